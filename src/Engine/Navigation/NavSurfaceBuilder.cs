namespace Vondrak.Engine;

/// <summary>
/// Builds a <see cref="NavSurface"/> from boxes: walkable footprints are rasterized into stacked spans per
/// column, obstacles close the spans they stand on, neighbouring spans within a step are linked, the open
/// area is eroded by the agent radius (a chamfer distance field over the links) and split into connected
/// regions. Buffers are kept between builds, so rebuilding a house allocates next to nothing.
/// </summary>
internal sealed partial class NavSurfaceBuilder
{
    private struct Sample
    {
        public int Column;
        public float Y, SlopeX, SlopeZ;
    }

    private Sample[] samples = new Sample[1024];
    private int sampleCount;
    private int[] columnCount = new int[1];
    private bool[] blocked = Array.Empty<bool>();
    private byte[] dist = Array.Empty<byte>();
    private int[] queue = Array.Empty<int>();

    public void Build(NavSurface s, NavBuildSettings settings, IReadOnlyList<NavBox> walkables, IReadOnlyList<NavBox> obstacles)
    {
        float cs = settings.CellSize > 1e-3f ? settings.CellSize : 0.25f;
        s.SpanCount = 0;
        s.Width = s.Depth = 0;
        s.ColumnStart = s.ColumnStart.Length >= 1 ? s.ColumnStart : new int[1];
        s.ColumnStart[0] = 0;
        if (walkables.Count == 0) { s.CellSize = cs; return; }

        // Grid over the footprints of every walkable, with a free ring of cells around it.
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var w in walkables)
        {
            w.BoundsXZ(0, out var x0, out var x1, out var z0, out var z1);
            minX = MathF.Min(minX, x0); maxX = MathF.Max(maxX, x1);
            minZ = MathF.Min(minZ, z0); maxZ = MathF.Max(maxZ, z1);
        }
        while ((double)((maxX - minX) / cs + 3) * ((maxZ - minZ) / cs + 3) > settings.MaxColumns || (maxX - minX) / cs + 3 > 65000 || (maxZ - minZ) / cs + 3 > 32000) cs *= 2f;
        s.CellSize = cs;
        s.OriginX = MathF.Floor(minX / cs) * cs - cs;
        s.OriginZ = MathF.Floor(minZ / cs) * cs - cs;
        s.Width = (int)MathF.Ceiling((maxX - s.OriginX) / cs) + 1;
        s.Depth = (int)MathF.Ceiling((maxZ - s.OriginZ) / cs) + 1;
        int columns = s.Width * s.Depth;

