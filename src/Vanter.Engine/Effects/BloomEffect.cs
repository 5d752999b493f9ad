namespace Vanter.Engine.Effects;

/// <summary>
/// Glow around bright parts of the picture, worked at a quarter of the screen size: the parts brighter than
/// <see cref="Threshold"/> are shrunk into a small picture, blurred twice each way <see cref="Spread"/> texels wide and
/// added back at <see cref="Intensity"/>.
/// </summary>
public sealed class BloomEffect : PostEffect
{
    public float Spread = 3f;
    public float Intensity = 1f;
    public float Threshold = 0.5f;

    public override PostPass Pass => PostPass.Bloom;
    public override float CostMilliseconds => 1.5f;
}
