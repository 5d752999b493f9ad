using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// One closed pedestrian path and its virtual walkers. The path is measured when its object wakes; the manager then
/// spreads the walkers' phases and binds the job that steps them every frame.
/// </summary>
public sealed class NPC_Path : Component
{
    /// <summary>Corner points relative to the object's position; the last repeats the first, at least 3 points.</summary>
    public Vector3[] points = [];
    public float turnDistance = 3f;

    /// <summary>Walking speed along the loop, metres per second.</summary>
    public float speed = 5f;
    public int count = 10;
    public bool debug;
    public PathJob _job = new();

    private Vector3[] _points = [];
    private float[] _dists = [];
    private float _totalDistance;
    private float _speed;
    private float[] _length = [];
    private float[] _random = [];
    public Vector3[] _tempPositions = [];
    public Quaternion[] _tempRotations = [];

    /// <summary>
    /// False for a path of fewer than 3 points, of no length, or with no walkers: it stays idle and shows nobody,
    /// rather than dividing by zero.
    /// </summary>
    public bool IsActive => _totalDistance > 0f && float.IsFinite(_totalDistance) && count > 0;

    /// <summary>Walkers this path contributes to the manager's lists: <see cref="count"/>, or 0 when idle.</summary>
    public int WalkerCount => IsActive ? count : 0;

    public float TotalDistance => _totalDistance;
    public ReadOnlySpan<float> Phases => _random;
    public ReadOnlySpan<float> Fractions => _length;

    protected override void Awake() => Setup();

    /// <summary>Measures the loop from the object's world position.</summary>
    public void Setup()
    {
        _points = new Vector3[points.Length];
        _dists = new float[points.Length];
        _totalDistance = 0f;
        if (points.Length > 2)
        {
            Vector3 origin = Placement.Position;
            for (int i = 0; i < points.Length; i++) _points[i] = origin + points[i];
            for (int i = 0; i < points.Length - 1; i++)
            {
                _dists[i] = Vector3.Distance(points[i], points[i + 1]);
                _totalDistance += _dists[i];
            }
        }
        _speed = _totalDistance > 0f ? speed / _totalDistance : 0f;
    }

    /// <summary>
    /// Spreads the walkers evenly round the loop, each jittered within its own share less <paramref name="size"/>. The
    /// offsets are seconds, as the step adds them to the clock: the spacing in metres is divided by the speed.
    /// </summary>
    public void GenerateRandom(float size)
    {
        int n = WalkerCount;
        _random = new float[n];
        _length = new float[n];
        if (n == 0) return;
        float s = _totalDistance / n;
        float metresToSeconds = speed != 0f ? 1f / speed : 0f;
        for (int i = 0; i < n; i++)
        {
            float r = Random.Range(0f, MathF.Max(0f, s - size));
            _random[i] = (s * i - s + r) * metresToSeconds;
            float f = _random[i] * _speed;
            _length[i] = f - MathF.Floor(f);
        }
    }

    /// <summary>Creates the walkers' output arrays and binds them, with the path's arrays, to <see cref="_job"/>.</summary>
    public void InitiateJob()
    {
        int n = WalkerCount;
        _tempPositions = new Vector3[n];
        _tempRotations = new Quaternion[n];
        _job.points = _points;
        _job.dists = _dists;
        _job.totalDistance = _totalDistance;
        _job.time = 0f;
        _job.speed = _speed;
        _job.turnDistance = turnDistance;
        _job.length = _length;
        _job.random = _random;
        _job.position = _tempPositions;
        _job.rotation = _tempRotations;
    }

    /// <summary>Drops the measured and phase arrays; the game never calls it (the scene's end frees them).</summary>
    public void DisposeAll()
    {
        _points = [];
        _dists = [];
        _length = [];
        _random = [];
    }

    public Vector3 BCurve(Vector3 start, Vector3 end, Vector3 point, float time) => WaypointLoop.BCurve(start, end, point, time);

    /// <summary>The previous (<paramref name="minus"/>) or next point index on the loop, skipping the repeated point.</summary>
    public int LoopMath(int current, bool minus) => WaypointLoop.LoopMath(current, minus ? -1 : 1, _points.Length);
}
