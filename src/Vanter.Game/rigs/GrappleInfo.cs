using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>A grapple marker for the target-finder rig: one point, or a polyline whose segments offer any point along them.</summary>
public sealed class GrappleInfo : Component
{
    /// <summary>In the object's own space.</summary>
    public Vector3[] nodes = Array.Empty<Vector3>();

    /// <summary>The last node is also joined to the first.</summary>
    public bool ClosePolyline;

    /// <summary>Divides a single point's screen distance: a heavier point is preferred.</summary>
    public float Weight = 1f;

    public Vector3 Nodes(int i) => Placement.TransformPoint(nodes[i]);

    /// <summary>The index of the node at world point <paramref name="_n"/>, or -1.</summary>
    public int IndexOfNodes(Vector3 _n)
    {
        Vector3 local = Placement.InverseTransformPoint(_n);
        for (int i = 0; i < nodes.Length; i++)
            if (Vector3.DistanceSquared(nodes[i], local) < 1e-10f) return i;
        return -1;
    }
}
