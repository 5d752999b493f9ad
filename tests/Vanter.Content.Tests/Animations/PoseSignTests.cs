/*
 * Measures bone positions to show that poses and clips move the body in the intended direction,
 * with y up, z forward and the hero's left at negative x. The first theory looks up a pose by name
 * in Make, holds it as a one-clip controller and compares joints according to a Check value. The
 * other tests run the full hero controller, set its parameters and layer weights, and measure
 * walking, web shots, swings, the additive fall and the glide. Limits are in metres and leave a
 * margin, so small changes to a pose can pass while a reversed sign does not.
 */
using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Engine.Animation;
using H = Vanter.Content.Animations.HeroAnimator;

namespace Vanter.Content.Tests.Animations;

/// <summary>The anatomical pose terms move the limbs the way their names say, on a skeleton with the left at negative x.</summary>
public class PoseSignTests
{

    /// <summary>
    /// Each value selects one case of the switch in Pose_term_moves_the_body_as_named. That switch
    /// has no default, so a new value needs its own case there to assert anything.
    /// </summary>
    public enum Check { LeftHandAboveShoulder, RightHandAboveShoulder, LeftHandForward, LeftFootForward, LeftFootBehindKnee, HeadForward, HeadRight, LeftShoulderForward, LeftFootOut }

    /// <summary>
    /// The text is the key that Make looks up and must match one of its arms exactly. The mirrored
    /// row raises the left arm but expects the right hand up.
    /// </summary>
    public static TheoryData<string, Check> Cases => new()
    {
        { "left arm raised", Check.LeftHandAboveShoulder },
        { "right arm raised", Check.RightHandAboveShoulder },
        { "left arm raised, mirrored", Check.RightHandAboveShoulder },
        { "left arm forward", Check.LeftHandForward },
        { "left hip flexed", Check.LeftFootForward },
        { "left knee bent", Check.LeftFootBehindKnee },
        { "torso bent", Check.HeadForward },
        { "torso leaning right", Check.HeadRight },
        { "torso twisted right", Check.LeftShoulderForward },
        { "left leg spread", Check.LeftFootOut },
    };

    /// <summary>
    /// Every pose starts from Stand and changes one limb or the torso, so a failed check points at
    /// a single pose term. An unknown name throws.
    /// </summary>
    private static Pose Make(string name) => name switch
    {
        "left arm raised" => Pose.Stand().Arm(Side.Left, 170f),
        "right arm raised" => Pose.Stand().Arm(Side.Right, 170f),
        "left arm raised, mirrored" => Pose.Stand().Arm(Side.Left, 170f).Mirrored(),
        "left arm forward" => Pose.Stand().Arm(Side.Left, 0f, 90f),
        "left hip flexed" => Pose.Stand().Leg(Side.Left, 80f, 0f),
        "left knee bent" => Pose.Stand().Leg(Side.Left, 0f, 90f),
        "torso bent" => Pose.Stand().Torso(45f),
        "torso leaning right" => Pose.Stand().Torso(0f, 0f, 25f),
        "torso twisted right" => Pose.Stand().Torso(0f, 40f),
        "left leg spread" => Pose.Stand().Leg(Side.Left, 0f, 0f, 0f, 40f),
        _ => throw new ArgumentException(name),
    };

    [Theory, MemberData(nameof(Cases))]
    public void Pose_term_moves_the_body_as_named(string pose, Check check)
    {
        using var h = new HeroHost(HeroHost.Single(Clip.Hold("p", Make(pose))));
        h.Frames(2);
        Vector3 B(HumanBone b) => h.Bone(b);
        switch (check)
        {
            case Check.LeftHandAboveShoulder:
                Assert.True(B(HumanBone.LeftHand).Y > B(HumanBone.LeftUpperArm).Y + 0.3f);
                // The hand must also stay on its own side, at negative x.
                Assert.True(B(HumanBone.LeftHand).X < 0f);
                break;
            case Check.RightHandAboveShoulder:
                Assert.True(B(HumanBone.RightHand).Y > B(HumanBone.RightUpperArm).Y + 0.3f);
                // The left hand must still hang below its shoulder. This matters for the mirrored
                // row, where a mirror that copied the arm instead of swapping it would leave both
                // hands up.
                Assert.True(B(HumanBone.LeftHand).Y < B(HumanBone.LeftUpperArm).Y);
                break;
            case Check.LeftHandForward: Assert.True(B(HumanBone.LeftHand).Z > B(HumanBone.LeftUpperArm).Z + 0.4f); break;
            case Check.LeftFootForward: Assert.True(B(HumanBone.LeftFoot).Z > 0.5f); break;
            case Check.LeftFootBehindKnee: Assert.True(B(HumanBone.LeftFoot).Z < B(HumanBone.LeftLowerLeg).Z - 0.3f); break;
            case Check.HeadForward: Assert.True(B(HumanBone.Head).Z > 0.25f); break;
            case Check.HeadRight: Assert.True(B(HumanBone.Head).X > 0.1f); break;
            // Turning the torso to the right brings the left shoulder forward; it lies close to
            // the turning axis, so the expected shift is only 5 cm.
            case Check.LeftShoulderForward: Assert.True(B(HumanBone.LeftUpperArm).Z > 0.05f); break;
            case Check.LeftFootOut: Assert.True(B(HumanBone.LeftFoot).X < B(HumanBone.LeftUpperLeg).X - 0.2f); break;
        }
    }

