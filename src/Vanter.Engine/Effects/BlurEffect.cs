namespace Vanter.Engine.Effects;

/// <summary>
/// The whole picture blurred at full size (behind a pause menu): <see cref="Iteration"/> rounds of a blur across and a blur
/// down, each <see cref="Spread"/> texels wide.
/// </summary>
public sealed class BlurEffect : PostEffect
{
    public float Spread = 3f;
    public float Iteration = 2f;

    public override PostPass Pass => PostPass.Blur;
    public override float CostMilliseconds => 5f;

    /// <summary>Passes in all: a first one down, then a pair for each further round, then a last one across.</summary>
    public int PassCount => 2 * Math.Max(1, (int)MathF.Ceiling(Iteration));
}
