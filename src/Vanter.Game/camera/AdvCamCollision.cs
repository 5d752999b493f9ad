using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Keeps the follow camera out of scenery: tests the space between the pivot near the hero and the wanted camera
/// position and returns a position pulled toward the pivot when something is in the way.
/// </summary>
public sealed class AdvCamCollision
{
    /// <summary>The test shape.</summary>
    public WallDetectMethod method = WallDetectMethod.Single;

    /// <summary>The sphere radius for <see cref="WallDetectMethod.SphereCast"/>; otherwise the divisor of the field of view in the corner size.</summary>
    public float factorPI = 55f;

    /// <summary>Physics layers that block the camera.</summary>
    public int mask;

    /// <summary>Draws the test lines in an editor; no effect in play.</summary>
    public bool debug;

    /// <summary>The last call found an obstacle.</summary>
    public bool colliding;

    /// <summary>The camera position to use this frame for a pivot <paramref name="from"/> and a wanted position <paramref name="to"/>.</summary>
    public Vector3 CameraCollision(Vector3 from, Vector3 to, Camera mainCam)
    {
        PhysicsWorld physics = mainCam.Scene.Physics();
        if (method == WallDetectMethod.SphereCast) return Sphere(physics, from, to);

        float n = mainCam.NearClipPlane;
        float h = n * MathF.Tan(mainCam.FieldOfView / factorPI);
        float v = h / mainCam.EffectiveAspect;
        if (method == WallDetectMethod.Single) return Line(physics, from, to, h, v, mainCam.Placement);
        return Frustum(physics, from, to, h, v, n, mainCam.Placement);
    }

    /// <summary>The corners of a rectangle of half-size (x, y) lying z behind <paramref name="from"/> in the frame of <paramref name="local"/>.</summary>
    public FrustumCorners FrustumPoints(Vector3 from, float x, float y, float z, Placement local)
    {
        Vector3 r = local.Right * x, u = local.Up * y, f = local.Forward * z;
        var c = new FrustumCorners();
        c[0] = from + r + u - f;
        c[1] = from + r - u - f;
        c[2] = from - r + u - f;
        c[3] = from - r - u - f;
        return c;
    }

    private Vector3 Sphere(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        Vector3 d = Vec.Normalized(to - from);
        float length = Vector3.Distance(from, to);
        // Only a hit beyond the full distance is ignored; one exactly at it still counts.
        colliding = physics.SphereCast(from, factorPI, d, out RaycastHit hit, length, mask) && hit.Distance <= length;
        return colliding ? from + d * hit.Distance : to;
    }

    private Vector3 Frustum(PhysicsWorld physics, Vector3 from, Vector3 to, float h, float v, float n, Placement cam)
    {
        Vector3 d = Vec.Normalized(to - from);
        float best = Vector3.Distance(from, to);
        bool hit = false;
        FrustumCorners a = FrustumPoints(to, h, v, n, cam);
        FrustumCorners b = FrustumPoints(from, h, v, n, cam);
        bool box = method == WallDetectMethod.BoxFrustum;
        for (int i = 0; i < 4; i++)
        {
            Vector3 start = box ? b[i] : from;
            if (physics.Linecast(start, a[i], out RaycastHit h1, mask) && h1.Distance < best)
            {
                best = h1.Distance;
                hit = true;
            }
        }
        colliding = hit;
        // Pulled in along the centre line by the shortest corner hit, so the view direction never changes.
        return hit ? from + d * best : to;
    }

    private Vector3 Line(PhysicsWorld physics, Vector3 from, Vector3 to, float h, float v, Placement cam)
    {
        colliding = physics.Linecast(from, to, out RaycastHit hit, mask);
        if (!colliding) return to;
        // The offset goes WITH the normal: the blocking face points back toward the pivot, so moving along it keeps the
        // camera on the pivot's (free) side; against it would push the camera into or behind the wall.
        Vector3 up = Vec.Up, right = cam.Right;
        return hit.Point + up * (v * Vector3.Dot(up, hit.Normal)) + right * (h * Vector3.Dot(right, hit.Normal));
    }
}
