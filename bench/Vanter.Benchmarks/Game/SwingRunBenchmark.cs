using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// One frame of game logic (no drawing) in a steady run of swings: the hero swings back and forth along street 14 of
/// the city with traffic running, each release leaving a loose web. Reports time and bytes per frame; the goal is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class SwingRunBenchmark
{
    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        Scenes.RegisterAll(host);
        CityData city = CityGenerator.Generate(1);
        CityStreet street = city.Streets.First(s => s.Index == 14);
        // The roof edge over the street at x 15 that the allocation test of the same run starts from (seed 1).
        host.Services.Set(new SpawnPoint(new Vector3(15f, 109.15f, 147.68f), 60f));
        var stick = new BackAndForth(host, street);
        InputSystem input = InputSystem.Install(host, stick);
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        // Past the jump off the roof and the first swings.
        for (int i = 0; i < 600; i++) host.Step(1f / 60f);
        Vanter.Game.Vanter hero = host.CurrentScene!.FindFirst<Vanter.Game.Vanter>()!;
        if (hero.Placement.Position.Y < 20f) throw new InvalidOperationException($"the run fell to the street: the hero is at {hero.Placement.Position}");
    }

    [Benchmark]
    public void Frame() => host!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>Jumps once, then holds "Run" and steers along the street, turning round near x 25 and x 110.</summary>
    private sealed class BackAndForth(GameHost host, CityStreet street) : IInputDevice
    {
        private float along = 1f;
        private Vanter.Game.Vanter? hero;
        private Vanter.Engine.Rendering.Camera? cam;

        public void Sample(RawInput raw, float time)
        {
            if (time > 0.33f && time < 0.36f) raw.VirtualButtons.Add("Jump");
            if (time > 0.33f) raw.VirtualButtons.Add("Run");
            if (host.CurrentScene is not Scene scene) return;
            if (hero is null || hero.IsDestroyed) hero = scene.FindFirst<Vanter.Game.Vanter>();
            if (cam is null || cam.IsDestroyed) cam = Vanter.Engine.Rendering.Camera.FindMain(scene);
            if (hero is null || cam is null) return;
            Vector3 p = hero.Placement.Position;
            if (p.X > 110f) along = -1f;
            else if (p.X < 25f) along = 1f;
            Vector3 want = Vector3.Normalize(new Vector3(along, 0f, (street.CenterLine - p.Z) * 0.08f));
            float yaw = cam.Placement.EulerAngles.Y * MathF.PI / 180f;
            raw.VirtualAxes["Horizontal"] = Vector3.Dot(want, new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw)));
            raw.VirtualAxes["Vertical"] = Vector3.Dot(want, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
        }
    }
}
