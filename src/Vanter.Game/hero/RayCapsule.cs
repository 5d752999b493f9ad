using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// The ground probe: one downward sphere sweep a frame from above the hero's feet. <see cref="hit"/> means the hero stands
/// on something within about a metre below the probe centre.
/// </summary>
public sealed class RayCapsule : Component
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int layers;
    public Color col = Color.Blue;
    public bool hit;
    public string layer = "None";
    public Placement? hitTransform;

    protected override void Update()
    {
        hit = Cast(out RaycastHit info);
        col = hit ? Color.Red : Color.Green;
        if (hit)
        {
            layer = Scene.Physics().Layers.LayerToName(info.Object.Layer);
            hitTransform = info.Object.Placement;
        }
        else
        {
            layer = "None";
            hitTransform = null;
        }
    }

    public string HitLayer() => layer;

    /// <summary>Sweeps now and stores only <see cref="hit"/>.</summary>
    public bool ForceCheckWithResult()
    {
        hit = Cast(out _);
        return hit;
    }

    private bool Cast(out RaycastHit info)
    {
        // The offset is turned by the inverse of the hero's rotation, so on a wall the probe still sweeps along world down.
        Vector3 c = Placement.Position + Vector3.Transform(center, Quaternion.Inverse(Placement.Rotation));
        Vector3 origin = c + Vec.Up * (height * 0.5f + radius);
        return Scene.Physics().SphereCast(origin, radius, Vec.Down, out info, height, layers);
    }
}
