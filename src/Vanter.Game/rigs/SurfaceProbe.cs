using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// The surface crawlers' probe: a ring of short, thin sphere casts that lean out from straight down, two per direction,
/// whose hits are averaged (together with the probing point and its up) into one surface point and normal.
/// </summary>
public static class SurfaceProbe
{
    /// <summary>Radius of every probe sphere, metres.</summary>
    public const float CastRadius = 0.01f;

    /// <summary>
    /// Probes around <paramref name="point"/>. <paramref name="offset1"/> and <paramref name="offset2"/> shift the two casts
    /// of each direction sideways, in centimetres. When <paramref name="firstHits"/> is given it receives, per direction,
    /// the hit of the first cast and <paramref name="firstNormals"/> its normal, or zero where that cast hit nothing.
    /// </summary>
    public static (Vector3 point, Vector3 normal) GetClosestPoint(PhysicsWorld physics, Vector3 point, Vector3 forward,
        Vector3 up, float halfRange, float eccentricity, float offset1, float offset2, int rayAmount,
        Span<Vector3> firstHits = default, Span<Vector3> firstNormals = default)
    {
        Vector3 sumPoint = point, sumNormal = up;
        int k = 1;
        Vector3 right = Vector3.Cross(up, forward);
        float step = MathF.Tau / Math.Max(1, rayAmount);
        float a = step / 2f;
        for (int j = 0; j < rayAmount; j++, a += step)
        {
            Vector3 d = -up + (right * MathF.Cos(a) + forward * MathF.Sin(a)) * eccentricity;
            Vector3 l = d - up * Vector3.Dot(d, up);
            Vector3 origin = point - (d + l) * halfRange;
            Vector3 side = Vec.Normalized(l);
            bool keep = j < firstHits.Length && j < firstNormals.Length;
            if (keep) firstHits[j] = firstNormals[j] = Vector3.Zero;
            for (int cast = 0; cast < 2; cast++)
            {
                float offset = cast == 0 ? offset1 : offset2;
                if (!physics.SphereCast(origin + side * offset / 100f, CastRadius, d, out RaycastHit hit, 2f * halfRange, ~0))
                    continue;
                sumPoint += hit.Point;
                sumNormal += hit.Normal;
                k++;
                if (cast == 0 && keep)
                {
                    firstHits[j] = hit.Point;
                    firstNormals[j] = hit.Normal;
                }
            }
        }
        return (sumPoint / k, sumNormal / k);
    }
}
