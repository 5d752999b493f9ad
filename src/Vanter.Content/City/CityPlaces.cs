using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>Chooses the level start on a roof edge facing downtown, and the mission targets on streets and roofs.</summary>
internal static class CityPlaces
{
    /// <summary>The start stands this far in from the roof edge.</summary>
    public const float StartEdgeInset = 0.8f;

    /// <summary>
    /// Picks a mid-rise roof between 150 and 450 m from downtown (the tallest building if none) and the roof edge that faces
    /// downtown best. The chosen building loses its parapet so the hero crouches right at the edge.
    /// </summary>
    public static void ChooseStart(CityData city, SeededRandom rng, Vector2 downtown)
    {
        var candidates = new List<int>();
        foreach (CityBuilding b in city.Buildings)
        {
            float d = Vector2.Distance(Ground(Crown(city, b).Center), downtown);
            if (b.Height is >= 60f and <= 120f && d is >= 150f and <= 450f && b.Shape != BuildingShape.LShape) candidates.Add(b.Index);
        }
        int chosen = candidates.Count > 0 ? candidates[rng.Range(0, candidates.Count)] : Tallest(city);
        CityBuilding building = city.Buildings[chosen];
        city.Buildings[chosen] = building with { HasParapet = false };

        BuildingPart crown = Crown(city, building);
        int partIndex = city.Parts.IndexOf(crown);
        Vector3 toTown = Vec.Normalized(new Vector3(downtown.X - crown.Center.X, 0f, downtown.Y - crown.Center.Z));
        Vector3 bestNormal = Vector3.UnitZ;
        float best = float.MinValue;
        foreach (Vector3 n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            Vector3 w = Vector3.Transform(n, crown.Rotation);
            float score = Vector3.Dot(w, toTown);
            if (score > best) { best = score; bestNormal = n; }
        }
        Vector3 half = crown.Size * 0.5f;
        float reach = MathF.Abs(bestNormal.X) > 0f ? half.X : half.Z;
        Vector3 local = bestNormal * (reach - StartEdgeInset) + new Vector3(0f, half.Y, 0f);
        Vector3 facing = Vector3.Transform(bestNormal, crown.Rotation);
        float heading = MathF.Atan2(facing.X, facing.Z) * Mathx.Rad2Deg;
        city.Start = new CityStart(crown.ToWorld(local), heading, partIndex);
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
