/*
 * Walks the chunks after the 12-byte RIFF header to the data chunk and returns the root mean
 * square of its samples, or 0 without any.
 */
namespace Vanter.Desktop.Tests;

/// <summary>Reads the level of a 16-bit PCM WAV recording.</summary>
internal static class Wav
{
    public static double Rms(byte[] file)
    {
        int at = 12;
        while (at + 8 <= file.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(file, at, 4);
            int size = BitConverter.ToInt32(file, at + 4);
            if (id == "data")
            {
                // A size that is zero, negative or past the end means reading to the file's end.
                int end = size <= 0 || at + 8 + size > file.Length ? file.Length : at + 8 + size;
                double sum = 0;
                int n = 0;
                for (int i = at + 8; i + 1 < end; i += 2, n++)
                {
                    double v = BitConverter.ToInt16(file, i) / 32768.0;
                    sum += v * v;
                }
                return n == 0 ? 0 : Math.Sqrt(sum / n);
            }
            at += 8 + size;
        }
        return 0;
    }
}
