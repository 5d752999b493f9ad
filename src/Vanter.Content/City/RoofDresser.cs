using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Content.City;

/// <summary>
/// Puts parapets along roof edges, and stair huts, plant boxes, water towers and masts on each building's highest roof,
/// then marks roof corners and edges as perch spots wherever no other box covers them.
/// </summary>
internal static class RoofDresser
{
    /// <summary>
    /// A kerb the hero steps over (his mover climbs 0.35 m), so a run across a roof carries him off its edge; a
    /// waist-high wall would stop him dead, too low to crawl up and too high to step.
    /// </summary>
    public const float ParapetHeight = 0.3f;
    public const float ParapetThickness = 0.4f;

    /// <summary>Roof furniture keeps this far from roof edges, so edges stay free for perching and the level start.</summary>
    public const float EdgeClearance = 3f;

    public static void Dress(CityData city, SeededRandom rng)
    {
        foreach (CityBuilding b in city.Buildings)
        {
            ReadOnlySpan<BuildingPart> parts = city.PartsOf(b);
            if (b.HasParapet)
                foreach (BuildingPart p in parts) AddParapet(city, p);

            BuildingPart crown = parts[0];
            foreach (BuildingPart p in parts) if (p.Top > crown.Top) crown = p;
            float roomX = crown.Size.X * 0.5f - EdgeClearance, roomZ = crown.Size.Z * 0.5f - EdgeClearance;
            if (roomX < 2f || roomZ < 2f) continue;

            int boxes = rng.Range(b.Shape == BuildingShape.Shop ? 0 : 1, 4);
            for (int i = 0; i < boxes; i++)
            {
                var size = new Vector3(rng.Range(2f, 6f), rng.Range(2f, 3.5f), rng.Range(2f, 6f));
                AddOnRoof(city, crown, RoofDetailKind.RoofBox, size, rng, roomX, roomZ);
            }
            if (b.Height is > 18f and < 95f && rng.Value < 0.4f)
                AddOnRoof(city, crown, RoofDetailKind.WaterTower, new Vector3(4.2f, rng.Range(7f, 9f), 4.2f), rng, roomX, roomZ);
            if (b.Height > 90f && rng.Value < 0.75f)
                AddOnRoof(city, crown, RoofDetailKind.Antenna, new Vector3(0.5f, rng.Range(12f, 32f), 0.5f), rng, roomX, roomZ);
        }

        var near = new Neighbours(city);
        foreach (CityBuilding b in city.Buildings)
            foreach (BuildingPart p in city.PartsOf(b))
                AddRoofPerches(city, near, b, p);
    }

    private static void AddParapet(CityData city, BuildingPart p)
    {
        float hx = p.Size.X * 0.5f, hz = p.Size.Z * 0.5f, y = p.Size.Y * 0.5f + ParapetHeight * 0.5f, t = ParapetThickness;
        void Wall(float x, float z, float sx, float sz) =>
            city.RoofDetails.Add(new RoofDetail(p.Building, RoofDetailKind.Parapet, p.ToWorld(new Vector3(x, y, z)), new Vector3(sx, ParapetHeight, sz), p.Heading));
        Wall(0f, -hz + t * 0.5f, p.Size.X, t);
        Wall(0f, hz - t * 0.5f, p.Size.X, t);
        Wall(-hx + t * 0.5f, 0f, t, p.Size.Z - 2f * t);
        Wall(hx - t * 0.5f, 0f, t, p.Size.Z - 2f * t);
    }

    private static void AddOnRoof(CityData city, BuildingPart p, RoofDetailKind kind, Vector3 size, SeededRandom rng, float roomX, float roomZ)
    {
        float fx = MathF.Max(roomX - size.X * 0.5f, 0f), fz = MathF.Max(roomZ - size.Z * 0.5f, 0f);
        var local = new Vector3(rng.Range(-fx, fx), p.Size.Y * 0.5f + size.Y * 0.5f, rng.Range(-fz, fz));
        city.RoofDetails.Add(new RoofDetail(p.Building, kind, p.ToWorld(local), size, p.Heading));
    }

    private static void AddRoofPerches(CityData city, Neighbours near, CityBuilding b, BuildingPart p)
    {
        float lift = b.HasParapet ? ParapetHeight : 0f;
        Vector3[] c = p.RoofCorners(lift);
        for (int i = 0; i < 4; i++)
        {
            if (near.Clear(b, p, c[i], c[i])) city.Perches.Add(new PerchSpot(true, c[i], c[i], PerchKind.RoofCorner, b.Index));
            Vector3 a = c[i], e = c[(i + 1) % 4];
            float len = Vector3.Distance(a, e);
            if (len < 6f) continue;
            Vector3 dir = (e - a) / len;
            Vector3 s0 = a + dir * 1.5f, s1 = e - dir * 1.5f;
            if (near.Clear(b, p, s0, s1)) city.Perches.Add(new PerchSpot(false, s0, s1, PerchKind.RoofEdge, b.Index));
        }
    }

    /// <summary>The buildings of each block and the roof details of each building: streets keep other blocks out of reach.</summary>
    private sealed class Neighbours
    {
        private readonly CityData city;
        private readonly List<int>[] buildingsOfBlock;
        private readonly List<int>[] detailsOfBuilding;

        public Neighbours(CityData city)
        {
            this.city = city;
            buildingsOfBlock = new List<int>[city.Blocks.Count];
            for (int i = 0; i < buildingsOfBlock.Length; i++) buildingsOfBlock[i] = new List<int>();
            foreach (CityBuilding b in city.Buildings) buildingsOfBlock[b.Block].Add(b.Index);
            detailsOfBuilding = new List<int>[city.Buildings.Count];
            for (int i = 0; i < detailsOfBuilding.Length; i++) detailsOfBuilding[i] = new List<int>();
            for (int i = 0; i < city.RoofDetails.Count; i++) detailsOfBuilding[city.RoofDetails[i].Building].Add(i);
        }

        // A spot is clear when no other part or roof box comes within half a metre of it (the own parapet is what it stands on).
        public bool Clear(CityBuilding owner, BuildingPart own, Vector3 a, Vector3 b)
        {
            const float grow = -0.5f;
            // Boxes out of the segment's reach are skipped before the exact test: every point of the segment lies within
            // half its length of the middle, and a box grown by half a metre reaches a metre further than its own.
            Vector3 mid = (a + b) * 0.5f;
            float radius = Vector3.Distance(a, b) * 0.5f - grow * 2f + 0.1f;
            foreach (int bi in buildingsOfBlock[owner.Block])
            {
                foreach (BuildingPart q in city.PartsOf(city.Buildings[bi]))
                    if (q != own && q.MayReach(mid, radius) && q.SegmentEnters(a, b, grow)) return false;
                foreach (int di in detailsOfBuilding[bi])
                {
                    RoofDetail d = city.RoofDetails[di];
                    if (!d.AsBox.MayReach(mid, radius)) continue;
                    bool ownParapet = d.Kind == RoofDetailKind.Parapet && bi == owner.Index && MathF.Abs(d.Center.Y - own.Top - ParapetHeight * 0.5f) < 0.01f;
                    if (!ownParapet && d.AsBox.SegmentEnters(a, b, grow)) return false;
                }
            }
            return true;
        }
    }
}
