using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>
/// The city's colours, chosen per building from its style and tint so the builder needs no randomness: warm bricks,
/// pale stones, blue-green glass, bright painted shops, grey roofs, and the street colours.
/// </summary>
internal static class CityPalette
{
    public static readonly Color Asphalt = new(0.17f, 0.17f, 0.19f);
    public static readonly Color AsphaltWorn = new(0.21f, 0.21f, 0.22f);
    public static readonly Color LaneWhite = new(0.86f, 0.86f, 0.82f);
    public static readonly Color LaneYellow = new(0.9f, 0.72f, 0.2f);
    public static readonly Color Sidewalk = new(0.63f, 0.62f, 0.59f);
    public static readonly Color Kerb = new(0.5f, 0.5f, 0.49f);
    public static readonly Color Paving = new(0.5f, 0.48f, 0.45f);
    public static readonly Color Promenade = new(0.68f, 0.6f, 0.5f);
    public static readonly Color QuayWall = new(0.42f, 0.4f, 0.37f);
    public static readonly Color Grass = new(0.3f, 0.5f, 0.22f);
    public static readonly Color Meadow = new(0.38f, 0.55f, 0.26f);
    public static readonly Color ParkPath = new(0.72f, 0.66f, 0.54f);
    public static readonly Color Outskirts = new(0.36f, 0.4f, 0.3f);
    public static readonly Color Water = new(0.16f, 0.33f, 0.42f);
    public static readonly Color WaterFar = new(0.2f, 0.38f, 0.47f);
    public static readonly Color Metal = new(0.24f, 0.27f, 0.26f);
    public static readonly Color LampGlow = new(1f, 0.92f, 0.7f);
    public static readonly Color Bark = new(0.33f, 0.24f, 0.16f);
    public static readonly Color Wood = new(0.5f, 0.34f, 0.2f);
    public static readonly Color TankWood = new(0.45f, 0.3f, 0.2f);
    public static readonly Color Signal = new(0.9f, 0.12f, 0.1f);

    private static readonly Color[] Bricks = [new(0.56f, 0.27f, 0.2f), new(0.62f, 0.36f, 0.26f), new(0.47f, 0.24f, 0.2f), new(0.66f, 0.48f, 0.36f)];
    private static readonly Color[] Stones = [new(0.8f, 0.76f, 0.67f), new(0.72f, 0.7f, 0.66f), new(0.86f, 0.83f, 0.76f), new(0.62f, 0.62f, 0.62f)];
    private static readonly Color[] Glasses = [new(0.2f, 0.32f, 0.42f), new(0.18f, 0.36f, 0.36f), new(0.28f, 0.34f, 0.4f), new(0.14f, 0.2f, 0.28f)];
    // Mullions stay light so the grid reads against dark glass at any distance.
    private static readonly Color[] Mullions = [new(0.7f, 0.73f, 0.76f), new(0.56f, 0.6f, 0.64f), new(0.78f, 0.74f, 0.62f)];
    private static readonly Color[] Paints = [new(0.85f, 0.72f, 0.45f), new(0.55f, 0.72f, 0.7f), new(0.86f, 0.55f, 0.45f), new(0.7f, 0.78f, 0.55f), new(0.9f, 0.86f, 0.78f)];
    private static readonly Color[] Accents = [new(0.7f, 0.16f, 0.14f), new(0.12f, 0.36f, 0.3f), new(0.16f, 0.24f, 0.5f), new(0.85f, 0.6f, 0.12f), new(0.2f, 0.2f, 0.22f)];
    private static readonly Color[] Leaves = [new(0.22f, 0.42f, 0.18f), new(0.28f, 0.48f, 0.2f), new(0.2f, 0.36f, 0.2f)];

    /// <summary>The colour of the solid wall (piers, bands, parapets): brick, stone, paint or mullion.</summary>
    public static Color Wall(CityBuilding b) => Shade(b.Style switch
    {
        FacadeStyle.Brick => Pick(Bricks, b.Tint),
        FacadeStyle.Stone => Pick(Stones, b.Tint),
        FacadeStyle.Glass => Pick(Mullions, b.Tint),
        _ => Pick(Paints, b.Tint),
    }, b.Tint);

    /// <summary>The window glass, behind the wall grid.</summary>
    public static Color Glass(CityBuilding b) => GlassTones[GlassIndex(b)];

    /// <summary>Every glass colour a building may have, indexed by <see cref="GlassIndex"/>.</summary>
    public static readonly Color[] GlassTones = [.. Glasses, new Color(0.13f, 0.16f, 0.2f)];

    /// <summary>Which of <see cref="GlassTones"/> a building's windows use.</summary>
    public static int GlassIndex(CityBuilding b) => b.Style == FacadeStyle.Glass ? ((b.Tint >> 3) & 0x7fffffff) % Glasses.Length : Glasses.Length;

    public static Color Roof(CityBuilding b) => Scaled(new Color(0.36f, 0.36f, 0.38f), 0.85f + 0.3f * Unit(b.Tint, 5));

    public static Color Accent(CityBuilding b) => Pick(Accents, b.Tint >> 5);

    public static Color RoofBox(int i) => Scaled(new Color(0.55f, 0.55f, 0.56f), 0.8f + 0.35f * Unit(i, 7));

    public static Color Leaf(int i) => Pick(Leaves, i);

    private static Color Pick(Color[] colors, int tint) => colors[(tint & 0x7fffffff) % colors.Length];

    private static Color Shade(Color c, int tint) => Scaled(c, 0.9f + 0.2f * Unit(tint, 11));

    /// <summary>
    /// A colour made darker or lighter by <paramref name="k"/>, still opaque: a colour times a number scales its alpha
    /// too, and a solid surface with alpha under 1 would let what was drawn before it (the sky) show through.
    /// </summary>
    public static Color Scaled(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>A fixed pseudo-random value in [0, 1] from an integer and a salt.</summary>
    public static float Unit(int n, int salt)
    {
        uint h = (uint)n * 2654435761u ^ (uint)salt * 40503u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xffff) / 65535f;
    }
}
