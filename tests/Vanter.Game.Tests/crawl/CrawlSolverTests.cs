/*
 * Checks VanterWallCrawl.UpdateCrawling as plain arithmetic, with no scene. From the hero's pose,
 * the camera, the stick, the run and wall-jump flags and the wall normal it gives the animation
 * axes, a velocity, a facing and a roll, and Motion exposes the movement along the wall. Solve
 * supplies defaults and a new solver for the single-call tests. The solver compares the roll with
 * that of the call before, so the roll-rate tests keep one instance and call it twice.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Crawl;

/// <summary>
/// The crawl solver on plain values: a hero facing north (+z) onto a wall whose normal points south, the camera level
/// behind him unless a case says otherwise.
/// </summary>
public class CrawlSolverTests
{
    private static readonly Vector3 Hero = new(0f, 5f, 0f);
    private static readonly Vector3 LevelCamera = new(0f, 5f, -6f);
    private static readonly Vector3 SouthNormal = new(0f, 0f, -1f);

    /// <summary>
    /// Each call makes a new solver, so no roll from an earlier case can reach the animation axes.
    /// The stick's y is the climb, and heading and heroRoll are in degrees.
    /// </summary>
    private static (Vector2 Anim, Vector3 Dir, Vector3 Rot, float Roll, Vector3 Motion) Solve(Vector2 stick, bool run, bool wallJump = false,
        Vector3? camera = null, Vector3? normal = null, float heading = 0f, float heroRoll = 0f)
    {
        var crawl = new VanterWallCrawl();
        crawl.UpdateCrawling(Quat.Euler(0f, heading, 0f), Hero, heroRoll, camera ?? LevelCamera, stick, run, wallJump,
            normal ?? SouthNormal, TestGame.DefaultDt, out Vector2 anim, out Vector3 dir, out Vector3 rot, out float roll);
        return (anim, dir, rot, roll, crawl.Motion);
    }

    /// <summary>
    /// Speed is 5 crawling and 15 running, and the sideways part weakens the climb. For the
    /// diagonal, along is 5 * 0.6 = 3, up is 5 * 0.8 * (1 - 0.6) = 1.6, and the roll is the angle
    /// of that motion, -atan(3 / 1.6) = -61.93. The nearly straight row would roll by about -6.4
    /// but snaps to 0.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float, float> Moves => new()
    {
        // name, stick x, stick z, run, motion along the wall (x), motion up (y), roll
        { "straight up, crawling", 0f, 1f, false, 0f, 5f, 0f },
        { "straight up, running with no stick", 0f, 0f, true, 0f, 15f, 0f },
        { "running ignores a stick held down", 0f, -1f, true, 0f, 15f, 0f },
        { "running fully sideways has no upward part", 1f, 0f, true, 15f, 0f, -90f },
        { "crawling right rolls to about -90", 1f, 0f, false, 5f, 0f, -90f },
        { "crawling left rolls to about +90", -1f, 0f, false, -5f, 0f, 90f },
        { "crawling down turns head-down", 0f, -1f, false, 0f, -5f, 180f },
        { "a nearly straight climb snaps to 0", 0.1f, 0.995f, false, 0.5f, 4.478f, 0f },
        { "a diagonal keeps its angle", 0.6f, 0.8f, false, 3f, 1.6f, -61.93f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void TheStickAndRunSetTheCrawlVelocityAndRoll(string name, float x, float z, bool run, float along, float up, float roll)
    {
        var r = Solve(new Vector2(x, z), run);
        Assert.True(MathF.Abs(r.Motion.X - along) < 0.01f && MathF.Abs(r.Motion.Y - up) < 0.01f, $"{name}: motion {r.Motion}");
        Assert.True(MathF.Abs(r.Roll - roll) < 0.05f, $"{name}: roll {r.Roll}");
    }

    [Theory]
    [InlineData(false, false, -2f)]
    [InlineData(true, false, -15f)]
    [InlineData(true, true, 15f)]
    public void TheHeroPressesIntoTheWallOrAnOverhangPushesHimOff(bool run, bool wallJump, float awayFromWall)
    {
        // Crawling presses inward at 2 and running at 15; with the wall-jump flag the 15 points
        // outward.
        var r = Solve(new Vector2(0f, 1f), run, wallJump);
        // Away from the wall is the normal's way (-z here).
        Assert.Equal(awayFromWall, -r.Dir.Z, 3);
        Assert.Equal(r.Motion.Y, r.Dir.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(90f, -1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, 270f)]
    [InlineData(0f, 0.6f, 0.8f, 216.87f)]
    public void TheHeroFacesIntoTheWallLevel(float heading, float nx, float nz, float wantHeading)
    {
        // The normal's upward 0.3 must not tilt the hero. He faces against its level part: for
        // (0.6, 0.8) that is the direction (-0.6, -0.8), a heading of 180 + 36.87 = 216.87.
        var r = Solve(new Vector2(0f, 1f), false, normal: new Vector3(nx, 0.3f, nz), heading: heading);
        Assert.Equal(0f, r.Rot.X, 2);
        Assert.Equal(wantHeading, r.Rot.Y, 1);
    }

    [Fact]
    public void AWallWithNoLevelNormalKeepsTheHeading()
    {
        // A normal pointing straight up has no level part to face against, so the heading passed
        // in has to come back.
        var r = Solve(new Vector2(0f, 1f), false, normal: Vec.Up, heading: 120f);
        Assert.Equal(120f, r.Rot.Y, 1);
    }

    [Fact]
    public void ACameraLookingDownSteeplySlowsTheClimbOfADiagonalStick()
    {
        var stick = new Vector2(0.7071f, 0.7071f);
        var level = Solve(stick, false);
        // From here the line to the hero drops 6 m over 2 m, about 72 degrees below level.
        var steep = Solve(stick, false, camera: Hero + new Vector3(0f, 6f, -2f));
        Assert.True(steep.Motion.Y < level.Motion.Y * 0.5f, $"level {level.Motion.Y}, steep {steep.Motion.Y}");
        Assert.True(steep.Motion.Y < MathF.Abs(steep.Motion.X), "climbs more slowly than it moves sideways");
        Assert.Equal(level.Motion.X, steep.Motion.X, 3);
        // A straight climb is not weakened.
        Assert.Equal(5f, Solve(new Vector2(0f, 1f), false, camera: Hero + new Vector3(0f, 6f, -2f)).Motion.Y, 3);
    }

    [Fact]
    public void WithNoStickAndNoRunTheAxesKeepTheirValues()
    {
        var r = Solve(Vector2.Zero, false);
        // The solver is new, so these are the values the axes hold before any input has driven
        // them.
        Assert.Equal(new Vector2(-10f, -10f), r.Anim);
        Assert.Equal(Vector3.Zero, r.Motion);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void TheSidewaysAxisIsTheRollRateWhateverTheFrameTime(float dt)
    {
        var crawl = new VanterWallCrawl();
        var stick = new Vector2(1f, 0f);
        Quaternion probe = Quaternion.Identity;
        // The first call only gives the solver a roll to compare with; the rate is read from the
        // second.
        crawl.UpdateCrawling(probe, Hero, 0f, LevelCamera, stick, false, false, SouthNormal, dt, out _, out _, out _, out _);
        // Rolling at 60 degrees a second: a degree a 60 Hz frame, so the axis reads 1/3.
        crawl.UpdateCrawling(probe, Hero, -60f * dt, LevelCamera, stick, false, false, SouthNormal, dt, out Vector2 anim, out _, out _, out _);
        Assert.Equal(1f / 3f, anim.X, 3);
        Assert.Equal(0f, anim.Y, 3);
    }

    [Fact]
    public void TheRollRateWrapsAcrossTheHalfTurn()
    {
        var crawl = new VanterWallCrawl();
        var stick = new Vector2(0f, -1f);
        // From 179 to -179 is 2 degrees the short way, not -358. In a 60 Hz frame that is 120
        // degrees a second, and as 180 reads 1 with the sign reversed, the axis is -2/3.
        crawl.UpdateCrawling(Quaternion.Identity, Hero, 179f, LevelCamera, stick, false, false, SouthNormal, TestGame.DefaultDt, out _, out _, out _, out _);
        crawl.UpdateCrawling(Quaternion.Identity, Hero, -179f, LevelCamera, stick, false, false, SouthNormal, TestGame.DefaultDt, out Vector2 anim, out _, out _, out _);
        Assert.Equal(-2f / 3f, anim.X, 3);
    }
}
