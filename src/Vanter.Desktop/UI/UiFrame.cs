using System.Numerics;

namespace Vanter.Desktop.UI;

/// <summary>
/// A graphic's own frame on screen: its origin and unit axes, for a transform that only moves, turns and scales
/// evenly (no mirror, no skew). Points in it are screen pixels along those axes.
/// </summary>
internal readonly struct UiFrame
{
    private readonly Vector2 origin, placed, x, y;

    private UiFrame(Vector2 origin, Vector2 x, bool upright)
    {
        this.origin = origin;
        // Upright, what was drawn once lands on whole pixels wherever the graphic moves.
        placed = upright ? new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)) : origin;
        this.x = x;
        y = new Vector2(-x.Y, x.X);
        Upright = upright;
    }

    /// <summary>Not turned: the frame lies on the screen's own axes.</summary>
    public bool Upright { get; }

    public static bool TryOf(in Matrix3x2 m, out UiFrame frame)
    {
        frame = default;
        Vector2 ax = Vector2.TransformNormal(Vector2.UnitX, m), ay = Vector2.TransformNormal(Vector2.UnitY, m);
        float s = ax.Length();
        if (s < 1e-4f || MathF.Abs(ay.Length() - s) > 1e-3f * s || MathF.Abs(Vector2.Dot(ax, ay)) > 1e-3f * s * s || ax.X * ay.Y - ax.Y * ay.X <= 0f) return false;
        Vector2 ex = ax / s, o = m.Translation;
        bool upright = MathF.Abs(ex.Y) < 1e-6f && ex.X > 0f;
        frame = new UiFrame(o, upright ? Vector2.UnitX : ex, upright);
        return true;
    }

    public Vector2 Local(Vector2 screen)
    {
        Vector2 d = screen - origin;
        return new Vector2(Vector2.Dot(d, x), Vector2.Dot(d, y));
    }

    public Vector2 Screen(Vector2 local) => placed + x * local.X + y * local.Y;
}
