using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>Vertex normals from the triangles round each vertex, weighted by their area.</summary>
public static class MeshNormals
{
    public static void Recalculate(Mesh mesh)
    {
        Vector3[] p = mesh.Positions, n = mesh.Normals;
        Array.Clear(n);
        int[] idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            // Clockwise seen from the front in our left-handed world, so b-a cross c-a points out of the front.
            Vector3 f = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float l = n[i].Length();
            n[i] = l > 1e-8f ? n[i] / l : Vector3.UnitY;
        }
    }
}
