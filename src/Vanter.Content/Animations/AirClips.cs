using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>
/// Air layer clips: web shot, jumps, glides, falls, quick zips, wall crash, landings and the perch launch. One-handed clips are authored for the left hand; the controller mirrors them for the right.
/// </summary>
public static class AirClips
{
    /// <summary>Time of the perch launch's push, as a fraction of "ZipPoint_Jump".</summary>
    public const float PointLaunchAt = 0.3f;

    public const string PointLaunchEvent = "PointLaunchForce";

    private static Pose S() => Pose.Stand();

    /// <summary>The airborne pose most one-shots open into, close to the high glide.</summary>
    public static Pose Spread() => new Pose().Body(20f).Head(-15f).Torso(-5f).Arms(75f, 15f, 25f).Wrists(-10f, 20f)
        .Leg(Side.Left, 15f, 35f, 25f, 8f).Leg(Side.Right, -5f, 20f, 30f, 8f);

    /// <summary>Web shot: the hand cocks in, then thrusts up and forward, wrist back.</summary>
    public static AnimationClip Web() => Clip.Make(HeroAnimation.Air.Web, 0.35f, false,
        (0f, S().Arm(Side.Left, 30f, 20f, 110f).Chest(0f, 10f)),
        (0.35f, S().Arm(Side.Left, 15f, 140f, 0f).Wrist(Side.Left, 0f, 55f).Chest(-5f, -15f).Head(-15f, -10f)),
        (1f, S().Arm(Side.Left, 15f, 145f, 5f).Wrist(Side.Left, 0f, 50f).Chest(-5f, -12f).Head(-12f, -8f)));

    /// <summary>Standing jump: crouch, extend with arms up, tuck, open.</summary>
    public static AnimationClip JumpFront() => Clip.Make(HeroAnimation.Air.JumpFront, 0.7f, false,
        (0f, S().Hips(y: -0.16f).Torso(25f).Legs(60f, 70f, -15f).Arms(15f, -40f, 20f)),
        (0.22f, S().Hips(y: 0.02f).Torso(-5f).Head(-10f).Legs(8f, 5f, 35f).Arms(20f, 150f, 10f)),
        (0.55f, S().Hips(y: 0.05f).Torso(20f).Legs(85f, 95f, 20f).Arms(25f, 80f, 50f)),
        (1f, Spread().Hips(y: 0f)));

    /// <summary>Jump out of a landing roll: a front flip, tucked at the top.</summary>
    public static AnimationClip GroundPointJump() => Clip.Make(HeroAnimation.Air.GroundPointJump, 0.9f, false,
        (0f, S().Hips(y: -0.3f).Body(15f).Torso(30f).Legs(80f, 100f).Arms(20f, 40f, 40f)),
        (0.15f, S().Hips(y: 0.05f).Body(10f).Torso(-5f).Legs(10f, 5f, 35f).Arms(30f, 160f, 5f)),
        (0.35f, S().Hips(y: 0.1f).Body(100f).Torso(35f).Legs(110f, 130f, 20f).Arms(20f, 60f, 100f)),
        (0.55f, S().Hips(y: 0.1f).Body(200f).Torso(35f).Legs(115f, 130f, 20f).Arms(20f, 60f, 100f)),
        (0.75f, S().Hips(y: 0.05f).Body(300f).Torso(20f).Legs(70f, 80f, 20f).Arms(40f, 60f, 60f)),
        (1f, Spread().Hips(y: 0f).Body(360f)));

    /// <summary>Air pose by "AirTime": high up a forward glide, arms spread (0); near the ground legs come forward to land (1).</summary>
    public static AnimationClip GlideHigh() => Clip.Make("Jump_Glide_High", 1.2f, true,
        (0f, new Pose().Body(45f).Head(-35f).Arms(85f, 10f, 15f, -5f).Wrists(-10f, 20f).Leg(Side.Left, -5f, 30f, 30f, 10f).Leg(Side.Right, -12f, 20f, 30f, 10f)),
        (0.5f, new Pose().Body(48f).Head(-38f).Arms(90f, 12f, 12f, -8f).Wrists(-10f, 20f).Leg(Side.Left, -12f, 20f, 30f, 10f).Leg(Side.Right, -5f, 30f, 30f, 10f)));

    public static AnimationClip GlideLow() => Clip.Make("Jump_Glide_Low", 1.2f, true,
        (0f, S().Body(-5f).Torso(15f).Head(5f).Arms(55f, 30f, 30f).Legs(45f, 60f, 10f, 6f)),
        (0.5f, S().Body(-5f).Torso(17f).Head(5f).Arms(60f, 28f, 28f).Legs(48f, 62f, 10f, 6f)));

    /// <summary>Landing roll: impact crouch, dive over the shoulder line, tucked turn, back on the feet.</summary>
    public static AnimationClip RollLand()
    {
        Pose tuck = S().Torso(40f).Head(30f).Legs(110f, 130f, 20f).Arms(20f, 70f, 100f);
        return Clip.Make(HeroAnimation.Air.RollLand, 0.75f, false,
            (0f, S().Hips(y: -0.38f).Body(15f).Torso(20f).Legs(90f, 100f).Arms(30f, 60f, 30f)),
            (0.15f, tuck.Copy().Hips(y: -0.5f, pitch: 90f)),
            (0.35f, tuck.Copy().Hips(y: -0.55f, pitch: 180f)),
            (0.55f, tuck.Copy().Hips(y: -0.5f, pitch: 270f)),
            (0.75f, S().Hips(y: -0.3f, pitch: 360f).Torso(25f).Legs(80f, 100f).Arms(25f, 30f, 40f)),
            (1f, S().Hips(y: 0f, pitch: 360f).Torso(5f).Legs(5f, 8f)));
    }

