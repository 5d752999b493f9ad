using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vanter.Engine.Physics;

/// <summary>A box in the object's local space: centre and full size.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override Vector3 LocalCenter => Center;

    internal override ShapeSignature Signature() => new(Center, new Vector4(Size, 0f));

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new BoxShape(Vector3.Max(Vector3.Abs(Size * scale), new Vector3(1e-4f))));
}
