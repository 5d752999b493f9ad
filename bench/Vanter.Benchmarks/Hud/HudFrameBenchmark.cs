using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.Scenes;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Game;

namespace Vanter.Benchmarks.Hud;

/// <summary>
/// One whole frame of the city on the start roof in a 1280x720 window, with the head-up display at its busiest (the
/// vignette and the speed lines at full, the minimap redrawing every third frame) or switched off after loading: the
/// difference is what the HUD costs a frame. Goal: under 2 ms under software GL. Needs a display: run under xvfb-run -a.
/// On a busy machine, --interleaved hud measures the same in turns on one window.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;
    private SpeedLines? lines;
    private readonly List<SceneObject> parts = new();

    [Params(true, false)]
    public bool Hud { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        Scene scene = host.CurrentScene!;
        lines = scene.FindFirst<SpeedLines>();
        foreach (string name in new[] { "HUD", "Zip Highlight", "Minimap Camera" }) if (scene.FindObject(name) is SceneObject o) parts.Add(o);
        ShowHud(Hud);
        window = new DesktopWindow(host, new LaunchOptions { Scene = 1, FixedDt = 1f / 60f }, input);
        for (int i = 0; i < 60; i++) Frame();
    }

    /// <summary>Switches the whole HUD on or off between frames (also for <see cref="Interleaved"/>).</summary>
    internal void ShowHud(bool on)
    {
        Hud = on;
        foreach (SceneObject o in parts) o.SetActive(on);
        lines?.particleSystem?.Object.SetActive(on);
        lines?.Object.SetActive(on);
    }

    /// <summary>Switches the interface's cache between frames, for <see cref="Interleaved"/>.</summary>
    internal void UseCache(bool on) => window!.Ui.Cache = on;

    [Benchmark]
    public void Frame()
    {
        if (Hud && lines is not null) lines.Weight = 1f;
        window!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
