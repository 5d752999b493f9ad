using System.Numerics;
using Vanter.Content.City;

namespace Vanter.Content.Tests.Crawl;

/// <summary>A tall square-set building part standing on the sidewalk, and a clear spot on the street side of its south face.</summary>
internal readonly record struct TowerFace(BuildingPart Part, Vector3 Below)
{
    /// <summary>
    /// The tallest unturned part of the city that stands on its block, whose south face has open pavement 3 m out and
    /// nothing built above the part; <paramref name="minHeight"/> keeps it a tower.
    /// </summary>
    public static TowerFace Find(CityData city, float minHeight = 30f)
    {
        foreach (BuildingPart p in city.Parts.OrderByDescending(p => p.Top))
        {
            if (p.Heading != 0f || p.Size.Y < minHeight || p.Bottom > CityData.SidewalkHeight + 0.01f) continue;
            var below = new Vector3(p.Center.X, CityData.SidewalkHeight + 0.05f, p.Center.Z - p.Size.Z * 0.5f - 3f);
            bool clear = true;
            for (float up = 0.2f; up < 3f && clear; up += 0.4f)
                for (float out_ = 0.6f; out_ <= 3.01f && clear; out_ += 0.4f)
                    clear = !city.IsInsideSolid(below + new Vector3(0f, up, 3f - out_), -0.4f);
            bool capped = city.Parts.Any(q => !q.Equals(p) && q.Bottom >= p.Top - 0.01f && q.Contains(new Vector3(p.Center.X, q.Center.Y, p.Center.Z)));
            if (clear && !capped && p.Size.X > 8f) return new TowerFace(p, below);
        }
        throw new InvalidOperationException("no tower with a clear south face");
    }
}
