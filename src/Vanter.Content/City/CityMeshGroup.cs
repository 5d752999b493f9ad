namespace Vanter.Content.City;

/// <summary>The materials the city's merged meshes are sorted into.</summary>
public enum CityMeshGroup
{
    /// <summary>Everything opaque: vertex colours under one white lit material.</summary>
    Solid,

    /// <summary>The water surface: lit, with the "_Water" float set for a renderer that ripples or tints it.</summary>
    Water,

    /// <summary>Building walls, one quad each, whose window grid the facade shader paints.</summary>
    Facade,

    /// <summary>Small things (street props, roof boxes, tanks, masts, shopfronts): drawn only within <see cref="CitySceneBuilder.DetailDrawDistance"/>.</summary>
    Detail,

    /// <summary>Roof edges (parapets, cornices): drawn only within <see cref="CitySceneBuilder.TrimDrawDistance"/>, where fog has not yet swallowed them.</summary>
    Trim,

    /// <summary>Ground lines and benches (lane dashes, zebras, paving joints): drawn only within <see cref="CitySceneBuilder.FineDrawDistance"/>.</summary>
    Fine,

    /// <summary>Tree crowns: drawn like <see cref="Detail"/>, under a material whose "_Wind" float lets the wind sway them.</summary>
    Foliage,
}
