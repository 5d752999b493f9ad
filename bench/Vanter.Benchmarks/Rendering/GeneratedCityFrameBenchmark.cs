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
/// One whole frame of the generated city (default seed) in a 1280x720 window at unlimited frame rate: from the start
/// rooftop looking across the city, and from a street looking along it. Needs a display: run under xvfb-run -a.
/// Frames per second = 1000 / mean ms. Goal: 60 fps or more in both views. The camera stands still, so the cached sun
/// shadow map is reused every frame; a moving camera redraws it once per step of its square (about 15 m).
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class GeneratedCityFrameBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;

    public enum View { Rooftop, Street }

    [Params(View.Rooftop, View.Street)]
    public View Where { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        Placement camera = Camera.FindMain(host.CurrentScene!)!.Placement;
        CityData city = host.CurrentScene!.Services.Require<CityData>();
        if (Where == View.Street)
        {
            CityStreet street = city.Streets.OrderByDescending(s => s.Width).First();
            Vector3 along = street.AlongX ? Vec.Right : Vec.Forward;
            camera.Position = new Vector3(street.Rect.Center.X, 1.7f, street.Rect.Center.Y);
            camera.Rotation = Quat.LookRotation(along);
        }
        window = new DesktopWindow(host, new LaunchOptions { Scene = 1, FixedDt = 1f / 60f }, input);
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
