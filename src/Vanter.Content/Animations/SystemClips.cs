using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>Clips of the fight, the car ride, the hand poses and the falling pose.</summary>
public static class SystemClips
{
    private static Pose S() => Pose.Stand();

    // ---- fight: the guard from the base layer's stance, strikes with a held contact frame ----

    private static Pose G() => GroundClips.Guard();

    // Punches turn the body toward the punching side's opposite, so the striking shoulder drives forward onto the centre line.
    public static AnimationClip Jab() => Clip.Make(HeroAnimation.Fight.PunchJab, 0.45f, false,
        (0f, G()), (0.2f, G().Chest(10f, 5f).Arm(Side.Left, 25f, 55f, 130f)),
        (0.38f, G().Hips(y: -0.08f, heading: 8f).Chest(8f, 18f).Arm(Side.Left, 15f, 90f, 5f, 12f).Head(5f, -10f)),
        (0.55f, G().Hips(y: -0.08f, heading: 8f).Chest(8f, 18f).Arm(Side.Left, 15f, 90f, 8f, 12f).Head(5f, -10f)),
        (1f, G()));

    public static AnimationClip Cross() => Clip.Make(HeroAnimation.Fight.PunchCross, 0.5f, false,
        (0f, G()), (0.22f, G().Hips(y: -0.09f, heading: 28f).Chest(10f, 10f).Arm(Side.Right, 25f, 40f, 135f)),
        (0.4f, G().Hips(y: -0.08f, heading: -10f).Chest(10f, -15f).Arm(Side.Right, 15f, 90f, 5f, -10f).Leg(Side.Right, -20f, 15f, 30f, 10f)),
        (0.58f, G().Hips(y: -0.08f, heading: -10f).Chest(10f, -15f).Arm(Side.Right, 15f, 90f, 8f, -10f).Leg(Side.Right, -20f, 15f, 30f, 10f)),
        (1f, G()));

    /// <summary>Roundhouse with the right leg: chamber, snap the knee out on contact, re-chamber, land.</summary>
    public static AnimationClip RoundKick() => Clip.Make(HeroAnimation.Fight.KickRound, 0.7f, false,
        (0f, G()),
        (0.25f, G().Hips(y: -0.05f, heading: -30f, roll: 15f).Torso(5f, 10f, -15f).Leg(Side.Right, 70f, 110f, 30f, 45f).Leg(Side.Left, 10f, 20f, 0f)),
        (0.42f, G().Hips(y: -0.04f, heading: -60f, roll: 25f).Torso(5f, 15f, -25f).Leg(Side.Right, 75f, 5f, 40f, 60f).Leg(Side.Left, 10f, 15f, 0f)),
        (0.6f, G().Hips(y: -0.05f, heading: -40f, roll: 15f).Torso(5f, 10f, -15f).Leg(Side.Right, 70f, 110f, 30f, 45f).Leg(Side.Left, 10f, 20f, 0f)),
        (1f, G()));

    /// <summary>Flying front kick at a target a few metres off: crouch, leap with the left knee chambered, extend, land.</summary>
    public static AnimationClip MidrangeKick() => Clip.Make(HeroAnimation.Fight.KickMidrange, 0.8f, false,
        (0f, G().Hips(y: -0.2f, heading: 10f).Torso(25f).Legs(50f, 70f, -10f)),
        (0.3f, G().Hips(y: 0.15f).Torso(-5f).Leg(Side.Left, 95f, 110f, 20f).Leg(Side.Right, 20f, 80f, 30f).Arms(60f, 20f, 60f)),
        (0.5f, G().Hips(y: 0.2f).Torso(-15f).Leg(Side.Left, 90f, 0f, 10f).Leg(Side.Right, 10f, 90f, 30f).Arms(70f, 10f, 40f)),
        (0.62f, G().Hips(y: 0.15f).Torso(-15f).Leg(Side.Left, 90f, 5f, 10f).Leg(Side.Right, 10f, 90f, 30f).Arms(70f, 10f, 40f)),
        (0.85f, G().Hips(y: -0.18f).Torso(20f).Legs(55f, 75f)),
        (1f, G()));

