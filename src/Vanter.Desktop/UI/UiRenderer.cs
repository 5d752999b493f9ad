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
/// come from one atlas, and graphics that did not change are drawn once into a cache read beside it, so a typical
/// screen is a single draw; a texture change starts the next.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const int AtlasMaxSprite = 256;

    private readonly UiAtlas atlas;
    private readonly UiFonts fonts;
    private readonly SceneRenderer scenes;
    private readonly UiQuadList quads = new();
    private readonly UiMesh mesh = new();
    private readonly UiShader shader = new();
    private readonly UiCache cache = new();
    private DrawQuad[] group = new DrawQuad[64];
    private int groupCount;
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
        cache.BeginFrame();
        ReadOnlySpan<UiQuad> all = quads.AsSpan();
        UiGraphic? owner = null;
        bool cacheable = true;
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly UiQuad q = ref all[i];
            if (q.Graphic != owner || owner is null) { Flush(owner, cacheable); owner = q.Graphic; cacheable = true; }
            if (ToDraw(q, ref cacheable) is DrawQuad d) Group(d);
        }
        Flush(owner, cacheable);
        Rlgl.DrawRenderBatchActive();
        cache.RenderPending();
        Rlgl.DisableBackfaceCulling();
        mesh.Draw(shader, cache.Texture);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the interface's graphics from the cache when unchanged (the default); off draws every quad as built.</summary>
    public bool Cache { get; set; } = true;

    /// <summary>Quads drawn from the cache and graphics rendered into it in the last frame.</summary>
    public (int Hits, int Rendered) CacheUse => cache.Last;

    private void Group(in DrawQuad d)
    {
        if (groupCount == group.Length) Array.Resize(ref group, group.Length * 2);
        group[groupCount++] = d;
    }

    // One graphic's quads: from the cache when it can, else each as it is.
    private void Flush(UiGraphic? owner, bool cacheable)
    {
        ReadOnlySpan<DrawQuad> g = group.AsSpan(0, groupCount);
        groupCount = 0;
        if (g.IsEmpty) return;
        if (Cache && cacheable && owner is not null && cache.TryDraw(owner, g, out DrawQuad cached)) { Add(cached, atlas.Id); return; }
        for (int i = 0; i < g.Length; i++)
        {
            DrawQuad d = g[i];
            // Upright text lands on whole pixels, which keeps small sizes sharp.
            if (d.Snap && d.A.Y == d.B.Y && d.A.X == d.D.X) d.Move(new Vector2(MathF.Round(d.D.X), MathF.Round(d.D.Y)) - d.D);
            Add(d, d.Texture);
        }
    }

    private void Add(in DrawQuad d, uint texture) => mesh.Add(texture, P(d.A), d.Ua, P(d.B), d.Ub, P(d.C), d.Uc, P(d.D), d.Ud, d.Rgba);

    private DrawQuad? ToDraw(in UiQuad q, ref bool cacheable)
    {
        switch (q.Source)
        {
            case UiQuadSource.Glyph: return Glyph(q);
            case UiQuadSource.Texture when q.TextureName is not null && Library(q.TextureName, q.Wraps) is var (id, origin, size):
                // A scrolling strip changes every frame and draws from its own texture.
                cacheable &= !q.Wraps;
                return Quad(q, id, origin, size, false);
            case UiQuadSource.RenderTexture when q.Target is not null:
                cacheable = false;
                return Quad(q, scenes.Target(q.Target).Texture.Id, Vector2.Zero, Vector2.One, true);
            default:
                Vector2 w = atlas.WhiteUv;
                return new DrawQuad { A = q.P0, B = q.P1, C = q.P2, D = q.P3, Ua = w, Ub = w, Uc = w, Ud = w, Texture = atlas.Id, Rgba = Rgba(q.Color) };
        }
    }

    // Texture coordinates map into a region (origin and size in 0..1 of the texture drawn from).
    private static DrawQuad Quad(in UiQuad q, uint texture, Vector2 origin, Vector2 size, bool flipV) => new()
    {
        A = q.P0, B = q.P1, C = q.P2, D = q.P3,
        Ua = origin + Flip(q.Uv0, flipV) * size, Ub = origin + Flip(q.Uv1, flipV) * size,
        Uc = origin + Flip(q.Uv2, flipV) * size, Ud = origin + Flip(q.Uv3, flipV) * size,
        Texture = texture, Rgba = Rgba(q.Color),
    };

    private static Vector2 Flip(Vector2 uv, bool flipV) => flipV ? new Vector2(uv.X, 1f - uv.Y) : uv;

    private DrawQuad? Glyph(in UiQuad q)
    {
        float unit = q.P1.Length();
        if (unit <= 0f || q.PixelSize < 0.5f) return null;
        UiFonts.Sheet sheet = fonts.Atlas(q.Style, (int)MathF.Round(q.PixelSize));
        Font f = sheet.Font;
        int gi = fonts.HasFont ? UiFonts.Index(q.Codepoint) : Math.Max(0, Raylib.GetGlyphIndex(f, q.Codepoint));
        Rectangle rec = f.Recs[gi];
        GlyphInfo info = f.Glyphs[gi];
        float size = q.PixelSize / unit, u = size / f.BaseSize;
        Vector2 top = q.P0 + q.P2 * ((fonts.HasFont ? fonts.BaselineEm : 0.8f) * size);
        Vector2 tl = top + q.P1 * (info.OffsetX * u) - q.P2 * (info.OffsetY * u);
        Vector2 w = q.P1 * (rec.Width * u), up = q.P2 * (rec.Height * u);
        float u0 = (sheet.Origin.X + rec.X) / sheet.TextureWidth, v0 = (sheet.Origin.Y + rec.Y) / sheet.TextureHeight;
        float u1 = u0 + rec.Width / sheet.TextureWidth, v1 = v0 + rec.Height / sheet.TextureHeight;
        return new DrawQuad
        {
            A = tl - up, B = tl - up + w, C = tl + w, D = tl,
            Ua = new(u0, v1), Ub = new(u1, v1), Uc = new(u1, v0), Ud = new(u0, v0),
            Texture = sheet.Texture, Rgba = Rgba(q.Color), Snap = true,
        };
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
        cache.Clear();
        foreach (Texture2D t in owned) Raylib.UnloadTexture(t);
        owned.Clear();
        textures.Clear();
        wrapping.Clear();
    }

    public void Dispose()
    {
        UnloadTextures();
        mesh.Dispose();
        cache.Dispose();
        shader.Dispose();
        fonts.Dispose();
        atlas.Dispose();
    }
}
