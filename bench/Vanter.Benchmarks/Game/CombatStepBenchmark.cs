using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Maths;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// One frame of game logic in the city mid-fight: the hero beside a group of thugs, "Attack" pressed three times a second,
/// with every enemy of the city in the scene (the near ones animating). Reports time and bytes per frame; a landed hit
/// spawns its spark, the rest of a frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class CombatStepBenchmark
{
    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        CityData city = CityGenerator.Generate(1);
        EnemyGroup g = city.EnemyGroups.First(e => e.Place == EnemyPlace.Sidewalk);
        Vector3 outward = Vec.Normalized(Vec.Flat(g.Members[0] - g.Center));
        float heading = MathF.Atan2(-outward.X, -outward.Z) * Mathx.Rad2Deg;
        host = new GameHost(1, log: Log.Memory(out _));
        Scenes.RegisterAll(host);
        host.Services.Set(new SpawnPoint(g.Members[0] + outward * 1.5f + new Vector3(0f, 0.05f, 0f), heading));
        InputSystem input = InputSystem.Install(host, new Mashing());
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        for (int i = 0; i < 120; i++) host.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => host!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>"Attack" down for a frame every third of a second.</summary>
    private sealed class Mashing : IInputDevice
    {
        public void Sample(RawInput raw, float time)
        {
            if (time % 0.333f < 0.02f) raw.VirtualButtons.Add("Attack");
        }
    }
}