    /// <summary>
    /// The combo's finisher: a spinning hook kick with the left leg. A dip, a full turn on the right foot with the left knee
    /// chambered, the leg snapping out at hip height as the turn comes round to the target, held, then back to the guard.
    /// </summary>
    public static AnimationClip SpinKick() => Clip.Make(HeroAnimation.Fight.KickSpin, 0.75f, false,
        (0f, G()),
        (0.15f, G().Hips(y: -0.1f, heading: 20f).Torso(10f, 15f).Leg(Side.Left, 20f, 40f, 10f)),
        (0.3f, G().Hips(y: -0.03f, heading: 140f, roll: -8f).Torso(5f, 10f, 10f).Leg(Side.Left, 60f, 100f, 20f, 20f).Leg(Side.Right, 10f, 20f)),
        (0.45f, G().Hips(y: -0.02f, heading: 265f, roll: -15f).Torso(0f, 0f, 20f).Leg(Side.Left, 80f, 60f, 20f, 30f).Leg(Side.Right, 10f, 15f).Arms(50f, 20f, 60f)),
        (0.55f, G().Hips(y: -0.02f, heading: 385f, roll: -20f).Torso(0f, -10f, 25f).Leg(Side.Left, 88f, 5f, 15f, 25f).Leg(Side.Right, 10f, 15f).Arms(50f, 20f, 60f)),
        (0.7f, G().Hips(y: -0.03f, heading: 390f, roll: -18f).Torso(0f, -10f, 25f).Leg(Side.Left, 86f, 8f, 15f, 25f).Leg(Side.Right, 10f, 18f).Arms(50f, 20f, 60f)),
        (0.85f, G().Hips(y: -0.08f, heading: 380f).Torso(8f).Leg(Side.Left, 40f, 70f, 10f)),
        (1f, G().Body(0f, 378f)));

    /// <summary>Spin-throw: the web arm whirls the object around overhead for a turn and a half, then hurls it.</summary>
    public static AnimationClip Spin()
    {
        Pose whirl = G().Arm(Side.Left, 150f, 0f, 10f, 30f).Wrist(Side.Left, 0f, 40f).Head(-10f);
        return Clip.Make(HeroAnimation.Fight.Spin, 1.95f, false,
            (0f, G().Arm(Side.Left, 60f, 80f, 20f)),
            (0.2f, whirl.Copy().Body(0f, 0f)), (0.35f, whirl.Copy().Body(0f, 120f)), (0.5f, whirl.Copy().Body(0f, 240f)),
            (0.65f, whirl.Copy().Body(0f, 360f)), (0.8f, whirl.Copy().Body(0f, 480f)),
            (0.9f, G().Body(0f, 540f).Chest(10f, -30f).Arm(Side.Left, 60f, 110f, 5f)),
            (1f, G().Body(0f, 540f)));
    }

    // ---- car ride ----

    private static Pose Ride() => new Pose().Hips(y: -0.46f).Torso(35f).Head(-20f).Legs(100f, 115f, -15f, 18f)
        .Arm(Side.Left, 10f, 55f, 20f).Arm(Side.Right, 50f, 20f, 40f).Wrists(20f);

    public static AnimationClip ToCar() => Clip.Make(HeroAnimation.CarChase.ToCar, 0.9f, false,
        (0f, new Pose().Body(25f).Head(-25f).Arm(Side.Left, 15f, 110f, 5f).Arm(Side.Right, 40f, -30f, 30f).Legs(-15f, 35f, 40f)),
        (0.6f, new Pose().Body(30f).Head(-30f).Arm(Side.Left, 15f, 115f, 10f).Arm(Side.Right, 40f, 60f, 40f).Legs(-10f, 45f, 40f)),
        (1f, new Pose().Body(0f).Head(-10f).Arms(60f, 30f, 30f).Legs(70f, 80f, 10f)));

    public static AnimationClip CarLand() => Clip.Make(HeroAnimation.CarChase.CarLand, 0.5f, false,
        (0f, Ride().Hips(y: -0.55f).Torso(45f).Arms(40f, 60f, 20f)), (1f, Ride()));

    public static AnimationClip CarRide() => Clip.Make(HeroAnimation.CarChase.Ride, 1.2f, true,
        (0f, Ride()), (0.5f, Ride().Torso(35f, 0f, 5f).Arm(Side.Right, 55f, 20f, 35f)));

    /// <summary>A hop across the roof to the character's right; the helper carries the body, this shows the effort.</summary>
    private static (float, Pose)[] HopRight() =>
    [
        (0f, Ride()),
        (0.2f, Ride().Hips(y: -0.52f).Torso(40f, 0f, -10f)),
        (0.45f, new Pose().Hips(y: -0.2f, roll: -15f).Torso(20f, 0f, 15f).Legs(80f, 100f, 10f, 20f).Arm(Side.Left, 70f, 20f, 30f).Arm(Side.Right, 90f, 10f, 20f)),
        (0.75f, Ride().Hips(y: -0.55f).Torso(40f, 0f, 8f)),
        (1f, Ride()),
    ];

