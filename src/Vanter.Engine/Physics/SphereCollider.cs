using System.Numerics;

namespace Vanter.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
}
