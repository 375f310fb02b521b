/// <summary>
/// Lays out one storey of a generated house: outer walls (the front door on the ground floor; on the upper
/// storeys openings at the back and the front of the right wall, where the stairs' landings meet the floor),
/// rooms split off by walls with a door each way, fixed furniture against the outer walls, and the objects
/// on the cells nearest the way in.
/// </summary>
public static class StoreyLayout
{
    public const int Pitch = 130, Margin = 80, DoorWidth = 140;
    /// <summary>The stairs' landings meet an upper storey this far from its front and back corners.</summary>
    private const int LandingGap = 135;

    public static FloorDraft Build(HousePlan plan, int storey, HouseRandom rng)
    {
        int w = plan.WidthM * 100, d = plan.DepthM * 100;
        var grid = FloorGrid.Centred(Pitch, w, d, Margin);
        var draft = new FloorDraft();
        SplitRooms(grid, rng);
        int doorColumn = FrontDoorColumn(grid);
        OuterWalls(draft, grid, storey, w, d, doorColumn);
        InnerWalls(draft, grid, rng, w, d);

        var entries = new List<(int c, int r)>();
        if (storey == 0) entries.Add((doorColumn, 0));
        else entries.Add((grid.Columns - 1, grid.Rows - 1));
        foreach (var (c, r) in entries) grid.KeepClear(c, r);
        if (storey > 0)
            for (int r = 0; r < grid.Rows; r++) grid.KeepClear(grid.Columns - 1, r); // the way through to the next stairs

        Fixtures(draft, grid, rng, storey == 0 ? PropPlace.Ground : PropPlace.Upstairs, w, d);
        var order = grid.ByNearness(grid.StepsFrom(entries), rng, 3);
        draft.Fill(grid, PropKinds.Deck(storey == 0 ? PropPlace.Ground : PropPlace.Upstairs), plan.ObjectsPerFloor[storey], order, rng);
        return draft;
    }

    /// <summary>Rooms three or four cells wide across the house, and a front and a back row of rooms in a deep house.</summary>
    private static void SplitRooms(FloorGrid grid, HouseRandom rng)
    {
        int c = 0;
        while (grid.Columns - c > 5)
        {
            c += rng.Between(3, 4);
            grid.ColumnSplits.Add(c);
        }
        if (grid.Rows >= 5) grid.RowSplits.Add(grid.Rows / 2);
    }

    /// <summary>The column nearest the front path, a little left of the middle where the truck waits.</summary>
    private static int FrontDoorColumn(FloorGrid grid)
    {
        int best = 0;
        for (int c = 1; c < grid.Columns; c++)
            if (Math.Abs(grid.X(c) + 90) < Math.Abs(grid.X(best) + 90)) best = c;
        return best;
    }

    private static void OuterWalls(FloorDraft draft, FloorGrid grid, int storey, int w, int d, int doorColumn)
    {
        int hw = w / 2, hd = d / 2;
        if (storey == 0)
        {
            int x = grid.X(doorColumn);
            draft.WallWithGaps(true, -hd, -hw, hw, new[] { (x, DoorWidth / 2) });
            draft.Doors.Add(new FloorDraft.Door(x, -hd, 0));
            draft.Walls.Add(new FloorDraft.Wall(hw, -hd, hw, hd, 280, true));
        }
        else
        {
            draft.Walls.Add(new FloorDraft.Wall(-hw, -hd, hw, -hd, 280, true));
            draft.Walls.Add(new FloorDraft.Wall(hw, -hd + LandingGap, hw, hd - LandingGap, 280, true));
        }
        draft.Walls.Add(new FloorDraft.Wall(-hw, hd, hw, hd, 280, true));
        draft.Walls.Add(new FloorDraft.Wall(-hw, -hd, -hw, hd, 280, true));
    }

