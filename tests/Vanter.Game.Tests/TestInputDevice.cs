/*
 * Copies the state a test has set into the raw input each time it is sampled. Entries stay in
 * force over later samples until the test removes them.
 */
using System.Numerics;
using Vanter.Engine.Input;

namespace Vanter.Game.Tests;

/// <summary>Input a test sets directly: virtual buttons and axes, keys, real touches and mouse movement.</summary>
internal sealed class TestInputDevice : IInputDevice
{
    public readonly HashSet<string> Buttons = new();
    public readonly Dictionary<string, float> Axes = new();
    public readonly HashSet<KeyCode> Keys = new();
    public readonly List<Touch> Touches = new();
    /// <summary>
    /// Written again on each sample, so a movement repeats until the test sets it back to zero.
    /// </summary>
    public Vector2 MouseDelta;
    public readonly HashSet<MouseButton> MouseButtons = new();

    public void Sample(RawInput raw, float time)
    {
        foreach (string b in Buttons) raw.VirtualButtons.Add(b);
        foreach (var kv in Axes) raw.VirtualAxes[kv.Key] = kv.Value;
        foreach (KeyCode k in Keys) raw.Keys[(int)k] = true;
        // Appended, so touches already in the raw input are kept.
        raw.Touches.AddRange(Touches);
        raw.MouseDelta = MouseDelta;
        foreach (MouseButton b in MouseButtons) raw.MouseButtons[(int)b] = true;
    }
}
