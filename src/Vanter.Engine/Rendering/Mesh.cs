using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Triangle geometry in an object's local space: positions, normals, vertex colours, texture coordinates and indices
/// (three per triangle, wound so that the outward normal is cross(b - a, c - a)).
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': every vertex needs a position, normal, colour and uv");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': index count {indices.Length} is not a multiple of 3");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        Bounds = ComputeBounds(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Set for geometry rewritten every frame (batched moving objects): the renderer then updates positions and normals
    /// in place instead of uploading the mesh anew. The vertex and index counts must not change.
    /// </summary>
    public bool Dynamic { get; set; }

    /// <summary>
    /// How many of <see cref="Indices"/> are drawn, from the start; -1 for all. A dynamic mesh that rewrites its indices
    /// in place (a traffic batch listing only the vehicles in view) sets this with them, and the renderer uploads those.
    /// </summary>
    public int DrawnIndexCount { get; set; } = -1;

    /// <summary>Bumped when the arrays are edited in place, so the renderer re-uploads.</summary>
    public int Revision { get; private set; }

    public void MarkChanged()
    {
        Bounds = ComputeBounds(Positions);
        Revision++;
    }

    private static Bounds ComputeBounds(Vector3[] positions)
    {
        Bounds b = Bounds.Empty;
        foreach (Vector3 p in positions) b = b.Encapsulate(p);
        return b;
    }
}
