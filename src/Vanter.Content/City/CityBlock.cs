namespace Vanter.Content.City;

/// <summary>What a block holds.</summary>
public enum CityBlockKind
{
    Buildings,
    Park,

    /// <summary>The quay between the last street and the water: all sidewalk.</summary>
    Promenade,
}

/// <summary>
/// One block between streets: <see cref="Rect"/> runs kerb to kerb; its outer <see cref="SidewalkWidth"/> metres are
/// sidewalk, raised <see cref="CityData.SidewalkHeight"/> above the road. Lots and buildings lie inside the sidewalk.
/// </summary>
public sealed record CityBlock(int Index, CityRect Rect, CityBlockKind Kind, float SidewalkWidth)
{
    /// <summary>The area inside the sidewalk, where lots, lawns and trees go.</summary>
    public CityRect Inner => Rect.Inset(SidewalkWidth);
}
