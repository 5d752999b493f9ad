using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Vanter.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Switches a collider off without taking its body out of the world: its shapes leave the tree and wait on the
    /// collider, so switching it on again (a car coming within range of the camera) allocates nothing. Colliders with a
    /// rigid body leave the world as before: the step would move a parked dynamic body.
    /// </summary>
    internal void Park(Collider c)
    {
        if (c.Body is not JBody body || c.Parked) return;
        if (body.MotionType == MotionType.Dynamic || c.GetComponent<RigidBody>() is not null) { Unregister(c); return; }
        List<RigidBodyShape> parked = c.ParkedShapes ??= new List<RigidBodyShape>(body.Shapes.Count);
        parked.Clear();
        while (body.Shapes.Count > 0)
        {
            RigidBodyShape s = body.Shapes[^1];
            parked.Add(s);
            body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Parked = true;
        ColliderCount--;
    }

    /// <summary>Puts a parked collider's shapes back where its object stands now; false when it was not parked.</summary>
    internal bool Unpark(Collider c)
    {
        if (!c.Parked || c.Body is not JBody body) return false;
        c.Parked = false;
        ColliderCount++;
        List<RigidBodyShape> parked = c.ParkedShapes!;
        Vector3 scale = c.UsesScale ? c.Placement.LossyScale : Vector3.One;
        if (c.Signature() != c.SyncedShape || scale != c.SyncedScale)
        {
            parked.Clear();
            Sync(c, force: true);
            return true;
        }
        // The pose goes first: adding a shape inserts it into the tree where the body stands.
        c.WorldPose(out Vector3 pos, out Quaternion rot);
        body.Position = pos;
        body.Orientation = rot;
        for (int i = parked.Count - 1; i >= 0; i--) body.AddShape(parked[i], MassInertiaUpdateMode.Preserve);
        parked.Clear();
        c.SyncedChain = ChainRevision(c.Placement);
        return true;
    }
}
