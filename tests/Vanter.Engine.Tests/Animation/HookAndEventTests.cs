/*
 * Checks when animator states call their enter and exit hooks, and when clip events reach a
 * receiver on the character. Each test builds an AnimatorController with its clips and hooks,
 * wraps it in an AnimatorRig, then advances time with Step. Nothing is evaluated between steps, so
 * a Play or SetTrigger shows its effect only after the next one. Results are read from ordered
 * logs: CountingHook.Log for hooks, rig.Probe.Calls for events and rig.Sink.Lines for reports.
 */
using Vanter.Engine.Animation;

namespace Vanter.Engine.Tests.Animation;

public class HookAndEventTests
{
    public enum Entry { Play, FadeSeconds, Transition }

    [Theory]
    [InlineData(Entry.Play)]
    [InlineData(Entry.FadeSeconds)]
    [InlineData(Entry.Transition)]
    public void EnterHooksRunInTheEvaluationThatStartsTheState(Entry entry)
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true));
        c.AddTrigger("Go");
        // One hook instance serves both states, so its single log also proves the order of an exit
        // relative to an enter. The number ending each entry is the layer index.
        var hook = new CountingHook();
        AnimatorRig.State(layer, "A").AddHook(hook);
        AnimatorRig.State(layer, "B").AddHook(hook);
        AnimatorRig.State(layer, "A").AddTransition(AnimatorRig.State(layer, "B")).If("Go").InSeconds(0.3f);
        using var rig = new AnimatorRig(c);
        rig.Step();
        Assert.Equal(["enter A 0"], hook.Log);
        switch (entry)
        {
            case Entry.Play: rig.Anim.Play("B"); break;
            case Entry.FadeSeconds: rig.Anim.CrossFadeInFixedTime("B", 0.3f); break;
            case Entry.Transition: rig.Anim.SetTrigger("Go"); break;
        }
        rig.Step();
        // A play cuts at once; a fade enters B at its start and leaves A when it ends.
        Assert.Equal(entry == Entry.Play ? ["enter A 0", "exit A 0", "enter B 0"] : ["enter A 0", "enter B 0"], hook.Log);
        // Three more steps of 0.1 s cover the 0.3 s fade, so A's exit must have been logged by
        // now. After a plain play the log must not grow.
        rig.Step(0.1f, 3);
        Assert.Equal(["enter A 0", entry == Entry.Play ? "exit A 0" : "enter B 0", entry == Entry.Play ? "enter B 0" : "exit A 0"], hook.Log);
    }

    [Fact]
    public void HooksOnAnUpperLayerGetThatLayersIndex()
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, true));
        var hook = new CountingHook();
        AnimatorLayer fight = c.AddLayer("Fight");
        fight.AddState("None");
        fight.AddState("Kick", AnimatorRig.Hold("Kick", 10f)).WithTag("Attack").AddHook(hook);
        using var rig = new AnimatorRig(c);
        // No layer is given, yet the state is found on layer 1. The log entry and both state
        // queries below depend on that lookup.
        rig.Anim.Play("Kick");
        rig.Step();
        Assert.Equal(["enter Kick 1"], hook.Log);
        Assert.True(rig.Anim.GetCurrentState(1).IsTag("Attack"));
        Assert.True(rig.Anim.GetCurrentState(1).IsName("Fight.Kick"));
    }

    // A 1 s looping clip with events at 0.25 s and 0.75 s.
    [Theory]
    [InlineData(0.1f, 20, 4)]
    [InlineData(0.5f, 4, 4)]
    [InlineData(0.5f, 3, 3)]
    [InlineData(2.5f, 1, 5)] // one frame across two and a half loops
    [InlineData(0.3f, 1, 1)]
    public void EveryEventTimeCrossedFiresOnceAcrossLoops(float dt, int frames, int expected)
    {
        var clip = new ClipBuilder("Walk", 1f, loop: true).Rotate(HumanBone.Spine, 0f, 0f).Event(0.25f, "Step").Event(0.75f, "Step").Build();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", clip);
        using var rig = new AnimatorRig(c);
        // Expected counts are the event times passed in dt * frames seconds. Three frames of 0.5 s
        // reach 1.5 s and pass 0.25, 0.75 and 1.25, giving 3; a single 2.5 s frame also passes
        // 1.75 and 2.25, giving 5.
        rig.Step(dt, frames);
        Assert.Equal(expected, rig.Probe.Calls.Count(s => s == "Step"));
    }

    [Fact]
    public void EventsPassTheirArgumentAndFireAtTheEndOfAClipThatDoesNotLoop()
    {
        // Hit sits exactly on the clip's 0.5 s end and is added before the earlier Named event, so
        // the expected log shows firing by time, not by order of addition.
        var clip = new ClipBuilder("Launch", 0.5f).Rotate(HumanBone.Spine, 0f, 0f)
            .Event(new AnimationEvent(0.5f, "Hit") { FloatParameter = 2.5f })
            .Event(new AnimationEvent(0.1f, "Named") { StringParameter = "early" }).Build();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle");
        c.Layers[0].AddState("Launch", clip);
        using var rig = new AnimatorRig(c);
        rig.Step();
        rig.Anim.Play("Launch");
        // Six steps cover 1.2 s, well past the 0.5 s clip, so an end event that repeated while the
        // last pose is held would show up as extra calls.
        rig.Step(0.2f, 6);
        Assert.Equal(["Named early", "Hit 2.5"], rig.Probe.Calls);
    }

    [Fact]
    public void APlayThatJumpsIntoAClipSkipsTheEventsBeforeTheJump()
    {
        var clip = new ClipBuilder("Walk", 1f).Rotate(HumanBone.Spine, 0f, 0f).Event(0.25f, "Step").Event(0.75f, "Step").Build();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle");
        c.Layers[0].AddState("Walk", clip);
        using var rig = new AnimatorRig(c);
        // The third argument is a normalised start time: 0.5 of a 1 s clip starts at 0.5 s,
        // between the two events.
        rig.Anim.Play("Walk", 0, 0.5f);
        rig.Step(0.1f, 2);
        Assert.Empty(rig.Probe.Calls);
        // Five steps in total carry the clip past 0.75 s, so just the second event is heard.
        rig.Step(0.1f, 3);
        Assert.Single(rig.Probe.Calls);
    }

    [Fact]
    public void AnEventWithoutAReceiverIsReportedOnce()
    {
        var clip = new ClipBuilder("Walk", 1f, true).Rotate(HumanBone.Spine, 0f, 0f).Event(0.5f, "Nobody").Build();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", clip);
        using var rig = new AnimatorRig(c);
        // Twelve steps of 0.25 s make three loops, so the event time is passed three times while
        // one line is expected in the sink.
        rig.Step(0.25f, 12);
        Assert.Single(rig.Sink.Lines, l => l.Contains("Nobody"));
    }

    [Theory]
    [InlineData(0f, "Step")]
    [InlineData(1f, "Named run")]
    public void BlendTreeChildrenWithoutWeightStaySilent(float speed, string expected)
    {
        var walk = new ClipBuilder("Walk", 1f, true).Rotate(HumanBone.Spine, 0f, 0f).Event(0.5f, "Step").Build();
        var run = new ClipBuilder("Run", 1f, true).Rotate(HumanBone.Spine, 0f, 20f)
            .Event(new AnimationEvent(0.5f, "Named") { StringParameter = "run" }).Build();
        var c = new AnimatorController();
        c.AddFloat("Speed", speed);
        c.AddLayer("Base").AddState("Move", new BlendTree1D("Speed", (walk, 0f), (run, 1f)));
        using var rig = new AnimatorRig(c);
        // Both clips last 1 s and 0.8 s passes their shared event time once. At either end of the
        // Speed range one child has the whole weight, so a call from the other would add a second
        // entry.
        rig.Step(0.1f, 8);
        Assert.Equal([expected], rig.Probe.Calls);
    }
}
