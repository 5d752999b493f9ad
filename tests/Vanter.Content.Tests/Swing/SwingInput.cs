/*
 * Copies the held buttons and axes into the raw input at each Sample, so an entry stays pressed
 * until the test removes it.
 */
using Vanter.Engine.Input;

namespace Vanter.Content.Tests.Swing;

/// <summary>Virtual buttons and axes a test holds directly.</summary>
internal sealed class SwingInput : IInputDevice
{
    public readonly HashSet<string> Buttons = new();
    public readonly Dictionary<string, float> Axes = new();

    public void Sample(RawInput raw, float time)
    {
        foreach (string b in Buttons) raw.VirtualButtons.Add(b);
        foreach (var kv in Axes) raw.VirtualAxes[kv.Key] = kv.Value;
    }
}
