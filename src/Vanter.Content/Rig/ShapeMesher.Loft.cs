using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

public static partial class ShapeMesher
{
    /// <summary>One cross-section of a loft: an ellipse at <paramref name="Centre"/> with half-widths along the loft's two side axes.</summary>
    public readonly record struct Ring(Vector3 Centre, float RadiusU, float RadiusV);

    /// <summary>
    /// A closed tube through elliptical rings in the plane of <paramref name="u"/> and <paramref name="v"/>, capped at
    /// both ends: a torso, a calf or a shoe as one smooth surface instead of overlapping blobs.
    /// </summary>
    public static void Loft(MeshBuilder b, IReadOnlyList<Ring> rings, Vector3 u, Vector3 v, Paint paint, int segments = 20)
    {
        if (rings.Count < 2) return;
        segments = Fewer(segments, 6);
        Vector3 axis = Vec.Normalized(rings[^1].Centre - rings[0].Centre);
        int first = b.VertexCount;
        for (int k = 0; k < rings.Count; k++)
        {
            Ring r = rings[k];
            // The surface leans by how fast the ring grows along the tube.
            Ring prev = rings[Math.Max(0, k - 1)], next = rings[Math.Min(rings.Count - 1, k + 1)];
            float along = MathF.Max(Vector3.Dot(next.Centre - prev.Centre, axis), 1e-4f);
            float growU = (next.RadiusU - prev.RadiusU) / along, growV = (next.RadiusV - prev.RadiusV) / along;
            for (int j = 0; j <= segments; j++)
            {
                float ph = 2f * MathF.PI * j / segments;
                float c = MathF.Cos(ph), s = MathF.Sin(ph);
                Vector3 p = r.Centre + u * (r.RadiusU * c) + v * (r.RadiusV * s);
                Vector3 side = u * (c / MathF.Max(r.RadiusU, 1e-4f)) + v * (s / MathF.Max(r.RadiusV, 1e-4f));
                side = Vec.Normalized(side);
                float lean = growU * c * c + growV * s * s;
                Vector3 n = Vec.Normalized(side - axis * lean);
                var surface = new Surface(p, n, j / (float)segments, k / (float)(rings.Count - 1));
                b.AddVertex(p, n, paint(surface), new Vector2(surface.U, surface.V));
            }
        }
        Grid(b, first, segments, rings.Count - 1);
        Cap(b, rings[0], -axis, u, v, paint, segments);
        Cap(b, rings[^1], axis, u, v, paint, segments);
    }

    // A flat fan closing an end ring.
    private static void Cap(MeshBuilder b, Ring r, Vector3 outward, Vector3 u, Vector3 v, Paint paint, int segments)
    {
        int centre = b.VertexCount;
        var cs = new Surface(r.Centre, outward, 0.5f, 0.5f);
        b.AddVertex(r.Centre, outward, paint(cs), new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float ph = 2f * MathF.PI * j / segments;
            Vector3 p = r.Centre + u * (r.RadiusU * MathF.Cos(ph)) + v * (r.RadiusV * MathF.Sin(ph));
            var s = new Surface(p, outward, j / (float)segments, 0f);
            b.AddVertex(p, outward, paint(s), new Vector2(s.U, 0f));
        }
        for (int j = 0; j < segments; j++) Tri(b, centre, centre + 1 + j, centre + 2 + j);
    }
}
