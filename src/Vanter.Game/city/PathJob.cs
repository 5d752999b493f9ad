using System.Numerics;
using Vanter.Engine.Jobs;

namespace Vanter.Game;

/// <summary>
/// Steps every walker of one path: its place is a pure function of the clock and its phase offset. Each index writes
/// only its own entries and reads the path's shared arrays, so the batches need no locks. A reference type so that
/// scheduling it every frame boxes nothing.
/// </summary>
public sealed class PathJob : IJobParallelFor
{
    public Vector3[] points = [];
    public float[] dists = [];
    public float totalDistance;

    /// <summary>The scaled game clock in seconds, set every frame.</summary>
    public float time;

    /// <summary>Loop fraction per second.</summary>
    public float speed;
    public float turnDistance;
    public float[] length = [];

    /// <summary>Phase offsets in seconds.</summary>
    public float[] random = [];
    public Vector3[] position = [];
    public Quaternion[] rotation = [];

    public void Execute(int index)
    {
        float p = (time + random[index]) * speed;
        float f = p - MathF.Floor(p);
        length[index] = f;
        if (WaypointLoop.Evaluate(points, dists, turnDistance, totalDistance, f, out Vector3 at, ref rotation[index])) position[index] = at;
    }

    // A direct call per walker: the class is sealed, so the step inlines into the batch's loop.
    public void ExecuteRange(int start, int end)
    {
        for (int i = start; i < end; i++) Execute(i);
    }
}
