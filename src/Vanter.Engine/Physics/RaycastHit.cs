using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Physics;

/// <summary>One query hit: where, the outward surface normal, how far along the query, and what was hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly SceneObject Object => Collider.Object;

    public override readonly string ToString() => $"{Collider} at {Point} (n {Normal}, d {Distance})";
}
