namespace Vondrak.Engine;

/// <summary>
/// A four-way min-heap of (key, item) pairs; buffers are kept between uses. Each entry keeps its key beside
/// its item and the four children of a node sit side by side, so a sift touches one cache line per level
/// over a tree half as deep as a binary one.
/// </summary>
internal sealed class NavMinHeap
{
    private struct Entry
    {
        public float Key;
        public int Item;
    }

    private Entry[] entries = new Entry[256];
    private int count;

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>The least key; only while the heap is not empty.</summary>
    public float MinKey => entries[0].Key;

    public void Push(int item, float key)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        var e = entries;
        int i = count++;
        while (i > 0)
        {
            int p = (i - 1) >> 2;
            if (e[p].Key <= key) break;
            e[i] = e[p];
            i = p;
        }
        e[i] = new Entry { Key = key, Item = item };
    }

    public int Pop(out float key)
    {
        var e = entries;
        int top = e[0].Item;
        key = e[0].Key;
        var last = e[--count];
        int n = count;
        int i = 0;
        while (true)
        {
            int first = (i << 2) + 1;
            if (first >= n) break;
            // The least of up to four children.
            int c = first;
            float ck = e[first].Key;
            int end = Math.Min(first + 4, n);
            for (int j = first + 1; j < end; j++)
            {
                float k = e[j].Key;
                if (k < ck) { ck = k; c = j; }
            }
            if (ck >= last.Key) break;
            e[i] = e[c];
            i = c;
        }
        if (n > 0) e[i] = last;
        return top;
    }
}
