namespace Vanter.Engine.Core;

/// <summary>Minimum, median, 99th percentile and maximum of frame timings in milliseconds, over <see cref="Frames"/> frames.</summary>
public readonly record struct TimingStats(int Frames, double Min, double Median, double P99, double Max)
{
    /// <summary>The figures of <paramref name="timings"/> after leaving out the first <paramref name="skip"/>.</summary>
    public static TimingStats Of(IReadOnlyList<double> timings, int skip = 0)
    {
        skip = Math.Clamp(skip, 0, timings.Count);
        int n = timings.Count - skip;
        if (n == 0) return default;
        var sorted = new double[n];
        for (int i = 0; i < n; i++) sorted[i] = timings[skip + i];
        Array.Sort(sorted);
        return new TimingStats(n, sorted[0], Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[^1]);
    }

    private static double Percentile(double[] sorted, double p)
    {
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
