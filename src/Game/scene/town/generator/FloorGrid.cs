/// <summary>
/// The places on one floor where things may stand: a grid of square cells (centimetres in the house's frame),
/// split into rooms by walls that run along cell edges. Each cell holds at most one thing, and a thing larger
/// than a cell takes a block of cells inside one room, so nothing can overlap another thing or a wall.
/// </summary>
public sealed class FloorGrid
{
    public int Pitch { get; }
    public int Columns { get; }
    public int Rows { get; }
    /// <summary>Centre of the cell (0, 0).</summary>
    public int X0 { get; }
    public int Z0 { get; }
    private readonly bool[,] taken;
    private readonly bool[,] keepClear;
    private readonly bool[,] fixture;
    /// <summary>Column c starts a new room (a wall runs between column c − 1 and c).</summary>
    public readonly SortedSet<int> ColumnSplits = new();
    public readonly SortedSet<int> RowSplits = new();
    /// <summary>Open edges through the walls: (column, row) of the cell after the wall, keyed by the wall.</summary>
    private readonly HashSet<(int c, int r, bool across)> openings = new();

    public FloorGrid(int pitch, int columns, int rows, int x0, int z0)
    {
        Pitch = pitch;
        Columns = columns;
        Rows = rows;
        X0 = x0;
        Z0 = z0;
        taken = new bool[columns, rows];
        keepClear = new bool[columns, rows];
        fixture = new bool[columns, rows];
    }

    /// <summary>A grid of <paramref name="pitch"/> cells centred in a width × depth box with at least <paramref name="margin"/> to its edges.</summary>
    public static FloorGrid Centred(int pitch, int width, int depth, int margin)
    {
        int nx = (width - 2 * margin) / pitch + 1, nz = (depth - 2 * margin) / pitch + 1;
        return new FloorGrid(pitch, nx, nz, -(nx - 1) * pitch / 2, -(nz - 1) * pitch / 2);
    }

    public int X(int c) => X0 + c * Pitch;
    public int Z(int r) => Z0 + r * Pitch;
    /// <summary>The x of the wall line in front of column <paramref name="c"/>.</summary>
    public int EdgeX(int c) => X(c) - Pitch / 2;
    public int EdgeZ(int r) => Z(r) - Pitch / 2;

    public bool Inside(int c, int r) => c >= 0 && r >= 0 && c < Columns && r < Rows;
    public bool IsTaken(int c, int r) => taken[c, r];
    public void Take(int c, int r) => taken[c, r] = true;
    public void KeepClear(int c, int r) { if (Inside(c, r)) keepClear[c, r] = true; }
    public bool IsClearKept(int c, int r) => keepClear[c, r];

    /// <summary>A door through the wall in front of column <paramref name="c"/>, at row <paramref name="r"/>.</summary>
    public void OpenColumnWall(int c, int r) => openings.Add((c, r, false));
    /// <summary>A door through the wall in front of row <paramref name="r"/>, at column <paramref name="c"/>.</summary>
    public void OpenRowWall(int c, int r) => openings.Add((c, r, true));

    /// <summary>Whether one can step from a cell to its neighbour (dc, dr one of the four directions).</summary>
    public bool Passable(int c, int r, int dc, int dr)
    {
        int nc = c + dc, nr = r + dr;
        if (!Inside(nc, nr)) return false;
        if (dc != 0)
        {
            int edge = Math.Max(c, nc);
            return !ColumnSplits.Contains(edge) || openings.Contains((edge, r, false));
        }
        int re = Math.Max(r, nr);
        return !RowSplits.Contains(re) || openings.Contains((c, re, true));
    }

    /// <summary>Steps from the nearest of <paramref name="starts"/> to every cell, through the doors.</summary>
    public int[,] StepsFrom(IEnumerable<(int c, int r)> starts)
    {
        var steps = new int[Columns, Rows];
        for (int c = 0; c < Columns; c++) for (int r = 0; r < Rows; r++) steps[c, r] = int.MaxValue;
        var queue = new Queue<(int c, int r)>();
        foreach (var s in starts) { steps[s.c, s.r] = 0; queue.Enqueue(s); }
        var dirs = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) };
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var (dc, dr) in dirs)
                if (Passable(c, r, dc, dr) && steps[c + dc, r + dr] == int.MaxValue)
                {
                    steps[c + dc, r + dr] = steps[c, r] + 1;
                    queue.Enqueue((c + dc, r + dr));
                }
        }
        return steps;
    }

    /// <summary>Whether the block of sc × sr cells from (c, r) is free and inside one room.</summary>
    public bool BlockFree(int c, int r, int sc, int sr, bool forFixture = false)
    {
        if (!Inside(c, r) || !Inside(c + sc - 1, r + sr - 1)) return false;
        for (int i = c + 1; i < c + sc; i++) if (ColumnSplits.Contains(i)) return false;
        for (int j = r + 1; j < r + sr; j++) if (RowSplits.Contains(j)) return false;
        for (int i = c; i < c + sc; i++)
            for (int j = r; j < r + sr; j++)
            {
                if (taken[i, j]) return false;
                if (forFixture && (keepClear[i, j] || FixtureNear(i, j))) return false;
            }
        return true;
    }

    /// <summary>Takes the block; a fixture's block also keeps the next fixture off its neighbouring cells.</summary>
    public void TakeBlock(int c, int r, int sc, int sr, bool isFixture = false)
    {
        for (int i = c; i < c + sc; i++)
            for (int j = r; j < r + sr; j++)
            {
                taken[i, j] = true;
                if (isFixture) fixture[i, j] = true;
            }
    }

    private bool FixtureNear(int c, int r)
    {
        for (int i = c - 1; i <= c + 1; i++)
            for (int j = r - 1; j <= r + 1; j++)
                if (Inside(i, j) && fixture[i, j]) return true;
        return false;
    }

    /// <summary>How many cells a thing of <paramref name="sizeCm"/> needs along one axis, with room to spare from walls and neighbours.</summary>
    public int Span(int sizeCm) => (sizeCm + 30 + Pitch - 1) / Pitch;

    /// <summary>The cells in the order things fill them: nearest to the start first, a little shuffled.</summary>
    public List<(int c, int r)> ByNearness(int[,] steps, HouseRandom rng, int jitter)
    {
        var cells = new List<(int c, int r, int key)>();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (steps[c, r] != int.MaxValue) cells.Add((c, r, steps[c, r] * 4 + rng.Below(jitter + 1)));
        return cells.OrderBy(x => x.key).ThenBy(x => x.r).ThenBy(x => x.c).Select(x => (x.c, x.r)).ToList();
    }
}
