using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Hud;

/// <summary>
/// A small anti-aliased painter for the HUD's pictures: strokes, discs and rings laid over each other into RGBA
/// pixels (rows from the top, y down), then handed to the texture library.
/// </summary>
public sealed class HudPainter(int width, int height)
{
    private readonly float[] px = new float[width * height * 4];

    public int Width => width;
    public int Height => height;

    /// <summary>A stroke of <paramref name="thickness"/> pixels with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c, bool wrapX = false)
    {
        float r = thickness * 0.5f;
        Cover(Vector2.Min(a, b) - new Vector2(r + 1f), Vector2.Max(a, b) + new Vector2(r + 1f), c, wrapX, p => r - SegmentDistance(p, a, b) + 0.5f);
    }

    /// <summary>Joined strokes through the points.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, Color c, bool wrapX = false)
    {
        for (int i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], thickness, c, wrapX);
    }

    /// <summary>A disc, or with <paramref name="ring"/> &gt; 0 a ring of that thickness inside the radius.</summary>
    public void Disc(Vector2 centre, float radius, Color c, float ring = 0f) =>
        Cover(centre - new Vector2(radius + 1f), centre + new Vector2(radius + 1f), c, false, p =>
        {
            float d = Vector2.Distance(p, centre), outside = radius - d + 0.5f;
            return ring <= 0f ? outside : MathF.Min(outside, d - (radius - ring) + 0.5f);
        });

    /// <summary>A filled convex polygon (points in order).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color c)
    {
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        Vector2[] pts = points.ToArray();
        Cover(min - Vector2.One, max + Vector2.One, c, false, p => InsideDistance(p, pts) + 0.5f);
    }

    /// <summary>Every pixel gets <paramref name="shade"/>(x, y in 0..1) as its colour, replacing what was there.</summary>
    public void Fill(Func<float, float, Color> shade)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) Set(x, y, shade((x + 0.5f) / width, (y + 0.5f) / height));
    }

    public TextureImage ToImage()
    {
        var rgba = new byte[px.Length];
        for (int i = 0; i < px.Length; i++) rgba[i] = (byte)MathF.Round(Math.Clamp(px[i], 0f, 1f) * 255f);
        return new TextureImage(width, height, rgba);
    }

    private void Cover(Vector2 min, Vector2 max, Color c, bool wrapX, Func<Vector2, float> coverage)
    {
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y));
        int x0 = (int)MathF.Floor(min.X), x1 = (int)MathF.Ceiling(max.X);
        if (!wrapX) { x0 = Math.Max(0, x0); x1 = Math.Min(width - 1, x1); }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float k = Math.Clamp(coverage(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (k > 0f) Over(((x % width) + width) % width, y, c, k);
            }
    }

    private void Over(int x, int y, Color c, float k)
    {
        int i = (y * width + x) * 4;
        float a = c.A * k, keep = 1f - a, outA = a + px[i + 3] * keep;
        if (outA <= 0f) return;
        px[i] = (c.R * a + px[i] * px[i + 3] * keep) / outA;
        px[i + 1] = (c.G * a + px[i + 1] * px[i + 3] * keep) / outA;
        px[i + 2] = (c.B * a + px[i + 2] * px[i + 3] * keep) / outA;
        px[i + 3] = outA;
    }

    private void Set(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = c.A;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // Signed distance to the inside of a convex polygon: positive inside (works for either winding).
    private static float InsideDistance(Vector2 p, Vector2[] pts)
    {
        float sign = Cross(pts[1] - pts[0], pts[2] - pts[1]) >= 0f ? 1f : -1f, d = float.MaxValue;
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Length], e = Vector2.Normalize(b - a);
            d = MathF.Min(d, sign * Cross(e, p - a));
        }
        return d;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
