using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Standard shapes centred on the origin with smooth (or, on flat faces, flat) normals pointing out, every triangle
/// wound so that cross(b - a, c - a) points out too.
/// </summary>
public static class MeshPrimitives
{
    /// <summary>A cube of side <paramref name="size"/>.</summary>
    public static Mesh Cube(float size = 1f, Color? color = null)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(size), Quaternion.Identity, color ?? Color.White);
        return b.Build("Cube");
    }

    /// <summary>A flat rectangle on the x-z plane facing up, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1, Color? color = null, float uvPerMetre = 0f)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        Color c = color ?? Color.White;
        int row = subdivisions + 1;
        for (int z = 0; z <= subdivisions; z++)
            for (int x = 0; x <= subdivisions; x++)
            {
                float u = x / (float)subdivisions, v = z / (float)subdivisions;
                var p = new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth);
                Vector2 uv = uvPerMetre > 0f ? new Vector2(p.X, p.Z) * uvPerMetre : new Vector2(u, v);
                b.AddVertex(p, Vector3.UnitY, c, uv);
            }
        for (int z = 0; z < subdivisions; z++)
            for (int x = 0; x < subdivisions; x++)
            {
                int i = z * row + x;
                AddOutward(b, i, i + row, i + row + 1, Vector3.UnitY);
                AddOutward(b, i, i + row + 1, i + 1, Vector3.UnitY);
            }
        return b.Build("Plane");
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, Color? color = null)
    {
        rings = Math.Max(2, rings);
        var profile = new List<(float R, float Y, Vector2 N)>();
        for (int k = 0; k <= rings; k++)
        {
            float th = MathF.PI * k / rings;
            var n = new Vector2(MathF.Sin(th), MathF.Cos(th));
            profile.Add((radius * n.X, radius * n.Y, n));
        }
        return Revolve("Sphere", profile, segments, color ?? Color.White);
    }

    /// <summary>A capsule along y: a cylinder of total <paramref name="height"/> with hemispherical ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8, Color? color = null)
    {
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        var profile = new List<(float R, float Y, Vector2 N)>();
        for (int k = 0; k <= capRings; k++)
        {
            float th = MathF.PI * 0.5f * k / capRings;
            var n = new Vector2(MathF.Sin(th), MathF.Cos(th));
            profile.Add((radius * n.X, half + radius * n.Y, n));
        }
        for (int k = 0; k <= capRings; k++)
        {
            float th = MathF.PI * 0.5f + MathF.PI * 0.5f * k / capRings;
            var n = new Vector2(MathF.Sin(th), MathF.Cos(th));
            profile.Add((radius * n.X, -half + radius * n.Y, n));
        }
        return Revolve("Capsule", profile, segments, color ?? Color.White);
    }

    /// <summary>A closed cylinder along y with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, Color? color = null)
    {
        float h = height * 0.5f;
        var profile = new List<(float R, float Y, Vector2 N)>
        {
            // Caps and side have their own vertices so the rim stays sharp.
            (0f, h, Vector2.UnitY), (radius, h, Vector2.UnitY),
            (radius, h, Vector2.UnitX), (radius, -h, Vector2.UnitX),
            (radius, -h, -Vector2.UnitY), (0f, -h, -Vector2.UnitY),
        };
        return Revolve("Cylinder", profile, segments, color ?? Color.White, hardPairs: true);
    }

    // Spins a profile of (distance from the axis, height, normal in that half-plane) around y.
    private static Mesh Revolve(string name, List<(float R, float Y, Vector2 N)> profile, int segments, Color color, bool hardPairs = false)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        int ring = segments + 1;
        for (int k = 0; k < profile.Count; k++)
        {
            (float r, float y, Vector2 n) = profile[k];
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                float cx = MathF.Cos(phi), cz = MathF.Sin(phi);
                b.AddVertex(new Vector3(r * cx, y, r * cz), Vector3.Normalize(new Vector3(n.X * cx, n.Y, n.X * cz)), color,
                    new Vector2(j / (float)segments, 1f - k / (float)(profile.Count - 1)));
            }
        }
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            // A hard edge repeats a point with a new normal: no band between those two copies.
            if (hardPairs && k % 2 == 1) continue;
            for (int j = 0; j < segments; j++)
            {
                int a = k * ring + j, c = a + ring;
                AddOutward(b, a, a + 1, c + 1, null);
                AddOutward(b, a, c + 1, c, null);
            }
        }
        return b.Build(name);
    }

    // Adds a triangle wound to agree with its vertices' normals; skips triangles with no area (at the poles).
    private static void AddOutward(MeshBuilder b, int i0, int i1, int i2, Vector3? normal)
    {
        Vector3 p0 = b.PositionAt(i0), p1 = b.PositionAt(i1), p2 = b.PositionAt(i2);
        Vector3 face = Vector3.Cross(p1 - p0, p2 - p0);
        if (face.LengthSquared() < 1e-14f) return;
        Vector3 n = normal ?? b.NormalAt(i0) + b.NormalAt(i1) + b.NormalAt(i2);
        if (Vector3.Dot(face, n) >= 0f) b.AddTriangle(i0, i1, i2);
        else b.AddTriangle(i0, i2, i1);
    }
}
