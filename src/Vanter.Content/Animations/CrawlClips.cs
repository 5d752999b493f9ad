using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>
/// The wall crawl's clips. On a wall the hero's origin is the middle of his capsule, which keeps 0.38 m off the wall
/// ahead of him (+z): the hips drop to the origin and lean in, and a planted hand keeps its wrist about 0.3 m forward
/// (palm on the wall), a planted foot its ankle about 0.28 m (toes on the wall). A crawl cycle is four keys: a planted
/// hand slides down the body as the body climbs past it while the other hand, off the wall, reaches up; the legs do the
/// same on the opposite diagonal.
/// </summary>
public static class CrawlClips
{
    /// <summary>Crawl and run cycles share one length, so the blend trees mix them in step.</summary>
    public const float CycleLength = 0.6f;

    internal static Pose OnWall(float twist = 0f, float lean = 0f) =>
        new Pose().Hips(y: -0.93f, z: 0.16f).Torso(12f, twist, lean).Head(-30f);

    // Hands: high and low planted, and lifted mid-reach.
    private static Pose HandHigh(Pose p, Side s) => p.Arm(s, 165f, 20f, 35f).Wrist(s, -20f, 30f);
    private static Pose HandMid(Pose p, Side s) => p.Arm(s, 135f, 15f, 30f).Wrist(s, -20f, 30f);
    private static Pose HandLow(Pose p, Side s) => p.Arm(s, 100f, 5f, 30f).Wrist(s, -20f, 30f);
    private static Pose HandReach(Pose p, Side s) => p.Arm(s, 140f, 40f, 20f).Wrist(s, 0f, 10f);

    // Feet: knee high, under the hips, stretched down, and lifted mid-step.
    private static Pose FootHigh(Pose p, Side s) => p.Leg(s, 80f, 120f, -20f, 20f);
    private static Pose FootMid(Pose p, Side s) => p.Leg(s, 55f, 85f, -20f, 20f);
    private static Pose FootLow(Pose p, Side s) => p.Leg(s, 30f, 40f, -20f, 20f);
    private static Pose FootLift(Pose p, Side s) => p.Leg(s, 60f, 120f, 0f, 25f);

    private static Pose Climb(float twist, float lean, float look) =>
        FootLow(FootHigh(HandLow(HandHigh(OnWall(twist, lean).Head(-30f, look), Side.Left), Side.Right), Side.Right), Side.Left);

    private static Pose ClimbMid(float twist, float lean, float look) =>
        FootLift(FootMid(HandReach(HandMid(OnWall(-twist, lean).Head(-30f, look), Side.Left), Side.Right), Side.Right), Side.Left);

    /// <summary>One crawl cycle, leaning and looking by <paramref name="turn"/> (-1 turning left, 1 right).</summary>
    private static AnimationClip CrawlCycle(string name, float turn)
    {
        float twist = 6f, lean = 10f * turn, head = 25f * turn;
        Pose a = Climb(twist, lean, head), b = ClimbMid(twist, lean, head);
        // The second half is the first mirrored; the turn's lean and look stay on the same side.
        Pose c = Climb(twist, -lean, -head).Mirrored(), d = ClimbMid(twist, -lean, -head).Mirrored();
        return Clip.Make(name, CycleLength, true, (0f, a), (0.25f, b), (0.5f, c), (0.75f, d), (1f, a));
    }

    /// <summary>Holding on: both hands and feet planted, a slow breath.</summary>
    public static AnimationClip Cling()
    {
        Pose a = FootHigh(FootMid(HandMid(HandHigh(OnWall(), Side.Left), Side.Right), Side.Left), Side.Right);
        Pose b = a.Copy().Torso(14f).Head(-26f);
        return Clip.Make("Crawl_Cling", 2f, true, (0f, a), (0.5f, b), (1f, a));
    }

    /// <summary>Head first, whichever way: the body rolls to face its way along the wall, so one cycle serves up, down and sideways.</summary>
    public static AnimationClip CrawlStraight() => CrawlCycle("Crawl_Up", 0f);

    public static AnimationClip CrawlTurnLeft() => CrawlCycle("Crawl_TurnL", -1f);

    public static AnimationClip CrawlTurnRight() => CrawlCycle("Crawl_TurnR", 1f);
}
