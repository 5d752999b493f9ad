using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Rendering;

public class FarChunksTests
{
    private static readonly Mesh Cube = MeshPrimitives.Cube(1f);

    // A chunk of one unit cube at a point, its positions baked there as the chunk builder does.
    private static StaticChunk Chunk(Vector3 at, string shader = Shaders.Lit, float drawDistance = float.PositiveInfinity, int copies = 1)
    {
        var p = new List<Vector3>();
        var idx = new List<ushort>();
        for (int k = 0; k < copies; k++)
        {
            int first = p.Count;
            p.AddRange(Cube.Positions.Select(v => v + at));
            idx.AddRange(Cube.Indices.Select(i => (ushort)(first + i)));
        }
        int n = p.Count;
        var b = new Bounds(at - new Vector3(0.5f), at + new Vector3(0.5f));
        return new StaticChunk(0, shader, null, null, p.ToArray(), new Vector3[n], new Color[n], new Vector2[n], idx.ToArray(), b) { MaxDrawDistance = drawDistance };
    }

    [Fact]
    public void ChunksOfOneLookInOneBlockMergeAndTheRestStayAlone()
    {
        StaticChunk[] chunks =
        [
            Chunk(new Vector3(10f, 0f, 10f)),                          // 0: block (0, 0)
            Chunk(new Vector3(200f, 0f, 300f)),                        // 1: block (0, 0), merged with 0
            Chunk(new Vector3(400f, 0f, 10f)),                         // 2: block (1, 0), alone there
            Chunk(new Vector3(20f, 0f, 20f), Shaders.Facade),          // 3: another look, alone
            Chunk(new Vector3(30f, 0f, 30f), drawDistance: 220f),      // 4: has a draw distance, never merged
        ];
        FarChunks far = FarChunks.Build(chunks);

        StaticChunk block = Assert.Single(far.Blocks);
        Assert.Equal([0, 0, -1, -1, -1], far.BlockOf);
        Assert.Equal(2 * Cube.VertexCount, block.VertexCount);
        Assert.Equal(chunks[0].Bounds.Encapsulate(chunks[1].Bounds), block.Bounds);
        // The second chunk's triangles point at its own vertices, now after the first chunk's.
        Assert.Equal(chunks[1].Indices.Select(i => chunks[1].Positions[i]), block.Indices[Cube.Indices.Length..].Select(i => block.Positions[i]));
    }

    [Fact]
    public void ABlockNeverHoldsMoreVerticesThanAChunkMay()
    {
        // Each chunk a little over a third of the limit: two fit a block, the third starts another, the fourth joins it.
        int copies = StaticChunkBuilder.MaxVertices / 3 / Cube.VertexCount + 1;
        StaticChunk[] chunks = Enumerable.Range(0, 4).Select(i => Chunk(new Vector3(10f + i, 0f, 10f), copies: copies)).ToArray();
        FarChunks far = FarChunks.Build(chunks);
        Assert.Equal(2, far.Blocks.Count);
        Assert.Equal([0, 0, 1, 1], far.BlockOf);
        Assert.All(far.Blocks, b => Assert.True(b.VertexCount <= StaticChunkBuilder.MaxVertices));
    }

    [Theory]
    [InlineData(-50f, false)]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    public void ABlockIsDrawnMergedOnlyBeyondTheFarDistanceFromItsNearestPoint(float beyond, bool far)
    {
        FarChunks blocks = FarChunks.Build([Chunk(new Vector3(10f, 0f, 10f)), Chunk(new Vector3(20f, 0f, 10f))]);
        StaticChunk block = blocks.Blocks[0];
        var eye = new Vector3(block.Bounds.Max.X + FarChunks.Distance + beyond, 0f, 10f);
        Assert.Equal(far, FarChunks.IsFar(block, eye));
    }
}
