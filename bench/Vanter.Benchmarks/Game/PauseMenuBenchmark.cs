using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Game;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// One frame of game logic in the city with the pause menu open (no drawing): the stopped clock, the preview's
/// animation on real time, the pulsing frame and the menu's layout. Time and bytes per frame; the goal is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class PauseMenuBenchmark
{
    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        Scenes.RegisterAll(host);
        host.Services.Set(new SpawnPoint(new Vector3(-388f, 0.2f, -300f), 0f));
        InputSystem.Install(host, new Idle()).OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        host.CurrentScene!.FindFirst<SuitManager>()!.TogglePauseMenu();
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => host!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    private sealed class Idle : IInputDevice
    {
        public void Sample(RawInput raw, float time) { }
    }
}
