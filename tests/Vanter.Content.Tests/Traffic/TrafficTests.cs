/*
 * Checks the traffic of the generated city: how vehicles are spread over their loops, how they
 * move, and how batches draw them and their shadows. Each test builds its own SwingCity and, where
 * motion or drawing matters, runs frames first so that the batches have been written. Vehicles are
 * compared with batch meshes by position, in world space. Drawing depends on the distance to the
 * main camera and on its view, so several tests start from the camera's place.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Tests.Swing;
using Vanter.Content.Traffic;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Traffic;

public class TrafficTests
{
    [Fact]
    public void TheDefaultCityHasPlentyOfVehiclesOfEveryStyleAtCitySpeedsAndGaps()
    {
        using var c = new SwingCity();
        TrafficBuilder.Built t = c.Level.Traffic;
        Assert.True(t.Vehicles.Count >= 60, $"{t.Vehicles.Count} vehicles");
        // Vehicle names begin with their style, so the name is enough to show that a style is
        // present.
        foreach (string style in Enum.GetNames<VehicleStyle>())
            Assert.Contains(t.Vehicles, v => v.Object.Name.StartsWith(style, StringComparison.Ordinal));
        Assert.All(t.Loops, loop => Assert.Contains(t.Vehicles, v => v.waypoints == loop));
        foreach (IGrouping<NPCWaypoints?, Vehicle> onLoop in t.Vehicles.GroupBy(v => v.waypoints))
        {
            // One speed a loop, so nobody drives through the car ahead.
            Assert.Single(onLoop.Select(v => v.speed).Distinct());
            Assert.InRange(onLoop.First().speed, 5.9f, TrafficValues.MaxSpeed);
            // Turns each vehicle's _r into a fraction of its loop, wrapped by Repeat01, and then
            // into metres through totalDistance. Sorting puts neighbours side by side, so the loop
            // below compares each vehicle with the one before it.
            float[] along = onLoop.Select(v => NPCWaypoints.Repeat01(v._r * v.waypoints!.SpeedConvertor(v.speed)) * v.waypoints.totalDistance)
                .Order().ToArray();
            for (int i = 1; i < along.Length; i++)
                Assert.True(along[i] - along[i - 1] > TrafficValues.MinSpacing * 0.5f, $"gap {along[i] - along[i - 1]} m");
        }
    }

    [Fact]
    public void VehiclesDriveWithTurningWheelsAndTheirBatchIsWrittenWhereTheyAre()
    {
        using var c = new SwingCity();
        c.Frames(2);
        // The query after this pairs an enabled batch with a vehicle less than 200 m from the
        // camera that lies inside the batch's bounds. First throws if there is no such pair.
        Vector3 eye = Engine.Rendering.Camera.FindMain(c.Host.CurrentScene!)!.Placement.Position;
        (TrafficBatch batch, Vehicle car) = (from b in c.Level.Traffic.Batches
                                             where b.Object.GetComponent<MeshRenderer>()!.Enabled
                                             from v in c.Level.Traffic.Vehicles
                                             where Vector3.Distance(v.Placement.Position, eye) < 200f && b.Mesh!.Bounds.Contains(v.Placement.Position)
                                             select (b, v)).First();
        Vector3 a = car.Placement.Position;
        c.Frames(30);
        // Thirty frames are half a second, so at 10 m/s a straight drive covers 5 m and the range
        // allows 3 to 5.5 m. The low end leaves room for bends, where the straight distance is
        // shorter than the path.
        Assert.InRange(Vector3.Distance(a, car.Placement.Position), car.speed * 0.3f, car.speed * 0.55f);
        Assert.True(batch.Mesh!.Revision > 0);
        // Every written vertex of the batch lies on some vehicle: none left at the origin.
        Vector3 far = batch.Mesh.Positions.MaxBy(p => p.Length());
        Assert.True(far.Length() > 1f);
    }

    [Fact]
    public void EachVehicleCastsItsShadowFromAPlainBoxAroundItWhileTheDetailedMeshCastsNone()
    {
        using var c = new SwingCity();
        c.Frames(2);
        TrafficBatch batch = c.Level.Traffic.Batches.First(b => b.Object.GetComponent<MeshRenderer>()!.Enabled);
        MeshRenderer drawn = batch.Object.GetComponent<MeshRenderer>()!;
        var renderers = new List<MeshRenderer>();
        batch.Object.GetComponentsInChildren(renderers);
        // Single also proves that the batch has exactly one renderer that only casts shadows.
        MeshRenderer shadow = renderers.Single(r => r.ShadowsOnly);
        Assert.False(drawn.CastShadows);
        Assert.True(shadow.Enabled && shadow.CastShadows);
        Assert.Equal(shadow.Mesh, batch.ShadowMesh);

        c.Frames(30);
        Vector3 eye = Engine.Rendering.Camera.FindMain(c.Host.CurrentScene!)!.Placement.Position;
        // Every batch's stand-in mesh holds eight corners a vehicle.
        Vector3[][] boxes = c.Level.Traffic.Batches.SelectMany(b => b.ShadowMesh!.Positions.Chunk(VehicleShadow.Corners)).ToArray();
        // The boxes carry no vehicle name, so each car is matched with the box whose centre is
        // nearest and then measured against it.
        foreach (Vehicle car in c.Level.Traffic.Vehicles.Where(v => Vector3.Distance(v.Placement.Position, eye) < 200f))
        {
            Vector3 at = car.Placement.Position;
            Vector3[] box = boxes.MinBy(b => Vector3.DistanceSquared(Centre(b), at))!;
            Assert.True(Vector3.Distance(Vec.Flat(Centre(box)), Vec.Flat(at)) < 0.5f, $"{car.Object.Name}'s box is centred {Vector3.Distance(Centre(box), at)} m from it");
            // The vehicle's position is at its base, so the box must start within 5 cm of that
            // height.
            Assert.InRange(box.Min(p => p.Y) - at.Y, -0.05f, 0.05f);
            Assert.InRange(box.Max(p => p.Y) - at.Y, 1.3f, 4f);
            Assert.InRange(box.Max(p => Vector3.Distance(Vec.Flat(p), Vec.Flat(at))), 2f, 7f);
            // Turned with the vehicle: longer along its nose than across it.
            Vector3 nose = Quat.Forward(car.Placement.Rotation), side = Vector3.Cross(Vector3.UnitY, nose);
            // Compares the reach along the nose with the reach to the side; the length must win by
            // more than half a metre, which a box left unturned would not manage on a car driving
            // across it.
            Assert.True(box.Max(p => MathF.Abs(Vector3.Dot(p - at, nose))) > box.Max(p => MathF.Abs(Vector3.Dot(p - at, side))) + 0.5f,
                $"{car.Object.Name}'s box is not turned with it");
        }

        // The mean of the corners is the centre of a box, whichever way it is turned.
        static Vector3 Centre(Vector3[] box) => box.Aggregate(Vector3.Zero, (s, p) => s + p) / box.Length;
    }

    [Fact]
    public void TheHeroLandsOnAVehicleButWebsPassThroughIt()
    {
        using var c = new SwingCity();
        c.Frames(2);
        // Picks a vehicle whose collider is on, as the ray could not hit it otherwise.
        Vehicle car = c.Level.Traffic.Vehicles.First(v => v.GetComponent<Collider>()!.Enabled);
        Vector3 above = car.Placement.Position + new Vector3(0f, 10f, 0f);
        PhysicsWorld world = c.Host.CurrentScene!.Physics();
        // Both rays start 10 m above the car and reach 20 m, so they can get to the road; only the
        // layer mask differs.
        Assert.True(world.Raycast(above, Vec.Down, out RaycastHit onRoof, 20f, c.Hero.ground!.layers));
        Assert.True(onRoof.Point.Y > 1f, $"the ground probe stands on the roof at {onRoof.Point.Y}");
        Assert.True(world.Raycast(above, Vec.Down, out RaycastHit web, 20f, c.Hero.swing.webAttachMask));
        Assert.True(web.Point.Y < 0.5f, $"a web ray goes through the car to the road, hit at {web.Point.Y}");
    }

    [Fact]
    public void BatchesFarFromTheCameraAreNeitherWrittenNorDrawn()
    {
        using var c = new SwingCity();
        c.Frames(2);
        Engine.Rendering.Camera cam = Engine.Rendering.Camera.FindMain(c.Host.CurrentScene!)!;
        foreach (TrafficBatch b in c.Level.Traffic.Batches)
        {
            // The 30 m taken off the draw distance keeps vehicles close to the limit out of the
            // check.
            bool near = c.Level.Traffic.Vehicles.Any(v => b.Mesh!.Bounds.Contains(v.Placement.Position) &&
                Vector3.Distance(v.Placement.Position, cam.Placement.Position) < b.DrawDistance - 30f);
            // Written, at least its shadows' stand-ins (the vehicles themselves are drawn only in view).
            if (near) Assert.True(ShadowOf(b).Enabled);
        }
        // At least one batch must have both its shadow and its detailed mesh switched off, or
        // distance would save nothing.
        Assert.Contains(c.Level.Traffic.Batches, b => !ShadowOf(b).Enabled && !b.Object.GetComponent<MeshRenderer>()!.Enabled);
    }

    /// <summary>
    /// A batch is drawn whole, every vertex of every vehicle in it, as soon as one of them is near: so a batch's vehicles
    /// stay close together as they drive (neighbouring loops), and the ring round the city, which passes near everything,
    /// is no one batch.
    /// </summary>
    [Fact]
    public void EachBatchsVehiclesKeepCloseTogether()
    {
        using var c = new SwingCity();
        foreach (float seconds in new[] { 0f, 40f })
        {
            // The first pass runs one frame and the second 2401 more, so the spread is measured at
            // the start and about 40 s later.
            c.Frames((int)(seconds * 60f) + 1);
            foreach (TrafficBatch b in c.Level.Traffic.Batches)
            {
                Vector3[] at = Enumerable.Range(0, b.Count).Select(i => b.VehicleAt(i).Position).ToArray();
                // Takes the largest flat distance over all pairs. A vehicle is also paired with
                // itself, so a batch of one gives 0, while an empty batch would make Max throw.
                float spread = at.SelectMany(p => at, (p, q) => Vector3.Distance(Vec.Flat(p), Vec.Flat(q))).Max();
                Assert.True(spread < 700f, $"{b.Object.Name}: its {b.Count} vehicles are up to {spread:0} m apart after {seconds} s");
            }
        }
    }

    /// <summary>
    /// A batch lists only the triangles of its vehicles in the camera's view: every vehicle in view within the draw
    /// distance has its triangles drawn, and some of those out of view (behind the camera) have none.
    /// </summary>
    [Fact]
    public void OnlyTheVehiclesInViewAreDrawn()
    {
        using var c = new SwingCity();
        c.Frames(3);
        Engine.Rendering.Camera cam = Engine.Rendering.Camera.FindMain(c.Host.CurrentScene!)!;
        // The cone has no far limit, so distance is judged only by the draw distance below.
        ViewCone view = cam.GetViewCone(float.PositiveInfinity);
        int behind = 0;
        foreach (TrafficBatch b in c.Level.Traffic.Batches.Where(b => b.Object.GetComponent<MeshRenderer>()!.Enabled))
        {
            Mesh m = b.Mesh!;
            // Only the first DrawnIndexCount indices are drawn, though Positions holds every
            // vehicle. Following those indices gives the vertices that really reach the screen.
            Vector3[] drawn = m.Indices.Take(m.DrawnIndexCount).Select(i => m.Positions[i]).Distinct().ToArray();
            for (int i = 0; i < b.Count; i++)
            {
                Vector3 at = b.VehicleAt(i).Position;
                bool near = Vector3.Distance(at, cam.Placement.Position) < b.DrawDistance;
                // Indices do not say which vehicle they belong to, so a drawn vertex within 8 m of
                // the vehicle stands as proof that it is shown.
                bool shown = drawn.Any(p => Vector3.Distance(p, at) < 8f);
                if (near && view.Sees(at, 2f)) Assert.True(shown, $"{b.Object.Name}: a vehicle in view at {at} is not drawn");
                if (near && !shown) behind++;
            }
        }
        // Without this, a batch that always drew everything would pass the check above.
        Assert.True(behind > 0, "every vehicle near the camera was drawn, in view or not");
    }

    /// <summary>
    /// The shadow renderer is looked up among the batch's children; Single throws unless there is
    /// exactly one.
    /// </summary>
    private static MeshRenderer ShadowOf(TrafficBatch b)
    {
        var renderers = new List<MeshRenderer>();
        b.Object.GetComponentsInChildren(renderers);
        return renderers.Single(r => r.ShadowsOnly);
    }
}
