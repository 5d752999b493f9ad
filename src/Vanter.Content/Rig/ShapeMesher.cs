using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Rig;

/// <summary>
/// Adds smooth body shapes to a mesh builder, densely enough for vertex-colour patterns: ellipsoids and capsules, each
/// vertex coloured by a function of its position in the bone's space and its place on the shape.
/// </summary>
public static partial class ShapeMesher
{
    // Set while a coarse copy of a body is made (see Coarsely): each thread makes its own shapes.
    [ThreadStatic] private static bool coarse;

    /// <summary>
    /// Makes shapes inside <paramref name="build"/> with about two fifths of their segments and rings: a copy of a body
    /// for casting its shadow, where the facets are smaller than the shadow map's texels.
    /// </summary>
    public static T Coarsely<T>(Func<T> build)
    {
        bool was = coarse;
        coarse = true;
        try { return build(); }
        finally { coarse = was; }
    }

    /// <summary>Whether shapes are being made coarsely now.</summary>
    public static bool Coarse => coarse;

    // A count of segments or rings, fewer while coarse but never under the least that keeps the shape closed and round.
    private static int Fewer(int count, int least) => coarse ? Math.Min(count, Math.Max(least, count * 2 / 5)) : count;

    /// <summary>Where a vertex lies: bone-space position, outward normal, u around (0..1), v along the shape (0..1).</summary>
    public readonly record struct Surface(Vector3 Position, Vector3 Normal, float U, float V);

    public delegate Color Paint(in Surface s);

    /// <summary>An ellipsoid with semi-axes <paramref name="radii"/>, turned by <paramref name="rotation"/>.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 radii, Quaternion rotation, Paint paint, int segments = 18, int rings = 12)
    {
        (segments, rings) = (Fewer(segments, 6), Fewer(rings, 4));
        int first = b.VertexCount;
        for (int k = 0; k <= rings; k++)
        {
            float th = MathF.PI * k / rings;
            for (int j = 0; j <= segments; j++)
            {
                float ph = 2f * MathF.PI * j / segments;
                var unit = new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph));
                Vector3 local = unit * radii;
                Vector3 n = Vec.Normalized(unit / radii);
                Vector3 p = centre + Vector3.Transform(local, rotation);
                Vector3 wn = Vector3.Transform(n, rotation);
                var s = new Surface(p, wn, j / (float)segments, 1f - k / (float)rings);
                b.AddVertex(p, wn, paint(s), new Vector2(s.U, s.V));
            }
        }
        Grid(b, first, segments, rings);
    }

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/> (the sphere centres), optionally tapering.</summary>
    public static void Capsule(MeshBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, Paint paint, int segments = 14, int rings = 12, int capRings = 5)
    {
        (segments, rings, capRings) = (Fewer(segments, 6), Fewer(rings, 1), Fewer(capRings, 2));
        Vector3 axis = to - from;
        float len = axis.Length();
        Quaternion q = Quat.FromToRotation(Vector3.UnitY, len > 1e-6f ? axis / len : Vector3.UnitY);
        int total = capRings * 2 + rings;
        int first = b.VertexCount;
        for (int k = 0; k <= total; k++)
        {
            // Bottom cap, body, top cap; y runs from the 'from' end to the 'to' end.
            float y, r, ny, nr;
            if (k <= capRings)
            {
                float th = MathF.PI * 0.5f * (1f - k / (float)capRings);
                r = radiusFrom * MathF.Cos(th); y = -radiusFrom * MathF.Sin(th); nr = MathF.Cos(th); ny = -MathF.Sin(th);
            }
            else if (k < capRings + rings)
            {
                float t = (k - capRings) / (float)rings;
                r = Mathx.Lerp(radiusFrom, radiusTo, t); y = len * t; nr = 1f; ny = (radiusFrom - radiusTo) / MathF.Max(len, 1e-4f);
            }
            else
            {
                float th = MathF.PI * 0.5f * ((k - capRings - rings) / (float)capRings);
                r = radiusTo * MathF.Cos(th); y = len + radiusTo * MathF.Sin(th); nr = MathF.Cos(th); ny = MathF.Sin(th);
            }
            for (int j = 0; j <= segments; j++)
            {
                float ph = 2f * MathF.PI * j / segments;
                float cx = MathF.Cos(ph), cz = MathF.Sin(ph);
                Vector3 p = from + Vector3.Transform(new Vector3(r * cx, y, r * cz), q);
                Vector3 n = Vector3.Transform(Vec.Normalized(new Vector3(nr * cx, ny, nr * cz)), q);
                var s = new Surface(p, n, j / (float)segments, Math.Clamp((y + radiusFrom) / (len + radiusFrom + radiusTo), 0f, 1f));
                b.AddVertex(p, n, paint(s), new Vector2(s.U, s.V));
            }
        }
        Grid(b, first, segments, total);
    }

    /// <summary>A flat-shaded box in one colour (emblem strokes, trims).</summary>
    public static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Quaternion rotation, Color color) =>
        b.AddBox(centre, size, rotation, color);

    // Rows of (segments + 1) vertices; triangles wound outward (normals point out of the shape).
    internal static void Grid(MeshBuilder b, int first, int segments, int rows)
    {
        int ring = segments + 1;
        for (int k = 0; k < rows; k++)
            for (int j = 0; j < segments; j++)
            {
                int a = first + k * ring + j, c = a + ring;
                Tri(b, a, a + 1, c + 1);
                Tri(b, a, c + 1, c);
            }
    }

    internal static void Tri(MeshBuilder b, int i0, int i1, int i2)
    {
        Vector3 p0 = b.PositionAt(i0), p1 = b.PositionAt(i1), p2 = b.PositionAt(i2);
        Vector3 face = Vector3.Cross(p1 - p0, p2 - p0);
        if (face.LengthSquared() < 1e-16f) return;
        Vector3 n = b.NormalAt(i0) + b.NormalAt(i1) + b.NormalAt(i2);
        if (Vector3.Dot(face, n) >= 0f) b.AddTriangle(i0, i1, i2);
        else b.AddTriangle(i0, i2, i1);
    }
}
