using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Vanter.Engine.Core;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Vanter.Engine.Physics;

/// <summary>
/// A scene's collision world: the colliders of its active objects, the queries against them and the rigid-body step.
/// Moving colliders are re-placed from their objects before each query, so a query never needs a step to see a move.
/// Queries run on the main thread only (they share scratch state).
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    private readonly Scene scene;
    private readonly World world;
    private readonly List<Collider> moving = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private readonly List<JBody> dynamics = new();
    private int syncedChanges = -1;
    private int syncedFrame = -1;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        Layers = scene.Host.PhysicsLayers();
        world = new World();
        world.BroadPhaseFilter = new LayerFilter(Layers);
        Tree = world.DynamicTree;
        BindQueryDelegates();
    }

    public PhysicsLayers Layers { get; }

    /// <summary>The query recorder for the debug overlay.</summary>
    public PhysicsDebug Debug { get; } = new();

    /// <summary>Gravity for dynamic rigid bodies, m/s².</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>How many colliders are registered.</summary>
    public int ColliderCount { get; private set; }

    internal DynamicTree Tree { get; }

    internal void Register(Collider c)
    {
        if (c.Body is not null) return;
        c.World = this;
        JBody body = world.CreateRigidBody();
        body.Tag = c;
        body.MotionType = c.MovesBodies ? MotionType.Kinematic : MotionType.Static;
        c.Body = body;
        ColliderCount++;
        Sync(c, force: true);
        if (!c.IsStatic)
        {
            c.ListIndex = moving.Count;
            moving.Add(c);
        }
        c.GetComponent<RigidBody>()?.Apply();
    }

    internal void Unregister(Collider c)
    {
        if (c.Body is null) return;
        JBody body = c.Body;
        dynamics.Remove(body);
        world.Remove(body);
        c.Body = null;
        c.SyncedChain = int.MinValue;
        if (!c.Parked) ColliderCount--;
        c.Parked = false;
        c.ParkedShapes?.Clear();
        if (c.ListIndex >= 0)
        {
            int last = moving.Count - 1;
            Collider tail = moving[last];
            moving[c.ListIndex] = tail;
            tail.ListIndex = c.ListIndex;
            moving.RemoveAt(last);
            c.ListIndex = -1;
        }
    }

    internal void SetDynamic(JBody body, bool dynamic)
    {
        dynamics.Remove(body);
        if (dynamic) dynamics.Add(body);
    }

    /// <summary>Re-places every moving collider whose object (or an ancestor) changed since the last check.</summary>
    public void SyncColliders()
    {
        int frame = scene.Host.Clock.FrameCount;
        if (scene.PlacementChanges == syncedChanges && frame == syncedFrame) return;
        syncedChanges = scene.PlacementChanges;
        syncedFrame = frame;
        for (int i = 0; i < moving.Count; i++) Sync(moving[i], force: false);
    }

    internal void Sync(Collider c, bool force)
    {
        JBody? body = c.Body;
        if (body is null || c.Parked) return;
        int chain = ChainRevision(c.Placement);
        ShapeSignature sig = c.Signature();
        if (!force && chain == c.SyncedChain && sig == c.SyncedShape) return;
        c.SyncedChain = chain;

        c.WorldPose(out Vector3 pos, out Quaternion rot);
        Vector3 scale = c.UsesScale ? c.Placement.LossyScale : Vector3.One;
        bool reshape = force || sig != c.SyncedShape || scale != c.SyncedScale || body.Shapes.Count == 0;
        // The pose goes first: adding a shape inserts it into the tree where the body stands.
        if ((Vector3)body.Position != pos) body.Position = pos;
        if ((Quaternion)body.Orientation != rot) body.Orientation = rot;
        if (!reshape) return;
        // A shape that can take its new size in place keeps its body's shapes: rebuilding them allocates (the hero's
        // capsule eases to a new size over many frames).
        if (!force && scale == c.SyncedScale && body.Shapes.Count == 1 && c.ResizeInPlace(body.Shapes[0]))
        {
            c.SyncedShape = sig;
            return;
        }
        c.SyncedShape = sig;
        c.SyncedScale = scale;
        while (body.Shapes.Count > 0) body.RemoveShape(body.Shapes[^1], MassInertiaUpdateMode.Preserve);
        shapeScratch.Clear();
        c.BuildShapes(scale, shapeScratch);
        foreach (RigidBodyShape s in shapeScratch) body.AddShape(s, MassInertiaUpdateMode.Preserve);
        shapeScratch.Clear();
        c.GetComponent<RigidBody>()?.Apply();
    }

    private static int ChainRevision(Placement p)
    {
        int sum = 0;
        for (Placement? q = p; q is not null; q = q.Parent) sum = sum * 31 + q.Revision;
        return sum;
    }

    void ISceneSystem.FixedStep(float dt)
    {
        if (dynamics.Count == 0) return;
        SyncColliders();
        world.Step(dt, false);
        foreach (JBody body in dynamics)
        {
            if (body.Tag is not Collider c || body.MotionType != MotionType.Dynamic) continue;
            // The body leads: put the object where the step left the shape.
            Quaternion rot = (Quaternion)body.Orientation * Quaternion.Inverse(c.AxisRotation);
            Placement p = c.Placement;
            p.Rotation = rot;
            Vector3 offset = Vector3.Transform(c.LocalCenter * p.LossyScale, rot);
            p.Position = (Vector3)body.Position - offset;
            c.SyncedChain = ChainRevision(p);
        }
    }

    void ISceneSystem.EndFrame() => Debug.EndFrame();

    public void Dispose()
    {
        world.Clear();
        moving.Clear();
        dynamics.Clear();
    }

    internal static Collider? Owner(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape s ? s.RigidBody.Tag as Collider : null;

    private sealed class LayerFilter(PhysicsLayers layers) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            Collider? ca = Owner(a), cb = Owner(b);
            if (ca is null || cb is null) return true;
            if (ca.IsTrigger || cb.IsTrigger || !ca.IsActiveAndEnabled || !cb.IsActiveAndEnabled) return false;
            if (ca.Object == cb.Object) return false;
            return layers.Collide(ca.Object.Layer, cb.Object.Layer);
        }
    }
}
