using System.Numerics;

namespace Vanter.Engine.Input;

/// <summary>
/// Keeps what the devices reported usable: a value that is not finite is dropped, an absurd one is clamped, so one bad
/// event (a driver glitch, a hand-written script) cannot turn the camera or the hero into NaN for good.
/// </summary>
internal static class RawInputGuard
{
    /// <summary>Most pixels the mouse may move in one frame; more is a glitch, not a hand.</summary>
    public const float MaxMouseDelta = 10_000f;
    public const float MaxWheel = 100f;

    // Hosts in tests step on several threads at once.
    [ThreadStatic] private static List<string>? badAxes;

    public static void Apply(RawInput raw, Vector2 lastMousePosition)
    {
        raw.MouseDelta = Clamp(raw.MouseDelta, MaxMouseDelta);
        if (!float.IsFinite(raw.MousePosition.X) || !float.IsFinite(raw.MousePosition.Y)) raw.MousePosition = lastMousePosition;
        raw.MouseWheel = float.IsFinite(raw.MouseWheel) ? Math.Clamp(raw.MouseWheel, -MaxWheel, MaxWheel) : 0f;
        for (int i = 0; i < raw.GamepadAxes.Length; i++)
            raw.GamepadAxes[i] = float.IsFinite(raw.GamepadAxes[i]) ? Math.Clamp(raw.GamepadAxes[i], -1f, 1f) : 0f;
        // The virtual controls clamp the sum of every source; only a value that is not a number has to go.
        List<string> bad = badAxes ??= new List<string>();
        foreach (KeyValuePair<string, float> kv in raw.VirtualAxes)
            if (!float.IsFinite(kv.Value)) bad.Add(kv.Key);
        foreach (string name in bad) raw.VirtualAxes.Remove(name);
        bad.Clear();
        raw.Touches.RemoveAll(t => !IsFinite(t.Position) || !IsFinite(t.DeltaPosition));
    }

    private static Vector2 Clamp(Vector2 v, float max) => new(
        float.IsFinite(v.X) ? Math.Clamp(v.X, -max, max) : 0f,
        float.IsFinite(v.Y) ? Math.Clamp(v.Y, -max, max) : 0f);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
