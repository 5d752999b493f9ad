using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>Small stateless helpers shared by the hero modules, the camera and the zip-point search.</summary>
public static class MathfUtils
{
    /// <summary>
    /// (x - a) / (b - a) clamped to [0, 1]. An empty range (a equal to b) gives 0 instead of a NaN that would poison the
    /// swing blend.
    /// </summary>
    public static float ReverseLerp(float a, float b, float x)
    {
        if (a == b) return 0f;
        return Mathx.Clamp01((x - a) / (b - a));
    }

    /// <summary>
    /// Maps an engine Euler read-out (0..360) out of the 180..360 range: a signed angle when <paramref name="includeNegative"/>,
    /// else the unsigned deviation from 0.
    /// </summary>
    public static float exactEulerAngles(float angle, bool includeNegative)
    {
        if (angle <= 180f) return angle;
        return includeNegative ? angle - 360f : 360f - angle;
    }

    /// <summary>
    /// A random integer in [min, max) that avoids repeating <paramref name="backup"/>: a repeat moves up by one (which may
    /// give max itself) or wraps to min. Animation names are built from the result, so the range 1..5 of (1, 5) is relied on.
    /// </summary>
    public static int RandomInt(SeededRandom random, ref int backup, int min, int max)
    {
        int r = random.Range(min, max);
        if (r == backup) r = backup + 1 <= max ? backup + 1 : min;
        backup = r;
        return r;
    }

    /// <summary>Whether a screen-space point (pixels, z = depth) lies in front of the camera and strictly inside the screen.</summary>
    public static bool isInsideCamera(Vector3 screenPosition, float screenWidth, float screenHeight) =>
        screenPosition.Z > 0f && screenPosition.X > 0f && screenPosition.X < screenWidth &&
        screenPosition.Y > 0f && screenPosition.Y < screenHeight;

    /// <summary>The first point of the list closest to <paramref name="from"/>; <paramref name="from"/> itself for an empty list.</summary>
    public static Vector3 NearestPosition(Vector3 from, IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) return from;
        Vector3 best = points[0];
        float bestSq = Vector3.DistanceSquared(from, best);
        for (int i = 1; i < points.Count; i++)
        {
            float sq = Vector3.DistanceSquared(from, points[i]);
            if (sq < bestSq) { best = points[i]; bestSq = sq; }
        }
        return best;
    }
}
