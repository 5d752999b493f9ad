/*
 * Pins the results of the MathfUtils helpers on hand-picked inputs: the clamped inverse lerp, the
 * angle folding, the random pick that avoids its predecessor, the screen bounds test and the
 * nearest-point search. The plain calculations are checked from data rows, one call per row. The
 * random tests seed their generator so that each run draws the same sequence, and the previous
 * pick travels in a ref argument that the helper updates.
 */
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game.Tests.Maths;

public class MathfUtilsTests
{
    /// <summary>
    /// The fraction (x - a) / (b - a) is clamped to 0..1. The reversed range 2 to 0 gives (0.5 - 2)
    /// / (0 - 2) = 0.75, and the empty range 1 to 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 3f, 1f)]
    [InlineData(0f, 2f, -1f, 0f)]
    [InlineData(0f, 2f, 0.5f, 0.25f)]
    [InlineData(2f, 0f, 0.5f, 0.75f)]
    [InlineData(1f, 1f, 5f, 0f)]
    public void ReverseLerpClamps(float a, float b, float x, float expected) => Assert.Equal(expected, MathfUtils.ReverseLerp(a, b, x), 5);

    /// <summary>
    /// Above 180 the angle folds: 190 becomes 190 - 360 = -170 with the flag and 360 - 190 = 170
    /// without it, while exactly 180 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(190f, true, -170f)]
    [InlineData(190f, false, 170f)]
    [InlineData(180f, true, 180f)]
    [InlineData(180f, false, 180f)]
    [InlineData(359f, true, -1f)]
    [InlineData(10f, false, 10f)]
    public void ExactEulerAngles(float angle, bool negative, float expected) => Assert.Equal(expected, MathfUtils.exactEulerAngles(angle, negative), 4);

    [Fact]
    public void RandomIntNeverRepeatsAndMayReachTheUpperBound()
    {
        var random = new SeededRandom(3);
        int backup = 0;
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int before = backup;
            int r = MathfUtils.RandomInt(random, ref backup, 1, 5);
            Assert.NotEqual(before, r);
            Assert.Equal(r, backup);
            Assert.InRange(r, 1, 5);
            seen.Add(r);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seen.Order());
    }

    [Fact]
    public void RandomIntBumpsARepeatOfFourToFive()
    {
        // Find a seed whose first draw in [1, 5) is 4, then check the bump.
        for (ulong seed = 0; seed < 100; seed++)
        {
            // The same seed repeats the same first draw, so the call below is certain to draw the
            // 4 already held in backup.
            if (new SeededRandom(seed).Range(1, 5) != 4) continue;
            int backup = 4;
            Assert.Equal(5, MathfUtils.RandomInt(new SeededRandom(seed), ref backup, 1, 5));
            return;
        }
        Assert.Fail("no seed drew a 4");
    }

    [Theory]
    [InlineData(10f, 10f, 1f, true)]
    [InlineData(10f, 10f, -1f, false)]
    [InlineData(0f, 10f, 1f, false)]
    [InlineData(1280f, 10f, 1f, false)]
    [InlineData(10f, 720f, 1f, false)]
    [InlineData(1279f, 719f, 0.01f, true)]
    public void InsideCameraIsStrict(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, MathfUtils.isInsideCamera(new Vector3(x, y, z), 1280f, 720f));

    [Fact]
    public void NearestPositionKeepsTheFirstOfEqualDistances()
    {
        var a = new Vector3(1f, 0f, 0f);
        var b = new Vector3(-1f, 0f, 0f);
        var c = new Vector3(0f, 0.5f, 0f);
        // Both points lie 1 away, so the earlier one wins; an empty list, further down, gives back
        // the query point itself.
        Assert.Equal(a, MathfUtils.NearestPosition(Vector3.Zero, new[] { a, b }));
        Assert.Equal(c, MathfUtils.NearestPosition(Vector3.Zero, new[] { a, b, c }));
        Assert.Equal(new Vector3(7f), MathfUtils.NearestPosition(new Vector3(7f), Array.Empty<Vector3>()));
    }
}
