using Vanter.Engine.Effects;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Edge smoothing (FXAA) of the camera on the same object, switched on and off as a whole by
/// <see cref="Core.Component.Enabled"/>: one full-screen pass that blends along high-contrast edges.
/// </summary>
public sealed class AntiAliasingEffect : PostEffect
{
    public override PostPass Pass => PostPass.AntiAliasing;
    public override float CostMilliseconds => 2f;
}
