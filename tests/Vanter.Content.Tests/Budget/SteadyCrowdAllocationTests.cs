/*
 * Runs the hero up and down one long stretch of sidewalk and counts the bytes the thread allocates
 * in each game frame while the set of shown pedestrians changes. LongSideNear picks the stretch,
 * Steer turns a world direction into stick axes before a frame, and Shown takes a snapshot of the
 * walkers after it. Only the game frame lies between the two readings of the allocation counter,
 * so the test's own sets and queries stay out of the count. The verdict comes after the loop, once
 * the offending frames have been printed.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Game;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Budget;

[Collection(SteadyFramesCollection.Name)]
public class SteadyCrowdAllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both are frame numbers: at 60 a second, 1500 frames are 25 s and 180 is the end of the
    /// third. Frames 0 to 179 are measured but not judged.
    /// </summary>
    private const int Frames = 1500, From = 180;

    /// <summary>
    /// Running up and down a busy sidewalk for 25 s, pedestrians coming into view and leaving it all the while: from the
    /// third second on a frame allocates nothing, however the pool's shown set changes.
    /// </summary>
    [Fact]
    public void Running_up_and_down_a_busy_sidewalk_allocates_nothing_while_people_come_and_go()
    {
        CityData city = CityGenerator.Generate(1);
        (Vector3 from, Vector3 to) = LongSideNear(city, new Vector3(-470f, 0f, -423f));
        // A fifth is cut off at each end, so on a 100 m side the hero turns round at 20 m and 80
        // m, clear of the loop's corners.
        Vector3 start = Vector3.Lerp(from, to, 0.2f), end = Vector3.Lerp(from, to, 0.8f);
        Vector3 dir = Vector3.Normalize(end - start);
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true,
            setup: h => h.Services.Set(new SpawnPoint(start, MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg)));
        game.Frames(20);
        NPC_PathManager m = game.Scene.FindFirst<NPC_PathManager>()!;
        Game.Vanter hero = game.Scene.FindFirst<Game.Vanter>()!;
        var bytes = new long[Frames];
        var shown = new HashSet<int>();
        int arrivals = 0, departures = 0;
        Vector3 target = end;
        game.Input.Buttons.Add("Run");
        // Without the chase mission: its getaway car showing up and its radio calls are events, not costs of a frame.
        game.Scene.FindFirst<SampleMission>()!.Enabled = false;
        for (int frame = 0; frame < Frames; frame++)
        {
            Vector3 p = hero.Placement.Position;
            // The hero's height is replaced by the target's, so only the horizontal distance
            // decides the turn. Comparing with end is exact because target is only ever a copy of
            // start or end.
            if (Vector3.Distance(new Vector3(p.X, target.Y, p.Z), target) < 2f) target = target == end ? start : end;
            Steer(game, target - p);
            // The counter covers this thread alone, so work a frame hands to other threads is not
            // in the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(1);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
            HashSet<int> now = Shown(m);
            if (frame >= From)
            {
                // Going from {3, 5} to {5, 8} counts one arrival (8) and one departure (3).
                arrivals += now.Count(w => !shown.Contains(w));
                departures += shown.Count(w => !now.Contains(w));
            }
            shown = now;
        }

        long total = 0;
        for (int frame = From; frame < Frames; frame++)
        {
            total += bytes[frame];
            if (bytes[frame] > 0) output.WriteLine($"frame {frame}: {bytes[frame]} bytes");
        }
        output.WriteLine($"{arrivals} walkers came into the pool and {departures} left it from frame {From}; hero at {hero.Placement.Position}");
        // Zero bytes would prove little if the same people stayed in view, so the run must show
        // real turnover.
        Assert.True(arrivals > 30 && departures > 30, $"the shown set hardly changed: {arrivals} in, {departures} out");
        // Catches a hero who left the sidewalk's level, which would make this a different run from
        // the one meant.
        Assert.InRange(hero.Placement.Position.Y, CityData.SidewalkHeight - 0.5f, CityData.SidewalkHeight + 0.5f);
        Assert.Equal(0, total);
    }

    // The longest side of the pedestrian loop passing closest to a point.
    private static (Vector3 From, Vector3 To) LongSideNear(CityData city, Vector3 near)
    {
        (Vector3, Vector3) best = default;
        float bestDistance = float.MaxValue;
        foreach (Vector3[] loop in city.PedestrianLoops)
            for (int i = 0; i + 1 < loop.Length; i++)
            {
                // Nearness is measured from the side's midpoint, laid flat at height 0 like the
                // point it is compared with.
                float d = Vector3.Distance(Vector3.Lerp(loop[i], loop[i + 1], 0.5f) with { Y = 0f }, near);
                // A side of 60 m or less is passed over however near it is; if no side is longer,
                // both returned points stay at zero.
                if (Vector3.Distance(loop[i], loop[i + 1]) > 60f && d < bestDistance) (best, bestDistance) = ((loop[i], loop[i + 1]), d);
            }
        return best;
    }

    // A walker's stick toward a point, relative to the camera.
    private static void Steer(TestGame game, Vector3 toward)
    {
        Vector3 want = Vec.Normalized(toward with { Y = 0f });
        float yaw = Engine.Rendering.Camera.FindMain(game.Scene)!.Placement.EulerAngles.Y * Mathx.Deg2Rad;
        // Yaw 0 looks along +z. At a yaw of 90 degrees forward is +x and right is -z, so wanting
        // +x gives Vertical 1 and Horizontal 0.
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        game.Input.Axes["Horizontal"] = Vector3.Dot(want, right);
        game.Input.Axes["Vertical"] = Vector3.Dot(want, forward);
    }

    private static HashSet<int> Shown(NPC_PathManager m)
    {
        var s = new HashSet<int>();
        // Only positive entries count as walkers. The set is new on each call because the caller
        // keeps the previous one to compare with.
        foreach (int w in m.Shown) if (w > 0) s.Add(w);
        return s;
    }
}
