using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vanter.Engine.Audio;
using Vanter.Engine.Logging;

namespace Vanter.Desktop.Audio;

/// <summary>
/// The sound device: one raylib audio stream whose callback, on the device's thread, drains frames the game mixes
/// each frame on the main thread. The game keeps about 90 ms queued, so a 50 ms frame does not starve the device.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames kept queued ahead of the device.</summary>
    public const int TargetFrames = AudioMixer.SampleRate * 90 / 1000;

    /// <summary>After this long without the device taking anything, the game mixes at its own pace and drops what does not fit.</summary>
    private const double StallSeconds = 0.25;

    // The callback is a plain function pointer, so the ring it drains is static: there is one device.
    private static StreamRing ring = new(1);

    private AudioStream stream;
    private long lastRead;
    private double stalled;
    private double owed;
    private bool closed;

    private RaylibAudioOutput(AudioStream stream) => this.stream = stream;

    /// <summary>Opens the default device, or logs one line and returns null when there is none.</summary>
    public static RaylibAudioOutput? Open(Log log)
    {
        // raylib's own warning would be a second line about the same thing.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("audio: no sound device, running silent");
            return null;
        }
        ring = new StreamRing(AudioMixer.SampleRate / 2);
        AudioStream s = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(s, &Fill);
        Raylib.PlayAudioStream(s);
        return new RaylibAudioOutput(s);
    }

    /// <summary>Frames the device has taken so far.</summary>
    public long FramesPlayed => ring.FramesRead;

    public int FramesWanted(double dt)
    {
        long read = ring.FramesRead;
        stalled = read == lastRead ? stalled + dt : 0;
        lastRead = read;
        if (stalled < StallSeconds) return Math.Max(0, TargetFrames - ring.Buffered);
        owed += dt * AudioMixer.SampleRate;
        int n = (int)owed;
        owed -= n;
        return n;
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        // While the device sleeps keep no more than the usual lead, so it wakes to current sound, not a backlog.
        if (stalled >= StallSeconds) stereo = stereo[..(2 * Math.Clamp(TargetFrames - ring.Buffered, 0, stereo.Length / 2))];
        ring.Write(stereo);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => ring.Read((float*)buffer, (int)frames);

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
