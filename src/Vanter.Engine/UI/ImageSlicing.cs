using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>The quads of a nine-sliced image and of a clock-sweep fill.</summary>
internal static class ImageSlicing
{
    private static readonly float[] Xs = new float[4], Ys = new float[4], Us = new float[4], Vs = new float[4];

    /// <summary>Corners keep their size (shrunk together when the rectangle is smaller), edges and middle stretch.</summary>
    public static void Sliced(UiQuadList quads, Matrix3x2 m, UiRect r, Sprite s, Color c, Image img)
    {
        Vector4 b = s.Border; // left, bottom, right, top
        float kx = b.X + b.Z > r.Width && b.X + b.Z > 0f ? r.Width / (b.X + b.Z) : 1f;
        float ky = b.Y + b.W > r.Height && b.Y + b.W > 0f ? r.Height / (b.Y + b.W) : 1f;
        Xs[0] = r.X; Xs[1] = r.X + b.X * kx; Xs[2] = r.XMax - b.Z * kx; Xs[3] = r.XMax;
        Ys[0] = r.Y; Ys[1] = r.Y + b.Y * ky; Ys[2] = r.YMax - b.W * ky; Ys[3] = r.YMax;
        Us[0] = 0f; Us[1] = b.X / s.Rect.Z; Us[2] = 1f - b.Z / s.Rect.Z; Us[3] = 1f;
        Vs[0] = 0f; Vs[1] = b.Y / s.Rect.W; Vs[2] = 1f - b.W / s.Rect.W; Vs[3] = 1f;
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (Xs[x + 1] <= Xs[x] || Ys[y + 1] <= Ys[y]) continue;
                quads.Add(m, new(Xs[x], Ys[y]), new(Xs[x + 1], Ys[y]), new(Xs[x + 1], Ys[y + 1]), new(Xs[x], Ys[y + 1]),
                    s.Uv(Us[x], Vs[y]), s.Uv(Us[x + 1], Vs[y]), s.Uv(Us[x + 1], Vs[y + 1]), s.Uv(Us[x], Vs[y + 1]), c, img);
            }
    }

    /// <summary>
    /// A sweep from the top: up to eight triangles (quads with two equal corners), one per 45 degrees, each lying
    /// against one edge of the rectangle, so the filled part meets the border exactly.
    /// </summary>
    public static void Radial(UiQuadList quads, Matrix3x2 m, UiRect r, float amount, bool clockwise, Color c, Image img)
    {
        float total = amount * 360f;
        for (int k = 0; k < 8 && k * 45f < total; k++)
        {
            float a0 = k * 45f, a1 = MathF.Min((k + 1) * 45f, total);
            Vector2 f0 = Edge(a0, clockwise), f1 = Edge(a1, clockwise), fc = new(0.5f, 0.5f);
            Vector2 p0 = r.At(f0), p1 = r.At(f1), pc = r.At(fc);
            quads.Add(m, pc, p0, p1, p1, img.Uv(fc.X, fc.Y), img.Uv(f0.X, f0.Y), img.Uv(f1.X, f1.Y), img.Uv(f1.X, f1.Y), c, img);
        }
    }

    // The point on the unit square's border at an angle from the top, as fractions of the rectangle.
    private static Vector2 Edge(float degrees, bool clockwise)
    {
        float t = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(t) * (clockwise ? 1f : -1f), MathF.Cos(t));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return (d + Vector2.One) * 0.5f;
    }
}
