namespace Vanter.Desktop.Audio;

/// <summary>
/// Interleaved stereo frames passed from the game thread (the one writer) to the audio device's thread (the one
/// reader) without locks: each side only moves its own counter, published with volatile writes.
/// </summary>
internal sealed class StreamRing
{
    private readonly float[] data;
    private readonly int mask;
    private long written, read;

    public StreamRing(int capacityFrames)
    {
        int n = 1;
        while (n < capacityFrames) n <<= 1;
        data = new float[n * 2];
        mask = n - 1;
        Capacity = n;
    }

    public int Capacity { get; }

    /// <summary>Frames written and not yet read.</summary>
    public int Buffered => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    public long FramesRead => Volatile.Read(ref read);

    /// <summary>Writer side: stores what fits and drops the rest; returns the frames stored.</summary>
    public int Write(ReadOnlySpan<float> stereo)
    {
        long w = written;
        int n = Math.Min(stereo.Length / 2, Capacity - (int)(w - Volatile.Read(ref read)));
        for (int i = 0; i < n; i++)
        {
            int at = (int)((w + i) & mask) * 2;
            data[at] = stereo[2 * i];
            data[at + 1] = stereo[2 * i + 1];
        }
        Volatile.Write(ref written, w + n);
        return n;
    }

    /// <summary>Reader side: fills <paramref name="frames"/> frames, with silence where the writer has fallen behind.</summary>
    public unsafe void Read(float* output, int frames)
    {
        long r = read;
        int n = Math.Min(frames, (int)(Volatile.Read(ref written) - r));
        for (int i = 0; i < n; i++)
        {
            int at = (int)((r + i) & mask) * 2;
            output[2 * i] = data[at];
            output[2 * i + 1] = data[at + 1];
        }
        for (int i = n * 2; i < frames * 2; i++) output[i] = 0f;
        Volatile.Write(ref read, r + n);
    }
}
