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
/// every graphic's quads in draw order and hands them to raylib's batch. Solid colour, small sprites and small text
/// come from one atlas, so a typical screen is a single draw; a texture change starts the next.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const int AtlasMaxSprite = 256;

    private readonly UiAtlas atlas;
    private readonly UiFonts fonts;
    private readonly SceneRenderer scenes;
    private readonly UiQuadList quads = new();
    private readonly UiMesh mesh = new();
    private readonly Dictionary<string, (uint Id, Vector2 Origin, Vector2 Size)> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (uint Id, Vector2 Origin, Vector2 Size)> wrapping = new(StringComparer.Ordinal);
    private readonly List<Texture2D> owned = new();
    private GameHost? textureHost;
    private int h;
    private float k;

    public UiRenderer(UiAtlas atlas, UiFonts fonts, SceneRenderer scenes)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        this.scenes = scenes;
    }

    /// <summary>Quads and draws sent in the last frame.</summary>
    public (int Quads, int Draws) Sent => (mesh.Quads, mesh.Runs);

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
        Submit(renderHeight, 1f / dpi);
    }

    private void Submit(int renderHeight, float scale)
    {
        h = renderHeight;
        k = scale;
        mesh.Begin();
        ReadOnlySpan<UiQuad> all = quads.AsSpan();
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly UiQuad q = ref all[i];
            switch (q.Source)
            {
                case UiQuadSource.Glyph: Glyph(q); break;
                case UiQuadSource.Texture when q.TextureName is not null && Library(q.TextureName, q.Wraps) is var (id, origin, size):
                    Quad(q, id, origin, size, false); break;
                case UiQuadSource.RenderTexture when q.Target is not null:
                    Quad(q, scenes.Target(q.Target).Texture.Id, Vector2.Zero, Vector2.One, true); break;
                default: Solid(q); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        mesh.Draw();
        Rlgl.EnableBackfaceCulling();
    }

    // Texture coordinates map into a region (origin and size in 0..1 of the texture drawn from).
    private void Quad(in UiQuad q, uint texture, Vector2 origin, Vector2 size, bool flipV) =>
        mesh.Add(texture, P(q.P0), origin + Flip(q.Uv0, flipV) * size, P(q.P1), origin + Flip(q.Uv1, flipV) * size,
            P(q.P2), origin + Flip(q.Uv2, flipV) * size, P(q.P3), origin + Flip(q.Uv3, flipV) * size, Rgba(q.Color));

    private void Solid(in UiQuad q)
    {
        Vector2 w = atlas.WhiteUv;
        mesh.Add(atlas.Id, P(q.P0), w, P(q.P1), w, P(q.P2), w, P(q.P3), w, Rgba(q.Color));
    }

    private static Vector2 Flip(Vector2 uv, bool flipV) => flipV ? new Vector2(uv.X, 1f - uv.Y) : uv;

    private void Glyph(in UiQuad q)
    {
        float unit = q.P1.Length();
        if (unit <= 0f || q.PixelSize < 0.5f) return;
        UiFonts.Sheet sheet = fonts.Atlas(q.Style, (int)MathF.Round(q.PixelSize));
        Font f = sheet.Font;
        int gi = fonts.HasFont ? UiFonts.Index(q.Codepoint) : Math.Max(0, Raylib.GetGlyphIndex(f, q.Codepoint));
        Rectangle rec = f.Recs[gi];
        GlyphInfo info = f.Glyphs[gi];
        float size = q.PixelSize / unit, u = size / f.BaseSize;
        Vector2 top = q.P0 + q.P2 * ((fonts.HasFont ? fonts.BaselineEm : 0.8f) * size);
        Vector2 tl = top + q.P1 * (info.OffsetX * u) - q.P2 * (info.OffsetY * u);
        Vector2 w = q.P1 * (rec.Width * u), up = q.P2 * (rec.Height * u);
        // Upright text lands on whole pixels, which keeps small sizes sharp.
        if (q.P1.Y == 0f && q.P2.X == 0f) tl = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y));
        float u0 = (sheet.Origin.X + rec.X) / sheet.TextureWidth, v0 = (sheet.Origin.Y + rec.Y) / sheet.TextureHeight;
        float u1 = u0 + rec.Width / sheet.TextureWidth, v1 = v0 + rec.Height / sheet.TextureHeight;
        mesh.Add(sheet.Texture, P(tl - up), new(u0, v1), P(tl - up + w), new(u1, v1), P(tl + w), new(u1, v0), P(tl), new(u0, v0), Rgba(q.Color));
    }

    // Screen pixels (y up) to raylib's logical coordinates (y down).
    private Vector2 P(Vector2 p) => new(p.X * k, (h - p.Y) * k);

    private static uint Rgba(EColor c) => (uint)(c.R8 | c.G8 << 8 | c.B8 << 16 | c.A8 << 24);

    // A library texture: small sprites join the atlas; large ones and anything a raw image may scroll get their own.
    private (uint, Vector2, Vector2)? Library(string name, bool wraps)
    {
        Dictionary<string, (uint Id, Vector2 Origin, Vector2 Size)> cache = wraps ? wrapping : textures;
        if (cache.TryGetValue(name, out var t)) return t;
        if (textureHost is null || TextureLibrary.Of(textureHost).Get(name) is not TextureImage img) return null;
        if (!wraps && img.Width <= AtlasMaxSprite && img.Height <= AtlasMaxSprite && atlas.TryAdd(img.Width, img.Height, img.Rgba, out Vector2 at))
            t = (atlas.Id, at / UiAtlas.Size, new Vector2(img.Width, img.Height) / UiAtlas.Size);
        else
            t = (Own(img).Id, Vector2.Zero, Vector2.One);
        cache[name] = t;
        return t;
    }

    private Texture2D Own(TextureImage img)
    {
        Texture2D tex;
        fixed (byte* p = img.Rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        owned.Add(tex);
        return tex;
    }

    private void UnloadTextures()
    {
        foreach (Texture2D t in owned) Raylib.UnloadTexture(t);
        owned.Clear();
        textures.Clear();
        wrapping.Clear();
    }

    public void Dispose()
    {
        UnloadTextures();
        mesh.Dispose();
        fonts.Dispose();
        atlas.Dispose();
    }
}
