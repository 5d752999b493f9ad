using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>Accumulates triangles with flat normals, then bakes them into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Position of a vertex already added.</summary>
    public Vector3 PositionAt(int index) => positions[index];

    /// <summary>Normal of a vertex already added.</summary>
    public Vector3 NormalAt(int index) => normals[index];

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d facing along cross(b - a, c - a); uvs span (0,0) to <paramref name="uvScale"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvScale = default)
    {
        if (uvScale == default) uvScale = Vector2.One;
        Vector3 n = Vec.Normalized(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, n, color, new Vector2(0f, 0f));
        int i1 = AddVertex(b, n, color, new Vector2(uvScale.X, 0f));
        int i2 = AddVertex(c, n, color, new Vector2(uvScale.X, uvScale.Y));
        int i3 = AddVertex(d, n, color, new Vector2(0f, uvScale.Y));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>
    /// A box of full size <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="rotation"/>.
    /// Faces carry world-sized uvs (metres), so a facade texture tiles per storey.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color, bool bottom = true)
    {
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        // Each face is wound so that cross(b - a, c - a) points out of the box.
        AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, new Vector2(size.X, size.Y));
        AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color, new Vector2(size.X, size.Y));
        AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color, new Vector2(size.Z, size.Y));
        AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color, new Vector2(size.Z, size.Y));
        AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color, new Vector2(size.X, size.Z));
        if (bottom) AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color, new Vector2(size.X, size.Z));
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray(), indices.ToArray());
}
