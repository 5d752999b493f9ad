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
    /// Picks a mid-rise roof between 150 and 450 m from downtown and the roof edge that faces downtown, with a free view
    /// over the streets from it (the tallest building if none qualifies). The chosen building loses its parapet so the hero
    /// crouches right at the edge.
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

        foreach (int index in candidates)
        {
            BuildingPart crown = Crown(city, city.Buildings[index]);
            if (TryEdge(city, crown, downtown, out CityStart start, requireView: index != candidates[^1]))
            {
                city.Buildings[index] = city.Buildings[index] with { HasParapet = false };
                city.Start = start;
                return;
            }
        }
    }

    private static bool TryEdge(CityData city, BuildingPart crown, Vector2 downtown, out CityStart start, bool requireView)
    {
        Vector3 toTown = Vec.Normalized(new Vector3(downtown.X - crown.Center.X, 0f, downtown.Y - crown.Center.Z));
        Vector3 toMiddle = Vec.Normalized(new Vector3(city.Land.Center.X - crown.Center.X, 0f, city.Land.Center.Y - crown.Center.Z));
        Vector3 half = crown.Size * 0.5f;
        var edges = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ }
            .OrderByDescending(n => Vector3.Dot(Vector3.Transform(n, crown.Rotation), toTown)).ToArray();
        foreach (Vector3 n in edges)
        {
            Vector3 facing = Vector3.Transform(n, crown.Rotation);
            if (toMiddle != Vector3.Zero && Vector3.Dot(facing, toMiddle) <= 0.1f) continue;
            float reach = MathF.Abs(n.X) > 0f ? half.X : half.Z;
            Vector3 at = crown.ToWorld(n * (reach - StartEdgeInset) + new Vector3(0f, half.Y, 0f));
            Vector3 eye = at + Vector3.UnitY * 1.5f;
            if (requireView && city.Parts.Any(p => p.SegmentEnters(eye + facing * (StartEdgeInset + 0.5f), eye + facing * StartView))) continue;
            start = new CityStart(at, MathF.Atan2(facing.X, facing.Z) * Mathx.Rad2Deg, city.Parts.IndexOf(crown));
            return true;
        }
        start = default;
        return false;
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
