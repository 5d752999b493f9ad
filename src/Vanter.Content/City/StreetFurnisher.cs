/*
 * Fills the city's prop list with lamps, poles, trees and benches, and its perch list with the
 * pole tops. Furnish walks the blocks in order and picks the helpers by block kind; a park gets
 * the ordinary sidewalk furniture first and its planting after. The helpers only append, drawing
 * from one shared random stream, so an added, removed or reordered draw shifts everything placed
 * later. StepMaker keeps its stoops and terraces away from props already in the list, so it has to
 * run after this.
 */
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Content.City;

/// <summary>
/// Lamp posts along every sidewalk, tall poles at block corners (their tops are perch spots), and the park's trees and
/// benches around an open lawn.
/// </summary>
internal static class StreetFurnisher
{
    public const float LampHeight = 8f;
    public const float KerbOffset = 0.7f;

    public static void Furnish(CityData city, SeededRandom rng)
    {
        foreach (CityBlock block in city.Blocks)
        {
            if (block.Kind == CityBlockKind.Promenade) FurnishPromenade(city, block);
            else FurnishSidewalks(city, block, rng);
            if (block.Kind == CityBlockKind.Park) PlantPark(city, block, rng);
        }
    }

    private static void FurnishSidewalks(CityData city, CityBlock block, SeededRandom rng)
    {
        CityRect r = block.Rect.Inset(KerbOffset);
        float y = CityData.SidewalkHeight;
        // Edges in loop order with the heading that faces the road across each.
        (Vector3 A, Vector3 B, float Heading)[] edges =
        [
            (new(r.MinX, y, r.MinZ), new(r.MaxX, y, r.MinZ), 180f),
            (new(r.MaxX, y, r.MinZ), new(r.MaxX, y, r.MaxZ), 90f),
            (new(r.MaxX, y, r.MaxZ), new(r.MinX, y, r.MaxZ), 0f),
            (new(r.MinX, y, r.MaxZ), new(r.MinX, y, r.MinZ), 270f),
        ];
        foreach (var (a, b, heading) in edges)
        {
            float len = Vector3.Distance(a, b);
            // count is the number of gaps, so count + 1 lamps are placed, the outer two 10 m from
            // the corners. A 100 m edge gives 2 gaps and lamps at 10, 50 and 90 m. The minimum of
            // 1 also keeps the division by count valid.
            int count = Math.Max(1, (int)((len - 20f) / 30f));
            for (int i = 0; i <= count; i++)
            {
                Vector3 p = Vector3.Lerp(a, b, (10f + (len - 20f) * i / count) / len);
                city.Props.Add(new StreetProp(StreetPropKind.LampPost, p, LampHeight, 0.15f, heading));
            }
        }

        // One tall pole on each corner, a little in from both kerbs.
        CityRect c = block.Rect.Inset(1.2f);
        foreach (var (x, z) in new[] { (c.MinX, c.MinZ), (c.MaxX, c.MinZ), (c.MaxX, c.MaxZ), (c.MinX, c.MaxZ) })
        {
            var pole = new StreetProp(StreetPropKind.Pole, new Vector3(x, y, z), MathF.Round(rng.Range(9f, 13f)), 0.2f, 0f);
            city.Props.Add(pole);
            Vector3 top = pole.TopPoint;
            // A point perch, so both ends are the same; -1 stands where roof perches carry their
            // building's index.
            city.Perches.Add(new PerchSpot(true, top, top, PerchKind.PoleTop, -1));
        }
    }

    private static void FurnishPromenade(CityData city, CityBlock block)
    {
        // Lamps along the water's edge, facing the water.
        CityRect r = block.Rect;
        float z = r.MaxZ - 1f;
        // Uses no random draws. A 100 m promenade gets lamps at 12, 40 and 68 m; the next, at 96
        // m, would be too near the end.
        for (float x = r.MinX + 12f; x < r.MaxX - 6f; x += 28f)
            city.Props.Add(new StreetProp(StreetPropKind.LampPost, new Vector3(x, CityData.SidewalkHeight, z), LampHeight, 0.15f, 0f));
    }

