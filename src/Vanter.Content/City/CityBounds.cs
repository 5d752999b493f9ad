using System.Numerics;

namespace Vanter.Content.City;

/// <summary>
/// Where the hero may be: the land and a strip of open ground around its three dry sides, fenced by walls he cannot
/// pass; the quay is the edge on the water side until there is swimming. Below the ground, in the sea or past a fence
/// counts as out of bounds, and the nearest street is where he is put back.
/// </summary>
public static class CityBounds
{
    /// <summary>Metres of open ground between the city's outer streets and the fence.</summary>
    public const float PlayMargin = 120f;

    /// <summary>Lower than this is below the world everywhere (the sea bed lies above it).</summary>
    public const float BelowWorldY = -20f;

    /// <summary>The fence walls reach this high, above anything a web can reach.</summary>
    public const float FenceHeight = 2000f;

    /// <summary>The rectangle the fences enclose: the land grown on the dry sides, the quay edge on the water side.</summary>
    public static CityRect PlayArea(CityData city)
    {
        CityRect land = city.Land;
        return new CityRect(land.MinX - PlayMargin, land.MinZ - PlayMargin, land.MaxX + PlayMargin, land.MaxZ);
    }

    public static bool IsOutside(CityData city, Vector3 p)
    {
        if (p.Y < BelowWorldY || float.IsNaN(p.X + p.Y + p.Z)) return true;
        // In the water: past the quay and below the promenade.
        if (p.Z > city.Land.MaxZ && p.Y < CityData.SidewalkHeight) return true;
        return !PlayArea(city).Contains(p.X, p.Z, 1f);
    }

    /// <summary>The nearest point on a street's roadway to <paramref name="p"/> (by ground distance), at street level.</summary>
    public static Vector3 SafePointNear(CityData city, Vector3 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) return city.Start.Position;
        Vector3 best = city.Start.Position;
        float bestD = float.PositiveInfinity;
        foreach (CityStreet s in city.Streets)
        {
            // A little in from the kerb, clear of posts and parked things.
            CityRect r = s.Rect.Inset(MathF.Min(2f, MathF.Min(s.Rect.Width, s.Rect.Depth) * 0.25f));
            float x = Math.Clamp(p.X, r.MinX, r.MaxX), z = Math.Clamp(p.Z, r.MinZ, r.MaxZ);
            float d = (x - p.X) * (x - p.X) + (z - p.Z) * (z - p.Z);
            if (d < bestD) { bestD = d; best = new Vector3(x, 0.05f, z); }
        }
        return best;
    }
}
