/*
 * Sweeps a sphere every frame and leaves the result in height, which the hero's fall decision
 * compares with 15 m, so a fall can begin only if distance is above 15.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>The height probe: how far the ground lies below the hero, up to <see cref="distance"/>.</summary>
public sealed class RaycapsuleHeight : Component
{
    public Vector3 center;
    public Vector3 dir = Vec.Down;
    public float radius = 0.5f;
    public float distance = 2f;
    public int layers;
    public float height;
    public float _hitDistance;
    public Color col = Color.Blue;
    public RaycastHit hit;

    protected override void Update()
    {
        // A miss keeps these values: with distance 2, open air reads height 2 and _hitDistance 0.
        height = distance;
        _hitDistance = 0f;
        Vector3 origin = Placement.TransformPoint(center);
        if (Scene.Physics().SphereCast(origin, radius, dir, out hit, distance, layers))
        {
            _hitDistance = height = hit.Distance;
            col = Color.Red;
        }
        else
        {
            col = Color.Green;
        }
    }
}
