using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Game;

namespace Vanter.Content.Zip;

/// <summary>The zip-point search's values for the city.</summary>
public static class ZipTuning
{
    /// <summary>
    /// The aim sees buildings, their roof furniture, poles and the water's surface (on "TransparentFX", which drops the
    /// remembered roof); the same layers block the line of sight and tell where the hero would not fit.
    /// </summary>
    public const int LayerMask = CityLayers.AllMask | (1 << GameLayers.TransparentFX);

    public static VanterGrapple Grapple() => new() { layerMask = LayerMask };
}
