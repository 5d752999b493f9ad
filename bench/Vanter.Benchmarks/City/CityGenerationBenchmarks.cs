/*
 * Times city generation and scene building separately for each of two seeds; Setup generates the
 * city that BuildScene reuses, so its time leaves generation out.
 */
using BenchmarkDotNet.Attributes;
using Vanter.Content.City;
using Vanter.Engine.Core;

namespace Vanter.Benchmarks.City;

/// <summary>Generating the city must stay within 300 ms; building its scene is reported alongside.</summary>
[MemoryDiagnoser]
public class CityGenerationBenchmarks
{
    [Params(CityGenerator.DefaultSeed, 42UL)]
    public ulong Seed;

    private CityData city = null!;

    [GlobalSetup]
    public void Setup() => city = CityGenerator.Generate(Seed);

    [Benchmark]
    public CityData Generate() => CityGenerator.Generate(Seed);

    [Benchmark]
    public CityScene BuildScene()
    {
        var host = new GameHost(Seed);
        CityScene? built = null;
        host.Scenes.Register(1, "City", s => built = CitySceneBuilder.Build(s, city));
        // The registered callback must have run by the time this returns, since only it fills
        // built.
        host.LoadScene(1);
        return built!;
    }
}
