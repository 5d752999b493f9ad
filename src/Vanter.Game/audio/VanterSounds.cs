using System.Numerics;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>
/// The hero's sound effects: web shots and zips, swing releases and jumps, the wall-crawl patter, hits, wind that
/// grows with speed, and one-shots. The hero writes <see cref="_windRange"/> and calls the rest where things happen.
/// </summary>
public sealed class VanterSounds : Component
{
    public Placement? _player_s;
    public Vanter? _vanter;
    public AudioClip[] webStretchClips = Array.Empty<AudioClip>();
    public AudioSource? _webStretch;
    public AudioClip[] webSwingClips = Array.Empty<AudioClip>();
    public AudioClip[] webZipClips = Array.Empty<AudioClip>();
    public AudioSource? _webSwing;

    /// <summary>Release and jump sounds by index: 0 to 4 swing releases, 5 jumps and launches.</summary>
    public AudioClip[] webSwingEndClips = Array.Empty<AudioClip>();

    public AudioSource? _webSwingEnd;
    public AudioClip? WallWalk;

    /// <summary>Pitch of the crawl loop: x while slow, y while fast.</summary>
    public Vector2 wallWalkFix = new(0.9f, 1.2f);

    public AudioSource? _wallWalk;
    public AudioClip[] hitSounds = Array.Empty<AudioClip>();

    /// <summary>One-shots by index: 0 car brakes, 1 spin-throw, 2 and 3 water.</summary>
    public AudioClip[] miscSounds = Array.Empty<AudioClip>();

    public AudioSource? wind;

    /// <summary>Wind volume at rest (x) and at full speed (y).</summary>
    public Vector2 lowHighWind = new(0.02f, 0.5f);

    /// <summary>Wind amount, written by the hero every frame: 0 at rest, 1 at full speed (2 while swinging).</summary>
    public float _windRange;

    protected override void Start()
    {
        _vanter = Scene.FindFirst<Vanter>();
        if (_vanter is not null)
        {
            SceneObject carrier = Scene.CreateObject("Vanter Sounds", _vanter.Placement);
            carrier.Placement.SetLocalPositionAndRotation(new Vector3(0f, 1f, 0f), Quaternion.Identity);
            _player_s = carrier.Placement;
        }
        _webStretch = Object.AddComponent(new AudioSource { volume = 0.1f });
        SceneObject on = _player_s?.Object ?? Object;
        _webSwing = SetAudioSourceProperties(on.AddComponent<AudioSource>(), 0.4f, 1f, 0f, 15f);
        _webSwingEnd = SetAudioSourceProperties(on.AddComponent<AudioSource>(), 0.3f, 1f, 0f, 15f);
        _wallWalk = SetAudioSourceProperties(on.AddComponent(new AudioSource { clip = WallWalk, loop = true }), 0.3f, 1f, 0f, 15f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (wind is not null)
        {
            float w = Math.Clamp(_windRange, 0f, 1f);
            wind.volume = Mathx.Lerp(lowHighWind.X, lowHighWind.Y, w);
            wind.pitch = Mathx.Lerp(0.95f, 1.1f, w);
        }
        if (_wallWalk is null || _vanter is null) return;
        float crawl = _vanter.anim?.GetFloat(HeroAnimation.Param.WallCrawlHash) ?? 0f;
        bool on = _vanter.CurrentState == state.WallCralling && crawl > 0.3f;
        float pitch = crawl > 0.55f ? wallWalkFix.Y : wallWalkFix.X;
        _wallWalk.volume = Mathx.MoveTowards(_wallWalk.volume, on ? 0.2f : 0f, 7f * dt);
        _wallWalk.pitch = Mathx.MoveTowards(_wallWalk.pitch, pitch, 7f * dt);
        if (on && !_wallWalk.isPlaying) _wallWalk.Play();
        else if (!on && _wallWalk.isPlaying) _wallWalk.Stop();
    }

    /// <summary>Starts (true) a web tension sound after 0.2 s unless one sounds already, or stops it (false).</summary>
    public void WebStretchSounds(bool play)
    {
        if (_webStretch is null) return;
        if (play && !_webStretch.isPlaying && Pick(webStretchClips) is AudioClip c)
        {
            _webStretch.clip = c;
            _webStretch.PlayDelayed(0.2f);
        }
        else if (!play && _webStretch.isPlaying) _webStretch.Stop();
    }

    /// <summary>A web shot, at once.</summary>
    public void WebSwingSounds()
    {
        if (_webSwing is null || Pick(webSwingClips) is not AudioClip c) return;
        _webSwing.clip = c;
        _webSwing.Play();
    }

    /// <summary>A zip, at once when <paramref name="d"/> is 0 or less, else after <paramref name="d"/> seconds.</summary>
    public void WebZipSounds(float d)
    {
        if (_webSwing is null || Pick(webZipClips) is not AudioClip c) return;
        _webSwing.clip = c;
        if (d <= 0f) _webSwing.Play();
        else _webSwing.PlayDelayed(d);
    }

    /// <summary>Release or jump sound <paramref name="_c"/>; dropped while the last one still sounds, so landings never cut each other off.</summary>
    public void WebSwingEndSounds(int _c)
    {
        if (_webSwingEnd is null || _webSwingEnd.isPlaying || (uint)_c >= (uint)webSwingEndClips.Length) return;
        _webSwingEnd.clip = webSwingEndClips[_c];
        _webSwingEnd.Play();
    }

    public void MiscSounds(int i, float volume)
    {
        if ((uint)i < (uint)miscSounds.Length) CreateAudio(miscSounds[i], volume);
    }

    /// <summary>A random hit clip once at the hero's position, positioned in 3D.</summary>
    public void HitSounds()
    {
        if (Pick(hitSounds) is not AudioClip c) return;
        Vector3 at = _vanter?.Placement.Position ?? Placement.Position;
        AudioSource.PlayClipAtPoint(Scene, c, at, 0.4f);
    }

    /// <summary>Plays a clip once, not positioned, on a new object that goes when the clip ends.</summary>
    public AudioSource CreateAudio(AudioClip clip, float volume)
    {
        AudioSource s = Scene.CreateObject(clip.Name).AddComponent(new AudioSource { clip = clip, volume = volume });
        s.RemoveWhenDone = true;
        s.Play();
        return s;
    }

    /// <summary>Volume and pitch, straight-line roll-off between the two distances, fully 3D.</summary>
    public static AudioSource SetAudioSourceProperties(AudioSource audioSource, float volume, float pitch, float minDistance, float maxDistance)
    {
        audioSource.volume = volume;
        audioSource.pitch = pitch;
        audioSource.rolloffMode = AudioRolloffMode.Linear;
        audioSource.spatialBlend = 1f;
        audioSource.minDistance = minDistance;
        audioSource.maxDistance = maxDistance;
        return audioSource;
    }

    private AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[Random.Range(0, clips.Length)];
}
