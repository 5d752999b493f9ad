using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Physics;

/// <summary>One query hit: where, the outward surface normal, how far along the query, and what was hit.</summary>
public struct RaycastHit
{
    /// <summary>The contact point in world space.</summary>
    public Vector3 Point;

    /// <summary>The surface normal at the hit, pointing out of the collider.</summary>
    public Vector3 Normal;

    /// <summary>How far along the (normalised) direction the hit lies; for a sphere cast, the centre's travel.</summary>
    public float Distance;

    public Collider Collider;

    /// <summary>The object the hit collider belongs to.</summary>
    public readonly SceneObject Object => Collider.Object;

    public override readonly string ToString() => $"{Collider} at {Point} (n {Normal}, d {Distance})";
}
