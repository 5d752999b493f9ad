using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Benchmarks.Rendering;

/// <summary>The render quality a city benchmark runs at: the stored defaults a fresh install starts with, or those at full resolution.</summary>
internal static class CityQuality
{
    public static void Apply(GameHost host, bool fullResolution)
    {
        StoredQuality.Apply(host);
        if (fullResolution) QualitySettings.Of(host).ResolutionScale = 1f;
    }
}
