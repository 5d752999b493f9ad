using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.Chase;

/// <summary>Turns a wheel (a child of a moving car) by how far the car moved along its nose since the last frame.</summary>
public sealed class WheelSpin : Component
{
    public Placement? car;
    public float radius = 0.36f;

    /// <summary>The hub faces outward: on the car's left the wheel is turned round.</summary>
    public bool left;

    private Vector3 last;
    private float angle;

    protected override void Start() => last = car?.Position ?? Vector3.Zero;

    protected override void LateUpdate()
    {
        if (car is null) return;
        Vector3 moved = car.Position - last;
        last = car.Position;
        if (moved.LengthSquared() < 100f) angle += Vector3.Dot(moved, car.Forward) / radius;
        Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        Placement.LocalRotation = left ? spin * Quat.Euler(0f, 180f, 0f) : spin;
    }
}
