using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Game;

namespace Vanter.Content.Audio;

/// <summary>The city's sound: the hero's sound component with its clips and wind, and the music player with the score.</summary>
public static class HeroAudio
{
    /// <summary>Music sits under the effects so web shots and hits stay clear.</summary>
    public const float MusicVolume = 0.35f;

    public static (VanterSounds Sounds, BackgroundMusic Music) Build(Scene scene)
    {
        SoundBank bank = StartupReport.Of(scene.Host).Measure("sound bank wait", SoundBank.Get);
        SceneObject o = scene.CreateObject("Hero Sounds");
        AudioSource wind = o.AddComponent(new AudioSource { clip = bank.Wind, loop = true, volume = 0f, playOnAwake = true });
        VanterSounds sounds = o.AddComponent(new VanterSounds
        {
            webStretchClips = bank.WebStretches,
            webSwingClips = bank.WebShots,
            webZipClips = bank.WebZips,
            webSwingEndClips = bank.SwingEnds,
            WallWalk = bank.CrawlPatter,
            // The patter quickens as the crawl blend passes its fast half.
            wallWalkFix = new System.Numerics.Vector2(0.9f, 1.25f),
            hitSounds = bank.Hits,
            miscSounds = bank.Misc,
            wind = wind,
            // A faint breeze at rest, a strong rush at full swing speed.
            lowHighWind = new System.Numerics.Vector2(0.03f, 0.45f),
        });
        BackgroundMusic music = scene.CreateObject("Background Music").AddComponent(new BackgroundMusic
        {
            _music = { _start = bank.MainTheme, _end = bank.MainOutro },
            _fight = bank.FightTheme,
            volume = MusicVolume,
        });
        TraceFields t = TraceFields.Of(scene);
        t.Add("music", () => music.start);
        t.Add("fightMusic", () => music.fight);
        return (sounds, music);
    }
}
