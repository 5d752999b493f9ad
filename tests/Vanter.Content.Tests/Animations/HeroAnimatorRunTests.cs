/*
 * Drives the full hero controller through a HeroHost: a test sets parameters or plays states,
 * advances time with Frames, Seconds or Until, then reads what a layer shows. A change takes
 * effect only at the next evaluation, so a check made before a frame has run still sees the old
 * state. Until polls a condition up to a time limit, and its result is asserted, so a timeout
 * fails the test. Each test builds its own host, so no animator state passes from one to the next.
 */
using Vanter.Content.Animations;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using H = Vanter.Content.Animations.HeroAnimator;

namespace Vanter.Content.Tests.Animations;

/// <summary>The hero controller played headless the way the game drives it.</summary>
public class HeroAnimatorRunTests
{
    /// <summary>Stands in for the hero component: counts the perch launches its animation asks for.</summary>
    private sealed class LaunchCounter : Component
    {
        public int Launches;
        /// <summary>
        /// The animation event reaches this method by name, so the name must equal the MethodName
        /// stored in the ZipPoint_Jump clip.
        /// </summary>
        public void PointLaunchForce() => Launches++;
    }

    [Fact]
    public void Fall_flag_enters_a_fall_state_on_the_air_layer_and_clearing_it_returns_to_idle()
    {
        using var h = new HeroHost();
        h.Frames(2);
        Assert.True(h.Anim.GetCurrentState(H.AirLayer).IsName(H.AirIdle));
        h.Anim.SetBool(H.Fall, true);
        Assert.False(h.Anim.GetCurrentState(H.AirLayer).IsTag("Fall")); // nothing before the next evaluation
        h.Frames(1);
        // One frame after the flag is set the layer may still be blending, with the fall state as
        // the next state and not yet the current one, so either place counts.
        Assert.True(h.Anim.GetCurrentState(H.AirLayer).IsTag("Fall") || h.Anim.GetNextState(H.AirLayer).IsTag("Fall"));
        h.Seconds(1.5f);
        Assert.True(h.Anim.GetCurrentState(H.AirLayer).IsTag("Fall"));
        h.Anim.SetBool(H.Fall, false);
        Assert.True(h.Until(() => h.Anim.GetCurrentState(H.AirLayer).IsName(H.AirIdle) && !h.Anim.IsInTransition(H.AirLayer), 1f));
    }

    /// <summary>State played, its layer, the idle it must come back to, and at most how long that may take.</summary>
    public static TheoryData<string, int, string, float> OneShots()
    {
        var d = new TheoryData<string, int, string, float>
        {
            { "Web", H.AirLayer, H.AirIdle, 1f }, { "Roll_Land", H.AirLayer, H.AirIdle, 1.2f }, { "Jump_Land", H.AirLayer, H.AirIdle, 1f },
            { "Spin", H.FightLayer, "None", 2.5f }, { "CarLand", H.CarChaseLayer, "Car_Ride", 1f }, { "Car_Final", H.CarChaseLayer, "Car_Ride", 4f },
            { "ZipPoint_C", H.ZipPointLayer, "Perch_Idle", 1f },
        };
        foreach (string s in new[] { "CarL_Center", "CarR_Center", "CarL_Move", "CarR_Move" }) d.Add(s, H.CarChaseLayer, "Car_Ride", 1.5f);
        // These rows are read from the attack table, so an attack added there is tested here as
        // well.
        foreach (HeroAttack a in H.Attacks) d.Add(a.State, H.FightLayer, "None", 1.5f);
        for (int i = 1; i <= 5; i++) d.Add("SwingEnd" + i, H.SwingEndLayer, "Null", 2f);
        for (int i = 1; i <= 3; i++) d.Add("SwingFail" + i, H.SwingEndLayer, "Null", 1.5f);
        d.Add("SwingEndGlide1", H.SwingEndLayer, "Null", 2f);
        d.Add("SwingEndGlide2", H.SwingEndLayer, "Null", 2f);
        // Launches open into the air pose, which clears once the glide blend says the ground is here.
        foreach (string s in new[] { "Jump_Front", "GroundPoint_Jump", "Fall_Zip", "Fall_Zip_", "WallCrash", "Crawl_Top", "Crawl_Off", "Crawl_OffL", "Crawl_OffR" })
            d.Add(s, H.AirLayer, H.AirIdle, 2.5f);
        return d;
    }

    [Theory, MemberData(nameof(OneShots))]
    public void One_shot_state_returns_to_its_layers_idle(string state, int layer, string idle, float seconds)
    {
        using var h = new HeroHost();
        h.Frames(1);
        h.Anim.Play(state, layer);
        h.Frames(1);
        // Shows that the play took effect. The layer may already rest in the expected idle, so
        // without this check a state that never started would pass the wait below at once.
        Assert.True(h.Anim.GetCurrentState(layer).IsName(state));
        // Puts the glide blend at its near-ground end, which the launch rows wait for before they
        // leave the air pose. It is set for every row, and only after the state has been seen to
        // start.
        h.Anim.SetFloat(H.AirTime, 1f);
        Assert.True(h.Until(() => h.Anim.GetCurrentState(layer).IsName(idle) && !h.Anim.IsInTransition(layer), seconds),
            $"{state} still shows {h.Anim.GetCurrentState(layer)}");
    }

