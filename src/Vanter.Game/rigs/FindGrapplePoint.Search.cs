/*
 * Picks the grapple marker spot that appears closest to a given screen position and can be hit by
 * a cast from the camera. SearchPoint walks the markers in the scene, and a candidate has to pass
 * AnalizePoint or AnalizeSegment before its screen distance competes with the best so far. Both
 * tests first cast through a pixel with isReachable, which leaves the hit in ReachPoint, and then
 * measure that hit in InWindow; the order matters because InWindow reads the field. Win records
 * the leader, whose ScreenDistance is the bar for later candidates.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

public sealed partial class FindGrapplePoint
{
    /// <summary>Fills <see cref="WinnerGrapple"/> with the marker point nearest <paramref name="ScreenPosPoint"/> on the screen; true when one qualified.</summary>
    public bool SearchPoint(Vector2 ScreenPosPoint, Vector3 FromPosition, float XZRadiusMax, float YMinHeight, float MinDistance, float MaxDistance)
    {
        // Cleared ahead of the camera check, so a search without a camera does not leave the
        // previous winner behind.
        WinnerGrapple.Reset();
        if (cam is null) return false;
        float camYaw = cam.Placement.EulerAngles.Y;
        foreach (GrappleInfo g in Scene.FindAll<GrappleInfo>())
        {
            if (!g.IsActiveAndEnabled) continue;
            int n = g.nodes.Length;
            if (n == 1)
            {
                Vector3 d = g.Nodes(0);
                if (!AnalizePoint(FromPosition, d, XZRadiusMax, YMinHeight, MinDistance, MaxDistance)) continue;
                Vector2 s = Screen(d);
                // With Weight 2, a point 100 pixels away ranks as 50. The divided value is also
                // what gets stored, so later candidates compete against it; segments enter with
                // their plain pixel distance.
                float sd = Vector2.Distance(ScreenPosPoint, s) / g.Weight;
                if (sd <= WinnerGrapple.ScreenDistance) Win(g, s, d, 0f, sd, FromPosition);
                continue;
            }
            // Four nodes give 3 segments open and 4 closed, the last running from node 3 back to
            // node 0 through the modulo below. An empty marker gives none.
            int segments = n < 2 ? 0 : n - 1 + (g.ClosePolyline ? 1 : 0);
            for (int i = 0; i < segments; i++)
            {
                Vector3 a = g.Nodes(i), b = g.Nodes((i + 1) % n);
                // Node order decides which side a segment faces: a - b along +Z gives yaw 90, and
                // swapping the two nodes turns that by 180 degrees.
                float h = Facing(a - b);
                if (MathF.Abs(Mathx.DeltaAngle(camYaw, h)) > DeltaAngleFromPlayer) continue;
                if (!AnalizeSegment(FromPosition, a, b, XZRadiusMax, YMinHeight, MinDistance, MaxDistance, ScreenPosPoint, out Vector3 p)) continue;
                Vector2 s = Screen(p);
                float sd = Vector2.Distance(ScreenPosPoint, s);
                if (sd <= WinnerGrapple.ScreenDistance) Win(g, s, p, h, sd, FromPosition);
            }
        }
        return !Vec.IsZero(WinnerGrapple.WorldPosition);
    }

    /// <summary>The yaw of a segment's facing: its look direction turned a quarter to the right.</summary>
    private static float Facing(Vector3 along) => MathF.Atan2(along.X, along.Z) * Mathx.Rad2Deg + 90f;

    private void Win(GrappleInfo g, Vector2 screen, Vector3 world, float rotation, float screenDistance, Vector3 from)
    {
        WinnerGrapple.ScreenPos = screen;
        WinnerGrapple.WorldPosition = world;
        WinnerGrapple.WorldRotation = rotation;
        WinnerGrapple.ScreenDistance = screenDistance;
        WinnerGrapple.Distance = Vector3.Distance(from, world);
        WinnerGrapple.grappleInfo = g;
    }

    private Vector2 Screen(Vector3 world)
    {
        Vector3 s = cam!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// MaxDistance limits two lengths: the cast from the camera and the distance from Frompoint to
    /// the hit. The height test is strict and uses the hit, not the marker point.
    /// </summary>
    public bool AnalizePoint(Vector3 Frompoint, Vector3 DestinationPoint, float XZRadiusMax, float YMinHeight, float MinDistance, float MaxDistance)
    {
        if (cam is null || !isReachable(Screen(DestinationPoint), 0.64f, MaxDistance, DestinationPoint)) return false;
        return InWindow(Frompoint, XZRadiusMax, MinDistance, MaxDistance) && ReachPoint.Y - Frompoint.Y > YMinHeight;
    }

    /// <summary><paramref name="YMinHeight"/> is taken and not used: a ledge below the searcher still counts.</summary>
    public bool AnalizeSegment(Vector3 Frompoint, Vector3 PointA, Vector3 PointB, float XZRadiusMax, float YMinHeight, float MinDistance,
        float MaxDistance, Vector2 ScreenPos, out Vector3 OutPoint)
    {
        _ = YMinHeight;
        OutPoint = Vector3.Zero;
        if (cam is null) return false;
        // The nearest spot is chosen in pixels and then cast back into the world, because
        // perspective keeps a fraction along the screen line from being the same fraction along
        // the world segment.
        Vector3 c = GetClosestPoint(new Vector3(Screen(PointA), 0f), new Vector3(Screen(PointB), 0f), new Vector3(ScreenPos, 0f));
        if (!isReachable(new Vector2(c.X, c.Y), 0.32f, MaxDistance, Frompoint, PointA, PointB)) return false;
        if (!InWindow(Frompoint, XZRadiusMax, MinDistance, MaxDistance)) return false;
        OutPoint = ReachPoint;
        return true;
    }

    // In front of the camera, within the distance window and the horizontal radius.
    private bool InWindow(Vector3 from, float xzRadiusMax, float minDistance, float maxDistance)
    {
        if (cam!.WorldToScreenPoint(ReachPoint).Z <= 0f) return false;
        float d = Vector3.Distance(from, ReachPoint);
        if (d >= maxDistance || d <= minDistance) return false;
        return Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(ReachPoint.X, ReachPoint.Z)) < xzRadiusMax;
    }

    public bool isReachable(Vector2 Position2D, float DistanceThreshold, float MaxDistance, Vector3 DestinationPoint) =>
        Probe(Position2D, MaxDistance, out RaycastHit hit) && Vector3.Distance(hit.Point, DestinationPoint) <= DistanceThreshold && Accept(hit);

    /// <summary><paramref name="FromPoint"/> is taken and not used.</summary>
    public bool isReachable(Vector2 Position2D, float DistanceThreshold, float MaxDistance, Vector3 FromPoint, Vector3 PointA, Vector3 PointB)
    {
        _ = FromPoint;
        return Probe(Position2D, MaxDistance, out RaycastHit hit) &&
               Vector3.Distance(hit.Point, GetClosestPoint3D(PointA, PointB, hit.Point)) <= DistanceThreshold && Accept(hit);
    }

    /// <summary>
    /// Covers all layers, so nearer geometry takes the hit and the distance threshold then rejects
    /// a marker behind it.
    /// </summary>
    private bool Probe(Vector2 screen, float maxDistance, out RaycastHit hit)
    {
        Ray ray = cam!.ScreenPointToRay(screen);
        return Scene.Physics().SphereCast(ray.Origin, 0.01f, ray.Direction, out hit, maxDistance, PhysicsLayers.AllLayers);
    }

    /// <summary>
    /// Returns true so it can end the condition chains, storing the hit only once the threshold has
    /// passed. A candidate may still fail InWindow afterwards, so ReachPoint is not necessarily the
    /// winner's.
    /// </summary>
    private bool Accept(RaycastHit hit)
    {
        ReachPoint = hit.Point;
        ReachCollider = hit.Collider;
        return true;
    }

    /// <summary>The closest point of the screen segment to <paramref name="position"/>, with z 0.</summary>
    public static Vector3 GetClosestPoint(Vector3 start, Vector3 end, Vector3 position)
    {
        Vector3 p = GetClosestPoint3D(start, end, position);
        return new Vector3(p.X, p.Y, 0f);
    }

    public static Vector3 GetClosestPoint3D(Vector3 start, Vector3 end, Vector3 position)
    {
        Vector3 u = Vec.Normalized(end - start);
        // Length along the segment, not a 0..1 fraction: from (0,0,0) to (10,0,0), position
        // (4,3,0) gives 4 and the point (4,0,0); x of -2 or 12 returns an end.
        float t = Vector3.Dot(u, position - start);
        if (t <= 0f) return start;
        if (t >= Vector3.Distance(start, end)) return end;
        return start + u * t;
    }
}
