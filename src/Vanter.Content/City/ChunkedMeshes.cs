using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>
/// Collects city geometry into one mesh builder per chunk of <see cref="ChunkSize"/> metres and material group, starting a
/// further builder in the chunk when the next piece would pass <see cref="MaxVertices"/> (16-bit indices).
/// A collection may own only one share of the chunks (so several threads each paint their own): geometry for a chunk it
/// does not own goes to a scratch builder that <see cref="Recycle"/> empties. Each owned chunk sees its pieces in the
/// order they were painted, so the shares together hold exactly what one collection of every chunk would.
/// </summary>
internal sealed class ChunkedMeshes(int share = 0, int shares = 1)
{
    public const float ChunkSize = 112f;
    public const int MaxVertices = 65535;

    private readonly Dictionary<(int X, int Z, CityMeshGroup Group), List<MeshBuilder>> chunks = new();
    private readonly MeshBuilder scratch = new();

    /// <summary>A builder for the chunk holding <paramref name="at"/> with room for <paramref name="vertices"/> more vertices.</summary>
    public MeshBuilder For(Vector3 at, int vertices, CityMeshGroup group = CityMeshGroup.Solid)
    {
        if (vertices > MaxVertices) throw new ArgumentOutOfRangeException(nameof(vertices), vertices, "one piece is larger than a chunk mesh");
        if (!Owns(at)) return scratch;
        var key = (Chunk(at.X), Chunk(at.Z), group);
        if (!chunks.TryGetValue(key, out List<MeshBuilder>? list)) chunks[key] = list = new List<MeshBuilder>();
        if (list.Count == 0 || list[^1].VertexCount + vertices > MaxVertices) list.Add(new MeshBuilder());
        return list[^1];
    }

    /// <summary>True when the chunk holding <paramref name="at"/> belongs to this collection's share.</summary>
    public bool Owns(Vector3 at)
    {
        if (shares == 1) return true;
        int h = Chunk(at.X) * 31 + Chunk(at.Z);
        return ((h % shares) + shares) % shares == share;
    }

    /// <summary>Empties the scratch builder; call between pieces, when nobody holds a builder.</summary>
    public void Recycle() => scratch.Clear();

    public static int Chunk(float v) => (int)MathF.Floor(v / ChunkSize);

    /// <summary>Every non-empty builder, ordered by group, then chunk z, then chunk x.</summary>
    public IEnumerable<(int X, int Z, CityMeshGroup Group, int Part, MeshBuilder Builder)> All()
    {
        foreach (var kv in chunks.OrderBy(k => k.Key.Group).ThenBy(k => k.Key.Z).ThenBy(k => k.Key.X))
            for (int i = 0; i < kv.Value.Count; i++)
                if (kv.Value[i].VertexCount > 0) yield return (kv.Key.X, kv.Key.Z, kv.Key.Group, i, kv.Value[i]);
    }
}
