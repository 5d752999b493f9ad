/*
 * Checks that the generated primitive meshes are wound outward, have unit normals that agree with
 * their triangles, and come out at the size asked for.
 */
using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Rendering;

public class MeshPrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "cube", "sphere", "capsule", "cylinder", "plane" };

    /// <summary>
    /// Coarse shapes are enough, since winding and normals are checked triangle by triangle. The
    /// solid ones must stay convex and centred on the origin for the outward test to hold.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "cube" => MeshPrimitives.Cube(2f),
        "sphere" => MeshPrimitives.Sphere(1f, 12, 8),
        "capsule" => MeshPrimitives.Capsule(0.5f, 2f, 12, 4),
        "cylinder" => MeshPrimitives.Cylinder(0.5f, 2f, 12),
        _ => MeshPrimitives.Plane(4f, 4f, 3),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutAndAgreesWithItsNormals(string shape)
    {
        Mesh m = Make(shape);
        Assert.True(m.TriangleCount > 0);
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            // The cross product is perpendicular to the triangle, its length is twice the area,
            // and its direction follows the winding order. One vector therefore serves the checks
            // for area, winding and normals.
            Vector3 face = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
            Assert.True(face.LengthSquared() > 0f, $"{shape}: triangle {t / 3} has no area");
            Vector3 centroid = (m.Positions[a] + m.Positions[b] + m.Positions[c]) / 3f;
            // Convex shapes centred on the origin: outward means away from the centre (the plane: up).
            Vector3 outward = shape == "plane" ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape}: triangle {t / 3} is wound inward");
            foreach (int v in new[] { a, b, c })
                Assert.True(Vector3.Dot(face, m.Normals[v]) > 0f, $"{shape}: vertex {v} normal disagrees with its triangle");
        }
        foreach (Vector3 n in m.Normals) Assert.Equal(1f, n.Length(), 4);
    }

    [Fact]
    public void SizesAreAsAsked()
    {
        // The capsule's height includes its caps: radius 0.5 and height 2 give a box of 1 x 2 x 1,
        // not 1 x 3 x 1.
        Assert.Equal(new Vector3(1f, 2f, 1f), MeshPrimitives.Capsule(0.5f, 2f).Bounds.Size, new Vec3Comparer());
        Assert.Equal(new Vector3(2f, 2f, 2f), MeshPrimitives.Sphere(1f, 16, 8).Bounds.Size, new Vec3Comparer());
        Assert.Equal(new Vector3(1f, 3f, 1f), MeshPrimitives.Cylinder(0.5f, 3f).Bounds.Size, new Vec3Comparer());
        Assert.Equal(new Vector3(4f, 0f, 6f), MeshPrimitives.Plane(4f, 6f).Bounds.Size, new Vec3Comparer());
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code, and a
        /// constant is a simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
