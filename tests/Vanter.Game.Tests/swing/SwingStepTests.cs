/*
 * Drives the whole hero through real frames and checks what a swing does to state, animation,
 * speed and web. SwingRig drops the hero under a beam, and holding "Run" starts the swing; letting
 * go of "Run", reaching the end of the arc or meeting a wall finishes it. Tests wait with
 * RunUntil, which gives NaN on a timeout, so its result is compared with NaN wherever a missed
 * event would make the later checks meaningless. Input set between frames takes effect in the next
 * one, hence the single frames after a button changes.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Swing;

public class SwingStepTests
{
    private static readonly Vector3 OverStreet = new(100f, 40f, 0f);

    /// <summary>
    /// Returns with the hero in the swing and "Run" still held, so a test ends the swing early just
    /// by removing that button. The caller owns the fixture and disposes it.
    /// </summary>
    private static HeroFixture SwingingFrom(Vector3 spawn)
    {
        HeroFixture f = SwingRig.Hanging(spawn);
        Assert.False(float.IsNaN(SwingRig.SwingStarts(f)), "no swing started");
        return f;
    }

    [Theory]
    [InlineData(0.7f, "SwingFail2")]
    [InlineData(0.1f, "SwingFail1")]
    public void AnEarlyReleasePlaysAFailAndAddsASmallBonus(float phase, string expected)
    {
        using HeroFixture f = SwingingFrom(OverStreet);
        Assert.False(float.IsNaN(f.RunUntil(() => SwingRig.Phase(f) >= phase, 3f)));
        // Guards the case itself: a long overshoot past 0.1 could land in the range of the other
        // fail animation.
        Assert.True(SwingRig.Phase(f) < phase + 0.1f);
        float before = f.Hero.swingSpeedMultiplier;
        f.Input.Buttons.Remove("Run");
        f.Frames(1);
        Assert.Equal(state.Air, f.Hero.CurrentState);
        Assert.Equal(expected, SwingRig.SwingEndState(f));
        Assert.Equal(before + 0.05f, f.Hero.swingSpeedMultiplier, 3);
        Assert.False(f.Hero.web!.grapple);
        Assert.True(f.Hero.force.Length() > 1f, "the release pushes");
        // Half the jump height in the gravity field shows that the release also lifts the hero,
        // besides the push in force.
        Assert.Equal(f.Hero.jumpHeight * 0.5f, f.Hero.gravity, 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void TheProgressRunsTheSameCourseAtAnyFrameRate(int fps)
    {
        using HeroFixture f = SwingRig.Hanging(OverStreet);
        f.FrameTime = 1f / fps;
        f.Input.Buttons.Add("Run");
        float start = float.NaN;
        for (int i = 0; i < 3 * fps && float.IsNaN(start); i++)
        {
            // Single frames, so that start is the time of the first swinging frame and is late by
            // less than one frame.
            f.Frames(1);
            if (f.Hero.CurrentState == state.Swinging) start = f.Now;
        }
        Assert.False(float.IsNaN(start), "no swing started");
        // A tenth of a second in and at the release: the progress counts from the start itself, and the speed curve is
        // read as the progress rises within a long frame.
        while (f.Now < start + 0.1f - 1e-4f) f.Frames(1);
        // The 1e-4 s of slack in the loop above keeps float rounding from adding a frame: 0.1 s is
        // 3 frames at 30 fps, 6 at 60 and 12 at 120.
        Assert.Equal(0.271f, SwingRig.Phase(f), 0.01f);
        while (f.Hero.CurrentState == state.Swinging && f.Now < start + 3f) f.Frames(1);
        // The end can only fall on a frame boundary, so two frames at 30 fps (0.067 s) are allowed
        // at every rate.
        Assert.Equal(0.35f, f.Now - start, 2f / 30f);
    }

    [Theory]
    [InlineData(40f, false, "SwingEnd")]
    [InlineData(70f, false, "SwingEndGlide")]
    [InlineData(70f, true, "SwingEnd")]
    public void AFullEndGlidesOnlyHighUpAndWithoutJump(float height, bool jump, string prefix)
    {
        using HeroFixture f = SwingingFrom(OverStreet with { Y = height });
        if (jump)
        {
            // The jump has to come during the swing, well before its end; it is held for one frame
            // and only marks how the swing will finish.
            Assert.False(float.IsNaN(f.RunUntil(() => SwingRig.Phase(f) >= 0.35f, 3f)));
            f.Input.Buttons.Add("Jump");
            f.Frames(1);
            f.Input.Buttons.Remove("Jump");
            Assert.True(f.Hero.swingFullEnd && f.Hero.swingJumpEnd);
        }
        float released = f.RunUntil(() => f.Hero.CurrentState != state.Swinging, 3f);
        Assert.False(float.IsNaN(released));
        Assert.True(f.Hero.swingFullEnd);
        string end = SwingRig.SwingEndState(f);
        Assert.StartsWith(prefix, end);
        // "SwingEndGlide" also starts with "SwingEnd", so the prefix check alone would let a glide
        // pass in the two cases that forbid it.
        Assert.True(prefix == "SwingEndGlide" || !end.StartsWith("SwingEndGlide"), end);
        Assert.Equal(prefix == "SwingEndGlide", f.Anim.GetCurrentState(f.Hero.AirLayer).IsName("Glide"));
        Assert.Equal(2f, f.Hero.airSpeedMultiplier);
        // swingCooldown is a point on the game clock, not a remaining duration, so it is compared
        // with Now.
        Assert.True(f.Hero.swingCooldown > f.Now, "no new swing for half a second");
    }

    [Fact]
    public void HoldingTheStickRightTurnsTheSwingPlaneFortyFiveDegreesAndNoFurther()
    {
        using HeroFixture f = SwingRig.Hanging(OverStreet);
        f.Hero.swing.swingSpeed = 0.05f; // a long swing, so steering can reach its limit
        Assert.False(float.IsNaN(SwingRig.SwingStarts(f)));
        // Pushed only now: in the fall the stick would turn the hero first.
        f.Input.Axes["Horizontal"] = 1f;
        float start = f.Hero.swing._tetherLerp;
        Assert.Equal(0f, start, 1);
        float most = 0f;
        // At 0.2 degrees a frame for a full stick, 45 degrees take 225 frames; 400 leave plenty of
        // frames in which an unclamped plane would turn further.
        for (int i = 0; i < 400 && f.Hero.CurrentState == state.Swinging; i++)
        {
            f.Frames(1);
            most = MathF.Max(most, f.Hero.swing._tetherLerp - start);
        }
        // Still swinging, so it was the clamp that stopped the turn and not the end of the swing.
        Assert.Equal(state.Swinging, f.Hero.CurrentState);
        // Steering also rolls the hero off the rope, by 45 degrees times the steering share (here cos 45 × 0.4).
        Vector3 up = Vector3.Transform(Vec.Up, f.Hero.Placement.Rotation);
        Vector3 rope = Vec.Normalized(f.Hero.swing.tether!.Position - f.Hero.Placement.Position);
        // 45 × 0.707 × 0.4 is about 12.7 degrees, inside this range; a hero hanging straight along
        // the rope would give 0.
        Assert.InRange(Vec.Angle(up, rope), 10f, 18f);
        Assert.Equal(45f, most, 3);
        // The same limit read from the tether's own rotation, in case the steering field and the
        // anchor drift apart.
        Assert.Equal(45f, MathfUtils.exactEulerAngles(f.Hero.swing.tether!.EulerAngles.Y, true) - start, 1);
    }

    [Fact]
    public void ASwingOutOfAFallPicksTheFallNumbersAndPitchesTheAnchorUp()
    {
        using HeroFixture f = SwingRig.Hanging(new Vector3(100f, 60f, 0f), s => SwingRig.Beam(s, new Vector3(100f, 68f, 10f), new Vector3(40f, 2f, 4f)));
        // Falling first: the anchor search waits for "Run".
        Assert.False(float.IsNaN(f.RunUntil(() => f.Hero.isFalling, 2f)));
        float at = SwingRig.SwingStarts(f, 1f);
        Assert.False(float.IsNaN(at));
        Assert.InRange(f.Hero.lastSwing, 10, 12);
        // The animator needs a frame before its current state shows the swing that was picked.
        f.Frames(1);
        Assert.Equal($"Swing{f.Hero.lastSwing}", f.Anim.GetCurrentState(f.Hero.SwingLayer).Name);
        Assert.Equal(-15f, MathfUtils.exactEulerAngles(f.Hero.swing.tether!.EulerAngles.X, true), 2);
    }

    [Fact]
    public void ANormalStartPicksOneToFourAndTheWebShootsOncePastATenth()
    {
        using HeroFixture f = SwingRig.Hanging(OverStreet);
        Assert.False(float.IsNaN(SwingRig.SwingStarts(f)));
        Assert.InRange(f.Hero.lastSwing, 1, 4);
        Assert.True(f.Hero.swingOnce);
        // At the start the web is not out yet and the arm has no pull toward it; both begin only
        // once the phase passes 0.1.
        Assert.Equal(0f, f.Hero.swingIKLerp);
        Assert.False(f.Hero.web!.grapple);
        f.RunUntil(() => SwingRig.Phase(f) > 0.1f, 2f);
        Assert.True(f.Hero.web.grapple);
        Assert.True(f.Hero.swingIKLerp > 0f);
        Assert.Equal(f.Hero.swing.webAttachPoint, f.Hero.web._end);
    }

    [Fact]
    public void AWallTakingOverASwingWithdrawsTheWebAndLeavesALooseCopy()
    {
        using HeroFixture f = SwingingFrom(OverStreet);
        // A line that has not got this far leaves no copy, so the last check depends on this wait.
        Assert.False(float.IsNaN(f.RunUntil(() => f.Hero.web!.isReached, 3f)));
        // A wall right ahead, the stick toward it and "Run" still held: the crawl takes over earlier in the frame.
        f.Hero.crawl.layerMask = 1 << HeroFixture.CityLayer;
        Vector3 ahead = f.Hero.Placement.Position + Vec.Flat(f.Hero.Placement.Forward) * 0.9f;
        // The centre is 1.4 m ahead and the wall 1 m thick, so its near face stands about 0.9 m
        // from the hero.
        Geometry.Box(f.Scene, ahead + Vec.Flat(f.Hero.Placement.Forward) * 0.5f, new Vector3(6f, 6f, 1f), HeroFixture.CityLayer, "wall",
            Quat.LookRotation(Vec.Flat(f.Hero.Placement.Forward)));
        f.Input.Axes["Vertical"] = 1f;
        // The window is kept short because the swing would soon end by itself, and the takeover
        // has to happen while it runs.
        Assert.False(float.IsNaN(f.RunUntil(() => f.Hero.CurrentState == state.WallCralling, 0.2f)), "the crawl did not take over");
        Assert.False(f.Hero.swingOnce);
        Assert.False(f.Hero.web!.grapple);
        Assert.NotNull(f.Scene.FindObject("Loose Web"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAReleasedLineThatGotMostOfTheWayLeavesALooseCopy(bool leaves)
    {
        // Let go the frame the line shoots (tip still in the hand), or once it has covered 65 % of the way.
        using HeroFixture f = SwingingFrom(OverStreet);
        Assert.False(float.IsNaN(f.RunUntil(() => f.Hero.web!.grapple, 3f)));
        if (leaves) Assert.False(float.IsNaN(f.RunUntil(() => f.Hero.web!.isReached, 3f)));
        // Confirms the setup: in the false case the line must have been shot but not yet have
        // reached its mark.
        Assert.Equal(leaves, f.Hero.web!.isReached);
        f.Input.Buttons.Remove("Run");
        f.Frames(1);
        Assert.Equal(leaves, f.Scene.FindObject("Loose Web") is not null);
    }
}
