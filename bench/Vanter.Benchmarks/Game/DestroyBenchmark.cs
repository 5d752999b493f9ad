using BenchmarkDotNet.Attributes;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// A frame that destroys one object (a sound's one-shot, a spent effect) in scenes of different sizes: the cost should
/// not grow with the objects the scene holds (the city has about 6,700).
/// </summary>
[MemoryDiagnoser]
public class DestroyBenchmark
{
    private GameHost? host;

    [Params(1_000, 20_000)]
    public int SceneObjects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        int n = SceneObjects;
        host.Scenes.Register(0, "objects", s =>
        {
            for (int i = 0; i < n; i++) s.CreateObject("Filler").AddComponent(new Marker());
        });
        host.LoadScene(0);
        host.Step(1f / 60f);
    }

    [Benchmark]
    public void CreateDestroyAndStep()
    {
        Scene s = host!.CurrentScene!;
        SceneObject o = s.CreateObject("Spent");
        o.AddComponent(new Marker());
        s.Destroy(o);
        host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private sealed class Marker : Component;
}
