using System.Numerics;
using Vanter.Engine.Input;

namespace Vanter.TestSupport;

/// <summary>Input a test sets directly between frames: virtual buttons and axes, keys, touches and mouse movement.</summary>
public sealed class TestInput : IInputDevice
{
    public readonly HashSet<string> Buttons = new();
    public readonly Dictionary<string, float> Axes = new();
    public readonly HashSet<KeyCode> Keys = new();
    public readonly List<Touch> Touches = new();
    public Vector2 MouseDelta;

    /// <summary>Where the mouse is (null leaves the position alone); moving it also reports the movement.</summary>
    public Vector2? Mouse;

    /// <summary>The left mouse button held.</summary>
    public bool LeftButton;

    /// <summary>Gamepad buttons held; any held button connects the pad.</summary>
    public readonly HashSet<GamepadButton> Pad = new();

    private Vector2 lastMouse;

    public TestInput Hold(string button)
    {
        Buttons.Add(button);
        return this;
    }

    public TestInput Release(string button)
    {
        Buttons.Remove(button);
        return this;
    }

    public TestInput Axis(string name, float value)
    {
        Axes[name] = value;
        return this;
    }

    /// <summary>Lets go of everything.</summary>
    public void Clear()
    {
        Buttons.Clear();
        Axes.Clear();
        Keys.Clear();
        Touches.Clear();
        MouseDelta = Vector2.Zero;
        LeftButton = false;
        Pad.Clear();
    }

    public void Sample(RawInput raw, float time)
    {
        foreach (string b in Buttons) raw.VirtualButtons.Add(b);
        foreach (var kv in Axes) raw.VirtualAxes[kv.Key] = kv.Value;
        foreach (KeyCode k in Keys) raw.Keys[(int)k] = true;
        raw.Touches.AddRange(Touches);
        raw.MouseDelta = MouseDelta;
        raw.MouseButtons[0] |= LeftButton;
        foreach (GamepadButton b in Pad) raw.GamepadButtons[(int)b] = true;
        if (Pad.Count > 0) raw.GamepadConnected = true;
        if (Mouse is Vector2 m)
        {
            raw.MousePosition = m;
            raw.MouseDelta += m - lastMouse;
            lastMouse = m;
        }
    }
}
