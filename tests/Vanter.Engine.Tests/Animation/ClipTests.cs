/*
 * Checks how animation clips are built and sampled: interpolation between keys, looping or holding
 * past the last key, offsets from the rest pose and refused key times. Clips come from ClipBuilder
 * and are sampled directly, without a running game; only the last test needs an AnimatorRig,
 * because a controller has to be in use before it refuses edits.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Tests.Animation;

public class ClipTests
{
    // Spine pitch keyed 0 at 0 s and 60 at 0.5 s in a 1 s clip.
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.25f, 30f)]
    [InlineData(true, 0.5f, 60f)]
    [InlineData(true, 0.75f, 30f)] // wraps back toward the first key
    [InlineData(true, 1.25f, 30f)]
    [InlineData(false, 0.25f, 30f)]
    [InlineData(false, 0.75f, 60f)] // holds the last key
    [InlineData(false, 3f, 60f)]
    public void KeysInterpolateSmoothlyAndLoopOrHold(bool loop, float time, float expectedPitch)
    {
        AnimationClip clip = new ClipBuilder("Nod", 1f, loop).Rotate(HumanBone.Spine, 0f, 0f).Rotate(HumanBone.Spine, 0.5f, 60f).Build();
        // The signed angle keeps a small negative pitch from reading as nearly 360.
        float pitch = Euler.Signed(Euler.FromQuaternion(clip.SampleRotation(HumanBone.Spine, time)).X);
        Assert.Equal(expectedPitch, pitch, 1);
    }

    [Fact]
    public void ACycleThroughManyKeysHasNoJumps()
    {
        var b = new ClipBuilder("Swim", 1.2f, loop: true);
        // Keys at 0, 0.3, 0.6 and 0.9 s hold 0, 90, 180 and 270 degrees, so the loop itself must
        // supply the last quarter.
        for (int k = 0; k < 4; k++) b.Rotate(HumanBone.LeftUpperArm, k * 0.3f, k * 90f, 0f, 0f); // a full circle
        AnimationClip clip = b.Build();
        Quaternion last = clip.SampleRotation(HumanBone.LeftUpperArm, 0f);
        // Two full cycles, so the seam at 1.2 s is crossed. The mean speed is 3 degrees a step,
        // and the limit of 5 leaves room for easing.
        for (float t = 0.01f; t <= 2.4f; t += 0.01f)
        {
            Quaternion q = clip.SampleRotation(HumanBone.LeftUpperArm, t);
            Assert.True(Quat.Angle(last, q) < 5f, $"jump at {t}");
            last = q;
        }
    }

    [Fact]
    public void OffsetsArePositionsFromTheRestPoseAndUnkeyedBonesAreNotAnimated()
    {
        AnimationClip clip = new ClipBuilder("Crouch", 1f).Offset(HumanBone.Hips, 0f, new Vector3(0f, -0.35f, 0f)).Build();
        // The offset is added to the rest height, here 0.98 - 0.35 = 0.63.
        Assert.Equal(0.63f, clip.SamplePosition(HumanBone.Hips, 0.5f)!.Value.Y, 3);
        Assert.False(clip.AnimatesRotation(HumanBone.Hips));
        Assert.Null(clip.SamplePosition(HumanBone.Spine, 0f));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    public void KeysOutsideTheClipAreRefused(float time) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder("X", 1f).Rotate(HumanBone.Head, time, 0f));

    [Fact]
    public void ControllersRefuseUnknownParametersAndEditsOnceInUse()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Move", new BlendTree1D("Speed", (AnimatorRig.Hold("Idle", 0f), 0f)));
        // The blend tree reads "Speed", which was never added as a parameter, and that surfaces
        // when the rig is built.
        Assert.Throws<ArgumentException>(() => new AnimatorRig(c));
        var ok = AnimatorRig.Machine(("A", 0f, 1f, true)).Controller;
        using var rig = new AnimatorRig(ok);
        Assert.Throws<InvalidOperationException>(() => ok.AddFloat("Late"));
    }
}
