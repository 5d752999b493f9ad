using System.Numerics;

namespace Vanter.Engine.Physics;

/// <summary>A box in the object's local space: centre and full size.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
}
