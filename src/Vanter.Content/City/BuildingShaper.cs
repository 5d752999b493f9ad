/*
 * Fills the city's building blocks: each is cut recursively into lots, and each lot gets one
 * building, written to city.Parts as boxes and to city.Buildings as a record pointing at its run
 * of boxes. Closeness to downtown, from 0 to 1, drives lot size, height and the odds of a tower.
 * All choices draw from one random sequence, so adding, removing or reordering a draw changes the
 * buildings that follow.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>
/// Splits building blocks into lots and raises a building on each: its height rises toward the downtown centre, its
/// shape (box, L, setback tiers, podium tower, shop) and facade family follow from the height, and a few are turned.
/// </summary>
internal static class BuildingShaper
{
    private const float MinLot = 16f;

    public static void Build(CityData city, SeededRandom rng, Vector2 downtown, float reach)
    {
        var lots = new List<CityRect>();
        foreach (CityBlock block in city.Blocks)
        {
            if (block.Kind != CityBlockKind.Buildings) continue;
            // The block's own closeness sets the lot size; each lot's is measured again for its
            // building, so heights vary within a block.
            float f = Downtown(block.Rect.Center, downtown, reach);
            lots.Clear();
            Split(block.Inner, Mathx.Lerp(34f, 60f, f), rng, lots);
            foreach (CityRect lot in lots) Raise(city, block, lot, Downtown(lot.Center, downtown, reach), rng);
        }
    }

    /// <summary>1 at the downtown centre, falling to 0 at <paramref name="reach"/>.</summary>
    public static float Downtown(Vector2 p, Vector2 centre, float reach) => Mathx.Clamp01(1f - Vector2.Distance(p, centre) / reach);

    /// <summary>
    /// Halves the longer side until it fits maxLot. Each cut takes at least MinLot off, so the
    /// recursion ends.
    /// </summary>
    private static void Split(CityRect r, float maxLot, SeededRandom rng, List<CityRect> lots)
    {
        bool alongX = r.Width >= r.Depth;
        float len = alongX ? r.Width : r.Depth;
        // A side under twice MinLot cannot give two valid lots, and the clamp below would throw
        // with its limits crossed.
        if (len <= maxLot || len < MinLot * 2f)
        {
            lots.Add(r);
            return;
        }
        float cut = MathF.Round(len * rng.Range(0.36f, 0.64f));
        // For a 40 m side the draw gives 14 to 26, which this narrows to 16 to 24.
        cut = Math.Clamp(cut, MinLot, len - MinLot);
        if (alongX)
        {
            Split(r with { MaxX = r.MinX + cut }, maxLot, rng, lots);
            Split(r with { MinX = r.MinX + cut }, maxLot, rng, lots);
        }
        else
        {
            Split(r with { MaxZ = r.MinZ + cut }, maxLot, rng, lots);
            Split(r with { MinZ = r.MinZ + cut }, maxLot, rng, lots);
        }
    }

    private static void Raise(CityData city, CityBlock block, CityRect lot, float f, SeededRandom rng)
    {
        CityRect site = lot.Inset(rng.Range(0.8f, 2.2f));
        float small = MathF.Min(site.Width, site.Depth);

        float height;
        BuildingShape shape;
        // One roll serves both tests below, whose ranges of f do not overlap. At f = 1 a wide
        // enough site becomes a tower or setback 70% of the time.
        float roll = rng.Value;
        if (f < 0.4f && small < 26f && roll < 0.22f)
        {
            shape = BuildingShape.Shop;
            height = MathF.Round(rng.Range(8f, 13f));
        }
        else if (f > 0.45f && roll < 0.25f + 0.45f * f && small >= 22f)
        {
            shape = rng.Value < 0.6f ? BuildingShape.Tower : BuildingShape.Setback;
            height = MathF.Round(rng.Range(90f, 150f) + 50f * f);
        }
        else
        {
            height = MathF.Round(Mathx.Lerp(20f, 100f, f) * rng.Range(0.7f, 1.4f));
            float s = rng.Value;
            // Above 40 m the split is 40% setback, 30% box, 30% L; lower buildings are 70% box,
            // 30% L.
            shape = height > 40f && s < 0.4f ? BuildingShape.Setback : s < 0.7f ? BuildingShape.Box : BuildingShape.LShape;
        }
        height = MathF.Min(height, 200f);

        FacadeStyle style = shape switch
        {
            BuildingShape.Shop => FacadeStyle.Painted,
            BuildingShape.Tower => rng.Value < 0.75f ? FacadeStyle.Glass : FacadeStyle.Stone,
            _ when height > 70f => rng.Value < 0.5f ? FacadeStyle.Glass : FacadeStyle.Stone,
            _ => rng.Value < 0.55f ? FacadeStyle.Brick : FacadeStyle.Stone,
        };

        // A few buildings stand turned on their lot, shrunk so that their corners stay on it.
        float heading = 0f, w = site.Width, d = site.Depth;
        if (shape != BuildingShape.Shop && rng.Value < 0.12f)
        {
            heading = rng.Range(10f, 35f) * (rng.Value < 0.5f ? -1f : 1f);
            float c = MathF.Cos(heading * Mathx.Deg2Rad), s = MathF.Abs(MathF.Sin(heading * Mathx.Deg2Rad));
            // The turned footprint spans w·c + d·s by w·s + d·c. A 30 by 20 site at 30 degrees
            // would need about 36 by 32.3, so k is 0.62 and the building becomes 18.6 by 12.4.
            float k = MathF.Min(site.Width / (w * c + d * s), site.Depth / (w * s + d * c));
            w *= k;
            d *= k;
        }

        // Taken before any part is added, since the parts carry this index and the record needs
        // the start of their run.
        int index = city.Buildings.Count, first = city.Parts.Count;
        var frame = new Frame(city, index, new Vector3(site.Center.X, 0f, site.Center.Y), heading);
        switch (shape)
        {
            case BuildingShape.LShape:
            {
                float barD = d * rng.Range(0.42f, 0.6f), wingW = w * rng.Range(0.35f, 0.5f);
                float side = rng.Value < 0.5f ? -1f : 1f, end = rng.Value < 0.5f ? -1f : 1f;
                // The bar lies against one edge and the wing fills the remaining depth, so they
                // meet without overlapping: with d = 20 and barD = 10 they cover z 0 to 10 and -10
                // to 0.
                frame.Add(0f, side * (d - barD) * 0.5f, w, barD, 0f, height);
                frame.Add(end * (w - wingW) * 0.5f, -side * barD * 0.5f, wingW, d - barD, 0f, MathF.Round(height * rng.Range(0.45f, 0.9f)));
                break;
            }
            case BuildingShape.Setback:
            {
                int tiers = height > 60f ? 3 : 2;
                float y = 0f, tw = w, td = d;
                for (int t = 0; t < tiers; t++)
                {
                    // The last tier takes whatever height is left, so the tiers add up exactly:
                    // 100 m at a fraction of 0.5 gives 50, 25 and 25.
                    float h = t == tiers - 1 ? height - y : MathF.Round((height - y) * rng.Range(0.45f, 0.65f));
                    frame.Add(0f, 0f, tw, td, y, h);
                    y += h;
                    float inset = rng.Range(2.5f, 5f);
                    tw = MathF.Max(tw - 2f * inset, 10f);
                    td = MathF.Max(td - 2f * inset, 10f);
                }
                break;
            }
            case BuildingShape.Tower:
            {
                float podium = MathF.Round(rng.Range(10f, 20f));
                frame.Add(0f, 0f, w, d, 0f, podium);
                float sw = w * rng.Range(0.55f, 0.78f), sd = d * rng.Range(0.55f, 0.78f);
                // Shifts the shaft by at most 60% of the spare margin, so it never overhangs the
                // podium.
                float ox = (w - sw) * 0.5f * rng.Range(-0.6f, 0.6f), oz = (d - sd) * 0.5f * rng.Range(-0.6f, 0.6f);
                float crown = rng.Value < 0.5f ? MathF.Round(height * rng.Range(0.08f, 0.14f)) : 0f;
                // Podium, shaft and crown share the full height between them; the crown keeps the
                // shaft's centre and steps in 2.5 m a side.
                frame.Add(ox, oz, sw, sd, podium, height - podium - crown);
                if (crown > 0f) frame.Add(ox, oz, sw - 5f, sd - 5f, height - crown, crown);
                break;
            }
            default:
                frame.Add(0f, 0f, w, d, 0f, height);
                break;
        }

        bool parapet = shape == BuildingShape.Shop ? rng.Value < 0.8f : rng.Value < 0.6f;
        // Added last, once the number of parts is known.
        city.Buildings.Add(new CityBuilding(index, block.Index, shape, style, rng.Range(0, 1 << 16), heading, height,
            first, city.Parts.Count - first, parapet));
    }

    /// <summary>Places parts in a building's own frame: offsets on the ground, turned with the building.</summary>
    private readonly struct Frame(CityData city, int building, Vector3 origin, float heading)
    {
        /// <summary>
        /// Here y is the part's underside, while BuildingPart stores its centre: y = 50 with h = 25
        /// gives 62.5. The offset turns by the same heading as the box, which keeps the parts
        /// aligned.
        /// </summary>
        public void Add(float x, float z, float w, float d, float y, float h)
        {
            Vector3 offset = Vector3.Transform(new Vector3(x, 0f, z), Quat.Euler(0f, heading, 0f));
            city.Parts.Add(new BuildingPart(building, origin + offset + new Vector3(0f, y + h * 0.5f, 0f), new Vector3(w, h, d), heading));
        }
    }
}
