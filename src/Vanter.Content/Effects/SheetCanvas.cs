using Vanter.Engine.Rendering;

namespace Vanter.Content.Effects;

/// <summary>
/// A white picture painted by alpha only, cell by cell: the particle colour tints it. Soft discs and rings add coverage
/// with a smooth edge; value noise breaks up their outlines.
/// </summary>
internal sealed class SheetCanvas
{
    private readonly float[] alpha;

    public SheetCanvas(int columns, int rows, int cell)
    {
        (Columns, Rows, Cell) = (columns, rows, cell);
        alpha = new float[columns * cell * rows * cell];
    }

    public int Columns { get; }
    public int Rows { get; }
    public int Cell { get; }
    private int Width => Columns * Cell;

    /// <summary>A disc in cell <paramref name="frame"/>: centre and radius in cell units (0..1), a hard core share, a strength.</summary>
    public void Disc(int frame, float cx, float cy, float radius, float hardness, float strength, float noise = 0f, int seed = 0) =>
        Paint(frame, cx, cy, radius, (d, x, y) =>
        {
            float edge = Math.Clamp((1f - d) / MathF.Max(1e-3f, 1f - hardness), 0f, 1f);
            float n = noise > 0f ? 1f - noise + noise * Noise(x * 9f, y * 9f, seed) * 2f : 1f;
            return edge * edge * (3f - 2f * edge) * strength * n;
        });

    /// <summary>A ring of radius <paramref name="radius"/> and half-width <paramref name="halfWidth"/> (cell units).</summary>
    public void Ring(int frame, float cx, float cy, float radius, float halfWidth, float strength) =>
        Paint(frame, cx, cy, radius + halfWidth, (d, _, _) =>
        {
            float r = d * (radius + halfWidth);
            float k = Math.Clamp(1f - MathF.Abs(r - radius) / MathF.Max(1e-3f, halfWidth), 0f, 1f);
            return k * k * strength;
        });

    private void Paint(int frame, float cx, float cy, float radius, Func<float, float, float, float> cover)
    {
        int ox = frame % Columns * Cell, oy = frame / Columns * Cell;
        // One texel of margin keeps neighbouring cells from bleeding into each other when sampled.
        for (int y = 1; y < Cell - 1; y++)
            for (int x = 1; x < Cell - 1; x++)
            {
                float u = (x + 0.5f) / Cell, v = (y + 0.5f) / Cell;
                float d = MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy)) / MathF.Max(1e-4f, radius);
                if (d >= 1f) continue;
                int i = (oy + y) * Width + ox + x;
                float a = cover(d, u, v);
                alpha[i] = 1f - (1f - alpha[i]) * (1f - Math.Clamp(a, 0f, 1f));
            }
    }

    /// <summary>Smooth value noise in [0, 1].</summary>
    public static float Noise(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    public TextureImage ToImage()
    {
        var rgba = new byte[alpha.Length * 4];
        for (int i = 0; i < alpha.Length; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = (byte)MathF.Round(Math.Clamp(alpha[i], 0f, 1f) * 255f);
        }
        return new TextureImage(Width, Rows * Cell, rgba);
    }
}
