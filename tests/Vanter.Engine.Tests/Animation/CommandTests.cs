/*
 * Checks what an animator's commands do and when they show: Play, the two cross-fades and
 * parameter writes. Each test builds a small controller whose states hold the spine at different
 * pitches, issues commands between steps of an AnimatorRig or inside its Probe, and then reads the
 * state names, normalized times or spine pitch. A command only takes effect at the next
 * evaluation, so a step has to lie between a command and the check of its result. Steps last 0.1 s
 * unless a test says otherwise.
 */
using Vanter.Engine.Animation;

namespace Vanter.Engine.Tests.Animation;

public class CommandTests
{
    public enum Kind { Play, FadeSeconds, FadeRelative }

    // A is 4 s long, B 2 s: a relative fade of 0.25 lasts 0.5 s only when measured on the target.
    public static TheoryData<Kind, float, int> Commands => new()
    {
        { Kind.Play, 0f, 1 },
        { Kind.FadeSeconds, 0.5f, 5 },
        { Kind.FadeSeconds, 0.05f, 1 },
        { Kind.FadeRelative, 0.25f, 5 },
        { Kind.FadeRelative, 0.5f, 10 },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void CurrentNextAndTransitionDuringAndAfterAFade(Kind kind, float value, int framesToFinish)
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 4f, true), ("B", 90f, 2f, true));
        using var rig = new AnimatorRig(c);
        // Gets A playing first, so that the command starts from a running state.
        rig.Step();
        switch (kind)
        {
            case Kind.Play: rig.Anim.Play("B"); break;
            case Kind.FadeSeconds: rig.Anim.CrossFadeInFixedTime("B", value); break;
            case Kind.FadeRelative: rig.Anim.CrossFade("B", value); break;
        }
        Assert.Equal("A", rig.Current()); // nothing changes before the evaluation
        // Covers the frames in which the fade is still running. With one frame to finish, as for
        // Play or a fade shorter than a step, the body is skipped.
        for (int f = 1; f < framesToFinish; f++)
        {
            rig.Step();
            Assert.Equal(("A", "B", true), (rig.Current(), rig.Next(), rig.Anim.IsInTransition(0)));
            // The blend should be close to linear: after 2 of 5 frames the expected pitch is 36,
            // give or take 8.
            float share = f / (float)framesToFinish;
            Assert.InRange(rig.SpinePitch, 90f * share - 8f, 90f * share + 8f);
        }
        rig.Step();
        Assert.Equal(("B", "", false), (rig.Current(), rig.Next(), rig.Anim.IsInTransition(0)));
        Assert.False(rig.Anim.GetNextState(0).IsValid);
        Assert.Equal(90f, rig.SpinePitch, 1);
    }

    [Fact]
    public void CommandsInTheStepTakeEffectAtThatFramesEvaluationAndQueriesSeeTheLastOne()
    {
        var (c, layer) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true), ("C", 45f, 1f, true));
        c.AddBool("Go");
        AnimatorRig.State(layer, "B").AddTransition(AnimatorRig.State(layer, "C")).If("Go").InSeconds(1f);
        using var rig = new AnimatorRig(c);
        var seen = new List<string>();
        int frame = 0;
        // This runs before the frame's evaluation, so each entry in seen shows the result of the
        // frame before, even when a command was given just above it.
        rig.Probe.OnUpdate = a =>
        {
            frame++;
            if (frame == 2) { a.Play("B"); a.Play("C"); } // the first command of the frame stands
            if (frame == 3) a.SetBool("Go", true);
            seen.Add(a.GetCurrentState(0).Name + (a.IsInTransition(0) ? ">" + a.GetNextState(0).Name : ""));
        };
        rig.Step(0.1f, 4);
        // Frame 2 issues Play but still sees A; frame 3 sees B and sets Go; frame 4 sees the
        // transition to C under way. C never appears alone, because the second Play of frame 2 was
        // dropped.
        Assert.Equal(["A", "A", "B", "B>C"], seen);
    }

    [Theory]
    [InlineData(-1, 0.5f, "B")]
    [InlineData(0, 0.5f, "B")]
    [InlineData(1, 0.5f, "A")]   // no such layer: nothing happens
    public void PlayFindsTheLayerThatOwnsTheStateAndStartsAtTheGivenTime(int layer, float time, string expected)
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, false), ("B", 90f, 2f, false));
        using var rig = new AnimatorRig(c);
        rig.Anim.Play("B", layer, time);
        rig.Step(0.2f);
        Assert.Equal(expected, rig.Current());
        // B is 2 s long, so starting at 0.5 and stepping 0.2 s gives 0.5 + 0.2 / 2 = 0.6.
        if (expected == "B") Assert.Equal(0.6f, rig.Anim.GetCurrentState(0).NormalizedTime, 3);
    }

    [Fact]
    public void PlayWithoutATimeContinuesAPlayingStateAndRestartsAnother()
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true));
        using var rig = new AnimatorRig(c);
        rig.Step(0.3f);
        rig.Anim.Play("A");
        rig.Step(0.1f);
        // The 0.3 s already played are kept and 0.1 s is added; a restart would read 0.1, as it
        // does for B below.
        Assert.Equal(0.4f, rig.Anim.GetCurrentState(0).NormalizedTime, 3);
        rig.Anim.Play("B");
        rig.Step(0.1f);
        Assert.Equal(0.1f, rig.Anim.GetCurrentState(0).NormalizedTime, 3);
    }

    [Fact]
    public void UnknownNamesMakeQueriesFalseAndCommandsNoOps()
    {
        // One layer and one float parameter, so every name, layer index and parameter kind used
        // below, up to the step, misses in some way without throwing.
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, true));
        c.AddFloat("Speed");
        using var rig = new AnimatorRig(c);
        rig.Anim.Play("Nope");
        rig.Anim.CrossFade("Nope", 0.1f);
        rig.Anim.CrossFadeInFixedTime("Nope", 0.1f, 3);
        rig.Anim.SetFloat("Nope", 1f);
        rig.Anim.SetBool("Speed", true); // wrong kind
        rig.Anim.SetTrigger("Nope");
        rig.Anim.SetLayerWeight(7, 1f);
        rig.Step();
        Assert.Equal("A", rig.Current());
        Assert.False(rig.Anim.GetCurrentState(0).IsName("Nope"));
        Assert.False(rig.Anim.GetCurrentState(4).IsValid);
        Assert.False(rig.Anim.GetNextState(4).IsTag(""));
        Assert.False(rig.Anim.IsInTransition(4));
        Assert.False(rig.Anim.GetBool("Nope"));
        // The write with the wrong kind left the float at its starting value.
        Assert.Equal(0f, rig.Anim.GetFloat("Speed"));
        Assert.Equal(0f, rig.Anim.GetLayerWeight(7));
        // A state answers to its name with the layer in front and to the hash of its bare name.
        Assert.True(rig.Anim.GetCurrentState(0).IsName("Base.A"));
        Assert.True(rig.Anim.GetCurrentState(0).IsName(Animator.StringToHash("A")));
    }

    [Fact]
    public void HashedParameterWritesMatchNamedOnes()
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, true));
        c.AddFloat("Speed").AddInt("Pose").AddBool("Fall");
        using var rig = new AnimatorRig(c);
        // Written by hash and read back by name, so both ways must reach the same parameter.
        rig.Anim.SetFloat(Animator.StringToHash("Speed"), 2.5f);
        rig.Anim.SetInteger(Animator.StringToHash("Pose"), 3);
        rig.Anim.SetBool(Animator.StringToHash("Fall"), true);
        Assert.Equal((2.5f, 3, true), (rig.Anim.GetFloat("Speed"), rig.Anim.GetInteger("Pose"), rig.Anim.GetBool("Fall")));
    }

    [Fact]
    public void ACrossFadeToThePlayingStateWithoutAnOffsetChangesNothing()
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true));
        using var rig = new AnimatorRig(c);
        rig.Step(0.1f, 3);
        rig.Anim.CrossFadeInFixedTime("A", 0.5f);
        rig.Step();
        Assert.False(rig.Anim.IsInTransition(0));
        // Four steps of 0.1 s in all, so A has run on undisturbed.
        Assert.Equal(0.4f, rig.Anim.GetCurrentState(0).NormalizedTime, 3);
        rig.Anim.CrossFade("A", 0.5f, 0, 0.25f); // with an offset it restarts there
        rig.Step();
        Assert.Equal(("A", "A"), (rig.Current(), rig.Next()));
        // The second copy of A starts at 0.25 and has moved on by one step of 0.1 s.
        Assert.Equal(0.35f, rig.Anim.GetNextState(0).NormalizedTime, 3);
    }

    [Fact]
    public void ACrossFadeDuringAFadeBlendsOnFromTheFrozenPose()
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, true), ("B", 90f, 1f, true), ("C", -90f, 1f, true));
        using var rig = new AnimatorRig(c);
        rig.Step();
        rig.Anim.CrossFadeInFixedTime("B", 1f);
        rig.Step(0.1f, 5);
        // Five of the ten fade steps are done, so the pitch is about 45.
        float halfway = rig.SpinePitch;
        rig.Anim.CrossFadeInFixedTime("C", 1f, 0, 0f);
        rig.Step();
        Assert.Equal(("A", "C", true), (rig.Current(), rig.Next(), rig.Anim.IsInTransition(0)));
        // From 45 a tenth of the way to -90 is a drop of about 13.5. A fade that started over from
        // A's own pitch of 0 would give about -9 and fall outside the range.
        Assert.InRange(rig.SpinePitch, halfway - 25f, halfway - 10f); // a tenth of the way from the frozen pose to C
        // Nine steps would complete the fade; the tenth leaves room for rounding in the summed
        // time.
        rig.Step(0.1f, 10);
        Assert.Equal("C", rig.Current());
        Assert.Equal(-90f, rig.SpinePitch, 1);
    }
}