    public static AnimationClip CarRMove() => Clip.Make(HeroAnimation.CarChase.RightMove, 0.9f, false, HopRight());
    public static AnimationClip CarLMove() => Clip.Make(HeroAnimation.CarChase.LeftMove, 0.9f, false, Clip.Mirror(HopRight()));

    /// <summary>Back to the centre from the right spot is a hop to the left, and the other way round.</summary>
    public static AnimationClip CarRCenter() => Clip.Make(HeroAnimation.CarChase.RightCenter, 0.9f, false, Clip.Mirror(HopRight()));
    public static AnimationClip CarLCenter() => Clip.Make(HeroAnimation.CarChase.LeftCenter, 0.9f, false, HopRight());

    /// <summary>The takedown: leap with the right hand shooting, yank, second leap, both hands pulling, crouch.</summary>
    public static AnimationClip CarFinal() => Clip.Make(HeroAnimation.CarChase.Final, 3.3f, false,
        (0f, Ride()),
        (0.08f, Ride().Hips(y: -0.55f).Torso(45f)),
        (0.2f, new Pose().Hips(y: 0.1f).Body(10f).Head(-15f).Arm(Side.Right, 15f, 120f, 0f).Wrist(Side.Right, 0f, 55f).Arm(Side.Left, 60f, -20f, 30f).Legs(40f, 60f, 20f)),
        (0.35f, new Pose().Hips(y: 0.1f).Body(-15f).Torso(-15f).Arm(Side.Right, 60f, 40f, 120f).Arm(Side.Left, 60f, -30f, 30f).Legs(60f, 80f, 20f)),
        (0.55f, new Pose().Hips(y: 0.2f).Body(-25f).Torso(-20f).Arms(60f, 50f, 110f).Legs(80f, 60f, 20f)),
        (0.75f, Ride().Hips(y: -0.5f).Torso(20f).Arms(70f, 60f, 90f)),
        (1f, Ride().Torso(25f).Arms(60f, 50f, 80f)));

    // ---- hand poses: the hands have no finger bones, so each pose is a wrist attitude ----

    private static AnimationClip Hand(string name, float curl, float tilt) =>
        Clip.Hold(name, new Pose().Wrists(curl, tilt));

    /// <summary>0 fist (on foot, fighting, holding a fast swing), 1 open (air), 2 web shot (wrist snapped back), 3 zip grip.</summary>
    public static AnimationClip[] Hands() =>
    [
        Hand(HeroAnimation.HandFix.Poses[0], 15f, 0f),
        Hand(HeroAnimation.HandFix.Poses[1], -15f, 25f),
        Hand(HeroAnimation.HandFix.Poses[2], 0f, 65f),
        Hand(HeroAnimation.HandFix.Poses[3], 40f, -10f),
    ];

    /// <summary>
    /// Falling pose for the additive layer: rest at its first frame (the reference), then arms up and legs trailing,
    /// held, so the layer adds exactly that difference to whatever plays below.
    /// </summary>
    public static AnimationClip FallingPose() => Clip.Make(HeroAnimation.Additive.FallPose, 1f, false,
        (0f, new Pose().Bone(HumanBone.LeftUpperArm, 0f).Bone(HumanBone.RightUpperArm, 0f).Bone(HumanBone.LeftUpperLeg, 0f)
            .Bone(HumanBone.RightUpperLeg, 0f).Bone(HumanBone.LeftLowerLeg, 0f).Bone(HumanBone.RightLowerLeg, 0f)
            .Bone(HumanBone.Spine, 0f).Bone(HumanBone.Head, 0f)),
        (0.3f, new Pose().Bone(HumanBone.LeftUpperArm, 0f, 0f, -45f).Bone(HumanBone.RightUpperArm, 0f, 0f, 45f)
            .Bone(HumanBone.LeftUpperLeg, 15f).Bone(HumanBone.RightUpperLeg, 12f).Bone(HumanBone.LeftLowerLeg, 25f)
            .Bone(HumanBone.RightLowerLeg, 30f).Bone(HumanBone.Spine, -10f).Bone(HumanBone.Head, -15f)),
        (1f, new Pose().Bone(HumanBone.LeftUpperArm, 0f, 0f, -45f).Bone(HumanBone.RightUpperArm, 0f, 0f, 45f)
            .Bone(HumanBone.LeftUpperLeg, 15f).Bone(HumanBone.RightUpperLeg, 12f).Bone(HumanBone.LeftLowerLeg, 25f)
            .Bone(HumanBone.RightLowerLeg, 30f).Bone(HumanBone.Spine, -10f).Bone(HumanBone.Head, -15f)));
}
