namespace Vondrak.Engine;

/// <summary>A binary min-heap of (key, item) pairs; buffers are kept between uses.</summary>
internal sealed class NavMinHeap
{
    private float[] keys = new float[256];
    private int[] items = new int[256];
    private int count;

    public int Count => count;

    public void Clear() => count = 0;

    public void Push(int item, float key)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref items, count * 2);
        }
        int i = count++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (keys[p] <= key) break;
            keys[i] = keys[p];
            items[i] = items[p];
            i = p;
        }
        keys[i] = key;
        items[i] = item;
    }

    public int Pop(out float key)
    {
        int top = items[0];
        key = keys[0];
        float k = keys[--count];
        int it = items[count];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= count) break;
            int c = l + 1 < count && keys[l + 1] < keys[l] ? l + 1 : l;
            if (keys[c] >= k) break;
            keys[i] = keys[c];
            items[i] = items[c];
            i = c;
        }
        if (count > 0)
        {
            keys[i] = k;
            items[i] = it;
        }
        return top;
    }
}
