using System.Numerics;
using Jitter2.Dynamics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Physics;

/// <summary>
/// Makes the collider on the same object a moving body: kinematic (code moves the object, contacts push others) or dynamic
/// (the fixed step moves it under gravity and impulses). The mode can change at any time.
/// </summary>
public sealed class RigidBody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;

    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; Apply(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; Apply(); }
    }

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(value, 1e-4f); Apply(); }
    }

    /// <summary>Thrown objects: sweep them against fast tunnelling.</summary>
    public bool ContinuousCollision
    {
        get => Collider?.Body?.EnableCcd ?? false;
        set { if (Collider?.Body is { } b) b.EnableCcd = value; }
    }

    /// <summary>Linear velocity in m/s (zero while detached from the world).</summary>
    public Vector3 Velocity
    {
        get => Collider?.Body is { } b ? b.Velocity : Vector3.Zero;
        set { if (Collider?.Body is { } b) { b.Velocity = value; b.SetActivationState(true); } }
    }

    public Vector3 AngularVelocity
    {
        get => Collider?.Body is { } b ? b.AngularVelocity : Vector3.Zero;
        set { if (Collider?.Body is { } b) b.AngularVelocity = value; }
    }

    private Collider? Collider => IsDestroyed ? null : Object.GetComponent<Collider>();

    /// <summary>An instantaneous change of momentum (kg·m/s) at the centre of mass; only a dynamic body responds.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (isKinematic || Collider?.Body is not { } b) return;
        Jitter2.LinearMath.JVector j = impulse;
        b.ApplyImpulse(in j, true);
    }

    protected internal override void OnEnable() => Apply();

    protected internal override void OnDisable()
    {
        if (Collider is { Body: { } b, World: { } w })
        {
            b.MotionType = MotionType.Static;
            w.SetDynamic(b, false);
        }
    }

    internal void Apply()
    {
        if (!IsActiveAndEnabled || Collider is not { Body: { } b, World: { } w }) return;
        bool dynamic = !isKinematic;
        b.MotionType = dynamic ? MotionType.Dynamic : MotionType.Kinematic;
        if (dynamic && b.Shapes.Count > 0) b.SetMassInertia(mass);
        b.AffectedByGravity = useGravity;
        b.SetActivationState(true);
        w.SetDynamic(b, dynamic);
    }
}
