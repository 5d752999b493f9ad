/*
 * Checks the character's bone hierarchy, the sign conventions of authored rotations, and the IK
 * pass that runs on top of the animated pose. GoalSetter sits on the hero beside the Animator and
 * writes its goal each time OnAnimatorIK is called, recording the layer index. The Rig helper
 * builds a one-layer controller and adds the setter while the hero is being set up, so it is in
 * place before the first Step. Tests then step and compare world positions of bones with the
 * target.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Engine.Tests.Animation;

/// <summary>Sets one goal (and optionally a hint or the body position) in every IK pass.</summary>
internal sealed class GoalSetter : Component, IAnimatorIK
{
    /// <summary>
    /// Goal, Target and the optional fields are filled in by the test before the first step.
    /// Leaving Rotation or Hint null skips both its value and its weight, so that part of the IK
    /// gets no request from here.
    /// </summary>
    public IKGoal Goal;
    public Vector3 Target;
    public Quaternion? Rotation;
    public Vector3? Hint;
    public Vector3 BodyOffset;
    public readonly List<int> Layers = new();

    public void OnAnimatorIK(int layerIndex)
    {
        Layers.Add(layerIndex);
        // Requires an Animator on the same object; the null-forgiving operator means a missing one
        // fails on the next line.
        Animator a = GetComponent<Animator>()!;
        // This adds to the position already there, so the default zero offset leaves the body
        // where the animation put it.
        a.BodyPosition += BodyOffset;
        a.SetIKPosition(Goal, Target);
        a.SetIKPositionWeight(Goal, 1f);
        if (Rotation is { } r) { a.SetIKRotation(Goal, r); a.SetIKRotationWeight(Goal, 1f); }
        if (Hint is { } h)
        {
            // The cast works because a hint has the same number as the goal of its limb.
            // Reordering either enum would send the hint to another limb.
            a.SetIKHintPosition((IKHint)(int)Goal, h);
            a.SetIKHintPositionWeight((IKHint)(int)Goal, 1f);
        }
    }
}

public class SkeletonAndIKTests
{
    /// <summary>
    /// Indexed by (int)IKGoal, so the rows must stay in the enum's order: left foot, right foot,
    /// left hand, right hand.
    /// </summary>
    private static readonly (HumanBone Upper, HumanBone Mid, HumanBone End)[] Limbs =
    [
        (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
        (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand),
        (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand),
    ];

    /// <summary>
    /// Builds a single looping Stand state with an optional IK pass. The caller owns the returned
    /// rig and must dispose it.
    /// </summary>
    private static AnimatorRig Rig(GoalSetter setter, bool ikPass = true, Vector3? heroAt = null)
    {
        var c = new AnimatorController();
        AnimatorLayer layer = c.AddLayer("Base");
        // Knees and elbows slightly bent in the animation, so the bend side comes from the pose unless a hint says otherwise.
        layer.AddState("Stand", new ClipBuilder("Stand", 1f, true)
            .Rotate(HumanBone.LeftUpperLeg, 0f, -10f).Rotate(HumanBone.LeftLowerLeg, 0f, 20f)
            .Rotate(HumanBone.RightUpperLeg, 0f, -10f).Rotate(HumanBone.RightLowerLeg, 0f, 20f).Build());
        layer.IKPass = ikPass;
        var rig = new AnimatorRig(c, hero =>
        {
            hero.Placement.Position = heroAt ?? Vector3.Zero;
            hero.AddComponent(setter);
        });
        return rig;
    }

    [Fact]
    public void BonesAreChildObjectsOfTheCharacterInTheRestPose()
    {
        using var rig = new AnimatorRig(AnimatorRig.Machine(("A", 0f, 1f, true)).Controller);
        // The hierarchy is checked before any step, so the bones must exist as soon as the rig is
        // built.
        Placement hand = rig.Anim.GetBoneTransform(HumanBone.LeftHand)!;
        Assert.True(hand.IsChildOf(rig.Hero.Placement));
        Assert.Equal(rig.Anim.GetBoneTransform(HumanBone.LeftLowerArm), hand.Parent);
        rig.Step();
        Assert.Equal(-0.74f, hand.Position.X, 3); // the character's left is -x
        Assert.Equal(1.47f, hand.Position.Y, 3);
        Assert.Equal(0.07f, rig.Anim.GetBoneTransform(HumanBone.RightFoot)!.Position.Y, 3);
        var web = rig.Host.CurrentScene!.CreateObject("Web");
        // With keepWorld false the new object keeps its zero local position, so it lands exactly
        // on the hand.
        web.Placement.SetParent(hand, keepWorld: false);
        Assert.Equal(hand.Position, web.Placement.Position);
    }

    [Theory]
    [InlineData(HumanBone.LeftUpperLeg, -30f, 1)]   // hip flexion swings the foot forward
    [InlineData(HumanBone.LeftLowerLeg, 30f, -1)]   // knee flexion swings it back
    [InlineData(HumanBone.Spine, 30f, 1)]           // leaning forward brings the head forward
    public void AuthoredEulerRotationsFollowTheBodyConventions(HumanBone bone, float pitch, int forwardSign)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Pose", new ClipBuilder("Pose", 1f, true).Rotate(bone, 0f, pitch).Build());
        using var rig = new AnimatorRig(c);
        rig.Step();
        // Each rotation is judged by the far end of its chain: the head for the spine, the left
        // foot for both leg bones. Only the sign of z is compared, since forward is +z.
        HumanBone end = bone == HumanBone.Spine ? HumanBone.Head : HumanBone.LeftFoot;
        Assert.Equal(forwardSign, MathF.Sign(rig.Anim.GetBoneTransform(end)!.Position.Z));
    }

    [Fact]
    public void ArmsHangDownWithOppositeRolls()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Idle", new ClipBuilder("Idle", 1f, true)
            .RotateMirrored(HumanBone.LeftUpperArm, 0f, new Vector3(0f, 0f, 75f)).Build());
        using var rig = new AnimatorRig(c);
        rig.Step();
        Assert.True(rig.Anim.GetBoneTransform(HumanBone.LeftHand)!.Position.Y < 1.0f);
        Assert.True(rig.Anim.GetBoneTransform(HumanBone.RightHand)!.Position.Y < 1.0f);
    }

    public static TheoryData<IKGoal, float, float, float> Reachable => new()
    {
        { IKGoal.LeftFoot, -0.1f, 0.25f, 0.2f },
        { IKGoal.RightFoot, 0.2f, 0.3f, -0.15f },
        { IKGoal.LeftHand, -0.4f, 1.6f, 0.3f },
        { IKGoal.RightHand, 0.45f, 1.2f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void AReachableTargetIsMetWithinACentimetre(IKGoal goal, float x, float y, float z)
    {
        // The table is relative to the hero, who stands at (3, 0, -2). Adding that offset makes
        // the target a world position, so a solver that took goals as local to the character would
        // miss.
        var target = new Vector3(x, y, z) + new Vector3(3f, 0f, -2f);
        var setter = new GoalSetter { Goal = goal, Target = target, Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f) };
        using var rig = Rig(setter, heroAt: new Vector3(3f, 0f, -2f));
        rig.Step();
        Placement end = rig.Anim.GetBoneTransform(Limbs[(int)goal].End)!;
        Assert.True(Vector3.Distance(end.Position, target) < 0.01f, $"{end.Position} vs {target}");
        Assert.True(Vanter.Engine.Maths.Quat.Angle(end.Rotation, setter.Rotation!.Value) < 0.5f);
        // One layer and one step give exactly one callback.
        Assert.Equal([0], setter.Layers);
    }

    [Theory]
    [InlineData(IKGoal.LeftFoot, -0.09f, -2f, 1f)]
    [InlineData(IKGoal.RightHand, 3f, 2f, 0.5f)]
    public void AnUnreachableTargetGivesAStraightLimbPointingAtIt(IKGoal goal, float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        using var rig = Rig(new GoalSetter { Goal = goal, Target = target });
        rig.Step();
        var (u, m, e) = Limbs[(int)goal];
        Vector3 a = rig.Anim.GetBoneTransform(u)!.Position, b = rig.Anim.GetBoneTransform(m)!.Position, c = rig.Anim.GetBoneTransform(e)!.Position;
        // The first angle compares the upper and lower segments, near zero when the limb is
        // straight. The second compares the whole limb with the line to the target; a limb could
        // pass either check and still fail the other.
        Assert.True(Vanter.Engine.Maths.Vec.Angle(b - a, c - b) < 3f, "limb bent");
        Assert.True(Vanter.Engine.Maths.Vec.Angle(c - a, target - a) < 1f, "not aimed at the target");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheHintChoosesTheSideTheKneeBendsTo(float side)
    {
        // Feet pulled up toward the hips: the knee must bend, toward +z or -z as the hint says.
        var setter = new GoalSetter { Goal = IKGoal.LeftFoot, Target = new Vector3(-0.09f, 0.4f, 0f), Hint = new Vector3(-0.09f, 0.6f, side) };
        using var rig = Rig(setter);
        rig.Step();
        float kneeZ = rig.Anim.GetBoneTransform(HumanBone.LeftLowerLeg)!.Position.Z;
        Assert.Equal(side, MathF.Sign(kneeZ));
        // A sign alone could come from a nearly straight leg, so the knee must also be clearly off
        // the z = 0 line.
        Assert.True(MathF.Abs(kneeZ) > 0.2f);
    }

    [Fact]
    public void BodyPositionMovesTheHipsAndTheFeetStillMeetTheirGoals()
    {
        // The goal is near the foot's rest height, so with the hips 0.2 lower the leg can reach it
        // only by bending. This requires the body shift to be applied before the limb is solved.
        var target = new Vector3(-0.09f, 0.07f, 0.1f);
        using var rig = Rig(new GoalSetter { Goal = IKGoal.LeftFoot, Target = target, BodyOffset = new Vector3(0f, -0.2f, 0f) });
        rig.Step();
        Assert.Equal(0.78f, rig.Anim.GetBoneTransform(HumanBone.Hips)!.Position.Y, 3);
        Assert.True(Vector3.Distance(rig.Anim.GetBoneTransform(HumanBone.LeftFoot)!.Position, target) < 0.01f);
    }

    [Fact]
    public void NoIKPassMeansNoCallbackAndTheAnimatedPose()
    {
        var setter = new GoalSetter { Goal = IKGoal.LeftHand, Target = new Vector3(0f, 2f, 1f) };
        using var rig = Rig(setter, ikPass: false);
        rig.Step();
        Assert.Empty(setter.Layers);
        // This is the rest pose value, so the goal stored in the setter had no influence.
        Assert.Equal(-0.74f, rig.Anim.GetBoneTransform(HumanBone.LeftHand)!.Position.X, 3);
    }

    [Fact]
    public void TheCallbackRunsOncePerLayerWithTheIKPassOn()
    {
        var (c, _) = AnimatorRig.Machine(("A", 0f, 1f, true));
        c.Layers[0].IKPass = true;
        // Layer 1 keeps its IK pass off and must be absent from the log. Layer 2 has an empty
        // state and is still called, so the callback depends on the flag and not on having a
        // motion.
        c.AddLayer("Air").AddState("None");
        AnimatorLayer swing = c.AddLayer("Swing");
        swing.AddState("None");
        swing.IKPass = true;
        var setter = new GoalSetter { Goal = IKGoal.LeftHand, Target = new Vector3(-0.5f, 1.5f, 0.3f) };
        using var rig = new AnimatorRig(c, hero => hero.AddComponent(setter));
        rig.Step(0.1f, 2);
        // Two steps give the pair 0, 2 twice, in ascending layer order within each frame.
        Assert.Equal([0, 2, 0, 2], setter.Layers);
    }
}
