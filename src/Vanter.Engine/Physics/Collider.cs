using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Vanter.Engine.Core;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Vanter.Engine.Physics;

/// <summary>
/// A collision shape on an object. It follows its object's placement and layer; a trigger is seen by queries only when
/// they ask for triggers and never blocks movement.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;

    /// <summary>
    /// Set before enabling for geometry that never moves (city blocks): such a collider is placed once and skipped by the
    /// move check that runs before queries. Call <see cref="Refresh"/> after moving or resizing one anyway.
    /// </summary>
    public bool IsStatic;

    internal JBody? Body;
    internal PhysicsWorld? World;
    internal int SyncedChain = int.MinValue;
    internal ShapeSignature SyncedShape;
    internal Vector3 SyncedScale;
    internal int ListIndex = -1;
    // Switched off but kept in the world, its shapes waiting here.
    internal bool Parked;
    internal List<RigidBodyShape>? ParkedShapes;

    /// <summary>Places and sizes the collider from its object at once (queries do this themselves for moving colliders).</summary>
    public void Refresh() => World?.Sync(this, force: true);

    /// <summary>The point of this collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => World is null ? point : World.ClosestPoint(this, point);

    protected internal override void OnEnable()
    {
        if (World is { } w && w.Unpark(this)) return;
        Scene.Physics().Register(this);
    }

    protected internal override void OnDisable()
    {
        // Destroyed colliders leave the world at once; switched-off ones wait parked to come back.
        if (IsDestroyed) World?.Unregister(this);
        else World?.Park(this);
    }

    protected internal override void OnDestroy() => World?.Unregister(this);

    /// <summary>The world pose of the shape's body: its centre and orientation (a shape's own axis is local y).</summary>
    internal virtual void WorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Placement.TransformPoint(LocalCenter);
        rotation = Placement.Rotation * AxisRotation;
    }

    internal virtual Vector3 LocalCenter => Vector3.Zero;
    internal virtual Quaternion AxisRotation => Quaternion.Identity;
    internal virtual bool UsesScale => true;

    /// <summary>True for a collider that code moves and that should push dynamic bodies out of its way.</summary>
    internal virtual bool MovesBodies => false;

    /// <summary>The designer values that decide the shape, to notice an edit.</summary>
    internal abstract ShapeSignature Signature();

    /// <summary>Gives the body's one shape this collider's current size, if it can; false to have it rebuilt.</summary>
    internal virtual bool ResizeInPlace(RigidBodyShape shape) => false;

    /// <summary>Makes the shapes for a world scale.</summary>
    internal abstract void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes);
}

/// <summary>A snapshot of a collider's shape values.</summary>
internal readonly record struct ShapeSignature(Vector3 Center, Vector4 Dims, object? Data = null);
