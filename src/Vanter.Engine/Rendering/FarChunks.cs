using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Static chunks merged again into coarser blocks, for drawing from far away: the chunks of one look (layer, shader,
/// texture, shadow flag) with no draw distance whose centres fall in one square of <see cref="BlockSize"/> become one
/// chunk, up to the vertex limit. Seen from beyond <see cref="Distance"/>, a block is one draw instead of several; a
/// software rasterizer pays a fixed cost for every draw however small, and the far city is many small ones.
/// </summary>
public sealed class FarChunks
{
    /// <summary>A side of the merged squares, in metres: three chunk cells.</summary>
    public const float BlockSize = 336f;

    /// <summary>A block whose nearest point is further than this from the eye is drawn merged.</summary>
    public const float Distance = 80f;

    private readonly record struct Key(int Bx, int Bz, int Layer, string Shader, string? Texture, bool CastShadows);

    private FarChunks(List<StaticChunk> blocks, int[] blockOf)
    {
        Blocks = blocks;
        BlockOf = blockOf;
    }

    /// <summary>The merged blocks.</summary>
    public IReadOnlyList<StaticChunk> Blocks { get; }

    /// <summary>For each chunk given, the index of the block it went into, or -1 for a chunk left on its own.</summary>
    public IReadOnlyList<int> BlockOf { get; }

    /// <summary>Whether a block is seen from far enough to be drawn merged.</summary>
    public static bool IsFar(StaticChunk block, Vector3 eye) =>
        Vector3.DistanceSquared(Vector3.Clamp(eye, block.Bounds.Min, block.Bounds.Max), eye) > Distance * Distance;

    /// <summary>Merges <paramref name="chunks"/>; a block of one chunk is not made (that chunk is drawn as it is).</summary>
    public static FarChunks Build(IReadOnlyList<StaticChunk> chunks)
    {
        var members = new Dictionary<Key, List<int>>();
        for (int i = 0; i < chunks.Count; i++)
        {
            StaticChunk c = chunks[i];
            if (!float.IsPositiveInfinity(c.MaxDrawDistance)) continue;
            Vector3 centre = c.Bounds.Center;
            var key = new Key((int)MathF.Floor(centre.X / BlockSize), (int)MathF.Floor(centre.Z / BlockSize), c.Layer, c.Shader, c.Texture, c.CastShadows);
            if (!members.TryGetValue(key, out List<int>? list)) members[key] = list = new List<int>();
            list.Add(i);
        }
        var blocks = new List<StaticChunk>();
        var blockOf = new int[chunks.Count];
        Array.Fill(blockOf, -1);
        var run = new List<int>();
        foreach (List<int> list in members.Values)
        {
            // Greedy runs under the vertex limit, in the order the chunks came.
            int vertices = 0;
            run.Clear();
            foreach (int i in list)
            {
                if (vertices + chunks[i].VertexCount > StaticChunkBuilder.MaxVertices) { Close(chunks, run, blocks, blockOf); run.Clear(); vertices = 0; }
                run.Add(i);
                vertices += chunks[i].VertexCount;
            }
            Close(chunks, run, blocks, blockOf);
        }
        return new FarChunks(blocks, blockOf);
    }

    private static void Close(IReadOnlyList<StaticChunk> chunks, List<int> run, List<StaticChunk> blocks, int[] blockOf)
    {
        if (run.Count < 2) return;
        int vertices = 0, indices = 0;
        foreach (int i in run) { vertices += chunks[i].VertexCount; indices += chunks[i].Indices.Length; }
        var p = new Vector3[vertices];
        var n = new Vector3[vertices];
        var c = new Color[vertices];
        var uv = new Vector2[vertices];
        var idx = new ushort[indices];
        Bounds bounds = Bounds.Empty;
        int v = 0, at = 0;
        foreach (int i in run)
        {
            StaticChunk s = chunks[i];
            Array.Copy(s.Positions, 0, p, v, s.VertexCount);
            Array.Copy(s.Normals, 0, n, v, s.VertexCount);
            Array.Copy(s.Colors, 0, c, v, s.VertexCount);
            Array.Copy(s.Uvs, 0, uv, v, s.VertexCount);
            for (int k = 0; k < s.Indices.Length; k++) idx[at + k] = (ushort)(s.Indices[k] + v);
            bounds = bounds.Encapsulate(s.Bounds);
            v += s.VertexCount;
            at += s.Indices.Length;
            blockOf[i] = blocks.Count;
        }
        StaticChunk first = chunks[run[0]];
        blocks.Add(new StaticChunk(first.Layer, first.Shader, first.Texture, first.Material, p, n, c, uv, idx, bounds)
        {
            MaxDrawDistance = first.MaxDrawDistance,
            CastShadows = first.CastShadows,
        });
    }
}
