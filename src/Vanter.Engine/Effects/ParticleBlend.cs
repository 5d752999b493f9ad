namespace Vanter.Engine.Effects;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Light added to the picture (sparks, glows); order does not matter.</summary>
    Additive,

    /// <summary>Covers by its alpha (smoke, snow); drawn far to near.</summary>
    Alpha,
}
