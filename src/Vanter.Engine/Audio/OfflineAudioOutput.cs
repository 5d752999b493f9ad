namespace Vanter.Engine.Audio;

/// <summary>
/// Mixes as much as the frame's time lasted and keeps nothing, so playback advances headless as it would with a
/// device. With <see cref="Capture"/> set it records everything, for tests that listen to a run.
/// </summary>
public sealed class OfflineAudioOutput : IAudioOutput
{
    private double owed;
    private float[] recorded = Array.Empty<float>();

    public bool Capture { get; set; }

    /// <summary>Stereo frames recorded so far.</summary>
    public int RecordedFrames { get; private set; }

    /// <summary>The recording, interleaved left, right.</summary>
    public ReadOnlySpan<float> Recorded => recorded.AsSpan(0, RecordedFrames * 2);

    public int FramesWanted(double dt)
    {
        owed += dt * AudioMixer.SampleRate;
        int n = (int)owed;
        owed -= n;
        return n;
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (!Capture) return;
        int need = RecordedFrames * 2 + stereo.Length;
        if (need > recorded.Length) Array.Resize(ref recorded, Math.Max(need, recorded.Length * 2));
        stereo.CopyTo(recorded.AsSpan(RecordedFrames * 2));
        RecordedFrames += stereo.Length / 2;
    }
}
