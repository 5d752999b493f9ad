using System.Numerics;

namespace Vanter.Engine.Physics;

/// <summary>Static triangle geometry in local space (three indices per triangle).</summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public int[] Indices = Array.Empty<int>();
}
