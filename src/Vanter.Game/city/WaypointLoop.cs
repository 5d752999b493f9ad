using System.Numerics;
using System.Runtime.CompilerServices;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// The geometry every waypoint follower shares: a closed loop of corner points (the last repeats the first) whose
/// corners are rounded over <c>turnDistance</c> before and after each corner, evaluated at a loop fraction. Pure and
/// allocation-free, so the parallel job and the components call the same code.
/// </summary>
internal static class WaypointLoop
{
    /// <summary>Segment lengths and their sum; a loop of 2 or fewer points has no segments.</summary>
    public static float[] Setup(Vector3[] points, out float totalDistance)
    {
        totalDistance = 0f;
        if (points.Length <= 2) return [];
        var dists = new float[points.Length - 1];
        for (int i = 0; i < dists.Length; i++)
        {
            dists[i] = Vector3.Distance(points[i], points[i + 1]);
            totalDistance += dists[i];
        }
        return dists;
    }

    /// <summary>Whether the loop can be followed: at least one segment and a length above zero.</summary>
    public static bool CanFollow(float[] dists, float totalDistance) => dists.Length > 0 && totalDistance > 0f;

    /// <summary>Metres per second to loop fraction per second; 0 on a loop of no length, which would divide by zero.</summary>
    public static float SpeedConvertor(float speed, float totalDistance) => totalDistance > 0f ? speed / totalDistance : 0f;

    /// <summary>The fractional part, 0 up to but excluding 1, also for negative values.</summary>
    public static float Repeat01(float t)
    {
        float f = t - MathF.Floor(t);
        return f >= 1f ? 0f : f;
    }

    /// <summary>
    /// Position and facing at loop fraction <paramref name="t"/> (clamped to 0..1). False, with nothing written, when
    /// the loop cannot be followed; the caller then leaves its follower where it is. <paramref name="dists"/> holds one
    /// length per segment; a pedestrian path's trailing 0 for the repeated point is allowed.
    /// </summary>
    // Kept out of line and compiled fully at once: inlined into a caller's loop it used up the compiler's inlining budget
    // there, leaving the vector arithmetic as calls, and the profile-guided recompile made each copy run at a different
    // speed (up to twice as slow).
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    public static bool Evaluate(Vector3[] points, float[] dists, float turnDistance, float totalDistance, float t,
        out Vector3 position, ref Quaternion rotation)
    {
        position = default;
        if (!CanFollow(dists, totalDistance) || dists.Length + 1 < points.Length || dists.Length > points.Length) return false;
        float m = Mathx.Clamp01(t) * totalDistance;
        int b = CurrentLinePath(dists, ref m);
        float tb = Mathx.Clamp(turnDistance, 0f, dists[b] * 0.5f);
        float e = dists[b] - tb;
        int corner;
        float c;
        if (m < tb) { corner = b; c = 0.5f + 0.5f * m / tb; }
        else if (m > e && tb > 0f) { corner = b + 1; c = 0.5f * MathF.Min(1f, (m - e) / tb); }
        else
        {
            Vector3 dir = Vec.Normalized(points[b + 1] - points[b]);
            if (!Vec.IsZero(dir)) rotation = Quat.LookRotation(dir, Vector3.UnitY);
            position = points[b] + dir * m;
            return true;
        }
        position = Corner(points, dists, turnDistance, corner, c, ref rotation);
        return true;
    }

    /// <summary>The segment that holds distance <paramref name="m"/>; <paramref name="m"/> becomes the distance into it.</summary>
    public static int CurrentLinePath(float[] dists, ref float m)
    {
        float sum = 0f;
        int last = 0;
        for (int b = 0; b < dists.Length; b++)
        {
            if (dists[b] <= 0f) continue; // a repeated point: nothing to stand on
            sum += dists[b];
            last = b;
            if (sum >= m)
            {
                m -= sum - dists[b];
                return b;
            }
        }
        // Rounding left m a hair past the end: the end of the last real segment.
        m = dists[last];
        return last;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Corner(Vector3[] points, float[] dists, float turnDistance, int a, float c, ref Quaternion rotation)
    {
        int n = points.Length;
        int prev = LoopMath(a, -1, n);
        int next = LoopMath(a, 1, n);
        float tp = Mathx.Clamp(turnDistance, 0f, dists[prev] * 0.5f);
        float tn = Mathx.Clamp(turnDistance, 0f, dists[a == n - 1 ? 0 : a] * 0.5f);
        Vector3 into = Vec.Normalized(points[a] - points[prev]);
        Vector3 outOf = Vec.Normalized(points[next] - points[a]);
        Vector3 facing = Vector3.Lerp(into, outOf, c);
        if (!Vec.IsZero(facing)) rotation = Quat.LookRotation(facing, Vector3.UnitY);
        Vector3 start = points[a] + Vec.Normalized(points[prev] - points[a]) * tp;
        Vector3 end = points[a] + Vec.Normalized(points[next] - points[a]) * tn;
        return BCurve(start, end, points[a], c);
    }

    /// <summary>The neighbouring corner index on the closed loop, skipping the repeated last point.</summary>
    public static int LoopMath(int current, int step, int count)
    {
        int i = current + step;
        if (i < 0) return count - 2;
        if (i >= count) return 1;
        return i;
    }

    /// <summary>A quadratic curve from start to end with the corner as its control point.</summary>
    public static Vector3 BCurve(Vector3 start, Vector3 end, Vector3 point, float time) =>
        Vector3.Lerp(Vector3.Lerp(start, point, time), Vector3.Lerp(point, end, time), time);
}
