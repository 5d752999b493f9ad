using Vanter.Content.City;
using Vanter.Game;

namespace Vanter.Content.Crawl;

/// <summary>The designer's values for the wall crawl in the city.</summary>
public static class CrawlTuning
{
    /// <summary>
    /// The hero climbs building walls, parapets and roof boxes ("City"), never masts, lamp posts or trees ("CityDecor"):
    /// a thin pole would turn him round it. The quick zip's wall crash tests the same layers.
    /// </summary>
    public const int LayerMask = 1 << CityLayers.City;

    /// <summary>Writes the city's crawl values onto a hero's solver.</summary>
    public static void Apply(VanterWallCrawl crawl)
    {
        crawl.layerMask = LayerMask;
        crawl.debugs = false;
    }
}
