using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>
/// Clips of the zip to a perch: the web shot from the ground or the air, the pull, the arrival, the crouch and its idle,
/// the crouched step along an edge (left foot, then right), and the launch off the perch (on the air layer).
/// </summary>
public static class ZipClips
{
    private static Pose S() => Pose.Stand();

    private static Pose Perched() => new Pose().Hips(y: -0.6f, z: 0.02f).Torso(42f).Head(-25f).Legs(115f, 125f, -12f, 20f)
        .Arm(Side.Left, 8f, 40f, 15f).Arm(Side.Right, 35f, 30f, 60f).Wrists(25f);

    /// <summary>The start pose: crouched with one hand down on the roof, looking out.</summary>
    public static AnimationClip Crouch() => Clip.Make(HeroAnimation.ZipPoint.Crouch, 2.5f, true,
        (0f, Perched()), (0.5f, Perched().Torso(44f).Head(-22f, 10f)));

    public static AnimationClip ZipShot(string name, bool airborne)
    {
        Pose legs = airborne ? new Pose().Legs(40f, 70f, 20f) : new Pose().Legs(10f, 15f, 0f, 5f);
        return Clip.Make(name, 0.4f, false,
            (0f, S().With(legs).Torso(10f).Arms(30f, -20f, 70f)),
            (0.5f, S().With(legs).Torso(-5f).Head(-15f).Arms(40f, 120f, 0f).Wrists(0f, 55f)),
            (1f, S().With(legs).Torso(-5f).Head(-15f).Arms(38f, 118f, 5f).Wrists(0f, 50f)));
    }

    public static AnimationClip ZipPull() => Clip.Make(HeroAnimation.ZipPoint.Pull, 0.6f, true,
        (0f, new Pose().Body(20f).Head(-20f).Arms(35f, 130f, 20f).Wrists(30f).Leg(Side.Left, -15f, 50f, 40f).Leg(Side.Right, -10f, 30f, 40f)),
        (0.5f, new Pose().Body(22f).Head(-20f).Arms(35f, 128f, 22f).Wrists(30f).Leg(Side.Left, -10f, 30f, 40f).Leg(Side.Right, -15f, 50f, 40f)));

    public static AnimationClip ZipArrive() => Clip.Make(HeroAnimation.ZipPoint.Arrive, 0.5f, false,
        (0f, Perched().Hips(y: -0.66f, z: 0.02f).Torso(55f).Arms(15f, 60f, 20f)), (1f, Perched().Arms(8f, 35f, 20f)));

    public static AnimationClip Perch() => Clip.Make(HeroAnimation.ZipPoint.PerchIdle, 2.5f, true,
        (0f, Perched().Arms(8f, 35f, 20f)), (0.5f, Perched().Arms(8f, 36f, 22f).Head(-20f, -12f)));

    public static AnimationClip CrouchMove()
    {
        Pose a = Perched().Leg(Side.Left, 105f, 115f, -10f, 20f).Leg(Side.Right, 120f, 130f, -15f, 22f).Hips(y: -0.58f);
        return Clip.Make(HeroAnimation.ZipPoint.CrouchMove, 0.6f, true, (0f, a), (0.5f, a.Mirrored()));
    }

    /// <summary>Perch launch: coiled crouch, the push (event), a dive with arms overhead, then open.</summary>
    public static AnimationClip ZipPointJump() => Clip.Make(HeroAnimation.Air.ZipPointJump, 0.8f, false,
        [new AnimationEvent(AirClips.PointLaunchAt * 0.8f, AirClips.PointLaunchEvent)],
        (0f, S().Hips(y: -0.48f).Torso(40f).Head(-20f).Legs(110f, 120f, -10f, 12f).Arms(10f, 30f, 30f)),
        (0.2f, S().Hips(y: -0.55f).Torso(50f).Head(-30f).Legs(115f, 130f, -15f, 12f).Arms(10f, -30f, 20f)),
        (AirClips.PointLaunchAt, S().Hips(y: -0.1f).Body(30f).Torso(5f).Head(-30f).Legs(5f, 5f, 40f).Arms(20f, 120f, 10f)),
        (0.6f, new Pose().Body(65f).Head(-45f).Arms(15f, 175f, 5f).Legs(-8f, 10f, 40f)),
        (1f, AirClips.Spread()));
}
