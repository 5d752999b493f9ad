/*
 * Searches a generated city for a roof to stand on and a higher roof corner within zipping
 * distance. FacingAHigherCorner works on the city data alone, without a scene, and passes
 * candidates to Clear and OpenLine, which probe the solids at sampled points. The first pair in
 * list order wins, so the order of parts and perches decides the spot.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Maths;

namespace Vanter.Content.Tests.Zip;

/// <summary>Places in the generated city to zip from.</summary>
internal static class ZipSpots
{
    /// <summary>
    /// A spot on a roof, a step in from its edge, facing a higher roof's corner <paramref name="min"/> to
    /// <paramref name="max"/> metres away across open air; and the corner.
    /// </summary>
    public static (SpawnPoint Spawn, Vector3 Corner) FacingAHigherCorner(CityData city, float min = 22f, float max = 38f)
    {
        foreach (BuildingPart p in city.Parts)
        {
            // Also keeps hx and hz positive: a side under 4 m would make them negative, and
            // Math.Clamp throws when its minimum exceeds its maximum.
            if (p.Size.X < 8f || p.Size.Z < 8f) continue;
            foreach (PerchSpot s in city.Perches)
            {
                if (s.Kind != PerchKind.RoofCorner || s.Building == p.Building) continue;
                float rise = s.Point.Y - p.Top;
                if (rise is < 3f or > 15f) continue;
                Vector3 local = p.ToLocal(s.Point);
                float hx = p.Size.X * 0.5f - 2f, hz = p.Size.Z * 0.5f - 2f;
                // The roof point nearest the corner, kept 2 m inside the edges in the part's own
                // axes: on a 20 m side, a corner at local 30 gives 8.
                Vector3 at = p.ToWorld(new Vector3(Math.Clamp(local.X, -hx, hx), p.Size.Y * 0.5f + 0.05f, Math.Clamp(local.Z, -hz, hz)));
                float d = Vector3.Distance(Vec.Flat(at), Vec.Flat(s.Point));
                if (d < min || d > max || !Clear(city, at) || !OpenLine(city, at + Vec.Up, s.Point + Vec.Up * 0.5f)) continue;
                Vector3 to = s.Point - at;
                // X comes first in Atan2, so heading 0 faces +Z and 90 faces +X.
                return (new SpawnPoint(at, MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg), s.Point);
            }
        }
        throw new InvalidOperationException("no roof faces a higher corner across the street");
    }

    /// <summary>
    /// Probes a ring of 0.6 m radius in eight directions, 0.785 rad or 45 degrees apart, at several
    /// heights up a standing body.
    /// </summary>
    private static bool Clear(CityData city, Vector3 at)
    {
        for (float y = 0.3f; y < 1.9f; y += 0.4f)
            for (int k = 0; k < 8; k++)
                if (city.IsInsideSolid(at + new Vector3(MathF.Sin(k * 0.785f), 0f, MathF.Cos(k * 0.785f)) * 0.6f + new Vector3(0f, y, 0f))) return false;
        return true;
    }

    /// <summary>
    /// Samples about every half metre and leaves out both ends: 20 m gives n = 40 and 39 samples.
    /// Under 1 m nothing is sampled and the line counts as open.
    /// </summary>
    private static bool OpenLine(CityData city, Vector3 a, Vector3 b)
    {
        int n = (int)(Vector3.Distance(a, b) / 0.5f);
        for (int i = 1; i < n; i++)
            if (city.IsInsideSolid(Vector3.Lerp(a, b, i / (float)n), 0.05f)) return false;
        return true;
    }
}
