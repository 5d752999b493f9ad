using Vanter.Engine.Audio;

namespace Vanter.Game.Tests.Audio;

/// <summary>A music player with stand-in tracks, asked every frame for the main and fight themes as the hero asks.</summary>
internal sealed class MusicRun : IDisposable
{
    private readonly TestGame game;

    public MusicRun()
    {
        game = new TestGame(s => Music = s.CreateObject("Music").AddComponent(new BackgroundMusic
        {
            _music = { _start = Tone("main", 8f), _end = Tone("outro", 3f) },
            _fight = Tone("fight", 8f),
        }));
        game.Frames(1);
    }

    public BackgroundMusic Music { get; private set; } = null!;
    public float Now => game.Now;
    public AudioSource Main => Music._mainSource!;
    public AudioSource Outro => Music._sideSource!;
    public AudioSource Fight => Music._fightSource!;

    /// <summary>Frames for <paramref name="seconds"/> with the two wishes held; returns whether the outro played meanwhile.</summary>
    public bool Hold(float seconds, bool main, bool fight = false)
    {
        bool outro = false;
        for (int i = 0, n = (int)MathF.Round(seconds / game.Dt); i < n; i++)
        {
            Music.PlayBackgroundMusic(main, 0);
            Music.PlayBackgroundMusic(fight, 1);
            game.Frames(1);
            outro |= Outro.isPlaying;
        }
        return outro;
    }

    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * AudioMixer.SampleRate)]);

    public void Dispose() => game.Dispose();
}
