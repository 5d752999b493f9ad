/*
 * Drives the hero of a HeroFixture through walking, jumping, landing, gliding, impulses, hit-stops
 * and the start crouch, and reads back position, state and animator values. Input set on the
 * fixture holds until it is cleared, so a jump is usually added, stepped for one frame and cleared
 * again. Frames steps a fixed number of frames, while RunUntil stops at a condition and returns
 * the clock reading, or NaN when its time runs out. Several tests repeat at different frame times,
 * because jump height and timing must not depend on the frame rate.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Movement;

public class MovementTests
{
    private static readonly Vector3 Street = new(100f, 0.03f, 0f);
    private static readonly Vector3 OnRoof = new(0f, 30.05f, 60f);

    /// <summary>
    /// Ten frames let the hero settle on the surface before a test measures anything. Despite its
    /// name, jumpHeight acts as the take-off speed: a jump starts with gravity set to this 8. The
    /// caller disposes the returned fixture.
    /// </summary>
    private static HeroFixture Standing(Vector3 at, float jumpHeight = 8f)
    {
        var f = new HeroFixture(at);
        f.Hero.jumpHeight = jumpHeight;
        f.Frames(10);
        return f;
    }

    /// <summary>
    /// Height is left out, so falling or settling does not count as walking.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// The dead zone ends somewhere between 0.3 and 0.6: the two lower values must neither move nor
    /// turn the hero.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.6f, true)]
    public void ASmallStickGivesNoMotionAndNoTurn(float stick, bool moves)
    {
        using HeroFixture f = Standing(Street);
        Quaternion before = f.Hero.Placement.Rotation;
        Vector3 start = f.Hero.Placement.Position;
        f.Input.Axes["Horizontal"] = stick;
        f.Frames(60);
        float moved = Flat(f.Hero.Placement.Position - start);
        if (moves)
        {
            Assert.True(moved > 1f, $"moved {moved}");
            // The stick points sideways, so a hero who follows it has to turn well away from his
            // first heading.
            Assert.True(Quat.Angle(before, f.Hero.Placement.Rotation) > 45f);
        }
        else
        {
            Assert.True(moved < 0.01f, $"moved {moved}");
            Assert.True(Quat.Angle(before, f.Hero.Placement.Rotation) < 0.5f);
            Assert.Equal(0f, f.Anim.GetFloat("AxisY"), 3);
        }
        Assert.True(f.Hero.ground!.hit);
    }

    [Fact]
    public void RunningIsCappedAtTheRunningSpeed()
    {
        using HeroFixture f = Standing(Street);
        // The two speeds lie far apart so that the cap in force is plain; the animator mirrors
        // them, with AxisY at 1 for running and 0.5 for walking.
        f.Hero.speeds = 2f;
        f.Hero.RunSpeeds = 7f;
        f.Input.Axes["Vertical"] = 1f;
        f.Input.Buttons.Add("Run");
        f.Frames(90);
        Assert.Equal(7f, Flat(f.Hero.characterController!.Velocity), 1);
        Assert.True(f.Hero.Velocity() <= 7f);
        Assert.Equal(1f, f.Anim.GetFloat("AxisY"), 2);
        f.Input.Buttons.Clear();
        // A second without the Run button gives the speed time to fall back from 7 to 2.
        f.Frames(60);
        Assert.Equal(2f, Flat(f.Hero.characterController.Velocity), 1);
        Assert.Equal(0.5f, f.Anim.GetFloat("AxisY"), 2);
    }

    [Fact]
    public void AJumpRisesOnTheNextFrameAndLandsPlainlyStandingStill()
    {
        using HeroFixture f = Standing(Street);
        float y0 = f.Hero.Placement.Position.Y;
        f.Input.Buttons.Add("Jump");
        f.Frames(1);
        Assert.True(f.Hero.isJumping);
        // The gravity field holds the current vertical speed. The press only sets it to the
        // take-off value, and the next frame is the first to move by it.
        Assert.Equal(8f, f.Hero.gravity);
        Assert.True(f.Hero.Placement.Position.Y < y0 + 0.01f, "the jump frame itself does not rise");
        f.Input.Buttons.Clear();
        f.Frames(1);
        Assert.True(f.Hero.Placement.Position.Y > y0 + 0.1f);
        float landed = f.RunUntil(() => !f.Hero.isJumping, 3f);
        Assert.False(float.IsNaN(landed));
        f.Frames(2);
        // The landing clip may already be current or still be blending in, so both animator states
        // are checked.
        Assert.True(f.Anim.GetCurrentState(f.Hero.AirLayer).IsName("Jump_Land") || f.Anim.GetNextState(f.Hero.AirLayer).IsName("Jump_Land"));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void AJumpPeaksAtTheSameHeightAtAnyFrameRate(float dt)
    {
        using HeroFixture f = Standing(Street);
        // The frame time changes only after Standing has settled the hero, so each row starts from
        // the same pose.
        f.FrameTime = dt;
        float y0 = f.Hero.Placement.Position.Y, top = y0;
        f.Input.Buttons.Add("Jump");
        f.Frames(1);
        f.Input.Buttons.Clear();
        // Rising takes 8 / 15 = 0.53 s, so 1.2 s is sure to include the peak, which lies at 64 /
        // 30 = 2.13 m.
        for (float t = 0f; t < 1.2f; t += dt)
        {
            f.Frames(1);
            top = MathF.Max(top, f.Hero.Placement.Position.Y);
        }
        // 8 m/s up against 15 m/s² until the fall sets in: v² / 2g.
        Assert.Equal(8f * 8f / 30f, top - y0, 2);
    }

    // At 0.12 s frames the take-off cooldown used to run out before the hero had moved once, so the jump was cancelled
    // on the ground; it must hold up to the longest frame the clock simulates.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.12f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3f)]
    public void AJumpLeavesTheGroundAndLandsAtLargeFrameTimes(float dt)
    {
        using HeroFixture f = Standing(Street);
        float y0 = f.Hero.Placement.Position.Y, top = y0;
        f.Input.Buttons.Add("Jump");
        f.Frames(1, dt);
        f.Input.Buttons.Clear();
        int frames = 0;
        // The first pass runs even if the jump has already been cancelled, so top is measured at
        // least once. The count limit stands for 3 s of game time, about 15 frames at 0.2 s, and
        // ends the loop if he never lands.
        for (; frames < (int)(3f / dt) && (f.Hero.isJumping || frames == 0); frames++)
        {
            f.Frames(1, dt);
            top = MathF.Max(top, f.Hero.Placement.Position.Y);
        }
        // Only 1 m is asked for, less than half the true peak, because long frames sample the arc
        // coarsely.
        Assert.True(top > y0 + 1f, $"rose only {top - y0:0.00} m at {dt} s frames");
        Assert.False(f.Hero.isJumping, "landed again");
        Assert.True(f.Hero.Placement.Position.Y > y0 - 0.1f, "still on the street");
    }

    [Fact]
    public void RisingPastARoofEdgeTheHeroLandsOnlyOnceHeComesDown()
    {
        // Just off the roof's south face, still leaning back from a swing (so the ground probe already looks over the
        // roof), a push carries him up and forward over its edge.
        var f = new HeroFixture(new Vector3(0f, 28.8f, 39.55f));
        using (f)
        {
            // A single frame replaces the usual settling, because he starts in mid-air and would
            // fall away from the edge.
            f.Frames(1);
            f.Hero.Placement.Rotation = Quat.Euler(-50f, 0f, 0f);
            // These fields put him in mid-jump by hand. A cooldown that ends now no longer blocks
            // a landing, so the only thing left to delay it is that he is still rising.
            f.Hero.isJumping = true;
            f.Hero.jumpCooldown = f.Now;
            f.Hero.gravity = 2f;
            f.Hero.force = new Vector3(0f, 14f, 6f);
            float lastY = f.Hero.Placement.Position.Y;
            bool landedRising = false, landed = false;
            for (int i = 0; i < 180 && !landed; i++)
            {
                f.Frames(1);
                float y = f.Hero.Placement.Position.Y;
                if (!f.Hero.isJumping)
                {
                    landed = true;
                    // The landing counts as rising if this frame lifted him more than a centimetre
                    // above the last one.
                    landedRising = y > lastY + 0.01f;
                }
                lastY = y;
            }
            Assert.True(landed, "he came down on the roof");
            Assert.False(landedRising, "the landing began while he was still rising");
            // The roof begins near z = 40 and lies near 30 m, so this rules out a landing on the
            // street below.
            Assert.True(f.Hero.Placement.Position.Z > 40f && f.Hero.Placement.Position.Y > 29.9f, $"on the roof: {f.Hero.Placement.Position}");
        }
    }

    [Fact]
    public void AMovingLandingRollsForwardAtSix()
    {
        using HeroFixture f = Standing(Street);
        f.Input.Axes["Vertical"] = 1f;
        // Half a second of walking gives him forward speed, which is what turns the plain landing
        // into a roll.
        f.Frames(30);
        f.Input.Buttons.Add("Jump");
        f.Frames(1);
        f.Input.Buttons.Clear();
        f.RunUntil(() => !f.Hero.isJumping, 3f);
        float rolling = f.RunUntil(() => f.Anim.GetCurrentState(f.Hero.AirLayer).IsName("Roll_Land") || f.Anim.GetNextState(f.Hero.AirLayer).IsName("Roll_Land"), 0.2f);
        Assert.False(float.IsNaN(rolling));
        // With the stick released, the 6 m/s measured below comes from the roll and not from
        // input.
        f.Input.Axes.Clear();
        f.Frames(3);
        Assert.Equal(6f, Flat(f.Hero.characterController!.Velocity), 1);
    }

    [Fact]
    public void ChainedRollJumpsGrowTheSwingMultiplier()
    {
        using HeroFixture f = Standing(Street);
        f.Input.Axes["Vertical"] = 1f;
        f.Frames(30);
        float[] seen = new float[3];
        for (int jump = 0; jump < 3; jump++)
        {
            // Jump the moment a roll plays.
            float at = f.RunUntil(() => f.Anim.GetCurrentState(f.Hero.AirLayer).IsName("Roll_Land") && !f.Anim.IsInTransition(f.Hero.AirLayer), 4f);
            // Walking on the street plays no roll, so the first round times out and makes an
            // ordinary jump whose landing supplies the first roll. Later rounds use the landing of
            // the roll jump before them.
            if (jump == 0 && float.IsNaN(at))
            {
                f.Input.Buttons.Add("Jump");
                f.Frames(1);
                f.Input.Buttons.Clear();
                at = f.RunUntil(() => f.Anim.GetCurrentState(f.Hero.AirLayer).IsName("Roll_Land") && !f.Anim.IsInTransition(f.Hero.AirLayer), 4f);
            }
            Assert.False(float.IsNaN(at), $"no roll before jump {jump}");
            f.Input.Buttons.Add("Jump");
            f.Frames(1);
            f.Input.Buttons.Clear();
            // The value is read straight after the jump frame, before it can ease back.
            seen[jump] = f.Hero.swingSpeedMultiplier;
        }
        // Each roll jump adds 0.05; on the ground the bonus eases back toward 1 between jumps.
        Assert.Equal(1.05f, seen[0], 2);
        // The bonus lost between jumps makes the net growth less than the full step, but it must
        // remain clearly positive.
        Assert.InRange(seen[1] - seen[0], 0.015f, 0.05f);
        Assert.InRange(seen[2] - seen[1], 0.015f, 0.05f);
    }

    [Fact]
    public void WalkingOffARoofEdgeStartsAGlide()
    {
        using HeroFixture f = Standing(new Vector3(0f, 30.05f, 78.5f));
        // He starts near the roof's far edge and walks toward it, so the ground ends under him
        // without a jump.
        f.Input.Axes["Vertical"] = 1f;
        float glide = f.RunUntil(() => f.Hero.isJumping, 2f);
        Assert.False(float.IsNaN(glide));
        Assert.False(f.Hero.ground!.hit);
        Assert.True(f.Hero.height!.height > 1f);
        // Walking off sets the cooldown a quarter of a second ahead of the frame on which the
        // glide began.
        Assert.Equal(glide + 0.25f, f.Hero.jumpCooldown, 3);
        Assert.Equal(state.Air, f.Hero.CurrentState);
    }

    [Fact]
    public void NoJumpDuringAnAirLayerTransition()
    {
        using HeroFixture f = Standing(Street);
        // The half-second blend is still running when Jump is pressed two lines of input later,
        // which is the situation under test.
        f.Anim.CrossFadeInFixedTime("Jump_Land", 0.5f, f.Hero.AirLayer);
        f.Frames(1);
        Assert.True(f.Anim.IsInTransition(f.Hero.AirLayer));
        f.Input.Buttons.Add("Jump");
        f.Frames(1);
        Assert.False(f.Hero.isJumping);
        // The vertical speed stays at its grounded value; an accepted jump would have set it to 8.
        Assert.Equal(-1f, f.Hero.gravity);
    }

    [Fact]
    public void SmallImpulsesAreNotAppliedButKeepDecaying()
    {
        using HeroFixture f = Standing(Street);
        Vector3 start = f.Hero.Placement.Position;
        f.Hero.force = new Vector3(0.19f, 0f, 0f);
        f.Frames(1);
        Assert.Equal(start.X, f.Hero.Placement.Position.X, 4);
        // The force shrinks by the factor 1 - 3 * dt even though it moved nothing: at 60 frames a
        // second that is 0.95, so 0.19 becomes about 0.18.
        Assert.Equal(0.19f * (1f - 3f * HeroFixture.Dt), f.Hero.force.X, 5);
        f.Hero.force = new Vector3(5f, 0f, 0f);
        f.Frames(1);
        // One frame at 5 m/s covers about 0.08 m, so 0.05 is passed if the impulse is applied at
        // all.
        Assert.True(f.Hero.Placement.Position.X > start.X + 0.05f);
    }

    [Fact]
    public void TheHitStopLastsUntilAfterTheLastOfTwoHits()
    {
        using HeroFixture f = Standing(Street);
        float first = f.Now;
        f.Hero.FightStuck();
        f.Frames(3); // 0.05 s
        f.Hero.FightStuck();
        float second = f.Now;
        Assert.Equal(0f, f.Anim.GetFloat("AttackStuck"));
        float back = f.RunUntil(() => f.Anim.GetFloat("AttackStuck") == 1f, 1f);
        // The stop ends 0.08 s after the second hit, plus at most a frame and a half because the
        // end is only noticed on a frame.
        Assert.InRange(back - second, 0.08f, 0.08f + 1.5f * HeroFixture.Dt);
        // Counted from the first hit that is 0.05 + 0.08 = 0.13 s, so the first hit's own release
        // at 0.08 s must not have ended the stop.
        Assert.True(back - first > 0.12f);
    }

    [Fact]
    public void JumpLeavesTheStartCrouch()
    {
        // Standing is not used here, because the level start has to be part of the scene when it
        // is built. It places the hero at a marker 2 m to the side and turned by 90 degrees.
        using var f = new HeroFixture(OnRoof, s =>
        {
            Engine.Core.SceneObject start = s.CreateObject("Start", OnRoof + new Vector3(2f, 0f, 0f), Quat.Euler(0f, 90f, 0f));
            s.CreateObject("Level start").AddComponent(new VanterStartPos { _target = start.Placement });
        });
        f.Hero.jumpHeight = 8f;
        f.Frames(30);
        Assert.Equal(state.Crouch, f.Hero.CurrentState);
        Assert.Equal(90f, f.Hero.Placement.EulerAngles.Y, 1);
        Assert.Equal(OnRoof.X + 2f, f.Hero.Placement.Position.X, 2);
        f.Input.Axes["Vertical"] = 1f;
        // A short push of the stick leaves him crouched in place; only a longer hold stands him
        // up.
        f.Frames(10);
        Assert.Equal(OnRoof.X + 2f, f.Hero.Placement.Position.X, 2);

        f.Input.Buttons.Add("Jump");
        f.Frames(1);
        // Jump goes straight from the crouch into the air within its own frame, without standing
        // up first.
        Assert.Equal(state.Air, f.Hero.CurrentState);
        Assert.True(f.Hero.isJumping);
        f.Input.Buttons.Clear();
        f.Frames(5);
        Assert.True(f.Hero.Placement.Position.Y > OnRoof.Y + 0.3f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void AStickHeldOnTheStartCrouchStandsTheHeroUpAndWalksHimOn(float dt)
    {
        using var f = new HeroFixture(OnRoof, s =>
        {
            Engine.Core.SceneObject start = s.CreateObject("Start", OnRoof + new Vector3(2f, 0f, 0f), Quat.Euler(0f, 90f, 0f));
            s.CreateObject("Level start").AddComponent(new VanterStartPos { _target = start.Placement });
        });
        f.FrameTime = dt;
        // Frame counts are derived from seconds, here 15, 30 or 60 frames for half a second, so
        // each row tests the same stretch of time.
        f.Frames((int)MathF.Round(0.5f / dt));
        Assert.Equal(state.Crouch, f.Hero.CurrentState);
        f.Input.Axes["Vertical"] = 1f;
        // This stops 0.1 s short of the stand-up time, and the next 0.2 s end 0.1 s past it, which
        // brackets the moment from both sides.
        f.Frames((int)MathF.Round((Vanter.StandUpSeconds - 0.1f) / dt));
        Assert.Equal(state.Crouch, f.Hero.CurrentState);
        f.Frames((int)MathF.Round(0.2f / dt));
        Assert.Equal(state.Movement, f.Hero.CurrentState);
        Vector3 stood = f.Hero.Placement.Position;
        // The stick has been held throughout, so he must walk on without a new push.
        f.Frames((int)MathF.Round(1f / dt));
        float walked = Vector3.Distance(Vec.Flat(f.Hero.Placement.Position), Vec.Flat(stood));
        Assert.True(walked > 1f, $"the hero stood up but walked only {walked} m");
        Assert.True(f.Hero.ground?.hit ?? false, "the hero walks on the roof");
    }
}
