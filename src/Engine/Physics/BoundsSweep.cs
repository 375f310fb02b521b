namespace Vondrak.Engine;

/// <summary>
/// The contact pass's broad phase: the colliders' bounds kept sorted by their low X edge, so that a moving
/// collider only looks at the colliders whose X span can reach its own. The order is carried from step to
/// step and mended by an insertion sort, which costs next to nothing while things move a little at a time.
/// Colliders wider than <see cref="WideSpan"/> (floors, the house's outer walls) would stretch every search
/// and are kept on a short list of their own that every query includes.
/// </summary>
internal sealed class BoundsSweep
{
    private const float WideSpan = 8f;

    private int[] order = new int[256];
    private float[] lowX = new float[256];
    private bool[] isWide = new bool[256];
    private int[] wide = new int[16];
    private int count, wideCount;
    // The widest X span among the colliders that are not on the wide list.
    private float reach;
    private bool stale = true;

    /// <summary>The list of colliders changed: the next update sorts from scratch.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Brings the order up to date with the bounds of colliders 0..<paramref name="n"/>-1.</summary>
    public void Update(Vector3[] min, Vector3[] max, int n)
    {
        if (order.Length < n)
        {
            int size = Math.Max(n, order.Length * 2);
            order = new int[size];
            lowX = new float[size];
            isWide = new bool[size];
            stale = true;
        }
        if (stale || n != count)
        {
            for (int k = 0; k < n; k++)
            {
                order[k] = k;
                lowX[k] = SortKey(min[k].X);
            }
            Array.Sort(lowX, order, 0, n);
            count = n;
            stale = false;
        }
        else
        {
            for (int k = 0; k < n; k++) lowX[k] = SortKey(min[order[k]].X);
            for (int k = 1; k < n; k++)
            {
                float key = lowX[k];
                if (lowX[k - 1] <= key) continue;
                int index = order[k], m = k - 1;
                while (m >= 0 && lowX[m] > key)
                {
                    lowX[m + 1] = lowX[m];
                    order[m + 1] = order[m];
                    m--;
                }
                lowX[m + 1] = key;
                order[m + 1] = index;
            }
        }

        wideCount = 0;
        reach = 0f;
        for (int i = 0; i < n; i++)
        {
            float span = max[i].X - min[i].X;
            // Not finite (or not a box at all) counts as wide: such a collider is simply checked by everyone.
            bool w = !(span <= WideSpan);
            isWide[i] = w;
            if (w)
            {
                if (wideCount == wide.Length) Array.Resize(ref wide, wide.Length * 2);
                wide[wideCount++] = i;
            }
            else if (span > reach) reach = span;
        }
    }

    /// <summary>Collider indices by the low X edge of their bounds (wide ones included; skip them).</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, count);

    /// <summary>The colliders every query must look at besides its range of <see cref="Order"/>.</summary>
    public ReadOnlySpan<int> Wide => wide.AsSpan(0, wideCount);

    public int WideCount => wideCount;

    public bool IsWide(int index) => isWide[index];

    /// <summary>
    /// The slice [from, to) of <see cref="Order"/> holding every collider that is not wide and whose X span may
    /// overlap [<paramref name="minX"/>, <paramref name="maxX"/>]; the exact test is the caller's.
    /// </summary>
    public (int from, int to) Range(float minX, float maxX)
    {
        if (!(minX <= maxX)) return (0, 0);
        // A little slack, so that rounding in the spans never loses a pair.
        int from = LowerBound(minX - reach - (1e-3f + MathF.Abs(minX) * 1e-6f));
        int to = from;
        while (to < count && lowX[to] <= maxX) to++;
        return (from, to);
    }

    private int LowerBound(float x)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (lowX[mid] < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static float SortKey(float x) => float.IsNaN(x) ? float.PositiveInfinity : x;
}
