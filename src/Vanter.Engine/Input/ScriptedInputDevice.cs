using System.Numerics;

namespace Vanter.Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> against the game's unscaled clock: each frame applies the events that are due.
/// A release that follows its press within one frame waits for the next frame, so no press goes unseen.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly IReadOnlyList<InputScriptEvent> events;
    private readonly HashSet<string> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<string> changedThisFrame = new(StringComparer.Ordinal);
    private int next;

    public ScriptedInputDevice(InputScript script) => events = script.Events;

    /// <summary>Every event has been played.</summary>
    public bool Finished => next >= events.Count;

    public void Sample(RawInput raw, float time)
    {
        changedThisFrame.Clear();
        Vector2 mouse = Vector2.Zero;
        // A small tolerance: a fixed frame time summed in floats lands a hair short of the script's times.
        while (next < events.Count && events[next].Time <= time + 1e-4f)
        {
            InputScriptEvent e = events[next];
            bool undo = e.Verb is InputScriptVerb.Release or InputScriptVerb.KeyUp;
            if (undo && changedThisFrame.Contains(e.Name)) break;
            switch (e.Verb)
            {
                case InputScriptVerb.Press: buttons.Add(e.Name); break;
                case InputScriptVerb.Release: buttons.Remove(e.Name); break;
                case InputScriptVerb.Axis: axes[e.Name] = e.X; break;
                case InputScriptVerb.KeyDown: keys.Add(e.Key); break;
                case InputScriptVerb.KeyUp: keys.Remove(e.Key); break;
                case InputScriptVerb.Mouse: mouse += new Vector2(e.X, e.Y); break;
                case InputScriptVerb.Warp: raw.Warp = new Vector4(e.X, e.Y, e.Z, e.W); break;
            }
            changedThisFrame.Add(e.Name);
            next++;
        }
        foreach (string b in buttons) raw.VirtualButtons.Add(b);
        foreach (KeyValuePair<string, float> kv in axes)
            raw.VirtualAxes[kv.Key] = raw.VirtualAxes.TryGetValue(kv.Key, out float v) ? v + kv.Value : kv.Value;
        foreach (KeyCode k in keys) raw.Keys[(int)k] = true;
        raw.MouseDelta += mouse;
        raw.MousePosition += mouse;
    }
}
