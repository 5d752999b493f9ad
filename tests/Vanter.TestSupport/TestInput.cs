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
    public readonly HashSet<MouseButton> MouseButtons = new();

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
        MouseButtons.Clear();
    }

    public void Sample(RawInput raw, float time)
    {
        foreach (string b in Buttons) raw.VirtualButtons.Add(b);
        foreach (var kv in Axes) raw.VirtualAxes[kv.Key] = kv.Value;
        foreach (KeyCode k in Keys) raw.Keys[(int)k] = true;
        raw.Touches.AddRange(Touches);
        raw.MouseDelta = MouseDelta;
        foreach (MouseButton b in MouseButtons) raw.MouseButtons[(int)b] = true;
    }
}
