using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Swing;

public class WebAttachPointTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AnOverhangWithinTwentyMetresBeatsFartherWalls()
    {
        // Walls 25 m to each side only come into reach with a longer ray; the 20 m rule still prefers the overhang.
        using var s = new SearchScene();
        s.Swing.maxSearchLength = 40f;
        s.Box(new Vector3(0f, 17.5f, 0f), new Vector3(6f, 1f, 6f))
         .Box(new Vector3(-25.5f, 20f, 0f), new Vector3(1f, 40f, 40f))
         .Box(new Vector3(25.5f, 20f, 0f), new Vector3(1f, 40f, 40f));
        Near(new Vector3(0f, 17f, 0f), s.NthSwingSearch(5)); // the 55 degree cone reaches both walls
        Near(new Vector3(0f, 17f, 0f), s.NthSwingSearch(1));
    }

    [Fact]
    public void OnlyHitsBeyondTwentyMetresFallBackToTheFarthest()
    {
        using var s = new SearchScene();
        s.Swing.maxSearchLength = 40f;
        // A ceiling 21 m above the origin: the straight-up lead hit is the nearest, the tilted fan hits are farther.
        s.Box(new Vector3(0f, 23.5f, 0f), new Vector3(200f, 1f, 200f));
        Vector3 r = s.NthSwingSearch(5);
        float expected = 21f / MathF.Cos(55f * Mathx.Deg2Rad);
        Assert.Equal(expected, Vector3.Distance(new Vector3(0f, 2f, 0f), r), 2);
    }

    [Fact]
    public void ASingleHitThreeMetresAboveTheOriginIsChosen()
    {
        using var s = new SearchScene();
        s.Box(new Vector3(0f, 5.5f, 0f), new Vector3(0.5f, 1f, 0.5f));
        Near(new Vector3(0f, 5f, 0f), s.NthSwingSearch(6)); // the vertical fan: every ray hits the same spot
    }

    [Fact]
    public void AFarthestCandidateTooCloseToTheHeroGivesNoPointEvenWithOthers()
    {
        // Zip search against a wall 3 m ahead: every fan ray hits it about 3.1 m from the raised origin, level with it and
        // only about 3.3 m from the hero's feet; a nearer post on the right is a candidate too, but the farthest one decides.
        using var s = new SearchScene(new Vector3(0f, 20f, 0f));
        s.Box(new Vector3(0f, 21f, 3.5f), new Vector3(20f, 20f, 1f))
         .Box(new Vector3(2.2f, 21f, 2.2f), new Vector3(0.2f, 0.2f, 0.2f));
        Assert.Equal(Vector3.Zero, s.Swing.ZipWebAttachPoint(s.From));
    }

    [Fact]
    public void OnEqualDistancesTheEarlierRayWins()
    {
        // Walls 8 m to each side: at 55 degrees the farthest hits within 20 m come from the rays at roll 45 (front left)
        // and roll 135 (front right), at the same distance; the left one, found first, is kept.
        using var s = new SearchScene();
        s.Box(new Vector3(-8.5f, 20f, 0f), new Vector3(1f, 40f, 60f)).Box(new Vector3(8.5f, 20f, 0f), new Vector3(1f, 40f, 60f));
        Vector3 r = s.NthSwingSearch(5);
        Assert.Equal(-8f, r.X, 3);
        float along = 8f / (MathF.Sin(55f * Mathx.Deg2Rad) * MathF.Cos(45f * Mathx.Deg2Rad));
        Assert.Equal(2f + along * MathF.Cos(55f * Mathx.Deg2Rad), r.Y, 2);
        Assert.True(r.Z > 0f);
    }

    [Fact]
    public void TheZipSearchReturnsAFarWallAheadAtOnce()
    {
        using var s = new SearchScene(new Vector3(0f, 20f, 0f), heading: 90f);
        s.Box(new Vector3(30.5f, 20f, 0f), new Vector3(1f, 40f, 40f));
        Near(new Vector3(30f, 21f, 0f), s.Swing.ZipWebAttachPoint(s.From));
        Assert.Equal(0f, s.Swing.WebTime);
    }

    [Fact]
    public void WithANearWallAheadTheZipFanIsCastAndTheLeadHitIsNoCandidate()
    {
        // A small plate 3 m straight ahead stops only the lead ray; the 15.5 degree fan passes it and meets the far wall.
        using var s = new SearchScene(new Vector3(0f, 20f, 0f));
        s.Box(new Vector3(0f, 21f, 3.05f), new Vector3(0.6f, 0.6f, 0.1f))
         .Box(new Vector3(0f, 21f, 10.5f), new Vector3(60f, 60f, 1f));
        Vector3 r = s.Swing.ZipWebAttachPoint(s.From);
        Assert.Equal(10f, r.Z, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, 21f, 10f), r) > 2f, $"got {r}");
    }

    [Theory]
    [InlineData("facing level", 0f)]
    [InlineData("facing down", 30f)]
    public void TheZipSearchNeverTargetsOpenFlatGround(string facing, float pitch)
    {
        // Open ground 6 m below, nothing else: the fan's lower rays and a downward look hit only the floor.
        using var s = new SearchScene(new Vector3(0f, 6f, 0f));
        s.From.Rotation = Quat.Euler(pitch, 0f, 0f);
        s.Box(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        Assert.True(Vec.IsZero(s.Swing.ZipWebAttachPoint(s.From)), facing);

        // A wall ahead on the same ground is still taken.
        s.Box(new Vector3(0f, 10f, 20.5f), new Vector3(40f, 20f, 1f));
        Assert.Equal(20f, s.Swing.ZipWebAttachPoint(s.From).Z, 3);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    public void AConeParameterOutsideZeroToOneActsClamped(float t, float clamped)
    {
        using var s = new SearchScene();
        s.Box(new Vector3(-8.5f, 20f, 0f), new Vector3(1f, 40f, 60f)).Box(new Vector3(0f, 30.5f, 0f), new Vector3(60f, 1f, 60f));
        Assert.Equal(s.Swing.SearchAt(s.From, clamped, false), s.Swing.SearchAt(s.From, t, false));
    }

    public static TheoryData<int, float> Cones => new()
    {
        { 1, 5.72f }, { 2, 19.4f }, { 3, 35.6f }, { 4, 49.3f }, { 5, 55f }, { 6, 0f }, { 7, 5.72f },
    };

    [Theory]
    [MemberData(nameof(Cones))]
    public void ConsecutiveSwingSearchesSweepSixConeAngles(int call, float degrees)
    {
        // A ceiling 10 m above the origin: the first fan ray (to the left) meets it at the cone's tilt. Only that ray is
        // cast, so its hit shows the angle.
        using var s = new SearchScene();
        s.Swing.webSearchCount = 2;
        s.Swing.minSearchLength = 0f;
        s.Box(new Vector3(0f, 12.5f, 0f), new Vector3(200f, 1f, 200f));
        Vector3 r = s.NthSwingSearch(call);
        float tilt = MathF.Atan2(-r.X, r.Y - 2f) * Mathx.Rad2Deg;
        Assert.Equal(degrees, tilt, 0.1f);
    }
}
