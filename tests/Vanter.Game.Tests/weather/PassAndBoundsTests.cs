/*
 * Checks pass counts and setting limits for the blur, bloom and reflection effects, and the box
 * test that water volumes use. Most of the effect checks are plain calculations on a value. The
 * bloom pass test runs a game frame, and the box tests need a game only for the owner's placement
 * or the log.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;

namespace Vanter.Game.Tests.Weather;

public class PassAndBoundsTests
{
    /// <summary>
    /// The count is twice the iteration rounded up, and at least 2: 2.5 rounds up to 3 and gives 6,
    /// while 0 still gives the first and last pass.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(1f, 2)]
    [InlineData(1.5f, 4)]
    [InlineData(2f, 4)]
    [InlineData(2.5f, 6)]
    [InlineData(3f, 6)]
    [InlineData(4f, 8)]
    public void TheBlurRunsAFirstPassAPairPerFurtherRoundAndALastPass(float iteration, int passes)
    {
        Assert.Equal(passes, MobileBlurEffects.PassCount(iteration));
        // What the renderer runs for the same value.
        Assert.Equal(passes, new BlurEffect { Iteration = iteration }.PassCount);
    }

    /// <summary>
    /// Six passes are one shrink, four blurs and one blend, the four blurs being two rounds of two.
    /// Switching the component off must also switch off its pass.
    /// </summary>
    [Fact]
    public void TheBloomShrinksBlursFourTimesAndBlendsOnTheCamerasBloomPass()
    {
        Assert.Equal(6, MobileBloomEffects.PassCount);
        using var game = new TestGame();
        MobileBloomEffects bloom = game.Scene.CreateObject("Camera").AddComponent(new MobileBloomEffects { threshold = 0.6f, spread = 2f });
        game.Frames(1);
        Assert.Equal(2, bloom.Pass!.BlurRounds);
        Assert.Equal(0.6f, bloom.Pass.Threshold);
        Assert.Equal(2f, bloom.Pass.Spread);
        bloom.Enabled = false;
        Assert.False(bloom.Pass.Enabled);
    }

    /// <summary>
    /// The pull-up is 1 / (1 - used threshold), so 0.5 gives 2 and the cap of 0.99 gives 100.
    /// Negative and NaN thresholds are used as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0.99f, 100f)]
    [InlineData(1.5f, 0.99f, 100f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void ABloomThresholdOfOneOrMoreIsHeldJustBelowOneSoThePullUpStaysFinite(float threshold, float used, float pullup)
    {
        var bloom = new MobileBloomEffects { threshold = threshold };
        Assert.Equal(used, bloom.SafeThreshold, 5);
        Assert.Equal(pullup, bloom.Pullup, 2);
    }

    /// <summary>
    /// A divisor below 1 counts as 1, the result is rounded to the nearest pixel (1280 / 3 = 426.67
    /// becomes 427), and neither side goes below 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1280, 720)]
    [InlineData(2f, 640, 360)]
    [InlineData(3f, 427, 240)]
    [InlineData(0f, 1280, 720)]
    [InlineData(-2f, 1280, 720)]
    [InlineData(0.5f, 1280, 720)]
    [InlineData(1e9f, 1, 1)]
    public void TheProbePictureIsTheScreenOverTheDownScaleNeverLargerNorEmpty(float downScale, int w, int h)
    {
        Assert.Equal((w, h), GlobalSSR.Resolution(1280, 720, downScale));
    }

    /// <summary>
    /// Size holds half extents, so 5, 2, 5 around a centre 2 m down spans -5 to 5 across and -4 to
    /// 0 in height. The points are offsets from the owner at (10, 1, 0), which shows that the box
    /// moves with it.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 0f, true)]
    [InlineData(4.99f, -0.01f, -4.99f, true)]
    [InlineData(5f, -2f, 0f, false)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, -4f, 0f, false)]
    [InlineData(0f, -2f, 5.01f, false)]
    public void APointInsideTheBoxIsInsideAndOneOnAFaceIsOutside(float x, float y, float z, bool inside)
    {
        using var game = new TestGame();
        SceneObject o = game.Scene.CreateObject("Water", new Vector3(10f, 1f, 0f), Quaternion.Identity);
        var box = new CustomBoundHelper { size = new Vector3(5f, 2f, 5f), center = new Vector3(0f, -2f, 0f), transform = o.Placement };
        Assert.Equal(inside, box.CheckInside(new Vector3(10f + x, 1f + y, z)));
    }

    [Fact]
    public void ABoxWithoutItsOwnerSaysOutsideAndLogsEveryTime()
    {
        using var game = new TestGame();
        var box = new CustomBoundHelper { log = game.Host.Log };
        Assert.False(box.CheckInside(Vector3.Zero));
        Assert.False(box.CheckInside(Vector3.Zero));
        Assert.Equal(2, game.LogLines.Lines.Count(l => l.Contains("Transform is missing in custom bounds!")));
    }

    /// <summary>
    /// The second point is where the offset would lie if the turn were ignored, so it has to be
    /// outside.
    /// </summary>
    [Fact]
    public void TheCentreOffsetTurnsWithTheOwner()
    {
        using var game = new TestGame();
        SceneObject o = game.Scene.CreateObject("Water", Vector3.Zero, Engine.Maths.Quat.Euler(0f, 90f, 0f));
        var box = new CustomBoundHelper { size = Vector3.One, center = new Vector3(0f, 0f, 3f), transform = o.Placement };
        // Heading 90 turns +z to +x.
        Assert.True(box.CheckInside(new Vector3(3f, 0f, 0f)));
        Assert.False(box.CheckInside(new Vector3(0f, 0f, 3f)));
    }
}
