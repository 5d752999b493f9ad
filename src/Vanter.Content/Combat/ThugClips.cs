using Vanter.Content.Animations;
using Vanter.Engine.Animation;
using E = Vanter.Game.HeroAnimation.Enemy;

namespace Vanter.Content.Combat;

/// <summary>
/// A street enemy's clips: a cocky idle with the weight on one hip, the reactions the hero's attacks name, and the stagger a
/// heavy hit ends in. Reactions are short and front-loaded so the hit reads on the frame it lands.
/// </summary>
public static class ThugClips
{
    /// <summary>Weight on the right hip, shoulders rolled, chin up, fists loose.</summary>
    public static Pose Slouch() => new Pose().Hips(x: 0.02f, y: -0.015f, roll: -3f).Torso(4f, 6f, 3f).Head(-6f, 8f, -4f)
        .Arm(Side.Left, 16f, 8f, 28f).Arm(Side.Right, 18f, 4f, 22f).Wrists(12f)
        .Leg(Side.Left, 6f, 12f, -3f, 8f).Leg(Side.Right, -2f, 2f, 0f, 6f);

    public static AnimationClip Idle() => Clip.Make("Thug_Idle", 3.2f, true,
        (0f, Slouch()),
        (0.5f, Slouch().Hips(x: 0.02f, y: -0.022f, roll: -3f).Torso(6f, 9f, 3f).Head(-3f, 14f, -4f).Arm(Side.Right, 20f, 6f, 26f)));

    /// <summary>The jab: the head snaps back and turns, a half step back.</summary>
    public static AnimationClip HitHead() => Clip.Make(E.HitHead, 0.6f, false,
        (0f, Slouch()),
        (0.12f, Slouch().Hips(y: -0.03f, z: -0.05f).Torso(-10f, -12f).Head(-28f, -30f, 10f).Arms(30f, 15f, 40f)),
        (0.45f, Slouch().Hips(y: -0.03f, z: -0.03f).Torso(-4f, -5f).Head(-10f, -12f, 4f)),
        (1f, Slouch()));

    /// <summary>The cross: the face whips the other way, the body twists after it, knees give a little.</summary>
    public static AnimationClip HitFace() => Clip.Make(E.HitFace, 0.7f, false,
        (0f, Slouch()),
        (0.12f, Slouch().Hips(y: -0.06f, z: -0.06f, heading: 18f).Torso(-14f, 25f, -8f).Head(-32f, 38f, -12f).Arms(38f, 10f, 30f)
            .Legs(8f, 22f)),
        (0.5f, Slouch().Hips(y: -0.05f, z: -0.04f, heading: 8f).Torso(-4f, 10f).Head(-8f, 12f).Legs(6f, 16f)),
        (1f, Slouch()));

    /// <summary>The roundhouse to the ribs: bent sideways over the hit, an arm clamped to the side.</summary>
    public static AnimationClip HitSide() => Clip.Make(E.HitSide, 0.8f, false,
        (0f, Slouch()),
        (0.14f, Slouch().Hips(x: 0.08f, y: -0.07f, roll: 8f).Torso(12f, -10f, -26f).Head(6f, -10f, -14f)
            .Arm(Side.Left, 10f, 30f, 95f).Arm(Side.Right, 45f, 10f, 30f).Legs(10f, 24f)),
        (0.55f, Slouch().Hips(x: 0.04f, y: -0.05f, roll: 4f).Torso(8f, -5f, -12f).Arm(Side.Left, 12f, 25f, 80f).Legs(8f, 18f)),
        (1f, Slouch()));

    /// <summary>The flying kick to the gut: doubled over, arms wrapped round the stomach, hips pushed back.</summary>
    public static AnimationClip HitBody() => Clip.Make(E.HitBody, 0.9f, false,
        (0f, Slouch()),
        (0.12f, Slouch().Hips(y: -0.12f, z: -0.1f).Torso(48f).Head(15f).Arms(15f, 55f, 105f).Legs(28f, 45f, -8f)),
        (0.6f, Slouch().Hips(y: -0.1f, z: -0.08f).Torso(40f).Head(10f).Arms(15f, 50f, 100f).Legs(24f, 40f, -6f)),
        (1f, Slouch()));

    /// <summary>The finisher: lifted and thrown back, arms flung out; it ends off balance, into the stagger.</summary>
    public static AnimationClip HitFly() => Clip.Make(E.HitFly, 0.75f, false,
        (0f, Slouch()),
        (0.15f, new Pose().Hips(y: 0.06f, z: -0.15f, pitch: -12f).Torso(-25f).Head(-30f).Arms(115f, -25f, 20f)
            .Leg(Side.Left, 35f, 40f, 20f).Leg(Side.Right, 15f, 20f, 25f)),
        (0.55f, new Pose().Hips(y: -0.08f, z: -0.2f, pitch: -6f).Torso(-12f).Head(-12f).Arms(80f, -10f, 30f)
            .Leg(Side.Left, 30f, 55f).Leg(Side.Right, -10f, 30f)),
        (1f, new Pose().Hips(y: -0.12f, z: -0.12f).Torso(20f).Head(10f).Arms(50f, 20f, 40f).Legs(30f, 55f)));

    /// <summary>Reeling: stumbling on bent knees, arms out for balance, shaking the head clear, then squaring up again.</summary>
    public static AnimationClip Stagger() => Clip.Make(E.Stagger, 1.3f, false,
        (0f, new Pose().Hips(y: -0.12f, z: -0.12f).Torso(20f).Head(10f).Arms(50f, 20f, 40f).Legs(30f, 55f)),
        (0.25f, new Pose().Hips(x: -0.06f, y: -0.1f, roll: 8f).Torso(15f, 10f, 12f).Head(12f, -20f, 10f).Arm(Side.Left, 60f, 10f, 30f)
            .Arm(Side.Right, 35f, 25f, 50f).Leg(Side.Left, 25f, 40f).Leg(Side.Right, -8f, 25f)),
        (0.5f, new Pose().Hips(x: 0.05f, y: -0.08f, roll: -6f).Torso(12f, -10f, -10f).Head(8f, 20f, -8f).Arm(Side.Left, 35f, 25f, 50f)
            .Arm(Side.Right, 60f, 10f, 30f).Leg(Side.Left, -6f, 22f).Leg(Side.Right, 25f, 40f)),
        (0.75f, new Pose().Hips(y: -0.05f).Torso(8f).Head(4f, -8f).Arms(28f, 15f, 40f).Legs(12f, 22f)),
        (1f, Slouch()));
}
