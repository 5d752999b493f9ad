namespace Vanter.Content.Missions;

/// <summary>Reads 16-bit PCM WAV bytes into mono samples. A stream written to a pipe has no true length: the data runs to the end.</summary>
public static class WavPcm
{
    /// <summary>The samples in -1..1 and their rate, or null when the bytes are no 16-bit PCM WAV.</summary>
    public static (float[] Samples, int Rate)? Read(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) return null;
        int channels = 0, rate = 0, bits = 0, at = 12;
        while (at + 8 <= b.Length)
        {
            uint size = BitConverter.ToUInt32(b.Slice(at + 4, 4));
            int body = at + 8;
            if (Tag(b, at, "fmt ") && body + 16 <= b.Length)
            {
                channels = BitConverter.ToUInt16(b.Slice(body + 2, 2));
                rate = BitConverter.ToInt32(b.Slice(body + 4, 4));
                bits = BitConverter.ToUInt16(b.Slice(body + 14, 2));
            }
            else if (Tag(b, at, "data"))
            {
                if (channels < 1 || rate <= 0 || bits != 16) return null;
                int bytes = (int)Math.Min(size, (uint)(b.Length - body));
                int frames = bytes / (2 * channels);
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                    samples[i] = BitConverter.ToInt16(b.Slice(body + i * 2 * channels, 2)) / 32768f;
                return (samples, rate);
            }
            at = body + (int)Math.Min(size + (size & 1), (uint)b.Length);
        }
        return null;
    }

    /// <summary>Linear resampling, enough for a voice band-limited to a radio's few kilohertz.</summary>
    public static float[] Resample(float[] input, int from, int to)
    {
        if (from == to || input.Length == 0) return input;
        var output = new float[(int)((long)input.Length * to / from)];
        double step = from / (double)to;
        for (int i = 0; i < output.Length; i++)
        {
            double p = i * step;
            int k = (int)p;
            float f = (float)(p - k);
            float a = input[Math.Min(k, input.Length - 1)], c = input[Math.Min(k + 1, input.Length - 1)];
            output[i] = a + (c - a) * f;
        }
        return output;
    }

    private static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
