using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.UI;

namespace Vanter.Benchmarks.UI;

/// <summary>
/// One frame of the menu scene's logic, headless: the layout of its three canvases, the focus, the fade overlay and the
/// settings controller, after the start screens (Menu) or while they show (StartScreens). Goal: well under 1 ms and no
/// allocation a frame.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class MenuStepBenchmark
{
    private GameHost? host;

    public enum Phase { StartScreens, Menu }

    [Params(Phase.StartScreens, Phase.Menu)]
    public Phase At { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        InputSystem.Install(host);
        UiSystem.Install(host);
        Content.Scenes.Scenes.RegisterAll(host);
        host.LoadScene(Content.Scenes.Scenes.Menu);
        // Two seconds in, or past the ten seconds of start screens and the fade.
        int frames = At == Phase.Menu ? 660 : 120;
        for (int i = 0; i < frames; i++) host.Step(1.0 / 60.0);
    }

    // The benchmark never reaches the end of the start screens: each run of frames stays in its phase.
    [Benchmark]
    public void Frame() => host!.Step(0.0);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
