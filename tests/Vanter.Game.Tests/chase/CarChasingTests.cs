/*
 * Checks the car chase: hops of a helper point between spots behind the car, the final takedown,
 * and the car's drive along its waypoint loop. Car builds a scene with one car, one enemy and a
 * loop, and runs two frames before handing it over. A hop or the takedown starts with a call and
 * then plays out over frames, with action set while it runs; the tests step until it ends and read
 * the car, the helper and the host's clock.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Vanter.Game.Tests.city;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.chase;

public class CarChasingTests
{
    /// <summary>
    /// Positions in the car's own space, addressed by index. The helper rests at 0 in the centre,
    /// and the side hops land on 5 at the left and 6 at the right.
    /// </summary>
    private static readonly Vector3[] Spots =
    [
        new(0, 1.5f, -1), new(0, 3, -3), new(0, 0, -9), new(-0.7f, 0.9f, -2.4f), new(0.7f, 0.9f, -2.4f),
        new(-0.7f, 1.5f, -1), new(0.7f, 1.5f, -1), new(-2, 0, -7),
    ];

    /// <summary>
    /// The default loop starts with a straight of 2000 m along +z, so at 10 m/s no test here gets
    /// near a corner. The caller has to dispose the returned game.
    /// </summary>
    private static (TestGame, CarChasing) Car(Vector3[]? loop = null, float dt = TestGame.DefaultDt)
    {
        CarChasing car = null!;
        var s = LoopScene.Start(dt, scene =>
        {
            NPCWaypoints path = LoopScene.Loop(scene, loop ?? [new(0, 0, 0), new(0, 0, 2000), new(20, 0, 2000), new(20, 0, 0), new(0, 0, 0)], 5f);
            SceneObject enemy = scene.CreateObject("Enemy");
            SceneObject o = scene.CreateObject("Car");
            SceneObject body = scene.CreateObject("Body", o.Placement);
            enemy.Placement.SetParent(o.Placement, keepWorld: false);
            car = o.AddComponent(new CarChasing
            {
                points = Spots, enemies = [enemy], waypoint = path, speed = 10f, carBody = body.Placement,
                CarSpeedCure = new Curve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1f, 1f)),
                smoke = o.AddComponent(new ParticleSystem { PlayOnAwake = false }),
            });
        });
        s.Frames(2);
        return (s, car);
    }

    /// <summary>
    /// Covers the edges too: with both keys pressed right wins, and a hop outward from a side spot
    /// gives an empty name and changes nothing.
    /// </summary>
    public static TheoryData<int, bool, bool, string, int> Hops => new()
    {
        // spot, left, right -> animation, spot after
        { 0, false, true, "CarR_Move", 1 },
        { 0, true, false, "CarL_Move", -1 },
        { 0, true, true, "CarR_Move", 1 },
        { 1, true, false, "CarR_Center", 0 },
        { -1, false, true, "CarL_Center", 0 },
        { 1, false, true, "", 1 },
        { -1, true, false, "", -1 },
        { 0, false, false, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Hops))]
    public void EachHopStartsFromItsSpot(int from, bool left, bool right, string name, int to)
    {
        (TestGame s, CarChasing car) = Car();
        using (s)
        {
            // Set directly, so each row starts from its spot without playing a hop first.
            car.currentPos = from;
            // Asks without acting: its answer has to agree with the _Move that follows, which
            // would refuse if this call had already started the hop.
            car.NextInput(left, right, out _, out _, out bool used);
            Assert.Equal(name.Length > 0, used);
            Assert.Equal(name, car._Move(left, right));
            Assert.Equal(to, car.currentPos);
            Assert.Equal(name.Length > 0, car.action);
            // A running hop refuses any further one, even with both keys pressed.
            if (car.action) Assert.Equal("", car._Move(true, true));
        }
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 5)]
    public void ASideHopLandsOnItsSpotAndFreesTheCar(bool right, int spot)
    {
        (TestGame s, CarChasing car) = Car();
        using (s)
        {
            car._Move(!right, right);
            s.Frames(30);
            // Still under way after 30 frames; the 120 that follow are ample for landing.
            Assert.True(car.action);
            s.Frames(120);
            Assert.False(car.action);
            Assert.True(Vector3.Distance(Spots[spot], car._helper!.LocalPosition) < 0.1f, $"{car._helper.LocalPosition}");
            // The way back to the centre is only offered from the side spot, so the name also
            // proves that currentPos was kept.
            Assert.Equal(right ? "CarR_Center" : "CarL_Center", car._Move(right, !right));
        }
    }

    [Fact]
    public void TheTakedownRunsOnceSlowsTimeStopsTheCarAndRemovesTheEnemy()
    {
        (TestGame s, CarChasing car) = Car();
        using (s)
        {
            car._FinalMove();
            Assert.True(car.action);
            // The takedown claims the car at once, before any frame, so a hop can no longer start.
            Assert.Equal("", car._Move(false, true));
            bool slowed = false, smoked = false;
            // Gives up after 720 frames, so a takedown that never finishes fails below instead of
            // hanging.
            for (int i = 0; i < 60 * 12 && !car.already; i++)
            {
                s.Frames(1);
                // The slow motion and the smoke are over by the end of the takedown, so they are
                // caught while it runs.
                slowed |= MathF.Abs(s.Host.Clock.TimeScale - 0.65f) < 1e-4f;
                smoked |= car.smoke!.IsPlaying;
            }
            Assert.True(smoked, "brake smoke while the car slows");
            Assert.False(car.smoke!.IsPlaying, "no smoke once it stands");
            Assert.True(car.already);
            Assert.False(car.action);
            Assert.True(slowed, "time ran at 0.65 during the pull");
            Assert.Equal(1f, s.Host.Clock.TimeScale);
            Assert.Equal(1, car.camMode);
            Assert.False(car.enemies[0].ActiveSelf);
            Vector3 at = car.Placement.Position;
            s.Frames(60);
            Assert.True(Vector3.Distance(at, car.Placement.Position) < 0.01f, "the car stands");
            // Once done, the chase stays done.
            car._FinalMove();
            s.Frames(5);
            Assert.True(car.already);
        }
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void TheCarAndAHopPlayTheSameAtAnyFrameRate(float dt)
    {
        (TestGame s, CarChasing car) = Car(dt: dt);
        (TestGame r, CarChasing reference) = Car();
        using (s)
        using (r)
        {
            car._Move(false, true);
            reference._Move(false, true);
            // RunFor may end a little late and the two games began with warm-up frames of
            // different length. Running the reference for the difference brings both clocks to
            // nearly the same time.
            s.RunFor(2.5f);
            r.RunFor(s.Now - r.Now);
            // 0.25 m is what the car covers in 0.025 s at 10 m/s, which leaves room for the
            // unequal frame steps.
            Assert.True(Vector3.Distance(reference.Placement.Position, car.Placement.Position) < 0.25f, $"{reference.Placement.Position} {car.Placement.Position} at {s.Now} {r.Now}");
            Assert.False(car.action);
            Assert.True(Vector3.Distance(reference._helper!.LocalPosition, car._helper!.LocalPosition) < 0.05f);
        }
    }

    [Fact]
    public void LeavingTheSceneMidTakedownRestoresFullSpeed()
    {
        (TestGame s, CarChasing car) = Car();
        using (s)
        {
            car._FinalMove();
            // Waits for the slow motion to begin, so that the scene is left in the middle of it.
            Assert.True(s.Until(() => s.Host.Clock.TimeScale < 1f, 5f));
            // The clock belongs to the host and outlives the scene; a scale left below 1 would
            // slow the next scene as well.
            s.Host.LoadScene(0);
            Assert.Equal(1f, s.Host.Clock.TimeScale);
        }
    }

    [Fact]
    public void ResetPutsTheHelperBackInTheCentre()
    {
        (TestGame s, CarChasing car) = Car();
        using (s)
        {
            car._Move(false, true);
            // Long enough for the hop to land, so Reset starts from a helper at rest on the right.
            s.Frames(200);
            car.camMode = 1;
            car.Reset();
            // No frame runs after Reset: the helper is moved at once, not by another hop.
            Assert.Equal(Spots[0], car._helper!.LocalPosition);
            Assert.Equal(0, car.currentPos);
            Assert.Equal(0, car.camMode);
        }
    }

    [Fact]
    public void TheCarDrivesItsLoopAtItsSpeed()
    {
        (TestGame s, CarChasing car) = Car();
        using (s)
        {
            // The first 60 frames are left out of the measurement; the next 60 make one second and
            // so 10 m.
            s.Frames(60);
            Vector3 a = car.Placement.Position;
            s.Frames(60);
            Assert.Equal(10f, car.Placement.Position.Z - a.Z, 1);
            Assert.Equal(0f, car.Placement.EulerAngles.Y, 1);
        }
    }

    [Fact]
    public void ACarOnALoopWithoutLengthStaysPut()
    {
        (TestGame s, CarChasing car) = Car([new(5, 0, 5), new(5, 0, 5), new(5, 0, 5)]);
        using (s)
        {
            s.Frames(30);
            // Three equal points give no direction to drive in. The car must stay at the origin,
            // neither jumping to (5, 0, 5) nor ending up at NaN.
            Assert.Equal(Vector3.Zero, car.Placement.Position);
        }
    }

    /// <summary>
    /// A frame step can carry the time past the end, so 1.05 has to count as 1: the point stays on
    /// the target at x = 2 and does not sink below it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 0f)]
    [InlineData(1.05f, 0f)]
    public void TheHopArcPeaksHalfWay(float t, float y)
    {
        Vector3 p = CarChasing.Parabola(Vector3.Zero, new Vector3(2, 0, 0), 2f, t);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(2f * MathF.Min(t, 1f), p.X, 4);
    }
}
