using System.Diagnostics;
using System.Numerics;

namespace Vanter.Engine.Core;

/// <summary>
/// Steps a host frame by frame with a given frame time and measures how long the game logic took. Tests, benchmarks and
/// the desktop front end all drive the game through this one type.
/// </summary>
public sealed class GameLoop
{
    private TimingRing? logicMs;

    public GameLoop(GameHost host) => Host = host;

    public GameHost Host { get; }

    /// <summary>Called after every frame (trace writers, screenshot triggers).</summary>
    public event Action<GameHost>? FrameEnded;

    /// <summary>Logic time of the most recent frames (at most <see cref="TimingCapacity"/>), in milliseconds.</summary>
    public IReadOnlyList<double> LogicMilliseconds => Timings;

    private TimingRing Timings => logicMs ??= new TimingRing(TimingCapacity);

    /// <summary>How many frame timings are kept; older ones are dropped so a long session does not grow without end.</summary>
    public int TimingCapacity { get; init; } = 100_000;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds.</summary>
    public void RunFrame(double frameTime)
    {
        long t0 = Stopwatch.GetTimestamp();
        Host.Step(frameTime);
        Timings.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        FrameEnded?.Invoke(Host);
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, stopping early when the game asks to quit.</summary>
    public int Run(int frames, double frameTime)
    {
        int n = 0;
        while (n < frames && !Host.QuitRequested)
        {
            RunFrame(frameTime);
            n++;
        }
        return n;
    }

    /// <summary>Runs frames until the game clock has advanced by <paramref name="seconds"/>.</summary>
    public void RunFor(float seconds, float frameTime) => Run((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);

    /// <summary>Median and 99th percentile of the logic time per frame, in milliseconds.</summary>
    public (double Median, double P99) LogicPercentiles()
    {
        TimingStats s = LogicStats();
        return (s.Median, s.P99);
    }

    /// <summary>
    /// The logic time's figures over the kept frames, leaving out the run's first <paramref name="warmupFrames"/> (the
    /// JIT and first-use caches make them slow) while those are still kept.
    /// </summary>
    public TimingStats LogicStats(int warmupFrames = 0) => Timings.StatsAfter(warmupFrames);

    /// <summary>
    /// A hash of every live object's name and world placement in the current scene: two runs with the same seed, frame
    /// time and input end with the same hash.
    /// </summary>
    public static ulong StateHash(Scene scene)
    {
        var h = new HashCode64();
        foreach (SceneObject o in scene.Objects)
        {
            if (o.IsDestroyed) continue;
            h.Add(o.Name);
            h.Add(o.ActiveSelf ? 1 : 0);
            Vector3 p = o.Placement.Position;
            Quaternion q = o.Placement.Rotation;
            h.Add(p.X); h.Add(p.Y); h.Add(p.Z);
            h.Add(q.X); h.Add(q.Y); h.Add(q.Z); h.Add(q.W);
        }
        return h.Value;
    }

    /// <summary>FNV-1a over exact bit patterns: stable across runs and processes, unlike <see cref="HashCode"/>.</summary>
    private struct HashCode64
    {
        private ulong value;
        public HashCode64() => value = 14695981039346656037UL;
        public readonly ulong Value => value;
        public void Add(int v) { for (int i = 0; i < 4; i++) Byte((byte)(v >> (8 * i))); }
        public void Add(float f) => Add(BitConverter.SingleToInt32Bits(f));
        public void Add(string s) { foreach (char c in s) Add(c); }
        private void Byte(byte b) { value ^= b; value *= 1099511628211UL; }
    }
}
