using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Game;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Benchmarks.Rendering;

/// <summary>
/// Whole frames of the generated city (default seed, 1280x720 window, unlimited frame rate, default quality) while the
/// camera flies along the widest street at 25 m above it, 20 m/s, looking ahead and a little down: the sun's static
/// shadow map steps on about once a second, so its redraws fall inside the measured frames. One iteration is one frame;
/// the Max column is the worst frame. Goal: no frame over 16.7 ms (the redraw is spread over frames), median with the
/// frame benchmark's. <see cref="Quality"/> as in <see cref="GeneratedCityFrameBenchmark"/>. Needs a display: run under
/// xvfb-run -a.
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 120, iterationCount: 900, invocationCount: 1)]
public class MovingCameraFrameBenchmark
{
    private const float Speed = 20f;
    private const float Height = 25f;

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(StatisticColumn.Min, StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
    }

    [Params(GeneratedCityFrameBenchmark.Settings.Default, GeneratedCityFrameBenchmark.Settings.Full)]
    public GeneratedCityFrameBenchmark.Settings Quality { get; set; }

    private GameHost? host;
    private DesktopWindow? window;
    private ECamera? camera;
    private Vector3 start, along;
    private float travelled, length;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        CityData city = CityGenerator.Generate(1);
        CityStreet street = city.Streets.OrderByDescending(s => s.Width).ThenByDescending(s => s.Rect.Width + s.Rect.Depth).First();
        along = street.AlongX ? Vector3.UnitX : Vector3.UnitZ;
        length = street.AlongX ? street.Rect.Width : street.Rect.Depth;
        start = new Vector3(street.Rect.Center.X, Height, street.Rect.Center.Y) - along * (length * 0.5f);
        host.Services.Set(new SpawnPoint(new Vector3(street.Rect.Center.X, 0.2f, street.Rect.Center.Y), street.AlongX ? 90f : 0f));
        CityQuality.Apply(host, Quality == GeneratedCityFrameBenchmark.Settings.Full);
        host.LoadScene(Scenes.City);
        // The benchmark holds the camera: the follow camera stands aside.
        host.CurrentScene!.FindFirst<VanterCam>()!.Enabled = false;
        camera = ECamera.FindMain(host.CurrentScene!)!;
        window = new DesktopWindow(host, new LaunchOptions { Scene = 1, FixedDt = 1f / 60f }, input);
        for (int i = 0; i < 60; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // Back and forth along the street, so the flight never leaves the city however many frames are asked for.
        travelled = (travelled + Speed / 60f) % (2f * length);
        float s = travelled < length ? travelled : 2f * length - travelled;
        Vector3 ahead = travelled < length ? along : -along;
        camera!.Placement.Position = start + along * s;
        camera.Placement.Rotation = Quat.LookRotation(Vec.Normalized(ahead - Vector3.UnitY * 0.3f), Vector3.UnitY);
        window!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
