using Vanter.Engine.Jobs;
using Vanter.Engine.Logging;
using Vanter.Engine.Storage;

namespace Vanter.Engine.Core;

/// <summary>
/// The running game: clock, seeded randomness, log, settings store, job runner, the scene registry and the loaded scene.
/// <see cref="Step"/> runs one frame in the fixed phase order.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<IHostSystem> systems = new();
    private int? pendingScene;
    private JobRunner? jobs;

    public GameHost(ulong seed = 1, KeyValueStore? store = null, Log? log = null)
    {
        Random = new SeededRandom(seed);
        Log = log ?? new Log(new ConsoleLogSink());
        Store = store ?? KeyValueStore.InMemory();
        Web = new WebLauncher(Log);
    }

    public GameClock Clock { get; } = new();
    public SeededRandom Random { get; }
    public Log Log { get; }
    public KeyValueStore Store { get; }
    public SceneRegistry Scenes { get; } = new();
    public WebLauncher Web { get; set; }

    /// <summary>Host-wide services that outlive scenes: input, audio, render quality.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Worker threads, started on first use.</summary>
    public JobRunner Jobs => jobs ??= new JobRunner();

    public Scene? CurrentScene { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Frames per second the front end aims for (0 means unlimited).</summary>
    public int TargetFrameRate { get; set; } = 60;

    public void AddSystem(IHostSystem system) => systems.Add(system);

    /// <summary>Loads a scene by index at the end of the current frame (or at once when no frame is running).</summary>
    public void LoadScene(int index)
    {
        if (!Scenes.Contains(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "no scene has that index");
        if (InFrame) pendingScene = index;
        else LoadNow(index);
    }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url) => Web.Open(url);

    public bool InFrame { get; private set; }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(double realDelta)
    {
        InFrame = true;
        try
        {
            Clock.BeginFrame(realDelta);
            foreach (IHostSystem s in systems) s.BeginFrame();
            Scene? scene = CurrentScene;
            if (scene is not null) RunScene(scene);
            foreach (IHostSystem s in systems) s.EndFrame();
            Store.Flush();
        }
        finally
        {
            InFrame = false;
        }
        if (pendingScene is int next)
        {
            pendingScene = null;
            LoadNow(next);
        }
    }

    private void RunScene(Scene scene)
    {
        scene.RunTimedDestroys();
        scene.RunStarts();
        scene.RunUpdate();
        scene.DelayedCalls.RunDue();
        scene.Routines.RunFramePass();

        int steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && steps < Clock.MaxFixedStepsPerFrame)
        {
            Clock.InFixedStep = true;
            try { scene.RunFixed(Clock.FixedDeltaTime); }
            finally { Clock.InFixedStep = false; }
            Clock.AdvanceFixed();
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
        }
        // Bounded catch-up: a backlog beyond the cap is dropped rather than replayed.
        if (steps == Clock.MaxFixedStepsPerFrame && Clock.FixedAccumulator > Clock.FixedDeltaTime)
            Clock.FixedAccumulator %= Clock.FixedDeltaTime;

        scene.RunAnimation();
        scene.RunLateUpdate();
        scene.Routines.RunEndOfFramePass();
        scene.RunSystemsEndFrame();
        scene.RemoveDestroyed();
    }

    private void LoadNow(int index)
    {
        CurrentScene?.Unload();
        (string name, Action<Scene> build) = Scenes.Get(index);
        var scene = new Scene(this, index, name);
        CurrentScene = scene;
        using (scene.BeginBuild()) build(scene);
    }

    public void Dispose()
    {
        CurrentScene?.Unload();
        CurrentScene = null;
        Store.Flush(now: true);
        jobs?.Dispose();
    }
}
