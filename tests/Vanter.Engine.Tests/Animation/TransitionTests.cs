/*
 * Checks when transitions between animator states start, which one wins, and how state time
 * advances. Tests build small machines with AnimatorRig.Machine, whose first state is the one
 * playing at the start, and add transitions and parameters before creating the rig. Afterwards
 * they change parameters through rig.Anim, step, and read rig.Current and rig.Next. Many
 * transitions last 0 seconds, so the new state is current in the same step; longer ones leave both
 * states observable during the fade.
 */
using Vanter.Engine.Animation;

namespace Vanter.Engine.Tests.Animation;

public class TransitionTests
{
    // A (1 s) -> B with exit time 0.75 and a bool that turns on at a given frame (0.1 s frames; 0 = already on).
    public static TheoryData<bool, int, int> ExitTimes => new()
    {
        { true, 0, 8 },    // looping: passes when 0.75 is crossed (time 0.8)
        { true, 9, 18 },   // looping, condition late: the edge is missed, the next loop's 1.75 passes
        { false, 0, 8 },
        { false, 15, 15 }, // not looping: a level, so a late condition fires at once
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void ExitTimeOnLoopingAndNonLoopingStates(bool loop, int conditionFrame, int expectedFrame)
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, loop), ("B", 90f, 1f, true));
        // Frame 0 means the bool starts on, because the counter below is incremented before the
        // comparison and so never equals 0.
        c.AddBool("Go", conditionFrame == 0);
        AnimatorRig.State(layer, "A").AddTransition(AnimatorRig.State(layer, "B")).AtExitTime(0.75f).If("Go").InSeconds(0f);
        using var rig = new AnimatorRig(c);
        int frame = 0;
        // The bool is set from the probe's update, which must run before the animator evaluates in
        // that frame. The row expecting frame 15 for a condition set in frame 15 relies on this.
        rig.Probe.OnUpdate = a => { if (++frame == conditionFrame) a.SetBool("Go", true); };
        // A is asserted after every earlier step, so a transition that fires too soon fails here
        // and the last step pins the exact frame.
        for (int f = 1; f < expectedFrame; f++)
        {
            rig.Step();
            Assert.Equal("A", rig.Current());
        }
        rig.Step();
        Assert.Equal("B", rig.Current());
    }

    [Fact]
    public void ExitTimeAboveOnePassesOnceAfterThatManyLoops()
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true));
        AnimatorRig.State(layer, "A").AddTransition(AnimatorRig.State(layer, "B")).AtExitTime(2.5f).InSeconds(0f);
        using var rig = new AnimatorRig(c);
        // At 2.4 loops A must still be playing, so the passes at 0.5 and 1.5 did not count. Two
        // more steps reach 2.6, which keeps the test independent of how 25 additions of 0.1 round
        // near 2.5.
        rig.Step(0.1f, 24);
        Assert.Equal("A", rig.Current());
        rig.Step(0.1f, 2);
        Assert.Equal("B", rig.Current());
    }

    [Fact]
    public void ATriggerIsConsumedOnlyByTheTransitionThatFires()
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true), ("C", 45f, 1f, true));
        c.AddTrigger("Attack").AddTrigger("Other").AddBool("Block");
        AnimatorState a = AnimatorRig.State(layer, "A"), b = AnimatorRig.State(layer, "B"), cc = AnimatorRig.State(layer, "C");
        // Listed first, so it is examined before the transition to B. Its trigger is set but its
        // second condition is not, the case in which Other must survive.
        a.AddTransition(cc).If("Other").If("Block").InSeconds(0f); // never fires: Block stays false
        a.AddTransition(b).If("Attack").InSeconds(0f);
        // Would carry B straight back to A, in the same step or the next, if Attack were still set
        // after its first use.
        b.AddTransition(a).If("Attack").InSeconds(0f);
        using var rig = new AnimatorRig(c);
        rig.Anim.SetTrigger("Other");
        rig.Anim.SetTrigger("Attack");
        rig.Step();
        Assert.Equal("B", rig.Current());
        Assert.False(rig.Anim.GetBool("Attack")); // consumed: B does not bounce back to A
        Assert.True(rig.Anim.GetBool("Other"));   // untouched: its transition did not fire
        rig.Step();
        Assert.Equal("B", rig.Current());
        rig.Anim.SetTrigger("Attack");
        // Setting and resetting before a step must leave nothing for the evaluation to see, so B
        // stays current.
        rig.Anim.ResetTrigger("Attack");
        rig.Step();
        Assert.Equal("B", rig.Current());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 16)] // restarts every frame, chained up to four times per frame
    public void AnyStateTransitionsFireFromEveryStateAndRestartOnlyWhenAllowed(bool toSelf, int expectedEnters)
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true), ("Fall", 45f, 1f, true));
        c.AddBool("Fall");
        var hook = new CountingHook();
        AnimatorState fall = AnimatorRig.State(layer, "Fall").AddHook(hook);
        AnimatorTransition t = layer.AddAnyStateTransition(fall).If("Fall").InSeconds(0f);
        // Without this the running Fall state is not a valid target for its own any-state
        // transition, giving one enter. With it, four frames of four restarts give 4 * 4 = 16.
        if (toSelf) t.ToSelf();
        using var rig = new AnimatorRig(c);
        // Moves off the starting state first, so the any-state transition is shown to fire from B
        // as well.
        rig.Anim.Play("B");
        rig.Step();
        rig.Anim.SetBool("Fall", true);
        rig.Step(0.1f, 4);
        Assert.Equal("Fall", rig.Current());
        Assert.Equal(expectedEnters, hook.Log.Count(s => s.StartsWith("enter")));
    }

    /// <summary>
    /// Columns are the interruption source, whether order counts, and the current and next state
    /// right after Stop turns on. A stays current in each row because an interrupted fade has not
    /// yet left its source.
    /// </summary>
    public static TheoryData<InterruptionSource, bool, string, string> Interruptions => new()
    {
        // running A->B (1 s); at 0.3 s "Stop" turns on: B->D and A->D (listed before A->B) are candidates
        { InterruptionSource.None, true, "A", "B" },
        { InterruptionSource.Destination, true, "A", "D" },
        { InterruptionSource.Source, true, "A", "D" },
        { InterruptionSource.SourceThenDestination, true, "A", "D" },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void InterruptionFollowsTheSourceSetting(InterruptionSource source, bool ordered, string current, string next)
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true), ("D", -90f, 1f, true));
        c.AddBool("Go").AddBool("Stop");
        AnimatorState a = AnimatorRig.State(layer, "A"), b = AnimatorRig.State(layer, "B"), d = AnimatorRig.State(layer, "D");
        a.AddTransition(d).If("Stop").IfNot("Go").InSeconds(0.5f); // needs Go off, so it does not win at the start
        a.AddTransition(b).If("Go").InSeconds(1f).InterruptibleBy(source, ordered);
        b.AddTransition(d).If("Stop").InSeconds(0.5f);
        using var rig = new AnimatorRig(c);
        rig.Anim.SetBool("Go", true);
        rig.Step(0.1f, 3);
        rig.Anim.SetBool("Stop", true);
        // A's transition to D needs Go off, so it can interrupt only in this case. In the
        // SourceThenDestination row Go stays on, the source offers nothing, and B's transition to
        // D is used.
        if (source == InterruptionSource.Source) rig.Anim.SetBool("Go", false);
        rig.Step();
        Assert.Equal((current, next), (rig.Current(), rig.Next()));
        // Sampled during the fade: A alone has pitch 0, so a nonzero value shows that the spine
        // had already left A's pose.
        float frozen = rig.SpinePitch;
        // Two seconds suffice even without interruption: the 1 s fade to B finishes, then the 0.5
        // s fade to D follows because Stop is still on. Each row therefore ends at D's -90.
        rig.Step(0.1f, 20);
        Assert.Equal("D", rig.Current());
        Assert.Equal(-90f, rig.SpinePitch, 1);
        Assert.NotEqual(0f, frozen);
    }

    [Fact]
    public void OrderedSourceInterruptionIgnoresTransitionsListedAfterTheRunningOne()
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true), ("D", -90f, 1f, true));
        c.AddBool("Go").AddBool("Stop");
        AnimatorState a = AnimatorRig.State(layer, "A"), b = AnimatorRig.State(layer, "B"), d = AnimatorRig.State(layer, "D");
        // With ordered true, only A's transitions listed before this one may interrupt it. The one
        // to D comes after, so Stop has no effect while the 1 s fade runs.
        a.AddTransition(b).If("Go").InSeconds(1f).InterruptibleBy(InterruptionSource.Source, ordered: true);
        a.AddTransition(d).If("Stop").InSeconds(0.5f);
        using var rig = new AnimatorRig(c);
        rig.Anim.SetBool("Go", true);
        rig.Step(0.1f, 2);
        rig.Anim.SetBool("Stop", true);
        rig.Step();
        Assert.Equal(("A", "B"), (rig.Current(), rig.Next()));
    }

    [Theory]
    [InlineData(1f, 1f, true, 0.5f)]
    [InlineData(2f, 1f, true, 1f)]
    [InlineData(2f, 0.5f, true, 0.5f)]
    [InlineData(1f, 3f, false, 1.5f)] // past 1 on a state that does not loop
    [InlineData(1f, -1f, true, -0.5f)]
    public void SpeedIsTheStateSpeedTimesItsParameter(float speed, float multiplier, bool loop, float expectedTime)
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, loop));
        c.AddFloat("Mult", multiplier);
        AnimatorRig.State(layer, "A").WithSpeed(speed, "Mult");
        using var rig = new AnimatorRig(c);
        // Half a second on a 1 s clip gives a time of 0.5 * speed * multiplier, for example 0.5 *
        // 2 * 0.5 = 0.5. The result is not wrapped: it may pass 1 or go below 0, as the 1.5 and
        // -0.5 rows show.
        rig.Step(0.1f, 5);
        Assert.Equal(expectedTime, rig.Anim.GetCurrentState(0).NormalizedTime, 3);
    }

    [Fact]
    public void ATimeParameterSetsTheNormalisedTime()
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 2f, false));
        c.AddFloat("Phase");
        AnimatorRig.State(layer, "A").TimeParameter = "Phase";
        // Replaces the constant clip with one that goes from 0 to 80 degrees, so the pose reveals
        // which time was sampled.
        AnimatorRig.State(layer, "A").Motion = new ClipBuilder("Swing", 2f).Rotate(HumanBone.Spine, 0f, 0f).Rotate(HumanBone.Spine, 2f, 80f).Build();
        using var rig = new AnimatorRig(c);
        rig.Anim.SetFloat("Phase", 1f);
        rig.Step(0.1f, 3);
        // Ordinary playback would reach only 0.3 / 2 = 0.15 after these steps. The exact 1 shows
        // that the parameter replaces elapsed time, and is not added to it.
        Assert.Equal(1f, rig.Anim.GetCurrentState(0).NormalizedTime);
        Assert.Equal(80f, rig.SpinePitch, 1);
    }
}
