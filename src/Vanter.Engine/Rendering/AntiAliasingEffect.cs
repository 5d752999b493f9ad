using Vanter.Engine.Effects;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Edge smoothing (FXAA) of the camera on the same object, switched on and off as a whole by
/// <see cref="Core.Component.Enabled"/>: one full-screen pass that blends along high-contrast edges, drawn straight into
/// the frame as the chain's last step. Its cost is mostly that of any full-screen pass on a software rasterizer (a plain
/// copy costs about as much), so it is already at its cheapest; while motion blur runs it rides in the same pass.
/// </summary>
public sealed class AntiAliasingEffect : PostEffect
{
    public override PostPass Pass => PostPass.AntiAliasing;
    public override float CostMilliseconds => 2f;
}
