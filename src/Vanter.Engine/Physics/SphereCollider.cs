using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vanter.Engine.Physics;

/// <summary>A sphere in local space: centre and radius (scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal override Vector3 LocalCenter => Center;

    internal override ShapeSignature Signature() => new(Center, new Vector4(Radius, 0f, 0f, 0f));

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new SphereShape(MathF.Max(Radius * ShapeScale.Max(scale), 1e-4f)));
}
