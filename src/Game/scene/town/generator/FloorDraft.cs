/// <summary>One floor as the generator lays it out, in whole centimetres and degrees, before it is written.</summary>
public sealed class FloorDraft
{
    public sealed record Wall(int FromX, int FromZ, int ToX, int ToZ, int HeightCm, bool Scalable);
    public sealed record Door(int X, int Z, int Yaw);
    public sealed record Fixture(string Model, int X, int Z, int Yaw);
    public sealed record Stealable(StealableKind Kind, int X, int Z, int Yaw);

    public readonly List<Wall> Walls = new();
    public readonly List<Door> Doors = new();
    public readonly List<Fixture> Fixtures = new();
    public readonly List<Stealable> Objects = new();

    /// <summary>
    /// A straight wall along x (z fixed) or along z (x fixed) from <paramref name="from"/> to <paramref name="to"/>,
    /// left open over each gap (centre ± half width); pieces too short to be a wall are left out.
    /// </summary>
    public void WallWithGaps(bool alongX, int at, int from, int to, IEnumerable<(int centre, int half)> gaps, int height = 280)
    {
        int start = from;
        foreach (var (centre, half) in gaps.OrderBy(g => g.centre))
        {
            AddPiece(alongX, at, start, Math.Max(start, centre - half), height);
            start = Math.Max(start, centre + half);
        }
        AddPiece(alongX, at, start, to, height);
    }

    private void AddPiece(bool alongX, int at, int a, int b, int height)
    {
        if (b - a < 15) return;
        Walls.Add(alongX ? new Wall(a, at, b, at, height, true) : new Wall(at, a, at, b, height, true));
    }

    /// <summary>The footprint of a model in centimetres (width along x, depth along z), turned by <paramref name="yaw"/>.</summary>
    public static (int x, int z) Extent(string model, int yaw)
    {
        var f = PropModels.Footprint(model);
        int w = (int)MathF.Round(f.X * 100f), d = (int)MathF.Round(f.Z * 100f);
        return yaw % 180 == 0 ? (w, d) : (d, w);
    }

    /// <summary>Places <paramref name="kind"/> on the first cells of <paramref name="order"/> where its block fits, turned either way.</summary>
    public bool PlaceStealable(FloorGrid grid, StealableKind kind, List<(int c, int r)> order, HouseRandom rng)
    {
        int yaw = 90 * rng.Below(4);
        for (int turn = 0; turn < 2; turn++, yaw = (yaw + 90) % 360)
        {
            var (ex, ez) = Extent(kind.Model, yaw);
            int sc = grid.Span(ex), sr = grid.Span(ez);
            foreach (var (c, r) in order)
            {
                if (!grid.BlockFree(c, r, sc, sr)) continue;
                grid.TakeBlock(c, r, sc, sr);
                Objects.Add(new Stealable(kind, BlockX(grid, c, sc), BlockZ(grid, r, sr), yaw));
                return true;
            }
        }
        return false;
    }

    public static int BlockX(FloorGrid g, int c, int span) => g.X(c) + (span - 1) * g.Pitch / 2;
    public static int BlockZ(FloorGrid g, int r, int span) => g.Z(r) + (span - 1) * g.Pitch / 2;

    /// <summary>
    /// Fills the floor with <paramref name="count"/> objects drawn from <paramref name="deck"/>, the big ones
    /// first, each on the cells nearest the way in; a kind that finds no room gives way to a small box.
    /// </summary>
    public void Fill(FloorGrid grid, List<StealableKind> deck, int count, List<(int c, int r)> order, HouseRandom rng, int maxCars = 1)
    {
        var kinds = new List<StealableKind>();
        int cars = 0;
        while (kinds.Count < count)
        {
            var k = rng.Pick(deck);
            if (k.Model == "Car" && cars++ >= maxCars) continue;
            kinds.Add(k);
        }
        var sized = kinds.Select((k, i) => (k, i, area: Area(k))).OrderByDescending(x => x.area).ThenBy(x => x.i).Select(x => x.k).ToList();
        var fallback = PropKinds.Stealables.First(k => k.Model == "Box");
        foreach (var k in sized)
            if (!PlaceStealable(grid, k, order, rng)) PlaceStealable(grid, fallback, order, rng);
    }

    private static int Area(StealableKind k)
    {
        var (x, z) = Extent(k.Model, 0);
        return x * z;
    }
}
