namespace Vanter.Engine.Haptics;

/// <summary>Something that can shake in the player's hands: a phone's motor or a gamepad's rumble.</summary>
public interface IHapticsDevice
{
    /// <summary>Whether a pulse would be felt now (a desktop needs a gamepad in use).</summary>
    bool Ready { get; }

    void Play(HapticPulse pulse);
}
