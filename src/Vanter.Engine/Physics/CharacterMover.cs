using System.Numerics;
using Jitter2.Collision.Shapes;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Physics;

/// <summary>
/// An upright capsule moved by displacements that slide along walls, floors, slopes and corners, climbing steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>. It ignores its own object's colliders, honours the
/// layer collision switches, and pushes itself out of anything it finds itself inside. Other code may set the object's
/// position directly; the next move carries on from there.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxSlides = 5;
    private const int MaxRecoveries = 4;

    /// <summary>Capsule centre relative to the object's position (not rotated: the capsule stays upright).</summary>
    public Vector3 Center = new(0f, 1f, 0f);

    public float Radius = 0.5f;

    /// <summary>End-to-end height of the capsule.</summary>
    public float Height = 2f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth = 0.03f;

    /// <summary>The tallest ledge a sideways move climbs without a jump.</summary>
    public float StepOffset = 0.35f;

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Moves shorter than this do nothing.</summary>
    public float MinMoveDistance;

    private enum Pass { Up, Side, Down }

    private PhysicsWorld? physics;
    private float feet0;
    private bool touchedSteep;
    private CollisionFlags flags;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool IsGrounded => (Flags & CollisionFlags.Below) != 0;

    /// <summary>The actual displacement of the last move divided by its frame time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The capsule's centre in world space.</summary>
    public Vector3 WorldCenter => Placement.Position + Center;

    internal override bool UsesScale => false;
    internal override bool MovesBodies => true;

    internal override void WorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = WorldCenter;
        rotation = Quaternion.Identity;
    }

    internal override ShapeSignature Signature() => new(Center, new Vector4(Radius, Height, 0f, 0f));

    internal override bool ResizeInPlace(RigidBodyShape shape)
    {
        float straight = Height - 2f * Radius;
        if (shape is not CapsuleShape capsule || straight <= 1e-4f) return false;
        if (capsule.Radius != Radius) capsule.Radius = Radius;
        if (capsule.Length != straight) capsule.Length = straight;
        return true;
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        float straight = Height - 2f * Radius;
        shapes.Add(straight > 1e-4f ? new CapsuleShape(Radius, straight) : new SphereShape(MathF.Max(Radius, 1e-4f)));
    }

    private float R => MathF.Max(Radius, 1e-3f);
    private float HalfLength => MathF.Max(Height * 0.5f - R, 0f);
    private float Skin => MathF.Max(SkinWidth, 1e-3f);
    private float CosSlope => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));
    private PhysicsWorld Physics => physics ??= Scene.Physics();

    /// <summary>Moves by <paramref name="displacement"/> (metres this frame) and reports what was touched.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        float dt = Time.DeltaTime;
        Vector3 start = WorldCenter;
        if (MinMoveDistance > 0f && displacement.Length() < MinMoveDistance)
        {
            Velocity = Vector3.Zero;
            return Flags;
        }

        flags = CollisionFlags.None;
        touchedSteep = false;
        Vector3 c = start;
        bool pushed = Recover(ref c);
        Vector3 settled = c;
        feet0 = c.Y - HalfLength - R;
        float v = displacement.Y;
        var side = new Vector3(displacement.X, 0f, displacement.Z);
        bool hasSide = side.LengthSquared() > 1e-12f;
        float step = v > 0f || !hasSide ? 0f : StepOffset;

        if (SlidePass(ref c, new Vector3(0f, MathF.Max(v, 0f) + step, 0f), Pass.Up))
        {
            if (v > 0f) flags |= CollisionFlags.Above;
            step = MathF.Min(step, MathF.Max(c.Y - settled.Y, 0f));
        }
        SlidePass(ref c, side, Pass.Side);
        SlidePass(ref c, new Vector3(0f, MathF.Min(v, 0f) - step, 0f), Pass.Down);

        if (touchedSteep && step > 0f && c.Y > settled.Y + 1e-4f)
        {
            // The step lift carried the capsule onto something it may not walk on: redo the move without it.
            c = settled;
            flags &= CollisionFlags.Above;
            touchedSteep = false;
            SlidePass(ref c, side, Pass.Side);
            SlidePass(ref c, new Vector3(0f, MathF.Min(v, 0f), 0f), Pass.Down);
        }
        // Sweeps stop a skin's width short, so only a start that needed pushing can still be in contact.
        if (pushed) Recover(ref c);

        Placement.Position = c - Center;
        Velocity = dt > 0f ? (c - start) / dt : Vector3.Zero;
        Flags = flags;
        return flags;
    }

    /// <summary>Pushes the capsule out of whatever it overlaps now (the move does this itself).</summary>
    public void Depenetrate()
    {
        Vector3 c = WorldCenter;
        Vector3 before = c;
        Recover(ref c);
        if (c != before) Placement.Position = c - Center;
    }

    private bool Recover(ref Vector3 c)
    {
        bool pushed = false;
        for (int i = 0; i < MaxRecoveries; i++)
        {
            if (!Physics.DeepestPenetration(c, R, HalfLength, Skin, Object.Layer, Object, out Vector3 push)) break;
            c += push;
            pushed = true;
        }
        return pushed;
    }

    /// <summary>Moves along <paramref name="motion"/>, sliding on what it meets; true when anything was hit.</summary>
    private bool SlidePass(ref Vector3 c, Vector3 motion, Pass pass)
    {
        if (motion.LengthSquared() < 1e-12f) return false;
        PhysicsWorld w = Physics;
        int mask = w.Layers.CollisionMask(Object.Layer);
        float cos = CosSlope, skin = Skin;
        Vector3 target = c + motion;
        Vector3 plane0 = default;
        int planes = 0;
        bool hitAny = false;
        for (int iter = 0; iter < MaxSlides; iter++)
        {
            Vector3 rem = target - c;
            float len = rem.Length();
            if (len < 1e-5f || Vector3.Dot(rem, motion) <= 0f) break;
            Vector3 dir = rem / len;
            if (!w.CapsuleCast(c, R, HalfLength, dir, len + skin, mask, Object, out RaycastHit hit))
            {
                c = target;
                break;
            }
            hitAny = true;
            Vector3 n = Vec.Normalized(hit.Normal);
            if (n == Vector3.Zero) n = -dir;
            float along = MathF.Max(-Vector3.Dot(dir, n), 0.2f);
            c += dir * Math.Clamp(hit.Distance - skin / along, 0f, len);

            if (pass == Pass.Up)
            {
                break;
            }
            if (pass == Pass.Down)
            {
                bool low = hit.Point.Y <= feet0 + StepOffset + 1e-3f;
                if (low && (n.Y >= cos || FaceNormalY(hit, n) >= cos))
                {
                    flags |= CollisionFlags.Below;
                    break;
                }
                flags |= n.Y <= -cos ? CollisionFlags.Above : CollisionFlags.Sides;
                touchedSteep = true;
            }
            else
            {
                bool walkable = n.Y >= cos && hit.Point.Y <= feet0 + StepOffset + 1e-3f;
                if (walkable) flags |= CollisionFlags.Below;
                else
                {
                    // Steep ground, ledges above the step height and ceilings all act as upright walls sideways.
                    if (n.Y > 0.01f) touchedSteep = true;
                    n = Vec.Normalized(new Vector3(n.X, 0f, n.Z));
                    flags |= CollisionFlags.Sides;
                    if (n == Vector3.Zero) break;
                }
            }

            rem = target - c;
            rem -= n * Vector3.Dot(rem, n);
            if (planes == 1 && Vector3.Dot(rem, plane0) < -1e-6f)
            {
                // Two planes: the only way on is along their crease.
                Vector3 crease = Vec.Normalized(Vector3.Cross(plane0, n));
                rem = crease * Vector3.Dot(rem, crease);
            }
            else if (planes >= 2) rem = Vector3.Zero;
            plane0 = planes == 0 ? n : plane0;
            planes++;
            target = c + rem;
        }
        return hitAny;
    }

    /// <summary>
    /// The up component of the face under a contact. A rounded capsule on a box edge gets a tilted normal; the face itself
    /// tells a step top from a slope.
    /// </summary>
    private float FaceNormalY(in RaycastHit hit, Vector3 n)
    {
        Vector3 inward = -Vec.Normalized(new Vector3(n.X, 0f, n.Z)) * 0.02f;
        Vector3 origin = hit.Point + inward + new Vector3(0f, 0.05f, 0f);
        int mask = Physics.Layers.CollisionMask(Object.Layer);
        return Physics.RaycastIgnoring(origin, -Vector3.UnitY, 0.1f, mask, Object, out RaycastHit face) ? face.Normal.Y : -1f;
    }
}
