using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Maths;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// One frame of game logic in the city with a zip point on offer: the hero on a roof of the seed-1 city looking at a
/// higher roof's corner, so every frame aims, filters the marker's spots (line of sight, the fit capsule) and spins the
/// target. Reports time and bytes per frame; the goal is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class ZipSearchStepBenchmark
{
    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        Scenes.RegisterAll(host);
        // The play-through's roof: 24 m from a corner 7 m higher.
        host.Services.Set(new SpawnPoint(new Vector3(-454.8f, 10.05f, -416.2f), 95.7f));
        InputSystem input = InputSystem.Install(host, new Idle());
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        for (int i = 0; i < 120; i++) host.Step(1f / 60f);
        if (Vec.IsZero(host.CurrentScene!.FindFirst<Vanter.Game.Vanter>()!.grapplePoint))
            throw new InvalidOperationException("no zip point on offer from the benchmark's roof");
    }

    [Benchmark]
    public void Frame() => host!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private sealed class Idle : IInputDevice
    {
        public void Sample(RawInput raw, float time) { }
    }
}
