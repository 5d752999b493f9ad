namespace Vanter.Content.City;

/// <summary>How a building's parts are arranged.</summary>
public enum BuildingShape
{
    Box,
    LShape,
    Setback,

    /// <summary>A wide low podium with a slimmer shaft on it.</summary>
    Tower,
    Shop,
}

/// <summary>
/// A building: its parts are <see cref="CityData.Parts"/>[<see cref="FirstPart"/> .. + <see cref="PartCount"/>], stacked
/// or side by side, all turned by <see cref="Heading"/>. <see cref="Height"/> is the highest roof above the street.
/// </summary>
public sealed record CityBuilding(
    int Index, int Block, BuildingShape Shape, FacadeStyle Style, int Tint, float Heading, float Height,
    int FirstPart, int PartCount, bool HasParapet);
