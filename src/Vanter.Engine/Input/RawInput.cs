using System.Numerics;

namespace Vanter.Engine.Input;

/// <summary>
/// What the devices report for one frame, before the input system derives edges and virtual controls. Devices add to it:
/// keys and buttons are or-ed, mouse movement is summed.
/// </summary>
public sealed class RawInput
{
    public readonly bool[] Keys = new bool[Enum.GetValues<KeyCode>().Length];
    public readonly bool[] MouseButtons = new bool[3];
    public readonly bool[] GamepadButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    public readonly float[] GamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    public readonly List<Touch> Touches = new();

    /// <summary>Virtual buttons held by a script (by control name).</summary>
    public readonly HashSet<string> VirtualButtons = new(StringComparer.Ordinal);

    /// <summary>Virtual axis values set by a script (by control name).</summary>
    public readonly Dictionary<string, float> VirtualAxes = new(StringComparer.Ordinal);

    /// <summary>Pixels, origin bottom-left.</summary>
    public Vector2 MousePosition;

    /// <summary>Pixels moved since last frame, y up.</summary>
    public Vector2 MouseDelta;

    public float MouseWheel;
    public bool GamepadConnected;

    /// <summary>Whether a device reported a real mouse position this frame.</summary>
    public bool HasMousePosition;

    /// <summary>A script's warp this frame: x, y, z and a heading in degrees (NaN keeps it); null when none.</summary>
    public Vector4? Warp;

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        Touches.Clear();
        VirtualButtons.Clear();
        VirtualAxes.Clear();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        GamepadConnected = false;
        HasMousePosition = false;
        Warp = null;
    }

    public void SetKey(KeyCode key, bool down) { if (down) Keys[(int)key] = true; }
}
