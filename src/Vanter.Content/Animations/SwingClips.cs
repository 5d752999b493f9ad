/*
 * Builds the clips for the hero's web swings and for letting go of the line, each from a few key
 * poses. `All` lays start, bottom and end poses over a shared web-arm pose, while `Ends` starts
 * each clip from one shared release pose and moves on to a tuck, a twist or a spread.
 * `HeroAnimator` makes one state per clip, named after the clip, with a mirrored twin for the
 * right hand, so poses here must keep the web in the left. Swing states take their time from a
 * parameter; release states play on their own and begin fading to the idle at 0.92. Key times run
 * from 0 to 1 in each clip, whatever its length.
 */
using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>
/// Swings (played by the swing phase "Swing", 0 at the start of the arc, 0.5 at its bottom, 0.9 rising at its end) and
/// swing releases. All are authored with the web in the left hand; the controller mirrors them for the right.
/// </summary>
public static class SwingClips
{
    /// <summary>The web hand overhead on the line.</summary>
    private static Pose Hang() => new Pose().Arm(Side.Left, 165f, 10f, 12f).Wrist(Side.Left, 20f).Shrug(Side.Left, 15f).Head(-10f, -10f);

    /// <summary>A swing: start tucked, legs sweep back through the bottom, then kick forward and up as the arc rises.</summary>
    private static AnimationClip Swing(string name, Pose start, Pose bottom, Pose end) =>
        Clip.Make(name, 1f, false, (0f, Hang().With(start)), (0.5f, Hang().With(bottom)), (0.9f, Hang().With(end)), (1f, Hang().With(end)));

    /// <summary>
    /// An overlay replaces a bone's whole entry instead of adding to it. `Head(-30f)` over the
    /// hanging pose gives nod -30 and turn 0, not -40 and -10, and a left arm set here would take
    /// the web hand off the line. The end pose is keyed at both 0.9 and 1, so a phase past 0.9
    /// holds it. Array positions differ from arc numbers: the fifth clip is named by `Arcs[9]`, so
    /// find a clip by its name, not its index.
    /// </summary>
    public static AnimationClip[] All() =>
    [
        Swing(HeroAnimation.Swing.Arcs[0],
            new Pose().Body(-10f).Torso(15f).Arm(Side.Right, 40f, 30f, 60f).Legs(60f, 90f, 20f),
            new Pose().Torso(-5f).Arm(Side.Right, 30f, -30f, 20f).Leg(Side.Left, -15f, 40f, 30f).Leg(Side.Right, -5f, 50f, 30f),
            new Pose().Body(-25f).Torso(10f).Arm(Side.Right, 60f, 70f, 30f).Leg(Side.Left, 70f, 20f, 20f).Leg(Side.Right, 55f, 40f, 20f)),
        Swing(HeroAnimation.Swing.Arcs[1],
            new Pose().Body(-5f).Arm(Side.Right, 80f, 10f, 20f).Leg(Side.Left, 50f, 80f, 20f, 15f).Leg(Side.Right, 20f, 60f, 20f, 15f),
            new Pose().Arm(Side.Right, 95f, -20f, 10f).Leg(Side.Left, -20f, 30f, 30f, 20f).Leg(Side.Right, 20f, 20f, 30f, 20f),
            new Pose().Body(-20f).Arm(Side.Right, 100f, 20f, 10f).Leg(Side.Left, 60f, 10f, 25f, 25f).Leg(Side.Right, 30f, 10f, 25f, 25f)),
        Swing(HeroAnimation.Swing.Arcs[2],
            new Pose().Body(-10f).Torso(25f).Arm(Side.Right, 20f, 60f, 100f).Legs(95f, 125f, 20f),
            new Pose().Torso(20f).Arm(Side.Right, 20f, 40f, 100f).Legs(70f, 120f, 20f),
            new Pose().Body(-30f).Torso(15f).Arm(Side.Right, 50f, 90f, 60f).Legs(100f, 90f, 20f)),
        Swing(HeroAnimation.Swing.Arcs[3],
            new Pose().Body(-5f).Arm(Side.Right, 45f, 0f, 45f).Leg(Side.Left, 80f, 110f, 20f).Leg(Side.Right, 10f, 20f, 30f),
            new Pose().Arm(Side.Right, 45f, -40f, 30f).Leg(Side.Left, 20f, 90f, 20f).Leg(Side.Right, -25f, 15f, 40f),
            new Pose().Body(-25f).Arm(Side.Right, 70f, 60f, 30f).Leg(Side.Left, 40f, 100f, 20f).Leg(Side.Right, 85f, 5f, 30f)),
        // After a fall or a glide: the swing picks the hero up out of a dive.
        Swing(HeroAnimation.Swing.Arcs[9],
            new Pose().Body(45f).Head(-30f).Arm(Side.Right, 110f, 0f, 20f).Legs(-15f, 30f, 35f),
            new Pose().Body(5f).Arm(Side.Right, 60f, -40f, 20f).Legs(-15f, 45f, 30f),
            new Pose().Body(-35f).Arm(Side.Right, 80f, 60f, 20f).Legs(80f, 30f, 20f)),
        Swing(HeroAnimation.Swing.Arcs[10],
            new Pose().Body(35f).Head(-25f).Arm(Side.Right, 90f, 20f, 30f).Leg(Side.Left, -10f, 60f, 30f, 10f).Leg(Side.Right, -20f, 20f, 30f, 10f),
            new Pose().Body(0f).Torso(10f).Arm(Side.Right, 30f, 20f, 90f).Legs(60f, 110f, 20f),
            new Pose().Body(-30f).Torso(5f).Arm(Side.Right, 110f, 40f, 10f).Leg(Side.Left, 85f, 10f, 25f, 15f).Leg(Side.Right, 40f, 70f, 25f, 15f)),
        Swing(HeroAnimation.Swing.Arcs[11],
            new Pose().Body(50f).Head(-35f).Arm(Side.Right, 120f, 30f, 10f).Legs(-10f, 15f, 40f),
            new Pose().Body(10f).Arm(Side.Right, 40f, -50f, 10f).Leg(Side.Left, 10f, 70f, 30f).Leg(Side.Right, -30f, 30f, 30f),
            new Pose().Body(-40f).Torso(15f).Arm(Side.Right, 60f, 100f, 40f).Legs(95f, 100f, 20f)),
    ];

