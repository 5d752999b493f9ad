using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Effects;

/// <summary>
/// The effect sheets, painted in code and registered in the host's texture library: smoke puffs, sparks, a splash crown,
/// rain ripples, a rain streak and snow flakes. All white; the particles' colours tint them.
/// </summary>
public static class EffectSheets
{
    public const string Smoke = "fx/smoke";
    public const string Sparks = "fx/sparks";
    public const string Splash = "fx/splash";
    public const string Ripple = "fx/ripple";
    public const string Streak = "fx/streak";
    public const string Flake = "fx/flake";

    public static Flipbook SmokeBook() => new(Smoke, 4, 4) { CrossFade = true };
    public static Flipbook SparksBook() => new(Sparks, 2, 2) { Mode = FlipbookMode.FramesPerSecond, FramesPerSecond = 20f, RandomStartFrame = true };
    public static Flipbook SplashBook() => new(Splash, 4, 4);
    public static Flipbook RippleBook() => new(Ripple, 4, 2);
    public static Flipbook FlakeBook() => new(Flake, 2, 2) { Mode = FlipbookMode.FramesPerSecond, FramesPerSecond = 0f };

    /// <summary>Paints every sheet once per host; later calls find them there.</summary>
    public static void Register(GameHost host)
    {
        TextureLibrary lib = TextureLibrary.Of(host);
        if (lib.Get(Smoke) is not null) return;
        lib.Add(Smoke, PaintSmoke());
        lib.Add(Sparks, PaintSparks());
        lib.Add(Splash, PaintSplash());
        lib.Add(Ripple, PaintRipples());
        lib.Add(Streak, PaintStreak());
        lib.Add(Flake, PaintFlakes());
    }

    // A puff of overlapping lobes that swells, softens and thins over sixteen frames.
    private static TextureImage PaintSmoke()
    {
        var c = new SheetCanvas(4, 4, 64);
        var r = new SeededRandom(11);
        var lobes = new (float X, float Y, float R)[7];
        for (int i = 0; i < lobes.Length; i++) lobes[i] = (r.Range(-0.16f, 0.16f), r.Range(-0.14f, 0.14f), r.Range(0.12f, 0.2f));
        for (int f = 0; f < 16; f++)
        {
            float t = f / 15f;
            foreach ((float x, float y, float rad) in lobes)
                c.Disc(f, 0.5f + x * (1f + t), 0.5f + y * (1f + t), rad * (1f + 0.9f * t), 0.2f - 0.15f * t, 0.55f * (1f - 0.6f * t), 0.5f, f);
        }
        return c.ToImage();
    }

    // A hot core with a four-pointed flare, in four turns and lengths.
    private static TextureImage PaintSparks()
    {
        var c = new SheetCanvas(2, 2, 64);
        for (int f = 0; f < 4; f++)
        {
            c.Disc(f, 0.5f, 0.5f, 0.16f + 0.03f * f, 0.5f, 1f);
            c.Disc(f, 0.5f, 0.5f, 0.42f, 0f, 0.25f);
            float len = 0.3f + 0.05f * f;
            for (int k = -6; k <= 6; k++)
            {
                float s = k / 6f * len;
                float fade = 1f - MathF.Abs(k) / 7f;
                c.Disc(f, 0.5f + s, 0.5f, 0.035f, 0.3f, 0.6f * fade);
                c.Disc(f, 0.5f, 0.5f + s, 0.035f, 0.3f, 0.6f * fade);
            }
        }
        return c.ToImage();
    }

    // A crown seen from the side: drops thrown up and out from the bottom centre, falling back, over sixteen frames.
    private static TextureImage PaintSplash()
    {
        var c = new SheetCanvas(4, 4, 64);
        var r = new SeededRandom(23);
        var drops = new (float Vx, float Vy, float R)[14];
        for (int i = 0; i < drops.Length; i++) drops[i] = (r.Range(-0.9f, 0.9f), r.Range(1.2f, 2.2f), r.Range(0.02f, 0.045f));
        for (int f = 0; f < 16; f++)
        {
            float t = f / 15f;
            float fade = 1f - 0.75f * t * t;
            c.Disc(f, 0.5f, 0.9f, 0.12f + 0.3f * t, 0.3f, 0.5f * fade, 0.4f, 3);
            foreach ((float vx, float vy, float rad) in drops)
            {
                float x = 0.5f + vx * 0.45f * t, y = 0.9f - (vy * t - 2.2f * t * t) * 0.5f;
                c.Disc(f, x, y, rad * (1f - 0.5f * t), 0.4f, fade);
            }
        }
        return c.ToImage();
    }

    // A ring seen from above that widens and fades: a raindrop's ripple, over eight frames.
    private static TextureImage PaintRipples()
    {
        var c = new SheetCanvas(4, 2, 64);
        for (int f = 0; f < 8; f++)
        {
            float t = f / 7f;
            c.Ring(f, 0.5f, 0.5f, 0.06f + 0.36f * t, 0.05f - 0.02f * t, 1f - t * 0.75f);
            if (t > 0.3f) c.Ring(f, 0.5f, 0.5f, 0.36f * (t - 0.3f), 0.03f, 0.6f * (1f - t));
        }
        return c.ToImage();
    }

    // A thin vertical line, faint at the tail (bottom) and bright at the head.
    private static TextureImage PaintStreak()
    {
        const int w = 8, h = 64;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float across = 1f - MathF.Abs((x + 0.5f) / w * 2f - 1f);
                float along = 1f - (y + 0.5f) / h;
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(across * across * MathF.Sqrt(along) * 255f);
            }
        return new TextureImage(w, h, px);
    }

    private static TextureImage PaintFlakes()
    {
        var c = new SheetCanvas(2, 2, 32);
        for (int f = 0; f < 4; f++)
        {
            c.Disc(f, 0.5f, 0.5f, 0.3f + 0.04f * f, 0.35f, 0.95f, 0.3f, f);
            c.Disc(f, 0.5f, 0.5f, 0.45f, 0f, 0.3f);
        }
        return c.ToImage();
    }
}
