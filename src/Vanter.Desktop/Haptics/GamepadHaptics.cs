using Raylib_cs;
using Vanter.Engine.Haptics;
using Vanter.Engine.Logging;

namespace Vanter.Desktop.Haptics;

/// <summary>
/// The desktop's haptics: ready while a gamepad is connected. Raylib's desktop build (GLFW) has no rumble, so its
/// vibration call only logs a warning; the pulses are therefore not sent and the player feels nothing. One log line
/// says so when a pad first asks for one.
/// </summary>
public sealed class GamepadHaptics(Log log) : IHapticsDevice
{
    private const int Pad = 0;
    private bool told;

    public bool Ready => Raylib.IsGamepadAvailable(Pad);

    public void Play(HapticPulse pulse)
    {
        if (told) return;
        told = true;
        log.Info($"haptics: a gamepad is in use but this window library has no rumble on the desktop; pulses ({pulse}, ...) are not felt");
    }
}