    /// <summary>
    /// Returns a new pose on each call because `Body` changes the pose it is called on; a shared
    /// one would carry the last angle into each key. The tuck sets no hips rotation, so a chained
    /// `Body` supplies all of the spin. The double flip in `Ends[4]` climbs by 90 degrees a key,
    /// from 90 to 630, and opens at 720, two full turns. Keep neighbouring keys under 180 degrees
    /// apart, or the direction of the turn becomes ambiguous.
    /// </summary>
    private static Pose Tuck() => new Pose().Torso(35f).Head(25f).Legs(115f, 130f, 20f).Arms(25f, 70f, 100f);
    /// <summary>
    /// A chained `Body` overwrites pitch, heading and roll together, and arguments left out become
    /// 0. A twist or side roll must therefore repeat its final angle: `Body(20f, 0f, 360f)` closes
    /// the roll that passed through 270, and 380 in `Ends[0]` is one full turn plus a 20 degree
    /// forward pitch.
    /// </summary>
    private static Pose Open() => AirClips.Spread();

    /// <summary>
    /// First key of each release. The left arm is raised to 160, close to the 165 it has on the
    /// line, so the hand lets go from about where it held. Its hips pitch of -15 is where the flips
    /// count from: the backward one in `EndGlides[1]` runs -15, -90, -200, -290, and -290 is the
    /// same orientation as the 70 that ends `EndGlides[0]`.
    /// </summary>
    private static Pose Let() => new Pose().Body(-15f).Arm(Side.Left, 160f, 20f, 15f).Arm(Side.Right, 90f, 40f, 20f).Legs(40f, 50f, 20f);

