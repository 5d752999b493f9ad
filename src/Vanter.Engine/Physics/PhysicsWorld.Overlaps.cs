/*
 * Answers which colliders touch a volume, where a collider is nearest to a point, and how to push
 * a capsule out of an overlap. The public overlap methods turn their arguments into a support
 * shape and hand it to the generic Overlap. That method and DeepestPenetration both start with
 * BeginQuery, gather shapes from the tree by bounding box, filter them with Accept and then run an
 * exact narrow-phase test. They share the candidates list, so one such query must finish before
 * the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vanter.Engine.Core;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Vanter.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Every collider touching a sphere, each once, written into <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = PhysicsLayers.AllLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // Written as a negated comparison so that a NaN radius is turned away along with negative
        // ones. A zero radius passes and becomes a tiny sphere.
        if (!(radius >= 0f)) return 0;
        var shape = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        if (Debug.Enabled) Debug.Record(DebugQueryKind.OverlapSphere, center, center, radius, false, default);
        return Overlap(in shape, Quaternion.Identity, center, results, layerMask, triggers);
    }

    /// <summary>Every collider touching a box given by its centre, half extents and rotation.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // Negative extents count by their size, and a flat side is given a sliver of thickness.
        var shape = SupportPrimitives.CreateBox(Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-6f)));
        if (Debug.Enabled) Debug.Record(DebugQueryKind.OverlapBox, center, center + halfExtents, 0f, false, default);
        return Overlap(in shape, Quaternion.Normalize(rotation), center, results, layerMask, triggers);
    }

    /// <summary>Every collider touching the capsule around the segment <paramref name="point0"/>-<paramref name="point1"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, Collider[] results,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        if (!(radius >= 0f)) return 0;
        Vector3 axis = point1 - point0;
        float length = axis.Length();
        Vector3 center = (point0 + point1) * 0.5f;
        if (Debug.Enabled) Debug.Record(DebugQueryKind.OverlapCapsule, point0, point1, radius, false, default);
        // A segment this short has no usable direction, and dividing by its length below could
        // give NaN, so the capsule is treated as a sphere.
        if (length < 1e-6f) return OverlapSphere(center, radius, results, layerMask, triggers);
        var shape = SupportPrimitives.CreateCapsule(MathF.Max(radius, 1e-6f), length * 0.5f);
        // The capsule primitive runs along local y, so it is turned from there onto the segment.
        // Its second size is half the straight part: points 2 apart with radius 0.5 give 1, and 3
        // from end to end.
        Quaternion q = JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length);
        return Overlap(in shape, q, center, results, layerMask, triggers);
    }

    private int Overlap<T>(in T shape, Quaternion rotation, Vector3 center, Collider[] results, int layerMask,
        QueryTriggers triggers) where T : struct, ISupportMappable
    {
        // Leaving early also protects the loop, which writes a hit before it checks whether the
        // array is full.
        if (results.Length == 0) return 0;
        BeginQuery(layerMask, triggers);
        JQuaternion q = rotation;
        JVector pos = center;
        ShapeHelper.CalculateBoundingBox(in shape, in q, in pos, out JBoundingBox box);
        candidates.Clear();
        Tree.Query(candidates, in box);
        int count = 0;
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (!Accept(proxy)) continue;
            var s = (RigidBodyShape)proxy;
            var c = (Collider)s.RigidBody.Tag!;
            // One collider can own many shapes, such as a mesh's triangles. Searching just the
            // filled part of the array ignores stale entries from earlier calls, and doing it
            // first spares a narrow-phase test.
            if (Array.IndexOf(results, c, 0, count) >= 0) continue;
            ref RigidBodyData bd = ref s.RigidBody.Data;
            if (!NarrowPhase.Overlap(in shape, s, in q, in bd.Orientation, in pos, in bd.Position)) continue;
            results[count++] = c;
            // Hits come in tree order, not by distance, so a count equal to the array length may
            // mean that more colliders were touching.
            if (count == results.Length) break;
        }
        candidates.Clear();
        return count;
    }

    /// <summary>The point of a collider nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        SyncColliders();
        JBody? body = collider.Body;
        // A collider without a body, or a parked one whose shapes have been taken off, gives the
        // point back unchanged.
        if (body is null || body.Shapes.Count == 0) return point;
        var probe = SupportPrimitives.CreatePoint();
        JVector p = point;
        JQuaternion identity = JQuaternion.Identity;
        ref RigidBodyData bd = ref body.Data;
        Vector3 best = point;
        float bestDistance = float.MaxValue;
        foreach (RigidBodyShape s in body.Shapes)
        {
            // No distance is reported when the point lies within a shape, and being inside one
            // shape settles the answer for the whole collider.
            if (!NarrowPhase.Distance(in probe, s, in identity, in bd.Orientation, in p, in bd.Position,
                    out _, out JVector closest, out _, out float distance)) return point;
            if (distance < bestDistance) { bestDistance = distance; best = closest; }
        }
        return best;
    }

    /// <summary>
    /// The deepest overlap of an upright capsule with the colliders its layer collides with: how far to push it, and which
    /// way, to clear it by <paramref name="skin"/>. False when nothing is closer than half the skin.
    /// </summary>
    internal bool DeepestPenetration(Vector3 center, float radius, float halfLength, float skin, int layer, SceneObject ignore,
        out Vector3 push)
    {
        push = Vector3.Zero;
        BeginQuery(Layers.CollisionMask(layer), QueryTriggers.Ignore, ignore);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JQuaternion q = JQuaternion.Identity;
        JVector pos = center;
        ShapeHelper.CalculateBoundingBox(in capsule, in q, in pos, out JBoundingBox box);
        // The box grows by the skin so that shapes which are near but not yet touching are still
        // gathered.
        box.Min -= new JVector(skin);
        box.Max += new JVector(skin);
        candidates.Clear();
        Tree.Query(candidates, in box);
        // Penetration is negative across a gap, so this starting value lets near contacts count.
        // With a skin of 0.03, a gap of 0.02 is ignored while a gap of 0.01 gives a push of 0.02.
        float deepest = -skin * 0.5f;
        bool found = false;
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (!Accept(proxy)) continue;
            var s = (RigidBodyShape)proxy;
            ref RigidBodyData bd = ref s.RigidBody.Data;
            if (!NarrowPhase.Collision(in capsule, s, in q, in bd.Orientation, in pos, in bd.Position,
                    out _, out _, out JVector normal, out float penetration)) continue;
            if (penetration <= deepest) continue;
            Vector3 n = normal;
            // Without a usable normal there is no direction to push; skipping before deepest is
            // updated lets a shallower contact still win.
            if (n.LengthSquared() < 1e-8f) continue;
            deepest = penetration;
            // The normal points from the capsule towards the other shape, hence the minus sign. An
            // overlap of 0.1 with skin 0.03 gives a push of 0.13. This clears the deepest contact
            // alone, so CharacterMover.Recover calls again, up to its limit, for the rest.
            push = -Vector3.Normalize(n) * (penetration + skin);
            found = true;
        }
        candidates.Clear();
        return found;
    }
}
