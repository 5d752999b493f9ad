using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// The music: a looped main theme wanted while the hero is in the air, held <see cref="cooldown"/> seconds after the
/// last request and closed with an outro, and a fight theme that fades in while an enemy is near.
/// </summary>
public sealed class BackgroundMusic : Component
{
    /// <summary>Below this a fading source is stopped.</summary>
    private const float Silent = 0.02f;

    public music_info _music = new();
    public AudioClip? _fight;
    public float volume = 1f;

    /// <summary>Seconds the main theme keeps playing after the last request to play.</summary>
    public float cooldown = 10f;

    public bool start;
    public bool fight;
    public AudioSource? _mainSource, _sideSource, _fightSource;
    public float _backendCooldown;

    public bool isPlaying() => start;

    /// <summary>Type 0 asks for the main theme, type 1 for the fight theme; other types are ignored.</summary>
    public void PlayBackgroundMusic(bool _play, int type)
    {
        if (type == 0) MainTheme(_play);
        else if (type == 1) FightTheme(_play);
    }

    protected override void Start()
    {
        _mainSource = Object.AddComponent(new AudioSource { clip = _music._start, loop = true, volume = 0f, group = AudioGroup.Music });
        _sideSource = Object.AddComponent(new AudioSource { clip = _music._end, group = AudioGroup.Music });
        _fightSource = Object.AddComponent(new AudioSource { loop = true, volume = 0f, group = AudioGroup.Music });
    }

    protected override void Update()
    {
        if (_mainSource is null || _sideSource is null || _fightSource is null) return;
        float dt = Time.DeltaTime;
        if (!start || fight)
        {
            _mainSource.volume = Mathx.Lerp(_mainSource.volume, 0f, dt);
            if (_mainSource.volume < Silent && _mainSource.isPlaying) _mainSource.Stop();
        }
        else if (!_mainSource.isPlaying)
        {
            _mainSource.volume = volume;
            _mainSource.Play();
        }
        else
        {
            // Wanted again while still fading out: come back up to full rather than stay faded.
            _mainSource.volume = Mathx.Lerp(_mainSource.volume, volume, 2f * dt);
        }
        _sideSource.volume = volume;
        _fightSource.volume = Mathx.Lerp(_fightSource.volume, fight ? volume : 0f, 2f * dt);
        if (_fightSource.volume < Silent && _fightSource.isPlaying && !fight) _fightSource.Stop();
    }

    private void MainTheme(bool play)
    {
        if (_sideSource?.isPlaying ?? false)
        {
            _backendCooldown = Time.Now + 0.5f;
            return;
        }
        if (play) _backendCooldown = Time.Now + cooldown;
        if (start)
        {
            if (Time.Now <= _backendCooldown) return;
            start = play;
            if (!start && !fight) _sideSource?.Play();
        }
        else start = play;
    }

    private void FightTheme(bool play)
    {
        fight = play;
        if (!play || _fightSource is null || _fightSource.isPlaying) return;
        _fightSource.clip = _fight;
        _fightSource.Play();
    }
}
