using System.Numerics;
using Raylib_cs;

namespace Vanter.Desktop.UI;

/// <summary>
/// One texture for most of the interface: small sprites and the glyph sheets of the smaller font sizes are packed
/// into it in shelves, so a screen of panels and labels draws as one run of quads instead of a draw per texture
/// change (which a software rasterizer pays dearly for). Things that do not fit keep their own texture.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    private const int Pad = 2;

    private readonly Texture2D texture;
    private int x = Pad, y = Pad, shelf;

    public UiAtlas()
    {
        Image blank = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var white = new byte[8 * 8 * 4];
        Array.Fill(white, (byte)255);
        TryAdd(8, 8, white, out Vector2 at);
        WhiteUv = (at + new Vector2(4f, 4f)) / Size;
    }

    public uint Id => texture.Id;

    /// <summary>A texture coordinate inside a white block, for solid colour.</summary>
    public Vector2 WhiteUv { get; }

    /// <summary>Copies RGBA pixels (rows from the top) in; false when the atlas has no room left.</summary>
    public bool TryAdd(int w, int h, byte[] rgba, out Vector2 at)
    {
        at = default;
        if (w + 2 * Pad > Size || h + 2 * Pad > Size) return false;
        if (x + w + Pad > Size) { x = Pad; y += shelf + Pad; shelf = 0; }
        if (y + h + Pad > Size) return false;
        at = new Vector2(x, y);
        Raylib.UpdateTextureRec(texture, new Rectangle(x, y, w, h), rgba);
        x += w + Pad;
        shelf = Math.Max(shelf, h);
        return true;
    }

    /// <summary>Copies a GPU texture in (read back once); false when it does not fit.</summary>
    public bool TryAdd(Texture2D source, out Vector2 at)
    {
        Image img = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new byte[img.Width * img.Height * 4];
        new ReadOnlySpan<byte>(img.Data, rgba.Length).CopyTo(rgba);
        bool ok = TryAdd(img.Width, img.Height, rgba, out at);
        Raylib.UnloadImage(img);
        return ok;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
