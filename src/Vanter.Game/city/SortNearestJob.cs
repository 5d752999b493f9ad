using System.Numerics;
using Vanter.Engine.Jobs;

namespace Vanter.Game;

/// <summary>
/// Fills the pool's slots with the nearest unculled walkers, nearest first, as 1-based indices (-1 for an empty slot).
/// <see cref="Execute"/> keeps a bounded heap of the best candidates, O(n log k); <see cref="ExecuteReference"/> is the
/// slot-by-slot search it must match, ties going to the lower index. The heap's search also splits into batches:
/// <see cref="OfferRange"/> keeps each batch's best on its own thread and <see cref="Merge"/> chooses among those.
/// </summary>
public sealed class SortNearestJob : IJob
{
    public Vector3[] positions = [];
    public int[] contains = [];
    public Vector3 cameraPos;

    /// <summary>How many entries of <see cref="positions"/> are in use (the array may be longer, it is pooled).</summary>
    public int count;
    private NearestHeap heap = new(0);
    private NearestHeap[] batches = [];

    public void Execute()
    {
        Prepare(ref heap);
        Offer(heap, 0, count);
        Fill();
    }

    /// <summary>Makes room for <paramref name="count"/> batches of <see cref="OfferRange"/>; call it at start, not per frame.</summary>
    public void PrepareBatches(int count)
    {
        if (batches.Length < count) Array.Resize(ref batches, count);
        for (int b = 0; b < count; b++) batches[b] ??= new NearestHeap(contains.Length);
    }

    /// <summary>
    /// Keeps the best of entries <paramref name="start"/> up to <paramref name="end"/> as batch <paramref name="batch"/>;
    /// batches run on any thread, each writing only its own heap.
    /// </summary>
    public void OfferRange(int batch, int start, int end)
    {
        Prepare(ref batches[batch]);
        Offer(batches[batch], start, end);
    }

    /// <summary>
    /// Chooses among the first <paramref name="batchCount"/> batches' best. The same walkers as <see cref="Execute"/>:
    /// the order is total (distance, then index), so the overall best are among each batch's best.
    /// </summary>
    public void Merge(int batchCount)
    {
        Prepare(ref heap);
        for (int b = 0; b < batchCount; b++)
        {
            NearestHeap h = batches[b];
            for (int i = 0; i < h.Count; i++) heap.Offer(h.KeyAt(i), h.IndexAt(i));
        }
        Fill();
    }

    private void Prepare(ref NearestHeap h)
    {
        if (h.Capacity < contains.Length) h = new NearestHeap(contains.Length);
        h.Clear();
    }

    private void Offer(NearestHeap h, int start, int end)
    {
        Vector3[] ps = positions;
        Vector3 eye = cameraPos;
        for (int i = start; i < end; i++)
        {
            Vector3 p = ps[i];
            if (p.LengthSquared() > 0f) h.Offer(Vector3.Distance(p, eye), i);
        }
    }

    private void Fill()
    {
        int n = heap.SortAscending();
        for (int s = 0; s < contains.Length; s++) contains[s] = s < n ? heap.IndexAt(s) + 1 : -1;
    }

    /// <summary>The slot-by-slot search: each slot takes the nearest entry not yet in an earlier slot.</summary>
    public void ExecuteReference()
    {
        Array.Clear(contains);
        for (int s = 0; s < contains.Length; s++) contains[s] = _nearestPoints();
    }

    private int _nearestPoints()
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (!(positions[i].Length() > 0f) || Array.IndexOf(contains, i + 1) >= 0) continue;
            float d = Vector3.Distance(positions[i], cameraPos);
            if (best < 0 || d < bestDistance) { best = i + 1; bestDistance = d; }
        }
        return best;
    }
}
