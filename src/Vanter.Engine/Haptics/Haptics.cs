using Vanter.Engine.Core;

namespace Vanter.Engine.Haptics;

/// <summary>
/// The host's haptics: light, medium and heavy impacts and a standard vibration, passed to the device when there is
/// one that is ready. Headless runs have no device, so nothing is felt; the last pulse asked for is kept for tests
/// and traces.
/// </summary>
public sealed class Haptics
{
    public IHapticsDevice? Device { get; set; }

    /// <summary>A pulse would reach the player's hands.</summary>
    public bool Ready => Device?.Ready ?? false;

    /// <summary>Pulses passed to a ready device since the host started.</summary>
    public int PulseCount { get; private set; }

    public HapticPulse? LastPulse { get; private set; }

    public void LightImpact() => Play(HapticPulse.LightImpact);
    public void MediumImpact() => Play(HapticPulse.MediumImpact);
    public void HeavyImpact() => Play(HapticPulse.HeavyImpact);
    public void Vibrate() => Play(HapticPulse.StandardVibration);

    public void Play(HapticPulse pulse)
    {
        if (Device is not { Ready: true } d) return;
        PulseCount++;
        LastPulse = pulse;
        d.Play(pulse);
    }

    /// <summary>The host's haptics, created without a device on first use.</summary>
    public static Haptics Of(GameHost host)
    {
        Haptics? h = host.Services.Get<Haptics>();
        if (h is null) { h = new Haptics(); host.Services.Set(h); }
        return h;
    }
}
