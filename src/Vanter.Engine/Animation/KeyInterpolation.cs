/*
 * Evaluates position and rotation tracks between their keys. Both Sample overloads take the same
 * path: Locate picks four keys around t, Basis turns t into Hermite weights, Tangent estimates the
 * slope at the two inner keys, and the weighted sum is the result. The times must ascend, because
 * Locate searches them by halving, and values must run parallel to them. A looping t is not
 * wrapped here, so callers pass a time within one lap. Nothing is kept between calls.
 */
using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>
/// Smooth key interpolation: cubic Hermite segments with Catmull-Rom tangents (zero tangents at the ends of a clip that
/// does not loop), wrapping from the last key to the first on a looping clip.
/// </summary>
internal static class KeyInterpolation
{
    /// <summary>Finds the segment around <paramref name="t"/>: the four key indices, their unwrapped times, and t.</summary>
    private static void Locate(ReadOnlySpan<float> times, float t, bool loop, float length,
        out int k0, out int k1, out int k2, out int k3, out float t0, out float t1, out float t2, out float t3, out bool ends)
    {
        // The search leaves i1 at the last key whose time is at or before t, or -1 when t precedes
        // them all. Of keys sharing a time, the later wins.
        int n = times.Length;
        int i1 = -1;
        int lo = 0, hi = n - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) { i1 = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        if (loop)
        {
            ends = false;
            k0 = Wrap(i1 - 1, n, length, times, out t0);
            k1 = Wrap(i1, n, length, times, out t1);
            k2 = Wrap(i1 + 1, n, length, times, out t2);
            k3 = Wrap(i1 + 2, n, length, times, out t3);
            return;
        }
        ends = true;
        // Clamped indices repeat the end keys. Before the first key, Basis clamps u to 0 and so
        // holds its value; from the last key on, k1 equals k2 and Sample returns early.
        if (i1 < 0) i1 = 0;
        k1 = i1;
        k2 = Math.Min(i1 + 1, n - 1);
        k0 = Math.Max(i1 - 1, 0);
        k3 = Math.Min(i1 + 2, n - 1);
        t0 = times[k0]; t1 = times[k1]; t2 = times[k2]; t3 = times[k3];
    }

    private static int Wrap(int k, int n, float length, ReadOnlySpan<float> times, out float time)
    {
        // k lies within one lap of the keys (from -1 to n + 1), so no division is needed.
        int laps = 0;
        // With 4 keys and length 2, k = 5 gives index 1 and times[1] + 2, so the four times keep
        // ascending across the seam.
        int i = k;
        while (i < 0) { i += n; laps--; }
        while (i >= n) { i -= n; laps++; }
        time = times[i] + laps * length;
        return i;
    }

    private static void Basis(float t, float t1, float t2, out float u, out float h00, out float h10, out float h01, out float h11)
    {
        float seg = t2 - t1;
        // Coinciding keys give u = 0 instead of a division by zero.
        u = seg > 1e-9f ? Math.Clamp((t - t1) / seg, 0f, 1f) : 0f;
        float u2 = u * u, u3 = u2 * u;
        h00 = 2f * u3 - 3f * u2 + 1f;
        h10 = u3 - 2f * u2 + u;
        h01 = -2f * u3 + 3f * u2;
        h11 = u3 - u2;
    }

    /// <summary>
    /// Scales the slope between the neighbours to the segment, since the basis runs over 0 to 1:
    /// with keys at 0, 1 and 3, the tangent at 1 for segment 1 to 3 is (pNext - pPrev) * 2/3.
    /// </summary>
    private static Vector4 Tangent(Vector4 pPrev, Vector4 pNext, float tPrev, float tNext, float seg, bool zero) =>
        zero || tNext - tPrev < 1e-9f ? Vector4.Zero : (pNext - pPrev) * (seg / (tNext - tPrev));

    public static Vector3 Sample(ReadOnlySpan<float> times, ReadOnlySpan<Vector3> values, float t, bool loop, float length)
    {
        if (values.Length == 1) return values[0];
        Locate(times, t, loop, length, out int k0, out int k1, out int k2, out int k3,
            out float t0, out float t1, out float t2, out float t3, out bool ends);
        if (k1 == k2) return values[k1];
        Basis(t, t1, t2, out _, out float h00, out float h10, out float h01, out float h11);
        float seg = t2 - t1;
        Vector4 p0 = new(values[k0], 0f), p1 = new(values[k1], 0f), p2 = new(values[k2], 0f), p3 = new(values[k3], 0f);
        Vector4 m1 = Tangent(p0, p2, t0, t2, seg, ends && k0 == k1);
        Vector4 m2 = Tangent(p1, p3, t1, t3, seg, ends && k3 == k2);
        Vector4 r = h00 * p1 + h10 * m1 + h01 * p2 + h11 * m2;
        return new Vector3(r.X, r.Y, r.Z);
    }

    public static Quaternion Sample(ReadOnlySpan<float> times, ReadOnlySpan<Quaternion> values, float t, bool loop, float length)
    {
        if (values.Length == 1) return values[0];
        Locate(times, t, loop, length, out int k0, out int k1, out int k2, out int k3,
            out float t0, out float t1, out float t2, out float t3, out bool ends);
        if (k1 == k2) return values[k1];
        Basis(t, t1, t2, out _, out float h00, out float h10, out float h01, out float h11);
        float seg = t2 - t1;
        Vector4 p1 = AsVector(values[k1]);
        // q and -q are the same rotation, so each key is flipped to its neighbour's side, p3
        // against the already aligned p2; otherwise the blend could take the long way round.
        Vector4 p0 = Align(AsVector(values[k0]), p1), p2 = Align(AsVector(values[k2]), p1), p3 = Align(AsVector(values[k3]), p2);
        Vector4 m1 = Tangent(p0, p2, t0, t2, seg, ends && k0 == k1);
        Vector4 m2 = Tangent(p1, p3, t1, t3, seg, ends && k3 == k2);
        Vector4 r = h00 * p1 + h10 * m1 + h01 * p2 + h11 * m2;
        return Quaternion.Normalize(new Quaternion(r.X, r.Y, r.Z, r.W));
    }

    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Vector4 Align(Vector4 q, Vector4 reference) => Vector4.Dot(q, reference) < 0f ? -q : q;
}
