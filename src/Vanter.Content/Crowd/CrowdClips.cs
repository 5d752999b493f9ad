/*
 * Builds the crowd's animation clips from a few key poses, each placed at a fraction of its clip's
 * length. PedestrianModel bakes them onto the pedestrian skeleton, and crowd members choose one by
 * name. Down ends in the lying pose from which GetUp starts, and GetUp ends standing, so played in
 * that order they join without a jump.
 */
using Vanter.Content.Animations;
using Vanter.Engine.Animation;

namespace Vanter.Content.Crowd;

/// <summary>
/// The crowd's three clips: an unhurried "Walk" (loops, two steps), "Down" (knocked onto the back) and "GetUp" (rolls
/// up through a crouch to standing), the last two ending so that the finished event carries the member on.
/// </summary>
public static class CrowdClips
{
    public const string Walk = "Walk", Down = "Down", GetUp = "GetUp";

    /// <summary>Metres walked per loop of "Walk" at the rest height.</summary>
    public const float WalkCycleMetres = 1.45f;
    /// <summary>
    /// PedestrianDresser turns distance into clip time with this and WalkCycleMetres: at build
    /// height 1, 2.9 m is two loops, so time 2.1. Change the stride and the metres must follow, or
    /// feet slide.
    /// </summary>
    public const float WalkLength = 1.05f;

    public static AnimationClip MakeWalk()
    {
        // Arms swing against the legs: left leg 24 with left arm -18, right leg -13 with right arm
        // 20.
        Pose contact = new Pose().Hips(y: -0.015f, heading: 4f).Chest(1f, -4f).Head(-2f)
            .Leg(Side.Left, 24f, 4f, -10f).Leg(Side.Right, -13f, 12f, 14f)
            .Arm(Side.Left, 8f, -18f, 10f).Arm(Side.Right, 8f, 20f, 20f).Wrists(6f);
        Pose passing = new Pose().Hips(y: 0.01f).Chest(1f).Head(-2f)
            .Leg(Side.Left, 2f, 8f, 0f).Leg(Side.Right, 16f, 55f, 8f)
            .Arm(Side.Left, 8f, 0f, 12f).Arm(Side.Right, 8f, 0f, 12f).Wrists(6f);
        // Only one step is posed; its mirror half a loop later gives the other. The passing poses
        // fall at about 0.26 and 0.79 of the 1.05 length.
        return Clip.Make(Walk, WalkLength, true,
            (0f, contact), (0.25f, passing), (0.5f, contact.Mirrored()), (0.75f, passing.Mirrored()));
    }

    /// <summary>
    /// Makes a new pose per call, so the Hips change in MakeDown's 0.62 key stays out of the other
    /// keys.
    /// </summary>
    private static Pose Lying() => new Pose().Hips(y: -0.86f, z: -0.55f, pitch: -86f).Head(14f, 20f)
        .Leg(Side.Left, 8f, 14f, 20f, 8f).Leg(Side.Right, 14f, 30f, 25f, 5f)
        .Arm(Side.Left, 70f, 10f, 20f).Arm(Side.Right, 35f, -10f, 35f);

    /// <summary>
    /// The last two keys are equal, so the body lies still from 0.975 to 1.3 before the clip
    /// finishes.
    /// </summary>
    public static AnimationClip MakeDown() => Clip.Make(Down, 1.3f, false,
        (0f, Pose.Stand()),
        (0.18f, new Pose().Hips(y: -0.08f, z: -0.12f, pitch: -22f).Torso(-12f).Head(18f)
            .Leg(Side.Left, 18f, 20f, 10f).Leg(Side.Right, -5f, 15f, 20f).Arms(55f, 35f, 40f)),
        (0.45f, new Pose().Hips(y: -0.5f, z: -0.4f, pitch: -55f).Torso(10f).Head(25f)
            .Legs(40f, 55f, 20f, 6f).Arms(75f, 25f, 25f)),
        (0.62f, Lying().Hips(y: -0.83f, z: -0.55f, pitch: -82f)),
        (0.75f, Lying()),
        (1f, Lying()));

    /// <summary>
    /// Hip pitch runs -86, -28, 35, 12, then standing: the body tips forward over its bent legs
    /// before they straighten.
    /// </summary>
    public static AnimationClip MakeGetUp() => Clip.Make(GetUp, 1.7f, false,
        (0f, Lying()),
        (0.22f, new Pose().Hips(y: -0.8f, z: -0.45f, pitch: -28f).Torso(20f).Head(10f)
            .Legs(95f, 110f, 10f, 8f).Arm(Side.Left, 20f, -30f, 20f).Arm(Side.Right, 20f, -30f, 20f)),
        (0.5f, new Pose().Hips(y: -0.5f, z: -0.2f, pitch: 35f).Torso(15f).Head(-25f)
            .Legs(100f, 120f, -20f, 10f).Arms(15f, 55f, 30f)),
        (0.78f, new Pose().Hips(y: -0.12f, z: -0.05f, pitch: 12f).Torso(6f).Head(-8f)
            .Legs(25f, 30f, -5f, 4f).Arms(12f, 15f, 20f)),
        (1f, Pose.Stand()));
}
