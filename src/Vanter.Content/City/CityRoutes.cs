using System.Numerics;

namespace Vanter.Content.City;

/// <summary>
/// The closed loops: one around the whole grid on the ring street's outer lane, one around each block on its near lane
/// (clockwise seen from above, so the kerb is on the driver's right), and one along each sidewalk's centre, plus the
/// park's path and the promenade.
/// </summary>
internal static class CityRoutes
{
    public static void Build(CityData city)
    {
        float half = CityGrid.LaneWidth * 0.5f;
        CityRect grid = GridRect(city);
        float ring = city.Streets[0].Width;
        city.TrafficLoops.Add(grid.Inset(-(ring - half)).Loop(0f, reverse: true));
        city.ChaseLoop = ChaseRect(city).Inset(-(half + CityGrid.LaneWidth)).Loop(0f, reverse: true);

        foreach (CityBlock block in city.Blocks)
        {
            if (block.Kind == CityBlockKind.Promenade)
            {
                city.PedestrianLoops.Add(block.Rect.Inset(3f).Loop(CityData.SidewalkHeight));
                continue;
            }
            city.TrafficLoops.Add(block.Rect.Inset(-half).Loop(0f, reverse: true));
            city.PedestrianLoops.Add(block.Rect.Inset(block.SidewalkWidth * 0.5f).Loop(CityData.SidewalkHeight));
            if (block.Kind == CityBlockKind.Park)
                city.PedestrianLoops.Add(block.Inner.Inset(StreetFurnisher.ParkRingInset).Loop(CityData.SidewalkHeight, reverse: true));
        }
    }

    /// <summary>The two-by-two blocks whose corner is nearest the middle of the grid.</summary>
    private static CityRect ChaseRect(CityData city)
    {
        Vector2 mid = GridRect(city).Center;
        CityBlock[] near = city.Blocks.Where(b => b.Kind != CityBlockKind.Promenade)
            .OrderBy(b => Vector2.DistanceSquared(b.Rect.Center, mid)).Take(4).ToArray();
        CityRect r = near[0].Rect;
        foreach (CityBlock b in near)
            r = new CityRect(MathF.Min(r.MinX, b.Rect.MinX), MathF.Min(r.MinZ, b.Rect.MinZ), MathF.Max(r.MaxX, b.Rect.MaxX), MathF.Max(r.MaxZ, b.Rect.MaxZ));
        return r;
    }

    /// <summary>The rectangle the building and park blocks cover, without the ring street.</summary>
    public static CityRect GridRect(CityData city)
    {
        CityRect r = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (CityBlock b in city.Blocks)
            if (b.Kind != CityBlockKind.Promenade)
                r = new CityRect(MathF.Min(r.MinX, b.Rect.MinX), MathF.Min(r.MinZ, b.Rect.MinZ), MathF.Max(r.MaxX, b.Rect.MaxX), MathF.Max(r.MaxZ, b.Rect.MaxZ));
        return r;
    }
}
