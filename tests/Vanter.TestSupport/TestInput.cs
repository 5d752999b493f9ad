/*
 * Holds input state that a test edits directly and copies it into the raw input whenever Sample is
 * called. What is set stays in force over later samples until the test changes it or calls Clear,
 * so a press lasts as many frames as the test leaves it in. Hold, Release and Axis return the
 * device so calls can be chained.
 */
using System.Numerics;
using Vanter.Engine.Input;

namespace Vanter.TestSupport;

/// <summary>Input a test sets directly between frames: virtual buttons and axes, keys, pad buttons, mouse and touches.</summary>
public sealed class TestInput : IInputDevice
{
    public readonly HashSet<string> Buttons = new();
    public readonly Dictionary<string, float> Axes = new();
    public readonly HashSet<KeyCode> Keys = new();
    public readonly List<Touch> Touches = new();
    public readonly HashSet<GamepadButton> Pad = new();
    public readonly bool[] MouseButtons = new bool[3];
    public Vector2 MouseDelta;

    /// <summary>Where the mouse is, pixels from the bottom-left; null reports none. Moving it also reports the movement.</summary>
    public Vector2? MousePosition;

    /// <summary>
    /// Position at the previous sample that had one; null means no movement can be worked out yet.
    /// </summary>
    private Vector2? lastMouse;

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
        Pad.Clear();
        Array.Clear(MouseButtons);
        MouseDelta = Vector2.Zero;
        MousePosition = null;
        lastMouse = null;
    }

    public void Sample(RawInput raw, float time)
    {
        foreach (string b in Buttons) raw.VirtualButtons.Add(b);
        foreach (var kv in Axes) raw.VirtualAxes[kv.Key] = kv.Value;
        foreach (KeyCode k in Keys) raw.Keys[(int)k] = true;
        raw.Touches.AddRange(Touches);
        foreach (GamepadButton b in Pad) raw.GamepadButtons[(int)b] = true;
        // A pad counts as connected here only while a button is held on it; the OR keeps a
        // connection already reported.
        raw.GamepadConnected |= Pad.Count > 0;
        for (int i = 0; i < MouseButtons.Length; i++) raw.MouseButtons[i] |= MouseButtons[i];
        raw.MouseDelta = MouseDelta;
        if (MousePosition is Vector2 p)
        {
            raw.MousePosition = p;
            raw.HasMousePosition = true;
            // Movement adds to MouseDelta: going from (100, 100) to (110, 100) with a zero
            // MouseDelta reports (10, 0). The first position reports none.
            if (lastMouse is Vector2 was) raw.MouseDelta += p - was;
            lastMouse = p;
        }
    }
}
