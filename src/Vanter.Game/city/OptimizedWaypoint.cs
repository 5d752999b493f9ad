using System.Diagnostics;
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The follower stress test: <see cref="count"/> copies of <see cref="template"/> driven around one loop, either by the
/// parallel <see cref="Waypoint"/> job or one by one on the main thread (<see cref="useJobs"/>, flipped at run time by
/// <see cref="ToggleJobs"/>), showing how long the move took in <see cref="ms"/>.
/// </summary>
public sealed class OptimizedWaypoint : Component
{
    /// <summary>Followers per batch of the parallel job.</summary>
    public const int BatchSize = 64;

    public bool useJobs = true;
    public Vector3[] points = [];
    private float[] dists = [];
    public float totalDistance;
    public float turnDistance;

    /// <summary>Shows the last frame's move time, "1.23ms".</summary>
    public TextLabel? ms;
    public int count = 200;
    public Template? template;
    private readonly List<OptimizedWaypointFollow> follows = new();
    private readonly Waypoint jobHandles = new();
    private readonly WaypointNonOptimized nonJob = new();
    private float[] _length = [], _speed = [], _random = [];
    private PlacementJob? transformAccessArray;
    private readonly char[] text = new char[16];

    /// <summary>Milliseconds the last frame's move took (real time, not game time: it measures the machine).</summary>
    public double LastMilliseconds { get; private set; }

    /// <summary>The text last shown in <see cref="ms"/> and logged.</summary>
    public string Timing { get; private set; } = "";

    public IReadOnlyList<OptimizedWaypointFollow> Follows => follows;

    protected override void Awake() => dists = WaypointLoop.Setup(points, out totalDistance);

    protected override void Start()
    {
        if (template is null) return;
        var placements = new Placement[Math.Max(0, count)];
        for (int i = 0; i < placements.Length; i++)
        {
            SceneObject o = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            OptimizedWaypointFollow f = o.GetComponent<OptimizedWaypointFollow>() ?? o.AddComponent<OptimizedWaypointFollow>();
            f.waypoint = this;
            f.length = Random.Range(0f, 10000f);
            f.random = Random.Range(0f, 10000f);
            follows.Add(f);
            placements[i] = o.Placement;
        }
        _length = new float[follows.Count];
        _speed = new float[follows.Count];
        _random = new float[follows.Count];
        for (int i = 0; i < follows.Count; i++)
        {
            _length[i] = Random.Range(0f, 10000f);
            _speed[i] = follows[i].speed;
            _random[i] = follows[i].random;
        }
        jobHandles.points = points;
        jobHandles.dists = dists;
        jobHandles.totalDistance = totalDistance;
        jobHandles.turnDistance = turnDistance;
        jobHandles.length = _length;
        jobHandles.speed = _speed;
        jobHandles.random = _random;
        transformAccessArray = new PlacementJob(placements, jobHandles);
        nonJob._wayPoints = points;
        nonJob.dists = dists;
        nonJob.turnDistance = turnDistance;
        nonJob.totalDistance = totalDistance;
    }

    public void ToggleJobs() => useJobs = !useJobs;

    protected override void Update()
    {
        long r0 = Stopwatch.GetTimestamp();
        Move(Time.Now);
        LastMilliseconds = Stopwatch.GetElapsedTime(r0).TotalMilliseconds;
        Timing = Format(LastMilliseconds);
        if (ms is not null) ms.Text = Timing;
        Log.Debug(Timing);
    }

    /// <summary>
    /// Moves every follower to where game time <paramref name="clock"/> puts it, the chosen way, on
    /// <paramref name="runner"/> or the host's job runner. Allocates nothing.
    /// </summary>
    public void Move(float clock, JobRunner? runner = null)
    {
        if (transformAccessArray is null) return;
        if (useJobs)
        {
            jobHandles.time = clock;
            transformAccessArray.Schedule(runner ?? Host.Jobs, BatchSize).Complete();
            return;
        }
        for (int i = 0; i < follows.Count; i++)
        {
            OptimizedWaypointFollow f = follows[i];
            Quaternion rotation = f.Placement.Rotation;
            if (nonJob._pathClamped(clock, f.speed, f.random, out Vector3 p, ref rotation)) f.Placement.SetPositionAndRotation(p, rotation);
        }
    }

    // One short string a frame for the label; the move itself allocates nothing.
    private string Format(double milliseconds)
    {
        milliseconds.TryFormat(text, out int n, "0.00");
        "ms".AsSpan().CopyTo(text.AsSpan(n));
        return new string(text, 0, n + 2);
    }
}
