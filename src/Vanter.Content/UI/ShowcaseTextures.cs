using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Content.UI;

/// <summary>Pictures of the showcase, made in code: a 4x2 sheet of coloured cells and a compass-like strip of ticks.</summary>
public static class ShowcaseTextures
{
    public const string SheetName = "showcase/sheet", StripName = "showcase/strip";
    public const int SheetColumns = 4, SheetRows = 2;
    private const int Cell = 32, StripWidth = 512, StripHeight = 32;

    public static Sprite SheetFrame(GameHost host, int index)
    {
        TextureLibrary lib = TextureLibrary.Of(host);
        if (lib.Get(SheetName) is null) lib.Add(SheetName, Sheet());
        return Sprite.SheetFrame(SheetName, Cell * SheetColumns, Cell * SheetRows, SheetColumns, SheetRows, index);
    }

    public static string Strip(GameHost host)
    {
        TextureLibrary lib = TextureLibrary.Of(host);
        if (lib.Get(StripName) is null) lib.Add(StripName, Ticks());
        return StripName;
    }

    // Each cell a hue of its own with a lighter diamond in the middle, so a wrong frame shows at a glance.
    private static TextureImage Sheet()
    {
        int w = Cell * SheetColumns, h = Cell * SheetRows;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int cell = y / Cell * SheetColumns + x / Cell;
                float hue = cell / 8f;
                int cx = x % Cell - Cell / 2, cy = y % Cell - Cell / 2;
                float k = Math.Abs(cx) + Math.Abs(cy) < Cell / 3 ? 1f : 0.65f;
                int i = (y * w + x) * 4;
                rgba[i] = (byte)(255 * k * (0.5f + 0.5f * MathF.Cos(6.283f * hue)));
                rgba[i + 1] = (byte)(255 * k * (0.5f + 0.5f * MathF.Cos(6.283f * (hue - 0.33f))));
                rgba[i + 2] = (byte)(255 * k * (0.5f + 0.5f * MathF.Cos(6.283f * (hue - 0.67f))));
                rgba[i + 3] = 255;
            }
        return new TextureImage(w, h, rgba);
    }

    // Short ticks every 16 px, tall ones every 128 px (the four quarters), on a clear background.
    private static TextureImage Ticks()
    {
        var rgba = new byte[StripWidth * StripHeight * 4];
        for (int y = 0; y < StripHeight; y++)
            for (int x = 0; x < StripWidth; x++)
            {
                bool major = x % 128 < 3, minor = x % 16 < 2;
                bool on = major ? y > 2 : minor && y > StripHeight / 2;
                int i = (y * StripWidth + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = on ? (byte)230 : (byte)0;
            }
        return new TextureImage(StripWidth, StripHeight, rgba);
    }
}
