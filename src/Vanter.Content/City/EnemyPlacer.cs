using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>
/// Puts groups of street enemies on sidewalks, in the park and on a few roofs. Every member stands clear of walls, roof
/// furniture, posts and trees, so a knock-back has room and nobody starts inside anything.
/// </summary>
internal static class EnemyPlacer
{
    public const int SidewalkGroups = 14, ParkGroups = 3, RoofGroups = 4;

    /// <summary>Members stand this far from the group's middle.</summary>
    public const float HuddleRadius = 1.1f;

    /// <summary>Free room around each member's feet (its body's radius and a margin).</summary>
    public const float Clearance = 0.6f;

    /// <summary>Roof groups keep this far from the roof's edges.</summary>
    public const float RoofEdgeMargin = 4f;

    public static void Place(CityData city, SeededRandom rng)
    {
        var buildingBlocks = city.Blocks.Where(b => b.Kind == CityBlockKind.Buildings).ToList();
        for (int tries = 0; tries < 400 && Count(city, EnemyPlace.Sidewalk) < SidewalkGroups && buildingBlocks.Count > 0; tries++)
            TryAdd(city, rng, EnemyPlace.Sidewalk, OnSidewalk(buildingBlocks[rng.Range(0, buildingBlocks.Count)], rng), -1);

        var parks = city.Blocks.Where(b => b.Kind == CityBlockKind.Park).ToList();
        for (int tries = 0; tries < 200 && Count(city, EnemyPlace.Park) < ParkGroups && parks.Count > 0; tries++)
        {
            CityRect lawn = parks[rng.Range(0, parks.Count)].Inner.Inset(3f);
            var at = new Vector3(Mathx.Lerp(lawn.MinX, lawn.MaxX, rng.Value), CityData.SidewalkHeight, Mathx.Lerp(lawn.MinZ, lawn.MaxZ, rng.Value));
            TryAdd(city, rng, EnemyPlace.Park, at, -1);
        }

        int start = city.Parts[city.Start.Part].Building;
        var roofs = city.Buildings.Where(b => b.Index != start && b.Height is > 12f and < 90f).ToList();
        for (int tries = 0; tries < 200 && Count(city, EnemyPlace.Roof) < RoofGroups && roofs.Count > 0; tries++)
        {
            CityBuilding b = roofs[rng.Range(0, roofs.Count)];
            BuildingPart crown = CityPlaces.Crown(city, b);
            Vector3 half = crown.Size * 0.5f;
            float rx = half.X - RoofEdgeMargin, rz = half.Z - RoofEdgeMargin;
            if (rx < 1f || rz < 1f || city.EnemyGroups.Any(g => g.Building == b.Index)) continue;
            Vector3 at = crown.ToWorld(new Vector3(rng.Range(-rx, rx), half.Y, rng.Range(-rz, rz)));
            TryAdd(city, rng, EnemyPlace.Roof, at, b.Index);
        }
    }

    private static int Count(CityData city, EnemyPlace place) => city.EnemyGroups.Count(g => g.Place == place);

    /// <summary>A spot a little in from the middle of one sidewalk edge of the block, away from the corners.</summary>
    private static Vector3 OnSidewalk(CityBlock block, SeededRandom rng)
    {
        CityRect walk = block.Rect.Inset(block.SidewalkWidth * 0.5f);
        float t = rng.Range(0.15f, 0.85f);
        return rng.Range(0, 4) switch
        {
            0 => new Vector3(Mathx.Lerp(walk.MinX, walk.MaxX, t), CityData.SidewalkHeight, walk.MinZ),
            1 => new Vector3(Mathx.Lerp(walk.MinX, walk.MaxX, t), CityData.SidewalkHeight, walk.MaxZ),
            2 => new Vector3(walk.MinX, CityData.SidewalkHeight, Mathx.Lerp(walk.MinZ, walk.MaxZ, t)),
            _ => new Vector3(walk.MaxX, CityData.SidewalkHeight, Mathx.Lerp(walk.MinZ, walk.MaxZ, t)),
        };
    }

    private static void TryAdd(CityData city, SeededRandom rng, EnemyPlace place, Vector3 centre, int building)
    {
        if (city.EnemyGroups.Any(g => Vector2.Distance(Flat(g.Center), Flat(centre)) < 30f)) return;
        int n = rng.Range(2, 5);
        float turn = rng.Range(0f, 360f);
        var members = new Vector3[n];
        var headings = new float[n];
        // Two stand face to face; three or four stand round the middle.
        float radius = n == 2 ? HuddleRadius * 0.8f : HuddleRadius;
        for (int i = 0; i < n; i++)
        {
            float a = (turn + 360f * i / n) * Mathx.Deg2Rad;
            members[i] = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
            headings[i] = Mathx.Repeat(turn + 360f * i / n + 180f, 360f);
            if (!IsClear(city, members[i])) return;
        }
        city.EnemyGroups.Add(new EnemyGroup(city.EnemyGroups.Count, place, centre, members, headings, building));
    }

    /// <summary>True when a body standing at <paramref name="feet"/> touches no building, roof furniture, post or tree.</summary>
    public static bool IsClear(CityData city, Vector3 feet)
    {
        // Only boxes near the feet can hold a point of the ring; the slack keeps rounding from dropping one.
        List<BuildingPart> near = Near;
        near.Clear();
        city.SolidsNear(feet, Clearance + 0.1f, near);
        for (int k = 0; k < 9; k++)
        {
            Vector3 ring = k == 0 ? Vector3.Zero : new Vector3(MathF.Sin(k * MathF.PI / 4f), 0f, MathF.Cos(k * MathF.PI / 4f)) * Clearance;
            foreach (float y in ProbeHeights)
                foreach (BuildingPart box in near)
                    if (box.Contains(feet + ring + new Vector3(0f, y, 0f))) return false;
        }
        foreach (StreetProp p in city.Props)
            if (Vector2.Distance(Flat(p.Base), Flat(feet)) < p.Radius + Clearance + (p.Kind == StreetPropKind.Bench ? 1f : 0f)) return false;
        return true;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static readonly float[] ProbeHeights = [0.3f, 1f, 1.75f];

    // Generation runs on one thread at a time per city, but cities may generate side by side.
    [ThreadStatic] private static List<BuildingPart>? near;
    private static List<BuildingPart> Near => near ??= new List<BuildingPart>();
}
