using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;

namespace Vanter.Game;

/// <summary>
/// The parallel follower job: one index per follower works out its loop fraction from the shared clock, stores it in
/// <see cref="length"/> and writes the follower's placement directly. The loop arrays are only read.
/// </summary>
public sealed class Waypoint : IJobParallelForPlacement
{
    public Vector3[] points = [];
    public float[] dists = [];
    public float totalDistance;

    /// <summary>The scaled game clock in seconds, set before each run.</summary>
    public float time;
    public float turnDistance;

    /// <summary>Written: each follower's loop fraction.</summary>
    public float[] length = [];
    public float[] speed = [];
    public float[] random = [];

    public void Execute(int index, Placement placement)
    {
        float f = WaypointLoop.Repeat01((time + random[index]) * WaypointLoop.SpeedConvertor(speed[index], totalDistance));
        length[index] = f;
        Quaternion rotation = placement.LocalRotation;
        if (!WaypointLoop.Evaluate(points, dists, turnDistance, totalDistance, f, out Vector3 p, ref rotation)) return;
        // Followers are root objects: one local write sets both, touching nothing another index owns.
        placement.WriteFromJob(p, rotation);
    }

    // A direct call per follower instead of an interface call: this class is sealed, so the step inlines into the loop.
    public void ExecuteRange(int start, int end, Placement[] placements)
    {
        for (int i = start; i < end; i++) Execute(i, placements[i]);
    }
}