    [Theory]
    [InlineData(0.5f), InlineData(1f)]
    public void In_the_walk_and_run_the_knees_bend_forward_and_the_feet_keep_to_the_ground(float axisY)
    {
        using var h = new HeroHost();
        h.Anim.SetFloat(H.AxisY, axisY);
        h.Frames(2);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int f = 0; f < 90; f++)
        {
            h.Frames(1);
            foreach ((HumanBone hip, HumanBone knee, HumanBone foot) in new[]
                { (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot), (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot) })
            {
                Vector3 a = h.Bone(hip), k = h.Bone(knee), c = h.Bone(foot);
                // The knee lies in front of the hip-ankle line (or on it), never behind.
                float t = Math.Clamp((k.Y - a.Y) / (c.Y - a.Y), 0f, 1f);
                // t is the knee's share of the drop from hip to ankle. With the hip at y 0.9, the
                // knee at 0.5 and the ankle at 0.1, t is 0.5, so with the hip at z 0 and the ankle
                // at z 0.2 the line passes z 0.1 and the knee must reach at least 0.09. The
                // centimetre of slack admits a straight leg.
                Assert.True(k.Z >= a.Z + (c.Z - a.Z) * t - 0.01f, $"knee behind the leg at frame {f}");
                lowest = MathF.Min(lowest, c.Y);
                highest = MathF.Max(highest, c.Y);
            }
        }
        // Both limits cover the two feet over all 90 frames: no ankle may sink below 0, and at
        // least one must come down to 12 cm or lower.
        Assert.InRange(lowest, 0f, 0.12f); // the ankle sits 7 cm up at rest
        // The lower bound proves that a foot is lifted at all, and the upper one caps the stride.
        Assert.InRange(highest, 0.1f, 0.6f);
    }

    [Fact]
    public void Web_shot_raises_the_hand_that_SwingMirror_picks()
    {
        foreach (bool mirror in new[] { false, true })
        {
            // A new host for each value keeps the first shot from affecting the second.
            using var h = new HeroHost();
            h.Frames(1);
            h.Anim.SetBool(H.SwingMirror, mirror);
            h.Anim.Play("Web");
            h.Seconds(0.25f);
            HumanBone up = mirror ? HumanBone.RightHand : HumanBone.LeftHand, down = mirror ? HumanBone.LeftHand : HumanBone.RightHand;
            Assert.True(h.Bone(up).Y > h.Bone(HumanBone.Head).Y, $"mirror {mirror}: web hand not up");
            Assert.True(h.Bone(down).Y < h.Bone(HumanBone.Chest).Y + 0.2f, $"mirror {mirror}: other hand up too");
        }
    }

    [Fact]
    public void Swing_holds_the_web_hand_overhead_through_the_arc()
    {
        using var h = new HeroHost();
        h.Anim.SetLayerWeight(H.SwingLayer, 1f);
        h.Frames(1);
        h.Anim.Play("Swing2");
        // The parameter sets the phase directly, so three samples cover the start, middle and late
        // part of the arc without playing it through.
        foreach (float phase in new[] { 0f, 0.5f, 0.9f })
        {
            h.Anim.SetFloat(H.Swing, phase);
            h.Frames(2);
            Assert.True(h.Bone(HumanBone.LeftHand).Y > h.Bone(HumanBone.Head).Y, $"phase {phase}");
        }
    }

    [Fact]
    public void Additive_falling_pose_lifts_the_arms_over_what_plays_below()
    {
        using var h = new HeroHost();
        h.Seconds(0.5f);
        // Taken once the idle has had time to settle. The left hand's height serves as the
        // reference for both hands below.
        float before = h.Bone(HumanBone.LeftHand).Y;
        h.Anim.SetLayerWeight(H.AdditiveLayer, 1f);
        h.Seconds(0.5f);
        Assert.True(h.Bone(HumanBone.LeftHand).Y > before + 0.2f);
        Assert.True(h.Bone(HumanBone.RightHand).Y > before + 0.2f);
    }

    [Fact]
    public void Glide_blend_brings_the_legs_forward_as_the_ground_nears()
    {
        // Gives how far the midpoint of the feet lies ahead of the hips, negative when they trail.
        // Feet at z -0.5 and -0.3 with the hips at 0 give -0.4, which satisfies the first limit
        // below.
        float FeetAhead(float airTime)
        {
            using var h = new HeroHost();
            h.Frames(1);
            h.Anim.Play("Jump_Glide");
            h.Anim.SetFloat(H.AirTime, airTime);
            h.Frames(3);
            return (h.Bone(HumanBone.LeftFoot).Z + h.Bone(HumanBone.RightFoot).Z) * 0.5f - h.Bone(HumanBone.Hips).Z;
        }
        // High up the body lies forward with the legs trailing; close to the ground the feet swing ahead to land.
        Assert.True(FeetAhead(0f) < -0.3f);
        Assert.True(FeetAhead(0.9f) > 0.1f);
    }
}
