using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>Chooses the level start on a roof edge facing downtown, and the mission targets on streets and roofs.</summary>
internal static class CityPlaces
{
    /// <summary>The start stands this far in from the roof edge.</summary>
    public const float StartEdgeInset = 0.8f;

    /// <summary>How far the view from the start must run free of buildings.</summary>
    public const float StartView = 150f;

    /// <summary>
    /// Picks a mid-rise roof between 150 and 450 m from downtown (the tallest building if none qualifies) and, on it, the
    /// roof corner with the longest free view down the street below, toward the middle of the land and preferably
    /// along an avenue and toward downtown. The chosen building loses its parapet so the hero crouches right at the edge.
    /// </summary>
    public static void ChooseStart(CityData city, SeededRandom rng, Vector2 downtown)
    {
        var candidates = new List<int>();
        foreach (CityBuilding b in city.Buildings)
        {
            float d = Vector2.Distance(Ground(Crown(city, b).Center), downtown);
            if (b.Height is >= 60f and <= 120f && d is >= 150f and <= 450f && b.Shape != BuildingShape.LShape) candidates.Add(b.Index);
        }
        for (int i = candidates.Count - 1; i > 0; i--)
        {
            int k = rng.Range(0, i + 1);
            (candidates[i], candidates[k]) = (candidates[k], candidates[i]);
        }
        candidates.Add(Tallest(city));

        (int Building, CityStart Start, float Score) best = (-1, default, float.NegativeInfinity);
        foreach (int index in candidates)
        {
            if (!TryCorner(city, Crown(city, city.Buildings[index]), downtown, out CityStart start, out float view, out float score)) continue;
            if (score > best.Score) best = (index, start, score);
            // The first roof that looks a long way down its street will do; otherwise the best one seen.
            if (view >= StartView) break;
        }
        if (best.Building < 0) return;
        city.Buildings[best.Building] = city.Buildings[best.Building] with { HasParapet = false };
        city.Start = best.Start;
    }

    // Each roof corner, looking down the street along one of its two edges toward a point on the street's centre line.
    private static bool TryCorner(CityData city, BuildingPart crown, Vector2 downtown, out CityStart start, out float view, out float score)
    {
        start = default;
        view = 0f;
        score = float.NegativeInfinity;
        Vector3 toTown = Vec.Normalized(new Vector3(downtown.X - crown.Center.X, 0f, downtown.Y - crown.Center.Z));
        Vector3 toMiddle = Vec.Normalized(new Vector3(city.Land.Center.X - crown.Center.X, 0f, city.Land.Center.Y - crown.Center.Z));
        Vector3 half = crown.Size * 0.5f;
        foreach (float sx in Sides)
        foreach (float sz in Sides)
        {
            Vector3 at = crown.ToWorld(new Vector3(sx * (half.X - StartEdgeInset), half.Y, sz * (half.Z - StartEdgeInset)));
            if (city.IsInsideSolid(at + new Vector3(0f, 0.3f, 0f))) continue;
            Vector3 eye = at + Vector3.UnitY * 1.5f;
            foreach (Vector3 edgeNormal in new[] { Vector3.Transform(new Vector3(sx, 0f, 0f), crown.Rotation), Vector3.Transform(new Vector3(0f, 0f, sz), crown.Rotation) })
            {
                CityStreet? street = StreetBeside(city, at, edgeNormal);
                if (street is null) continue;
                // Down the street, away from the building's own side of the crossing.
                Vector3 along = street.AlongX ? Vector3.UnitX : Vector3.UnitZ;
                Vector3 outward = Vec.Normalized(at - crown.Center with { Y = at.Y });
                if (Vector3.Dot(along, outward) < 0f) along = -along;
                Vector3 far = at + along * StartView * 2f;
                far = street.AlongX ? far with { Z = street.CenterLine } : far with { X = street.CenterLine };
                Vector3 facing = Vec.Normalized(far - at with { Y = far.Y });
                if (toMiddle != Vector3.Zero && Vector3.Dot(facing, toMiddle) <= 0.1f) continue;
                float free = FreeView(city, eye, facing);
                float s = free + (street.Lanes >= CityGrid.AvenueLanes ? 60f : 0f) + 40f * Vector3.Dot(facing, toTown);
                if (s <= score) continue;
                score = s;
                view = free;
                start = new CityStart(at, MathF.Atan2(facing.X, facing.Z) * Mathx.Rad2Deg, city.Parts.IndexOf(crown));
            }
        }
        return score > float.NegativeInfinity;
    }

