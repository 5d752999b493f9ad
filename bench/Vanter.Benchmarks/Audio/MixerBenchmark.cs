using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Benchmarks.Audio;

/// <summary>
/// Mixing one 10 ms block (480 frames) of 64 playing, looping, fully 3D voices with straight-line roll-off, each at
/// its own pitch and place around the listener. Goal: under 0.3 ms on one core and 0 bytes per block.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private const int Voices = 64, Frames = AudioMixer.SampleRate / 100;
    private readonly float[] block = new float[Frames * 2];
    private GameHost? host;
    private AudioSystem? audio;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1, log: Log.Memory(out _));
        host.Scenes.Register(0, "voices", Build);
        host.LoadScene(0);
        audio = AudioSystem.Of(host);
        audio.Mix(0.01);
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Ears").AddComponent<AudioListener>();
        var noise = new float[AudioMixer.SampleRate];
        uint x = 12345;
        for (int i = 0; i < noise.Length; i++) { x ^= x << 13; x ^= x >> 17; x ^= x << 5; noise[i] = (int)x / (float)int.MaxValue * 0.1f; }
        var clip = new AudioClip("noise", noise);
        for (int v = 0; v < Voices; v++)
        {
            float a = v * MathF.Tau / Voices;
            SceneObject o = scene.CreateObject($"voice {v}", new Vector3(MathF.Cos(a) * (2 + v % 13), 0f, MathF.Sin(a) * (2 + v % 13)), Quaternion.Identity);
            o.AddComponent(new AudioSource
            {
                clip = clip, loop = true, pitch = 0.8f + 0.01f * v, spatialBlend = 1f,
                rolloffMode = AudioRolloffMode.Linear, minDistance = 1f, maxDistance = 15f,
            }).Play();
        }
    }

    [Benchmark]
    public void Block() => audio!.Mixer.Render(block);

    /// <summary>The per-frame path: listener and source positions, then the block.</summary>
    [Benchmark]
    public void FrameMix() => audio!.Mix(0.01);

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