    /// <summary>The park's cross paths are this wide; one quarter stays open lawn.</summary>
    public const float ParkPathWidth = 5f;

    private static void PlantPark(CityData city, CityBlock block, SeededRandom rng)
    {
        CityRect inner = block.Inner.Inset(2f);
        Vector2 mid = inner.Center;
        int lawn = rng.Range(0, 4);
        // Taken from block.Inner, not the smaller inner above, so that it matches the ring path
        // StreetPainter draws.
        CityRect ring = block.Inner.Inset(ParkRingInset);
        for (float x = inner.MinX + 4f; x < inner.MaxX - 3f; x += 9f)
        for (float z = inner.MinZ + 4f; z < inner.MaxZ - 3f; z += 9f)
        {
            // Shifts of up to 2.5 m on a 9 m grid leave neighbouring trees at least 4 m apart.
            float px = x + rng.Range(-2.5f, 2.5f), pz = z + rng.Range(-2.5f, 2.5f);
            // Numbers the quarters 0 to 3: add 1 beyond the middle in x and 2 beyond it in z
            // (mid.Y holds z).
            int quarter = (px > mid.X ? 1 : 0) + (pz > mid.Y ? 2 : 0);
            // ParkPathWidth is used here as a distance from the middle line, so trunks stay 2.5 m
            // clear of the path's edge.
            bool onPath = MathF.Abs(px - mid.X) < ParkPathWidth || MathF.Abs(pz - mid.Y) < ParkPathWidth || NearRing(ring, px, pz);
            // The random draw comes last and is skipped when an earlier test holds; changing the
            // order would change the stream and every later placement.
            if (quarter == lawn || onPath || rng.Value < 0.2f) continue;
            city.Props.Add(new StreetProp(StreetPropKind.Tree, new Vector3(px, CityData.SidewalkHeight, pz), rng.Range(7f, 13f), 0.3f, rng.Range(0f, 360f)));
        }
        // Benches beside the cross paths, facing them.
        for (int i = 0; i < 4; i++)
        {
            float t = 0.2f + 0.2f * i;
            float bx = Lerp(inner.MinX, inner.MaxX, t), bz = Lerp(inner.MinZ, inner.MaxZ, t);
            // Skips benches that would land in or near the crossing. In a 60 m wide park the
            // candidates lie 18, 6, 6 and 18 m from the middle, so only the outer two remain.
            if (MathF.Abs(bx - mid.X) > ParkPathWidth + 2f)
                city.Props.Add(new StreetProp(StreetPropKind.Bench, new Vector3(bx, CityData.SidewalkHeight, mid.Y + ParkPathWidth * 0.5f + 1f), 0.9f, 0.3f, 180f));
            if (MathF.Abs(bz - mid.Y) > ParkPathWidth + 2f)
                city.Props.Add(new StreetProp(StreetPropKind.Bench, new Vector3(mid.X - ParkPathWidth * 0.5f - 1f, CityData.SidewalkHeight, bz), 0.9f, 0.3f, 90f));
        }
    }

    /// <summary>The park's ring path runs this far inside the sidewalk.</summary>
    public const float ParkRingInset = 6f;

    /// <summary>
    /// True within 3 m of the ring's outline, not for points deep inside it. Each test takes the
    /// nearer of two opposite sides and limits it to that side's length plus 3 m, so the corners
    /// are covered too.
    /// </summary>
    private static bool NearRing(CityRect ring, float x, float z)
    {
        const float clear = 3f;
        bool nearX = MathF.Min(MathF.Abs(x - ring.MinX), MathF.Abs(x - ring.MaxX)) < clear && z > ring.MinZ - clear && z < ring.MaxZ + clear;
        bool nearZ = MathF.Min(MathF.Abs(z - ring.MinZ), MathF.Abs(z - ring.MaxZ)) < clear && x > ring.MinX - clear && x < ring.MaxX + clear;
        return nearX || nearZ;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
