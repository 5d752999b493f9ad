using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks.Rendering;

/// <summary>
/// One whole frame of the generated city (default seed) in a 1280x720 window at unlimited frame rate, seen by the
/// follow camera: behind the hero crouched on the start roof looking across the city, and behind him on a street
/// looking along it, and beside a group of thugs on a sidewalk. Needs a display: run under xvfb-run -a.
/// Frames per second = 1000 / mean ms. Goal: 60 fps or more in both views. The camera stands still, so the cached sun
/// shadow map is reused every frame; a moving camera redraws it once per step of its square (about 15 m).
/// With <see cref="Traffic"/> off the vehicles are switched off after loading: the difference is what traffic costs a
/// frame (goal: under 1.5 ms). <see cref="Quality"/> is the player's default (what a fresh install's menu applies: 60%
/// resolution, very high shadows) or the most the settings allow (100% resolution, very high shadows).
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class GeneratedCityFrameBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;

    public enum View { Rooftop, Street, Fight }

    [Params(View.Rooftop, View.Street, View.Fight)]
    public View Where { get; set; }

    [Params(true, false)]
    public bool Traffic { get; set; }

    public enum Settings { Default, Full }

    [Params(Settings.Default, Settings.Full)]
    public Settings Quality { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        if (Where == View.Street)
        {
            // The hero on the widest street, the follow camera behind him looking along it.
            CityData city = CityGenerator.Generate(1);
            CityStreet street = city.Streets.OrderByDescending(s => s.Width).First();
            float heading = street.AlongX ? 90f : 0f;
            host.Services.Set(new SpawnPoint(new Vector3(street.Rect.Center.X + 2f, 0.2f, street.Rect.Center.Y), heading));
        }
        if (Where == View.Fight)
        {
            // Beside a group of thugs on a sidewalk, facing one: the most enemies on screen at once.
            EnemyGroup g = CityGenerator.Generate(1).EnemyGroups.First(e => e.Place == EnemyPlace.Sidewalk);
            Vector3 outward = Vec.Normalized(Vec.Flat(g.Members[0] - g.Center));
            host.Services.Set(new SpawnPoint(g.Members[0] + outward * 2f + new Vector3(0f, 0.05f, 0f), MathF.Atan2(-outward.X, -outward.Z) * Mathx.Rad2Deg));
        }
        CityQuality.Apply(host, Quality == Settings.Full);
        host.LoadScene(Scenes.City);
        if (!Traffic)
            foreach (SceneObject o in host.CurrentScene!.FindObject("Traffic")!.Placement.Children.Select(c => c.Object))
                o.SetActive(false);
        window = new DesktopWindow(host, new LaunchOptions { Scene = 1, FixedDt = 1f / 60f }, input);
        // Let the camera settle behind the hero before measuring.
        for (int i = 0; i < 60; i++) window.RunFrame();
    }

    [Benchmark]
    public void Frame() => window!.RunFrame();

    /// <summary>The running game, for variants that change its quality between frames.</summary>
    public GameHost Host => host!;

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
