namespace Vanter.Engine.Core;

/// <summary>
/// The most recent frame timings in a fixed ring, oldest first: once made it never allocates, so keeping timings costs
/// the frame nothing; past its capacity the oldest timing gives way.
/// </summary>
public sealed class TimingRing(int capacity) : IReadOnlyList<double>
{
    private double[]? items;
    private int start;

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));
    public int Count { get; private set; }

    /// <summary>How many timings were ever added, the dropped ones included.</summary>
    public long Added { get; private set; }

    public double this[int index] => (uint)index < (uint)Count
        ? items![(start + index) % Capacity]
        : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(double ms)
    {
        items ??= new double[Capacity];
        if (Count < Capacity) items[(start + Count++) % Capacity] = ms;
        else { items[start] = ms; start = (start + 1) % Capacity; }
        Added++;
    }

    /// <summary>The figures of the run after its first <paramref name="warmupFrames"/>, as far as the ring still holds them.</summary>
    public TimingStats StatsAfter(int warmupFrames) => TimingStats.Of(this, (int)Math.Clamp(warmupFrames - (Added - Count), 0, Count));

    public IEnumerator<double> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
