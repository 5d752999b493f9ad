using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The screen speed-line overlay; <see cref="Weight"/> 0 hides it, 1 shows it fully.</summary>
public sealed class SpeedLines : Component
{
    public float Weight;

    /// <summary>Haptic pulses while the vignette is strong (phones only).</summary>
    public bool _vibrate;

    /// <summary>For a settings button: switches the haptic pulses on or off. The level-of-detail limit belongs to low-poly mode.</summary>
    public void ToggleVibrations() => _vibrate = !_vibrate;
}
