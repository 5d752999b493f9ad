using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Audio;

/// <summary>
/// A sound source on an object: plays its clip once or looped, at a volume and pitch, heard from the listener as 2D
/// (<see cref="spatialBlend"/> 0) or 3D (1) with distance roll-off and panning. The mixer reads it every block.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;
    public bool mute;

    /// <summary>0 plays the same in both ears wherever the object is; 1 is fully positional.</summary>
    public float spatialBlend;

    /// <summary>Left -1 to right 1, for 2D sources.</summary>
    public float panStereo;

    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioGroup group = AudioGroup.Effects;
    public bool playOnAwake;

    // Play state, advanced by the mixer.
    internal double Position;
    internal int DelayFrames;
    internal bool Playing;
    internal bool Paused;
    internal bool Fresh;
    internal float LastLeft, LastRight;
    internal Vector3 WorldPosition;

    /// <summary>The object goes once its clip has played out: one-shots clean up after themselves.</summary>
    public bool RemoveWhenDone { get; set; }

    /// <summary>Playing or waiting out a delay, and not paused.</summary>
    public bool isPlaying => Playing && !Paused;

    /// <summary>The mixer's frame count when the sound last became audible (after any delay), or -1.</summary>
    public long OnsetFrame { get; internal set; } = -1;

    /// <summary>Playback position in seconds of the clip.</summary>
    public float time => clip is null ? 0f : (float)(Position / clip.SampleRate);

    public void Play() => PlayDelayed(0f);

    /// <summary>Starts the clip from its beginning after <paramref name="delay"/> seconds.</summary>
    public void PlayDelayed(float delay)
    {
        Position = 0;
        DelayFrames = delay > 0f ? (int)MathF.Round(delay * AudioMixer.SampleRate) : 0;
        Playing = clip is not null;
        Paused = false;
        Fresh = true;
    }

    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
        DelayFrames = 0;
    }

    public void Pause() => Paused = Playing;
    public void UnPause() => Paused = false;

    protected internal override void OnEnable()
    {
        AudioSystem.Of(Host).Mixer.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Of(Host).Mixer.Remove(this);
    }

    protected internal override void OnDestroy() => AudioSystem.Of(Host).Mixer.Remove(this);

    /// <summary>Plays a clip once, fully positional at <paramref name="position"/>, on an object that removes itself when done.</summary>
    public static AudioSource PlayClipAtPoint(Scene scene, AudioClip clip, Vector3 position, float volume = 1f)
    {
        SceneObject o = scene.CreateObject("One shot audio", position, Quaternion.Identity);
        AudioSource s = o.AddComponent(new AudioSource { clip = clip, volume = volume, spatialBlend = 1f });
        s.RemoveWhenDone = true;
        s.Play();
        return s;
    }
}
