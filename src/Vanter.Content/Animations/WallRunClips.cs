using Vanter.Engine.Animation;

namespace Vanter.Content.Animations;

/// <summary>
/// Running on a wall with "Run" held: the body stays upright and the feet do the work, each planted on the wall (ankle
/// about 0.28 m ahead) from knee-high down to stretched while the other swings through off it; the arms pump free.
/// Up the wall, and along it to either side with the legs stepping across.
/// </summary>
public static class WallRunClips
{
    private static Pose Body() => CrawlClips.OnWall().Torso(8f).Head(-38f);

    private static Pose Stride(float side)
    {
        // side: 0 up the wall; 1 along it to the right (the legs open and cross that way), -1 to the left.
        float spread = 20f + 10f * side, cross = 20f - 10f * side;
        return Body().Torso(8f, 0f, 6f * side).Head(-38f, 35f * side)
            .Arm(Side.Left, 170f, 25f, 25f).Arm(Side.Right, 35f, -10f, 40f)
            .Leg(Side.Left, 30f, 40f, -20f, MathF.Max(cross, 2f)).Leg(Side.Right, 85f, 125f, -20f, MathF.Max(spread, 2f));
    }

    private static Pose Passing(float side)
    {
        float spread = 20f + 10f * side;
        return Body().Torso(10f, 0f, 6f * side).Head(-36f, 35f * side)
            .Arm(Side.Left, 120f, 30f, 30f).Arm(Side.Right, 110f, 25f, 30f)
            .Leg(Side.Left, 70f, 130f, 0f, 20f).Leg(Side.Right, 55f, 85f, -20f, MathF.Max(spread, 2f));
    }

    private static AnimationClip Run(string name, float side)
    {
        Pose a = Stride(side), b = Passing(side);
        Pose c = Stride(-side).Mirrored(), d = Passing(-side).Mirrored();
        return Clip.Make(name, CrawlClips.CycleLength, true, (0f, a), (0.25f, b), (0.5f, c), (0.75f, d), (1f, a));
    }

    public static AnimationClip RunUp() => Run("Crawl_Run", 0f);

    public static AnimationClip RunRight() => Run("Crawl_RunR", 1f);

    public static AnimationClip RunLeft() => Run("Crawl_RunL", -1f);
}
