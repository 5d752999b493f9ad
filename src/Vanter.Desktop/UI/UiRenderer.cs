using System.Numerics;
using Raylib_cs;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using EColor = Vanter.Engine.Maths.Color;

namespace Vanter.Desktop.UI;

/// <summary>
/// Draws the current scene's canvases over the 3D picture in one pass: it lays them out at the render size, gathers
/// every graphic's quads in draw order and hands them to raylib's batch (one draw call per run of one texture).
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private readonly UiFonts fonts;
    private readonly SceneRenderer scenes;
    private readonly UiQuadList quads = new();
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private GameHost? textureHost;

    public UiRenderer(UiFonts fonts, SceneRenderer scenes)
    {
        this.fonts = fonts;
        this.scenes = scenes;
    }

    /// <summary>Quads sent in the last frame.</summary>
    public int QuadCount => quads.Count;

    public void Draw(Scene scene, int renderWidth, int renderHeight, float dpi)
    {
        UiRegistry reg = UiRegistry.Of(scene);
        IReadOnlyList<Canvas> canvases = reg.Canvases;
        if (canvases.Count == 0) return;
        if (textureHost != scene.Host) { UnloadTextures(); textureHost = scene.Host; }
        reg.Layout(renderWidth, renderHeight);
        quads.Clear();
        for (int c = 0; c < canvases.Count; c++)
        {
            IReadOnlyList<UiGraphic> g = canvases[c].Graphics;
            for (int i = 0; i < g.Count; i++) g[i].Build(quads, fonts);
        }
        Submit(renderHeight, dpi);
    }

    private void Submit(int renderHeight, float dpi)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        uint white = Rlgl.GetTextureIdDefault();
        float k = 1f / dpi;
        ReadOnlySpan<UiQuad> all = quads.AsSpan();
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly UiQuad q = ref all[i];
            switch (q.Source)
            {
                case UiQuadSource.Glyph: Glyph(q, renderHeight, k); break;
                case UiQuadSource.Texture when q.TextureName is not null && LibraryTexture(q.TextureName) is Texture2D t:
                    Quad(q, t.Id, renderHeight, k, false); break;
                case UiQuadSource.RenderTexture when q.Target is not null:
                    Quad(q, scenes.Target(q.Target).Texture.Id, renderHeight, k, true); break;
                default: Quad(q, white, renderHeight, k, false); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(in UiQuad q, uint texture, int h, float k, bool flipV)
    {
        Begin(texture, q.Color);
        Vertex(q.P3, q.Uv3, h, k, flipV);
        Vertex(q.P0, q.Uv0, h, k, flipV);
        Vertex(q.P1, q.Uv1, h, k, flipV);
        Vertex(q.P2, q.Uv2, h, k, flipV);
        Rlgl.End();
    }

    private void Glyph(in UiQuad q, int h, float k)
    {
        float unit = q.P1.Length();
        if (unit <= 0f || q.PixelSize < 0.5f) return;
        Font f = fonts.Atlas(q.Style, (int)MathF.Round(q.PixelSize));
        int gi = fonts.HasFont ? UiFonts.Index(q.Codepoint) : Math.Max(0, Raylib.GetGlyphIndex(f, q.Codepoint));
        Rectangle rec = f.Recs[gi];
        GlyphInfo info = f.Glyphs[gi];
        float size = q.PixelSize / unit, u = size / f.BaseSize;
        Vector2 top = q.P0 + q.P2 * ((fonts.HasFont ? fonts.BaselineEm : 0.8f) * size);
        Vector2 tl = top + q.P1 * (info.OffsetX * u) - q.P2 * (info.OffsetY * u);
        Vector2 w = q.P1 * (rec.Width * u), up = q.P2 * (rec.Height * u);
        // Upright text lands on whole pixels, which keeps small sizes sharp.
        if (q.P1.Y == 0f && q.P2.X == 0f) tl = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
        float tw = f.Texture.Width, th = f.Texture.Height;
        float u0 = rec.X / tw, v0 = rec.Y / th, u1 = (rec.X + rec.Width) / tw, v1 = (rec.Y + rec.Height) / th;
        Begin(f.Texture.Id, q.Color);
        Vertex(tl, new(u0, v0), h, k, false);
        Vertex(tl - up, new(u0, v1), h, k, false);
        Vertex(tl - up + w, new(u1, v1), h, k, false);
        Vertex(tl + w, new(u1, v0), h, k, false);
        Rlgl.End();
    }

    private static void Begin(uint texture, EColor c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
    }

    // Screen pixels (y up) to raylib's logical coordinates (y down); render textures are stored upside down.
    private static void Vertex(Vector2 p, Vector2 uv, int h, float k, bool flipV)
    {
        Rlgl.TexCoord2f(uv.X, flipV ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(p.X * k, (h - p.Y) * k);
    }

    private Texture2D? LibraryTexture(string name)
    {
        if (textures.TryGetValue(name, out Texture2D t)) return t;
        if (textureHost is null || TextureLibrary.Of(textureHost).Get(name) is not TextureImage img) return null;
        fixed (byte* p = img.Rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        textures[name] = t;
        return t;
    }

    private void UnloadTextures()
    {
        foreach (Texture2D t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }

    public void Dispose()
    {
        UnloadTextures();
        fonts.Dispose();
    }
}
