using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;

namespace Vanter.Benchmarks.Game;

/// <summary>
/// One frame of game logic in the city (no drawing): the hero running along a street with "Run" held, the follow
/// camera, the probes and the physics; with <see cref="Paused"/>, the same city under the pause menu (the stopped
/// clock, the preview's animation on real time, the menu's pulse and layout). Reports time and bytes allocated per
/// frame; the goal is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class CityStepBenchmark
{
    private GameHost? host;

    [Params(false, true)]
    public bool Paused;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        Scenes.RegisterAll(host);
        host.Services.Set(new SpawnPoint(new Vector3(-388f, 0.2f, -300f), 0f));
        InputSystem input = InputSystem.Install(host, new HeldStick());
        input.OnScreen.Visible = false;
        host.LoadScene(Scenes.City);
        for (int i = 0; i < 120; i++) host.Step(1f / 60f);
        if (!Paused) return;
        host.CurrentScene!.FindFirst<Vanter.Game.SuitManager>()!.TogglePauseMenu();
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => host!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>Runs forward, and turns round every few seconds so the hero stays on the street.</summary>
    private sealed class HeldStick : IInputDevice
    {
        public void Sample(RawInput raw, float time)
        {
            raw.VirtualButtons.Add("Run");
            raw.VirtualAxes["Vertical"] = (int)(time / 4f) % 2 == 0 ? 1f : -1f;
        }
    }
}
