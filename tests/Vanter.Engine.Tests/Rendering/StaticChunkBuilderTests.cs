/*
 * Checks how static renderers are merged into chunks, and how the scene's registry feeds that
 * merge. The constructor loads an empty scene, Box adds static renderers to it, and
 * RenderRegistry.Of(scene).StaticRenderers is passed to StaticChunkBuilder.Build. The returned
 * chunks are then examined for grouping, vertex limit, normals and draw distance. One test stays
 * with the registry alone and follows its revision and its static and dynamic lists.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Rendering;

public sealed class StaticChunkBuilderTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly Scene scene;
    private readonly Mesh cube = MeshPrimitives.Cube(1f);

    public StaticChunkBuilderTests()
    {
        host.Scenes.Register(0, "test", _ => { });
        host.LoadScene(0);
        scene = host.CurrentScene!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Layer and position are set before the renderer is attached, so it joins the scene already in
    /// place. Without a mesh argument it uses the shared unit cube, whose vertex count the tests
    /// rely on.
    /// </summary>
    private MeshRenderer Box(Vector3 pos, Material mat, int layer = 0, Mesh? mesh = null)
    {
        SceneObject o = scene.CreateObject("box");
        o.Layer = layer;
        o.Placement.Position = pos;
        return o.AddComponent(new MeshRenderer { Mesh = mesh ?? cube, Material = mat, IsStatic = true });
    }

    [Fact]
    public void RenderersAreGroupedByCellLayerAndLookAndBakedIntoWorldSpace()
    {
        var grey = new Material("grey", new Color(0.5f, 0.5f, 0.5f));
        var unlit = new Material("unlit", Color.White, Shaders.Unlit);
        Box(new Vector3(10f, 0f, 10f), grey);
        Box(new Vector3(20f, 0f, 30f), grey);     // same cell
        Box(new Vector3(130f, 0f, 10f), grey);    // next cell east
        Box(new Vector3(15f, 0f, 15f), grey, 3);  // other layer
        Box(new Vector3(16f, 0f, 16f), unlit);    // other shader
        // With cells 112 wide, x = 10 and x = 20 fall in cell 0, while 130 / 112 is about 1.16 and
        // falls in cell 1. That makes four groups: the two grey boxes together, the eastern one,
        // the one on layer 3 and the unlit one.
        List<StaticChunk> chunks = new StaticChunkBuilder(112f).Build(RenderRegistry.Of(scene).StaticRenderers);
        Assert.Equal(4, chunks.Count);
        StaticChunk first = chunks.Single(c => c.VertexCount == 2 * cube.VertexCount);
        // Unit cubes reach 0.5 from their centres, so the pair at (10, 10) and (20, 30) spans 9.5
        // to 20.5 in x and 9.5 to 30.5 in z. Bounds left in local space would fail here.
        Assert.Equal(new Bounds(new Vector3(9.5f, -0.5f, 9.5f), new Vector3(20.5f, 0.5f, 30.5f)), first.Bounds);
        Assert.All(first.Colors, c => Assert.Equal(new Color(0.5f, 0.5f, 0.5f), c));
        Assert.Contains(chunks, c => c.Layer == 3);
        Assert.Contains(chunks, c => c.Shader == Shaders.Unlit);
    }

    [Fact]
    public void ChunksNeverExceedTheVertexLimitAndKeepEveryTriangle()
    {
        var mat = new Material("m", Color.White);
        // Lays a grid with x from 0 to 49 and z from 0 to 59, all inside one cell with one look,
        // so only the vertex limit can split it.
        for (int i = 0; i < 3000; i++) Box(new Vector3(i % 50, 0f, i / 50), mat);
        Mesh big = MeshPrimitives.Plane(10f, 10f, 300);
        Box(new Vector3(5f, 0f, 5f), mat, 0, big);
        List<StaticChunk> chunks = new StaticChunkBuilder(112f).Build(RenderRegistry.Of(scene).StaticRenderers);
        Assert.True(chunks.Count > 2);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= StaticChunkBuilder.MaxVertices));
        // Indices count from the start of their own chunk, so each must stay below that chunk's
        // vertex count, even after a split.
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.True(i < c.VertexCount)));
        // The triangle total proves that splitting neither drops nor repeats geometry.
        Assert.Equal(3000 * cube.TriangleCount + big.TriangleCount, chunks.Sum(c => c.Indices.Length / 3));
    }

    [Fact]
    public void NormalsFollowRotationAndScale()
    {
        MeshRenderer r = Box(Vector3.Zero, new Material("m", Color.White));
        r.Placement.Rotation = Quat.Euler(0f, 90f, 0f);
        // The uneven scale would leave normals on the x faces with a length other than 1 unless
        // they are normalised after the transform.
        r.Placement.LocalScale = new Vector3(4f, 1f, 1f);
        StaticChunk c = Assert.Single(new StaticChunkBuilder().Build(RenderRegistry.Of(scene).StaticRenderers));
        // The cube's +z face turns to +x under a 90 degree heading; normals stay unit length.
        Assert.Contains(c.Normals, n => Vector3.Distance(n, Vector3.UnitX) < 1e-4f);
        Assert.All(c.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void RegistryCountsStaticRenderersAndNoticesChanges()
    {
        MeshRenderer a = Box(Vector3.Zero, new Material("m", Color.White));
        RenderRegistry reg = RenderRegistry.Of(scene);
        int rev = reg.StaticRevision;
        // Deactivating the object is enough to change the revision and take the renderer off the
        // static list; nothing is destroyed.
        a.Object.SetActive(false);
        Assert.NotEqual(rev, reg.StaticRevision);
        Assert.Empty(reg.StaticRenderers);
        SceneObject d = scene.CreateObject("dynamic");
        // IsStatic is not set, so this renderer must be listed as dynamic.
        d.AddComponent(new MeshRenderer { Mesh = cube });
        Assert.Single(reg.DynamicRenderers);
    }

    [Fact]
    public void DrawDistanceAndShadowFlagKeepRenderersApartAndTravelWithTheChunk()
    {
        var mat = new Material("m", Color.White);
        // The three boxes share cell, material and layer, so only the draw distance of the second
        // and the shadow flag of the third can separate them.
        Box(new Vector3(10f, 0f, 10f), mat);
        MeshRenderer near = Box(new Vector3(12f, 0f, 10f), mat);
        near.MaxDrawDistance = 50f;
        MeshRenderer flat = Box(new Vector3(14f, 0f, 10f), mat);
        flat.CastShadows = false;
        List<StaticChunk> chunks = new StaticChunkBuilder(112f).Build(RenderRegistry.Of(scene).StaticRenderers);
        Assert.Equal(3, chunks.Count);
        StaticChunk detail = chunks.Single(c => c.MaxDrawDistance == 50f);
        Assert.True(detail.CastShadows);
        Assert.Single(chunks, c => !c.CastShadows && float.IsPositiveInfinity(c.MaxDrawDistance));

        // Measured from the nearest point of the chunk's box, not its centre.
        Assert.True(detail.WithinDrawDistance(new Vector3(12f, 0f, 60f)));
        Assert.False(detail.WithinDrawDistance(new Vector3(12f, 0f, 61f)));
        // This renderer kept its default draw distance, which is infinite, so it passes even a
        // million units away.
        Assert.True(chunks.Single(c => !c.CastShadows).WithinDrawDistance(new Vector3(1e6f, 0f, 0f)));
    }
}
