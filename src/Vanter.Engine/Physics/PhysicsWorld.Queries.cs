/*
 * Answers ray, segment, sphere and capsule queries against the world's collision tree. A query
 * first calls BeginQuery, which re-places moved colliders and stores the mask, trigger choice and
 * ignored object in fields; the tree then calls Accept, which reads them, for each candidate.
 * Accepted hits are mapped back to their Collider through Owner and returned as RaycastHit values.
 * The delegates must be bound before the first query, and since the filter state and hit buffer
 * are shared, one query must end before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Bound once: a capturing lambda per query would allocate. The per-query state sits in the fields below.
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.RayCastFilterPost rayPostAll = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int queryMask;
    private bool queryTriggers;
    private SceneObject? queryIgnore;
    /// <summary>
    /// Holds the caller's array only while RaycastAll runs; between calls it is the empty array.
    /// The first allCount entries are sorted by distance.
    /// </summary>
    private RaycastHit[] allHits = Array.Empty<RaycastHit>();
    private int allCount;
    private Vector3 allOrigin, allDirection;

    private void BindQueryDelegates()
    {
        rayPre = Accept;
        sweepPre = Accept;
        // A shape that contains the origin is hit at lambda 0. Rejecting that hit here, rather
        // than after the cast, lets the tree go on to shapes farther along.
        rayPost = r => r.Lambda > 0f;
        sweepPost = r => r.Lambda > 0f;
        rayPostAll = CollectRayHit;
    }

    /// <summary>
    /// Must run before each cast, because the fields still hold the previous query's values.
    /// Leaving out ignore resets it to null, so an object ignored by the mover does not stay hidden
    /// from the next ordinary ray.
    /// </summary>
    private void BeginQuery(int mask, QueryTriggers triggers, SceneObject? ignore = null)
    {
        // Comes before the cast so that the tree holds the current poses.
        SyncColliders();
        queryMask = mask;
        queryTriggers = triggers == QueryTriggers.Collide;
        queryIgnore = ignore;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || s.RigidBody.Tag is not Collider c) return false;
        if (c.IsTrigger && !queryTriggers) return false;
        // The layer number picks one bit: layer 3 tests the value 8, so a mask of 9 admits layers
        // 0 and 3.
        if ((queryMask & (1 << c.Object.Layer)) == 0) return false;
        return queryIgnore is null || !c.Placement.IsChildOf(queryIgnore.Placement);
    }

    /// <summary>The closest hit of a ray; colliders that contain the origin are passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        Vector3 d = Vec.Normalized(direction);
        // Written as a negated comparison so that NaN is refused as well; a plain test for less
        // than zero would let it through.
        if (d == Vector3.Zero || !(maxDistance >= 0f)) return false;
        BeginQuery(layerMask, triggers);
        bool found = RayCore(origin, d, maxDistance, out hit);
        if (Debug.Enabled) RecordRay(origin, d, maxDistance, found, hit.Point);
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        Vector3 delta = end - start;
        float length = delta.Length();
        hit = default;
        // Returns before the division below, which would otherwise divide by zero for coincident
        // points. For a segment from (0,0,0) to (0,0,4) the ray gets direction (0,0,1) and maximum
        // distance 4, so nothing beyond the end counts.
        if (length < 1e-6f) return false;
        return Raycast(start, delta / length, out hit, length, layerMask, triggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore) => Linecast(start, end, out _, layerMask, triggers);

    /// <summary>Every collider the ray meets, nearest first, written into <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        Vector3 d = Vec.Normalized(direction);
        if (d == Vector3.Zero || !(maxDistance >= 0f) || results.Length == 0) return 0;
        BeginQuery(layerMask, triggers);
        // CollectRayHit is handed only the tree's result, so the buffer, origin and direction have
        // to reach it through fields set before the cast.
        allHits = results;
        allCount = 0;
        allOrigin = origin;
        allDirection = d;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        // The collecting post filter rejects every hit, so the search visits them all.
        Tree.RayCast(origin, d, max, rayPre, rayPostAll, out _, out _, out _);
        int count = allCount;
        // Lets go of the caller's array, so this world neither keeps it alive nor writes to it
        // later.
        allHits = Array.Empty<RaycastHit>();
        if (Debug.Enabled) RecordRay(origin, d, maxDistance, count > 0, count > 0 ? results[0].Point : default);
        // Entries from this index on keep whatever the caller had in them.
        return count;
    }

    /// <summary>Every collider the ray meets, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        // Caps the result at 64 colliders; if the ray meets more, InsertSorted keeps the nearest.
        var buffer = new RaycastHit[64];
        int n = RaycastAll(origin, direction, buffer, maxDistance, layerMask, triggers);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>
    /// Delivers its result through allHits and allCount, not through the return value.
    /// </summary>
    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        if (!(r.Lambda > 0f) || Owner(r.Entity) is not Collider c) return false;
        var hit = new RaycastHit
        {
            Point = allOrigin + r.Lambda * allDirection, Normal = r.Normal, Distance = r.Lambda, Collider = c,
        };
        // One entry per collider (a mesh has many triangles): keep its nearest.
        for (int i = 0; i < allCount; i++)
        {
            if (allHits[i].Collider != c) continue;
            // A nearer distance may belong further forward, so the entry is taken out and inserted
            // again. With distances 2, 5, 7, a new hit at 3 on the last collider leaves 2, 5 and
            // then gives 2, 3, 5.
            if (hit.Distance < allHits[i].Distance) { RemoveAt(i); InsertSorted(hit); }
            return false;
        }
        InsertSorted(hit);
        return false;
    }

    /// <summary>
    /// Closes the gap by moving later entries down one. The old last slot keeps a stale copy, which
    /// the InsertSorted call that follows makes valid again.
    /// </summary>
    private void RemoveAt(int i)
    {
        Array.Copy(allHits, i + 1, allHits, i, allCount - i - 1);
        allCount--;
    }

    private void InsertSorted(in RaycastHit hit)
    {
        int i = allCount;
        if (i == allHits.Length)
        {
            // Reading i - 1 is valid because RaycastAll returns early for an empty array. On a tie
            // the entry already stored stays.
            if (hit.Distance >= allHits[i - 1].Distance) return;
            i--; // the buffer is full: the farthest hit gives way
        }
        else allCount++;
        // Shifts farther hits up until the place is found. In a full buffer of 2, 5, 7, a hit at 3
        // starts at index 2, moves 5 there over the 7, and lands at index 1.
        while (i > 0 && allHits[i - 1].Distance > hit.Distance) { allHits[i] = allHits[i - 1]; i--; }
        allHits[i] = hit;
    }

    /// <summary>
    /// Expects BeginQuery to have run and d to have unit length; otherwise lambda is not a distance
    /// in world units.
    /// </summary>
    private bool RayCore(Vector3 origin, Vector3 d, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!Tree.RayCast(origin, d, max, rayPre, rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda))
            return false;
        if (Owner(proxy) is not Collider c) return false;
        hit = new RaycastHit { Point = origin + lambda * d, Normal = normal, Distance = lambda, Collider = c };
        return true;
    }

    /// <summary>
    /// Sweeps a sphere; the distance is how far its centre travels. Colliders that already overlap the sphere at the start
    /// are ignored.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        Vector3 d = Vec.Normalized(direction);
        if (d == Vector3.Zero || !(maxDistance >= 0f) || !(radius > 0f)) return false;
        BeginQuery(layerMask, triggers);
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        JVector o = origin, dir = d;
        // The Owner test is part of found, which is what allows the null-forgiving use of Owner
        // below.
        bool found = Tree.SweepCastSphere(radius, in o, in dir, max, sweepPre, sweepPost, out IDynamicTreeProxy? proxy,
            out _, out JVector pointB, out JVector normal, out float lambda) && Owner(proxy) is not null;
        if (found)
            hit = new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = Owner(proxy)! };
        if (Debug.Enabled)
            Debug.Record(DebugQueryKind.SphereCast, origin, origin + d * (found ? lambda : MathF.Min(maxDistance, 1000f)), radius,
                found, hit.Point);
        return found;
    }

    /// <summary>Sweeps an upright capsule (the mover's shape) from <paramref name="center"/>; internal to the mover.</summary>
    internal bool CapsuleCast(Vector3 center, float radius, float halfLength, Vector3 d, float maxDistance, int layerMask,
        SceneObject ignore, out RaycastHit hit)
    {
        // Direction and distance go to the sweep as given, so d must already be normalised for
        // Distance to be the centre's travel.
        hit = default;
        BeginQuery(layerMask, QueryTriggers.Ignore, ignore);
        JVector c = center, dir = d;
        JQuaternion q = JQuaternion.Identity;
        if (!Tree.SweepCastCapsule(radius, halfLength, in q, in c, in dir, maxDistance, sweepPre, sweepPost,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)) return false;
        if (Owner(proxy) is not Collider col) return false;
        hit = new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = col };
        return true;
    }

    /// <summary>A ray that ignores one object's tree; internal to the mover.</summary>
    internal bool RaycastIgnoring(Vector3 origin, Vector3 d, float maxDistance, int layerMask, SceneObject ignore, out RaycastHit hit)
    {
        BeginQuery(layerMask, QueryTriggers.Ignore, ignore);
        return RayCore(origin, d, maxDistance, out hit);
    }

    /// <summary>
    /// A miss is drawn at most 1000 units long. Without that cap an infinite distance times a zero
    /// component of d would make the end point NaN.
    /// </summary>
    private void RecordRay(Vector3 origin, Vector3 d, float maxDistance, bool found, Vector3 point) =>
        Debug.Record(DebugQueryKind.Ray, origin, found ? point : origin + d * MathF.Min(maxDistance, 1000f), 0f, found, point);
}
