using Raylib_cs;

namespace Vanter.Desktop.Effects;

/// <summary>
/// A GPU mesh of up to <see cref="Capacity"/> quads whose vertices are rewritten each draw: positions, two sheet
/// coordinates (this frame and the next), the cross-fade in the normal's x, and colours. Indices never change.
/// </summary>
internal sealed unsafe class ParticleBatch : IDisposable
{
    public const int Capacity = 4096;

    private Mesh mesh;
    public readonly float[] Positions = new float[Capacity * 12];
    public readonly float[] Uv = new float[Capacity * 8];
    public readonly float[] Uv2 = new float[Capacity * 8];
    public readonly float[] Blend = new float[Capacity * 12];
    public readonly byte[] Colors = new byte[Capacity * 16];

    public ParticleBatch()
    {
        mesh = new Mesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<ushort> idx = mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            idx[i] = (ushort)v; idx[i + 1] = (ushort)(v + 1); idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v; idx[i + 4] = (ushort)(v + 2); idx[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Sends the first <paramref name="quads"/> quads and draws them with the material.</summary>
    public void Draw(int quads, Material material)
    {
        if (quads <= 0) return;
        int v = quads * 4;
        fixed (float* p = Positions) Raylib.UpdateMeshBuffer(mesh, 0, p, v * 12, 0);
        fixed (float* p = Uv) Raylib.UpdateMeshBuffer(mesh, 1, p, v * 8, 0);
        fixed (float* p = Blend) Raylib.UpdateMeshBuffer(mesh, 2, p, v * 12, 0);
        fixed (byte* p = Colors) Raylib.UpdateMeshBuffer(mesh, 3, p, v * 4, 0);
        fixed (float* p = Uv2) Raylib.UpdateMeshBuffer(mesh, 5, p, v * 8, 0);
        Mesh part = mesh;
        part.TriangleCount = quads * 2;
        Raylib.DrawMesh(part, material, System.Numerics.Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
