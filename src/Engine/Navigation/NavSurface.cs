namespace Vondrak.Engine;

/// <summary>
/// The built walkable surface: a fine grid over the ground plane whose every column holds the walkable
/// spans stacked in it (ground, first floor, second floor…), lowest first. Spans that an agent can step
/// between are linked in the four grid directions; only open spans (clear of obstacles and edges by the
/// agent radius) are linked, so walking the links never leaves the surface and never changes level except
/// where a ramp or stair joins two levels.
/// </summary>
internal sealed class NavSurface
{
    /// <summary>Grid steps of the four link directions: +X, +Z, -X, -Z.</summary>
    public static readonly int[] StepX = { 1, 0, -1, 0 };
    public static readonly int[] StepZ = { 0, 1, 0, -1 };
    public const int PlusX = 0, PlusZ = 1, MinusX = 2, MinusZ = 3;

    public float CellSize;
    public float OriginX, OriginZ;
    public int Width, Depth;
    public int SpanCount;

    /// <summary>First span of each column; column c holds spans ColumnStart[c] … ColumnStart[c + 1] - 1.</summary>
    public int[] ColumnStart = new int[1];
    public int[] SpanColumn = Array.Empty<int>();
    /// <summary>Grid coordinates of each span's column (kept beside the column index for the path search).</summary>
    public int[] SpanX = Array.Empty<int>();
    public int[] SpanZ = Array.Empty<int>();
    /// <summary>Both grid coordinates in one number (x in the low 16 bits, z in the high), for the path search.</summary>
    public int[] SpanXZ = Array.Empty<int>();
    /// <summary>Surface height at the cell centre, and its slope (height change per metre along x and z).</summary>
    public float[] Height = Array.Empty<float>();
    public float[] SlopeX = Array.Empty<float>();
    public float[] SlopeZ = Array.Empty<float>();
    /// <summary>Four links per span (index 4 · span + direction), -1 where the neighbour is not walkable.</summary>
    public int[] Links = Array.Empty<int>();
    /// <summary>Connected part of the surface each span belongs to; -1 for a closed span.</summary>
    public int[] Region = Array.Empty<int>();

    /// <summary>Edge length, in cells, of the square blocks that sectors are cut from.</summary>
    public const int SectorCells = 16;
    /// <summary>
    /// Sector of each open span (-1 for a closed one): a connected piece of the surface inside one block of
    /// the grid. The sectors and their neighbours form a small graph that steers the path search.
    /// </summary>
    public int[] Sector = Array.Empty<int>();
    public int SectorCount;
    /// <summary>Centre of each sector, in cells (height divided by the cell size).</summary>
    public Vector3[] SectorCenter = Array.Empty<Vector3>();
    /// <summary>Neighbours of sector s: SectorEdgeTo[SectorEdgeStart[s] … SectorEdgeStart[s + 1] - 1].</summary>
    public int[] SectorEdgeStart = new int[1];
    public int[] SectorEdgeTo = Array.Empty<int>();
    public float[] SectorEdgeCost = Array.Empty<float>();

    public bool IsOpen(int span) => Region[span] >= 0;

    public int Link(int span, int dir) => Links[span * 4 + dir];

    public int ColumnX(int span) => SpanX[span];
    public int ColumnZ(int span) => SpanZ[span];

    public float CellCenterX(int cx) => OriginX + (cx + 0.5f) * CellSize;
    public float CellCenterZ(int cz) => OriginZ + (cz + 0.5f) * CellSize;

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public bool InGrid(int cx, int cz) => (uint)cx < (uint)Width && (uint)cz < (uint)Depth;

    /// <summary>The centre of a span's cell, at surface height.</summary>
    public Vector3 SpanCenter(int span)
    {
        int col = SpanColumn[span];
        return new Vector3(CellCenterX(col % Width), Height[span], CellCenterZ(col / Width));
    }

    /// <summary>Surface height of a span at the ground point (x, z), following its slope.</summary>
    public float HeightAt(int span, float x, float z)
    {
        int col = SpanColumn[span];
        float cx = CellCenterX(col % Width), cz = CellCenterZ(col / Width);
        return Height[span] + SlopeX[span] * (x - cx) + SlopeZ[span] * (z - cz);
    }

    /// <summary>The point of a span's cell nearest to <paramref name="p"/>, on the surface.</summary>
    public Vector3 ClosestPointInCell(int span, Vector3 p)
    {
        int col = SpanColumn[span];
        int cx = col % Width, cz = col / Width;
        float x0 = OriginX + cx * CellSize, z0 = OriginZ + cz * CellSize;
        // Keep a hair inside the cell so that the point maps back to this span.
        float e = CellSize * 0.001f;
        float x = Math.Clamp(p.X, x0 + e, x0 + CellSize - e);
        float z = Math.Clamp(p.Z, z0 + e, z0 + CellSize - e);
        return new Vector3(x, HeightAt(span, x, z), z);
    }

    /// <summary>
    /// The open span that a point standing at <paramref name="p"/> is on: in the point's column, the highest
    /// span at most a step above the feet and at most <paramref name="below"/> under them.
    /// </summary>
    public int SpanUnder(Vector3 p, float stepUp, float below)
    {
        int cx = CellX(p.X), cz = CellZ(p.Z);
        if (!InGrid(cx, cz)) return -1;
        int col = cz * Width + cx;
        int best = -1;
        for (int s = ColumnStart[col], end = ColumnStart[col + 1]; s < end; s++)
        {
            if (!IsOpen(s)) continue;
            float h = HeightAt(s, p.X, p.Z);
            if (h <= p.Y + stepUp && h >= p.Y - below) best = s;
        }
        return best;
    }

