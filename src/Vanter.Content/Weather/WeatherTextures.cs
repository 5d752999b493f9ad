/*
 * Computes an opaque grey tile from two layers of hashed lattice noise and adds it to the host's
 * texture library. Register skips the work when the name is already taken, and the fixed shifts
 * make Puddles return the same pixels on each call.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Weather;

/// <summary>The puddle mask the wet streets read: soft blotches of standing water in a tile that repeats.</summary>
public static class WeatherTextures
{
    public const string PuddleMask = "PuddleMask";
    private const int Size = 128;

    public static void Register(GameHost host)
    {
        TextureLibrary lib = TextureLibrary.Of(host);
        if (lib.Get(PuddleMask) is null) lib.Add(PuddleMask, Puddles());
    }

    public static TextureImage Puddles()
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Two octaves of tiling noise: the period divides the tile, so the edges meet.
                float u = x / (float)Size, v = y / (float)Size;
                float n = 0.65f * Tiled(u, v, 4, 11f) + 0.35f * Tiled(u, v, 8, 37f);
                // Noise up to 0.55 stays dry and from about 0.72 is full water; 0.65 gives about
                // 0.6, a soft rim.
                float puddle = Math.Clamp((n - 0.55f) * 6f, 0f, 1f);
                byte b = (byte)(puddle * 255f);
                int i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        return new TextureImage(Size, Size, rgba);
    }

    private static float Tiled(float u, float v, int period, float shift)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep flattens the slope at lattice points, so neighbouring cells join without
        // creases.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = H(x0, y0), b = H(x0 + 1, y0), c = H(x0, y0 + 1), d = H(x0 + 1, y0 + 1);
        // Expanded bilinear blend: fx = fy = 1 leaves just d.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;

        float H(int i, int j)
        {
            // The double modulo wraps lattice indices into 0 to period - 1, so with period 4
            // column 4 hashes as column 0.
            uint h = (uint)(((i % period) + period) % period) * 73856093u ^ (uint)(((j % period) + period) % period) * 19349663u ^ (uint)shift * 83492791u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h >> 8) & 0xFFFF) / 65535f;
        }
    }
}
