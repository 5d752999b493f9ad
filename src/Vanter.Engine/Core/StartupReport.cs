using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vanter.Engine.Core;

/// <summary>
/// Where the start went: named phases timed from the process's start, so a developer sees what stands between
/// launching the game and its first picture. Phases may run on several threads at once; it only watches the wall
/// clock and never changes what the game does.
/// </summary>
public sealed class StartupReport
{
    private readonly List<StartupPhase> phases = new();
    private readonly long origin;
    private readonly double originMs;

    /// <param name="sinceProcessStartMs">Milliseconds that had passed since the process started when this was made.</param>
    public StartupReport(double sinceProcessStartMs = 0)
    {
        origin = Stopwatch.GetTimestamp();
        originMs = sinceProcessStartMs;
    }

    /// <summary>A report whose clock starts with the process (the runtime's own start-up included).</summary>
    public static StartupReport FromProcessStart()
    {
        using var me = Process.GetCurrentProcess();
        return new StartupReport(Math.Max(0, (DateTime.Now - me.StartTime).TotalMilliseconds));
    }

    /// <summary>The host's report, made on first use (its clock then starts at that moment).</summary>
    public static StartupReport Of(GameHost host)
    {
        StartupReport? r = host.Services.Get<StartupReport>();
        if (r is null) host.Services.Set(r = new StartupReport());
        return r;
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => originMs + Stopwatch.GetElapsedTime(origin).TotalMilliseconds;

    /// <summary>When the first frame was on the screen, in ms since the process started; null until then.</summary>
    public double? FirstFrameMs { get; private set; }

    public IReadOnlyList<StartupPhase> Phases
    {
        get { lock (phases) return phases.ToArray(); }
    }

    /// <summary>Times <paramref name="work"/> as a phase.</summary>
    public void Measure(string name, Action work)
    {
        double start = Now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        work();
        Add(name, start, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    /// <summary>Times <paramref name="work"/> as a phase and returns its result.</summary>
    public T Measure<T>(string name, Func<T> work)
    {
        double start = Now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        T result = work();
        Add(name, start, GC.GetAllocatedBytesForCurrentThread() - bytes);
        return result;
    }

    /// <summary>
    /// Records a phase that began at <paramref name="startMs"/> (a reading of <see cref="Now"/>) and ends now, having
    /// allocated <paramref name="allocatedBytes"/> on its thread.
    /// </summary>
    public void Add(string name, double startMs, long allocatedBytes = 0)
    {
        var p = new StartupPhase(name, startMs, Now - startMs, allocatedBytes);
        lock (phases) phases.Add(p);
    }

    /// <summary>Marks the first frame on the screen (later calls change nothing) and notes the collections run so far.</summary>
    public void FirstFrame()
    {
        if (FirstFrameMs is not null) return;
        FirstFrameMs = Now;
        collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
    }

    private (int Gen0, int Gen1, int Gen2) collections;

    /// <summary>One line: the time to the first frame, then every phase in the order it started, with its start and length.</summary>
    public string Describe()
    {
        var sb = new StringBuilder("startup: ");
        sb.Append(FirstFrameMs is double f
            ? string.Create(CultureInfo.InvariantCulture, $"first frame at {f:0} ms after {collections.Gen0}/{collections.Gen1}/{collections.Gen2} collections (gen 0/1/2)")
            : "no frame yet");
        foreach (StartupPhase p in Phases.OrderBy(p => p.StartMs))
        {
            sb.Append(CultureInfo.InvariantCulture, $"; {p.Name} {p.DurationMs:0} ms (at {p.StartMs:0}");
            if (p.AllocatedBytes >= 100_000) sb.Append(CultureInfo.InvariantCulture, $", {p.AllocatedBytes / 1e6:0.0} MB");
            sb.Append(')');
        }
        return sb.ToString();
    }
}

/// <summary>
/// One timed piece of the start: its name, when it began (ms since the process started), how long it took and what it
/// allocated on its own thread (nested phases count in their parent too).
/// </summary>
public readonly record struct StartupPhase(string Name, double StartMs, double DurationMs, long AllocatedBytes = 0);
