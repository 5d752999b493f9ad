namespace Vanter.Engine.Input;

/// <summary>
/// The virtual joystick and buttons the game queries by name. Each frame the input system sets them from the bindings
/// table, the on-screen controls and any script, all at once: axes add up (clamped), buttons are held if any source holds them.
/// </summary>
public sealed class VirtualControls
{
    public static readonly string[] AxisNames = { "Horizontal", "Vertical", "Joy X", "Joy Y", "Run" };
    public static readonly string[] ButtonNames = { "Run", "Jump", "Zip", "Attack", "Change" };

    private readonly float[] axes = new float[AxisNames.Length];
    private readonly bool[] held = new bool[ButtonNames.Length];
    private readonly bool[] wasHeld = new bool[ButtonNames.Length];

    public static bool IsAxis(string name) => Array.IndexOf(AxisNames, name) >= 0;
    public static bool IsButton(string name) => Array.IndexOf(ButtonNames, name) >= 0;

    /// <summary>An axis value: -1..1 for sticks, 0..1 for "Run".</summary>
    public float GetAxis(string name) => axes[AxisIndex(name)];

    public bool GetButton(string name) => held[ButtonIndex(name)];

    /// <summary>Pressed this frame.</summary>
    public bool GetButtonDown(string name) { int i = ButtonIndex(name); return held[i] && !wasHeld[i]; }

    /// <summary>Released this frame.</summary>
    public bool GetButtonUp(string name) { int i = ButtonIndex(name); return !held[i] && wasHeld[i]; }

    internal static int AxisIndex(string name)
    {
        int i = Array.IndexOf(AxisNames, name);
        return i >= 0 ? i : throw new ArgumentException($"no virtual axis is called \"{name}\"", nameof(name));
    }

    internal static int ButtonIndex(string name)
    {
        int i = Array.IndexOf(ButtonNames, name);
        return i >= 0 ? i : throw new ArgumentException($"no virtual button is called \"{name}\"", nameof(name));
    }

    /// <summary>Derives this frame's values; without <paramref name="navigationFree"/> the menu's own inputs are left out.</summary>
    internal void Update(RawInput raw, IReadOnlyList<InputBinding> bindings, OnScreenControls onScreen, bool mouseFree, bool navigationFree)
    {
        Array.Copy(held, wasHeld, held.Length);
        Array.Clear(axes);
        Array.Clear(held);
        for (int n = 0; n < bindings.Count; n++)
        {
            InputBinding b = bindings[n];
            if (!navigationFree && NavigationInputs.Covers(b)) continue;
            float v = b.Source switch
            {
                BindingSource.Key => raw.Keys[b.Code] ? 1f : 0f,
                BindingSource.MouseButton => mouseFree && raw.MouseButtons[b.Code] ? 1f : 0f,
                BindingSource.GamepadButton => raw.GamepadConnected && raw.GamepadButtons[b.Code] ? 1f : 0f,
                _ => raw.GamepadConnected ? DeadZoned(raw.GamepadAxes[b.Code]) : 0f,
            };
            if (v == 0f) continue;
            int ai = Array.IndexOf(AxisNames, b.Control);
            int bi = Array.IndexOf(ButtonNames, b.Control);
            // A button that is also an axis ("Run") gets the analog value as its axis; digital bindings hold the button.
            if (bi >= 0 && b.Source != BindingSource.GamepadAxis) held[bi] = true;
            if (ai >= 0) axes[ai] += v * b.Scale;
        }
        if (onScreen.Active)
        {
            axes[0] += onScreen.Stick.X;
            axes[1] += onScreen.Stick.Y;
            for (int i = 0; i < ButtonNames.Length; i++) held[i] |= onScreen.IsHeld(ButtonNames[i]);
        }
        foreach (string name in raw.VirtualButtons) held[ButtonIndex(name)] = true;
        foreach (KeyValuePair<string, float> kv in raw.VirtualAxes) axes[AxisIndex(kv.Key)] += kv.Value;

        int run = AxisIndex("Run");
        if (held[ButtonIndex("Run")]) axes[run] = 1f;
        for (int i = 0; i < axes.Length; i++) axes[i] = Math.Clamp(axes[i], i == run ? 0f : -1f, 1f);
    }

    private static float DeadZoned(float v) => MathF.Abs(v) < InputBindings.DeadZone ? 0f : v;
}
