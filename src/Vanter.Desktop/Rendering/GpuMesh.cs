using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EColor = Vanter.Engine.Maths.Color;
using EMesh = Vanter.Engine.Rendering.Mesh;

namespace Vanter.Desktop.Rendering;

/// <summary>Uploads engine geometry to the GPU as a raylib mesh with 16-bit indices.</summary>
internal static unsafe class GpuMesh
{
    /// <summary>The most vertices one mesh can hold with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public static bool Fits(EMesh m) => m.VertexCount <= MaxVertices;

    public static Mesh Upload(EMesh m)
    {
        var idx = new ushort[m.Indices.Length];
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)m.Indices[i];
        return Upload(m.Positions, m.Normals, m.Colors, m.Uvs, idx);
    }

    /// <summary>Writes a dynamic mesh's positions and normals into its GPU buffers, allocating nothing.</summary>
    public static void Refresh(Mesh gpu, EMesh m)
    {
        Span<float> vs = gpu.VerticesAs<float>(), ns = gpu.NormalsAs<float>();
        MemoryMarshal.Cast<Vector3, float>(m.Positions.AsSpan()).CopyTo(vs);
        MemoryMarshal.Cast<Vector3, float>(m.Normals.AsSpan()).CopyTo(ns);
        Raylib.UpdateMeshBuffer(gpu, 0, (ReadOnlySpan<float>)vs, 0);
        Raylib.UpdateMeshBuffer(gpu, 2, (ReadOnlySpan<float>)ns, 0);
        if (m.DrawnIndexCount < 0) return;
        // The drawn part of the indices, which the mesh rewrote: only those are uploaded.
        int n = Math.Min(m.DrawnIndexCount, m.Indices.Length);
        // The whole buffer as uploaded: the mesh's triangle count (which the span would take) is the drawn part.
        Span<ushort> idx = new(gpu.Indices, n);
        for (int i = 0; i < n; i++) idx[i] = (ushort)m.Indices[i];
        Raylib.UpdateMeshBuffer(gpu, IndexBuffer, (ReadOnlySpan<ushort>)idx, 0);
    }

    // raylib keeps a mesh's index buffer in the seventh of its buffer slots.
    private const int IndexBuffer = 6;

    /// <summary>The triangles of <paramref name="m"/> to draw now.</summary>
    public static int DrawnTriangles(EMesh m) => (m.DrawnIndexCount < 0 ? m.Indices.Length : Math.Min(m.DrawnIndexCount, m.Indices.Length)) / 3;

    public static Mesh Upload(Vector3[] p, Vector3[] n, EColor[] c, Vector2[] uv, ushort[] indices)
    {
        var mesh = new Mesh(p.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<float> vs = mesh.VerticesAs<float>(), ns = mesh.NormalsAs<float>(), ts = mesh.TexCoordsAs<float>();
        Span<byte> cs = mesh.ColorsAs<byte>();
        for (int i = 0; i < p.Length; i++)
        {
            vs[3 * i] = p[i].X; vs[3 * i + 1] = p[i].Y; vs[3 * i + 2] = p[i].Z;
            ns[3 * i] = n[i].X; ns[3 * i + 1] = n[i].Y; ns[3 * i + 2] = n[i].Z;
            ts[2 * i] = uv[i].X; ts[2 * i + 1] = uv[i].Y;
            cs[4 * i] = c[i].R8; cs[4 * i + 1] = c[i].G8; cs[4 * i + 2] = c[i].B8; cs[4 * i + 3] = c[i].A8;
        }
        indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
