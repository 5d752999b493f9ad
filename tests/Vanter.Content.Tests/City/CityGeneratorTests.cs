/*
 * Checks that generated cities repeat for the same seed, have the proportions of a city and keep
 * everything where it belongs. The theories each generate their own CityData from a seed and only
 * read it, so they share no state and need no order. The geometric tests sample points along
 * loops, perches and box corners, then ask the city's rectangles and boxes whether those points
 * lie inside. OnStreet and OnSidewalk define the ground that loops and street targets must keep
 * to, and SolidGrid narrows the perch test to the solids near a point.
 */
using System.Numerics;
using Vanter.Content.City;

namespace Vanter.Content.Tests.City;

public class CityGeneratorTests
{
    /// <summary>
    /// A seed added here runs through all the theories of this class, so the sizes, shares and
    /// distances they demand must hold for it too.
    /// </summary>
    public static TheoryData<ulong> Seeds => new() { CityGenerator.DefaultSeed, 1UL, 42UL, 987654321UL };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void OneSeedGivesTheSameBytes(ulong seed)
    {
        // The city is generated twice, so state left over from the first call would show up as a
        // difference in the bytes.
        Assert.Equal(CitySerializer.ToBytes(CityGenerator.Generate(seed)), CitySerializer.ToBytes(CityGenerator.Generate(seed)));
    }

