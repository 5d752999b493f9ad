using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// A rising smoke trail drawn as a line strip from its emitter: every <see cref="updateSpeed"/> seconds the points shift
/// one place down the trail and the first takes a new drift; the trail grows from 2 to <see cref="numberOfPoints"/>
/// points, one an interval, and each point drifts up and outward on its own.
/// </summary>
public sealed class LineRenderSmoke : Engine.Core.Component
{
    private LineRenderer? line;
    private Engine.Core.Placement? tr;
    private Vector3[] positions = [];
    private Vector3[] directions = [];
    private int i;
    private float timeSinceUpdate;
    private Material? lineMaterial;
    private float lineSegment;
    private int currentNumberOfPoints = 2;
    private bool allPointsAdded;
    public int numberOfPoints = 10;
    public float updateSpeed = 0.25f;
    public float riseSpeed = 0.25f;
    public float spread = 0.2f;
    private Vector3 tempVec;

    /// <summary>Seed of the trail's own drift; 0 takes one from where the emitter starts (never the game's shared numbers).</summary>
    public ulong seed;

    private SeededRandom drift = new(1);

    public int ShownPoints => currentNumberOfPoints;
    public bool AllPointsAdded => allPointsAdded;
    public float Segment => lineSegment;
    public ReadOnlySpan<Vector3> Points => positions.AsSpan(0, Math.Min(currentNumberOfPoints, positions.Length));

    protected override void Start()
    {
        line = Object.GetComponent<LineRenderer>() ?? Object.AddComponent<LineRenderer>();
        lineMaterial = line.Material;
        tr = Placement;
        Vector3 p0 = tr.Position;
        drift = new SeededRandom(seed != 0 ? seed : Spot(p0));
        int n = Math.Max(2, numberOfPoints);
        lineSegment = 1f / n;
        positions = new Vector3[n];
        directions = new Vector3[n];
        currentNumberOfPoints = Math.Min(currentNumberOfPoints, n);
        allPointsAdded = currentNumberOfPoints >= n;
        for (i = 0; i < currentNumberOfPoints; i++)
        {
            directions[i] = SmokeDirection();
            positions[i] = tr.Position;
        }
        Show();
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (tr is null || positions.Length == 0) return;
        timeSinceUpdate += dt;
        if (timeSinceUpdate > updateSpeed)
        {
            timeSinceUpdate -= updateSpeed;
            if (!allPointsAdded)
            {
                currentNumberOfPoints++;
                positions[0] = tr.Position;
                directions[0] = SmokeDirection();
                allPointsAdded = currentNumberOfPoints >= positions.Length;
            }
            for (i = currentNumberOfPoints - 1; i > 0; i--)
            {
                positions[i] = positions[i - 1];
                directions[i] = directions[i - 1];
            }
            directions[0] = SmokeDirection();
        }
        for (i = 1; i < currentNumberOfPoints; i++)
        {
            tempVec = directions[i] * dt;
            positions[i] += tempVec;
        }
        positions[0] = tr.Position;
        Show();
    }

    // The same start gives the same trail in every run (HashCode is salted per process, so not that).
    private static ulong Spot(Vector3 p) =>
        ((ulong)(uint)BitConverter.SingleToInt32Bits(p.X) * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)BitConverter.SingleToInt32Bits(p.Y) * 0xC2B2AE3D27D4EB4FUL
         ^ (ulong)(uint)BitConverter.SingleToInt32Bits(p.Z) * 0x165667B19E3779F9UL) | 1UL;

    private Vector3 SmokeDirection()
    {
        Vector3 v = Vec.Normalized(new Vector3(drift.Range(-1f, 1f), drift.Range(0f, 1f), drift.Range(-1f, 1f))) * spread;
        v.Y += riseSpeed;
        return v;
    }

    private void Show()
    {
        if (line is null) return;
        line.Material ??= lineMaterial;
        line.PositionCount = currentNumberOfPoints;
        line.SetPositions(positions.AsSpan(0, currentNumberOfPoints));
    }
}
