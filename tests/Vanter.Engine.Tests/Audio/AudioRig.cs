using System.Numerics;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;

namespace Vanter.Engine.Tests.Audio;

/// <summary>A scene with a listener at the origin facing +z (right is +x), its sound recorded offline frame by frame.</summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = AudioMixer.SampleRate;
    private readonly TestGame game;

    public AudioRig(Action<Scene>? build = null)
    {
        game = new TestGame(s =>
        {
            s.CreateObject("Ears").AddComponent<AudioListener>();
            build?.Invoke(s);
        });
        Output = new OfflineAudioOutput { Capture = true };
        AudioSystem.Of(game.Host).Output = Output;
    }

    public OfflineAudioOutput Output { get; }
    public AudioMixer Mixer => AudioSystem.Of(game.Host).Mixer;
    public Scene Scene => game.Scene;

    public void Seconds(float s) => game.RunFor(s);

    public AudioSource Source(AudioClip clip, Vector3 at, Action<AudioSource>? set = null)
    {
        SceneObject o = Scene.CreateObject(clip.Name, at, Quaternion.Identity);
        var src = new AudioSource { clip = clip };
        set?.Invoke(src);
        return o.AddComponent(src);
    }

    public float Left(int frame) => Output.Recorded[2 * frame];
    public float Right(int frame) => Output.Recorded[2 * frame + 1];

    /// <summary>The first frame where either channel is above <paramref name="threshold"/>, or -1.</summary>
    public int Onset(float threshold = 1e-4f)
    {
        for (int i = 0; i < Output.RecordedFrames; i++)
            if (MathF.Abs(Left(i)) > threshold || MathF.Abs(Right(i)) > threshold) return i;
        return -1;
    }

    /// <summary>A clip of one constant value: its level in the mix is the gain.</summary>
    public static AudioClip Constant(float seconds, float value = 0.5f) =>
        new("constant", Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray());

    public static AudioClip Sine(float seconds, float frequency, float offset = 0f, float amplitude = 0.5f) =>
        new("sine", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => offset + amplitude * MathF.Sin(MathF.Tau * frequency * i / Rate)).ToArray());

    public void Dispose() => game.Dispose();
}
