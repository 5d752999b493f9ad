namespace Vanter.Engine.Effects;

/// <summary>
/// Glow around bright parts of the picture, worked at a quarter of the screen size: the parts brighter than
/// <see cref="Threshold"/> are shrunk into a small picture, blurred <see cref="BlurRounds"/> times (down and across in one
/// pass; a spread of 3, the widest, reaches 4 small texels each way), and added back at <see cref="Intensity"/>.
/// </summary>
public sealed class BloomEffect : PostEffect
{
    public float Spread = 3f;
    public float Intensity = 1f;
    public float Threshold = 0.5f;

    /// <summary>
    /// Rounds of the blur (one pass each, down and across at once); each round widens the glow.
    /// One by default: on a software rasterizer every pass waits for the one before, and that wait, not the small
    /// picture's pixels, is most of the cost.
    /// </summary>
    public int BlurRounds = 1;

    public override PostPass Pass => PostPass.Bloom;
    public override float CostMilliseconds => 1.5f;
}
