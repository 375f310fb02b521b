namespace Vondrak.Engine;

/// <summary>
/// A* over the spans of a <see cref="NavSurface"/> (eight directions, no cutting of corners), steered by
/// distances over the surface's sector graph, followed by corner smoothing: the grid path is pulled tight by walking straight lines from
/// corner to corner wherever the surface allows. Every buffer is kept between searches and node data is
/// stamped with the search number instead of being cleared, so a search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float DiagonalCost = 1.41421356f;
    /// <summary>How far (in cells) the sector search goes on past the start, so that detours are steered too.</summary>
    private const float SectorMargin = 4f * NavSurface.SectorCells;
    /// <summary>Taken off the sector estimate, which runs centre to centre and so a little long.</summary>
    private const float SectorSlack = 2f;
    /// <summary>Weight of the estimate: a little over one trades a few percent of path length (which the
    /// smoothing takes back) for far fewer nodes searched.</summary>
    private const float Greed = 1.3f;

    /// <summary>What a search knows of a node, kept together so that one cache line serves a visit.</summary>
    private struct Node
    {
        public float G;
        /// <summary>The weighted estimate of the way left, worked out once per search.</summary>
        public float H;
        public int Parent;
        // The search that last touched the node, twice, plus one once it is closed.
        public int Mark;
    }

    private Node[] nodes = Array.Empty<Node>();
    private int searchId;
    private readonly NavMinHeap open = new();
    /// <summary>The cheapest node opened by the current expansion, kept out of the heap (-1 for none).</summary>
    private int held = -1;
    private float heldKey;
    private int[] path = new int[256];
    private int pathCount;
    private int goalX, goalZ;
    private int[] spanXZ = Array.Empty<int>();
    private int[] sectorOf = Array.Empty<int>();
    private float[] heights = Array.Empty<float>();
    private float inverseCell = 1f;
    private int goalSector;
    private Vector3[] sectorCenter = Array.Empty<Vector3>();
    private int[] sectorEdgeStart = Array.Empty<int>();
    private int[] sectorEdgeTo = Array.Empty<int>();

    // The sector search: distance of each sector to the goal's sector, which steers the node search.
    private readonly NavMinHeap sectorHeap = new();
    private float[] sectorDist = Array.Empty<float>();
    private int[] sectorMark = Array.Empty<int>();
    private float[] sectorEstimate = Array.Empty<float>();

    /// <summary>Nodes expanded by the last search (for diagnostics and benchmarks).</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Grid path from <paramref name="start"/> to <paramref name="goal"/> (two spans of one region); false when
    /// none exists. The estimate of the remaining way is the larger of the straight (octile) distance and the
    /// distance over the sector graph, so the search heads for the doors and ramps that lead to the goal
    /// instead of flooding the rooms and floors in between.
    /// </summary>
    public bool Search(NavSurface s, int start, int goal)
    {
        Ensure(s);
        if (++searchId >= int.MaxValue / 2)
        {
            Array.Clear(nodes);
            Array.Clear(sectorMark);
            searchId = 1;
        }
        int openMark = searchId * 2, closedMark = openMark + 1;
        spanXZ = s.SpanXZ;
        sectorOf = s.Sector;
        heights = s.Height;
        inverseCell = 1f / s.CellSize;
        sectorCenter = s.SectorCenter;
        sectorEdgeStart = s.SectorEdgeStart;
        sectorEdgeTo = s.SectorEdgeTo;
        goalX = spanXZ[goal] & 0xFFFF;
        goalZ = spanXZ[goal] >> 16;
        goalSector = sectorOf[goal];
        var goalPoint = new Vector3(goalX, heights[goal] * inverseCell, goalZ);
        EstimateBySectors(s, goalSector, sectorOf[start], Vector3.Distance(goalPoint, s.SectorCenter[goalSector]));
        Expanded = 0;
        nodes[start] = new Node { G = 0, Parent = -1, Mark = openMark };
        open.Clear();
        held = start;
        heldKey = Heuristic(start);
        var links = s.Links;
        var ns = nodes;
        while (true)
        {
            // The best child of the last expansion goes next without a trip through the heap when nothing
            // there beats it, which is most of the time along a clear stretch.
            int node;
            if (held >= 0 && (open.Count == 0 || heldKey <= open.MinKey))
                node = held;
            else
            {
                if (held >= 0) open.Push(held, heldKey);
                if (open.Count == 0) break;
                node = open.Pop(out _);
            }
            held = -1;
            if (ns[node].Mark == closedMark) continue;
            ns[node].Mark = closedMark;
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
            if (px >= 0) Relax(node, px, gn + 1f, openMark);
            if (pz >= 0) Relax(node, pz, gn + 1f, openMark);
            if (mx >= 0) Relax(node, mx, gn + 1f, openMark);
            if (mz >= 0) Relax(node, mz, gn + 1f, openMark);
            // Diagonal steps, allowed only when both straight steps round the corner are open and meet.
            if (px >= 0 && pz >= 0) Diagonal(node, links[px * 4 + NavSurface.PlusZ], links[pz * 4 + NavSurface.PlusX], gn, openMark);
            if (mx >= 0 && pz >= 0) Diagonal(node, links[mx * 4 + NavSurface.PlusZ], links[pz * 4 + NavSurface.MinusX], gn, openMark);
            if (mx >= 0 && mz >= 0) Diagonal(node, links[mx * 4 + NavSurface.MinusZ], links[mz * 4 + NavSurface.MinusX], gn, openMark);
            if (px >= 0 && mz >= 0) Diagonal(node, links[px * 4 + NavSurface.MinusZ], links[mz * 4 + NavSurface.PlusX], gn, openMark);
        }
        pathCount = 0;
        return false;
    }

    /// <summary>
    /// Dijkstra over the sector graph from the goal's sector, until the start's sector and a margin beyond it
    /// are settled; sectors left unsettled are at least as far as the last one settled.
    /// </summary>
    private void EstimateBySectors(NavSurface s, int goalSector, int startSector, float goalOffset)
    {
        int id = searchId;
        sectorHeap.Clear();
        sectorDist[goalSector] = goalOffset;
        sectorMark[goalSector] = id * 2;
        sectorHeap.Push(goalSector, goalOffset);
        float stopAt = float.PositiveInfinity, reached = 0;
        while (sectorHeap.Count > 0)
        {
            int a = sectorHeap.Pop(out var d);
            if (sectorMark[a] == id * 2 + 1) continue;
            if (d > stopAt) break;
            sectorMark[a] = id * 2 + 1;
            reached = d;
            if (a == startSector) stopAt = d + SectorMargin;
            for (int e = s.SectorEdgeStart[a], end = s.SectorEdgeStart[a + 1]; e < end; e++)
            {
                int b = s.SectorEdgeTo[e];
                float nd = d + s.SectorEdgeCost[e];
                int m = sectorMark[b];
                if (m == id * 2 + 1 || (m == id * 2 && sectorDist[b] <= nd)) continue;
                sectorMark[b] = id * 2;
                sectorDist[b] = nd;
                sectorHeap.Push(b, nd);
            }
        }
        for (int a = 0; a < s.SectorCount; a++)
            sectorEstimate[a] = sectorMark[a] == id * 2 + 1 ? sectorDist[a] : reached;
    }

    private void Diagonal(int node, int n, int other, float gn, int openMark)
    {
        if (n >= 0 && n == other) Relax(node, n, gn + DiagonalCost, openMark);
    }

    private void Relax(int from, int n, float cost, int openMark)
    {
        ref var state = ref nodes[n];
        int m = state.Mark;
        if (m == openMark + 1 || (m == openMark && state.G <= cost)) return;
        if (m != openMark) state.H = Greed * Heuristic(n);
        state.Mark = openMark;
        state.G = cost;
        state.Parent = from;
        float key = cost + state.H;
        if (held < 0) { held = n; heldKey = key; }
        else if (key < heldKey)
        {
            open.Push(held, heldKey);
            held = n;
            heldKey = key;
        }
        else open.Push(n, key);
    }

    /// <summary>
    /// Estimate of the way left from node n: in the goal's sector the octile distance; elsewhere the best of
    /// going straight to a neighbouring sector's centre and on over the sector graph, which points the
    /// search at the right door or ramp from anywhere in a sector.
    /// </summary>
    private float Heuristic(int n)
    {
        int xz = spanXZ[n];
        int x = xz & 0xFFFF, z = xz >> 16;
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        float octile = dx > dz ? dx + (DiagonalCost - 1f) * dz : dz + (DiagonalCost - 1f) * dx;
        int sector = sectorOf[n];
        if (sector == goalSector) return octile;
        float y = heights[n] * inverseCell;
        float best = sectorEstimate[sector] + SectorSlack;
        var centers = sectorCenter;
        var edgeTo = sectorEdgeTo;
        var estimate = sectorEstimate;
        for (int e = sectorEdgeStart[sector], end = sectorEdgeStart[sector + 1]; e < end; e++)
        {
            int t = edgeTo[e];
            float rest = estimate[t];
            // A neighbour already beaten on its remaining way alone is no better by going there.
            if (rest >= best) continue;
            // Octile distance (plus the climb) to the neighbour's centre: no square root on the hot path.
            var c = centers[t];
            float ex = MathF.Abs(c.X - x), ez = MathF.Abs(c.Z - z);
            float via = (ex > ez ? ex + (DiagonalCost - 1f) * ez : ez + (DiagonalCost - 1f) * ex) + MathF.Abs(c.Y - y) + rest;
            if (via < best) best = via;
        }
        return MathF.Max(octile, best - SectorSlack);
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

    private static bool Clear(NavSurface s, int fromSpan, Vector3 from, int toSpan, Vector3 to) =>
        s.Walk(fromSpan, from, to, out var end, out _, out _) && end == toSpan;

    private void Ensure(NavSurface s)
    {
        if (nodes.Length < s.SpanCount)
        {
            nodes = new Node[s.SpanCount];
            searchId = 0;
        }
        if (sectorDist.Length < s.SectorCount)
        {
            int n = Math.Max(s.SectorCount, 64);
            sectorDist = new float[n];
            sectorMark = new int[n];
            sectorEstimate = new float[n];
            Array.Clear(nodes);
            searchId = 0;
        }
    }

}
