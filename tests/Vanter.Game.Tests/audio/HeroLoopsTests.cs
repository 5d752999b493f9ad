/*
 * Checks the loops that follow the hero: the crawl patter and the wind. Each test gets a hero who
 * no longer updates, sets the state, animator blend or wind range that VanterSounds reads, runs
 * frames and then looks at the audio sources.
 */
using System.Numerics;
using Vanter.Engine.Audio;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Audio;

public class HeroLoopsTests
{
    private static HeroFixture Hero(out VanterSounds sounds)
    {
        // A lambda cannot capture an out parameter, so the component is kept in a local and handed
        // over at the end.
        VanterSounds made = null!;
        var f = new HeroFixture(Vector3.Zero, s =>
        {
            AudioSource wind = s.CreateObject("Wind").AddComponent(new AudioSource { clip = new AudioClip("wind", new float[48000]), loop = true });
            made = s.CreateObject("Sounds").AddComponent(new VanterSounds
            {
                WallWalk = new AudioClip("crawl", new float[48000]),
                wind = wind,
                lowHighWind = new Vector2(0.1f, 0.6f),
                wallWalkFix = new Vector2(0.9f, 1.2f),
            });
        });
        f.Frames(3);
        // The hero stands still from here on; the test sets what the sounds read from him.
        f.Hero.Enabled = false;
        sounds = made;
        return f;
    }

    [Fact]
    public void TheCrawlPatterRunsOnlyWhileTheHeroCrawlsWithTheCrawlBlendAboveAThirdOfTheWay()
    {
        using HeroFixture f = Hero(out VanterSounds sounds);
        (state State, float Blend, bool Playing)[] frames =
        [
            (state.WallCralling, 0.31f, true),
            (state.WallCralling, 0.8f, true),
            (state.WallCralling, 0.3f, false),
            (state.WallCralling, 0.5f, true),
            (state.Air, 0.9f, false),
        ];
        // The rows share one fixture and run in order, so they also cover stopping and starting
        // again. The patter needs a blend above 0.3, and the last row shows that a high blend
        // alone is not enough without the crawling state.
        foreach ((state s, float blend, bool playing) in frames)
        {
            f.Hero.CurrentState = s;
            f.Anim.SetFloat("WallCrawl", blend);
            f.Frames(1);
            Assert.True(sounds._wallWalk!.isPlaying == playing, $"{s} at {blend}: playing {sounds._wallWalk.isPlaying}");
        }
    }

    [Fact]
    public void TheCrawlPatterQuickensPastTheFastHalfAtAStepOfSevenPerSecond()
    {
        using HeroFixture f = Hero(out VanterSounds sounds);
        f.Hero.CurrentState = state.WallCralling;
        f.Anim.SetFloat("WallCrawl", 0.6f);
        f.Frames(1);
        // Read after exactly one frame, while the pitch is still on its way. The whole climb from
        // 0.9 to 1.2 takes three frames at 7 / 60 each, so the sixty that follow are ample.
        float p0 = sounds._wallWalk!.pitch;
        f.Frames(60);
        Assert.Equal(1.2f, sounds._wallWalk.pitch, 4);
        Assert.Equal(0.2f, sounds._wallWalk.volume, 4);
        // Off the wall it settled at the slow pitch; one frame moves it at most 7 x frame time.
        Assert.Equal(0.9f + 7f / 60f, p0, 4);
    }

    /// <summary>
    /// Volume runs between the two ends of lowHighWind: at half range it is 0.1 + 0.5 x 0.5 = 0.35.
    /// Pitch runs from 0.95 to 1.1 in the same way, and a range of 2 gives the same result as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0.95f)]
    [InlineData(0.5f, 0.35f, 1.025f)]
    [InlineData(1f, 0.6f, 1.1f)]
    [InlineData(2f, 0.6f, 1.1f)]
    public void TheWindGrowsWithTheHerosSpeed(float range, float volume, float pitch)
    {
        using HeroFixture f = Hero(out VanterSounds sounds);
        sounds._windRange = range;
        // One frame is enough because both values are expected to follow the range at once,
        // without easing.
        f.Frames(1);
        Assert.Equal(volume, sounds.wind!.volume, 4);
        Assert.Equal(pitch, sounds.wind.pitch, 4);
    }
}
