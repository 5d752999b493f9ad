namespace Vanter.Content.City;

/// <summary>
/// The physics layers the city puts its colliders on: solid buildings, ground, parapets and roof boxes on "City"; masts,
/// lamp posts, poles and trees, which a web should not stick to, on "CityDecor". Hook these into the layer-name table.
/// </summary>
public static class CityLayers
{
    public const int City = 8;
    public const int CityDecor = 9;

    /// <summary>The fences at the world's edge: they stop the hero but hold no web and block no camera.</summary>
    public const int WorldEdge = 13;

    public const string CityName = "City";
    public const string CityDecorName = "CityDecor";
    public const string WorldEdgeName = "WorldEdge";

    /// <summary>Every city layer as (index, name).</summary>
    public static IReadOnlyList<(int Index, string Name)> All { get; } =
        [(City, CityName), (CityDecor, CityDecorName), (WorldEdge, WorldEdgeName)];

    /// <summary>Mask of the layers a web may attach to.</summary>
    public const int WebAttachMask = 1 << City;

    /// <summary>Mask of every city layer (camera and ground probes see decorations too).</summary>
    public const int AllMask = (1 << City) | (1 << CityDecor);
}