    /// <summary>Releases after a full swing: flips and twists that open into the air pose.</summary>
    public static AnimationClip[] Ends() =>
    [
        Clip.Make(HeroAnimation.SwingEnd.Ends[0], 1f, false,
            (0f, Let()), (0.2f, Tuck().Body(60f)), (0.4f, Tuck().Body(180f)), (0.6f, Tuck().Body(280f)), (0.8f, Open().Body(360f)), (1f, Open().Body(380f))),
        Clip.Make(HeroAnimation.SwingEnd.Ends[1], 1.1f, false,
            (0f, Let()), (0.15f, new Pose().Body(-20f).Arms(10f, 0f, 120f).Legs(0f, 5f, 40f)),
            (0.35f, new Pose().Body(-20f, 120f).Arms(10f, 0f, 120f).Legs(0f, 5f, 40f)),
            (0.55f, new Pose().Body(-20f, 240f).Arms(10f, 0f, 120f).Legs(0f, 5f, 40f)),
            (0.75f, new Pose().Body(-10f, 360f).Arms(60f, 20f, 40f).Legs(10f, 15f, 30f)), (1f, Open().Body(20f, 360f))),
        Clip.Make(HeroAnimation.SwingEnd.Ends[2], 0.9f, false,
            (0f, Let()), (0.3f, new Pose().Body(35f).Head(-35f).Arm(Side.Left, 30f, 175f, 0f).Arm(Side.Right, 60f, -40f, 20f).Leg(Side.Left, 80f, 110f, 20f).Leg(Side.Right, -20f, 20f, 40f)),
            (0.7f, new Pose().Body(40f).Head(-35f).Arm(Side.Left, 30f, 170f, 5f).Arm(Side.Right, 70f, -30f, 25f).Leg(Side.Left, 75f, 110f, 20f).Leg(Side.Right, -15f, 25f, 40f)),
            (1f, Open())),
        Clip.Make(HeroAnimation.SwingEnd.Ends[3], 1f, false,
            (0f, Let()), (0.2f, Tuck().Body(0f, 0f, 90f)), (0.4f, Tuck().Body(0f, 0f, 180f)), (0.6f, Tuck().Body(0f, 0f, 270f)),
            (0.8f, Open().Body(20f, 0f, 360f)), (1f, Open().Body(20f, 0f, 360f))),
        Clip.Make(HeroAnimation.SwingEnd.Ends[4], 1.2f, false,
            (0f, Let()), (0.12f, Tuck().Body(90f)), (0.24f, Tuck().Body(180f)), (0.36f, Tuck().Body(270f)), (0.48f, Tuck().Body(360f)),
            (0.6f, Tuck().Body(450f)), (0.72f, Tuck().Body(540f)), (0.84f, Tuck().Body(630f)), (0.95f, Open().Body(720f)), (1f, Open().Body(720f))),
        // Releases that end in a glide carry the tag "EndGlide".
        Clip.Make(HeroAnimation.SwingEnd.EndGlides[0], 1.4f, false,
            (0f, Let()), (0.25f, new Pose().Body(10f).Arms(150f, 20f, 20f).Legs(20f, 30f, 30f)),
            (0.6f, new Pose().Body(60f).Head(-50f).Arms(95f, 0f, 5f, -10f).Legs(-5f, 10f, 40f, 4f)),
            (1f, new Pose().Body(70f).Head(-55f).Arms(92f, 0f, 5f, -10f).Legs(-5f, 10f, 40f, 4f))),
        Clip.Make(HeroAnimation.SwingEnd.EndGlides[1], 1.4f, false,
            (0f, Let()), (0.2f, Tuck().Body(-90f)), (0.4f, Tuck().Body(-200f)), (0.6f, new Pose().Body(-290f).Arms(100f, 10f, 20f).Legs(0f, 10f, 40f)),
            (1f, new Pose().Body(-290f).Head(-55f).Arms(92f, 0f, 5f, -10f).Legs(-5f, 10f, 40f, 4f))),
        // Early releases: short and a little clumsy.
        Clip.Make(HeroAnimation.SwingEnd.Fails[0], 0.6f, false,
            (0f, Let()), (0.4f, new Pose().Body(-20f).Arms(120f, 10f, 40f).Legs(30f, 60f, 20f, 10f)), (1f, Open().Body(10f))),
        Clip.Make(HeroAnimation.SwingEnd.Fails[1], 0.7f, false,
            (0f, Let()), (0.35f, Tuck().Body(40f)), (0.7f, new Pose().Body(60f).Arms(110f, 10f, 30f).Legs(20f, 50f, 20f)), (1f, Open())),
        Clip.Make(HeroAnimation.SwingEnd.Fails[2], 0.6f, false,
            (0f, Let()), (0.4f, new Pose().Body(25f, 0f, 20f).Arm(Side.Left, 130f, 10f, 20f).Arm(Side.Right, 40f, 30f, 60f).Legs(40f, 70f, 20f, 10f)),
            (1f, Open().Body(15f))),
    ];
}
