/*
 * Runs VanterSounds in a real test scene and judges it by the state of its audio sources, since
 * nothing can be listened to. Build makes a component whose clips carry their index in their name,
 * so a clip name shows which entry was picked. Each test asks for a sound, steps the game past or
 * short of the clip's length, then looks at the source or at the object made for the sound.
 */
using System.Numerics;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;

namespace Vanter.Game.Tests.Audio;

public class VanterSoundsTests
{
    /// <summary>
    /// The samples are all zero: only the name and the length matter. 0.3 s becomes 0.3 times the
    /// sample rate, cut to whole samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.3f) => new(name, new float[(int)(seconds * AudioMixer.SampleRate)]);

    private static AudioClip[] Clips(string name, int n, float seconds = 0.3f) => Enumerable.Range(0, n).Select(i => Clip($"{name} {i}", seconds)).ToArray();

    /// <summary>
    /// The caller owns the returned game and has to dispose it. One frame has already run when the
    /// tests get it.
    /// </summary>
    private static (TestGame Game, VanterSounds Sounds) Build()
    {
        VanterSounds sounds = null!;
        var game = new TestGame(s => sounds = s.CreateObject("Sounds").AddComponent(new VanterSounds
        {
            webStretchClips = Clips("stretch", 2, 1f),
            webSwingClips = Clips("shot", 3),
            webZipClips = Clips("zip", 2),
            webSwingEndClips = Clips("end", 6),
            hitSounds = Clips("hit", 3, 0.2f),
            miscSounds = Clips("misc", 4, 0.5f),
        }));
        game.Frames(1);
        return (game, sounds);
    }

    [Fact]
    public void AReleaseSoundAskedForWhileOneSoundsIsDroppedAndAnOutOfRangeIndexIsIgnored()
    {
        (TestGame game, VanterSounds s) = Build();
        using var _ = game;
        // With six end clips 5 is the last valid index, so 6 and -1 below probe both sides of the
        // range.
        s.WebSwingEndSounds(5);
        s.WebSwingEndSounds(1);
        Assert.Equal("end 5", s._webSwingEnd!.clip!.Name);
        // 0.4 s outlasts the 0.3 s clip, so the source is free again and silence after the bad
        // indices is their doing.
        game.RunFor(0.4f);
        s.WebSwingEndSounds(6);
        s.WebSwingEndSounds(-1);
        Assert.False(s._webSwingEnd.isPlaying);
        s.WebSwingEndSounds(1);
        Assert.Equal("end 1", s._webSwingEnd.clip!.Name);
    }

    [Fact]
    public void AZipWithADelayStartsAfterItAndTheStretchIsNotRestartedWhileItSounds()
    {
        (TestGame game, VanterSounds s) = Build();
        using var _ = game;
        long before = AudioSystem.Of(game.Host).Mixer.FramesMixed;
        s.WebZipSounds(0.1f);
        game.RunFor(0.2f);
        // The onset is exact to the sample: a tenth of a second is a tenth of the sample rate,
        // wherever the game's frames fall.
        Assert.Equal(before + AudioMixer.SampleRate / 10, s._webSwing!.OnsetFrame);

        s.WebStretchSounds(true);
        game.RunFor(0.5f);
        // Half of the 1 s stretch has played. A restart would throw the time back near zero, below
        // this value.
        float at = s._webStretch!.time;
        s.WebStretchSounds(true);
        game.Frames(1);
        Assert.True(s._webStretch.time > at, "a second request restarted the stretch");
        s.WebStretchSounds(false);
        Assert.False(s._webStretch.isPlaying);
    }

    [Fact]
    public void EachOfThreeHitClipsComesAboutAThirdOfTheTimeAndTheirObjectsGoWhenTheyEnd()
    {
        (TestGame game, VanterSounds s) = Build();
        using var _ = game;
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 600; i++)
        {
            s.HitSounds();
            // The newest object is last in the scene's list, so it has to be read before anything
            // else is created.
            AudioSource hit = game.Scene.Objects[^1].GetComponent<AudioSource>()!;
            Assert.Equal(1f, hit.spatialBlend);
            counts[hit.clip!.Name] = counts.GetValueOrDefault(hit.clip.Name) + 1;
            game.Frames(1);
        }
        Assert.Equal(3, counts.Count);
        // An even pick gives 200 each with a standard deviation of about 11.5, so a margin of 50
        // hardly ever fails by chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
        // A hit lasts 0.2 s: only the last dozen or so may still be sounding.
        Assert.InRange(game.Scene.FindAll<AudioSource>().Count(a => a.RemoveWhenDone), 1, 14);
        game.RunFor(0.3f);
        Assert.Null(game.Scene.FindObject("One shot audio"));
    }

    [Fact]
    public void AMiscellaneousSoundPlaysFlatOnAnObjectNamedLikeItsClipThatGoesWhenItEnds()
    {
        (TestGame game, VanterSounds s) = Build();
        using var _ = game;
        // Index 2 is one of the four clips; 9 lies past the end and has to pass without an
        // exception.
        s.MiscSounds(2, 0.25f);
        s.MiscSounds(9, 1f);
        game.Frames(1);
        AudioSource a = game.Scene.FindObject("misc 2")!.GetComponent<AudioSource>()!;
        Assert.Equal(0f, a.spatialBlend);
        Assert.Equal(0.25f, a.volume);
        game.RunFor(0.6f);
        Assert.Null(game.Scene.FindObject("misc 2"));
    }
}
