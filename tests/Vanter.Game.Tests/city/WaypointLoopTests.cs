/*
 * Checks the loop mathematics in WaypointLoop on plain point arrays, with no scene. Each
 * evaluation needs Setup first: it returns the side lengths and the total, and both are passed on
 * to Evaluate together with the same points. Evaluate takes a fraction of the loop, returns
 * whether the loop can be followed, and hands back position and rotation through out and ref
 * parameters. The tests cover known places, continuity, very large and zero turn distances, and
 * loops that cannot be followed.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.city;

public class WaypointLoopTests
{
    private const float Turn = 2f;

    /// <summary>
    /// Fractions are written as metres over the 40 m perimeter of the square. The last row is 25 m:
    /// two sides of 10 m, then 5 m along the third, which ends at (5, 0, 10).
    /// </summary>
    public static TheoryData<string, float, Vector3, Vector3> Fractions => new()
    {
        // On the first straight, 5 m in: on the line, facing along it.
        { "straight", 5f / 40f, new Vector3(5, 0, 0), new Vector3(1, 0, 0) },
        // Inside the rounded corner at (10,0,0), 1 m before it: c = 0.25 on the curve from (8,0,0) to (10,0,2).
        { "corner", 9f / 40f, new Vector3(8.875f, 0, 0.125f), Vector3.Normalize(new Vector3(0.75f, 0, 0.25f)) },
        // Start and end of the loop: the middle of the rounded corner at the first point.
        { "zero", 0f, new Vector3(0.5f, 0, 0.5f), Vector3.Normalize(new Vector3(1, 0, -1)) },
        { "one", 1f, new Vector3(0.5f, 0, 0.5f), Vector3.Normalize(new Vector3(1, 0, -1)) },
        // Fractions outside 0..1 are clamped, not wrapped.
        { "below", -0.3f, new Vector3(0.5f, 0, 0.5f), Vector3.Normalize(new Vector3(1, 0, -1)) },
        // Third side runs back along -x.
        { "third side", 25f / 40f, new Vector3(5, 0, 10), new Vector3(-1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Fractions))]
    public void TheLoopIsEvaluatedByFraction(string where, float t, Vector3 position, Vector3 facing)
    {
        Vector3[] points = LoopScene.Square();
        float[] dists = WaypointLoop.Setup(points, out float total);
        Quaternion q = Quaternion.Identity;
        // The result is checked first, because position and rotation mean something only when
        // Evaluate returns true.
        Assert.True(WaypointLoop.Evaluate(points, dists, Turn, total, t, out Vector3 p, ref q), where);
        Assert.True(Vector3.Distance(position, p) < 1e-4f, $"{where}: {p}");
        Assert.True(Vector3.Distance(facing, Quat.Forward(q)) < 1e-4f, $"{where}: facing {Quat.Forward(q)}");
    }

    /// <summary>
    /// Whole numbers wrap to 0, never to 1, and negative values count back from the end, so -0.25
    /// becomes 0.75. Evaluate itself clamps, so a caller that wants laps has to wrap the fraction
    /// first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(3f, 0f)]
    public void Repeat01WrapsIntoZeroToOne(float t, float expected) => Assert.Equal(expected, WaypointLoop.Repeat01(t), 5);

    [Fact]
    public void SpeedsBecomeLoopFractionsPerSecond()
    {
        float[] _ = WaypointLoop.Setup(LoopScene.Square(), out float total);
        Assert.Equal(40f, total, 4);
        // 4 m/s on a 40 m loop is 4 / 40 = 0.1 of the loop per second.
        Assert.Equal(0.1f, WaypointLoop.SpeedConvertor(4f, total), 6);
    }

    [Fact]
    public void WithoutTurnDistanceTheLoopIsAPolylineThroughItsCorners()
    {
        Vector3[] points = LoopScene.Square();
        float[] dists = WaypointLoop.Setup(points, out float total);
        Quaternion q = Quaternion.Identity;
        WaypointLoop.Evaluate(points, dists, 0f, total, 0f, out Vector3 start, ref q);
        WaypointLoop.Evaluate(points, dists, 0f, total, 1f, out Vector3 end, ref q);
        // A quarter of the 40 m is 10 m, exactly the second point. With no turn distance the line
        // passes through the corner itself instead of cutting it.
        WaypointLoop.Evaluate(points, dists, 0f, total, 0.25f, out Vector3 corner, ref q);
        Assert.True(Vec.Same(start, points[0]) && Vec.Same(end, points[0]), $"{start} {end}");
        Assert.True(Vector3.Distance(corner, points[1]) < 1e-4f, $"{corner}");
    }

    /// <summary>
    /// 2 m is an ordinary turn. 100 m is longer than any side, so it tests the limit of half a
    /// side, which is only 2 m on the 4 m side.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(100f)]
    public void PositionAndFacingAreContinuousAllRoundTheLoop(float turn)
    {
        // Uneven sides and angles, about 93 m around, so the curves meet at different lengths and
        // not just in the symmetrical case of a square.
        Vector3[] points = [new(0, 0, 0), new(30, 0, 0), new(30, 0, 4), new(-5, 0, 20), new(0, 0, 0)];
        float[] dists = WaypointLoop.Setup(points, out float total);
        Quaternion q = Quaternion.Identity;
        // The sample at fraction 0 gives the first step something to be compared with.
        WaypointLoop.Evaluate(points, dists, turn, total, 0f, out Vector3 last, ref q);
        Vector3 lastFacing = Quat.Forward(q);
        const int steps = 4000;
        for (int i = 1; i <= steps; i++)
        {
            WaypointLoop.Evaluate(points, dists, turn, total, i / (float)steps, out Vector3 p, ref q);
            // The curve is not walked at an even pace, but it never jumps.
            Assert.True(Vector3.Distance(p, last) < 5f * total / steps, $"jump at {i}: {last} -> {p}");
            Assert.True(Vec.Angle(lastFacing, Quat.Forward(q)) < 5f, $"turn at {i}");
            // Each sample becomes the reference for the next, so only neighbouring points are
            // compared.
            last = p;
            lastFacing = Quat.Forward(q);
        }
    }

    [Fact]
    public void AVeryLargeTurnDistanceRoundsOverHalfOfEachSegment()
    {
        Vector3[] points = LoopScene.Square();
        float[] dists = WaypointLoop.Setup(points, out float total);
        Quaternion q = Quaternion.Identity;
        // Half-way along a side is where one corner's curve hands over to the next: the side's midpoint.
        WaypointLoop.Evaluate(points, dists, 1000f, total, 5f / 40f, out Vector3 p, ref q);
        Assert.True(Vector3.Distance(p, new Vector3(5, 0, 0)) < 1e-4f, $"{p}");
        // At the hand-over the facing is along the side, so both curves meet there without a kink.
        Assert.True(Vector3.Distance(Quat.Forward(q), Vector3.UnitX) < 1e-4f);
    }

    /// <summary>
    /// Each of these must be refused: an empty array, fewer points than a loop needs although they
    /// are 5 m apart, and enough points but no distance between them.
    /// </summary>
    public static TheoryData<string, Vector3[]> Unfollowable => new()
    {
        { "no points", [] },
        { "two points", [new(0, 0, 0), new(5, 0, 0)] },
        { "no length", [new(3, 0, 3), new(3, 0, 3), new(3, 0, 3), new(3, 0, 3)] },
    };

    [Theory]
    [MemberData(nameof(Unfollowable))]
    public void ALoopWithoutLengthCannotBeFollowedAndWritesNothing(string what, Vector3[] points)
    {
        float[] dists = WaypointLoop.Setup(points, out float total);
        Assert.False(WaypointLoop.CanFollow(dists, total), what);
        // The converted speed is 0 instead of the infinity or NaN that dividing by a zero length
        // would give.
        Assert.Equal(0f, WaypointLoop.SpeedConvertor(5f, total));
        // The rotation starts away from identity, so the check below can tell an untouched value
        // from one that was reset.
        Quaternion q = Quat.Euler(0f, 30f, 0f);
        Assert.False(WaypointLoop.Evaluate(points, dists, Turn, total, 0.5f, out _, ref q), what);
        Assert.Equal(Quat.Euler(0f, 30f, 0f), q);
    }

    [Fact]
    public void ARepeatedPointInsideALoopIsSteppedOver()
    {
        // Points 1 and 2 coincide, so the side between them has length 0 and a direction or
        // fraction computed from it would divide by zero.
        Vector3[] points = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 0)];
        float[] dists = WaypointLoop.Setup(points, out float total);
        Quaternion q = Quaternion.Identity;
        for (int i = 0; i <= 100; i++)
        {
            Assert.True(WaypointLoop.Evaluate(points, dists, Turn, total, i / 100f, out Vector3 p, ref q));
            // NaN carries through addition, so one test of the sum covers all seven components.
            Assert.False(float.IsNaN(p.X + p.Y + p.Z + q.X + q.Y + q.Z + q.W), $"NaN at {i}");
        }
    }
}
