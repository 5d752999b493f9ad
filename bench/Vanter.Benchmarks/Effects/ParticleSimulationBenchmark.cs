using BenchmarkDotNet.Attributes;
using Vanter.Content.Effects;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Benchmarks.Effects;

/// <summary>
/// One 60 fps frame of particle simulation on one core, no renderer: a steady system holding about 5,000 live particles
/// (gravity, drag, size and colour curves, a cone shape) and a 5,000-particle rain field. Goal: under 0.3 ms and 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class ParticleSimulationBenchmark
{
    private GameHost? host;
    private ParticleSystem? system;
    private ParticleField? field;
    private readonly ParticleSprite[] sprites = new ParticleSprite[6000];

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1);
        host.Scenes.Register(0, "bench", _ => { });
        host.LoadScene(0);
        Scene scene = host.CurrentScene!;
        system = new ParticleSystem
        {
            MaxParticles = 6000, StartLifetime = 2f, StartSpeed = new MinMax(1f, 4f), GravityModifier = 0.5f, Drag = 0.5f,
            Shape = new ParticleShape { Kind = ShapeKind.Cone, Radius = 0.5f },
            SizeOverLifetime = Curve.Line(0f, 1f, 1f, 0f), ColorOverLifetime = ColorGradient.FadeOut(Color.White),
        };
        system.Emission.RateOverTime = 2500f;
        scene.CreateObject("fx").AddComponent(system);
        field = WeatherFields.Rain(5000);
        field.Seed = 1;
        scene.CreateObject("rain").AddComponent(field);
        for (int i = 0; i < 240; i++) { system.Simulate(1f / 60f); field.Simulate(1f / 60f); }
    }

    [Benchmark]
    public int SystemOf5000() { system!.Simulate(1f / 60f); return system.ParticleCount; }

    /// <summary>The same system's sprites as the drawer asks for them (curves evaluated, world positions).</summary>
    [Benchmark]
    public int SystemSpritesOf5000() => system!.WriteSprites(sprites, default);

    [Benchmark]
    public int RainFieldOf5000() { field!.Simulate(1f / 60f); return field.ActiveCount; }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
