/*
 * Sample blends gradients from the four corners of the point's cell, each picked by hashing the
 * corner through a table shuffled once at type load.
 */
namespace Vanter.Game;

/// <summary>Smooth 2D gradient noise from 0 to 1 (0.5 on every whole-number point), fixed for all runs.</summary>
public static class PerlinNoise
{
    private static readonly byte[] Perm = BuildPermutation();

    public static float Sample(float x, float y)
    {
        // Floor, not a bare cast, keeps the fraction in 0 to 1 below zero: -0.25 lies in cell -1
        // at 0.75.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        float u = Fade(xf), v = Fade(yf);
        float a = Lerp(Grad(Hash(xi, yi), xf, yf), Grad(Hash(xi + 1, yi), xf - 1f, yf), u);
        float b = Lerp(Grad(Hash(xi, yi + 1), xf, yf - 1f), Grad(Hash(xi + 1, yi + 1), xf - 1f, yf - 1f), u);
        return Math.Clamp(0.5f + 0.5f * Lerp(a, b, v), 0f, 1f);
    }

    /// <summary>
    /// The masks keep negative cells in the table and repeat the pattern every 256 cells.
    /// </summary>
    private static int Hash(int x, int y) => Perm[(Perm[x & 255] + y) & 255];
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int h, float x, float y) => (h & 7) switch
    {
        0 => x + y, 1 => -x + y, 2 => x - y, 3 => -x - y,
        4 => x, 5 => -x, 6 => y, _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var p = new byte[256];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        uint s = 0x9E3779B9u;
        // Swapping keeps each byte value exactly once, and the constant seed gives every run the
        // same order.
        for (int i = 255; i > 0; i--)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            int j = (int)(s % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        return p;
    }
}
