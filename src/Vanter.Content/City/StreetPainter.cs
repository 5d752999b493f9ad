/*
 * Builds the flat parts of the city as coloured quads, each sent to a chunk's mesh by a point on
 * the ground. Paint lays the ground and water through Tiles, adds the quay wall, then calls
 * Markings for each street and Block for each block. Surfaces that lie over one another are kept
 * apart by small height steps, from the asphalt at 0 up to the park paths, so a new layer needs a
 * height of its own. Thin detail goes to the Fine mesh group and water to its own, apart from the
 * solid ground.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>
/// Draws the ground: asphalt under the whole grid in chunk-sized tiles, lane lines and zebra crossings, raised sidewalks,
/// the park's lawns and paths, the promenade and quay wall, the outskirts and the water.
/// </summary>
internal static class StreetPainter
{
    /// <summary>
    /// Lane paint floats 2 cm above the asphalt at height 0; at the same height the two would
    /// flicker.
    /// </summary>
    private const float MarkY = 0.02f;
    /// <summary>
    /// How far the plain ground runs past the land on the three dry sides: from the fence (<see cref="CityBounds.PlayMargin"/>)
    /// it reaches past where the fog hides everything, so nobody sees the world end.
    /// </summary>
    public const float Outskirts = 5f * ChunkedMeshes.ChunkSize;

    public static void Paint(ChunkedMeshes meshes, CityData city)
    {
        // The ground stops at land.MaxZ, where the quay wall stands, but runs on by Outskirts on
        // the other three sides.
        CityRect land = city.Land;
        Tiles(meshes, new CityRect(land.MinX - Outskirts, land.MinZ - Outskirts, land.MaxX + Outskirts, land.MaxZ), (t, m) =>
        {
            // The centre can speak for the whole tile because Tiles is given land as its snap, so
            // no tile straddles a land edge. Center.Y holds the z coordinate.
            bool inLand = t.Center.X > land.MinX && t.Center.X < land.MaxX && t.Center.Y > land.MinZ && t.Center.Y < land.MaxZ;
            CityShapes.Ground(m, t, 0f, inLand ? CityPalette.Asphalt : CityPalette.Outskirts);
        }, land);
        // Each water tile has a single colour, blended by how far its centre lies offshore: 100 m
        // out is a quarter of the way to WaterFar.
        Tiles(meshes, new CityRect(city.Water.Min.X, city.Water.Min.Z, city.Water.Max.X, city.Water.Max.Z), (t, m) =>
            CityShapes.Ground(m, t, city.Water.SurfaceY, Color.Lerp(CityPalette.Water, CityPalette.WaterFar, (t.Center.Y - land.MaxZ) / 400f)),
            null, CityMeshGroup.Water);

        // The quay wall from the water bed up to the promenade.
        for (float x = land.MinX - Outskirts; x < land.MaxX + Outskirts; x += ChunkedMeshes.ChunkSize)
        {
            float x1 = MathF.Min(x + ChunkedMeshes.ChunkSize, land.MaxX + Outskirts), z = land.MaxZ, top = CityData.SidewalkHeight, bed = city.Water.Min.Y;
            // The lookup point is 1 m inside the piece and 1 m to the landward side, so it does
            // not sit on the boundary line itself.
            MeshBuilder m = meshes.For(new Vector3(x + 1f, 0f, z - 1f), 4);
            m.AddQuad(new Vector3(x, bed, z), new Vector3(x1, bed, z), new Vector3(x1, top, z), new Vector3(x, top, z), CityPalette.QuayWall);
        }

        foreach (CityStreet s in city.Streets) Markings(meshes, city, s);
        foreach (CityBlock b in city.Blocks) Block(meshes, b);
    }

    /// <summary>
    /// Cuts area into tiles and calls draw once for each, with the mesh found from the tile's
    /// centre and room for one quad. The optional snap adds edges that tiles must not cross.
    /// </summary>
    private static void Tiles(ChunkedMeshes meshes, CityRect area, Action<CityRect, MeshBuilder> draw, CityRect? snap, CityMeshGroup group = CityMeshGroup.Solid)
    {
        float size = ChunkedMeshes.ChunkSize;
        // The loops and the tile's far edges use the same Next calls, so neighbouring tiles meet
        // without gaps. The 0.01 keeps rounding from adding a sliver at the end.
        for (float z = area.MinZ; z < area.MaxZ - 0.01f; z = Next(z, area.MaxZ, size, snap?.MinZ, snap?.MaxZ))
        for (float x = area.MinX; x < area.MaxX - 0.01f; x = Next(x, area.MaxX, size, snap?.MinX, snap?.MaxX))
        {
            var t = new CityRect(x, z, Next(x, area.MaxX, size, snap?.MinX, snap?.MaxX), Next(z, area.MaxZ, size, snap?.MinZ, snap?.MaxZ));
            draw(t, meshes.For(new Vector3(t.Center.X, 0f, t.Center.Y), 4, group));
        }
    }

    // The next tile edge: a chunk step on, but never past the area's end or across the land's edges.
    private static float Next(float v, float end, float size, float? a, float? b)
    {
        // With a step of 50 and a land edge at 120, going on from 100 gives 120, then 170. A null
        // edge switches its test off, and the 0.01 stops a value already at an edge from being
        // caught by it again.
        float n = MathF.Min(v + size, end);
        if (a is float lo && v < lo - 0.01f && n > lo) n = lo;
        if (b is float hi && v < hi - 0.01f && n > hi) n = hi;
        return n;
    }

    /// <summary>
    /// Paints one street span by span, each span lying between two neighbouring crossing streets.
    /// Beyond the first and last crossing nothing is painted, so a street needs at least two to get
    /// markings.
    /// </summary>
    private static void Markings(ChunkedMeshes meshes, CityData city, CityStreet s)
    {
        // Marked spans run between the crossing streets.
        var cross = city.Streets.Where(o => o.AlongX != s.AlongX).Select(o => o.AlongX ? (o.Rect.MinZ, o.Rect.MaxZ) : (o.Rect.MinX, o.Rect.MaxX)).OrderBy(v => v.Item1).ToList();
        float across0 = s.AlongX ? s.Rect.MinZ : s.Rect.MinX;
        for (int i = 0; i + 1 < cross.Count; i++)
        {
            // From the far edge of one crossing street to the near edge of the next, which leaves
            // the junctions bare.
            float a = cross[i].Item2, b = cross[i + 1].Item1;
            // The middle of the span decides ownership and mesh for all of it, even where it runs
            // into another chunk.
            if (b - a < 10f || !meshes.Owns(Point(s, (a + b) * 0.5f, s.CenterLine))) continue;
            // An estimate of the quads, four vertices each. Four lanes over 100 m give 8 + 44 + 12
            // + 4 = 68; with two lanes the dash term is zero, as their only inner line is the
            // yellow one.
            int pieces = 8 + 2 * (int)((b - a) / 9f) * (s.Lanes - 2) + 2 * (s.Lanes + 2) + 4;
            MeshBuilder m = meshes.For(Point(s, (a + b) * 0.5f, s.CenterLine), pieces * 4);
            // Dashes and zebras are detail: too thin to see from afar.
            MeshBuilder fine = meshes.For(Point(s, (a + b) * 0.5f, s.CenterLine), pieces * 4, CityMeshGroup.Fine);
            float c = s.CenterLine;
            // Double yellow centre line.
            Strip(m, s, a + 3.5f, b - 3.5f, c - 0.3f, c - 0.15f, CityPalette.LaneYellow);
            Strip(m, s, a + 3.5f, b - 3.5f, c + 0.15f, c + 0.3f, CityPalette.LaneYellow);
            // Dashed lines between lanes going the same way.
            for (int lane = 1; lane < s.Lanes; lane++)
            {
                // The middle boundary already has the yellow lines: with four lanes, 1 and 3 get
                // dashes and 2 is skipped.
                if (lane == s.Lanes / 2) continue;
                float line = across0 + lane * s.LaneWidth;
                // Dashes are 3 m with 6 m gaps, and keep 6 m from both ends to stay clear of the
                // zebras.
                for (float d = a + 6f; d + 3f < b - 6f; d += 9f) Strip(fine, s, d, d + 3f, line - 0.07f, line + 0.07f, CityPalette.LaneWhite);
            }
            // Zebra crossings at both ends.
            for (float w = across0 + 0.6f; w + 0.6f < across0 + s.Width; w += 1.3f)
            {
                // Bars end 3.4 m into the span, just short of the yellow lines that start at 3.5
                // m. They are 0.6 m wide with 0.7 m between them.
                Strip(fine, s, a + 0.6f, a + 3.4f, w, w + 0.6f, CityPalette.LaneWhite);
                Strip(fine, s, b - 3.4f, b - 0.6f, w, w + 0.6f, CityPalette.LaneWhite);
            }
        }
    }

    /// <summary>
    /// Turns street coordinates into world ones: along is x for a street that runs along x,
    /// otherwise z. Strip makes the same swap for rectangles, so the two must agree.
    /// </summary>
    private static Vector3 Point(CityStreet s, float along, float across) =>
        s.AlongX ? new Vector3(along, MarkY, across) : new Vector3(across, MarkY, along);

    private static void Strip(MeshBuilder m, CityStreet s, float along0, float along1, float across0, float across1, Color c)
    {
        CityRect r = s.AlongX ? new CityRect(along0, across0, along1, across1) : new CityRect(across0, along0, across1, along1);
        CityShapes.Ground(m, r, MarkY, c);
    }

    /// <summary>
    /// The block's centre decides whether it is drawn and which chunk takes it, so a block is never
    /// split between chunks.
    /// </summary>
    private static void Block(ChunkedMeshes meshes, CityBlock b)
    {
        if (!meshes.Owns(new Vector3(b.Rect.Center.X, 0f, b.Rect.Center.Y))) return;
        float top = CityData.SidewalkHeight;
        // An upper estimate of the joint strips, two for each 6 m step. A 60 m side allows 24
        // where the loop below draws 20.
        int joints = 2 * ((int)(b.Rect.Width / 6f) + 2) + 2 * ((int)(b.Rect.Depth / 6f) + 2);
        MeshBuilder m = meshes.For(new Vector3(b.Rect.Center.X, 0f, b.Rect.Center.Y), 4 * (joints + 20));
        switch (b.Kind)
        {
            case CityBlockKind.Promenade:
                CityShapes.Slab(m, b.Rect, top, CityPalette.Promenade, CityPalette.Kerb);
                // A kerb of dark stone along the water.
                CityShapes.Box(m, new Vector3(b.Rect.Center.X, top + 0.25f, b.Rect.MaxZ - 0.3f), new Vector3(b.Rect.Width, 0.5f, 0.6f), 0f, CityPalette.QuayWall);
                break;
            case CityBlockKind.Park:
            {
                CityShapes.Slab(m, b.Rect, top, CityPalette.Sidewalk, CityPalette.Kerb);
                CityRect inner = b.Inner;
                Vector2 mid = inner.Center;
                // Grass lies 1 cm above the slab and paths 2 cm. The paths overlap at one height,
                // which does not show because they share a colour.
                float grassY = top + 0.01f, pathY = top + 0.02f, half = StreetFurnisher.ParkPathWidth * 0.5f;
                CityShapes.Ground(m, inner, grassY, CityPalette.Grass);
                CityShapes.Ground(m, new CityRect(inner.MinX, mid.Y - half, inner.MaxX, mid.Y + half), pathY, CityPalette.ParkPath);
                CityShapes.Ground(m, new CityRect(mid.X - half, inner.MinZ, mid.X + half, inner.MaxZ), pathY, CityPalette.ParkPath);
                // StreetFurnisher insets the same rectangle by the same amount to keep trees off
                // this path; change both together.
                CityRect ring = inner.Inset(StreetFurnisher.ParkRingInset);
                const float w = 1.5f;
                // w is half the path's width. Strips also run on by w at their ends, which fills
                // the ring's corners.
                CityShapes.Ground(m, new CityRect(ring.MinX - w, ring.MinZ - w, ring.MaxX + w, ring.MinZ + w), pathY, CityPalette.ParkPath);
                CityShapes.Ground(m, new CityRect(ring.MinX - w, ring.MaxZ - w, ring.MaxX + w, ring.MaxZ + w), pathY, CityPalette.ParkPath);
                CityShapes.Ground(m, new CityRect(ring.MinX - w, ring.MinZ - w, ring.MinX + w, ring.MaxZ + w), pathY, CityPalette.ParkPath);
                CityShapes.Ground(m, new CityRect(ring.MaxX - w, ring.MinZ - w, ring.MaxX + w, ring.MaxZ + w), pathY, CityPalette.ParkPath);
                break;
            }
            default:
                CityShapes.Slab(m, b.Rect, top, CityPalette.Sidewalk, CityPalette.Kerb);
                CityShapes.Ground(m, b.Inner, top + 0.01f, CityPalette.Paving);
                // Paving joints across the sidewalk every few metres make speed readable at street level; only there.
                m = meshes.For(new Vector3(b.Rect.Center.X, 0f, b.Rect.Center.Y), 4 * joints, CityMeshGroup.Fine);
                // Joints lie between the slab and the paving in height and stop at the inner
                // rectangle, so they mark only the sidewalk. This loop does the two sides along x,
                // the next one the sides along z.
                for (float x = b.Rect.MinX + 3f; x < b.Rect.MaxX - 1f; x += 6f)
                {
                    CityShapes.Ground(m, new CityRect(x, b.Rect.MinZ, x + 0.12f, b.Inner.MinZ), top + 0.005f, CityPalette.Kerb);
                    CityShapes.Ground(m, new CityRect(x, b.Inner.MaxZ, x + 0.12f, b.Rect.MaxZ), top + 0.005f, CityPalette.Kerb);
                }
                for (float z = b.Rect.MinZ + 3f; z < b.Rect.MaxZ - 1f; z += 6f)
                {
                    CityShapes.Ground(m, new CityRect(b.Rect.MinX, z, b.Inner.MinX, z + 0.12f), top + 0.005f, CityPalette.Kerb);
                    CityShapes.Ground(m, new CityRect(b.Inner.MaxX, z, b.Rect.MaxX, z + 0.12f), top + 0.005f, CityPalette.Kerb);
                }
                break;
        }
    }
}
