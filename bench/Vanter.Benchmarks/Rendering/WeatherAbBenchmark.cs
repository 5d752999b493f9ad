using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Weather;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Benchmarks.Rendering;

/// <summary>
/// What one effect adds to a frame of the city from the start roof (1280x720, software GL under xvfb-run -a), measured
/// A/B in one run: each call draws four frames without the effect and four with it (four: the probe's default turn),
/// timing every frame, so a busy machine slows both sides alike. The cleanup prints min, median and max of each side and the difference of the
/// medians. Cases: rain (its field and wet streets), snow (its field and cover), the reflection probe at the default
/// quality (one view every fourth frame) and at the full rate (all seven views every frame). Goal for rain and snow:
/// under 2 ms.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 40)]
public class WeatherAbBenchmark
{
    public enum Effect { Rain, Snow, Probe, ProbeAllViews }

    [Params(Effect.Rain, Effect.Snow, Effect.Probe, Effect.ProbeAllViews)]
    public Effect Case { get; set; }

    private readonly List<double> with = new(), without = new();
    private GameHost? host;
    private DesktopWindow? window;
    private ParticleField? field;
    private Component? wetness;
    private CityScene? city;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.Services.Set(new WeatherChoice(Case switch { Effect.Rain => WeatherKind.Rain, Effect.Snow => WeatherKind.Snow, _ => WeatherKind.Clear }));
        host.LoadScene(Scenes.City);
        Scene s = host.CurrentScene!;
        field = s.FindFirst<ParticleField>();
        wetness = s.FindFirst<RainControl>();
        city = s.Services.Get<CityScene>();
        window = new DesktopWindow(host, new LaunchOptions { Scene = 1, FixedDt = 1f / 60f }, input);
        for (int i = 0; i < 90; i++) window.RunFrame();
    }

    private void Switch(bool on)
    {
        QualitySettings q = QualitySettings.Of(host!);
        switch (Case)
        {
            case Effect.Rain:
                field!.Enabled = on;
                wetness!.Enabled = on;
                break;
            case Effect.Snow:
                field!.Enabled = on;
                foreach (Material m in new[] { city!.SolidMaterial, city.FacadeMaterial, city.FoliageMaterial }) m.SetFloat("_Snow", on ? 1f : 0f);
                break;
            case Effect.Probe:
                (q.ReflectionViews, q.ReflectionInterval) = on ? (1, 4) : (0, 4);
                break;
            case Effect.ProbeAllViews:
                (q.ReflectionViews, q.ReflectionInterval) = on ? (7, 1) : (0, 1);
                break;
        }
    }

    [Benchmark]
    public void FourFramesOffFourOn()
    {
        Run(false, without);
        Run(true, with);
    }

    private void Run(bool on, List<double> into)
    {
        Switch(on);
        for (int i = 0; i < 4; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            window!.RunFrame();
            into.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"A/B {Case}: without {Summary(without)}; with {Summary(with)}; adds {Median(with) - Median(without):0.00} ms (median)");
        window?.Dispose();
        host?.Dispose();
    }

    private static string Summary(List<double> v) => v.Count == 0 ? "no frames" : $"min {v.Min():0.00} median {Median(v):0.00} max {v.Max():0.00} ms over {v.Count} frames";

    private static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : 0.5 * (s[s.Count / 2 - 1] + s[s.Count / 2]);
    }
}
