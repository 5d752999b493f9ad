using System.Numerics;
using Vanter.Engine.Input;

namespace Vanter.Game;

/// <summary>
/// Keeps a screen marker off the touch controls: a marker over the stick or over the block of buttons moves to the
/// nearest side of that block where it still lies wholly on the screen, so it never hides a button or the stick.
/// </summary>
public static class ControlsKeepOut
{
    /// <summary>
    /// <paramref name="p"/> (pixels, origin bottom-left) moved clear of the shown controls by at least
    /// <paramref name="margin"/> pixels (the marker's half-size); unchanged when the controls are hidden.
    /// </summary>
    public static Vector2 Clear(Vector2 p, OnScreenControls controls, float margin)
    {
        if (!controls.Active) return p;
        var screen = new Vector2(controls.ScreenWidth, controls.ScreenHeight);
        float sr = controls.StickRadius + margin;
        p = Out(p, controls.StickCenter - new Vector2(sr), controls.StickCenter + new Vector2(sr), screen, margin);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (string name in VirtualControls.ButtonNames)
        {
            Vector2 c = controls.ButtonCenter(name);
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        float br = controls.ButtonRadius + margin;
        return Out(p, min - new Vector2(br), max + new Vector2(br), screen, margin);
    }

    // Out of the box by the shortest move that leaves the marker on the screen; where none does, left as it was.
    private static Vector2 Out(Vector2 p, Vector2 min, Vector2 max, Vector2 screen, float margin)
    {
        if (p.X <= min.X || p.X >= max.X || p.Y <= min.Y || p.Y >= max.Y) return p;
        Vector2 best = p;
        float bestMove = float.MaxValue;
        Try(new Vector2(min.X, p.Y));
        Try(new Vector2(max.X, p.Y));
        Try(new Vector2(p.X, min.Y));
        Try(new Vector2(p.X, max.Y));
        return best;

        void Try(Vector2 q)
        {
            bool onScreen = q.X >= margin && q.X <= screen.X - margin && q.Y >= margin && q.Y <= screen.Y - margin;
            float move = Vector2.DistanceSquared(p, q);
            if (onScreen && move < bestMove) { best = q; bestMove = move; }
        }
    }
}
