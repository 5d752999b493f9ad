using System.Numerics;

namespace Vanter.Engine.Physics;

/// <summary>A capsule in local space: centre, radius, total height (end to end) and the axis it runs along.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;
    public float Height = 2f;

    /// <summary>0 = x, 1 = y, 2 = z.</summary>
    public int Direction = 1;
}
