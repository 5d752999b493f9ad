/*
 * Checks the values that rain and wind publish to the shader globals, and the stepping of snow,
 * flipbook, smoke and timed removal. The rain and wind tests call Publish with a chosen clock, so
 * the results don't depend on frame timing, and then read the globals belonging to the same game
 * host. The flipbook is stepped by hand as well. The snow, removal and smoke tests run game frames
 * and read what the components have done.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;

namespace Vanter.Game.Tests.Weather;

public class PublishedValuesTests
{
    /// <summary>
    /// The cell number is floor(clock x 16) mod 16. Its column gives u = 0.25 x (column + 1), and
    /// its row gives v = 0.75 - 0.25 x row. At 3.55 s, 56.8 becomes 56 and wraps to cell 8: column
    /// 0, row 2, so (0.25, 0.25).
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.75f)]
    [InlineData(0.0625f, 0.5f, 0.75f)]
    [InlineData(0.125f, 0.75f, 0.75f)]
    [InlineData(0.1875f, 1f, 0.75f)]
    [InlineData(0.25f, 0.25f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.25f)]
    [InlineData(0.9375f, 1f, 0f)]
    [InlineData(1f, 0.25f, 0.75f)]
    [InlineData(3.55f, 0.25f, 0.25f)]
    public void TheRainRippleCellStepsSixteenTimesASecondAcrossFourColumns(float clock, float u, float v)
    {
        Vector2 cell = RainControl.RippleCell(clock);
        Assert.Equal(u, cell.X, 5);
        Assert.Equal(v, cell.Y, 5);
    }

    /// <summary>
    /// The first two numbers of RainOffset are the ripple cell for the clock passed in, and the
    /// third is CullDistance. Disabling the component must clear RainOffset2, because globals keep
    /// their last value until something writes them.
    /// </summary>
    [Fact]
    public void RainPublishesItsCellAndValuesAndDriesTheStreetsWhenSwitchedOff()
    {
        using var game = new TestGame();
        RainControl rain = game.Scene.CreateObject("Rain").AddComponent(new RainControl { PuddlesMask = "mask", CullDistance = 80f });
        var g = ShaderGlobals.Of(game.Host);
        rain.Publish(g, 0.0625f);
        Assert.Equal(new Vector4(0.5f, 0.75f, 80f, 0.25f), g.GetVector(RainControl.RainOffset));
        Assert.Equal(new Vector4(5f, 0.55f, 0.8f, 0.35f), g.GetVector(RainControl.RainOffset2));
        Assert.Equal("mask", g.Textures[RainControl.PuddleMask]);
        game.Frames(1);
        rain.Enabled = false;
        Assert.Equal(Vector4.Zero, g.GetVector(RainControl.RainOffset2));
    }

    [Fact]
    public void WindPublishesItsFourValuesAndWithAPlayerHisPointAndRadius()
    {
        using var game = new TestGame();
        var g = ShaderGlobals.Of(game.Host);
        var wind = new CustomWind();
        wind.Publish(g, 2f);
        Assert.Equal(1f, g.GetFloat("_ShakeDisplacement"));
        Assert.Equal(0.29f, g.GetFloat("_ShakeTime"));
        // The wind speed goes out under two names, and both must carry the same value.
        Assert.Equal(0.61f, g.GetFloat("Shake Windspeed"));
        Assert.Equal(0.61f, g.GetFloat("_ShakeWindspeed"));
        Assert.Equal(0.15f, g.GetFloat("_ShakeBending"));
        Assert.False(g.Vectors.ContainsKey("_Pa"), "no player, no point");

        // The same wind object is published again with a player set. The point is his position
        // plus the offset, so (1, 2, 3) and (0, 1, 0) give (1, 3, 3), with 0 in the fourth place.
        SceneObject p = game.Scene.CreateObject("Player", new Vector3(1f, 2f, 3f), Quaternion.Identity);
        wind.player = p.Placement;
        wind.offset = new Vector3(0f, 1f, 0f);
        wind._radius = 3f;
        wind.Publish(g, 2f);
        Assert.Equal(new Vector4(1f, 3f, 3f, 0f), g.GetVector("_Pa"));
        Assert.Equal(3f, g.GetFloat("_IVRadius"));
    }

    /// <summary>
    /// From 0 toward 5000 the first frame gives 750, and the second adds 0.15 x 4250 = 637.5, so
    /// 1387.5 shows as 1388. The 60-frame row needs the fraction kept between frames: easing the
    /// rounded count would stick at 4997, where a step adds only 0.45.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, 1, 5000)]
    [InlineData(0, 5000, 1, 750)]
    [InlineData(0, 5000, 2, 1388)]
    [InlineData(1000, 0, 1, 850)]
    [InlineData(0, 5000, 60, 5000)]
    public void SnowFixEasesTheCountAtNineTimesTheFrameTime(int start, int target, int frames, int expected)
    {
        // 9 x (1/60) = 0.15 of the way each frame, rounded to the nearest flake.
        using var game = new TestGame();
        ParticleField field = game.Scene.CreateObject("Snow").AddComponent(new ParticleField { ParticleCount = start });
        SnowFix fix = field.Object.AddComponent(new SnowFix { particles = field, count = target });
        game.Frames(frames);
        Assert.Equal(expected, field.ParticleCount);
        if (start == target) Assert.Equal(start, fix.Eased);
    }

    /// <summary>
    /// A move adds 1 / columns to x. With a flip time of 1 the moves fall at 0.5, 2, 3.5 and 5 s,
    /// since 1.5 is not yet past 0.5 + 1. By 5.5 s four moves have brought x to 1, which is not
    /// wrapped back to 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 0f, 0f, 0f)]
    [InlineData(4, 1f, 0.5f, 0.25f, 0f)]
    [InlineData(4, 1f, 1.01f, 0.25f, 0f)]
    [InlineData(4, 1f, 2.01f, 0.5f, 0f)]
    [InlineData(4, 1f, 5.5f, 1f, 0f)]
    [InlineData(2, 0.5f, 1.01f, 0.5f, 0f)]
    public void UVFlipbookStepsOneCellPerFlipTimeAndNeverMovesAnAxisWithAFlipTimeOfZero(int columns, float flip, float until, float x, float y)
    {
        var material = new Material("sheet", Engine.Maths.Color.White);
        var book = new UVFlipbook { material = material, ColumnRow = (columns, 4), FlipTimeXY = new Vector2(flip, 0f) };
        // Steps every 0.5 s: the first step past 0 moves; the next move comes only once the clock is past that step plus the flip time.
        for (float t = 0.5f; t <= until + 1e-4f; t += 0.5f) book.Step(t);
        // The loop starts at 0.5 and so skips the zero row; this call shows that a clock of
        // exactly 0 makes no move.
        if (until == 0f) book.Step(0f);
        Assert.Equal(x, book.Offset.X, 4);
        Assert.Equal(y, book.Offset.Y);
        Assert.Equal(book.Offset, material.MainTextureOffset);
    }

    [Theory]
    [InlineData(4f, 3.9f, false)]
    [InlineData(4f, 4.1f, true)]
    [InlineData(1f, 1.1f, true)]
    [InlineData(0f, 30f, false)]
    public void SelfDestructRemovesItsObjectAfterItsLifetimeAndZeroKeepsIt(float lifetime, float after, bool gone)
    {
        using var game = new TestGame();
        SceneObject o = game.Scene.CreateObject("Debris");
        o.AddComponent(new SelfDestruct { selfdestruct_in = lifetime });
        game.RunFor(after);
        Assert.Equal(gone, o.IsDestroyed);
    }

    /// <summary>
    /// A point is added every 0.25 s: at 1.01 s four have joined the first two, making 6, and at
    /// 2.01 s eight make the full 10, where growth stops.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(0.26f, 3)]
    [InlineData(1.01f, 6)]
    [InlineData(2.01f, 10)]
    [InlineData(10f, 10)]
    public void SmokeGrowsOnePointPerIntervalFromTwoToItsLength(float seconds, int shown)
    {
        using var game = new TestGame();
        LineRenderSmoke smoke = game.Scene.CreateObject("Chimney", new Vector3(0f, 20f, 0f), Quaternion.Identity).AddComponent<LineRenderSmoke>();
        game.RunFor(seconds);
        Assert.Equal(shown, smoke.ShownPoints);
        Assert.Equal(shown == 10, smoke.AllPointsAdded);
        Assert.Equal(0.1f, smoke.Segment, 5);
        LineRenderer line = smoke.Object.GetComponent<LineRenderer>()!;
        Assert.Equal(shown, line.PositionCount);
        // The first point stays on the emitter while the others rise.
        Assert.Equal(new Vector3(0f, 20f, 0f), line.GetPosition(0));
        // The rest have drifted up from the emitter.
        for (int i = 1; i < shown; i++) Assert.True(line.GetPosition(i).Y >= 20f, $"point {i} sank");
        // With only two points shown the last may not have risen yet, so a strict rise is asked
        // for only after that.
        if (shown > 2) Assert.True(line.GetPosition(shown - 1).Y > 20f);
    }
}
