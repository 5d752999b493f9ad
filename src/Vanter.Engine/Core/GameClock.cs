namespace Vanter.Engine.Core;

/// <summary>
/// The game's only source of time. Game code reads it through <see cref="Component.Time"/>; the loop advances it once a frame.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private float frameDelta;
    private float fixedTime;

    /// <summary>Longest frame the game will simulate; a hitch beyond it is cut so that no step explodes.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame before the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game clock in seconds: scaled, frozen at time scale 0.</summary>
    public float Now { get; private set; }

    /// <summary>Scaled duration of the current frame, or the fixed step while the fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Unscaled clock: seconds of simulated real time since the game started.</summary>
    public float UnscaledNow { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start, as fed to the loop (unscaled, uncapped).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>The game clock as seen by the fixed step.</summary>
    public float FixedTime => fixedTime;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 1e-4f ? value : 1e-4f;
    }

    internal float FixedAccumulator { get; set; }

    /// <summary>Starts a new frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealtimeSinceStartup += realDelta;
        float capped = MathF.Min(realDelta, MaxFrameTime);
        UnscaledDeltaTime = capped;
        UnscaledNow += capped;
        frameDelta = capped * timeScale;
        Now += frameDelta;
        FixedAccumulator += frameDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;
}
