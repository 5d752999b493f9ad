using Vanter.Engine.Rendering;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Game;

namespace Vanter.Content.Chase;

/// <summary>Shows the follower stress test's move time on screen, and flips it between parallel and serial on T.</summary>
public sealed class StressLabel : Component
{
    public OptimizedWaypoint? stress;
    public TitleText? label;

    protected override void Update()
    {
        if (stress is null || label is null) return;
        if (InputSystem.Of(Host)?.GetKeyDown(KeyCode.T) ?? false) stress.ToggleJobs();
        label.Text = $"{stress.count} followers, {(stress.useJobs ? "parallel" : "serial")}: {stress.ms}   (T switches)";
    }
}
