/*
 * Runs vehicles and mass followers on loops built through LoopScene and compares where they are
 * placed. The vehicle tests let the game's own frames drive the movement and read placements
 * between runs. The OptimizedWaypoint tests first run a few frames so the followers exist; one
 * then calls Move itself with a fixed time, so that the serial and the job route can be compared
 * on identical input.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Jobs;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.city;

public class FollowerTests
{
    [Fact]
    public void TwoVehiclesOnALoopKeepTheGapTheirPhasesGive()
    {
        // The first side is 400 m long, so during the 150 frames, 2.5 s at 8 m/s, each vehicle
        // covers only 20 m. While both stay on this side, the difference in X equals their
        // distance along the loop.
        Vector3[] points = [new(0, 0, 0), new(400, 0, 0), new(400, 0, 10), new(0, 0, 10), new(0, 0, 0)];
        Vehicle a = null!, b = null!;
        using var s = LoopScene.Start(scene =>
        {
            NPCWaypoints loop = LoopScene.Loop(scene, points, 3f);
            a = scene.CreateObject("A").AddComponent(new Vehicle { waypoints = loop, speed = 8f, _r = 10f });
            b = scene.CreateObject("B").AddComponent(new Vehicle { waypoints = loop, speed = 8f, _r = 12.5f });
        });
        for (int i = 0; i < 5; i++)
        {
            s.Frames(30);
            // Both on the long first straight: B leads by 2.5 s x 8 m/s.
            Assert.Equal(20f, b.Placement.Position.X - a.Placement.Position.X, 2);
            Assert.Equal(0f, a.Placement.Position.Z, 3);
        }
    }

    [Fact]
    public void PausingTheClockFreezesAVehicle()
    {
        Vehicle v = null!;
        using var s = LoopScene.Start(scene =>
            v = scene.CreateObject("V").AddComponent(new Vehicle { waypoints = LoopScene.Loop(scene, LoopScene.Square(), 2f), speed = 3f }));
        s.Frames(10);
        // With a time scale of 0 the frames still run but the game clock stands still, so a
        // vehicle placed from that clock must not move at all. The comparison is exact, without
        // tolerance.
        s.Host.Clock.TimeScale = 0f;
        Vector3 held = v.Placement.Position;
        s.Frames(10);
        Assert.Equal(held, v.Placement.Position);
        s.Host.Clock.TimeScale = 1f;
        s.Frames(10);
        Assert.NotEqual(held, v.Placement.Position);
    }

    /// <summary>
    /// Two ways a loop cannot be followed: too few points, or four points in one place and so no
    /// length.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void AVehicleOnALoopThatCannotBeFollowedStaysWhereItIs(int distinctPoints)
    {
        Vector3[] points = distinctPoints == 2 ? [new(0, 0, 0), new(5, 0, 0)] : [new(1, 0, 1), new(1, 0, 1), new(1, 0, 1), new(1, 0, 1)];
        Vehicle v = null!;
        using var s = LoopScene.Start(scene =>
            v = scene.CreateObject("V", new Vector3(7, 0, 7), Quaternion.Identity).AddComponent(new Vehicle { waypoints = LoopScene.Loop(scene, points, 2f) }));
        s.Frames(20);
        Assert.Equal(new Vector3(7, 0, 7), v.Placement.Position);
        Assert.Equal(Quaternion.Identity, v.Placement.Rotation);
    }

    [Fact]
    public void SerialAndParallelMovesGiveTheSamePlacements()
    {
        OptimizedWaypoint w = null!;
        using var s = LoopScene.Start(scene =>
        {
            var template = new Template("Follower", t =>
            {
                SceneObject o = t.CreateObject("Follower");
                o.AddComponent(new OptimizedWaypointFollow { speed = 7f });
                return o;
            });
            w = scene.CreateObject("Stress").AddComponent(new OptimizedWaypoint
            {
                points = [new(0, 0, 0), new(50, 0, 0), new(60, 0, 40), new(-10, 0, 30), new(0, 0, 0)],
                turnDistance = 5f, count = 700, template = template, useJobs = false,
            });
        });
        // The followers have to be in Follows before Move is called by hand; the count on the next
        // line confirms that all 700 are.
        s.Frames(2);
        Assert.Equal(700, w.Follows.Count);
        using var runner = new JobRunner(4);
        var serial = new (Vector3, Quaternion)[w.Follows.Count];
        w.Move(123.4f, runner);
        // The placements are copied out here because the second Move writes to the same followers.
        for (int i = 0; i < serial.Length; i++) serial[i] = (w.Follows[i].Placement.Position, w.Follows[i].Placement.Rotation);
        // If the followers were bunched in a few places, the comparison below would prove little,
        // so more than 600 distinct positions are required first.
        Assert.True(serial.Select(p => p.Item1).Distinct().Count() > 600, "followers spread round the loop");
        // Every follower is moved far away, so one that the job route failed to write would stay
        // at 999 and fail, instead of passing on its serial result.
        foreach (OptimizedWaypointFollow f in w.Follows) f.Placement.SetPositionAndRotation(new Vector3(999), Quaternion.Identity);
        w.ToggleJobs();
        Assert.True(w.useJobs);
        w.Move(123.4f, runner);
        for (int i = 0; i < serial.Length; i++)
        {
            Assert.True(Vector3.Distance(serial[i].Item1, w.Follows[i].Placement.Position) < 1e-4f, $"follower {i}");
            // q and -q are the same rotation, so the absolute dot product is compared; a value
            // near 1 means equal facing.
            Assert.True(MathF.Abs(Quaternion.Dot(serial[i].Item2, w.Follows[i].Placement.Rotation)) > 0.99999f, $"follower {i}");
        }
    }

    [Fact]
    public void TheStressTestShowsItsTimeAsALabel()
    {
        OptimizedWaypoint w = null!;
        using var s = LoopScene.Start(scene =>
            w = scene.CreateObject("Stress").AddComponent(new OptimizedWaypoint
            {
                points = LoopScene.Square(), turnDistance = 1f, count = 50,
                template = new Template("F", t => t.CreateObject("F")),
            }));
        s.Frames(3);
        // The label is a number with exactly two decimals followed by ms, for example 0.42ms, with
        // a point as decimal separator.
        Assert.Matches(@"^\d+\.\d\dms$", w.Timing);
        // The origin is a corner of the square, but the 1 m turn rounds it off, the curve passing
        // through (0.25, 0, 0.25). A follower at exactly zero therefore was not placed.
        Assert.All(w.Follows, f => Assert.NotEqual(Vector3.Zero, f.Placement.Position));
    }
}
