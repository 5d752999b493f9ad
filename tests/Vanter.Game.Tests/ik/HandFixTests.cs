/*
 * Tests how the hero picks a hand pose and passes it to the animator. The first class sets up one
 * situation at a time and asks ChooseHandPose directly; the second calls HandFix and reads the
 * animator's integer and layer weight. In both, the hero is disabled before its fields are set, so
 * that its own update does not overwrite them or run HandFix a second time.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Ik;

public sealed class HandFixTests
{
    /// <summary>A situation: the hero's state, ground contact, the air and zip-point layer states, and flags by name.</summary>
    public sealed record Case(string Name, state State, bool Ground, string Air, string Zip, float Swing, string Flags, int Expected)
    {
        /// <summary>
        /// Makes the test runner list each case by its name instead of the record's full contents.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Several rows set two conditions at once to fix which wins: fighting beats a jump, falling
    /// beats the zip pose, and swinging is decided before falling. The pairs 0.2 and 0.21 for the
    /// swing, and 0.29 and 0.3 for the spin, mark the limits: a swing of 0.2 still gives pose 2, a
    /// spin timer of 0.3 no longer does.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("on foot", state.Movement, true, "Idle", "Idle", 0f, "", 0),
        new("airborne, no jump", state.Air, false, "Idle", "Idle", 0f, "", 0),
        new("jumping", state.Air, false, "Jump_Front", "Idle", 0f, "", 1),
        new("landing on a jump, not yet moving", state.Air, true, "Jump_Front", "Idle", 0f, "", 1),
        new("crawling with Run", state.WallCralling, true, "Jump_Front", "Idle", 0f, "run", 0),
        new("crawling without Run", state.WallCralling, true, "Idle", "Idle", 0f, "", -1),
        new("fighting mid-jump", state.Air, false, "Jump_Front", "Idle", 0f, "fight", 0),
        new("crouched", state.Crouch, true, "Idle", "Idle", 0f, "", 0),
        new("zip-point pull", state.Crouch, true, "Idle", "ZipPoint_Pull", 0f, "", 3),
        new("falling beats the zip pose", state.Air, false, "Idle", "ZipPoint_Pull", 0f, "fall", 1),
        new("wall crash", state.Air, false, "Idle", "Idle", 0f, "crash", 1),
        new("zipping to a point", state.ZipToPoint, false, "Idle", "Idle", 0f, "", 1),
        new("high glide", state.Air, false, "Glide", "Idle", 0f, "", 1),
        new("swing end", state.Air, false, "Idle", "Idle", 0f, "swingEnd", 1),
        new("swinging, arm loose", state.Swinging, false, "Idle", "Idle", 0.21f, "fall", 0),
        new("swinging, on the web", state.Swinging, false, "Idle", "Idle", 0.2f, "", 2),
        new("spin start", state.Movement, true, "Idle", "Idle", 0f, "spin0.29", 2),
        new("spin later", state.Movement, true, "Idle", "Idle", 0f, "spin0.3", 0),
        new("riding the car's centre", state.CarChasing, false, "Idle", "Idle", 0f, "", 1),
        new("riding the car's side", state.CarChasing, false, "Idle", "Idle", 0f, "side", 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePoseFollowsTheRulesInTheirOrder(Case c)
    {
        using var f = new HeroFixture(new Vector3(0f, 0f, 0f), s => s.CreateObject("Car").AddComponent<CarChasing>());
        f.Frames(2);
        Vanter hero = f.Hero;
        hero.chasing = f.Scene.FindFirst<CarChasing>();
        f.Anim.Play(c.Air, HeroAnimation.Air.Index);
        f.Anim.Play(c.Zip, HeroAnimation.ZipPoint.Index);
        // Disabled before this frame, so the animator can take up the two played states without
        // the hero changing them.
        hero.Enabled = false;
        f.Frames(1);

        hero.CurrentState = c.State;
        // Overwrites what the probe measured, so ground contact comes from the case and not from
        // the spawn point. No frame runs after this, which keeps the value in place.
        hero.ground!.hit = c.Ground;
        hero.runInput = c.Flags.Contains("run");
        hero.isFighting = c.Flags.Contains("fight");
        hero.isFalling = c.Flags.Contains("fall");
        hero.isWallCrash = c.Flags.Contains("crash");
        hero.isSwingEnd = c.Flags.Contains("swingEnd");
        hero.chasing!.currentPos = c.Flags.Contains("side") ? 1 : 0;
        if (c.Flags.Contains("spin"))
        {
            hero.spin = true;
            // The number starts after the four letters of "spin", so "spin0.29" gives 0.29. It
            // must therefore be the first and last flag in its text. The invariant culture keeps
            // the dot a decimal point on every machine.
            hero._spinTimer = float.Parse(c.Flags[4..], System.Globalization.CultureInfo.InvariantCulture);
        }

        int pose = hero.ChooseHandPose(f.Anim.GetCurrentState(HeroAnimation.Air.Index), f.Anim.GetCurrentState(HeroAnimation.ZipPoint.Index), c.Swing);
        Assert.Equal(c.Expected, pose);
    }
}

public sealed class HandFixForcedPoseTests
{
    [Theory]
    [InlineData(state.CarChasing, 2, 2)]   // riding: the forced pose is shown and kept
    [InlineData(state.Movement, -1, 0)]    // anywhere else it is dropped unused and the rules choose
    public void AForcedPoseHoldsOnlyWhileRidingTheCar(state st, int handFixsAfter, int shown)
    {
        using var f = new HeroFixture(Vector3.Zero);
        f.Frames(2);
        Vanter hero = f.Hero;
        hero.Enabled = false;
        hero.CurrentState = st;
        // Forces pose 2, which the rules would not choose for Movement, so the two outcomes can be
        // told apart.
        hero.handFixs = 2;
        hero.HandFix();
        Assert.Equal(handFixsAfter, hero.handFixs);
        f.Frames(1);
        Assert.Equal(shown, f.Anim.GetInteger(HeroAnimation.Param.HandFixHash));
    }

    [Fact]
    public void CrawlingWithoutRunFadesTheHandLayerOutAtRateSixAndKeepsTheLastPose()
    {
        using var f = new HeroFixture(Vector3.Zero);
        f.Frames(2);
        Vanter hero = f.Hero;
        hero.Enabled = false;
        // Starts from full weight and a non-zero pose, so that both the fade and an unwanted reset
        // of the pose would show.
        f.Anim.SetLayerWeight(HeroAnimation.HandFix.Index, 1f);
        f.Anim.SetInteger(HeroAnimation.Param.HandFixHash, 1);
        hero.CurrentState = state.WallCralling;
        hero.runInput = false;
        hero.HandFix();
        // A single call takes off one frame's share, Dt * 6, so a full fade takes about a sixth of
        // a second.
        Assert.Equal(1f - HeroFixture.Dt * 6f, f.Anim.GetLayerWeight(HeroAnimation.HandFix.Index), 4);
        Assert.Equal(1, f.Anim.GetInteger(HeroAnimation.Param.HandFixHash));
    }
}
