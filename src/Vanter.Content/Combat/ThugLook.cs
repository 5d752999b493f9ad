using Vanter.Engine.Maths;

namespace Vanter.Content.Combat;

/// <summary>A street enemy's clothes and skin: hoodie or jacket, trousers, trainers, a beanie and a bandana over the face.</summary>
public sealed record ThugLook(Color Top, Color Trim, Color Trousers, Color Shoes, Color Skin, Color Hat, Color Bandana)
{
    private static readonly Color[] Tops =
    [
        new(0.30f, 0.33f, 0.20f), new(0.42f, 0.42f, 0.44f), new(0.40f, 0.10f, 0.12f), new(0.12f, 0.12f, 0.13f), new(0.55f, 0.38f, 0.16f),
    ];

    private static readonly Color[] Bottoms = [new(0.16f, 0.22f, 0.34f), new(0.10f, 0.10f, 0.11f), new(0.30f, 0.28f, 0.22f)];

    private static readonly Color[] Skins = [new(0.85f, 0.66f, 0.52f), new(0.62f, 0.44f, 0.32f), new(0.40f, 0.27f, 0.19f), new(0.93f, 0.76f, 0.64f)];

    private static readonly Color[] Hats = [new(0.08f, 0.08f, 0.09f), new(0.55f, 0.12f, 0.10f), new(0.20f, 0.30f, 0.22f)];

    /// <summary>One of the gang's looks, chosen by a number (the same number, the same look).</summary>
    public static ThugLook Variant(int n)
    {
        uint h = (uint)n * 2654435761u;
        Color top = Tops[h % (uint)Tops.Length];
        return new ThugLook(
            Top: top,
            Trim: Color.Lerp(top, new Color(0.9f, 0.9f, 0.88f), 0.55f),
            Trousers: Bottoms[(h >> 8) % (uint)Bottoms.Length],
            Shoes: (h >> 12) % 2 == 0 ? new Color(0.92f, 0.92f, 0.9f) : new Color(0.08f, 0.08f, 0.08f),
            Skin: Skins[(h >> 16) % (uint)Skins.Length],
            Hat: Hats[(h >> 20) % (uint)Hats.Length],
            Bandana: (h >> 24) % 2 == 0 ? new Color(0.10f, 0.10f, 0.12f) : new Color(0.62f, 0.10f, 0.09f));
    }
}