    /// <summary>The walls between rooms, each with a door into every room it borders, the cells beside a door kept free.</summary>
    private static void InnerWalls(FloorDraft draft, FloorGrid grid, HouseRandom rng, int w, int d)
    {
        var bands = Bands(grid.RowSplits, grid.Rows);
        foreach (int split in grid.ColumnSplits)
        {
            int x = grid.EdgeX(split);
            var gaps = new List<(int, int)>();
            foreach (var (from, to) in bands)
            {
                int r = rng.Between(from, to - 1);
                grid.OpenColumnWall(split, r);
                grid.KeepClear(split - 1, r);
                grid.KeepClear(split, r);
                gaps.Add((grid.Z(r), DoorWidth / 2));
                draft.Doors.Add(new FloorDraft.Door(x, grid.Z(r), 90));
            }
            draft.WallWithGaps(false, x, -d / 2, d / 2, gaps);
        }
        foreach (int split in grid.RowSplits)
        {
            int z = grid.EdgeZ(split);
            var gaps = new List<(int, int)>();
            foreach (var (from, to) in Bands(grid.ColumnSplits, grid.Columns))
            {
                int c = rng.Between(from, to - 1);
                grid.OpenRowWall(c, split);
                grid.KeepClear(c, split - 1);
                grid.KeepClear(c, split);
                gaps.Add((grid.X(c), DoorWidth / 2));
                draft.Doors.Add(new FloorDraft.Door(grid.X(c), z, 0));
            }
            draft.WallWithGaps(true, z, -w / 2, w / 2, gaps);
        }
    }

    /// <summary>The runs of cells between splits: (first, one past the last).</summary>
    public static List<(int from, int to)> Bands(IEnumerable<int> splits, int count)
    {
        var bands = new List<(int, int)>();
        int start = 0;
        foreach (int s in splits) { bands.Add((start, s)); start = s; }
        bands.Add((start, count));
        return bands;
    }

    /// <summary>
    /// One or two pieces of fixed furniture per room, each standing against an outer wall and facing the room,
    /// never in a corner, beside a door or the way in, nor next to another piece, so no walk is ever cut off.
    /// </summary>
    private static void Fixtures(FloorDraft draft, FloorGrid grid, HouseRandom rng, PropPlace place, int w, int d)
    {
        var kinds = PropKinds.Fixtures.Where(k => (k.Places & place) != 0).ToList();
        var ring = new List<(int c, int r, int wall)>();
        for (int c = 1; c < grid.Columns - 1; c++) { ring.Add((c, 0, 0)); ring.Add((c, grid.Rows - 1, 1)); }
        for (int r = 1; r < grid.Rows - 1; r++) { ring.Add((0, r, 2)); ring.Add((grid.Columns - 1, r, 3)); }
        int wanted = Math.Max(2, grid.Columns * grid.Rows / 12);
        for (int tries = 0; tries < wanted * 6 && draft.Fixtures.Count < wanted; tries++)
        {
            var (c, r, wall) = rng.Pick(ring);
            var kind = rng.Pick(kinds);
            var f = PropModels.Footprint(kind.Model);
            bool turn = f.Z > f.X; // the long side goes along the wall
            int yaw = (wall switch { 0 => 0, 1 => 180, 2 => 90, _ => 270 }) + (turn ? 90 : 0);
            var (ex, ez) = FloorDraft.Extent(kind.Model, yaw);
            bool alongX = wall <= 1;
            int sc = alongX ? grid.Span(ex) : 1, sr = alongX ? 1 : grid.Span(ez);
            if (!alongX && r + sr > grid.Rows - 1 || alongX && c + sc > grid.Columns - 1) continue;
            if (!grid.BlockFree(c, r, sc, sr, forFixture: true)) continue;
            grid.TakeBlock(c, r, sc, sr, isFixture: true);
            int x = FloorDraft.BlockX(grid, c, sc), z = FloorDraft.BlockZ(grid, r, sr);
            // Pushed back against its wall: half the wall, half its own depth and a hand's breadth.
            int depth = alongX ? ez : ex, back = 10 + depth / 2 + 5;
            if (wall == 0) z = -d / 2 + back;
            else if (wall == 1) z = d / 2 - back;
            else if (wall == 2) x = -w / 2 + back;
            else x = w / 2 - back;
            draft.Fixtures.Add(new FloorDraft.Fixture(kind.Model, x, z, yaw % 360));
        }
    }
}
