/*
 * Checks how animator layers and blend trees combine into one pose. Each test gives its clips
 * constant or simply keyed bone angles, so the expected result is plain arithmetic on those
 * angles. The controller is built first, an AnimatorRig then runs it for a few steps, and the pose
 * is read back from the bones. Layer tests stack a second layer on a base; blend tree tests use a
 * single state whose motion is steered by float parameters.
 */
using System.Numerics;
using Vanter.Engine.Animation;

namespace Vanter.Engine.Tests.Animation;

public class LayerTests
{
    public enum Setup { Override, Additive, Masked, EmptyState }

    // Base holds the spine at 30 and the head at 0; layer 1 keys spine 90 and head 60 (additive: spine +20 and head +10).
    public static TheoryData<Setup, float, float, float> Layers => new()
    {
        { Setup.Override, 1f, 90f, 60f },
        { Setup.Override, 0.5f, 60f, 30f },
        { Setup.Override, 0f, 30f, 0f },
        { Setup.Additive, 1f, 50f, 10f },
        { Setup.Additive, 0.5f, 40f, 5f },
        { Setup.Masked, 1f, 30f, 60f },   // the mask keeps the layer off the spine
        { Setup.EmptyState, 1f, 30f, 0f }, // a state without motion contributes nothing
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void LayersApplyInOrderByWeightModeAndMask(Setup setup, float weight, float spine, float head)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", new ClipBuilder("Idle", 1f, true).Rotate(HumanBone.Spine, 0f, 30f).Build());
        AnimatorLayer top = c.AddLayer("Top");
        // The weight is set on the controller before the rig is built, so the animator starts with
        // it and no SetLayerWeight call is needed.
        top.DefaultWeight = weight;
        if (setup == Setup.Additive)
        {
            top.BlendMode = LayerBlendMode.Additive;
            // Measured from its first frame: 0 at t = 0, so at t = 1 (held) it adds 20 and 10.
            top.AddState("Add", new ClipBuilder("Add", 1f).Rotate(HumanBone.Spine, 0f, 0f).Rotate(HumanBone.Spine, 0.5f, 20f)
                .Rotate(HumanBone.Head, 0f, 0f).Rotate(HumanBone.Head, 0.5f, 10f).Build());
        }
        else if (setup == Setup.EmptyState) top.AddState("None");
        else
        {
            top.AddState("Over", new ClipBuilder("Over", 1f, true).Rotate(HumanBone.Spine, 0f, 90f).Rotate(HumanBone.Head, 0f, 60f).Build());
            if (setup == Setup.Masked) top.Mask = BoneMask.Of(HumanBone.Head);
        }
        using var rig = new AnimatorRig(c);
        // The four steps reach 0.8 s, past the additive clip's last keys at 0.5 s. Stopping
        // earlier would sample a partial offset and miss the expected 50 and 10.
        rig.Step(0.2f, 4);
        Assert.Equal(spine, rig.SpinePitch, 0);
        Assert.Equal(head, rig.Pitch(HumanBone.Head), 0);
    }

    [Fact]
    public void TheBaseLayerAlwaysWeighsOne()
    {
        var (c, _) = AnimatorRig.Machine(("A", 40f, 1f, true));
        c.AddLayer("Top").DefaultWeight = 0.3f;
        using var rig = new AnimatorRig(c);
        rig.Anim.SetLayerWeight(0, 0f);
        // A weight of 2 must read back as 1, which shows clamping, while the 0 given to the base
        // layer has no effect. The top layer has no state, so its full weight leaves the spine at
        // 40.
        rig.Anim.SetLayerWeight(1, 2f);
        rig.Step();
        Assert.Equal((1f, 1f), (rig.Anim.GetLayerWeight(0), rig.Anim.GetLayerWeight(1)));
        Assert.Equal(40f, rig.SpinePitch, 1);
    }

    [Fact]
    public void AnUpperLayerLeavesBonesItsClipsDoNotKey()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", new ClipBuilder("Idle", 1f, true).Rotate(HumanBone.Spine, 0f, 30f)
            .Offset(HumanBone.Hips, 0f, new Vector3(0f, -0.2f, 0f)).Build());
        // No weight is set here, so the full 50 degrees on the hand also pins down that an added
        // layer starts at weight 1.
        c.AddLayer("Hands").AddState("Fist", new ClipBuilder("Fist", 1f, true).Rotate(HumanBone.LeftHand, 0f, 0f, 0f, 50f).Build());
        using var rig = new AnimatorRig(c);
        rig.Step();
        Assert.Equal(30f, rig.SpinePitch, 1);
        // The offset is relative to the rest pose: hips resting at 0.98 and lowered by 0.2 give
        // 0.78.
        Assert.Equal(0.78f, rig.Anim.GetBoneTransform(HumanBone.Hips)!.LocalPosition.Y, 3);
        Assert.Equal(50f, Vanter.Engine.Maths.Euler.Signed(rig.Anim.GetBoneTransform(HumanBone.LeftHand)!.LocalEulerAngles.Z), 1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(1f, 90f)]
    [InlineData(3f, 90f)] // clamped at the last threshold
    public void A1DBlendTreeSharesTheValueBetweenNeighbours(float value, float expectedSpine)
    {
        var c = new AnimatorController();
        c.AddFloat("Speed", value);
        // The children are listed with the higher threshold first, so the tree cannot rely on the
        // order in which they are passed.
        c.AddLayer("Base").AddState("Move", new BlendTree1D("Speed",
            (AnimatorRig.Hold("Run", 90f, 0.5f), 1f), (AnimatorRig.Hold("Idle", 0f, 2f), 0f)));
        using var rig = new AnimatorRig(c);
        rig.Step();
        Assert.Equal(expectedSpine, rig.SpinePitch, 0);
        // The state's length is the weighted mean of its children's.
        Assert.Equal(2f + (0.5f - 2f) * Math.Clamp(value, 0f, 1f), rig.Anim.GetCurrentState(0).Length, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 60f)]
    [InlineData(0f, 1f, -60f)]
    [InlineData(0.5f, 0f, 30f)]
    public void A2DBlendTreeGivesAChildAtTheValueItsWholePose(float x, float y, float expectedSpine)
    {
        var c = new AnimatorController();
        c.AddFloat("AxisX", x).AddFloat("AxisY", y);
        // The point (0.5, 0) lies halfway between the children at 0 and 60 degrees, so 30 is
        // expected; any share for the -60 child would pull the result lower.
        c.AddLayer("Base").AddState("Move", new BlendTree2D("AxisX", "AxisY",
            (AnimatorRig.Hold("C", 0f), new Vector2(0f, 0f)), (AnimatorRig.Hold("R", 60f), new Vector2(1f, 0f)),
            (AnimatorRig.Hold("F", -60f), new Vector2(0f, 1f))));
        using var rig = new AnimatorRig(c);
        rig.Step();
        Assert.Equal(expectedSpine, rig.SpinePitch, 0);
    }
}
