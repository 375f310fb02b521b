namespace Vondrak.Engine;

/// <summary>
/// A* over the spans of a <see cref="NavSurface"/> (eight directions, no cutting of corners, octile
/// distance), followed by corner smoothing: the grid path is pulled tight by walking straight lines from
/// corner to corner wherever the surface allows. Every buffer is kept between searches and node data is
/// stamped with the search number instead of being cleared, so a search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float DiagonalCost = 1.41421356f;

    private struct Entry
    {
        public float F, G;
        public int Node;
    }

    /// <summary>What a search knows of a node, kept together so that one cache line serves a visit.</summary>
    private struct Node
    {
        public float G;
        public int Parent;
        // The search that last touched the node, twice, plus one once it is closed.
        public int Mark;
    }

    private Node[] nodes = Array.Empty<Node>();
    private int searchId;
    private Entry[] heap = new Entry[1024];
    private int heapCount;
    private int[] path = new int[256];
    private int pathCount;
    private int goalX, goalZ;
    private int[] spanXZ = Array.Empty<int>();

    /// <summary>Nodes expanded by the last search (for diagnostics and benchmarks).</summary>
    public int Expanded { get; private set; }

    /// <summary>Grid path from <paramref name="start"/> to <paramref name="goal"/>; false when none exists.</summary>
    public bool Search(NavSurface s, int start, int goal)
    {
        Ensure(s.SpanCount);
        if (++searchId >= int.MaxValue / 2)
        {
            Array.Clear(nodes);
            searchId = 1;
        }
        int open = searchId * 2, closed = open + 1;
        spanXZ = s.SpanXZ;
        goalX = spanXZ[goal] & 0xFFFF;
        goalZ = spanXZ[goal] >> 16;
        heapCount = 0;
        Expanded = 0;
        nodes[start] = new Node { G = 0, Parent = -1, Mark = open };
        Push(start, 0, Heuristic(start));
        var links = s.Links;
        var ns = nodes;
        while (heapCount > 0)
        {
            var e = Pop();
            int node = e.Node;
            if (ns[node].Mark == closed) continue;
            ns[node].Mark = closed;
            Expanded++;
            if (node == goal)
            {
                Reconstruct(goal);
                return true;
            }
            float gn = ns[node].G;
            int b4 = node * 4;
            int px = links[b4 + NavSurface.PlusX], pz = links[b4 + NavSurface.PlusZ];
            int mx = links[b4 + NavSurface.MinusX], mz = links[b4 + NavSurface.MinusZ];
            if (px >= 0) Relax(node, px, gn + 1f, open);
            if (pz >= 0) Relax(node, pz, gn + 1f, open);
            if (mx >= 0) Relax(node, mx, gn + 1f, open);
            if (mz >= 0) Relax(node, mz, gn + 1f, open);
            // Diagonal steps, allowed only when both straight steps round the corner are open and meet.
            if (px >= 0 && pz >= 0) Diagonal(node, links[px * 4 + NavSurface.PlusZ], links[pz * 4 + NavSurface.PlusX], gn, open);
            if (mx >= 0 && pz >= 0) Diagonal(node, links[mx * 4 + NavSurface.PlusZ], links[pz * 4 + NavSurface.MinusX], gn, open);
            if (mx >= 0 && mz >= 0) Diagonal(node, links[mx * 4 + NavSurface.MinusZ], links[mz * 4 + NavSurface.MinusX], gn, open);
            if (px >= 0 && mz >= 0) Diagonal(node, links[px * 4 + NavSurface.MinusZ], links[mz * 4 + NavSurface.PlusX], gn, open);
        }
        pathCount = 0;
        return false;
    }

    private void Diagonal(int node, int n, int other, float gn, int open)
    {
        if (n >= 0 && n == other) Relax(node, n, gn + DiagonalCost, open);
    }

    private void Relax(int from, int n, float cost, int open)
    {
        ref var state = ref nodes[n];
        int m = state.Mark;
        if (m == open + 1 || (m == open && state.G <= cost)) return;
        state.Mark = open;
        state.G = cost;
        state.Parent = from;
        Push(n, cost, cost + Heuristic(n));
    }

    private float Heuristic(int n)
    {
        int xz = spanXZ[n];
        int dx = Math.Abs((xz & 0xFFFF) - goalX), dz = Math.Abs((xz >> 16) - goalZ);
        return dx > dz ? dx + (DiagonalCost - 1f) * dz : dz + (DiagonalCost - 1f) * dx;
    }

    private void Reconstruct(int goal)
    {
        pathCount = 0;
        for (int n = goal; n >= 0; n = nodes[n].Parent)
        {
            if (pathCount == path.Length) Array.Resize(ref path, path.Length * 2);
            path[pathCount++] = n;
        }
        Array.Reverse(path, 0, pathCount);
    }

    /// <summary>
    /// Turns the last grid path into corners from <paramref name="from"/> to <paramref name="to"/> (both on
    /// the surface, on the path's first and last span): from each corner, the line is stretched along the
    /// path as far as it runs clear (found by doubling the reach, then halving back), and the farthest clear
    /// path node becomes the next corner.
    /// </summary>
    public void Smooth(NavSurface s, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(from);
        if (pathCount == 0) return;
        int last = pathCount - 1;
        int anchor = 0;
        var anchorPoint = from;
        while (anchor < last)
        {
            if (Clear(s, path[anchor], anchorPoint, path[last], to)) break;
            // Gallop: the reach doubles while the line stays clear, then a binary search finds its end.
            int good = anchor + 1, step = 1;
            while (true)
            {
                int probe = Math.Min(anchor + step * 2, last - 1);
                if (probe <= good || !Clear(s, path[anchor], anchorPoint, path[probe], s.SpanCenter(path[probe]))) break;
                good = probe;
                step *= 2;
                if (probe == last - 1) break;
            }
            int bad = Math.Min(anchor + step * 2, last);
            while (bad - good > 1)
            {
                int mid = (good + bad) / 2;
                if (Clear(s, path[anchor], anchorPoint, path[mid], s.SpanCenter(path[mid]))) good = mid;
                else bad = mid;
            }
            anchor = good;
            anchorPoint = s.SpanCenter(path[anchor]);
            corners.Add(anchorPoint);
        }
        corners.Add(to);
    }

    private static bool Turns(NavSurface s, int a, int b, int c)
    {
        int ab = s.SpanColumn[b] - s.SpanColumn[a], bc = s.SpanColumn[c] - s.SpanColumn[b];
        return ab != bc;
    }

    private static bool Clear(NavSurface s, int fromSpan, Vector3 from, int toSpan, Vector3 to) =>
        s.Walk(fromSpan, from, to, out var end, out _, out _) && end == toSpan;

    private void Ensure(int spans)
    {
        if (nodes.Length >= spans) return;
        nodes = new Node[spans];
        searchId = 0;
    }

    private void Push(int node, float gCost, float f)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = heapCount++;
        var e = new Entry { F = f, G = gCost, Node = node };
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Before(e, heap[p])) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = e;
    }

    private Entry Pop()
    {
        var top = heap[0];
        var e = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int c = r < heapCount && Before(heap[r], heap[l]) ? r : l;
            if (!Before(heap[c], e)) break;
            heap[i] = heap[c];
            i = c;
        }
        if (heapCount > 0) heap[i] = e;
        return top;
    }

    /// <summary>Lower estimate first; among equals the deeper node, which keeps straight runs from fanning out.</summary>
    private static bool Before(in Entry a, in Entry b) => a.F < b.F || (a.F == b.F && a.G > b.G);
}
