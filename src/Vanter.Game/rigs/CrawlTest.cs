using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

/// <summary>
/// Prototype leg orientation: the probe ring stands in for the legs; each frame the body turns its up toward the average
/// of the leg-to-leg normals and the surface normals under the legs. It does not move the body.
/// </summary>
public sealed class CrawlTest : Component
{
    public int raysNb = 8;
    public float raysEccentricity = 0.2f;

    /// <summary>Sideways offsets of the two probe casts per direction, centimetres.</summary>
    public float outerRaysOffset = 2f;
    public float innerRaysOffset = 25f;

    /// <summary>Where each leg touches: the hit of its inner probe cast, or zero where it found nothing.</summary>
    public Vector3[] legPoints = Array.Empty<Vector3>();

    private Vector3[] legNormals = Array.Empty<Vector3>();

    /// <summary>Weight of a leg pair's cross product by its length.</summary>
    public Curve sensitivityCurve = Curve.Linear();

    private Quaternion lastRot = Quaternion.Identity;

    /// <summary>Turn rate toward the legs' up, per second.</summary>
    public const float TurnRate = 22.5f;

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of probing and turning with the given frame time.</summary>
    internal void Step(float dt)
    {
        // One entry per direction, every frame; kept between frames so a steady body allocates nothing.
        if (legPoints.Length != raysNb) legPoints = new Vector3[Math.Max(0, raysNb)];
        if (legNormals.Length != legPoints.Length) legNormals = new Vector3[legPoints.Length];
        Vector3 position = Placement.Position, bodyForward = Placement.Forward;
        SurfaceProbe.GetClosestPoint(Scene.Physics(), position, bodyForward, Placement.Up, 0.5f, raysEccentricity,
            innerRaysOffset, outerRaysOffset, raysNb, legPoints, legNormals);
        if (legPoints.Length == 0) return;

        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < legPoints.Length; i++)
        {
            int next = i + 1 < legPoints.Length ? i + 1 : 0;
            Vector3 c = Vector3.Cross(Vec.Normalized(position - legPoints[i]), Vec.Normalized(legPoints[next] - legPoints[i]));
            Vector3 w = c * sensitivityCurve.Evaluate(c.Length());
            Vector3 n = legNormals[i] == Vector3.Zero ? bodyForward : legNormals[i];
            sum += w + n;
        }
        Vector3 u = sum / legPoints.Length;
        Vector3 along = bodyForward - u * (Vector3.Dot(bodyForward, u) / MathF.Max(u.LengthSquared(), 1e-12f));
        Placement.Rotation = Quat.Slerp(Placement.Rotation, Quat.LookRotation(along, u), TurnRate * dt);
        lastRot = Placement.Rotation;
    }

    /// <summary>The rotation the last frame turned to.</summary>
    public Quaternion LastRotation => lastRot;
}
