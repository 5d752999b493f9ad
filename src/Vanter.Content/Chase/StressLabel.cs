using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Chase;

/// <summary>Flips the follower stress test between parallel and serial on T, and says which way it runs.</summary>
public sealed class StressLabel : Component
{
    public OptimizedWaypoint? stress;
    public TextLabel? label;

    protected override void Update()
    {
        if (stress is null || label is null) return;
        if (InputSystem.Of(Host)?.GetKeyDown(KeyCode.T) ?? false) stress.ToggleJobs();
        label.Text = stress.useJobs ? Parallel : Serial;
    }

    private const string Parallel = "moved by the parallel job (T: serial)";
    private const string Serial = "moved one by one on the main thread (T: parallel)";
}
