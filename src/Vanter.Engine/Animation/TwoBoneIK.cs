using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Animation;

/// <summary>Analytic two-bone IK in world space (law of cosines), as for a leg (hip, knee, ankle) or an arm.</summary>
public static class TwoBoneIK
{
    /// <summary>
    /// Turns the upper and lower bones so the end reaches <paramref name="target"/>, or points straight at it when out of
    /// reach. The bend plane follows the animated middle joint, pulled toward <paramref name="hint"/> by
    /// <paramref name="hintWeight"/>; <paramref name="fallbackBend"/> is used when the limb is straight and no hint applies.
    /// The three rotations are world rotations and are updated in place.
    /// </summary>
    public static void Solve(Vector3 a, Vector3 b, Vector3 c, Vector3 target, Vector3 hint, float hintWeight, Vector3 fallbackBend,
        ref Quaternion upper, ref Quaternion lower, ref Quaternion end)
    {
        Vector3 toTarget = target - a;
        float dist = toTarget.Length();
        float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
        if (dist < 1e-6f || l1 < 1e-6f || l2 < 1e-6f) return;
        Vector3 u = toTarget / dist;
        // Keep just short of full extension: the bend direction stays defined and nothing pops.
        float eps = 1e-4f * (l1 + l2);
        float d = Math.Clamp(dist, MathF.Abs(l1 - l2) + eps, l1 + l2 - eps);

        // A nearly straight animated limb says little about its bend side.
        Vector3 bendRaw = (b - a) - u * Vector3.Dot(b - a, u);
        Vector3 bend = bendRaw.Length() > 0.02f * l1 ? Vector3.Normalize(bendRaw) : Vector3.Zero;
        if (hintWeight > 0f)
        {
            Vector3 toHint = Perpendicular(hint - a, u);
            if (toHint != Vector3.Zero) bend = Vec.Normalized(Vector3.Lerp(bend == Vector3.Zero ? toHint : bend, toHint, Mathx.Clamp01(hintWeight)));
        }
        if (bend == Vector3.Zero) bend = Perpendicular(fallbackBend, u);
        if (bend == Vector3.Zero) bend = Perpendicular(MathF.Abs(u.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, u);

        float x = (d * d + l1 * l1 - l2 * l2) / (2f * d);
        float h = MathF.Sqrt(MathF.Max(0f, l1 * l1 - x * x));
        Vector3 b2 = a + u * x + bend * h;
        Vector3 c2 = a + u * d;

        Quaternion dA = Quat.FromToRotation(b - a, b2 - a);
        upper = Quaternion.Normalize(dA * upper);
        lower = Quaternion.Normalize(dA * lower);
        end = Quaternion.Normalize(dA * end);
        Vector3 cMoved = a + Vector3.Transform(c - a, dA);
        Quaternion dB = Quat.FromToRotation(cMoved - b2, c2 - b2);
        lower = Quaternion.Normalize(dB * lower);
        end = Quaternion.Normalize(dB * end);
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 axis) => Vec.Normalized(v - axis * Vector3.Dot(v, axis));
}
