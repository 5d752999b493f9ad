using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// Prototype surface crawler: the keyboard axes move the body along its own forward and right, and every physics step the
/// probe ring settles it onto whatever surface is under it (floor, wall or ceiling) and turns its up to that surface.
/// </summary>
public sealed class TorvikController : Component
{
    /// <summary>Metres per second; doubled while left Shift is held.</summary>
    public float _speed = 3f;

    /// <summary>Smoothing factor s: each step blends 1 / (s + 1) of the new value in.</summary>
    public float smoothness = 5f;

    public int raysNb = 8;
    public float raysEccentricity = 0.2f;

    /// <summary>Sideways offsets of the two probe casts per direction, centimetres.</summary>
    public float outerRaysOffset = 2f;
    public float innerRaysOffset = 25f;

    private Vector3 velocity, lastVelocity, lastPosition, forward, upward;
    private Quaternion lastRot = Quaternion.Identity;
    private (Vector3 point, Vector3 normal) pn;

    /// <summary>The surface normal the last step turned toward.</summary>
    public Vector3 Upward => upward;

    protected override void Start()
    {
        velocity = Vector3.Zero;
        forward = Placement.Forward;
        upward = Placement.Up;
        lastRot = Placement.Rotation;
        lastPosition = Placement.Position;
    }

    protected override void FixedUpdate()
    {
        IInput? input = InputSystem.Of(Host);
        if (input is null) return;
        Step(input.Virtual.GetAxis("Vertical"), input.Virtual.GetAxis("Horizontal"), input.GetKey(KeyCode.LeftShift),
            Time.DeltaTime);
    }

    /// <inheritdoc cref="SurfaceProbe.GetClosestPoint"/>
    public (Vector3 point, Vector3 normal) GetClosestPoint(Vector3 point, Vector3 forward, Vector3 up, float halfRange,
        float eccentricity, float offset1, float offset2, int rayAmount) =>
        SurfaceProbe.GetClosestPoint(Scene.Physics(), point, forward, up, halfRange, eccentricity, offset1, offset2, rayAmount);

    /// <summary>One physics step with the stick (<paramref name="v"/> forward, <paramref name="h"/> right) and step time.</summary>
    internal void Step(float v, float h, bool fast, float dt)
    {
        float blend = 1f / (smoothness + 1f);
        Vector3 position = Placement.Position;
        velocity = (smoothness * velocity + (position - lastPosition)) / (smoothness + 1f);
        if (velocity.Length() < 0.00025f) velocity = lastVelocity;
        lastVelocity = velocity;
        lastPosition = position;

        float m = fast ? 2f : 1f;
        if (v != 0f) position += Placement.Forward * v * _speed * m * dt;
        if (h != 0f) position += Vector3.Cross(Placement.Up, Placement.Forward) * h * _speed * m * dt;
        if (v == 0f && h == 0f)
        {
            lastRot = Placement.Rotation;
            return;
        }
        Placement.Position = position;

        pn = GetClosestPoint(position, Placement.Forward, Placement.Up, 0.5f, 0.1f, 30f, -30f, 4);
        upward = pn.normal;
        (Vector3 point, _) = GetClosestPoint(position, Placement.Forward, Placement.Up, 0.5f, raysEccentricity,
            innerRaysOffset, outerRaysOffset, raysNb);
        Placement.Position = Vector3.Lerp(lastPosition, point, blend);

        // Before the body has ever moved there is no velocity to face along: keep the current facing.
        Vector3 along = Vec.Normalized(velocity);
        forward = along == Vector3.Zero ? Placement.Forward : along;
        Placement.Rotation = Quat.Lerp(lastRot, Quat.LookRotation(forward, upward), blend);
        lastRot = Placement.Rotation;
    }
}
