using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Haptics;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// Speed lines and a screen-edge vignette at speed, with haptic pulses: <see cref="Weight"/> is what the hero wants
/// (0 hides, 1 full), <see cref="weight"/> follows it smoothly and drives the vignette and the particle rate.
/// </summary>
public sealed class SpeedLines : Component
{
    public const float WeightRate = 7f, SpinDegreesPerSecond = 10f, MaxRate = 200f;
    public const float PulseInterval = 0.08f, PulseThreshold = 0.35f;

    public ParticleSystem? particleSystem;
    public CanvasGroup? vignette;
    public float Weight;
    public float weight;
    /// <summary>Haptic pulses while the vignette is strong: on a phone, or on the desktop while a gamepad is in use.</summary>
    public bool _vibrate;
    public float _t;

    /// <summary>The vignette's alpha, which the follow camera's speed tremor reads; the smoothed weight without a vignette.</summary>
    public float VignetteAlpha => vignette?.Alpha ?? weight;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        weight = Mathx.Lerp(weight, Mathx.Clamp01(Weight), WeightRate * dt);
        if (particleSystem is not null)
        {
            particleSystem.Placement.Rotate(new System.Numerics.Vector3(0f, 0f, SpinDegreesPerSecond * dt));
            particleSystem.Emission.RateOverTime = Rate(weight);
        }
        if (vignette is not null) vignette.Alpha = weight;
        Vibrate(Haptics.Of(Host));
    }

    /// <summary>Particles a second for a smoothed weight: 200 at full, whole numbers, halves to even.</summary>
    public static float Rate(float weight) => MathF.Round(weight * MaxRate, MidpointRounding.ToEven);

    /// <summary>The pulse for a vignette alpha above the threshold: stronger the more opaque the vignette.</summary>
    public static HapticPulse PulseFor(float strength) => strength switch
    {
        < 0.6f => HapticPulse.LightImpact,
        < 0.7f => HapticPulse.MediumImpact,
        < 0.8f => HapticPulse.StandardVibration,
        _ => HapticPulse.HeavyImpact,
    };

    private void Vibrate(Haptics haptics)
    {
        float strength = VignetteAlpha;
        if (!_vibrate || !haptics.Ready || strength <= PulseThreshold || Time.Now < _t) return;
        _t = Time.Now + PulseInterval;
        haptics.Play(PulseFor(strength));
    }

    /// <summary>For a settings button: switches the haptic pulses on or off. The level-of-detail limit belongs to low-poly mode.</summary>
    public void ToggleVibrations() => _vibrate = !_vibrate;
}
