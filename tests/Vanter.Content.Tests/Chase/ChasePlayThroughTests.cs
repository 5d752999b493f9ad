/*
 * Plays the car chase from the approach to the stopped car, and in a second test warps the hero
 * off in mid-ride. Hero sets up the approach and serves the other chase tests as well. After that
 * the play-through works through input alone, and its longer steps wait on a field of the hero or
 * the car with a time limit. The order matters: a hop or an attack is only taken up once the
 * previous action has ended, so each wait for action to clear has to come before the next input.
 */
using System.Numerics;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Maths;
using Vanter.Game;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Chase;

public class ChasePlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void ZipOntoTheGetawayCarHopAndTakeItDown()
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        CarChasing car = c.Level.Chase;
        c.Frames(30);
        Vector3 before = car.Placement.Position;
        c.Frames(30);
        // Over 5 m in 30 frames, half a second, means more than 10 m/s, so a car merely creeping
        // along fails.
        Assert.True(Vector3.Distance(before, car.Placement.Position) > 5f, "the car drives its loop");
        Hero(c, car, out Vector3 carAt);
        output.WriteLine($"car {carAt} hero {c.Hero.Placement.Position} state {c.Hero.CurrentState}");

        // Airborne above the car's path, the car coming: the zip is offered; pressing and letting go of "Zip" boards it.
        Assert.True(c.Until(() => c.Hero.CarChaseOffered() && !c.Hero.ground!.hit, 1f), "offered");
        c.Input.Buttons.Add("Zip");
        c.Frames(2);
        c.Input.Buttons.Remove("Zip");
        c.Frames(1);
        Assert.Equal(state.CarChasing, c.Hero.CurrentState);
        Assert.True(c.Until(() => c.Hero.carChaseLerp > 1f, 1.5f), "the zip lands on the roof");
        c.Frames(30);
        // The helper moves with the car, so staying within 5 cm of it after 30 frames shows that
        // he is carried along and not left behind.
        Assert.True(Vector3.Distance(c.Hero.Placement.Position, car._helper!.Position) < 0.05f, "rides the centre spot");
        Assert.Equal("riding", car.RideState);

        c.Input.Axes["Horizontal"] = 1f;
        Assert.True(c.Until(() => car.currentPos == 1, 1f), "hops right");
        c.Input.Axes["Horizontal"] = 0f;
        // The hop goes on after currentPos has changed; without this wait the stick to the left
        // would come too early.
        Assert.True(c.Until(() => !car.action, 3f));
        c.Input.Axes["Horizontal"] = -1f;
        Assert.True(c.Until(() => car.currentPos == 0, 1f), "back to the centre");
        c.Input.Axes["Horizontal"] = 0f;
        Assert.True(c.Until(() => !car.action, 3f));
        output.WriteLine($"hopped; helper {car._helper!.LocalPosition}");

        c.Input.Buttons.Add("Attack");
        c.Frames(1);
        c.Input.Buttons.Remove("Attack");
        Assert.True(car.action, "the takedown runs");
        Assert.Equal("takedown", car.RideState);
        Assert.True(c.Until(() => car.already, 12f), "the takedown completes");
        // The hero's state is read one frame after the takedown is marked complete, which leaves
        // him that frame to return to Movement.
        c.Frames(1);
        Assert.Equal(state.Movement, c.Hero.CurrentState);
        Assert.False(car.enemies[0].ActiveSelf);
        output.WriteLine($"m {car.carSpeedMultiplier} cure {car.CarSpeedCure.Evaluate(car.carSpeedMultiplier)} stopping {car.carStopping} scale {c.Host.Clock.TimeScale}");
        Vector3 stopped = car.Placement.Position;
        c.Frames(60);
        // Measured over a full second, so a car still rolling to a halt fails too.
        Assert.True(Vector3.Distance(stopped, car.Placement.Position) < 0.05f, "the car stands");
        Assert.Equal("done", car.RideState);
        Assert.False(c.Hero.CarChaseOffered() && !car.already);
    }

    [Fact]
    public void AWarpOffTheRidingCarLeavesTheCarBehind()
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        CarChasing car = c.Level.Chase;
        c.Frames(60);
        ChaseOfferTests.Board(c, car);
        Assert.Equal("riding", car.RideState);

        // A script's warp 20 m above him: he falls where he was put while the car drives on.
        Vector3 to = c.Hero.Placement.Position + Vec.Up * 20f;
        c.Hero.Warp(to, 0f);
        Vector3 carFrom = car.Placement.Position;
        c.Frames(30);
        Assert.Null(c.Hero.Placement.Parent);
        Assert.True(Vector3.Distance(carFrom, car.Placement.Position) > 3f, "the car drives on");
        // Only x and z are compared, because he is falling and his height changes. Had he stayed
        // attached, the car's drive of over 3 m would have dragged him past the 0.5 m limit.
        Vector3 d = c.Hero.Placement.Position - to;
        Assert.True(new Vector2(d.X, d.Z).Length() < 0.5f, $"dragged to {c.Hero.Placement.Position} from {to}");
        Assert.Equal("none", car.RideState);
    }

    /// <summary>The hero put 12 m above the car's path, 32 m ahead of it, facing it, the camera behind him.</summary>
    internal static void Hero(SwingCity c, CarChasing car, out Vector3 carAt)
    {
        // Read before the frame at the end of this method, so the car has already driven on a
        // little when the caller gets it.
        carAt = car.Placement.Position;
        Vector3 ahead = carAt + car.Placement.Forward * 32f + Vec.Up * 12f;
        // Turned against the car's direction of travel, flattened so that he stays upright even if
        // the car is on a slope.
        c.Hero.Placement.SetPositionAndRotation(ahead, Quat.LookRotation(-Vec.Flat(car.Placement.Forward)));
        // The camera takes the hero's yaw so that it looks at the oncoming car; with the car out
        // of view the zip would not be offered.
        c.Hero.Placement.Object.Scene.FindFirst<VanterCam>()!.YawPitch(c.Hero.Placement.EulerAngles.Y, 10f, false);
        c.Frames(1);
    }
}
