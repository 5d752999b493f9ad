using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Merges static mesh renderers into <see cref="StaticChunk"/>s: one square ground cell of <see cref="CellSize"/> metres,
/// one layer, one shader and texture, one draw distance and shadow flag per chunk, and never more than <see cref="MaxVertices"/> vertices, so a large city
/// costs a few hundred draws that can be culled cell by cell.
/// </summary>
public sealed class StaticChunkBuilder
{
    public const int MaxVertices = ushort.MaxValue;

    public StaticChunkBuilder(float cellSize = 112f, int maxVertices = MaxVertices)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        CellSize = cellSize;
        MaxVertexCount = Math.Clamp(maxVertices, 3, MaxVertices);
    }

    public float CellSize { get; }
    public int MaxVertexCount { get; }

    private readonly record struct Key(int Cx, int Cz, int Layer, string Shader, string? Texture, float MaxDrawDistance, bool CastShadows);

    private sealed class Open(int vertices, int indices)
    {
        public readonly List<Vector3> P = new(vertices);
        public readonly List<Vector3> N = new(vertices);
        public readonly List<Color> C = new(vertices);
        public readonly List<Vector2> U = new(vertices);
        public readonly List<ushort> I = new(indices);
        public Bounds B = Bounds.Empty;
        public Material? M;
    }

    // What is still to come for a key: a chunk is made with room for that (up to its limit), so its lists never grow.
    private sealed class Remaining
    {
        public int Vertices, Indices;
    }

    /// <summary>Bakes the given renderers (active ones with a mesh) into chunks.</summary>
    public List<StaticChunk> Build(IEnumerable<MeshRenderer> renderers) => Build(StaticPiece.Of(renderers));

    /// <summary>Bakes pieces copied out of a scene into chunks; reads nothing of the scene, so any thread may run it.</summary>
    public List<StaticChunk> Build(IReadOnlyList<StaticPiece> pieces)
    {
        var open = new Dictionary<Key, Open>();
        var done = new List<StaticChunk>();
        var remap = new Dictionary<int, ushort>();
        var keys = new Key[pieces.Count];
        var remaining = new Dictionary<Key, Remaining>();
        for (int p = 0; p < pieces.Count; p++)
        {
            StaticPiece piece = pieces[p];
            Vector3 centre = Vector3.Transform(piece.Mesh.Bounds.Center, piece.World);
            var key = new Key((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize), piece.Layer,
                piece.Shader, piece.Texture, piece.MaxDrawDistance, piece.CastShadows);
            keys[p] = key;
            if (!remaining.TryGetValue(key, out Remaining? left)) remaining[key] = left = new Remaining();
            left.Vertices += piece.Mesh.VertexCount;
            left.Indices += piece.Mesh.Indices.Length;
        }
        Open Fresh(Key key, Material? mat)
        {
            Remaining left = remaining[key];
            int vertices = Math.Min(left.Vertices, MaxVertexCount);
            return new Open(vertices, Math.Min(left.Indices, vertices * 6)) { M = mat };
        }
        for (int p = 0; p < pieces.Count; p++)
        {
            (_, Mesh mesh, _, Matrix4x4 world, _, Material? mat, _, _, Color tint, Vector2 uvScale, Vector2 uvOffset, _, _) = pieces[p];
            Key key = keys[p];
            Matrix4x4.Invert(world, out Matrix4x4 inv);
            Matrix4x4 normalM = Matrix4x4.Transpose(inv);
            Remaining left = remaining[key];

            if (!open.TryGetValue(key, out Open? chunk)) open[key] = chunk = Fresh(key, mat);
            int[] idx = mesh.Indices;
            if (mesh.VertexCount <= MaxVertexCount)
            {
                if (chunk.P.Count + mesh.VertexCount > MaxVertexCount)
                {
                    done.Add(Close(key, chunk));
                    open[key] = chunk = Fresh(key, mat);
                }
                int baseIndex = chunk.P.Count;
                for (int v = 0; v < mesh.VertexCount; v++) AddVertex(chunk, mesh, v, world, normalM, tint, uvScale, uvOffset);
                foreach (int i in idx) chunk.I.Add((ushort)(baseIndex + i));
                left.Vertices -= mesh.VertexCount;
                left.Indices -= idx.Length;
                continue;
            }
            // A mesh too big for one chunk is split by triangles.
            remap.Clear();
            for (int t = 0; t < idx.Length; t += 3)
            {
                int fresh = 0;
                for (int k = 0; k < 3; k++) if (!remap.ContainsKey(idx[t + k])) fresh++;
                if (chunk.P.Count + fresh > MaxVertexCount)
                {
                    done.Add(Close(key, chunk));
                    open[key] = chunk = Fresh(key, mat);
                    remap.Clear();
                }
                for (int k = 0; k < 3; k++)
                {
                    int src = idx[t + k];
                    if (!remap.TryGetValue(src, out ushort dst))
                    {
                        dst = (ushort)chunk.P.Count;
                        AddVertex(chunk, mesh, src, world, normalM, tint, uvScale, uvOffset);
                        remap[src] = dst;
                    }
                    chunk.I.Add(dst);
                }
            }
        }
        foreach (KeyValuePair<Key, Open> kv in open)
            if (kv.Value.P.Count > 0) done.Add(Close(kv.Key, kv.Value));
        return done;
    }

    private static void AddVertex(Open c, Mesh mesh, int v, Matrix4x4 world, Matrix4x4 normalM, Color tint, Vector2 uvScale, Vector2 uvOffset)
    {
        Vector3 p = Vector3.Transform(mesh.Positions[v], world);
        c.P.Add(p);
        c.N.Add(Vec.Normalized(Vector3.TransformNormal(mesh.Normals[v], normalM)));
        c.C.Add(mesh.Colors[v] * tint);
        c.U.Add(mesh.Uvs[v] * uvScale + uvOffset);
        c.B = c.B.Encapsulate(p);
    }

    private static StaticChunk Close(Key k, Open c) =>
        new(k.Layer, k.Shader, k.Texture, c.M, c.P.ToArray(), c.N.ToArray(), c.C.ToArray(), c.U.ToArray(), c.I.ToArray(), c.B)
        {
            MaxDrawDistance = k.MaxDrawDistance,
            CastShadows = k.CastShadows,
        };
}
