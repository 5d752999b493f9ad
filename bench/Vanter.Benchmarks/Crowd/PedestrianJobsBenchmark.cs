using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;
using Vanter.Game;

namespace Vanter.Benchmarks.Crowd;

/// <summary>
/// One frame of the pedestrian jobs for 100,000 walkers spread over the generated city's sidewalk and park loops:
/// every walker stepped, culled to a street-level camera's cone and 45 m, and the nearest 64 chosen. Threads counts the
/// main thread, which helps while it waits: 1 is the main thread alone. Goals: under 2 ms at 8 threads, and the 8-thread
/// time at most 1 / (0.6 x 8) of the 1-thread time. Allocated bytes per frame must be 0.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 20)]
[MemoryDiagnoser]
public class PedestrianJobsBenchmark
{
    public const int Walkers = 100_000;

    private GameHost? host;
    private JobRunner? jobs;
    private NPC_PathManager? manager;
    private float time;

    [Params(1, 8)]
    public int Threads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CityData city = CityGenerator.Generate(1);
        host = new GameHost(1);
        host.Scenes.Register(0, "walkers", s =>
        {
            float total = 0f;
            foreach (Vector3[] loop in city.PedestrianLoops) total += Length(loop);
            var paths = new List<NPC_Path>();
            int left = Walkers;
            for (int i = 0; i < city.PedestrianLoops.Count; i++)
            {
                Vector3[] loop = city.PedestrianLoops[i];
                int n = i == city.PedestrianLoops.Count - 1 ? left : (int)(Walkers * Length(loop) / total);
                left -= n;
                paths.Add(s.CreateObject("path").AddComponent(new NPC_Path { points = loop, count = n, speed = 1.4f, turnDistance = 2f }));
            }
            s.CreateObject("walkers").AddComponent(new NPC_PathManager { paths = paths.ToArray(), maximumNPC = 64, maximumDistance = 45f });
        });
        host.LoadScene(0);
        new GameLoop(host).RunFrame(1f / 60f);
        manager = host.CurrentScene!.FindFirst<NPC_PathManager>()!;
        jobs = new JobRunner(Threads - 1);
    }

    private static float Length(Vector3[] loop)
    {
        float d = 0f;
        for (int i = 0; i + 1 < loop.Length; i++) d += Vector3.Distance(loop[i], loop[i + 1]);
        return d;
    }

    [Benchmark]
    public void StepCullChoose()
    {
        time += 1f / 60f;
        // A street-level view along a sidewalk in the middle of the city.
        manager!.Step(jobs!, time, new Vector3(0f, 1.7f, 0f), Vector3.Normalize(new Vector3(1f, -0.05f, 0.3f)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        jobs?.Dispose();
        host?.Dispose();
    }
}
