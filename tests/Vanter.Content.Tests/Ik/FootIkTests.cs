using System.Numerics;
using Vanter.Engine.Animation;

namespace Vanter.Content.Tests.Ik;

public class FootIkTests
{
    // Standing over the step's edge: the left foot is over the upper level, the right one over the floor below.
    private static readonly Vector3 OnTheEdge = new(-0.02f, StepFixture.StepHeight, 0f);

    private static (Vector3 hips, Vector3 left, Vector3 right) Stand(Vector3 at, bool step, bool ik, float seconds = 1f)
    {
        using var f = new StepFixture(at, step, ik);
        f.RunFor(seconds);
        return (f.Bone(HumanBone.Hips), f.Bone(HumanBone.LeftFoot), f.Bone(HumanBone.RightFoot));
    }

    [Fact]
    public void OnAStepTheLowerFootReachesTheLowerLevelAndThePelvisLowersByTheStep()
    {
        var animated = Stand(OnTheEdge, step: true, ik: false);
        var planted = Stand(OnTheEdge, step: true, ik: true);

        Assert.Equal(animated.left.Y, planted.left.Y, 2);
        Assert.Equal(animated.right.Y - StepFixture.StepHeight, planted.right.Y, 2);
        Assert.Equal(animated.hips.Y - StepFixture.StepHeight, planted.hips.Y, 2);
        // The ankles stay above the surfaces they stand on.
        Assert.True(planted.right.Y > 0.03f, $"right ankle at {planted.right.Y}");
        Assert.True(planted.left.Y > StepFixture.StepHeight + 0.03f, $"left ankle at {planted.left.Y}");
    }

    [Theory]
    [InlineData(0f)]    // on flat ground
    [InlineData(4f)]    // in the air: no ground contact, so the IK fades out and the feet follow the animation
    public void WithoutUnevenGroundUnderTheFeetThePoseIsTheAnimatedOne(float height)
    {
        var at = new Vector3(-0.02f, height, 0f);
        var animated = Stand(at, step: false, ik: false);
        var withIk = Stand(at, step: false, ik: true);
        Assert.True(Vector3.Distance(animated.left, withIk.left) < 0.005f);
        Assert.True(Vector3.Distance(animated.right, withIk.right) < 0.005f);
        Assert.True(Vector3.Distance(animated.hips, withIk.hips) < 0.005f);
    }

    [Fact]
    public void SwitchingTheFootIkOffRestoresTheAnimatedPose()
    {
        var animated = Stand(OnTheEdge, step: true, ik: false);
        using var f = new StepFixture(OnTheEdge, withStep: true);
        f.RunFor(1f);
        f.FootIk.enableFeetIk = false;
        f.RunFor(0.1f);
        Assert.Equal(animated.right.Y, f.Bone(HumanBone.RightFoot).Y, 2);
        Assert.Equal(animated.hips.Y, f.Bone(HumanBone.Hips).Y, 2);
    }

    [Fact]
    public void ThePelvisClosesTwentyEightPercentOfTheGapEachPassAtSixtyFramesASecond()
    {
        float settled = Stand(OnTheEdge, step: true, ik: true).hips.Y;
        using var f = new StepFixture(OnTheEdge, withStep: true);
        var gaps = new List<float>();
        for (int frame = 0; frame < 12; frame++)
        {
            f.Frames(1);
            gaps.Add(f.Bone(HumanBone.Hips).Y - settled);
        }
        // The feet fade in over ground contact first; by frame 4 the pelvis is on its way down.
        for (int i = 5; i < 9; i++) Assert.InRange(gaps[i] / gaps[i - 1], 0.68f, 0.76f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(120f)]
    public void ThePelvisSettlesAlikeAtOtherFrameRates(float fps)
    {
        float at60 = Stand(OnTheEdge, step: true, ik: true, seconds: 0.25f).hips.Y;
        using var f = new StepFixture(OnTheEdge, withStep: true, dt: 1f / fps);
        f.Frames((int)MathF.Round(0.25f * fps));
        Assert.True(MathF.Abs(at60 - f.Bone(HumanBone.Hips).Y) < 0.01f, $"{f.Bone(HumanBone.Hips).Y} at {fps} fps, {at60} at 60");
    }
}
