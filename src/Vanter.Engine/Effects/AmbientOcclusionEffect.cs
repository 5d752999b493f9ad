namespace Vanter.Engine.Effects;

/// <summary>
/// Darkening of creases and corners from the depth picture, switched on and off as a whole by the settings. The desktop
/// renderer offers the pass a slot with the scene's colour and depth; its own screen-space pass fills the slot only while
/// <see cref="Rendering.QualitySettings.AmbientOcclusion"/> asks for it (the highest quality), so by default this effect
/// runs nothing and costs nothing.
/// </summary>
public sealed class AmbientOcclusionEffect : PostEffect
{
    /// <summary>Radius of the sampled neighbourhood, metres.</summary>
    public float Radius = 0.5f;

    /// <summary>How dark a fully enclosed crease gets: 1 black, 0 not at all.</summary>
    public float Intensity = 0.8f;

    public override PostPass Pass => PostPass.AmbientOcclusion;
    public override float CostMilliseconds => 3f;
}
