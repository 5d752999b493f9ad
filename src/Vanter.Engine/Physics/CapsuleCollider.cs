using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vanter.Engine.Physics;

/// <summary>A capsule in local space: centre, radius, total height (end to end) and the axis it runs along.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;

    /// <summary>0 = x, 1 = y, 2 = z.</summary>
    public int Direction = 1;

    internal override Vector3 LocalCenter => Center;
    internal override Quaternion AxisRotation => ShapeScale.Axis(Direction);

    internal override ShapeSignature Signature() => new(Center, new Vector4(Radius, Height, Direction, 0f));

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        float r = MathF.Max(Radius * ShapeScale.RadiusScale(scale, Direction), 1e-4f);
        float h = Height * ShapeScale.AxisScale(scale, Direction);
        // Jitter's length is the straight part only; a capsule shorter than its two caps is a sphere.
        float straight = h - 2f * r;
        shapes.Add(straight > 1e-4f ? new CapsuleShape(r, straight) : new SphereShape(r));
    }
}