    [Fact]
    public void Perch_launch_calls_PointLaunchForce_on_the_hero_exactly_once()
    {
        LaunchCounter counter = null!;
        // The callback fills counter while the host is being built, so the component is on the
        // root before the first frame; the null above only stands until then.
        using var h = new HeroHost(addToRoot: root => counter = root.AddComponent(new LaunchCounter()));
        h.Frames(1);
        // The game plays it again on frames before its flag catches up; a repeated play must not re-fire.
        for (int i = 0; i < 3; i++)
        {
            h.Anim.Play("ZipPoint_Jump");
            h.Frames(1);
        }
        Assert.True(h.Anim.GetCurrentState(H.AirLayer).IsName("ZipPoint_Jump"));
        // Long enough for the event to fire and for a second, unwanted one to show up in the
        // count.
        h.Seconds(2f);
        Assert.Equal(1, counter.Launches);
    }

    [Fact]
    public void Play_without_a_layer_goes_to_the_layer_that_owns_the_state()
    {
        using var h = new HeroHost();
        h.Frames(1);
        // Both plays are issued before one evaluation. Neither names a layer, so each is resolved
        // by its state name, which must therefore be unique across the layers.
        h.Anim.Play("Glide");
        h.Anim.Play("SwingEndGlide1");
        h.Frames(1);
        // Both plays of a high release land, because they live on different layers.
        Assert.True(h.Anim.GetCurrentState(H.AirLayer).IsName("Glide"));
        Assert.True(h.Anim.GetCurrentState(H.SwingEndLayer).IsTag("EndGlide"));
    }

    [Theory]
    [InlineData(0, "Hand_Fist"), InlineData(1, "Hand_Open"), InlineData(2, "Hand_Web"), InlineData(3, "Hand_Zip")]
    public void HandFix_selects_the_hand_pose(int pose, string state)
    {
        using var h = new HeroHost();
        h.Frames(1);
        // Starts from a different pose so that the wanted one has to be reached by a change: pose
        // 0 starts from 3, and poses 1 to 3 start from 0. Otherwise pose 0 could pass without any
        // transition.
        h.Anim.SetInteger(H.HandFix, pose == 0 ? 3 : 0);
        h.Seconds(0.3f);
        h.Anim.SetInteger(H.HandFix, pose);
        Assert.True(h.Until(() => h.Anim.GetCurrentState(H.HandFixLayer).IsName(state) && !h.Anim.IsInTransition(H.HandFixLayer), 0.5f));
    }

    [Fact]
    public void Attack_trigger_runs_the_combo_and_hit_stop_freezes_it()
    {
        using var h = new HeroHost();
        h.Frames(1);
        h.Anim.SetTrigger(H.Attack);
        h.Frames(1);
        // The trigger has only just started a blend out of the idle, so the attack is read as the
        // next state.
        AnimatorStateInfo next = h.Anim.GetNextState(H.FightLayer);
        Assert.True(next.IsTag("Attack"), next.ToString());
        h.Seconds(0.1f);
        h.Anim.SetTrigger(H.Attack); // queued: the cross follows the jab
        Assert.True(h.Until(() => h.Anim.GetCurrentState(H.FightLayer).IsName("Punch_Cross"), 1f));
        h.Anim.SetFloat(H.AttackStuck, 0f);
        // The time is read after AttackStuck has become 0, and three more frames must leave it
        // equal to four decimals.
        float t = h.Anim.GetCurrentState(H.FightLayer).NormalizedTime;
        h.Frames(3);
        Assert.Equal(t, h.Anim.GetCurrentState(H.FightLayer).NormalizedTime, 4);
    }

    [Fact]
    public void Swing_phase_sets_the_swing_states_time()
    {
        using var h = new HeroHost();
        h.Frames(1);
        h.Anim.Play("Swing3");
        h.Anim.SetFloat(H.Swing, 0.5f);
        h.Frames(2);
        // The state's time follows the parameter and not the clock: after two frames at 0.5 it
        // still reads 0.5, and the later change to 0.8 shows after a single frame.
        Assert.Equal(0.5f, h.Anim.GetCurrentState(H.SwingLayer).NormalizedTime, 4);
        h.Anim.SetFloat(H.Swing, 0.8f);
        h.Frames(1);
        Assert.Equal(0.8f, h.Anim.GetCurrentState(H.SwingLayer).NormalizedTime, 4);
    }

    [Fact]
    public void Crouch_shuffle_is_tagged_only_while_AxisY_moves()
    {
        using var h = new HeroHost();
        h.Frames(1);
        h.Anim.Play("ZipPoint_C");
        // Gives the landing one-shot time to play out, so the tag is tested with AxisY still at 0.
        h.Seconds(0.8f);
        Assert.False(h.Anim.GetCurrentState(H.ZipPointLayer).IsTag("CrouchMove"));
        h.Anim.SetFloat(H.AxisY, 1f);
        Assert.True(h.Until(() => h.Anim.GetCurrentState(H.ZipPointLayer).IsTag("CrouchMove"), 0.5f));
        h.Anim.SetFloat(H.AxisY, 0f);
        Assert.True(h.Until(() => !h.Anim.GetCurrentState(H.ZipPointLayer).IsTag("CrouchMove"), 0.5f));
    }
}
