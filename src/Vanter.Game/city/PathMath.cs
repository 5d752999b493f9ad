using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// The walkers' closed loop: straight segments with corners rounded over <c>turnDistance</c> before and after them.
/// The last point repeats the first, so the wrap skips it.
/// </summary>
public static class PathMath
{
    /// <summary>The next (<paramref name="minus"/> false) or previous index on a closed loop of <paramref name="count"/> points.</summary>
    public static int LoopMath(int current, bool minus, int count)
    {
        if (!minus) return current + 1 < count ? current + 1 : 1;
        return current - 1 >= 0 ? current - 1 : count - 2;
    }

    /// <summary>The quadratic curve from <paramref name="start"/> to <paramref name="end"/> with the corner as control point.</summary>
    public static Vector3 BCurve(Vector3 start, Vector3 end, Vector3 point, float time)
    {
        Vector3 a = Vector3.Lerp(start, point, time);
        Vector3 b = Vector3.Lerp(point, end, time);
        return Vector3.Lerp(a, b, time);
    }

    /// <summary>
    /// Place and facing <paramref name="d"/> metres along the loop. False when no segment reaches that far (a path
    /// that was never measured); the outputs are then zero.
    /// </summary>
    public static bool Evaluate(Vector3[] points, float[] dists, float turnDistance, float d, out Vector3 position, out Quaternion rotation)
    {
        int b = -1;
        float sum = 0f;
        for (int i = 0; i < dists.Length; i++)
        {
            float before = sum;
            sum += dists[i];
            if (sum >= d) { b = i; d -= before; break; }
        }
        if (b < 0 || b + 1 >= points.Length)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return false;
        }
        Vector3 dir = Vec.Normalized(points[b + 1] - points[b]);
        float tb = Math.Clamp(turnDistance, 0f, dists[b] * 0.5f);
        int a;
        float c;
        // With no turn length every stretch is straight (rounding of the search must not divide by zero).
        if (tb > 0f && d < tb) { a = b; c = 0.5f + 0.5f * d / tb; }
        else if (tb > 0f && d > dists[b] - tb) { a = b + 1; c = 0.5f * (d - (dists[b] - tb)) / tb; }
        else
        {
            rotation = Quat.LookRotation(dir, Vector3.UnitY);
            position = points[b] + dir * d;
            return true;
        }
        Corner(points, dists, turnDistance, a, c, out position, out rotation);
        return true;
    }

    private static void Corner(Vector3[] points, float[] dists, float turnDistance, int a, float c, out Vector3 position, out Quaternion rotation)
    {
        int count = points.Length;
        int prev = LoopMath(a, true, count), next = LoopMath(a, false, count);
        float tp = Math.Clamp(turnDistance, 0f, dists[prev] * 0.5f);
        float tn = Math.Clamp(turnDistance, 0f, dists[a == count - 1 ? 0 : a] * 0.5f);
        Vector3 into = Vec.Normalized(points[a] - points[prev]);
        Vector3 outOf = Vec.Normalized(points[next] - points[a]);
        rotation = Quat.LookRotation(Vector3.Lerp(into, outOf, c), Vector3.UnitY);
        Vector3 start = points[a] + Vec.Normalized(points[prev] - points[a]) * tp;
        Vector3 end = points[a] + Vec.Normalized(points[next] - points[a]) * tn;
        position = BCurve(start, end, points[a], c);
    }
}
