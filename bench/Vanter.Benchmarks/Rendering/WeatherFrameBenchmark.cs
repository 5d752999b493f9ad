using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Weather;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks.Rendering;

/// <summary>
/// One whole frame of the generated city (default seed) in a 1280x720 window (software GL under xvfb-run -a) in each
/// weather, seen from the start roof and along the widest street, with the reflection probe taking 0, 1 or all 7 of its
/// views a frame. Rain's or snow's cost is its time minus clear's with the same probe setting (goal: under 2 ms at the
/// default quality, one probe view a frame); the probe's is its time minus the same weather with none.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15)]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class WeatherFrameBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;

    public enum View { Rooftop, Street }

    [Params(View.Rooftop, View.Street)]
    public View Where { get; set; }

    [Params(WeatherKind.Clear, WeatherKind.Rain, WeatherKind.Snow)]
    public WeatherKind Weather { get; set; }

    [Params(0, 1, 7)]
    public int ProbeViews { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.Services.Set(new WeatherChoice(Weather));
        QualitySettings.Of(host).ReflectionViews = ProbeViews;
        if (Where == View.Street)
        {
            CityData city = CityGenerator.Generate(1);
            CityStreet street = city.Streets.OrderByDescending(s => s.Width).First();
            host.Services.Set(new SpawnPoint(new Vector3(street.Rect.Center.X + 2f, 0.2f, street.Rect.Center.Y), street.AlongX ? 90f : 0f));
        }
        host.LoadScene(Scenes.City);
        window = new DesktopWindow(host, new LaunchOptions { Scene = 1, FixedDt = 1f / 60f }, input);
        // The camera settles and the snow thickens to its full count before measuring.
        for (int i = 0; i < 90; i++) window.RunFrame();
    }

    [Benchmark]
    public void Frame() => window!.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
