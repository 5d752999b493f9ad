namespace Vanter.Game;

/// <summary>
/// The k best (distance, index) pairs seen so far, smallest first after <see cref="SortAscending"/>. A max-heap on
/// (distance, index) so the worst kept pair is dropped first; equal distances rank by index, as the slot search does.
/// </summary>
internal sealed class NearestHeap(int capacity)
{
    private readonly float[] keys = new float[capacity];
    private readonly int[] indices = new int[capacity];
    private int size;

    public int Capacity => keys.Length;

    public void Clear() => size = 0;

    public int Count => size;

    public int IndexAt(int i) => indices[i];

    public float KeyAt(int i) => keys[i];

    public void Offer(float distance, int index)
    {
        if (keys.Length == 0) return;
        if (size < keys.Length)
        {
            keys[size] = distance;
            indices[size] = index;
            Up(size++);
            return;
        }
        if (!Worse(keys[0], indices[0], distance, index)) return;
        keys[0] = distance;
        indices[0] = index;
        Down(0, size);
    }

    /// <summary>Heap-sorts in place into ascending order; returns the count.</summary>
    public int SortAscending()
    {
        for (int end = size - 1; end > 0; end--)
        {
            Swap(0, end);
            Down(0, end);
        }
        return size;
    }

    // True when (da, ia) ranks after (db, ib).
    private static bool Worse(float da, int ia, float db, int ib) => da > db || (da == db && ia > ib);

    private void Up(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Worse(keys[i], indices[i], keys[parent], indices[parent])) return;
            Swap(i, parent);
            i = parent;
        }
    }

    private void Down(int i, int n)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, top = i;
            if (l < n && Worse(keys[l], indices[l], keys[top], indices[top])) top = l;
            if (r < n && Worse(keys[r], indices[r], keys[top], indices[top])) top = r;
            if (top == i) return;
            Swap(i, top);
            i = top;
        }
    }

    private void Swap(int a, int b)
    {
        (keys[a], keys[b]) = (keys[b], keys[a]);
        (indices[a], indices[b]) = (indices[b], indices[a]);
    }
}
