using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Effects;

/// <summary>A start colour picked between two colours (alpha included) for each particle.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color c) => new(c, c);

    public Color Sample(SeededRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
