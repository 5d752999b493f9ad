namespace Vanter.Engine.Effects;

/// <summary>
/// Darkening of creases and corners from the depth picture. The switch and its values are here so settings can turn it
/// on and off as a whole; the desktop renderer offers the pass a slot with the scene's colour and depth, and runs
/// nothing in it until a pass is installed there.
/// </summary>
public sealed class AmbientOcclusionEffect : PostEffect
{
    /// <summary>Radius of the sampled neighbourhood, metres.</summary>
    public float Radius = 0.5f;

    public float Intensity = 1f;

    public override PostPass Pass => PostPass.AmbientOcclusion;
    public override float CostMilliseconds => 3f;
}