    /// <summary>
    /// The open span nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, searched ring by ring
    /// around the point's column. With <paramref name="region"/> ≥ 0 only spans of that part of the surface count.
    /// With <paramref name="keepLevel"/> the search ignores spans more than a step above the point and more than
    /// <paramref name="below"/> under it, so that an agent stays on the floor it stands on.
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, int region, bool keepLevel, float stepUp, float below, out Vector3 point)
    {
        point = p;
        if (SpanCount == 0 || !(maxDistance >= 0)) return -1;
        int pcx = CellX(p.X), pcz = CellZ(p.Z);
        float best = maxDistance * maxDistance;
        int bestSpan = -1;
        int reach = Math.Max(Math.Max(Math.Abs(pcx), Math.Abs(Width - pcx)), Math.Max(Math.Abs(pcz), Math.Abs(Depth - pcz))) + 1;
        int maxRing = (int)Math.Min(MathF.Ceiling(maxDistance / CellSize) + 1, reach);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            float ringGap = (ring - 1) * CellSize;
            if (ring > 1 && ringGap * ringGap > best) break;
            int x0 = pcx - ring, x1 = pcx + ring, z0 = pcz - ring, z1 = pcz + ring;
            if (x1 < 0 || z1 < 0 || x0 >= Width || z0 >= Depth) continue;
            for (int cz = Math.Max(z0, 0); cz <= Math.Min(z1, Depth - 1); cz++)
            {
                // Whole rows at the top and bottom of the ring, only the two ends in between.
                int stepX = cz == z0 || cz == z1 ? 1 : x1 - x0;
                for (int cx = x0; cx <= x1; cx += stepX)
                {
                    if (cx < 0 || cx >= Width) continue;
                    int col = cz * Width + cx;
                    for (int s = ColumnStart[col], end = ColumnStart[col + 1]; s < end; s++)
                    {
                        if (!IsOpen(s) || (region >= 0 && Region[s] != region)) continue;
                        var q = ClosestPointInCell(s, p);
                        float dy = q.Y - p.Y;
                        if (keepLevel && (dy > stepUp || dy < -below)) continue;
                        float d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z) + dy * dy;
                        if (d < best || bestSpan < 0 && d <= best)
                        {
                            best = d;
                            bestSpan = s;
                            point = q;
                        }
                    }
                }
            }
        }
        return bestSpan;
    }

    /// <summary>
    /// Walks the straight ground line from <paramref name="from"/> (standing on <paramref name="startSpan"/>)
    /// toward <paramref name="to"/> from cell to cell over the links. Returns true when the line reaches
    /// the column of <paramref name="to"/>; otherwise <paramref name="endSpan"/> is the last span reached,
    /// <paramref name="reachedFraction"/> how far along the line its cell is left, and
    /// <paramref name="blockedAxis"/> the axis (0 for x, 1 for z) of the edge that stopped the walk.
    /// </summary>
    public bool Walk(int startSpan, Vector3 from, Vector3 to, out int endSpan, out float reachedFraction, out int blockedAxis)
    {
        endSpan = startSpan;
        reachedFraction = 1f;
        blockedAxis = -1;
        float fx = (from.X - OriginX) / CellSize, fz = (from.Z - OriginZ) / CellSize;
        float tx = (to.X - OriginX) / CellSize, tz = (to.Z - OriginZ) / CellSize;
        int cx = ColumnX(startSpan), cz = ColumnZ(startSpan);
        int ex = (int)MathF.Floor(tx), ez = (int)MathF.Floor(tz);
        float dx = tx - fx, dz = tz - fz;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        int dirX = sx > 0 ? PlusX : MinusX, dirZ = sz > 0 ? PlusZ : MinusZ;
        float tMaxX = sx == 0 ? float.PositiveInfinity : ((cx + (sx > 0 ? 1 : 0)) - fx) / dx;
        float tMaxZ = sz == 0 ? float.PositiveInfinity : ((cz + (sz > 0 ? 1 : 0)) - fz) / dz;
        float tDeltaX = sx == 0 ? float.PositiveInfinity : sx / dx;
        float tDeltaZ = sz == 0 ? float.PositiveInfinity : sz / dz;
        int span = startSpan;
        int guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        const float Tie = 1e-5f;
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            float t = MathF.Min(tMaxX, tMaxZ);
            if (t > 1f) break;
            int next;
            if (MathF.Abs(tMaxX - tMaxZ) <= Tie)
            {
                // Through a cell corner: both ways round it must be open.
                int a = Link(span, dirX), b = Link(span, dirZ);
                int na = a >= 0 ? Link(a, dirZ) : -1, nb = b >= 0 ? Link(b, dirX) : -1;
                if (na < 0 || nb < 0)
                {
                    endSpan = span;
                    reachedFraction = Math.Max(0f, t);
                    blockedAxis = a < 0 ? 0 : 1;
                    return false;
                }
                next = na;
                cx += sx;
                cz += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                next = Link(span, dirX);
                if (next < 0) { endSpan = span; reachedFraction = Math.Max(0f, t); blockedAxis = 0; return false; }
                cx += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                next = Link(span, dirZ);
                if (next < 0) { endSpan = span; reachedFraction = Math.Max(0f, t); blockedAxis = 1; return false; }
                cz += sz;
                tMaxZ += tDeltaZ;
            }
            span = next;
        }
        endSpan = span;
        return cx == ex && cz == ez;
    }
}
