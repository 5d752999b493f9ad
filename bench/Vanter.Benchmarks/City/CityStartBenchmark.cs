using BenchmarkDotNet.Attributes;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks.City;

/// <summary>
/// The city's share of the windowed start: building scene 1 (generation, meshes painted side by side, colliders,
/// traffic, the hero and thugs from kits made on worker threads, weather, HUD, missions) and merging its static
/// chunks, which is everything the start does on its build thread. The goal is the windowed start, process start to
/// the first frame of the city (the log's "startup:" line), under 1 s on a quiet machine; of that the window, the
/// runtime and the first frame's drawing take about 0.4 s, so this must stay under 550 ms. The sounds and radio calls
/// are shared by the process, so only the first run waits for them.
/// </summary>
[MemoryDiagnoser]
public class CityStartBenchmark
{
    [Benchmark]
    public int BuildCity()
    {
        using var host = new GameHost(1);
        Scenes.RegisterAll(host);
        host.LoadScene(Scenes.City);
        PrebuiltChunks.Build(host.CurrentScene!);
        return host.CurrentScene!.ObjectCount;
    }
}