    private static readonly float[] Sides = [-1f, 1f];

    // The street whose carriageway lies just past this roof edge, across the sidewalk.
    private static CityStreet? StreetBeside(CityData city, Vector3 at, Vector3 edgeNormal)
    {
        Vector3 probe = at + edgeNormal * (CityGrid.SidewalkWidth + 2f);
        foreach (CityStreet s in city.Streets)
            if (s.Rect.Contains(probe.X, probe.Z)) return s;
        return null;
    }

    // How far the view runs free of buildings, in steps, up to three times the view a start needs.
    private static float FreeView(CityData city, Vector3 eye, Vector3 facing)
    {
        Vector3 from = eye + facing * (StartEdgeInset + 0.5f);
        float free = 0f;
        for (float d = 50f; d <= StartView * 3f; d += 50f)
        {
            Vector3 to = eye + facing * d;
            if (city.Parts.Any(p => p.SegmentEnters(from, to))) break;
            free = d;
        }
        return free;
    }

    /// <summary>Three targets on sidewalks and three on roofs, at open spots near roof corners.</summary>
    public static void ChooseTargets(CityData city, SeededRandom rng)
    {
        var blocks = city.Blocks.Where(b => b.Kind == CityBlockKind.Buildings).ToList();
        for (int i = 0; i < 3 && blocks.Count > 0; i++)
        {
            CityBlock b = blocks[rng.Range(0, blocks.Count)];
            CityRect walk = b.Rect.Inset(b.SidewalkWidth * 0.5f);
            var p = new Vector3(Mathx.Lerp(walk.MinX, walk.MaxX, rng.Range(0.3f, 0.7f)), CityData.SidewalkHeight, walk.MinZ);
            city.Targets.Add(new MissionTarget($"Street{i + 1}", p, false, -1));
        }

        var roofs = city.Buildings.Where(b => b.Height > 30f && b.Index != city.Parts[city.Start.Part].Building).ToList();
        int added = 0;
        for (int tries = 0; tries < 40 && added < 3 && roofs.Count > 0; tries++)
        {
            CityBuilding b = roofs[rng.Range(0, roofs.Count)];
            BuildingPart crown = Crown(city, b);
            float inset = RoofDresser.EdgeClearance * 0.5f;
            Vector3 half = crown.Size * 0.5f;
            var local = new Vector3((half.X - inset) * (rng.Value < 0.5f ? -1f : 1f), half.Y, (half.Z - inset) * (rng.Value < 0.5f ? -1f : 1f));
            Vector3 p = crown.ToWorld(local);
            if (city.IsInsideSolid(p + new Vector3(0f, 0.5f, 0f))) continue;
            city.Targets.Add(new MissionTarget($"Roof{added + 1}", p, true, b.Index));
            added++;
        }
    }

    public static BuildingPart Crown(CityData city, CityBuilding b)
    {
        ReadOnlySpan<BuildingPart> parts = city.PartsOf(b);
        BuildingPart crown = parts[0];
        foreach (BuildingPart p in parts) if (p.Top > crown.Top) crown = p;
        return crown;
    }

    private static int Tallest(CityData city)
    {
        int best = 0;
        foreach (CityBuilding b in city.Buildings) if (b.Height > city.Buildings[best].Height) best = b.Index;
        return best;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