        Rasterize(s, settings, walkables);
        Stack(s, settings, columns);
        Array.Clear(blocked, 0, s.SpanCount);
        LinkNeighbours(s, settings);
        ErodeEdges(s, settings);
        CloseAroundObstacles(s, settings, obstacles);
        Unlink(s);
        FindRegions(s);
        FindSectors(s);
    }

    /// <summary>One sample per column and walkable: the top face height of the box over the cell centre.</summary>
    private void Rasterize(NavSurface s, NavBuildSettings settings, IReadOnlyList<NavBox> walkables)
    {
        sampleCount = 0;
        float minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 89.9f) * Mathf.Deg2Rad);
        foreach (var w in walkables)
        {
            w.BoundsXZ(0, out var x0, out var x1, out var z0, out var z1);
            int cx0 = Math.Max(0, s.CellX(x0)), cx1 = Math.Min(s.Width - 1, s.CellX(x1));
            int cz0 = Math.Max(0, s.CellZ(z0)), cz1 = Math.Min(s.Depth - 1, s.CellZ(z1));
            for (int cz = cz0; cz <= cz1; cz++)
            {
                float z = s.CellCenterZ(cz);
                for (int cx = cx0; cx <= cx1; cx++)
                {
                    float x = s.CellCenterX(cx);
                    if (!w.VerticalSpan(x, z, 0, out _, out var top, out var n) || n.Y < minNormalY) continue;
                    if (sampleCount == samples.Length) Array.Resize(ref samples, samples.Length * 2);
                    samples[sampleCount++] = new Sample { Column = cz * s.Width + cx, Y = top, SlopeX = -n.X / n.Y, SlopeZ = -n.Z / n.Y };
                }
            }
        }
    }

    /// <summary>
    /// Sorts the samples into columns and keeps, lowest first, those with head room: a sample with another
    /// less than an agent's height above it is covered (a rug on a floor, a step on a stair) and dropped.
    /// </summary>
    private void Stack(NavSurface s, NavBuildSettings settings, int columns)
    {
        if (columnCount.Length < columns + 1) columnCount = new int[columns + 1];
        Array.Clear(columnCount, 0, columns + 1);
        for (int i = 0; i < sampleCount; i++) columnCount[samples[i].Column + 1]++;
        for (int c = 0; c < columns; c++) columnCount[c + 1] += columnCount[c];
        // Counting sort by column into a second half of the sample buffer.
        if (samples.Length < sampleCount * 2) Array.Resize(ref samples, sampleCount * 2);
        for (int i = 0; i < sampleCount; i++)
        {
            int c = samples[i].Column;
            samples[sampleCount + columnCount[c]++] = samples[i];
        }
        // columnCount[c] is now the end of column c; the start is the previous column's end.
        EnsureSpanCapacity(s, sampleCount, columns);
        int spans = 0, begin = 0;
        for (int c = 0; c < columns; c++)
        {
            int end = columnCount[c];
            s.ColumnStart[c] = spans;
            int n = end - begin;
            if (n > 0)
            {
                var col = new Span<Sample>(samples, sampleCount + begin, n);
                for (int i = 1; i < n; i++)
                {
                    var v = col[i];
                    int j = i - 1;
                    while (j >= 0 && col[j].Y > v.Y) { col[j + 1] = col[j]; j--; }
                    col[j + 1] = v;
                }
                for (int i = 0; i < n; i++)
                {
                    if (i + 1 < n && col[i + 1].Y - col[i].Y < settings.AgentHeight) continue;
                    s.Height[spans] = col[i].Y;
                    s.SlopeX[spans] = col[i].SlopeX;
                    s.SlopeZ[spans] = col[i].SlopeZ;
                    s.SpanColumn[spans] = c;
                    s.SpanX[spans] = c % s.Width;
                    s.SpanZ[spans] = c / s.Width;
                    s.SpanXZ[spans] = (c % s.Width) | ((c / s.Width) << 16);
                    spans++;
                }
            }
            begin = end;
        }
        s.ColumnStart[columns] = spans;
        s.SpanCount = spans;
    }

    private void EnsureSpanCapacity(NavSurface s, int spans, int columns)
    {
        if (s.ColumnStart.Length < columns + 1) s.ColumnStart = new int[columns + 1];
        if (s.Height.Length < spans)
        {
            int n = Math.Max(spans, s.Height.Length * 3 / 2);
            s.Height = new float[n];
            s.SlopeX = new float[n];
            s.SlopeZ = new float[n];
            s.SpanColumn = new int[n];
            s.SpanX = new int[n];
            s.SpanZ = new int[n];
            s.SpanXZ = new int[n];
            s.Region = new int[n];
            s.Sector = new int[n];
            s.Links = new int[n * 4];
        }
        if (blocked.Length < spans)
        {
            int n = s.Height.Length;
            blocked = new bool[n];
            dist = new byte[n];
            queue = new int[n];
        }
    }

    /// <summary>
    /// Closes every span whose cell centre lies nearer than the agent radius to an obstacle that reaches
    /// into the span's head room. The distance is measured to the box itself, so a thin wall closes a band
    /// of twice the radius, wherever it lies on the grid.
    /// </summary>
    private void CloseAroundObstacles(NavSurface s, NavBuildSettings settings, IReadOnlyList<NavBox> obstacles)
    {
        float r = MathF.Max(settings.AgentRadius, s.CellSize * 0.5f);
        float r2 = r * r;
        const float Clearance = 0.05f;
        foreach (var o in obstacles)
        {
            var (yMin, yMax) = o.BoundsY();
            o.BoundsXZ(r, out var x0, out var x1, out var z0, out var z1);
            int cx0 = Math.Max(0, s.CellX(x0)), cx1 = Math.Min(s.Width - 1, s.CellX(x1));
            int cz0 = Math.Max(0, s.CellZ(z0)), cz1 = Math.Min(s.Depth - 1, s.CellZ(z1));
            for (int cz = cz0; cz <= cz1; cz++)
            {
                float z = s.CellCenterZ(cz);
                for (int cx = cx0; cx <= cx1; cx++)
                {
                    int col = cz * s.Width + cx;
                    int first = s.ColumnStart[col], end = s.ColumnStart[col + 1];
                    if (first == end) continue;
                    float d2 = o.GroundDistanceSquared(s.CellCenterX(cx), z);
                    if (d2 >= r2) continue;
                    for (int i = first; i < end; i++)
                    {
                        float h = s.Height[i];
                        if (yMax > h + Clearance && yMin < h + settings.AgentHeight) blocked[i] = true;
                    }
                }
            }
        }
    }

    /// <summary>Links each span to the span of each neighbouring column within a step (the nearest in height).</summary>
    private void LinkNeighbours(NavSurface s, NavBuildSettings settings)
    {
        int w = s.Width;
        for (int i = 0; i < s.SpanCount; i++)
        {
            int baseIdx = i * 4;
            int cx = s.SpanX[i], cz = s.SpanZ[i];
            float h = s.Height[i];
            for (int d = 0; d < 4; d++)
            {
                int nx = cx + NavSurface.StepX[d], nz = cz + NavSurface.StepZ[d];
                int link = -1;
                if (s.InGrid(nx, nz))
                {
                    int ncol = nz * w + nx;
                    float bestDy = settings.StepHeight;
                    for (int j = s.ColumnStart[ncol], end = s.ColumnStart[ncol + 1]; j < end; j++)
                    {
                        float dy = MathF.Abs(s.Height[j] - h);
                        if (dy <= bestDy) { bestDy = dy; link = j; }
                    }
                }
                s.Links[baseIdx + d] = link;
            }
        }
        // A link must go both ways; a lopsided pair (two candidates at different heights) is dropped.
        for (int i = 0; i < s.SpanCount; i++)
            for (int d = 0; d < 4; d++)
            {
                int j = s.Links[i * 4 + d];
                if (j >= 0 && s.Links[j * 4 + ((d + 2) & 3)] != i) s.Links[i * 4 + d] = -1;
            }
    }

    /// <summary>
    /// Closes the spans nearer than the agent radius to an edge of the walkable surface (a floor's rim, a
    /// ledge): a two-pass chamfer distance over the links, in half cells (2 per straight step, 3 per
    /// diagonal), from the spans that miss a neighbour, whose centre lies half a cell from the edge.
    /// </summary>
    private void ErodeEdges(NavSurface s, NavBuildSettings settings)
    {
        int n = s.SpanCount;
        var links = s.Links;
        for (int i = 0; i < n; i++)
        {
            bool border = links[i * 4] < 0 || links[i * 4 + 1] < 0 || links[i * 4 + 2] < 0 || links[i * 4 + 3] < 0;
            dist[i] = border ? (byte)1 : (byte)255;
        }
        // Forward pass (-x and -z neighbours), then backward pass (+x and +z).
        for (int i = 0; i < n; i++)
        {
            int d = dist[i];
            if (d == 1) continue;
            d = Through(links, i, d, NavSurface.MinusX, NavSurface.MinusZ);
            d = Through(links, i, d, NavSurface.MinusZ, NavSurface.PlusX);
            dist[i] = (byte)d;
        }
        for (int i = n - 1; i >= 0; i--)
        {
            int d = dist[i];
            if (d == 1) continue;
            d = Through(links, i, d, NavSurface.PlusX, NavSurface.PlusZ);
            d = Through(links, i, d, NavSurface.PlusZ, NavSurface.MinusX);
            dist[i] = (byte)d;
        }
        float threshold = 2f * settings.AgentRadius / s.CellSize;
        for (int i = 0; i < n; i++)
            if (dist[i] < threshold) blocked[i] = true;
    }

    /// <summary>
    /// The chamfer distance of span <paramref name="i"/> through its neighbour on <paramref name="side"/> (2) and
    /// that neighbour's neighbour on <paramref name="turn"/> (3, the diagonal), or <paramref name="d"/> when shorter.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int Through(int[] links, int i, int d, int side, int turn)
    {
        int a = links[i * 4 + side];
        if (a < 0) return d;
        d = Math.Min(d, dist[a] + 2);
        int aa = links[a * 4 + turn];
        return aa >= 0 ? Math.Min(d, dist[aa] + 3) : d;
    }

    /// <summary>Drops every link that leads to or from a closed span.</summary>
    private void Unlink(NavSurface s)
    {
        var links = s.Links;
        for (int i = 0; i < s.SpanCount; i++)
            for (int d = 0; d < 4; d++)
            {
                int j = links[i * 4 + d];
                if (j >= 0 && (blocked[i] || blocked[j])) links[i * 4 + d] = -1;
            }
    }

    /// <summary>Numbers the connected parts of the open surface (flood fill over the links).</summary>
    private void FindRegions(NavSurface s)
    {
        int n = s.SpanCount;
        for (int i = 0; i < n; i++) s.Region[i] = blocked[i] ? -1 : int.MaxValue;
        int region = 0;
        for (int seed = 0; seed < n; seed++)
        {
            if (s.Region[seed] != int.MaxValue) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            s.Region[seed] = region;
            while (head < tail)
            {
                int i = queue[head++];
                for (int d = 0; d < 4; d++)
                {
                    int j = s.Links[i * 4 + d];
                    if (j >= 0 && s.Region[j] == int.MaxValue)
                    {
                        s.Region[j] = region;
                        queue[tail++] = j;
                    }
                }
            }
            region++;
        }
    }
}
