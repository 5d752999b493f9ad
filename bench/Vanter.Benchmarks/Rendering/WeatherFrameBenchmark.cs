using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.Scenes;
using Vanter.Content.Weather;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks.Rendering;

/// <summary>
/// One whole frame of the generated city (default seed) in a 1280x720 window (software GL under xvfb-run -a) in each
/// weather, seen from the start roof across the city, with the reflection probe off, at the default (one view every
/// fourth frame), one view every frame, or all seven views every frame. Rain's or snow's cost is its time minus
/// clear's with the same probe (goal: under 2 ms at the default); the probe's is its time minus the same weather off.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 15)]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class WeatherFrameBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;

    public enum Probe { Off, Default, EveryFrame, AllViews }

    [Params(WeatherKind.Clear, WeatherKind.Rain, WeatherKind.Snow)]
    public WeatherKind Weather { get; set; }

    [Params(Probe.Off, Probe.Default, Probe.EveryFrame, Probe.AllViews)]
    public Probe Reflections { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.Services.Set(new WeatherChoice(Weather));
        QualitySettings q = QualitySettings.Of(host);
        (q.ReflectionViews, q.ReflectionInterval) = Reflections switch
        {
            Probe.Off => (0, 1),
            Probe.EveryFrame => (1, 1),
            Probe.AllViews => (7, 1),
            _ => (q.ReflectionViews, q.ReflectionInterval),
        };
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
