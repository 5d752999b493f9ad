using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// The top-down minimap camera, the objective's mark on the minimap and the on-screen marker with its distance.
/// </summary>
public sealed class MinimapCam : Component
{
    /// <summary>The current objective, set by the missions; null hides both markers.</summary>
    public Placement? targetPos;
}
