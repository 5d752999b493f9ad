using Vanter.Engine.Core;

namespace Vanter.Engine.Effects;

/// <summary>A start value picked uniformly between two bounds for each particle; equal bounds give a constant.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);

    public float Sample(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
