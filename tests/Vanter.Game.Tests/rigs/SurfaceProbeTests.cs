/*
 * Checks the averaged point and normal that SurfaceProbe finds around a position in the crawler
 * room. The theories place the probe on flat surfaces and next to corners, and the last two tests
 * cover misses and the optional per-direction buffers. The calls share the same reach and angle
 * arguments and use 8 directions, so differences come from the geometry alone.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Rigs;

public sealed class SurfaceProbeTests
{
    /// <summary>
    /// Normalizes both inputs, so the probe's average need not have unit length. The clamp keeps
    /// rounding from pushing the dot product past 1, where Acos would return NaN and fail the
    /// comparison.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Surfaces => new()
    {
        // name, point, forward, up, expected normal, tolerance in degrees
        { "floor", new Vector3(0f, 0f, 0f), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY, 3f },
        { "wall", new Vector3(0f, 2f, 5f), Vector3.UnitY, -Vector3.UnitZ, -Vector3.UnitZ, 3f },
        { "ceiling", new Vector3(-7f, 3f, 0f), Vector3.UnitZ, -Vector3.UnitY, -Vector3.UnitY, 3f },
    };

    /// <summary>
    /// Both points sit 5 cm from the second surface: the inner one from the wall at z 5, the outer
    /// one from the ledge's edge at x 4.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Corners => new()
    {
        // name, point, forward, the second surface's normal the average must lean toward
        { "inner corner", new Vector3(0f, 0.05f, 4.95f), Vector3.UnitZ, -Vector3.UnitZ },
        { "outer corner", new Vector3(4.05f, 1f, 0f), -Vector3.UnitX, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void AtACornerTheNormalLeansFromTheFloorTowardTheOtherSurface(string name, Vector3 point, Vector3 forward, Vector3 other)
    {
        using var room = new CrawlerFixture();
        (_, Vector3 n) = SurfaceProbe.GetClosestPoint(room.Physics, point, forward, Vector3.UnitY, 0.5f, 0.2f, 25f, 2f, 8);

        float fromFloor = AngleBetween(n, Vector3.UnitY);
        // An equal mix of two perpendicular unit normals would lean 45 degrees, so the range
        // demands a real blend without fixing its proportions.
        Assert.True(fromFloor is > 4f and < 60f, $"{name}: normal {Vec.Normalized(n)} leans {fromFloor:0.0} degrees from the floor's");
        Assert.True(Vector3.Dot(n, other) > 0.05f, $"{name}: normal {Vec.Normalized(n)} does not lean toward {other}");
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void TheAverageNormalFollowsTheSurfaceUnderThePoint(string name, Vector3 point, Vector3 forward, Vector3 up,
        Vector3 expected, float tolerance)
    {
        using var room = new CrawlerFixture();
        (Vector3 p, Vector3 n) = SurfaceProbe.GetClosestPoint(room.Physics, point, forward, up, 0.5f, 0.2f, 25f, 2f, 8);

        Assert.True(AngleBetween(n, expected) < tolerance, $"{name}: normal {Vec.Normalized(n)} is {AngleBetween(n, expected):0.0} degrees off");
        Assert.True(Vector3.Distance(p, point) < 0.5f, $"{name}: surface point {p} is beyond the probe's reach of {point}");
    }

    /// <summary>
    /// At y 6 the nearest surface is the ceiling's upper edge, about 4.5 m away. The fallback must
    /// be the exact input point and up vector, hence the comparison without tolerance.
    /// </summary>
    [Fact]
    public void WithNothingInReachTheProbeReturnsThePointAndItsUp()
    {
        using var room = new CrawlerFixture();
        (Vector3 p, Vector3 n) = SurfaceProbe.GetClosestPoint(room.Physics, new Vector3(0f, 6f, 0f), Vector3.UnitZ, Vector3.UnitY,
            0.5f, 0.2f, 25f, 2f, 8);
        Assert.Equal(new Vector3(0f, 6f, 0f), p);
        Assert.Equal(Vector3.UnitY, n);
    }

    [Fact]
    public void FirstCastHitsAreKeptPerDirectionAndZeroWhereNothingWasHit()
    {
        using var room = new CrawlerFixture();
        Span<Vector3> hits = stackalloc Vector3[8], normals = stackalloc Vector3[8];
        SurfaceProbe.GetClosestPoint(room.Physics, new Vector3(0f, 0f, 0f), Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.2f, 25f, 2f, 8, hits, normals);
        // The floor is at y 0, so a zeroed hit would pass the height check too. The normal check
        // adds to it, because a zero normal gives NaN and fails.
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(0f, hits[i].Y, 2);
            Assert.True(AngleBetween(normals[i], Vector3.UnitY) < 0.1f);
        }

        // Reuses the buffers filled by the first call, so this also proves that old hits are
        // overwritten with zero on a miss. The span is copied to an array because Assert.All takes
        // an enumerable.
        SurfaceProbe.GetClosestPoint(room.Physics, new Vector3(0f, 6f, 0f), Vector3.UnitZ, Vector3.UnitY, 0.5f, 0.2f, 25f, 2f, 8, hits, normals);
        Assert.All(hits.ToArray(), h => Assert.Equal(Vector3.Zero, h));
    }
}
