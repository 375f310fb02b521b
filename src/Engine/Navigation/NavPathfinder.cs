namespace Vondrak.Engine;

/// <summary>
/// A* over the spans of a <see cref="NavSurface"/> (eight directions, no cutting of corners, octile
/// distance), followed by corner smoothing: the grid path is pulled tight by walking straight lines from
/// corner to corner wherever the surface allows. Every buffer is kept between searches and node data is
/// stamped with the search number instead of being cleared, so a search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private struct Entry
    {
        public float F, G;
        public int Node;
    }

    private float[] g = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    private int searchId;
    private Entry[] heap = new Entry[1024];
    private int heapCount;
    private int[] path = new int[256];
    private int pathCount;

    /// <summary>Nodes expanded by the last search (for diagnostics and benchmarks).</summary>
    public int Expanded { get; private set; }

    /// <summary>Grid path from <paramref name="start"/> to <paramref name="goal"/>; false when none exists.</summary>
    public bool Search(NavSurface s, int start, int goal)
    {
        Ensure(s.SpanCount);
        if (++searchId == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            searchId = 1;
        }
        int id = searchId;
        int gx = s.ColumnX(goal), gz = s.ColumnZ(goal);
        heapCount = 0;
        Expanded = 0;
        g[start] = 0;
        parent[start] = -1;
        seen[start] = id;
        Push(start, 0, Heuristic(s, start, gx, gz));
        var links = s.Links;
        while (heapCount > 0)
        {
            var e = Pop();
            int node = e.Node;
            if (closed[node] == id) continue;
            closed[node] = id;
            Expanded++;
            if (node == goal)
            {
                Reconstruct(goal);
                return true;
            }
            float gn = g[node];
            int b4 = node * 4;
            int px = links[b4 + NavSurface.PlusX], pz = links[b4 + NavSurface.PlusZ];
            int mx = links[b4 + NavSurface.MinusX], mz = links[b4 + NavSurface.MinusZ];
            if (px >= 0) Relax(s, node, px, gn + 1f, gx, gz, id);
            if (pz >= 0) Relax(s, node, pz, gn + 1f, gx, gz, id);
            if (mx >= 0) Relax(s, node, mx, gn + 1f, gx, gz, id);
            if (mz >= 0) Relax(s, node, mz, gn + 1f, gx, gz, id);
            Diagonally(s, node, px, pz, NavSurface.PlusZ, NavSurface.PlusX, gn, gx, gz, id);
            Diagonally(s, node, mx, pz, NavSurface.PlusZ, NavSurface.MinusX, gn, gx, gz, id);
            Diagonally(s, node, mx, mz, NavSurface.MinusZ, NavSurface.MinusX, gn, gx, gz, id);
            Diagonally(s, node, px, mz, NavSurface.MinusZ, NavSurface.PlusX, gn, gx, gz, id);
        }
        pathCount = 0;
        return false;
    }

    /// <summary>A diagonal step, allowed only when both straight steps around the corner are open and meet.</summary>
    private void Diagonally(NavSurface s, int node, int viaX, int viaZ, int dirZ, int dirX, float gn, int gx, int gz, int id)
    {
        if (viaX < 0 || viaZ < 0) return;
        int n = s.Links[viaX * 4 + dirZ];
        if (n < 0 || s.Links[viaZ * 4 + dirX] != n) return;
        Relax(s, node, n, gn + Diagonal, gx, gz, id);
    }

    private void Relax(NavSurface s, int from, int n, float cost, int gx, int gz, int id)
    {
        if (closed[n] == id) return;
        if (seen[n] == id && g[n] <= cost) return;
        seen[n] = id;
        g[n] = cost;
        parent[n] = from;
        Push(n, cost, cost + Heuristic(s, n, gx, gz));
    }

    private static float Heuristic(NavSurface s, int n, int gx, int gz)
    {
        int col = s.SpanColumn[n];
        int dx = Math.Abs(col % s.Width - gx), dz = Math.Abs(col / s.Width - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi + (Diagonal - 1f) * lo;
    }

    private void Reconstruct(int goal)
    {
        pathCount = 0;
        for (int n = goal; n >= 0; n = parent[n])
        {
            if (pathCount == path.Length) Array.Resize(ref path, path.Length * 2);
            path[pathCount++] = n;
        }
        Array.Reverse(path, 0, pathCount);
    }

    /// <summary>
    /// Turns the last grid path into corners from <paramref name="from"/> to <paramref name="to"/> (both on
    /// the surface, on the path's first and last span): from each corner, the line is stretched over the
    /// path's turning points as far as it runs clear, and the last clear turning point becomes the next corner.
    /// </summary>
    public void Smooth(NavSurface s, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(from);
        if (pathCount == 0) return;
        int anchorSpan = path[0];
        var anchor = from;
        int visibleSpan = -1;
        var visible = default(Vector3);
        for (int i = 1; i < pathCount; i++)
        {
            bool last = i == pathCount - 1;
            if (!last && !Turns(s, path[i - 1], path[i], path[i + 1])) continue;
            int span = path[i];
            var point = last ? to : s.SpanCenter(span);
            if (Clear(s, anchorSpan, anchor, span, point))
            {
                visibleSpan = span;
                visible = point;
                continue;
            }
            if (visibleSpan >= 0)
            {
                corners.Add(visible);
                anchorSpan = visibleSpan;
                anchor = visible;
                visibleSpan = -1;
                if (Clear(s, anchorSpan, anchor, span, point))
                {
                    visibleSpan = span;
                    visible = point;
                    continue;
                }
            }
            // Not even the next turning point is in a straight line: keep to the grid path there.
            corners.Add(point);
            anchorSpan = span;
            anchor = point;
        }
        if (corners.Count == 1 || corners[^1] != to) corners.Add(to);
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
        if (g.Length >= spans) return;
        g = new float[spans];
        parent = new int[spans];
        seen = new int[spans];
        closed = new int[spans];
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
