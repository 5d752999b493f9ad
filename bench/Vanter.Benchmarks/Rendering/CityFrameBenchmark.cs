using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.Scenes;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks.Rendering;

/// <summary>
/// One whole frame (logic and drawing) of the stand-in city at 5,000 buildings in a 1280x720 window, unlimited frame
/// rate, with and without sun shadows. Needs a display: run under xvfb-run -a. Frames per second = 1000 / mean ms. Goal: 60 fps or more.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class CityFrameBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;
    private Placement? camera;
    private float heading;

    public enum View { Street, Overview }

    [Params(View.Street, View.Overview)]
    public View Where { get; set; }

    [Params(false, true)]
    public bool Shadows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        host.Scenes.Register(Scenes.City, "Stand-in city", s => StandInCity.Build(s, 5000));
        QualitySettings.Of(host).Shadows = Shadows;
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        camera = Camera.FindMain(host.CurrentScene!)!.Placement;
        if (Where == View.Overview) camera.Position = new Vector3(0f, 110f, 0f);
        window = new DesktopWindow(host, new LaunchOptions { Scene = 1, FixedDt = 1f / 60f }, input);
    }

    [Benchmark]
    public void Frame()
    {
        // The overview turns a full circle every 6 s, so every side of the city is drawn in turn.
        if (Where == View.Overview) camera!.Rotation = Quat.Euler(20f, heading += 1f, 0f);
        window!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
