using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Desktop.Effects;

/// <summary>
/// Particle textures and sheets from the host's texture library, uploaded once, clamped at the edges and mipmapped so
/// far particles do not sparkle. A texture the library lacks, or none at all, is a soft round dot.
/// </summary>
internal sealed unsafe class EffectTextures : IDisposable
{
    private const int DotSize = 64;
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);
    private readonly Texture2D dot;

    public EffectTextures()
    {
        var px = new byte[DotSize * DotSize * 4];
        for (int y = 0; y < DotSize; y++)
            for (int x = 0; x < DotSize; x++)
            {
                float dx = (x + 0.5f) / DotSize * 2f - 1f, dy = (y + 0.5f) / DotSize * 2f - 1f;
                float a = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                int i = (y * DotSize + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * a * 255f);
            }
        dot = Upload(new TextureImage(DotSize, DotSize, px));
    }

    public Texture2D Get(GameHost host, string? name)
    {
        if (name is null) return dot;
        if (loaded.TryGetValue(name, out Texture2D t)) return t;
        TextureImage? img = TextureLibrary.Of(host).Get(name);
        t = img is null ? dot : Upload(img);
        loaded[name] = t;
        return t;
    }

    private static Texture2D Upload(TextureImage img)
    {
        fixed (byte* p = img.Rgba)
        {
            var image = new Image { Data = p, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D t = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref t);
            // Bilinear within the nearest mip level: a software rasterizer pays nearly double for trilinear on every covered pixel.
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            return t;
        }
    }

    public void Dispose()
    {
        foreach (Texture2D t in loaded.Values) if (t.Id != dot.Id) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(dot);
    }
}
