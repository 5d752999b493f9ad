/*
 * Checks the physics world's ray, line, sphere-cast, overlap and closest-point queries against
 * answers worked out from the geometry. Each test makes its own fixture, adds colliders through it
 * or through scene objects, then queries the world and compares distance, normal, point or count.
 * Queries are expected to see moved, resized and disabled colliders at once, with no simulation
 * step between. A step is run only after destroying an object and to close a frame of the debug
 * recorder. Boxes are mostly 2 units wide, so one centred 10 away is hit at 9.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A box turned by this angle shows its slanted face to a ray along x. With a half size of 1
    /// the ray meets that face 1 / cos 30° = 1.155 before the centre, so the expected distance is
    /// about 8.845.
    /// </summary>
    private static readonly Quaternion Yaw30 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);

    public enum Target { Box, RotatedBox, Sphere, Capsule, CapsuleAlongX, Mesh }

    /// <summary>
    /// The curved rows use half chords. The sphere has radius 2 and the ray passes 1 off its
    /// centre, so it enters sqrt(4 - 1) = 1.732 early. The capsule is 3 tall with radius 0.5, so
    /// its straight part ends 1 above the centre; at y 1.25 the ray is 0.25 into the round cap and
    /// enters sqrt(0.25 - 0.0625) = 0.433 early, at 9.567. Directions of length 2, 3 and 5 show
    /// that distances are in world units and not multiples of the direction.
    /// </summary>
    public static TheoryData<Target, Vector3, Vector3, float, Vector3> RayCases => new()
    {
        // target, origin, direction (any length), expected distance, expected normal
        { Target.Box, Vector3.Zero, new(1f, 0f, 0f), 9f, new(-1f, 0f, 0f) },
        { Target.Box, Vector3.Zero, new(5f, 0f, 0f), 9f, new(-1f, 0f, 0f) },
        { Target.Box, new(10f, 5f, 0f), new(0f, -2f, 0f), 4f, new(0f, 1f, 0f) },
        { Target.RotatedBox, Vector3.Zero, new(1f, 0f, 0f), 10f - 1f / MathF.Cos(MathF.PI / 6f), Vector3.Transform(-Vector3.UnitX, Yaw30) },
        { Target.Sphere, Vector3.Zero, new(0f, 0f, 1f), 8f, new(0f, 0f, -1f) },
        { Target.Sphere, new(1f, 0f, 0f), new(0f, 0f, 3f), 10f - MathF.Sqrt(3f), Vector3.Normalize(new(1f, 0f, -MathF.Sqrt(3f))) },
        { Target.Capsule, new(0f, 1f, 0f), new(0f, 0f, 1f), 9.5f, new(0f, 0f, -1f) },
        { Target.Capsule, new(0f, 1.25f, 0f), new(0f, 0f, 1f), 10f - MathF.Sqrt(0.1875f), Vector3.Normalize(new(0f, 0.25f, -MathF.Sqrt(0.1875f))) },
        { Target.CapsuleAlongX, new(1f, 0f, 0f), new(0f, 0f, 1f), 9.5f, new(0f, 0f, -1f) },
        { Target.Mesh, new(0.3f, -0.2f, 0f), new(0f, 0f, 1f), 10f, new(0f, 0f, -1f) },
    };

    /// <summary>
    /// The last capsule argument is the axis: 1 stands it along y and 0 lays it along x. The
    /// positions must match the distances in RayCases, and a target without an arm of its own falls
    /// through to the quad.
    /// </summary>
    private static Collider Make(PhysicsFixture f, Target t) => t switch
    {
        Target.Box => f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f)),
        Target.RotatedBox => f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f), Yaw30),
        Target.Sphere => f.Sphere(new(0f, 0f, 10f), 2f),
        Target.Capsule => f.Capsule(new(0f, 0f, 10f), 0.5f, 3f, 1),
        Target.CapsuleAlongX => f.Capsule(new(0f, 0f, 10f), 0.5f, 3f, 0),
        _ => f.Quad(10f),
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RayFindsTheAnalyticHit(Target target, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var f = new PhysicsFixture();
        Collider c = Make(f, target);
        Assert.True(f.World.Raycast(origin, direction, out RaycastHit hit));
        // Hits must name the very collider that was made and the object that owns it, not an equal
        // copy.
        Assert.Same(c, hit.Collider);
        Assert.Same(c.Object, hit.Object);
        Assert.Equal(distance, hit.Distance, 3);
        // Curved shapes go through GJK, whose normals are good to about half a degree.
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-2f, $"normal {hit.Normal}");
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, hit.Point) < 2e-3f);
        // The same ray cut 0.01 short of the surface must miss, which shows that the maximum
        // distance is measured along the normalized direction.
        Assert.False(f.World.Raycast(origin, direction, distance - 0.01f));
    }

    [Fact]
    public void MeshRaysHitFrontFacesOnly()
    {
        using var f = new PhysicsFixture();
        f.Quad(10f);
        // The ray starts behind the quad at z 20 and crosses z 10 well within its 30 units, so a
        // miss can only come from the side it arrives on. RayCases hits the same quad at the same
        // x and y from the front.
        Assert.False(f.World.Raycast(new Vector3(0.3f, -0.2f, 20f), -Vector3.UnitZ, 30f));
    }

    /// <summary>
    /// A mask has one bit per layer, so 1 &lt;&lt; 3 sees layer 3 and 1 &lt;&lt; 0 doesn't. The
    /// IgnoreRaycast layer is left out of the default mask but is still found when a caller passes
    /// AllLayers.
    /// </summary>
    [Theory]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, 1 << 0, false)]
    [InlineData(3, PhysicsLayers.DefaultRaycastLayers, true)]
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.DefaultRaycastLayers, false)]
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.AllLayers, true)]
    public void MasksSelectLayers(int layer, int mask, bool hits)
    {
        using var f = new PhysicsFixture();
        f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f), layer: layer);
        Assert.Equal(hits, f.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, mask));
    }

    [Theory]
    [InlineData(QueryTriggers.Ignore, 9f)]
    [InlineData(QueryTriggers.Collide, 4f)]
    public void TriggersAreSeenOnlyWhenAsked(QueryTriggers triggers, float distance)
    {
        using var f = new PhysicsFixture();
        // The trigger stands in front of the solid box, so the distance tells which was hit: 5 - 1
        // = 4 for the trigger, 10 - 1 = 9 for the box behind it.
        f.Box(new(5f, 0f, 0f), new(2f, 2f, 2f), trigger: true);
        f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit, 100f, triggers: triggers));
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesThroughIt()
    {
        using var f = new PhysicsFixture();
        f.Box(Vector3.Zero, new(2f, 2f, 2f));
        BoxCollider far = f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit));
        // The box around the origin gives no hit, neither at distance 0 nor at its exit face, so
        // the ray goes on to the far one.
        Assert.Same(far, hit.Collider);
        Assert.Equal(9f, hit.Distance, 3);
    }

    /// <summary>
    /// The last row is not exactly zero, but a direction of length 1e-7 is too short to normalize
    /// reliably and counts as zero. The box lies straight ahead, so a query that did accept the
    /// direction would hit it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 100f)]
    [InlineData(1f, 0f, 0f, -1f)]
    [InlineData(1e-7f, 0f, 0f, 100f)]
    public void ZeroDirectionOrNegativeDistanceFindsNothing(float dx, float dy, float dz, float max)
    {
        using var f = new PhysicsFixture();
        f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        var d = new Vector3(dx, dy, dz);
        Assert.False(f.World.Raycast(Vector3.Zero, d, max));
        Assert.False(f.World.SphereCast(Vector3.Zero, 0.5f, d, out _, max));
        Assert.Equal(0, f.World.RaycastAll(Vector3.Zero, d, new RaycastHit[4], max));
    }

    [Fact]
    public void RaycastAllListsEachColliderOnceNearestFirst()
    {
        using var f = new PhysicsFixture();
        // The farther box is added first, so the order in the buffer must come from distance and
        // not from creation.
        BoxCollider b = f.Box(new(20f, 0f, 0f), new(2f, 2f, 2f));
        BoxCollider a = f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        f.Box(new(30f, 0f, 0f), new(2f, 2f, 2f), layer: 3);
        var buffer = new RaycastHit[8];
        // Mask 1 admits layer 0 alone, which drops the box on layer 3. Starting at x -5, the
        // nearest face at x 9 is 14 away.
        int n = f.World.RaycastAll(new Vector3(-5f, 0f, 0f), Vector3.UnitX, buffer, 100f, 1);
        Assert.Equal(2, n);
        Assert.Same(a, buffer[0].Collider);
        Assert.Equal(14f, buffer[0].Distance, 3);
        Assert.Same(b, buffer[1].Collider);
        // A small buffer keeps the nearest.
        var one = new RaycastHit[1];
        Assert.Equal(1, f.World.RaycastAll(new Vector3(-5f, 0f, 0f), Vector3.UnitX, one, 100f));
        Assert.Same(a, one[0].Collider);
        // The overload without a buffer returns an array as long as the number of hits, here three
        // because AllLayers lets the layer 3 box in too.
        Assert.Equal(3, f.World.RaycastAll(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 100f, PhysicsLayers.AllLayers).Length);
    }

    /// <summary>
    /// The near face is at x 9, so a segment ending at 8.9 stops short of it and one ending at 9.1
    /// crosses it.
    /// </summary>
    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9.1f, true)]
    public void LinecastSeesOnlyTheSegment(float endX, bool hits)
    {
        using var f = new PhysicsFixture();
        f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        Assert.Equal(hits, f.World.Linecast(Vector3.Zero, new Vector3(endX, 0f, 0f)));
    }

    [Theory]
    [InlineData(0.5f, 9f)]
    [InlineData(0.25f, 9.25f)]
    public void SphereCastReportsTheCentresTravel(float radius, float distance)
    {
        using var f = new PhysicsFixture();
        f.Box(new(10f, 0f, 0f), new(1f, 4f, 4f));
        Assert.True(f.World.SphereCast(Vector3.Zero, radius, new Vector3(3f, 0f, 0f), out RaycastHit hit, 50f));
        // The near face is at 10 - 0.5 = 9.5, and the distance is how far the centre goes before
        // the sphere touches it: 9.5 - 0.5 = 9, or 9.5 - 0.25 = 9.25. The hit point is on the
        // box's surface, so it stays at x 9.5 for both radii.
        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), hit.Normal) < 1e-3f);
        Assert.Equal(9.5f, hit.Point.X, 2);
        Assert.False(f.World.SphereCast(Vector3.Zero, radius, Vector3.UnitX, out _, distance - 0.05f));
    }

    [Fact]
    public void SphereCastIgnoresCollidersOverlappingAtTheStart()
    {
        using var f = new PhysicsFixture();
        // This box begins at x 0.4, inside the sphere's radius of 0.5, so the two overlap before
        // the cast moves. It is skipped and the wall behind it is reported.
        f.Box(new(0.6f, 0f, 0f), new(0.4f, 0.4f, 0.4f));
        f.Box(new(10f, 0f, 0f), new(1f, 4f, 4f));
        Assert.True(f.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out RaycastHit hit, 50f));
        Assert.Equal(9f, hit.Distance, 2);
    }

    /// <summary>
    /// The turn sends the plank's long axis along (1, 0, -1), so (2, 0, -2) is on it, 2.83 from the
    /// centre and short of its end at 3. The mirrored point (2, 0, 2) is just as far out across the
    /// thin side, yet inside the bounds, which reach (3 + 0.2) * 0.707 = 2.26 on x and z. The
    /// capsule above has its lower end point at y 1.5, over the plank's top at 1.
    /// </summary>
    public static TheoryData<string, Vector3, int> PlankCases => new()
    {
        // A 6 x 2 x 0.4 plank turned 45 degrees about y; the probes lie inside its bounding box.
        { "sphere off", new(2f, 0f, 2f), 0 },
        { "sphere on", new(2f, 0f, -2f), 1 },
        { "box off", new(2f, 0f, 2f), 0 },
        { "box on", new(2f, 0f, -2f), 1 },
        { "capsule across", new(0f, 0f, 0f), 1 },
        { "capsule above", new(0f, 3.5f, 0f), 0 },
    };

    [Theory]
    [MemberData(nameof(PlankCases))]
    public void OverlapsUseTheExactShapeNotItsBounds(string kind, Vector3 at, int count)
    {
        using var f = new PhysicsFixture();
        BoxCollider plank = f.Box(Vector3.Zero, new(6f, 2f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var results = new Collider[4];
        // The first word of the case name picks the query; the second only labels the case.
        int n = kind.Split(' ')[0] switch
        {
            "sphere" => f.World.OverlapSphere(at, 0.2f, results),
            "box" => f.World.OverlapBox(at, new(0.2f, 0.2f, 0.2f), Quaternion.Identity, results),
            _ => f.World.OverlapCapsule(at - new Vector3(0f, 2f, 0f), at + new Vector3(0f, 2f, 0f), 0.1f, results),
        };
        Assert.Equal(count, n);
        if (count > 0) Assert.Same(plank, results[0]);
    }

    [Fact]
    public void OverlapListsAMeshOnceAndHonoursMaskAndTriggers()
    {
        using var f = new PhysicsFixture();
        MeshCollider quad = f.Quad(0f);
        f.Box(new(0f, 0f, 0.5f), new(0.5f, 0.5f, 0.5f), trigger: true);
        f.Box(new(0f, 0f, -0.5f), new(0.5f, 0.5f, 0.5f), layer: 6);
        var results = new Collider[8];
        // The sphere reaches all three colliders, so the counts depend on the filters alone: mask
        // 1 hides the layer 6 box and the default hides the trigger, leaving the quad as a single
        // entry. Asking for triggers adds one, and AllLayers adds the last.
        Assert.Equal(1, f.World.OverlapSphere(Vector3.Zero, 3f, results, 1));
        Assert.Same(quad, results[0]);
        Assert.Equal(2, f.World.OverlapSphere(Vector3.Zero, 3f, results, 1, QueryTriggers.Collide));
        Assert.Equal(3, f.World.OverlapSphere(Vector3.Zero, 3f, results, PhysicsLayers.AllLayers, QueryTriggers.Collide));
    }

    /// <summary>
    /// The box spans x 9 to 11 and y -1 to 1. Clamping (15, 3, 0) to that gives the edge point (11,
    /// 1, 0), while a point already inside comes back unchanged instead of being pushed to a face.
    /// </summary>
    [Theory]
    [InlineData(15f, 3f, 0f, 11f, 1f, 0f)]
    [InlineData(10.5f, 0f, 0f, 10.5f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 9f, 0f, 0f)]
    public void ClosestPointIsOnTheSurfaceOrThePointInside(float px, float py, float pz, float ex, float ey, float ez)
    {
        using var f = new PhysicsFixture();
        BoxCollider box = f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        Vector3 p = f.World.ClosestPoint(box, new Vector3(px, py, pz));
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), p) < 2e-3f, $"got {p}");
    }

    [Fact]
    public void CollidersFollowTheirObjectsAndParentsWithoutAStep()
    {
        using var f = new PhysicsFixture();
        SceneObject car = f.Scene.CreateObject("car");
        SceneObject door = f.Scene.CreateObject("door", car.Placement);
        door.Placement.LocalPosition = new Vector3(0f, 0f, 10f);
        door.AddComponent(new BoxCollider { Size = new(2f, 2f, 2f) });
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(9f, hit.Distance, 3);

        // The door is 10 ahead of the car, so it goes to z 30 with its near face at 29, though
        // only the parent was moved.
        car.Placement.Position = new Vector3(0f, 0f, 20f);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(29f, hit.Distance, 3);

        car.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A quarter turn about y swings the door's offset from +z to +x, leaving it at (10, 0,
        // 20), clear of a ray along the z axis.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Assert.True(f.World.Raycast(new Vector3(0f, 0f, 20f), Vector3.UnitX, out hit));
        Assert.Equal(9f, hit.Distance, 3);

        // Only the width on x grows, so after the car turns back the depth along z is still 2 and
        // the distance 9.
        door.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 2f, 2f);
        car.Placement.Rotation = Quaternion.Identity;
        Assert.True(f.World.Raycast(new Vector3(0f, 0f, 20f), Vector3.UnitZ, out hit));
        Assert.Equal(9f, hit.Distance, 3);
    }

    [Fact]
    public void DisabledInactiveDestroyedAndRelayeredCollidersAreHandled()
    {
        using var f = new PhysicsFixture();
        BoxCollider box = f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        box.Enabled = false;
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX));
        box.Enabled = true;
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX));
        box.Object.SetActive(false);
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX));
        box.Object.SetActive(true);
        box.Object.Layer = 7;
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, 1));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, 1 << 7));
        f.Scene.Destroy(box.Object);
        // The step runs before the checks so that the destruction has taken effect; what queries
        // see between Destroy and the step is not tested.
        f.Host.Step(1f / 60f);
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, PhysicsLayers.AllLayers));
        Assert.Equal(0, f.World.ColliderCount);
    }

    [Fact]
    public void AMovingColliderSwitchedOffAndOnComesBackWhereItsObjectIsNowWithoutAllocating()
    {
        using var f = new PhysicsFixture();
        BoxCollider box = f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        int count = f.World.ColliderCount;
        // One round trip before measuring keeps any first-time allocation out of the count, which
        // covers this thread only.
        box.Enabled = false;
        box.Enabled = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            box.Enabled = false;
            box.Enabled = true;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        box.Enabled = false;
        Assert.Equal(count - 1, f.World.ColliderCount);
        // Moved while off (a parked car drives on): it must be found where it is now, and not where it was.
        box.Placement.Position = new Vector3(0f, 0f, 10f);
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.Enabled = true;
        Assert.Equal(count, f.World.ColliderCount);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(9f, hit.Distance, 3);
        // The old place on the x axis must be empty as well, or the collider would have been left
        // there when it came back.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitX));
        // Resized while off: it comes back at its new size.
        box.Enabled = false;
        box.Size = new Vector3(6f, 2f, 6f);
        box.Enabled = true;
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // Half of the new depth is 3, so the near face moves from 9 to 7.
        Assert.Equal(7f, hit.Distance, 3);
    }

    [Fact]
    public void StaticCollidersMoveOnlyWhenRefreshed()
    {
        using var f = new PhysicsFixture();
        SceneObject o = f.Scene.CreateObject("block", new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var box = o.AddComponent(new BoxCollider { Size = new(2f, 2f, 2f), IsStatic = true });
        o.Placement.Position = new Vector3(20f, 0f, 0f);
        f.World.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit);
        // The object is already at x 20, but a static collider is still found at its old place
        // until Refresh reads the placement again.
        Assert.Equal(9f, hit.Distance, 3);
        box.Refresh();
        f.World.Raycast(Vector3.Zero, Vector3.UnitX, out hit);
        Assert.Equal(19f, hit.Distance, 3);
    }

    [Fact]
    public void DebugRecorderRecordsOnlyWhileEnabled()
    {
        using var f = new PhysicsFixture();
        f.Box(new(10f, 0f, 0f), new(2f, 2f, 2f));
        f.Host.Step(1f / 60f);
        f.World.Raycast(Vector3.Zero, Vector3.UnitX);
        f.Host.Step(1f / 60f);
        Assert.Empty(f.World.Debug.LastFrame);

        f.World.Debug.Enabled = true;
        f.World.Raycast(Vector3.Zero, Vector3.UnitX);
        f.World.Raycast(Vector3.Zero, -Vector3.UnitX, 5f);
        // Recorded queries reach LastFrame when a step closes the frame, so the step must come
        // after the raycasts. For a hit, To is the point struck; for a miss it is the end of the
        // ray, here 5 units along -x.
        f.Host.Step(1f / 60f);
        IReadOnlyList<DebugQuery> last = f.World.Debug.LastFrame;
        Assert.Equal(2, last.Count);
        Assert.True(last[0].Hit);
        Assert.Equal(9f, last[0].To.X, 3);
        Assert.False(last[1].Hit);
        Assert.Equal(-5f, last[1].To.X, 3);
    }
}
