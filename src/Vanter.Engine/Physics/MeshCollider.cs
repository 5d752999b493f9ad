using System.Runtime.CompilerServices;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vanter.Engine.Physics;

/// <summary>
/// Static triangle geometry in local space (three indices per triangle). Rays hit a triangle from its front only, the
/// side its (v1 - v0) x (v2 - v0) normal faces; sweeps and overlaps see both sides.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public int[] Indices = Array.Empty<int>();

    internal override ShapeSignature Signature() =>
        new(Vector3.Zero, new Vector4(Vertices.Length, Indices.Length, RuntimeHelpers.GetHashCode(Indices), 0f), Vertices);

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        if (Indices.Length < 3) return;
        var verts = new JVector[Vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = Vertices[i] * scale;
        var mesh = new TriangleMesh(verts, Indices.AsSpan(0, Indices.Length / 3 * 3));
        shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
