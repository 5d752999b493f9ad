using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Content.Hud;

/// <summary>
/// The HUD's pictures, painted in code in the on-screen controls' language (white strokes and discs, soft edges) with
/// one accent colour; each is registered in the host's texture library on first use.
/// </summary>
public static class HudArt
{
    /// <summary>The accent: the radio speaker's colour, used for what the player should look for.</summary>
    public static readonly Color Accent = Color.FromHex("8AC6CD");

    public static readonly Color Ink = new(0.04f, 0.06f, 0.09f, 0.55f);

    public const int CompassWidth = 1440, CompassHeight = 48;

    /// <summary>The fraction of a turn the compass shows across its width.</summary>
    public const float CompassSpan = 0.25f;

    public static Sprite Marker(GameHost host) => Get(host, "hud/marker", 64, 64, ObjectiveMarker);
    public static Sprite Arrow(GameHost host) => Get(host, "hud/arrow", 48, 48, PlayerArrow);
    public static Sprite Vignette(GameHost host) => Get(host, "hud/vignette", 256, 144, VignetteShade);

    /// <summary>The compass strip's library name: one turn across, bearing b at u = b / 360 + half the span shown.</summary>
    public static string CompassStrip(GameHost host) => Get(host, "hud/compass", CompassWidth, CompassHeight, CompassTicks).TextureName;

    private static Sprite Get(GameHost host, string name, int w, int h, Action<HudPainter> paint)
    {
        TextureLibrary lib = TextureLibrary.Of(host);
        if (lib.Get(name) is null)
        {
            var p = new HudPainter(w, h);
            paint(p);
            lib.Add(name, p.ToImage());
        }
        return new Sprite(name, w, h);
    }

    private static void ObjectiveMarker(HudPainter p)
    {
        Vector2[] diamond = [new(32, 5), new(59, 32), new(32, 59), new(5, 32)];
        p.Polygon(diamond, Ink with { A = 0.7f });
        Vector2[] inner = [new(32, 13), new(51, 32), new(32, 51), new(13, 32)];
        p.Polygon(inner, Accent);
        p.Polyline([new(32, 5), new(59, 32), new(32, 59), new(5, 32), new(32, 5)], 3f, Color.White);
    }

    private static void PlayerArrow(HudPainter p)
    {
        p.Polygon([new(24, 4), new(42, 42), new(24, 33), new(6, 42)], Color.White);
        p.Polyline([new(24, 4), new(42, 42), new(24, 33), new(6, 42), new(24, 4)], 2f, Ink with { A = 0.9f });
    }

    // Clear in the middle, darkening toward the edges and corners of the screen.
    private static void VignetteShade(HudPainter p) => p.Fill((u, v) =>
    {
        float x = (u - 0.5f) * 2f, y = (v - 0.5f) * 2f, r = MathF.Sqrt(x * x * 0.8f + y * y * 1.1f);
        float k = Mathx.SmoothStep(0f, 1f, Mathx.InverseLerp(0.55f, 1.25f, r));
        return new Color(0.02f, 0.04f, 0.08f, k * 0.85f);
    });

    private static void CompassTicks(HudPainter p)
    {
        float h = p.Height, shift = CompassSpan * 0.5f;
        for (int deg = 0; deg < 360; deg += 15)
        {
            float x = ((deg / 360f + shift) % 1f) * p.Width;
            bool cardinal = deg % 90 == 0, major = deg % 45 == 0;
            if (cardinal) Letter(p, "NESW"[deg / 90], x, h * 0.5f, h * 0.5f, deg == 0 ? Accent : Color.White);
            else p.Line(new(x, h * (major ? 0.3f : 0.42f)), new(x, h * (major ? 0.7f : 0.58f)), major ? 3f : 2f, Color.White.WithAlpha(major ? 0.9f : 0.6f), true);
        }
    }

    // Capital letters of straight strokes, so the strip needs no font.
    private static void Letter(HudPainter p, char c, float cx, float cy, float size, Color col)
    {
        float w = size * 0.7f, l = cx - w / 2f, r = cx + w / 2f, t = cy - size / 2f, b = cy + size / 2f, m = cy;
        Vector2[] strokes = c switch
        {
            'N' => [new(l, b), new(l, t), new(r, b), new(r, t)],
            'S' => [new(r, t), new(l, t), new(l, m), new(r, m), new(r, b), new(l, b)],
            'W' => [new(l - w * 0.15f, t), new(l + w * 0.2f, b), new(cx, m), new(r - w * 0.2f, b), new(r + w * 0.15f, t)],
            _ => [new(r, t), new(l, t), new(l, b), new(r, b)],
        };
        p.Polyline(strokes, 4f, col, true);
        if (c == 'E') p.Line(new(l, m), new(r - w * 0.15f, m), 4f, col, true);
    }
}
