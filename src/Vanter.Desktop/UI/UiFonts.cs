using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Logging;
using Vanter.Engine.UI;
using EFontStyle = Vanter.Engine.UI.FontStyle;

namespace Vanter.Desktop.UI;

/// <summary>
/// Inter in two weights as glyph atlases, one per whole pixel size a label is drawn at, so text is sharp at any
/// window size; also the metrics the interface lays text out with. Without the font file, raylib's own font stands in.
/// </summary>
internal sealed unsafe class UiFonts : IFontMetrics, IDisposable
{
    private const int MinPixels = 6, MaxPixels = 160, MetricsPixels = 128;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly Dictionary<int, int> GlyphIndex = BuildIndex();

    private readonly byte[]?[] faces = new byte[]?[2];
    private readonly Dictionary<int, Sheet>[] atlases = { new(), new() };
    private readonly UiAtlas atlas;

    /// <summary>A glyph sheet: the font, the texture to draw from and where the sheet sits in it.</summary>
    public readonly record struct Sheet(Font Font, uint Texture, Vector2 Origin, float TextureWidth, float TextureHeight);

    // Sheets up to this size go into the shared atlas; larger ones (titles) keep their own texture.
    private const int AtlasMaxPixels = 48;
    private readonly float[][] advances = { new float[Codepoints.Length], new float[Codepoints.Length] };
    private readonly float baselineEm = 0.8f;

    public UiFonts(Log log, UiAtlas atlas)
    {
        this.atlas = atlas;
        faces[0] = InterFont.Read("Regular");
        faces[1] = InterFont.Read("SemiBold") ?? faces[0];
        if (faces[0] is not byte[] regular)
        {
            log.Warning($"interface font not found at {InterFont.PackagePath}; text uses the built-in pixel font");
            return;
        }
        (int asc, int desc, _) = InterFont.VerticalMetrics(regular);
        // raylib sizes a font by ascender to descender and puts the baseline at the ascender.
        baselineEm = asc / (float)(asc - desc);
        for (int s = 0; s < 2; s++)
        {
            Font f = Atlas((EFontStyle)s, MetricsPixels).Font;
            for (int i = 0; i < Codepoints.Length; i++) advances[s][i] = f.Glyphs[i].AdvanceX / (float)f.BaseSize;
        }
    }

    public bool HasFont => faces[0] is not null;

    /// <summary>Baseline below the top of raylib's glyph box, in font sizes.</summary>
    public float BaselineEm => baselineEm;

    public float LineHeight => 1.2f;

    // The line's extra fifth is split above and below the glyph box.
    public float Ascent => baselineEm + 0.1f;

    public float Advance(int codepoint, EFontStyle style)
    {
        if (!HasFont) return FallbackFontMetrics.Instance.Advance(codepoint, style);
        return advances[(int)style][Index(codepoint)];
    }

    /// <summary>The atlas index of a codepoint ('?' for one the atlas lacks).</summary>
    public static int Index(int codepoint) => GlyphIndex.TryGetValue(codepoint, out int i) ? i : GlyphIndex['?'];

    /// <summary>The atlas for a weight at a pixel size (rounded and kept in range), loaded on first use.</summary>
    public Sheet Atlas(EFontStyle style, int pixels)
    {
        if (!HasFont)
        {
            Font d = Raylib.GetFontDefault();
            return new Sheet(d, d.Texture.Id, Vector2.Zero, d.Texture.Width, d.Texture.Height);
        }
        pixels = Math.Clamp(pixels, MinPixels, MaxPixels);
        Dictionary<int, Sheet> bySize = atlases[(int)style];
        if (bySize.TryGetValue(pixels, out Sheet sheet)) return sheet;
        byte[] ttf = faces[(int)style]!;
        // raylib warns about glyphs taller than the size ('|' reaches past the descender); they load fine.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Font f = Raylib.LoadFontFromMemory(".ttf", ttf, pixels, Codepoints, Codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        if (pixels <= AtlasMaxPixels && atlas.TryAdd(f.Texture, out Vector2 at))
        {
            Raylib.UnloadTexture(f.Texture);
            f.Texture = default;
            sheet = new Sheet(f, atlas.Id, at, UiAtlas.Size, UiAtlas.Size);
        }
        else sheet = new Sheet(f, f.Texture.Id, Vector2.Zero, f.Texture.Width, f.Texture.Height);
        bySize[pixels] = sheet;
        return sheet;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }

    private static Dictionary<int, int> BuildIndex()
    {
        var d = new Dictionary<int, int>();
        for (int i = 0; i < Codepoints.Length; i++) d[Codepoints[i]] = i;
        return d;
    }

    public void Dispose()
    {
        foreach (Dictionary<int, Sheet> bySize in atlases)
        {
            foreach (Sheet f in bySize.Values) Raylib.UnloadFont(f.Font);
            bySize.Clear();
        }
    }
}
