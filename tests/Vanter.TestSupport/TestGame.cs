using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Storage;

namespace Vanter.TestSupport;

/// <summary>
/// A host stepped with a fixed frame time: one scene built by the test, an in-memory log, and, when asked, the input
/// system fed by a <see cref="TestInput"/> that the test holds buttons and axes on.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float DefaultDt = 1f / 60f;

    /// <param name="build">Fills the scene; runs as the scene loads.</param>
    /// <param name="setup">Runs on the host before the scene loads (store values, services, clock limits).</param>
    /// <param name="withInput">Installs the input system with <see cref="Input"/> as its only device.</param>
    /// <param name="sceneIndex">The index the scene is registered and loaded under.</param>
    /// <param name="store">The settings store (a file, to test what survives a restart); in memory when null.</param>
    public TestGame(Action<Scene>? build = null, ulong seed = 1, float dt = DefaultDt, bool withInput = false,
        Action<GameHost>? setup = null, int sceneIndex = 0, string sceneName = "test", KeyValueStore? store = null)
        : this(seed, dt, withInput, setup, h => h.Scenes.Register(sceneIndex, sceneName, s => build?.Invoke(s)), sceneIndex, store)
    {
    }

    private TestGame(ulong seed, float dt, bool withInput, Action<GameHost>? setup, Action<GameHost> register, int load, KeyValueStore? store = null)
    {
        Dt = dt;
        Host = new GameHost(seed, store, Log.Memory(out MemoryLogSink sink));
        LogLines = sink;
        if (withInput) InputSystem.Install(Host, Input).SimulateTouchWithMouse = false;
        setup?.Invoke(Host);
        register(Host);
        Host.LoadScene(load);
        Loop = new GameLoop(Host);
    }

    /// <summary>A host whose scenes <paramref name="register"/> adds (the game's own catalogue, say), with scene <paramref name="load"/> loaded.</summary>
    public static TestGame Loading(int load, Action<GameHost> register, ulong seed = 1, float dt = DefaultDt, bool withInput = false,
        Action<GameHost>? setup = null) => new(seed, dt, withInput, setup, register, load);

    public GameHost Host { get; }
    public GameLoop Loop { get; }
    public MemoryLogSink LogLines { get; }
    public TestInput Input { get; } = new();
    public Scene Scene => Host.CurrentScene!;

    /// <summary>The frame time every step uses, in seconds.</summary>
    public float Dt { get; }

    /// <summary>The game time now, in seconds.</summary>
    public float Now => Host.Clock.Now;

    public void Frames(int n) => Loop.Run(n, Dt);

    /// <summary>Frames of another length, for tests of the clock itself.</summary>
    public void Frames(int n, float dt) => Loop.Run(n, dt);

    /// <summary>Runs frames until the game clock has advanced by <paramref name="seconds"/>.</summary>
    public void RunFor(float seconds) => Loop.RunFor(seconds, Dt);

    /// <summary>Runs frames until the condition holds after one; returns the game time then, or NaN after <paramref name="maxSeconds"/>.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            Loop.RunFrame(Dt);
            if (condition()) return Now;
        }
        return float.NaN;
    }

    /// <summary>Like <see cref="RunUntil"/>, as a yes or no.</summary>
    public bool Until(Func<bool> condition, float maxSeconds) => !float.IsNaN(RunUntil(condition, maxSeconds));

    public void Dispose() => Host.Dispose();
}
