using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Hud;

/// <summary>Lets an off-screen camera draw one frame in <see cref="every"/>; between, its texture keeps the last picture.</summary>
public sealed class RedrawRate : Component
{
    public Camera? camera;
    public int every = 3;

    protected override void Update()
    {
        if (camera is null) return;
        // The first frame draws, so the picture is never empty.
        camera.Enabled = Time.FrameCount % Math.Max(1, every) == 1 % Math.Max(1, every);
    }
}
