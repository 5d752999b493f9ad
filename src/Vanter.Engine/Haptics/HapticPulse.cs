namespace Vanter.Engine.Haptics;

/// <summary>The kinds of pulse the game asks for, weakest first.</summary>
public enum HapticPulse
{
    LightImpact,
    MediumImpact,
    StandardVibration,
    HeavyImpact,
}
