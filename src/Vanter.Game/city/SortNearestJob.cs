using System.Numerics;
using Vanter.Engine.Jobs;

namespace Vanter.Game;

/// <summary>
/// Fills the pool's slots with the nearest unculled walkers, nearest first, as 1-based indices (-1 for an empty slot).
/// <see cref="Execute"/> keeps a bounded heap of the best candidates, O(n log k); <see cref="ExecuteReference"/> is the
/// slot-by-slot search it must match, ties going to the lower index.
/// </summary>
public sealed class SortNearestJob : IJob
{
    public Vector3[] positions = [];
    public int[] contains = [];
    public Vector3 cameraPos;

    /// <summary>How many entries of <see cref="positions"/> are in use (the array may be longer, it is pooled).</summary>
    public int count;
    private NearestHeap heap = new(0);

    public void Execute()
    {
        int k = contains.Length;
        if (heap.Capacity < k) heap = new NearestHeap(k);
        heap.Clear();
        for (int i = 0; i < count; i++)
        {
            Vector3 p = positions[i];
            if (p.LengthSquared() > 0f) heap.Offer(Vector3.Distance(p, cameraPos), i);
        }
        int n = heap.SortAscending();
        for (int s = 0; s < k; s++) contains[s] = s < n ? heap.IndexAt(s) + 1 : -1;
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
