using Vanter.Engine.Effects;

namespace Vanter.Game;

/// <summary>
/// The glow pass on this camera: shrinks the bright parts to a quarter size, blurs them in four passes and adds them back.
/// It keeps the camera's bloom pass (made on demand) set from its own values every frame.
/// </summary>
public sealed class MobileBloomEffects : PostPassDriver<BloomEffect>
{
    /// <summary>The highest threshold the glow takes: at 1 the brightness pull-up 1 / (1 - threshold) divides by zero.</summary>
    public const float MaxThreshold = 0.99f;

    public float spread = 3f;
    public float intensity = 1f;
    public float threshold = 0.5f;

    /// <summary>The threshold used: the value, kept below 1 (and a non-number read as none).</summary>
    public float SafeThreshold => float.IsFinite(threshold) ? Math.Clamp(threshold, 0f, MaxThreshold) : 0f;

    /// <summary>The brightness pull-up after the threshold, finite for every value.</summary>
    public float Pullup => 1f / (1f - SafeThreshold);

    /// <summary>Full-screen and quarter-size passes: the shrink, two rounds of a blur down and across, the blend.</summary>
    public static int PassCount => 1 + 4 + 1;

    protected override void Apply(BloomEffect pass)
    {
        pass.Spread = spread;
        pass.Intensity = intensity;
        pass.Threshold = SafeThreshold;
        pass.BlurRounds = 2;
    }
}
