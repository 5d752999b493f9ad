/*
 * Plays each wall clip alone on a HeroHost and compares the forward distance of hands and feet
 * with a wall at a fixed z. Every frame must keep all four limbs short of the wall and enough of
 * them close to it, while a separate test checks that the crawl really moves.
 */
using Vanter.Content.Animations;
using Vanter.Engine.Animation;

namespace Vanter.Content.Tests.Animations;

/// <summary>
/// On a wall the hero's capsule keeps its middle (his origin) 0.38 m from the wall ahead: the crawl's clips must put the
/// hands and feet on it, never through it.
/// </summary>
public class WallPoseTests
{
    private const float Wall = 0.38f;

    public static TheoryData<string, int> Clips => new()
    {
        // clip, the hands that must be planted at every moment (the feet always need one)
        { "Crawl_Cling", 2 }, { "Crawl_Up", 1 }, { "Crawl_TurnL", 1 }, { "Crawl_TurnR", 1 },
        { "Crawl_Run", 0 }, { "Crawl_RunL", 0 }, { "Crawl_RunR", 0 },
    };

    /// <summary>
    /// Crawl_RunR has no arm of its own and falls to the last one, as would any name not listed.
    /// </summary>
    private static AnimationClip Named(string name) => name switch
    {
        "Crawl_Cling" => CrawlClips.Cling(),
        "Crawl_Up" => CrawlClips.CrawlStraight(),
        "Crawl_TurnL" => CrawlClips.CrawlTurnLeft(),
        "Crawl_TurnR" => CrawlClips.CrawlTurnRight(),
        "Crawl_Run" => WallRunClips.RunUp(),
        "Crawl_RunL" => WallRunClips.RunLeft(),
        _ => WallRunClips.RunRight(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void HandsAndFeetPlantOnTheWallAndNeverGoThroughIt(string clip, int hands)
    {
        using var h = new HeroHost(HeroHost.Single(Named(clip)));
        for (int f = 0; f < 40; f++)
        {
            h.Frames(1);
            int plantedHands = 0, plantedFeet = 0;
            foreach (HumanBone b in new[] { HumanBone.LeftHand, HumanBone.RightHand, HumanBone.LeftFoot, HumanBone.RightFoot })
            {
                float z = h.Bone(b).Z;
                Assert.True(z < Wall - 0.01f, $"{clip} frame {f}: {b} at {z:0.00} is in the wall");
                // A limb counts as planted within 17 cm of the wall. With the wall at 0.38, a hand
                // at z 0.30 is planted, one at 0.20 is lifted, and one at 0.38 has already failed
                // the check above.
                if (z > Wall - 0.17f)
                {
                    if (b is HumanBone.LeftHand or HumanBone.RightHand) plantedHands++;
                    else plantedFeet++;
                }
            }
            Assert.True(plantedHands >= hands && plantedFeet >= 1, $"{clip} frame {f}: {plantedHands} hands and {plantedFeet} feet on the wall");
        }
    }

    [Fact]
    public void TheCrawlCycleMovesItsLimbs()
    {
        using var h = new HeroHost(HeroHost.Single(CrawlClips.CrawlStraight()));
        h.Frames(1);
        float low = float.MaxValue, high = float.MinValue;
        for (int f = 0; f < 36; f++)
        {
            h.Frames(1);
            float y = h.Bone(HumanBone.LeftHand).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        // The planting test alone would accept a motionless clip, whose travel here would be 0.
        Assert.True(high - low > 0.3f, $"the left hand travels {high - low:0.00} m up and down the wall");
    }
}
