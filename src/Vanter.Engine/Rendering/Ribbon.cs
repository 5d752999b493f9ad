using System.Numerics;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Turns a polyline into the two edges of a camera-facing strip: at each point the strip spreads across the line's
/// direction and the view direction, so it never shows its thin side.
/// </summary>
public static class Ribbon
{
    /// <summary>
    /// Fills <paramref name="left"/> and <paramref name="right"/> with one edge point per line point. Half-widths never go
    /// below <paramref name="minHalfWidthPerMetre"/> × distance to the eye, so far lines keep about a pixel of width.
    /// Returns the number of points written.
    /// </summary>
    public static int Build(LineRenderer line, Vector3 eye, float minHalfWidthPerMetre, Span<Vector3> left, Span<Vector3> right)
    {
        int n = line.PositionCount;
        if (n < 2) return 0;
        if (left.Length < n || right.Length < n) throw new ArgumentException($"the edge buffers need {n} points");
        Vector3 lastSide = Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = line.WorldPosition(i);
            Vector3 prev = line.WorldPosition(Math.Max(0, i - 1));
            Vector3 next = line.WorldPosition(Math.Min(n - 1, i + 1));
            Vector3 side = Vector3.Cross(next - prev, eye - p);
            float len = side.Length();
            // Looking straight down the line: keep the previous side instead of a random one.
            side = len > 1e-9f ? side / len : lastSide;
            lastSide = side;
            float hw = line.WidthAt(n == 1 ? 0f : i / (float)(n - 1)) * 0.5f;
            hw = MathF.Max(hw, Vector3.Distance(eye, p) * minHalfWidthPerMetre);
            left[i] = p - side * hw;
            right[i] = p + side * hw;
        }
        return n;
    }
}
