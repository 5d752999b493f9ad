/*
 * Checks what the hero works out each frame: the falling flag and its timer, the animation
 * queries, his speed, the camera-relative stick, and the wind and music that depend on his state.
 * Each test starts a HeroFixture on the roof or high over the street, and often writes hero fields
 * or plays animator states directly to reach a situation without acting it out. A frame must then
 * run before the derived flags follow, and since the hero's own step may change the state again,
 * some tests set it anew or hold the input that keeps it.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Hero;

public class HeroFrameTests
{
    /// <summary>
    /// 5 cm above the roof at y 30, so the hero settles on it almost at once.
    /// </summary>
    private static readonly Vector3 OnRoof = new(0f, 30.05f, 60f);
    /// <summary>
    /// Outside the roof block, which ends at x 20, so nothing lies between the hero and the street
    /// 40 m below.
    /// </summary>
    private static readonly Vector3 HighAboveStreet = new(100f, 40f, 0f);

    [Fact]
    public void AHeroOnARoofNeverGetsTheFallFlag()
    {
        using var f = new HeroFixture(OnRoof);
        for (int i = 0; i < 180; i++)
        {
            f.Frames(1);
            Assert.False(f.Anim.GetBool("Fall"), $"frame {i}");
            Assert.False(f.Hero.isFalling);
        }
        Assert.True(f.Hero.ground!.hit);
        Assert.Equal("City", f.Hero.ground.layer);
        Assert.Equal(state.Movement, f.Hero.CurrentState);
        Assert.InRange(f.Hero.Placement.Position.Y, 29.9f, 30.2f);
    }

    [Fact]
    public void ADropFromFortyMetresGetsTheFallFlagAfterTheCooldownsAndTheAirLayerFalls()
    {
        using var f = new HeroFixture(HighAboveStreet);
        // RunUntil returns game time, and the game has only just started, so the value can be
        // compared directly with the summed delays: 0.45 s, plus up to 2.5 frames of slack, about
        // 0.49 s.
        float flagAt = f.RunUntil(() => f.Anim.GetBool("Fall"), 2f);
        // Walking off into the air starts a glide, whose 0.25 s cooldown comes first; then 0.2 s of falling.
        Assert.InRange(flagAt, 0.25f + 0.2f, 0.25f + 0.2f + 2.5f * HeroFixture.Dt);
        Assert.True(f.Hero.height!.height > 15f);
        // The animator only starts its blend once the flag is up, so on this frame the falling
        // state is not current yet.
        Assert.False(f.Anim.GetCurrentState(f.Hero.AirLayer).IsTag("Fall"));

        float fallingAt = f.RunUntil(() => f.Anim.GetCurrentState(f.Hero.AirLayer).IsTag("Fall") || f.Hero.isFalling, 1f);
        Assert.True(fallingAt > flagAt);

        // The flag holds through the fall and the landing ends it.
        float landed = f.RunUntil(() => f.Hero.ground!.hit, 5f);
        Assert.False(float.IsNaN(landed));
        f.Frames(2);
        Assert.False(f.Anim.GetBool("Fall"));
        // lastFall still tells that a fall took place after the flag itself has gone.
        Assert.True(f.Hero.lastFall);
    }

    [Fact]
    public void ALowDropNeverFalls()
    {
        using var f = new HeroFixture(new Vector3(100f, 10f, 0f));
        // Here NaN is the wanted result: the flag never came up in the 2 s allowed, although the
        // hero was in the air for part of them.
        float flagAt = f.RunUntil(() => f.Anim.GetBool("Fall"), 2f);
        Assert.True(float.IsNaN(flagAt));
    }

    [Fact]
    public void TheFallingTimerCarriesANegativeValueIntoTheNextDrop()
    {
        using var f = new HeroFixture(HighAboveStreet);
        f.Frames(1);
        // No ledge glide and no cooldown: the drop counts from the next frame.
        f.Hero.isJumping = true;
        // A time already past, so no cooldown delays the count.
        f.Hero.jumpCooldown = -1f;
        f.Frames(6);
        float carried = f.Hero.fallingTimer;
        // The timer runs downwards: six frames of 1/60 s take about 0.1 s, which leaves it near
        // -0.1.
        Assert.InRange(carried, -0.13f, -0.05f);
        // Put the hero back on the ground for a moment: the negative value stays.
        f.Hero.Placement.Position = OnRoof;
        // Three frames on the roof neither reset the timer nor count it further.
        f.Frames(3);
        Assert.Equal(carried, f.Hero.fallingTimer, 4);
        f.Hero.Placement.Position = HighAboveStreet;
        f.Hero.gravity = 0f;
        float start = f.Now;
        float flagAt = f.RunUntil(() => f.Anim.GetBool("Fall"), 1f);
        // A fresh drop needs 0.2 s of falling. With about 0.1 s carried over, only the rest is
        // left, so the flag comes earlier.
        Assert.True(flagAt - start < 0.2f, $"the second drop took {flagAt - start:0.000} s");
    }

    [Fact]
    public void CrouchingNeverFalls()
    {
        using var f = new HeroFixture(HighAboveStreet);
        // 40 frames are about 0.67 s, past the 0.45 s the flag needs, so it is up before the state
        // changes.
        f.Frames(40);
        Assert.True(f.Anim.GetBool("Fall"));
        f.Hero.CurrentState = state.Crouch;
        // Moved back up so that the flag can only go because of the crouch, not because the ground
        // is near.
        f.Hero.Placement.Position = HighAboveStreet;
        f.Frames(1);
        Assert.False(f.Anim.GetBool("Fall"));
    }

    /// <summary>
    /// Each row gives a state to force on an already falling hero and whether the flag survives the
    /// next frame. The free fall row is the control: the flag stays there, so the other rows lose
    /// it through their state.
    /// </summary>
    public static TheoryData<string, state, bool> FallingRules => new()
    {
        { "swinging", state.Swinging, false },
        { "on a wall", state.WallCralling, false },
        { "on the car", state.CarChasing, false },
        { "zipping to a point", state.ZipToPoint, false },
        { "free fall", state.Air, true },
    };

    [Theory]
    [MemberData(nameof(FallingRules))]
    public void StatesThatHoldTheHeroEndTheFall(string name, state s, bool falls)
    {
        using var f = new HeroFixture(HighAboveStreet);
        f.Frames(40);
        Assert.True(f.Anim.GetBool("Fall"));
        f.Hero.CurrentState = s;
        f.Frames(1);
        Assert.True(falls == f.Anim.GetBool("Fall"), name);
    }

    [Fact]
    public void ASwingEndThatIsNotAGlideHoldsTheFallOff()
    {
        using var f = new HeroFixture(HighAboveStreet);
        f.Frames(40);
        // "SwingEnd1" has no "EndGlide" tag, so this release cancels the running fall.
        f.Anim.Play("SwingEnd1");
        f.Frames(2);
        Assert.True(f.Hero.isSwingEnd);
        Assert.False(f.Anim.GetBool("Fall"));
        f.Anim.Play("SwingEndGlide1");
        f.Frames(1);
        // A release that ends in a glide lets a started fall go on.
        f.Anim.SetBool("Fall", true);
        f.Frames(1);
        Assert.True(f.Hero.isSwingEnd);
        Assert.True(f.Anim.GetBool("Fall"));
        // One second outlasts the 0.5 s clip and its 0.1 s blend, so the layer is back in "Null".
        f.Frames(60);
        Assert.False(f.Hero.isSwingEnd);
    }

    [Fact]
    public void AnimationQueriesFollowTheAirLayer()
    {
        using var f = new HeroFixture(OnRoof);
        f.Frames(2);
        f.Anim.Play("Fall_Zip", f.Hero.AirLayer);
        f.Frames(1);
        f.Frames(1);
        Assert.True(f.Hero.isQuickZip);
        // Replaces the zip on the same layer before its clip has ended, so isQuickZip has to
        // follow the state now playing and not a timer.
        f.Anim.Play("WallCrash", f.Hero.AirLayer);
        f.Frames(2);
        Assert.True(f.Hero.isWallCrash);
        Assert.False(f.Hero.isQuickZip);
    }

    [Fact]
    public void VelocityInEachState()
    {
        using var f = new HeroFixture(OnRoof);
        f.Frames(2);
        f.Hero.CurrentState = state.Swinging;
        f.Anim.SetFloat("Swing", 0.5f);
        Assert.Equal(6.5f, f.Hero.Velocity(), 4);
        // Beyond the top of the range the speed stays at 10, the same as the wind test relies on
        // for a Swing of 1.
        f.Anim.SetFloat("Swing", 3f);
        Assert.Equal(10f, f.Hero.Velocity(), 4);
        f.Hero.CurrentState = state.Movement;
        f.Hero.isZipPoint = true;
        f.Hero.carChaseLerp = 0.5f;
        Assert.Equal(12.5f, f.Hero.Velocity(), 4);
        f.Hero.isZipPoint = false;
        // On foot the mover's speed, capped at the running speed.
        f.Hero.characterController!.Move(new Vector3(10f, 0f, 0f) * HeroFixture.Dt);
        Assert.Equal(f.Hero.RunSpeeds, f.Hero.Velocity(), 3);
    }

    [Fact]
    public void TheStickTurnsCameraRelativeAndEasesAtEightPerSecond()
    {
        using var f = new HeroFixture(OnRoof);
        f.Frames(1);
        // With the camera turned 90 degrees its forward is +X, so pushing the stick forward must
        // give UnitX and not the world's north.
        Engine.Rendering.Camera.FindMain(f.Scene)!.Placement.Rotation = Quat.Euler(0f, 90f, 0f);
        f.Input.Axes["Vertical"] = 1f;
        f.Frames(1);
        Assert.True(Vector3.Distance(f.Hero.directionInput, Vector3.UnitX) < 1e-4f);
        // One frame at 8 per second moves the smoothed value from 0 to about 0.133, while
        // directionInput above is already at full length; on release it drops to zero just as
        // directly.
        Assert.Equal(8f * HeroFixture.Dt, f.Hero.inputDirSmooth.Y, 4);
        f.Input.Axes.Clear();
        f.Frames(1);
        Assert.Equal(Vector3.Zero, f.Hero.directionInput);
    }

    [Fact]
    public void WindDoublesWhileSwinging()
    {
        using var f = new HeroFixture(OnRoof, s => s.CreateObject("Sounds").AddComponent<VanterSounds>());
        f.Frames(1);
        f.Hero.CurrentState = state.Swinging;
        f.Anim.SetFloat("Swing", 1f);
        f.Hero.isSwinging = true;
        // Ten seconds of frames give the wind range time to ease to its final value.
        for (int i = 0; i < 600; i++)
        {
            // Without "Run" the swing step lets go every frame, so the test keeps the swing flags up itself.
            f.Hero.CurrentState = state.Swinging;
            f.Hero.isSwinging = true;
            f.Frames(1);
        }
        // Velocity 10 gives 0.5, doubled.
        Assert.Equal(1f, f.Hero._sounds!._windRange, 2);
    }

    /// <summary>
    /// The rows show that music already playing goes on in the air or while swinging and ends on
    /// the ground, whereas silent music starts with a swing but not with merely being in the air.
    /// </summary>
    public static TheoryData<string, bool, state, bool, bool, bool> MusicCases => new()
    {
        // name, playing, state, on ground, quick zip, wanted after the step
        { "playing, standing on ground", true, state.Movement, true, false, false },
        { "playing, in the air", true, state.Air, false, false, true },
        { "playing, swinging over ground", true, state.Swinging, true, false, true },
        { "silent, swinging", false, state.Swinging, false, false, true },
        { "silent, in the air", false, state.Air, false, false, false },
    };

    [Theory]
    [MemberData(nameof(MusicCases))]
    public void MusicIsWantedWhileTheActionLasts(string name, bool playing, state s, bool onGround, bool quickZip, bool wanted)
    {
        using var f = new HeroFixture(onGround ? OnRoof : HighAboveStreet, sc => sc.CreateObject("Music").AddComponent<BackgroundMusic>());
        f.Frames(2);
        f.Hero._music!.PlayBackgroundMusic(playing, 0);
        // Cleared just before the tested frame, so a true value afterwards must come from that
        // frame's music step.
        f.Hero.bgMusic = false;
        f.Hero.CurrentState = s;
        f.Hero.isQuickZip = quickZip;
        // A swing lasts only while "Run" is held; otherwise the swing step lets go before the music step.
        if (s == state.Swinging) f.Input.Buttons.Add("Run");
        f.Frames(1);
        Assert.True(wanted == f.Hero.bgMusic, name);
    }
}
