using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.UI;

/// <summary>
/// The interface's stock pictures, drawn in code and registered in the host's texture library on first use: a soft
/// disc, a ring and a rounded panel for nine-slicing (16 px corners).
/// </summary>
public static class UiSprites
{
    public const string CircleName = "ui/circle", RingName = "ui/ring", PanelName = "ui/panel";
    private const int DiscSize = 128, PanelSize = 64, PanelRadius = 16;

    public static Sprite Circle(GameHost host) => Get(host, CircleName, DiscSize, DiscSize, default, (x, y) => Disc(x, y, 0f));

    public static Sprite Ring(GameHost host) => Get(host, RingName, DiscSize, DiscSize, default, (x, y) => Disc(x, y, 5f));

    public static Sprite Panel(GameHost host) => Get(host, PanelName, PanelSize, PanelSize,
        new System.Numerics.Vector4(PanelRadius, PanelRadius, PanelRadius, PanelRadius), RoundedRect);

    /// <summary>
    /// A white picture of <paramref name="w"/> by <paramref name="h"/> whose opacity at each pixel centre is
    /// <paramref name="coverage"/>(x, y), drawn into the texture library under <paramref name="name"/> once.
    /// </summary>
    public static Sprite Drawn(GameHost host, string name, int w, int h, Func<float, float, float> coverage) => Get(host, name, w, h, default, coverage);

    private static Sprite Get(GameHost host, string name, int w, int h, System.Numerics.Vector4 border, Func<float, float, float> coverage)
    {
        TextureLibrary lib = TextureLibrary.Of(host);
        if (lib.Get(name) is null)
        {
            var rgba = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                    rgba[i + 3] = (byte)MathF.Round(Math.Clamp(coverage(x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
                }
            lib.Add(name, new TextureImage(w, h, rgba));
        }
        return new Sprite(name, w, h, border: border);
    }

    // Coverage of a disc (or a ring of that thickness) with a one-pixel soft edge.
    private static float Disc(float x, float y, float ring)
    {
        float r = DiscSize * 0.5f - 1f, d = MathF.Sqrt((x - DiscSize * 0.5f) * (x - DiscSize * 0.5f) + (y - DiscSize * 0.5f) * (y - DiscSize * 0.5f));
        float outside = Math.Clamp(r - d + 0.5f, 0f, 1f);
        return ring <= 0f ? outside : outside * Math.Clamp(d - (r - ring) + 0.5f, 0f, 1f);
    }

    private static float RoundedRect(float x, float y)
    {
        float cx = Math.Clamp(x, PanelRadius, PanelSize - PanelRadius), cy = Math.Clamp(y, PanelRadius, PanelSize - PanelRadius);
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Math.Clamp(PanelRadius - d + 0.5f, 0f, 1f);
    }
}
