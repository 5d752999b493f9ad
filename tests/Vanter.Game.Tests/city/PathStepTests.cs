/*
 * Runs PathJob for a single walker and checks place and facing against values worked out by hand.
 * The job is set up so that time in seconds equals metres along the 40 m loop; each test sets
 * time, calls Execute(0) and reads slot 0 of the output arrays. The last two tests check the
 * WaypointLoop helpers for stepping between points and for the corner curve.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.City;

/// <summary>The walker step on a 10 m square loop with 2 m turns, placed by metres along the loop.</summary>
public class PathStepTests
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10), new(0, 0, 0)];

    /// <summary>
    /// With a speed of 1/40 of the loop per second and a phase of 0, time = 9 means 9 m along. The
    /// last entry of dists is 0 because the final point repeats the first and no side starts there.
    /// The outputs have one slot, so only Execute(0) is valid.
    /// </summary>
    private static PathJob Job(float turn = 2f) => new()
    {
        points = Square,
        dists = [10f, 10f, 10f, 10f, 0f],
        totalDistance = 40f,
        speed = 1f / 40f,
        turnDistance = turn,
        random = [0f],
        length = new float[1],
        position = new Vector3[1],
        rotation = new Quaternion[1],
    };

    /// <summary>Metres along the loop, expected place and expected facing (unnormalised).</summary>
    public static TheoryData<string, float, Vector3, Vector3> Cases => new()
    {
        { "straight", 5f, new(5, 0, 0), new(1, 0, 0) },
        { "turn zone edge on leaving", 2f, new(2, 0, 0), new(1, 0, 0) },
        { "turn zone edge on entering", 8f, new(8, 0, 0), new(1, 0, 0) },
        { "leaving the first corner", 1f, new(1.125f, 0, 0.125f), new(0.75f, 0, -0.25f) },
        { "entering a corner", 9f, new(8.875f, 0, 0.125f), new(0.75f, 0, 0.25f) },
        { "corner mark, end of a segment", 10f, new(9.5f, 0, 0.5f), new(0.5f, 0, 0.5f) },
        { "corner mark, start of the next", 10.0001f, new(9.5f, 0, 0.5f), new(0.5f, 0, 0.5f) },
        { "entering the repeated point", 39f, new(0.125f, 0, 1.125f), new(0.25f, 0, -0.75f) },
        { "at the start (wrap)", 0f, new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Walker_is_placed_along_the_loop(string what, float metres, Vector3 place, Vector3 facing)
    {
        PathJob job = Job();
        job.time = metres;
        job.Execute(0);
        Assert.True(Vector3.Distance(place, job.position[0]) < 2e-3f, $"{what}: {job.position[0]}");
        Vector3 fwd = Quat.Forward(job.rotation[0]);
        // The table gives facings as plain curve directions such as (0.75, 0, 0.25), so they are
        // normalised before being compared with the unit forward vector.
        Assert.True(Vector3.Distance(Vector3.Normalize(facing), fwd) < 1e-3f, $"{what}: facing {fwd}");
        Assert.InRange(job.length[0], 0f, 1f);
    }

    [Fact]
    public void The_loop_closes_without_a_jump_at_the_repeated_point()
    {
        PathJob job = Job();
        // One millimetre before the full lap, to be compared with the lap itself.
        job.time = 40f - 1e-3f;
        job.Execute(0);
        Vector3 end = job.position[0];
        job.time = 40f;
        job.Execute(0);
        Assert.True(Vector3.Distance(end, job.position[0]) < 0.01f);
        // A full lap wraps to 0 and not to 1, so the walker starts again on the first side.
        Assert.Equal(0f, job.length[0]);
    }

    [Fact]
    public void No_turn_distance_gives_sharp_corners()
    {
        PathJob job = Job(turn: 0f);
        // One centimetre either side of the corner at 10 m, the walker is still on the straight
        // line and its facing flips from +X to +Z at once.
        foreach ((float d, Vector3 p, Vector3 f) in new[] { (0f, Vector3.Zero, Vector3.UnitX), (9.99f, new Vector3(9.99f, 0, 0), Vector3.UnitX), (10.01f, new Vector3(10, 0, 0.01f), Vector3.UnitZ) })
        {
            job.time = d;
            job.Execute(0);
            Assert.True(Vector3.Distance(p, job.position[0]) < 1e-3f, $"{d}: {job.position[0]}");
            Assert.True(Vector3.Distance(f, Quat.Forward(job.rotation[0])) < 1e-3f);
        }
    }

    [Fact]
    public void A_short_segment_turns_over_half_its_length()
    {
        // Turning 8 m on 10 m segments: each turn is clamped to 5 m, so the middle of a side is the corner mark.
        PathJob job = Job(turn: 8f);
        job.time = 5f;
        job.Execute(0);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), job.position[0]) < 1e-3f, $"{job.position[0]}");
    }

    /// <summary>
    /// Of five points, 4 and 0 are the same place. Forward from 4 therefore leads to 1, and back
    /// from 0 leads to 3, since stepping between 4 and 0 would give a side of no length.
    /// </summary>
    [Theory]
    [InlineData(4, false, 1)]
    [InlineData(3, false, 4)]
    [InlineData(0, true, 3)]
    [InlineData(2, true, 1)]
    public void LoopMath_skips_the_repeated_point(int current, bool minus, int expected) =>
        Assert.Equal(expected, WaypointLoop.LoopMath(current, minus ? -1 : 1, 5));

    [Fact]
    public void BCurve_runs_from_start_through_the_corner_side_to_end()
    {
        Vector3 s = new(0, 0, 2), e = new(2, 0, 0), c = Vector3.Zero;
        Assert.Equal(s, WaypointLoop.BCurve(s, e, c, 0f));
        Assert.Equal(e, WaypointLoop.BCurve(s, e, c, 1f));
        // At the middle the weights are 0.25, 0.5 and 0.25, and with the corner at the origin this
        // gives 0.25·(0,0,2) + 0.25·(2,0,0) = (0.5, 0, 0.5). The curve bends towards the corner
        // without touching it.
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), WaypointLoop.BCurve(s, e, c, 0.5f));
    }
}
