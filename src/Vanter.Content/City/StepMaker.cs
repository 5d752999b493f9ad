using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>
/// Uneven ground for the feet: two-tread stoops at ground-floor entrances that face a sidewalk, and in each park a few
/// raised terraces with steps on one side and a ramp on the other. Draws on its own random stream, so the rest of the
/// city is the same with or without it.
/// </summary>
public static class StepMaker
{
    public const float TreadHeight = 0.15f, TreadDepth = 0.4f, StoopWidth = 2.4f;
    public const float TerraceHeight = 0.6f;

    /// <summary>Metres between stoop candidates along a block side.</summary>
    private const float StoopSpacing = 45f;

    public static void Place(CityData city)
    {
        var rng = new SeededRandom(city.Seed ^ 0x5739_5EEDUL);
        foreach (CityBlock block in city.Blocks)
        {
            if (block.Kind == CityBlockKind.Buildings) Stoops(city, block, rng);
            else if (block.Kind == CityBlockKind.Park) Terraces(city, block, rng);
        }
    }

    private static void Stoops(CityData city, CityBlock block, SeededRandom rng)
    {
        CityRect inner = block.Inner;
        // Each side: a start corner, the direction along the side, and the inward normal.
        Span<(Vector3 from, Vector3 along, float length, Vector3 inward)> sides =
        [
            (new Vector3(inner.MinX, 0f, inner.MinZ), Vec.Right, inner.Width, Vec.Forward),
            (new Vector3(inner.MinX, 0f, inner.MaxZ), Vec.Right, inner.Width, -Vec.Forward),
            (new Vector3(inner.MinX, 0f, inner.MinZ), Vec.Forward, inner.Depth, Vec.Right),
            (new Vector3(inner.MaxX, 0f, inner.MinZ), Vec.Forward, inner.Depth, -Vec.Right),
        ];
        foreach (var (from, along, length, inward) in sides)
            for (float s = rng.Range(6f, StoopSpacing); s < length - 6f; s += StoopSpacing)
                TryStoop(city, block, from + along * s, inward);
    }

    private static void TryStoop(CityData city, CityBlock block, Vector3 edge, Vector3 inward)
    {
        // The facade: the first ground-floor wall met going in from the lot line, at most 2 m in. Only ground-floor
        // parts within reach of the edge can hold such a point (the slack keeps rounding from dropping one).
        List<BuildingPart> near = Near;
        near.Clear();
        foreach (BuildingPart part in city.Parts)
            if (part.Bottom < 0.5f && part.MayReach(edge, 2.5f)) near.Add(part);
        float depth = -1f;
        for (float d = 0.1f; d <= 2f && depth < 0f; d += 0.1f)
            foreach (BuildingPart part in near)
                if (part.FootprintContains(edge + inward * d))
                {
                    depth = d - 0.05f;
                    break;
                }
        if (depth < 0f) return;
        // The stoop must leave the middle of the sidewalk free for walkers.
        float reach = 2f * TreadDepth - depth;
        if (reach > block.SidewalkWidth * 0.5f - 0.8f) return;
        Vector3 facade = edge + inward * depth;
        foreach (StreetProp p in city.Props)
            if (Vector3.Distance(new Vector3(p.Base.X, 0f, p.Base.Z), facade) < 2.5f) return;

        Vector3 outward = -inward;
        float heading = MathF.Atan2(outward.X, outward.Z) * Mathx.Rad2Deg;
        float floor = CityData.SidewalkHeight;
        city.Steps.Add(new CityStep(facade + outward * (TreadDepth * 0.5f) + Vec.Up * (floor + TreadHeight),
            new Vector3(StoopWidth, 2f * TreadHeight, TreadDepth), heading, 0f));
        city.Steps.Add(new CityStep(facade + outward * (TreadDepth * 1.5f) + Vec.Up * (floor + TreadHeight * 0.5f),
            new Vector3(StoopWidth, TreadHeight, TreadDepth), heading, 0f));
    }

    [ThreadStatic] private static List<BuildingPart>? near;
    private static List<BuildingPart> Near => near ??= new List<BuildingPart>();

    private static void Terraces(CityData city, CityBlock block, SeededRandom rng)
    {
        CityRect area = block.Inner.Inset(StreetFurnisher.ParkRingInset + 7f);
        if (area.Width < 6f || area.Depth < 6f) return;
        int placed = 0;
        for (int attempt = 0; attempt < 12 && placed < 3; attempt++)
        {
            var centre = new Vector3(Mathx.Lerp(area.MinX, area.MaxX, rng.Value), 0f, Mathx.Lerp(area.MinZ, area.MaxZ, rng.Value));
            float heading = rng.Range(0, 4) * 90f;
            if (city.Props.Exists(p => Vector3.Distance(new Vector3(p.Base.X, 0f, p.Base.Z), centre) < 7f)) continue;
            if (city.Steps.Exists(s => Vector3.Distance(new Vector3(s.Center.X, 0f, s.Center.Z), centre) < 12f)) continue;
            Terrace(city, centre, heading);
            placed++;
        }
    }

    /// <summary>A 4 x 3 m terrace 0.6 m up: three steps on its local +x side and a ramp down from its local -x side.</summary>
    private static void Terrace(CityData city, Vector3 centre, float heading)
    {
        Quaternion turn = Quat.Euler(0f, heading, 0f);
        Vector3 right = Vector3.Transform(Vec.Right, turn);
        float floor = CityData.SidewalkHeight;
        const float halfWidth = 2f, depth = 3f;
        city.Steps.Add(new CityStep(centre + Vec.Up * (floor + TerraceHeight * 0.5f), new Vector3(4f, TerraceHeight, depth), heading, 0f));
        const int steps = 3;
        float rise = TerraceHeight / (steps + 1);
        for (int i = 0; i < steps; i++)
        {
            float h = rise * (steps - i);
            Vector3 at = centre + right * (halfWidth + TreadDepth * (i + 0.5f)) + Vec.Up * (floor + h * 0.5f);
            city.Steps.Add(new CityStep(at, new Vector3(TreadDepth, h, depth), heading, 0f));
        }
        // The ramp runs down along -x; its forward end tips down, so it faces away from the terrace.
        const float run = 3.6f, thickness = 0.2f;
        float slope = MathF.Atan2(TerraceHeight, run);
        float length = MathF.Sqrt(run * run + TerraceHeight * TerraceHeight);
        float rampHeading = heading - 90f;
        Quaternion rampTurn = Quat.Euler(slope * Mathx.Rad2Deg, rampHeading, 0f);
        Vector3 topMiddle = centre - right * (halfWidth + run * 0.5f) + Vec.Up * (floor + TerraceHeight * 0.5f);
        Vector3 rampUp = Vector3.Transform(Vec.Up, rampTurn);
        city.Steps.Add(new CityStep(topMiddle - rampUp * (thickness * 0.5f), new Vector3(depth, thickness, length), rampHeading, slope * Mathx.Rad2Deg));
    }
}
