using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>On-foot clips of the base layer: idle, walk and run (with turn leans), combat stance, swimming, sitting.</summary>
public static class GroundClips
{
    private static Pose S() => Pose.Stand();

    /// <summary>A 3 s breathing idle: chest and hips rise and settle, arms sway a little.</summary>
    public static AnimationClip Idle(float lean = 0f) => Clip.Make(Name("Idle", lean), 3f, true,
        (0f, S().Hips(y: 0f).Torso(1f).Legs(2f, 4f, -2f, 3f).Leaned(lean)),
        (0.5f, S().Hips(y: -0.006f).Torso(3f).Arms(14f, 6f, 16f).Head(-2f).Legs(3f, 6f, -3f, 3f).Leaned(lean)));

    /// <summary>A 1 s walk: contact (front heel down, toes up), passing (swing knee 60), mirrored; arms counter-swing.</summary>
    public static AnimationClip Walk(float lean = 0f)
    {
        Pose contact = S().Hips(y: -0.012f, heading: 5f).Chest(2f, -5f)
            .Leg(Side.Left, 25f, 5f, -12f).Leg(Side.Right, -12f, 14f, 14f)
            .Arm(Side.Left, 10f, -20f, 12f).Arm(Side.Right, 10f, 22f, 24f);
        Pose passing = S().Hips(y: 0.012f).Chest(2f)
            .Leg(Side.Left, 2f, 8f, 0f).Leg(Side.Right, 14f, 60f, 10f)
            .Arm(Side.Left, 10f, 0f, 14f).Arm(Side.Right, 10f, 0f, 14f);
        return Clip.Make(Name("Walk", lean), 1f, true,
            (0f, contact.Leaned(lean)), (0.25f, passing.Leaned(lean)),
            (0.5f, contact.Mirrored().Leaned(lean)), (0.75f, passing.Mirrored().Leaned(lean)));
    }

    /// <summary>A 0.7 s run: leaning 12 degrees, knees up to 100, elbows at 90, a 4 cm bob.</summary>
    public static AnimationClip Run(float lean = 0f)
    {
        Pose contact = S().Hips(y: -0.04f, heading: 6f).Torso(12f, -8f).Head(-8f)
            .Leg(Side.Left, 38f, 18f, -8f).Leg(Side.Right, -22f, 35f, 30f)
            .Arm(Side.Left, 12f, -38f, 85f).Arm(Side.Right, 12f, 48f, 95f).Wrists(10f);
        Pose flight = S().Hips(y: 0.025f).Torso(12f).Head(-8f)
            .Leg(Side.Left, 2f, 40f, 10f).Leg(Side.Right, 48f, 100f, 5f)
            .Arm(Side.Left, 12f, 0f, 90f).Arm(Side.Right, 12f, 5f, 90f).Wrists(10f);
        return Clip.Make(Name("Run", lean), 0.7f, true,
            (0f, contact.Leaned(lean)), (0.25f, flight.Leaned(lean)),
            (0.5f, contact.Mirrored().Leaned(lean)), (0.75f, flight.Mirrored().Leaned(lean)));
    }

    /// <summary>Fighting stance: left foot forward, knees bent, fists up, a light bounce.</summary>
    public static Pose Guard() => new Pose().Hips(y: -0.07f, heading: 18f).Torso(10f, -14f).Head(6f, -6f)
        .Leg(Side.Left, 22f, 28f, -4f, 8f).Leg(Side.Right, -14f, 24f, 8f, 10f)
        .Arm(Side.Left, 25f, 65f, 115f).Arm(Side.Right, 22f, 50f, 125f).Wrists(15f);

    public static AnimationClip StanceIdle() => Clip.Make("Stance_Idle", 1.2f, true,
        (0f, Guard()), (0.5f, Guard().Hips(y: -0.085f, heading: 18f)));

    /// <summary>Stepping in the stance: short shuffles, guard kept.</summary>
    public static AnimationClip StanceMove()
    {
        Pose a = Guard().Leg(Side.Left, 32f, 35f, -6f, 8f).Leg(Side.Right, -6f, 30f, 10f, 10f);
        Pose b = Guard().Leg(Side.Left, 12f, 22f, 2f, 8f).Leg(Side.Right, -22f, 40f, 20f, 10f).Hips(y: -0.09f, heading: 18f);
        return Clip.Make("Stance_Move", 0.6f, true, (0f, a), (0.5f, b));
    }

    /// <summary>Treading water: upright, arms sculling, legs cycling.</summary>
    public static AnimationClip SwimIdle() => Clip.Make("Swim_Idle", 1.6f, true,
        (0f, S().Arms(60f, 20f, 30f, 20f).Legs(30f, 50f, 20f, 10f).Leg(Side.Left, 45f, 70f, 20f, 10f).Head(-10f)),
        (0.5f, S().Arms(50f, 30f, 40f, -10f).Legs(30f, 50f, 20f, 10f).Leg(Side.Right, 45f, 70f, 20f, 10f).Head(-10f)));

    /// <summary>Crawl stroke: body flat, arms alternating overhead, flutter kick at double rate.</summary>
    public static AnimationClip SwimStroke()
    {
        Pose a = new Pose().Body(75f).Head(-60f).Arm(Side.Left, 0f, 180f, 10f).Arm(Side.Right, 0f, -30f, 20f)
            .Leg(Side.Left, 12f, 20f, 40f).Leg(Side.Right, -12f, 5f, 40f);
        Pose b = new Pose().Body(75f).Head(-60f, 15f).Arm(Side.Left, 0f, 90f, 30f).Arm(Side.Right, 0f, 60f, 40f)
            .Leg(Side.Left, -12f, 5f, 40f).Leg(Side.Right, 12f, 20f, 40f);
        return Clip.Make("Swim_Stroke", 1.2f, true, (0f, a), (0.25f, b), (0.5f, a.Mirrored()), (0.75f, b.Mirrored()));
    }

    /// <summary>Sitting on a ledge, legs over the edge, hands on the knees: the hips sit 10 cm above the hero's origin.</summary>
    public static AnimationClip Sit()
    {
        Pose p = new Pose().Hips(y: -0.88f, z: -0.05f).Torso(18f).Head(8f)
            .Legs(88f, 80f, 10f, 6f).Arm(Side.Left, 8f, 45f, 45f).Arm(Side.Right, 8f, 40f, 50f).Wrists(20f);
        return Clip.Make(HeroAnimation.Base.Cit, 4f, true, (0f, p), (0.5f, p.Copy().Torso(22f).Head(12f, 8f).Leg(Side.Left, 88f, 70f, 15f, 6f)));
    }

    private static string Name(string n, float lean) => lean == 0f ? n : lean < 0f ? n + "_LeanL" : n + "_LeanR";
}