    [Fact]
    public void OtherSeedsGiveOtherCities()
    {
        // Add returns false for a hash already in the set, so the message names the later of two
        // seeds that give one city. The list must hold distinct seeds.
        var hashes = new HashSet<string>();
        foreach (ulong seed in new ulong[] { CityGenerator.DefaultSeed, 1, 2, 3, 42, 987654321 })
            Assert.True(hashes.Add(CitySerializer.Hash(CityGenerator.Generate(seed))), $"seed {seed} repeats a city");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void LayoutHasTheSizeAndSkylineOfACity(ulong seed)
    {
        CityData c = CityGenerator.Generate(seed);
        Assert.InRange(c.Land.Width, 800f, 1200f);
        Assert.InRange(c.Land.Depth, 800f, 1200f);
        Assert.True(c.Streets.Select(s => s.Width).Distinct().Count() >= 2, "streets need two widths");

        float[] roofs = c.Buildings.Select(b => b.Height).ToArray();
        // The two ranges pin both ends of the skyline, and the shares after them pin its middle.
        // With 100 buildings, at least 71 must be higher than 15 m and at least 26 higher than 55
        // m.
        Assert.InRange(roofs.Min(), 8f, 14f);
        Assert.InRange(roofs.Max(), 150f, 200f);
        Assert.True(roofs.Count(h => h > 15f) > roofs.Length * 0.7f, "most roofs must lie above 15 m");
        Assert.True(roofs.Count(h => h > 55f) > roofs.Length * 0.25f, "many roofs must lie above 55 m");

        Assert.Contains(c.Buildings, b => b.Heading != 0f);
        // Looping over the enum makes the test cover values added later: a new shape or roof
        // detail must turn up in the city of each seed.
        foreach (BuildingShape shape in Enum.GetValues<BuildingShape>()) Assert.Contains(c.Buildings, b => b.Shape == shape);
        foreach (RoofDetailKind kind in Enum.GetValues<RoofDetailKind>()) Assert.Contains(c.RoofDetails, d => d.Kind == kind);
        Assert.Single(c.Blocks, b => b.Kind == CityBlockKind.Park);
        Assert.Contains(c.Props, p => p.Kind == StreetPropKind.Tree);
        Assert.True(c.Water.Size.X > 0f && c.Water.Size.Y > 0f && c.Water.Size.Z > 0f);
        // Compared without tolerance: the water must begin exactly at the land's MaxZ, with
        // neither a gap nor an overlap.
        Assert.Equal(c.Land.MaxZ, c.Water.Min.Z);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void BuildingsStayOnTheirBlocksAndOffEachOther(ulong seed)
    {
        CityData c = CityGenerator.Generate(seed);
        foreach (CityBuilding b in c.Buildings)
        {
            // Block is an index into Blocks. Outside the parks, OnSidewalk counts the ground
            // beyond Inner as walkable, so a building reaching past it would stand in the walkers'
            // way.
            CityRect inner = c.Blocks[b.Block].Inner;
            foreach (BuildingPart p in c.PartsOf(b))
            {
                // The overlap test below skips a building's own parts by this index, so a wrong
                // owner would compare the building with itself.
                Assert.Equal(b.Index, p.Building);
                foreach (Vector3 corner in p.RoofCorners())
                    Assert.True(inner.Contains(corner.X, corner.Z, 0.01f), $"building {b.Index} pokes out of its block");
                // Each part's centre is tested against the boxes of all other buildings; parts of
                // one building are not tested against each other.
                foreach (BuildingPart q in c.Parts)
                    if (q.Building != b.Index) Assert.False(q.Contains(p.Center), $"building {b.Index} stands inside {q.Building}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void LoopsAreClosedAndStayOnTheirGround(ulong seed)
    {
        CityData c = CityGenerator.Generate(seed);
        Assert.NotEmpty(c.TrafficLoops);
        Assert.NotEmpty(c.PedestrianLoops);
        foreach (Vector3[] loop in c.TrafficLoops) CheckLoop(loop, p => OnStreet(c, p), "traffic");
        foreach (Vector3[] loop in c.PedestrianLoops) CheckLoop(loop, p => OnSidewalk(c, p), "pedestrian");
    }

    /// <summary>
    /// A closed loop repeats its first point as its last, so three points are the least: out to a
    /// second point and back. Each leg is sampled at nine places, both ends included, which on a 40
    /// m leg means every 5 m.
    /// </summary>
    private static void CheckLoop(Vector3[] loop, Func<Vector3, bool> onGround, string what)
    {
        Assert.True(loop.Length >= 3, $"{what} loop has {loop.Length} points");
        Assert.Equal(loop[0], loop[^1]);
        for (int i = 0; i + 1 < loop.Length; i++)
            for (int k = 0; k <= 8; k++)
            {
                Vector3 p = Vector3.Lerp(loop[i], loop[i + 1], k / 8f);
                Assert.True(onGround(p), $"{what} loop leaves its ground at {p}");
            }
    }

    /// <summary>
    /// The street's rectangle alone is not enough: a point that also lies on a block is refused.
    /// The height must be exactly zero.
    /// </summary>
    private static bool OnStreet(CityData c, Vector3 p) =>
        p.Y == 0f && c.Streets.Any(s => s.Rect.Contains(p.X, p.Z)) && !c.Blocks.Any(b => b.Rect.Contains(p.X, p.Z));

    /// <summary>
    /// A park may be walked all over; other blocks only on the ring between Rect and Inner.
    /// </summary>
    private static bool OnSidewalk(CityData c, Vector3 p) =>
        p.Y == CityData.SidewalkHeight && c.Blocks.Any(b =>
            b.Rect.Contains(p.X, p.Z) && (b.Kind == CityBlockKind.Park || !b.Inner.Contains(p.X, p.Z)));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void PerchSpotsLieOutsideEverySolid(ulong seed)
    {
        CityData c = CityGenerator.Generate(seed);
        var solids = new SolidGrid(c);
        foreach (PerchKind kind in Enum.GetValues<PerchKind>()) Assert.Contains(c.Perches, p => p.Kind == kind);
        foreach (PerchSpot spot in c.Perches)
        {
            // A single perch gives zero samples, so the loop runs once, and the choice below
            // avoids dividing zero by zero. Other perches are checked at 11 points from Point to
            // Point2.
            int samples = spot.Single ? 0 : 10;
            for (int k = 0; k <= samples; k++)
            {
                Vector3 p = samples == 0 ? spot.Point : Vector3.Lerp(spot.Point, spot.Point2, k / (float)samples);
                Assert.False(solids.Inside(p), $"{spot.Kind} perch of building {spot.Building} lies inside a solid at {p}");
            }
        }
    }

    /// <summary>Every part and roof box bucketed by 16 m ground cells, so thousands of points check quickly.</summary>
    private sealed class SolidGrid
    {
        private const float Cell = 16f;
        private readonly Dictionary<(int, int), List<BuildingPart>> cells = new();

        public SolidGrid(CityData c)
        {
            foreach (BuildingPart p in c.Parts.Concat(c.RoofDetails.Select(d => d.AsBox)))
            {
                // Half the sum of width and depth is at least half the footprint's diagonal, so
                // the box fits within r of its centre at any heading. A footprint of 8 by 6 m
                // gives r = 7, while its corners lie 5 m out.
                float r = (p.Size.X + p.Size.Z) * 0.5f;
                for (int x = Key(p.Center.X - r); x <= Key(p.Center.X + r); x++)
                for (int z = Key(p.Center.Z - r); z <= Key(p.Center.Z + r); z++)
                {
                    // A box is listed in all cells its bounds touch, so Inside needs to look in
                    // just one cell.
                    if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<BuildingPart>();
                    list.Add(p);
                }
            }
        }

        public bool Inside(Vector3 p) =>
            cells.TryGetValue((Key(p.X), Key(p.Z)), out var list) && list.Any(b => b.Contains(p, 0.01f));

        /// <summary>
        /// Floor keeps cells 16 m wide on both sides of zero: -3 gives cell -1, where a plain cast
        /// would give 0.
        /// </summary>
        private static int Key(float v) => (int)MathF.Floor(v / Cell);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void StartStandsOnARoofEdgeFacingTheCity(ulong seed)
    {
        CityData c = CityGenerator.Generate(seed);
        CityStart s = c.Start;
        BuildingPart roof = c.Parts[s.Part];
        Assert.Equal(roof.Top, s.Position.Y, 3);
        Assert.True(roof.FootprintContains(s.Position), "the start lies outside its roof");
        // The point is raised 0.3 m so that the roof the start stands on does not count as burying
        // it.
        Assert.False(c.IsInsideSolid(s.Position + new Vector3(0f, 0.3f, 0f)), "the start is buried in roof furniture");
        Assert.DoesNotContain(c.Parts, p => p.Top > s.Position.Y && p.FootprintContains(s.Position));
        // In the roof's own axes the distance to an edge is half the size less the offset from the
        // centre. On a 20 by 12 m roof, an offset of (9.2, 1) leaves 0.8 and 5 m, so toEdge is
        // 0.8.
        Vector3 centre = roof.ToLocal(s.Position);
        float toEdge = MathF.Min(roof.Size.X * 0.5f - MathF.Abs(centre.X), roof.Size.Z * 0.5f - MathF.Abs(centre.Z));
        Assert.InRange(toEdge, 0f, 1.5f);
        // Facing out over the edge, toward the middle of the land more than away from it.
        Vector3 outward = s.Position - roof.Center;
        Assert.True(Vector3.Dot(s.Facing, outward with { Y = 0f }) > 0f, "the start faces into its own roof");
        // Land.Center is two-dimensional, and its Y holds the world's Z. The "with" binds before
        // the minus, so it drops the start's height and not that of the result.
        Vector3 toMiddle = new Vector3(c.Land.Center.X, 0f, c.Land.Center.Y) - s.Position with { Y = 0f };
        Assert.True(Vector3.Dot(s.Facing, toMiddle) > 0f, "the start faces away from the city");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheStartLooksDownAStreetOverALongFreeView(ulong seed)
    {
        CityData c = CityGenerator.Generate(seed);
        CityStart s = c.Start;
        Vector3 eye = s.Position + Vector3.UnitY * 1.5f;
        // Not into a wall across the street: the sight line runs 150 m clear of every building...
        Assert.DoesNotContain(c.Parts, p => p.SegmentEnters(eye + s.Facing * 1.3f, eye + s.Facing * 150f));
        // ...and down the street below, not across it: the line of sight closes on a street's centre line, along it.
        Vector3 ahead = s.Position + s.Facing * 250f;
        // A dot product above 0.9 keeps the view within about 26 degrees of the street's axis; the
        // absolute value accepts either direction along it.
        Assert.Contains(c.Streets, st => st.Rect.Contains(ahead.X, ahead.Z) &&
            MathF.Abs(Vector3.Dot(s.Facing, st.AlongX ? Vector3.UnitX : Vector3.UnitZ)) > 0.9f);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TargetsLieOnStreetsAndRoofs(ulong seed)
    {
        CityData c = CityGenerator.Generate(seed);
        Assert.Contains(c.Targets, t => !t.OnRoof);
        Assert.Contains(c.Targets, t => t.OnRoof);
        foreach (MissionTarget t in c.Targets)
        {
            Assert.False(c.IsInsideSolid(t.Position + new Vector3(0f, 0.3f, 0f)), $"target {t.Name} is buried");
            // A roof target must lie within 1 mm of the top of one of its own building's parts,
            // and over that part's footprint. Building is used as an index for roof targets only.
            if (t.OnRoof)
                Assert.Contains(c.PartsOf(c.Buildings[t.Building]).ToArray(), p => MathF.Abs(p.Top - t.Position.Y) < 1e-3f && p.FootprintContains(t.Position));
            else
                Assert.True(OnSidewalk(c, t.Position), $"target {t.Name} is off the sidewalk");
        }
    }
}
