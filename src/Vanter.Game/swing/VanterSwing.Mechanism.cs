using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class VanterSwing
{
    /// <summary>
    /// Lays out a swing from the hero's placement to <paramref name="webPoint"/>: the anchor takes the hero's heading, leans
    /// with the rope, and pitches up 15 degrees after a fall; the progress starts at the cosine between rope and plane.
    /// </summary>
    public void StartSwingMechanism(Placement from, Vector3 webPoint, bool falling)
    {
        Placement anchor = Tether(from);
        Vector3 hero = from.Position;
        previousFrame = hero;
        anchor.Position = webPoint;
        webAttachPoint = webPoint;

        Vector3 rope = anchor.Position - hero;
        Vector3 d = Vec.Normalized(rope);
        float heading = from.EulerAngles.Y;
        Vector3 h = Vector3.Transform(Vec.Forward, Quat.Euler(0f, heading, 0f));
        Vector3 across = h - d * Vector3.Dot(h, d);
        float roll = Euler.FromQuaternion(Quat.LookRotation(across, rope)).Z;
        anchor.EulerAngles = new Vector3(falling ? -15f : 0f, heading, roll);

        _tetherLerp = MathfUtils.exactEulerAngles(anchor.EulerAngles.Y, true);
        rotationClamp = new Vector2(_tetherLerp - maxSwingAngle, _tetherLerp + maxSwingAngle);
        tetherLength = Vector3.Distance(anchor.Position, hero);
        swingTime = Vector3.Dot(Vec.Normalized(anchor.Position - hero), anchor.Forward);
        tetherLengthNormalized = tetherLength / maxSearchLength;
    }

    /// <summary>
    /// Advances the swing one frame. <paramref name="pos"/> is the displacement from the hero to the new arc point,
    /// <paramref name="rot"/> the hero's target rotation (facing along the arc, up toward the anchor, rolled by steering),
    /// <paramref name="time"/> the progress as -1..1 rising over the swing.
    /// </summary>
    /// <param name="startNormal">Where this swing's progress counts from (the hero's "swingStartNormal"), which maps the
    /// arc parameter to the progress value; below -1 while there is none yet.</param>
    public void SwingMechanism(Placement from, out Vector3 pos, out Quaternion rot, out float time, Vector3 inputDir, float inputMag,
        float previousTime, float speedMultiplier, float startNormal = -2f)
    {
        Placement anchor = Tether(from);
        Quaternion plane = anchor.Rotation;
        SwingMechanism(from.Position, anchor.Position, ref plane, out pos, out rot, out time, inputDir, inputMag, previousTime, speedMultiplier,
            from.Object.Scene.Host.Clock.DeltaTime, startNormal);
        // Only steering turns the plane; leave the anchor untouched otherwise.
        if (!Vec.IsZero(inputDir)) anchor.Rotation = plane;
    }

    /// <summary>
    /// The arithmetic of <see cref="SwingMechanism(Placement, out Vector3, out Quaternion, out float, Vector3, float, float, float)"/>
    /// on plain values: the hero at <paramref name="hero"/>, the anchor at <paramref name="anchorPosition"/> whose rotation
    /// <paramref name="plane"/> (the swing plane) steering turns, and the frame time <paramref name="dt"/> in seconds.
    /// </summary>
    internal void SwingMechanism(Vector3 hero, Vector3 anchorPosition, ref Quaternion plane, out Vector3 pos, out Quaternion rot,
        out float time, Vector3 inputDir, float inputMag, float previousTime, float speedMultiplier, float dt, float startNormal = -2f)
    {
        // Short ropes swing faster.
        float k = Mathx.Lerp(1.25f, 0.8f, tetherLength / maxSearchLength);
        AdvanceProgress(k * swingSpeed * speedMultiplier, previousTime, startNormal, dt);

        float t = ClampInverseOne(swingTime);
        Vector3 a = anchorPosition, f = Vector3.Transform(Vector3.UnitZ, plane), down = -Vector3.Transform(Vector3.UnitY, plane);
        Vector3 front = a + tetherLength * f, back = a - tetherLength * f;
        Vector3 p = Parabola3D(front, back, down, tetherLength, t);
        Vector3 q = Parabola3D(front, back, down, tetherLength, t + 0.02f);
        pos = p - hero;

        Vector3 tangent = Vec.Normalized(p - q);
        Vector3 rope = a - hero;
        rot = Quat.LookRotation(ProjectVectorOnPlane(Vec.Normalized(rope), tangent), rope);

        if (dt > 0f) swingVelocity = Vector3.Distance(hero, previousFrame) / dt;
        previousFrame = hero;
        swingDirection = tangent;

        if (!Vec.IsZero(inputDir))
        {
            Vector3 e = Euler.FromQuaternion(plane);
            float heading = e.Y * Mathx.Deg2Rad;
            var right = new Vector3(MathF.Cos(heading), 0f, -MathF.Sin(heading));
            float s = Vector3.Dot(right, Vec.Normalized(inputDir)) * 0.1f * 4f * inputMag;
            // At most 0.2 degrees in a 1/60 s frame, by frame time so steering turns alike at any frame rate.
            _tetherLerp = Mathx.Clamp(_tetherLerp + 0.5f * s * dt * 60f, rotationClamp.X, rotationClamp.Y);
            plane = Euler.ToQuaternion(new Vector3(e.X, _tetherLerp, e.Z));
            rot *= Quat.Euler(0f, 0f, s * 45f);
        }

        time = 1f - 2f * t;
    }

    /// <summary>Longest step of the progress, seconds: longer frames take several.</summary>
    public const float ProgressStep = 1f / 120f;

    /// <summary>
    /// Moves the arc parameter on at the speed curve's rate for the progress it has reached. Read once a frame at the
    /// frame's start, the curve's rise came later the longer the frame: a swing at 30 frames a second took 0.05 s longer
    /// than at 120 and let go later and lower. Steps of at most <see cref="ProgressStep"/>, each reading the curve where the
    /// last one ended, follow the same course at any frame rate.
    /// </summary>
    private void AdvanceProgress(float rate, float progress, float startNormal, float dt)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(dt / ProgressStep - 1e-3f));
        float h = dt / steps;
        for (int i = 0; i < steps; i++)
        {
            swingTime = Mathx.Clamp(swingTime - rate * swingSpeedCurve.Evaluate(progress) * h, -1f, 1f);
            // The hero's progress value for this arc parameter (0.5 - t is its half "time"); unknown before the first sample.
            if (startNormal >= -1f) progress = MathfUtils.ReverseLerp(startNormal, 0.55f, 0.5f - ClampInverseOne(swingTime));
        }
    }

    /// <summary><paramref name="vector"/> minus its part along the unit <paramref name="planeNormal"/>.</summary>
    public Vector3 ProjectVectorOnPlane(Vector3 planeNormal, Vector3 vector) =>
        vector - planeNormal * Vector3.Dot(vector, planeNormal);

    /// <summary>Maps -1..1 to 0..1.</summary>
    private static float ClampInverseOne(float t) => Mathx.Clamp01(0.5f + 0.5f * t);

    private Vector3 Parabola3D(Vector3 start, Vector3 end, Vector3 down, float height, float t)
    {
        t = Mathx.Clamp01(t);
        return Vec.LerpUnclamped(start, end, t) + Vec.Normalized(down) * swingPathCurve.Evaluate(t) * height;
    }

    private Placement Tether(Placement from)
    {
        if (tether is null || tether.Object.IsDestroyed) tether = from.Object.Scene.CreateObject("Tether").Placement;
        return tether;
    }
}
