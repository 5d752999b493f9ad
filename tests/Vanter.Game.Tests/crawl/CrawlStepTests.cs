/*
 * Checks how the hero gets onto a wall, moves on it and leaves it, by driving simulated input
 * frame by frame and reading back position, roll, force and animator values. Each test builds its
 * own CrawlWall, and most call OnTheWall first, which returns with Run held and the stick still
 * pointing at the wall. A test then changes the input, steps frames or waits with RunUntil, and
 * asserts on the state it finds. RunUntil gives NaN when its time limit passes, so the IsNaN
 * checks mean "this did happen in time".
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Crawl;

/// <summary>The hero's crawl step against a wall to his east (see <see cref="CrawlWall"/>).</summary>
public class CrawlStepTests
{
    private const float Dt = TestGame.DefaultDt;

    /// <summary>
    /// The state changes within a single frame of input, but the climb itself only shows on the
    /// frame after, which is why the crawling rows step twice. Rows that must not crawl get 60 more
    /// frames, so a late start would fail them too.
    /// </summary>
    [Theory]
    [InlineData("stick at the wall with Run", 1f, true, true)]
    [InlineData("stick at the wall without Run", 1f, false, false)]
    [InlineData("stick away, facing the wall: the ahead ray finds it", -1f, true, true)]
    [InlineData("no stick", 0f, true, false)]
    public void TheCrawlStartsWithRunAndAStickAndMovesOnTheNextFrame(string name, float east, bool run, bool crawls)
    {
        using var w = new CrawlWall();
        w.Stick(east, 0f).Run(run);
        w.Frames(1);
        Assert.True(crawls == w.Crawling, $"{name}: {w.Hero.CurrentState}");
        if (!crawls)
        {
            w.Frames(60);
            Assert.False(w.Crawling, name);
            return;
        }
        float y = w.Position.Y;
        // The frame that starts the crawl leaves no force behind, so the climb measured next comes
        // from the crawl alone.
        Assert.Equal(Vector3.Zero, w.Hero.force);
        w.Frames(1);
        // A rise of 0.05 m in a 1/60 s frame is 3 m/s, below even the slower crawl speed of 5 m/s.
        Assert.True(w.Position.Y > y + 0.05f, $"{name}: the first crawl frame climbs ({y} to {w.Position.Y})");
    }

    [Fact]
    public void NoCrawlStartsBeforeTheJumpCooldownHasPassed()
    {
        using var w = new CrawlWall();
        // The cooldown is a point in game time, not a duration. Twenty frames cover about 0.33 s
        // of the 0.5 s, so the first check falls inside it; the wait that follows must then
        // succeed with the same input.
        w.Hero.jumpCooldown = w.Now + 0.5f;
        w.Stick(1f, 0f).Run(true);
        w.Frames(20);
        Assert.False(w.Crawling);
        Assert.False(float.IsNaN(w.F.RunUntil(() => w.Crawling, 1f)));
        Assert.True(w.Now > w.Hero.jumpCooldown);
    }

    [Theory]
    [InlineData("crawling with the stick up the wall", false, 1f, 5f)]
    [InlineData("running with no stick", true, 0f, 15f)]
    [InlineData("running with the stick down the wall", true, -1f, 15f)]
    public void StraightUpTheHeroClimbsAtCrawlOrRunSpeedUpright(string name, bool run, float east, float speed)
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.05f);
        // Both inputs are set again for the row because OnTheWall leaves Run held. With Run the
        // hero climbs at 15 even when the stick points down the wall, as the third row shows.
        w.Stick(east, 0f).Run(run);
        w.Frames(6);
        float y = w.Position.Y;
        w.Frames(12);
        Assert.True(w.Crawling, name);
        // Six frames let the speed settle, then 12 frames (0.2 s) are measured: 1 m of climb gives
        // 5 and 3 m gives 15. Zero decimals means the speed only has to round to the expected
        // whole number, and even the fast rows end well below the top at 8 m.
        Assert.Equal(speed, (w.Position.Y - y) / (12 * Dt), 0);
        Assert.True(MathF.Abs(w.Roll) < 2f, $"{name}: roll {w.Roll}");
        Assert.True(MathF.Abs(w.Heading - 90f) < 2f, $"{name}: faces the wall, heading {w.Heading}");
        Assert.True(w.Position.X > CrawlWall.Face - 0.5f, $"{name}: stays at the wall, x {w.Position.X}");
        Assert.True(w.F.Anim.GetLayerWeight(w.Hero.WallCrawlLayer) > 0.9f, "the crawl layer is in");
        if (!run) Assert.True(w.F.Anim.GetFloat("AxisY") > 0.8f, $"AxisY {w.F.Anim.GetFloat("AxisY")}");
    }

    [Theory]
    [InlineData("left along the wall (north)", 1f, 90f)]
    [InlineData("right along the wall (south)", -1f, -90f)]
    public void CrawlingSidewaysRollsTheHeroOntoHisSide(string name, float north, float roll)
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.05f);
        w.Run(false).Stick(0f, north);
        // 45 frames at 5 m/s are at most 3.75 m, short of the side edge at 5 m, so the hero is
        // still on the wall. The 2 m asked for below leaves room for the time he takes to roll
        // over.
        w.Frames(45);
        Assert.True(w.Crawling, name);
        Assert.True(MathF.Abs(w.Roll - roll) < 12f, $"{name}: roll {w.Roll}");
        Assert.True(MathF.Sign(w.Position.Z) == MathF.Sign(north) && MathF.Abs(w.Position.Z) > 2f, $"{name}: moved to z {w.Position.Z}");
    }

    [Fact]
    public void AtTheTopTheHeroHopsOverKeepingHisHeadingAndNoSwingStartsFor0Point3Seconds()
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.05f);
        Assert.False(float.IsNaN(w.F.RunUntil(() => !w.Crawling, 2f)), "never left the wall");

        Assert.Equal(state.Air, w.Hero.CurrentState);
        Assert.Equal("Crawl_Top", w.AirState);
        Assert.True(w.Position.Y > CrawlWall.Top - 1.5f, $"left at y {w.Position.Y}");
        // The hop, after one frame's decay: forward 5 (east) and up jumpHeight / 2.
        float decay = 1f - 3f * Dt;
        Assert.Equal(5f * decay, w.Hero.force.X, 1);
        Assert.Equal(6f * decay, w.Hero.force.Y, 1);
        Assert.True(MathF.Abs(w.Hero.force.Z) < 0.1f);
        // Like jumpCooldown, this holds the game time at which the block ends, so it is compared
        // with Now plus 0.3.
        Assert.Equal(w.Now + 0.3f, w.Hero.swingCooldown, 3);
        Assert.True(w.Hero.isJumping);
        // Leaving the wall keeps the heading (it does not swing round to north).
        Assert.True(MathF.Abs(w.Heading - 90f) < 3f, $"heading {w.Heading}");

        w.Frames(30);
        Assert.True(w.Position.Y > CrawlWall.Top, $"cleared the top, y {w.Position.Y}");
        Assert.True(w.F.Anim.GetLayerWeight(w.Hero.WallCrawlLayer) < 0.1f, "the crawl layer is out");
    }

    /// <summary>
    /// The side in the exit's name is opposite to the run: going south, the hero's right on the
    /// wall, plays Crawl_OffL, and going north plays Crawl_OffR. The push itself points the way he
    /// was running.
    /// </summary>
    [Theory]
    [InlineData("running right (south) off the edge", -1f, "Crawl_OffL", -10f)]
    [InlineData("running left (north) off the edge", 1f, "Crawl_OffR", 10f)]
    public void RunningOffASideEdgeLeavesToThatSide(string name, float north, string exit, float push)
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.05f);
        // Run is still held from OnTheWall, so this is a run to the edge 5 m away, not a crawl.
        w.Stick(0f, north);
        Assert.False(float.IsNaN(w.F.RunUntil(() => !w.Crawling, 2f)), $"{name}: never left the wall");
        Assert.Equal(exit, w.AirState);
        Assert.True(MathF.Abs(w.Position.Z) > CrawlWall.HalfWidth - 1f, $"{name}: left at z {w.Position.Z}");
        float decay = 1f - 3f * Dt;
        Assert.Equal(push * decay, w.Hero.force.Z, 1);
        Assert.Equal(6f * decay, w.Hero.force.Y, 1);
        Assert.True(MathF.Abs(w.Hero.force.X) < 0.1f, $"{name}: the side push replaces the forward hop");
    }

    [Theory]
    [InlineData("a jump with the stick up the wall", 1f, 0f, "Crawl_Off", 0f)]
    [InlineData("a jump running right", 0f, -1f, "Crawl_OffL", -20f)]
    [InlineData("a jump running left", 0f, 1f, "Crawl_OffR", 20f)]
    public void AJumpKicksOffTheWallAndNoCrawlStartsForASecond(string name, float east, float north, string exit, float side)
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.05f);
        w.Stick(east, north);
        // In 0.2 s at 15 m/s the hero covers about 3 m, so he is still clear of the top and the
        // side edges and the jump is what takes him off.
        w.Frames(12);
        // Press holds the button for exactly one frame, so the forces below have decayed once: 9.5
        // away from the wall, 19 to the side for the running rows and 5.7 up.
        w.Press("Jump");
        Assert.Equal(state.Air, w.Hero.CurrentState);
        Assert.Equal(exit, w.AirState);
        float decay = 1f - 3f * Dt;
        Assert.Equal(-10f * decay, w.Hero.force.X, 1);
        Assert.Equal(side * decay, w.Hero.force.Z, 1);
        Assert.Equal(6f * decay, w.Hero.force.Y, 1);
        Assert.Equal(w.Now + 1f, w.Hero.jumpCooldown, 3);

        // Put straight back at the wall with Run and the stick at it: nothing until the cooldown is over.
        float until = w.Hero.jumpCooldown;
        w.Frames(10);
        w.Hero.Placement.Position = new Vector3(10.6f, 3f, 0f);
        w.Hero.force = Vector3.Zero;
        w.Stick(1f, 0f);
        // Stopping one frame short of the end keeps each check inside the cooldown, as the frame
        // stepped in the body still ends before it.
        while (w.Now < until - Dt)
        {
            w.Frames(1);
            Assert.False(w.Crawling, $"{name}: back on the wall at {w.Now} before {until}");
            // The hero is put back at the wall after each frame so that distance cannot be what
            // prevents the crawl; this stops for the last 0.3 s.
            if (w.Now < until - 0.3f) w.Hero.Placement.Position = new Vector3(10.6f, 3f, 0f);
        }
    }

    [Fact]
    public void AnOverhangAboveARunPushesTheHeroAwayFromTheWallAndOff()
    {
        // The slab's underside is at 5 m and it reaches 2.5 m out from the wall's face, so a hero
        // running straight up meets it before the top.
        const float overhang = 5f;
        using CrawlWall w = new CrawlWall(overhangAt: overhang).OnTheWall(0.05f);
        Assert.False(float.IsNaN(w.F.RunUntil(() => !w.Crawling, 1f)), "never left the wall");
        Assert.True(w.Position.X < CrawlWall.Face - 1.5f, $"pushed off the wall, x {w.Position.X}");
        Assert.True(w.Position.Y < overhang, $"stayed under the overhang, y {w.Position.Y}");
    }

    /// <summary>
    /// Counterpart to the overhang test: the same start with no slab passes 4 m and stays close to
    /// the face, which shows that the slab causes the push there.
    /// </summary>
    [Fact]
    public void WithoutTheOverhangTheSameRunGoesOnUpTheWall()
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.05f);
        w.Frames(18);
        Assert.True(w.Crawling);
        Assert.True(w.Position.X > CrawlWall.Face - 0.5f && w.Position.Y > 4f, $"at {w.Position}");
    }

    [Fact]
    public void CrawlingDownReachesTheGroundAndTheHeroIsOnHisFeet()
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.1f);
        // Run has to be released first, since with Run held a stick pointing down still climbs.
        w.Run(false).Stick(-1f, 0f);
        Assert.False(float.IsNaN(w.F.RunUntil(() => w.Hero.CurrentState == state.Movement, 3f)), $"still {w.Hero.CurrentState} at {w.Position}");
        Assert.True(w.Position.Y < 2f, $"at y {w.Position.Y}");
        w.Stick(0f, 0f);
        w.Frames(90);
        Assert.True(w.Hero.ground!.hit, "stands on the street");
        Assert.True(MathF.Abs(w.Roll) < 5f, $"upright again, roll {w.Roll}");
    }

    [Fact]
    public void WithNoInputTheHeroHangsOnTheWallKeepingHisRoll()
    {
        using CrawlWall w = new CrawlWall().OnTheWall(0.05f);
        w.Run(false).Stick(0f, 1f);
        // 40 frames sideways at 5 m/s stay short of the edge, and the roll is by then far from
        // upright, so a hero who straightened up when the stick is let go would be noticed.
        w.Frames(40);
        float roll = w.Roll;
        Vector3 at = w.Position;
        float axisX = w.F.Anim.GetFloat("AxisX");
        w.Stick(0f, 0f);
        w.Frames(60);
        Assert.True(w.Crawling);
        Assert.True(MathF.Abs(w.Roll - roll) < 3f, $"roll {roll} became {w.Roll}");
        Assert.True(Vector3.Distance(at, w.Position) < 0.3f, $"slid from {at} to {w.Position}");
        // AxisX keeps its last value while WallCrawl eases to zero, so the pose stays turned to
        // the side he was crawling.
        Assert.Equal(axisX, w.F.Anim.GetFloat("AxisX"), 3);
        Assert.True(w.F.Anim.GetFloat("WallCrawl") < 0.05f, "eases to clinging");
    }
}
