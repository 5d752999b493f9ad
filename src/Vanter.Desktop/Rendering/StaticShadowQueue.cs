namespace Vanter.Desktop.Rendering;

/// <summary>
/// The static casters still to be drawn into the shadow map being built, handed out a slice a frame: redrawing the whole
/// map in one frame cost a software rasterizer 4-6 ms, so a moving camera's frame spiked each time the map's square
/// stepped on. The first build (nothing to show yet) goes in one frame.
/// </summary>
internal sealed class StaticShadowQueue
{
    private int[] items = [];
    private int count, next;

    public StaticShadowQueue(int frames)
    {
        Frames = Math.Max(1, frames);
    }

    /// <summary>Frames a build is spread over.</summary>
    public int Frames { get; }

    /// <summary>Whether a build is under way (casters queued and not all drawn).</summary>
    public bool Pending => next < count;

    /// <summary>Casters queued for the current build.</summary>
    public int Count => count;

    /// <summary>Starts a build: forgets what was queued before.</summary>
    public void Clear() => count = next = 0;

    public void Add(int item)
    {
        if (count == items.Length) Array.Resize(ref items, Math.Max(64, items.Length * 2));
        items[count++] = item;
    }

    /// <summary>
    /// This frame's slice of the queue: an equal share, so a build started with <see cref="Frames"/> frames to go ends on
    /// its last; everything left when <paramref name="all"/> is set.
    /// </summary>
    public ReadOnlySpan<int> Take(bool all)
    {
        int share = all ? count - next : Math.Max(1, (count + Frames - 1) / Frames);
        int start = next;
        next = Math.Min(count, next + share);
        return items.AsSpan(start, next - start);
    }
}
