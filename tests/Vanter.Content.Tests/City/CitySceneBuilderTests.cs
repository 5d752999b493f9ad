/*
 * Checks the scene built from city data: its chunk meshes and materials, its colliders and layers,
 * and the geometry of its facades. Built loads a generated city through a GameHost, and most tests
 * share the one instance in Default, so they must only read it. Colliders are matched to the
 * city's lists by index, which obliges the builder to keep the order of the data. The facade tests
 * paint single parts into fresh mesh builders and compare the result with the part and with the
 * scene's facade material.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Tests.City;

public class CitySceneBuilderTests
{
    private sealed class Built
    {
        public Built(ulong seed)
        {
            Data = CityGenerator.Generate(seed);
            var host = new GameHost(seed);
            // The callback assigns City while the scene loads, so Data must be set before
            // LoadScene, and City may be read only after it.
            host.Scenes.Register(1, "City", s => City = CitySceneBuilder.Build(s, Data));
            host.LoadScene(1);
            Scene = host.CurrentScene!;
        }

        public CityData Data { get; }
        public CityScene City { get; private set; } = null!;
        public Scene Scene { get; }
    }

    /// <summary>
    /// Built on first use and then kept. If the build throws, Lazy keeps the exception too, and all
    /// tests that read Value fail with it.
    /// </summary>
    private static readonly Lazy<Built> Default = new(() => new Built(CityGenerator.DefaultSeed));

    [Fact]
    public void ChunkMeshesStayUnderTheIndexLimitAndAreStatic()
    {
        Built b = Default.Value;
        Assert.NotEmpty(b.City.Renderers);
        Assert.Contains(b.City.Renderers, r => r.Material == b.City.WaterMaterial);
        // Water is drawn with the Lit shader, as the loop below demands, so its material has to
        // carry this property at 1.
        Assert.Equal(1f, b.City.WaterMaterial.GetFloat(CitySceneBuilder.WaterProperty));
        foreach (MeshRenderer r in b.City.Renderers)
        {
            Assert.True(r.IsStatic);
            Assert.NotNull(r.Mesh);
            // With 65535 vertices the highest index is 65534, which still fits in 16 bits. The
            // lower bound refuses empty chunks.
            Assert.InRange(r.Mesh!.VertexCount, 1, 65535);
            Assert.Equal(r.Material == b.City.FacadeMaterial ? Shaders.Facade : Shaders.Lit, r.Material!.Shader);
            // Only small detail stops at a distance; buildings, roads and water are drawn as far as the fog lets them.
            float expected = r.Object.Name.Split(' ')[0] switch
            {
                nameof(CityMeshGroup.Detail) or nameof(CityMeshGroup.Foliage) => CitySceneBuilder.DetailDrawDistance,
                nameof(CityMeshGroup.Trim) => CitySceneBuilder.TrimDrawDistance,
                nameof(CityMeshGroup.Fine) => CitySceneBuilder.FineDrawDistance,
                _ => float.PositiveInfinity,
            };
            // The expected distance comes from the object's name up to its first space. A chunk
            // whose name does not begin with its group falls to the last arm and is expected to
            // have no limit.
            Assert.Equal(expected, r.MaxDrawDistance);
        }
        Assert.Contains(b.City.Renderers, r => r.Material == b.City.FacadeMaterial);
    }

    /// <summary>
    /// Solid surfaces are opaque to the last vertex: alpha under 1 lets what was drawn before them, the sky, show
    /// through (roofs were tinted so by shading that scaled alpha with the colour). The facade's alpha is its code.
    /// </summary>
    [Fact]
    public void EverySolidSurfaceIsOpaque()
    {
        Built b = Default.Value;
        foreach (MeshRenderer r in b.City.Renderers.Where(r => r.Material != b.City.FacadeMaterial))
        {
            // The lowest alpha speaks for the whole mesh, so one translucent vertex is enough to
            // fail. Min would throw on a mesh without vertices.
            float least = r.Mesh!.Colors.Min(c => c.A);
            Assert.True(least >= 0.999f, $"{r.Object.Name}: a vertex alpha of {least:0.00}");
        }
    }

    [Fact]
    public void EveryBuildingPartAndRoofDetailHasItsBoxOnTheRightLayer()
    {
        Built b = Default.Value;
        Assert.Equal(b.Data.Parts.Count, b.City.PartColliders.Count);
        for (int i = 0; i < b.Data.Parts.Count; i++)
        {
            BuildingPart p = b.Data.Parts[i];
            BoxCollider box = b.City.PartColliders[i];
            Assert.Equal(CityLayers.City, box.Object.Layer);
            // The box reaches a foundation's depth below the part; its top and sides are the part's.
            var foundation = new Vector3(0f, CitySceneBuilder.Foundation, 0f);
            // A part from 0 to 40 m with a foundation of depth F becomes a box from -F to 40. The
            // box is F taller and its centre F/2 lower, while the top stays in place.
            Assert.Equal(p.Size + foundation, box.Size);
            Assert.True(Vector3.Distance(p.Center - foundation * 0.5f, box.Placement.TransformPoint(box.Center)) < 1e-3f);
            // The centres would agree at any turn, so a top corner is compared as well to prove
            // the rotation.
            Vector3 corner = p.Size * 0.5f;
            Assert.True(Vector3.Distance(p.ToWorld(corner), box.Placement.TransformPoint(box.Center + box.Size * 0.5f)) < 1e-3f, $"part {i} box is turned wrongly");
        }

        Assert.Equal(b.Data.RoofDetails.Count, b.City.DetailColliders.Count);
        for (int i = 0; i < b.Data.RoofDetails.Count; i++)
            Assert.Equal(b.Data.RoofDetails[i].IsDecor ? CityLayers.CityDecor : CityLayers.City, b.City.DetailColliders[i].Object.Layer);
        Assert.Equal(b.Data.Props.Count, b.City.PropColliders.Count);
        Assert.All(b.City.PropColliders, c => Assert.Equal(CityLayers.CityDecor, c.Object.Layer));
        // The blocks, the ground, the water bed and the swimmer's floor.
        Assert.Equal(b.Data.Blocks.Count + 3, b.City.GroundColliders.Count);
        Assert.Equal(b.Data.Steps.Count, b.City.StepColliders.Count);
        for (int i = 0; i < b.Data.Steps.Count; i++)
        {
            Assert.Equal(CityLayers.City, b.City.StepColliders[i].Object.Layer);
            // A step can be pitched as well as turned, so the whole rotation is compared and not
            // just a heading.
            Assert.Equal(b.Data.Steps[i].Rotation, b.City.StepColliders[i].Object.Placement.Rotation);
        }
    }

    [Fact]
    public void DataIsRegisteredForLaterSystems()
    {
        Built b = Default.Value;
        // The scene must hand out the very instances it was built from and with, not equal copies.
        Assert.Same(b.Data, b.Scene.Services.Require<CityData>());
        Assert.Same(b.City, b.Scene.Services.Require<CityScene>());
        Assert.Same(b.City.Root, b.Scene.FindObject("City"));
    }

    public static TheoryData<float> Headings => new() { 0f, 23f, -31f, 90f };

    [Theory]
    [MemberData(nameof(Headings))]
    public void PartsTurnAsTheirRotationSays(float heading)
    {
        var p = new BuildingPart(0, new Vector3(10f, 20f, -5f), new Vector3(8f, 40f, 4f), heading);
        // The point lies within the half sizes 4, 20 and 2. Its three offsets differ, so swapped
        // axes or a wrong sign would move it.
        var local = new Vector3(3f, -7f, 1.5f);
        Vector3 expected = p.Center + Vector3.Transform(local, Quat.Euler(0f, heading, 0f));
        Assert.True(Vector3.Distance(expected, p.ToWorld(local)) < 1e-4f);
        Assert.True(Vector3.Distance(local, p.ToLocal(p.ToWorld(local))) < 1e-4f);
        Assert.True(p.Contains(p.ToWorld(local)));
        // At 4.1 the point is just past the half width of 4. Likewise the first segment below runs
        // through the middle, while the second passes at 2.5, beyond the half depth of 2.
        Assert.False(p.Contains(p.ToWorld(local with { X = 4.1f })));
        Assert.True(p.SegmentEnters(p.ToWorld(new Vector3(-9f, 0f, 0f)), p.ToWorld(new Vector3(9f, 0f, 0f))));
        Assert.False(p.SegmentEnters(p.ToWorld(new Vector3(-9f, 0f, 2.5f)), p.ToWorld(new Vector3(9f, 0f, 2.5f))));
    }

    [Fact]
    public void FacadeQuadsFaceOutOfTheirBuilding()
    {
        CityData city = Default.Value.Data;
        // Up to five turned buildings join the first five, so the winding is checked on turned
        // walls too. A building may come up twice, which does no harm.
        foreach (CityBuilding b in city.Buildings.Where(b => b.Heading != 0f).Take(5).Concat(city.Buildings.Take(5)))
        {
            BuildingPart p = city.PartsOf(b)[0];
            var m = new MeshBuilder();
            FacadePainter.Paint(m, city, b, p);
            // At least a plain box must be painted, and VertexBudget must stay an upper bound on
            // what the painter adds.
            Assert.InRange(m.VertexCount, CityShapes.BoxVertices, FacadePainter.VertexBudget(b, p));
            Mesh mesh = m.Build("part");
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                Vector3 a = mesh.Positions[mesh.Indices[3 * t]], c = mesh.Positions[mesh.Indices[3 * t + 1]], d = mesh.Positions[mesh.Indices[3 * t + 2]];
                // The order of the corners decides which way this normal points, so a triangle
                // wound the wrong way round shows as facing inward.
                Vector3 n = Vector3.Cross(c - a, d - a);
                // The line from the part's centre to the triangle's middle serves as outward. A
                // surface that is not upright must face up, so an underside would fail as well.
                Vector3 outward = (a + c + d) / 3f - p.Center;
                if (MathF.Abs(n.Y) > 1e-3f) Assert.True(n.Y > 0f, "a roof faces down");
                else Assert.True(Vector3.Dot(n, outward with { Y = 0f }) > 0f, $"a wall quad of building {b.Index} faces inward");
            }
        }
    }

    [Fact]
    public void EachWallIsOneQuadWhoseGridEndsOnWholeColumnsAndStoreysAndPicksItsBuildingsLook()
    {
        CityData city = Default.Value.Data;
        Material facade = Default.Value.City.FacadeMaterial;
        foreach (CityBuilding b in city.Buildings.Where(b => b.Heading != 0f).Take(5).Concat(city.Buildings.Take(20)))
        {
            BuildingPart p = city.PartsOf(b)[0];
            MeshBuilder solid = new(), walls = new(), shop = new(), trim = new();
            FacadePainter.Paint(solid, walls, shop, trim, city, b, p);
            Mesh m = walls.Build("walls");
            // Four vertices a wall and at most four walls: a wall split into several quads could
            // exceed 16.
            Assert.True(m.VertexCount % 4 == 0 && m.VertexCount <= 16, $"building {b.Index}: {m.VertexCount} wall vertices");
            Assert.True(shop.VertexCount == 0 || p.Bottom <= 0.01f, "a shopfront above the street");
            for (int q = 0; q < m.VertexCount; q += 4)
            {
                // Corners a, b, c, d: along the wall's foot, then up; window columns and storeys must fit the wall whole.
                Vector2 a = m.Uvs[q], c = m.Uvs[q + 2];
                Assert.Equal(0f, a.X);
                Assert.True(c.X >= 1f && MathF.Abs(c.X - MathF.Round(c.X)) < 1e-3f, $"building {b.Index}: {c.X} columns");
                Assert.True(c.Y >= 1f && MathF.Abs(c.Y - MathF.Round(c.Y)) < 1e-3f, $"building {b.Index}: {c.Y} storeys");
                // The grid may start below zero but must end on a whole number, so a cut storey
                // can sit only at the foot. Running from -0.4 to 5 means five whole storeys above
                // a partial one.
                Assert.True(a.Y <= 0f);
                Assert.Equal(p.Size.Y, m.Positions[q + 2].Y - m.Positions[q].Y, 3);

                (int rhythm, int glass) = FacadeGrid.Decode(m.Colors[q]);
                // One vertex colour packs two numbers. The first must be the building's style, and
                // the second names the material vector that holds its glass colour.
                Assert.Equal((int)b.Style, rhythm);
                Vector4 tone = facade.GetVector(FacadeGrid.GlassName(glass));
                Color expected = CityPalette.Glass(b);
                Assert.Equal(new Vector4(expected.R, expected.G, expected.B, 1f), tone);
                Assert.InRange(facade.GetVector(FacadeGrid.RhythmName(rhythm)).X, 0.05f, 0.5f);
            }
        }
    }
}
