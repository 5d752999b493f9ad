using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Audio;

/// <summary>
/// The host's audio: at the end of every frame it places the listener, mixes what the output asks for and removes
/// one-shot objects whose clip has played out. Without a device the output is offline, so playback still advances.
/// </summary>
public sealed class AudioSystem : IHostSystem
{
    /// <summary>The most a frame mixes in one go; longer requests are mixed in pieces.</summary>
    private const int ChunkFrames = 4096;

    private readonly GameHost host;
    private readonly float[] buffer = new float[ChunkFrames * 2];
    private readonly List<AudioSource> done = new();

    private AudioSystem(GameHost host) => this.host = host;

    public AudioMixer Mixer { get; } = new();
    public IAudioOutput Output { get; set; } = new OfflineAudioOutput();

    /// <summary>The enabled listener; without one the main camera's ears are used.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>The host's audio system, installed on first use.</summary>
    public static AudioSystem Of(GameHost host)
    {
        AudioSystem? a = host.Services.Get<AudioSystem>();
        if (a is null)
        {
            a = new AudioSystem(host);
            host.Services.Set(a);
            host.AddSystem(a);
        }
        return a;
    }

    public void BeginFrame() { }

    public void EndFrame() => Mix(host.Clock.UnscaledDeltaTime);

    /// <summary>Mixes one frame's worth of sound for the output.</summary>
    public void Mix(double dt)
    {
        PlaceListener();
        // Index loop: a foreach over the list's interface would box its enumerator every frame.
        IReadOnlyList<AudioSource> sources = Mixer.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            if (s.spatialBlend > 0f && s.isPlaying) s.WorldPosition = s.Placement.Position;
        }
        int frames = Output.FramesWanted(dt);
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            Span<float> block = buffer.AsSpan(0, n * 2);
            Mixer.Render(block);
            Output.Write(block);
            frames -= n;
        }
        Mixer.TakeFinished(done);
        foreach (AudioSource s in done)
            if (!s.IsDestroyed && !s.isPlaying) s.Scene.Destroy(s.Object);
        done.Clear();
    }

    private void PlaceListener()
    {
        Placement? ears = Listener is { IsDestroyed: false } l ? l.Placement
            : host.CurrentScene is Scene scene ? Camera.FindMain(scene)?.Placement : null;
        if (ears is null) return;
        Mixer.ListenerPosition = ears.Position;
        Mixer.ListenerRight = ears.Right;
    }
}
