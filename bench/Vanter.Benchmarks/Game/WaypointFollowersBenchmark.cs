using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;
using Vanter.Engine.Logging;
using Vanter.Game;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// The follower stress test's per-frame move of 10,000 followers round one loop: serially on the main thread against
/// the parallel job on 8 workers, which writes the placements directly. The goal: parallel at least 5 times faster,
/// 0 bytes per frame either way.
/// </summary>
[MemoryDiagnoser]
public class WaypointFollowersBenchmark
{
    private GameHost? host;
    private OptimizedWaypoint? stress;
    private JobRunner? runner;
    private float clock;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        host.Scenes.Register(0, "stress", s =>
        {
            var template = new Template("Follower", t =>
            {
                SceneObject o = t.CreateObject("Follower");
                o.AddComponent(new OptimizedWaypointFollow { speed = 12f });
                return o;
            });
            stress = s.CreateObject("Stress").AddComponent(new OptimizedWaypoint
            {
                points = [new(0, 0, 0), new(200, 0, 0), new(220, 0, 150), new(60, 0, 190), new(-30, 0, 90), new(0, 0, 0)],
                turnDistance = 12f, count = 10_000, template = template, useJobs = false,
            });
        });
        host.LoadScene(0);
        host.Step(1f / 60f);
        runner = new JobRunner(8);
    }

    [Benchmark(Baseline = true)]
    public void Serial()
    {
        stress!.useJobs = false;
        stress.Move(clock += 1f / 60f, runner);
    }

    [Benchmark]
    public void Parallel8()
    {
        stress!.useJobs = true;
        stress.Move(clock += 1f / 60f, runner);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runner?.Dispose();
        host?.Dispose();
    }
}
