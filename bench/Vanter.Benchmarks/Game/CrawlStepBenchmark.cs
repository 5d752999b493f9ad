using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// One frame of game logic in the city with the hero running up a tower's face (the wall probe's seven rays, the crawl
/// solver, the mover pressed into the wall); near the top he is put back at its foot. Time and bytes per frame; the goal
/// is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class CrawlStepBenchmark
{
    // The foot of a 114 m tower's south face in the city of seed 1, 3 m out.
    private static readonly Vector3 Foot = new(209.5f, 0.2f, 223.03f);
    private GameHost? host;
    private Vanter.Game.Vanter? hero;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        Scenes.RegisterAll(host);
        host.Services.Set(new SpawnPoint(Foot, 0f));
        InputSystem input = InputSystem.Install(host, new HeldStick());
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        hero = host.CurrentScene!.FindFirst<Vanter.Game.Vanter>();
        for (int i = 0; i < 120; i++) host.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        if (hero!.Placement.Position.Y > 90f) hero.Warp(Foot + new Vector3(0f, 0f, 2.2f), 0f);
        host!.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private sealed class HeldStick : IInputDevice
    {
        public void Sample(RawInput raw, float time)
        {
            raw.VirtualButtons.Add("Run");
            raw.VirtualAxes["Vertical"] = 1f;
        }
    }
}
