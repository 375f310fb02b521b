/*
 * Splits the open spans of a built surface into sectors and stores the graph between them on the
 * surface. A flood fill over the links grows each sector inside one block of cells, then a second
 * sweep collects the links that cross between sectors, and sorting turns them into per-sector edge
 * ranges. It must run after the links of closed spans are dropped, and it borrows the blocked
 * flags and the queue that the other build steps share.
 */
namespace Vondrak.Engine;

/// <summary>The sector pass of the surface build: the coarse graph the path search estimates over.</summary>
internal sealed partial class NavSurfaceBuilder
{
    private readonly HashSet<long> sectorPairs = new();
    private readonly List<long> sectorEdges = new();
    private Vector3[] sectorSum = Array.Empty<Vector3>();
    private int[] sectorSize = Array.Empty<int>();

    /// <summary>
    /// Cuts the open surface into sectors (connected pieces inside each block of
    /// <see cref="NavSurface.SectorCells"/> cells) and links the sectors that touch.
    /// </summary>
    private void FindSectors(NavSurface s)
    {
        int n = s.SpanCount;
        for (int i = 0; i < n; i++) s.Sector[i] = -1;
        int sectors = 0;
        const int B = NavSurface.SectorCells;
        for (int seed = 0; seed < n; seed++)
        {
            if (blocked[seed] || s.Sector[seed] >= 0) continue;
            int bx = s.SpanX[seed] / B, bz = s.SpanZ[seed] / B;
            if (sectors == sectorSum.Length)
            {
                Array.Resize(ref sectorSum, Math.Max(64, sectors * 2));
                Array.Resize(ref sectorSize, sectorSum.Length);
            }
            var sum = Vector3.Zero;
            int size = 0;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            s.Sector[seed] = sectors;
            while (head < tail)
            {
                int i = queue[head++];
                // Height is divided by the cell size so that all three axes, and the edge costs
                // taken from the centres, are in cells.
                sum += new Vector3(s.SpanX[i], s.Height[i] / s.CellSize, s.SpanZ[i]);
                size++;
                for (int d = 0; d < 4; d++)
                {
                    int j = s.Links[i * 4 + d];
                    // Staying in the seed's block means one block can hold several sectors, such
                    // as two floors or the two sides of a wall.
                    if (j < 0 || s.Sector[j] >= 0 || s.SpanX[j] / B != bx || s.SpanZ[j] / B != bz) continue;
                    s.Sector[j] = sectors;
                    queue[tail++] = j;
                }
            }
            sectorSum[sectors] = sum;
            sectorSize[sectors] = size;
            sectors++;
        }
        s.SectorCount = sectors;
        if (s.SectorCenter.Length < sectors) s.SectorCenter = new Vector3[sectorSum.Length];
        for (int i = 0; i < sectors; i++) s.SectorCenter[i] = sectorSum[i] / sectorSize[i];

        sectorPairs.Clear();
        sectorEdges.Clear();
        for (int i = 0; i < n; i++)
        {
            int a = s.Sector[i];
            if (a < 0) continue;
            for (int d = 0; d < 4; d++)
            {
                int j = s.Links[i * 4 + d];
                if (j < 0) continue;
                int b = s.Sector[j];
                if (b == a) continue;
                // The source goes in the high half, so sorting groups edges by source, then
                // target: 2 to 5 becomes 2 * 2^32 + 5. Links go both ways, so the reverse edge is
                // found from the other side.
                long key = ((long)a << 32) | (uint)b;
                if (sectorPairs.Add(key)) sectorEdges.Add(key);
            }
        }
        sectorEdges.Sort();
        if (s.SectorEdgeStart.Length < sectors + 1) s.SectorEdgeStart = new int[sectors + 1];
        if (s.SectorEdgeTo.Length < sectorEdges.Count)
        {
            s.SectorEdgeTo = new int[sectorEdges.Count];
            s.SectorEdgeCost = new float[sectorEdges.Count];
        }
        int e = 0;
        for (int a = 0; a < sectors; a++)
        {
            // Edges 0-1, 1-0, 1-2, 2-1 give starts 0, 1, 3, 4; a sector without edges gets an
            // empty range.
            s.SectorEdgeStart[a] = e;
            while (e < sectorEdges.Count && (int)(sectorEdges[e] >> 32) == a)
            {
                int b = (int)(sectorEdges[e] & 0xFFFFFFFF);
                s.SectorEdgeTo[e] = b;
                s.SectorEdgeCost[e] = Vector3.Distance(s.SectorCenter[a], s.SectorCenter[b]);
                e++;
            }
        }
        // Closes the last sector's range, hence the one extra element.
        s.SectorEdgeStart[sectors] = e;
    }
}