    /// <summary>Plain landing: knees absorb, then stand.</summary>
    public static AnimationClip JumpLand() => Clip.Make(HeroAnimation.Air.JumpLand, 0.45f, false,
        (0f, S().Hips(y: -0.3f).Torso(22f).Legs(75f, 85f, -10f, 5f).Arms(45f, 30f, 30f)),
        (0.35f, S().Hips(y: -0.2f).Torso(15f).Legs(50f, 60f, -8f, 5f).Arms(30f, 20f, 25f)),
        (1f, S().Hips(y: 0f).Legs(3f, 5f)));

    /// <summary>Quick zip: reach, shoot, get pulled along the line, let go.</summary>
    public static AnimationClip FallZip() => Clip.Make(HeroAnimation.Air.FallZip, 1f, false,
        (0f, S().Torso(10f).Arm(Side.Left, 40f, 30f, 100f).Arm(Side.Right, 30f, -20f, 40f).Legs(30f, 50f, 20f)),
        (0.2f, S().Torso(-5f, -15f).Head(-15f).Arm(Side.Left, 15f, 150f, 0f).Wrist(Side.Left, 0f, 55f).Arm(Side.Right, 40f, -30f, 40f).Legs(20f, 40f, 25f)),
        (0.45f, new Pose().Body(30f).Head(-30f).Arm(Side.Left, 15f, 150f, 10f).Arm(Side.Right, 30f, 80f, 50f).Legs(-20f, 40f, 40f)),
        (0.8f, new Pose().Body(35f).Head(-30f).Arm(Side.Left, 15f, 145f, 15f).Arm(Side.Right, 30f, 90f, 50f).Legs(-15f, 50f, 40f)),
        (1f, Spread()));

    /// <summary>Quick zip out of a fall or a glide: the body is already flat, the arm shoots ahead of the head.</summary>
    public static AnimationClip FallZipFromFall() => Clip.Make(HeroAnimation.Air.FallZipHigh, 1f, false,
        (0f, new Pose().Body(55f).Head(-40f).Arm(Side.Left, 90f, 30f, 90f).Arm(Side.Right, 100f, 10f, 30f).Legs(-10f, 30f, 30f)),
        (0.2f, new Pose().Body(50f).Head(-45f).Arm(Side.Left, 10f, 170f, 0f).Wrist(Side.Left, 0f, 55f).Arm(Side.Right, 80f, 0f, 30f).Legs(-15f, 25f, 35f)),
        (0.5f, new Pose().Body(45f).Head(-40f).Arm(Side.Left, 10f, 170f, 5f).Arm(Side.Right, 30f, 140f, 40f).Legs(-20f, 35f, 40f)),
        (0.8f, new Pose().Body(40f).Head(-35f).Arm(Side.Left, 10f, 165f, 10f).Arm(Side.Right, 30f, 130f, 40f).Legs(-15f, 45f, 40f)),
        (1f, Spread()));

    /// <summary>Hitting a wall: splat with arms out, recoil, peel away.</summary>
    public static AnimationClip WallCrash() => Clip.Make(HeroAnimation.Air.WallCrash, 0.7f, false,
        (0f, S().Body(-12f).Torso(-18f).Head(-25f).Arms(110f, 25f, 20f).Legs(30f, 45f, -10f, 15f)),
        (0.25f, S().Body(-5f).Torso(20f).Head(15f).Arms(60f, 40f, 70f).Legs(50f, 70f, 0f, 10f)),
        (1f, Spread().Body(-5f)));

    /// <summary>High glide after a full swing: wings spread, body near flat, a slow flutter.</summary>
    public static AnimationClip Glide() => Clip.Make(HeroAnimation.Air.Glide, 1.6f, true,
        (0f, new Pose().Body(70f).Head(-55f).Arms(92f, 0f, 5f, -10f).Wrists(0f, 15f).Legs(-5f, 10f, 40f, 4f)),
        (0.5f, new Pose().Body(72f).Head(-55f).Arms(97f, 0f, 5f, -14f).Wrists(0f, 15f).Legs(-8f, 14f, 40f, 5f)));

    /// <summary>Tipping over into a fall: arms come up, the body tilts forward.</summary>
    public static AnimationClip FallStart() => Clip.Make(HeroAnimation.Air.FallStart, 0.5f, false,
        (0f, Spread().Body(10f)),
        (0.5f, new Pose().Body(40f).Head(-35f).Arms(120f, 10f, 30f).Legs(-5f, 40f, 30f, 10f)),
        (1f, FallPose(0f)));

    private static Pose FallPose(float flail) => new Pose().Body(55f).Head(-45f)
        .Arm(Side.Left, 115f + flail, 10f, 35f - flail).Arm(Side.Right, 125f - flail, 10f, 25f + flail)
        .Leg(Side.Left, -10f + flail * 0.5f, 30f + flail, 30f, 12f).Leg(Side.Right, -10f - flail * 0.5f, 30f - flail, 30f, 12f);

    /// <summary>Falling: skydiver spread with flailing arms and alternating knees.</summary>
    public static AnimationClip FallLoop() => Clip.Make(HeroAnimation.Air.FallLoop, 0.8f, true, (0f, FallPose(-15f)), (0.5f, FallPose(15f)));
}
