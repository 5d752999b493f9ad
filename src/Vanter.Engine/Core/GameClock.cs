namespace Vanter.Engine.Core;

/// <summary>
/// The game's only source of time. Game code reads it through <see cref="Component.Time"/>; the loop advances it once a frame.
/// Time is summed in doubles, so it keeps step for weeks of play; game code reads it as floats, the engine's own timers
/// use the precise values.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private float frameDelta;
    private double now;
    private double unscaledNow;
    private double fixedTime;

    /// <summary>Longest frame the game will simulate; a hitch beyond it is cut so that no step explodes.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Fastest the game may run; an infinite scale would make every clock infinite.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>Most fixed steps run in one frame before the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game clock in seconds: scaled, frozen at time scale 0.</summary>
    public float Now => (float)now;

    /// <summary><see cref="Now"/> at full precision.</summary>
    public double PreciseNow => now;

    /// <summary>Scaled duration of the current frame, or the fixed step while the fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Unscaled clock: seconds of simulated real time since the game started.</summary>
    public float UnscaledNow => (float)unscaledNow;

    /// <summary><see cref="UnscaledNow"/> at full precision.</summary>
    public double PreciseUnscaledNow => unscaledNow;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start, as fed to the loop (unscaled, uncapped).</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>The game clock as seen by the fixed step.</summary>
    public float FixedTime => (float)fixedTime;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : MathF.Min(value, MaxTimeScale);
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 1e-4f ? value : 1e-4f;
    }

    internal double FixedAccumulator { get; set; }

    /// <summary>Starts a new frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    internal void BeginFrame(double realDelta)
    {
        if (!(realDelta >= 0.0) || double.IsInfinity(realDelta)) realDelta = 0.0;
        RealtimeSinceStartup += realDelta;
        double capped = Math.Min(realDelta, MaxFrameTime);
        double scaled = capped * timeScale;
        UnscaledDeltaTime = (float)capped;
        unscaledNow += capped;
        frameDelta = (float)scaled;
        now += scaled;
        FixedAccumulator += scaled;
        FrameCount++;
    }

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;
}
