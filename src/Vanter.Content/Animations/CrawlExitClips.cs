using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Animations;

/// <summary>
/// The ways off a wall, played on the air layer as the crawl layer fades: over the top, a kick back off it, and pushes out
/// to either side. Each opens from the clinging limbs and ends in the air pose the glide takes over from.
/// </summary>
public static class CrawlExitClips
{
    private static Pose S() => Pose.Stand();

    /// <summary>Over the top: hands on the edge pressing down, knees tucked to the chest as he vaults, legs reach for the roof.</summary>
    public static AnimationClip CrawlTop() => Clip.Make(HeroAnimation.Air.CrawlTop, 0.7f, false,
        (0f, S().Torso(15f).Head(-30f).Arms(165f, 20f, 35f).Wrists(-20f, 30f).Legs(80f, 120f, -20f, 20f)),
        (0.35f, S().Body(35f).Torso(25f).Head(-20f).Arms(20f, 20f, 10f).Legs(100f, 130f, 10f, 12f)),
        (0.7f, S().Body(15f).Torso(10f).Head(-10f).Arms(70f, 15f, 25f).Legs(40f, 50f, 10f, 10f)),
        (1f, AirClips.Spread().Body(10f)));

    /// <summary>Kicking back off a wall: coiled against it, then thrown backward, arms up.</summary>
    public static AnimationClip CrawlOff() => Clip.Make(HeroAnimation.Air.CrawlOff, 0.6f, false,
        (0f, S().Torso(20f).Head(-30f).Arm(Side.Left, 165f, 20f, 35f).Arm(Side.Right, 135f, 15f, 30f).Legs(80f, 120f, -20f, 20f)),
        (0.3f, S().Body(-30f).Torso(-20f).Head(-20f).Arms(130f, 10f, 20f).Legs(10f, 10f, 40f, 5f)),
        (1f, AirClips.Spread().Body(-10f)));

    /// <summary>Pushing off a wall with the left leg, out to the character's right.</summary>
    public static AnimationClip CrawlOffL() => Clip.Make(HeroAnimation.Air.CrawlOffL, 0.6f, false, OffLeftLegKeys());

    /// <summary>The mirror image: pushing off with the right leg, out to the left.</summary>
    public static AnimationClip CrawlOffR() => Clip.Make(HeroAnimation.Air.CrawlOffR, 0.6f, false, Clip.Mirror(OffLeftLegKeys()));

    private static (float, Pose)[] OffLeftLegKeys() =>
    [
        (0f, S().Torso(15f, 0f, 10f).Head(-30f).Arm(Side.Left, 165f, 20f, 35f).Arm(Side.Right, 120f, 10f, 35f)
            .Leg(Side.Left, 80f, 120f, -20f, 25f).Leg(Side.Right, 55f, 85f, -20f, 15f)),
        (0.3f, S().Body(0f, 20f, -25f).Torso(0f, 15f, 20f).Head(-10f, 30f).Arm(Side.Left, 150f, 20f, 20f).Arm(Side.Right, 60f, 40f, 50f)
            .Leg(Side.Left, -10f, 5f, 40f, 15f).Leg(Side.Right, 60f, 90f, 10f, 10f)),
        (1f, AirClips.Spread().Body(10f, 10f, -10f)),
    ];
}
