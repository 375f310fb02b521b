/// <summary>
/// Lays out the garden of a generated house: the plot round the house down to the pavement, a low fence at
/// the back, hedges and benches behind the house (never on the way from the street to the door and the
/// stairs), the objects nearest the truck first, the places where the treasure chest may turn up and where
/// the household stands when it runs off.
/// </summary>
public static class YardLayout
{
    public const int Pitch = 150;

    public sealed record Result(FloorDraft Draft, List<(int x, int z)> Treasures, List<(int x, int z)> Runners);

    public static Result Build(HousePlan plan, HouseRandom rng)
    {
        int w = plan.WidthM * 100, d = plan.DepthM * 100;
        int halfX = Math.Max(w / 2 + 1400, 2400);
        int streetZ = (int)(RaidStage.StreetZ * 100) - (int)(HouseBuilder.FrontZ * 100) - d / 2;
        int plotFront = streetZ + 460, fenceZ = d / 2 + 750;
        int minX = -halfX + 150, maxX = halfX - 150, minZ = plotFront + 100, maxZ = fenceZ - 100;
        int nx = (maxX - minX) / Pitch + 1, nz = (maxZ - minZ) / Pitch + 1;
        var grid = new FloorGrid(Pitch, nx, nz, minX, minZ);
        var draft = new FloorDraft();
        draft.Walls.Add(new FloorDraft.Wall(-halfX + 50, fenceZ, halfX - 50, fenceZ, 100, false));

        // The house, its stairs and a walk round them stay clear.
        int stairsOut = w / 2 + 20 + plan.Storeys * 140 + 80;
        for (int c = 0; c < nx; c++)
            for (int r = 0; r < nz; r++)
            {
                int x = grid.X(c), z = grid.Z(r), h = Pitch / 2;
                if (x + h > -w / 2 - 120 && x - h < stairsOut && z + h > -d / 2 - 120 && z - h < d / 2 + 120) grid.Take(c, r);
            }

        Hedges(draft, grid, rng, d);
        var truck = (x: -340, z: streetZ);
        var cells = new List<(int c, int r, long key)>();
        for (int c = 0; c < nx; c++)
            for (int r = 0; r < nz; r++)
            {
                long dx = grid.X(c) - truck.x, dz = grid.Z(r) - truck.z;
                cells.Add((c, r, (long)Math.Sqrt(dx * dx + dz * dz) / 100 + rng.Below(4)));
            }
        var order = cells.OrderBy(x => x.key).ThenBy(x => x.r).ThenBy(x => x.c).Select(x => (x.c, x.r)).ToList();
        draft.Fill(grid, PropKinds.Deck(PropPlace.Yard), plan.ObjectsPerFloor[^1], order, rng, maxCars: plan.Storeys >= 3 ? 2 : 1);

        var free = order.Where(p => !grid.IsTaken(p.c, p.r)).ToList();
        var treasures = TakeSpread(grid, free, 4, rng);
        var runners = TakeSpread(grid, free, plan.Storeys >= 3 ? 4 : 3, rng);
        return new Result(draft, treasures, runners);
    }

    /// <summary>Hedges and benches along the back of the garden, none beside another.</summary>
    private static void Hedges(FloorDraft draft, FloorGrid grid, HouseRandom rng, int d)
    {
        var kinds = PropKinds.Fixtures.Where(k => (k.Places & PropPlace.Yard) != 0).ToList();
        int wanted = rng.Between(2, 4);
        for (int tries = 0; tries < 40 && draft.Fixtures.Count < wanted; tries++)
        {
            int c = rng.Below(grid.Columns), r = rng.Below(grid.Rows);
            if (grid.Z(r) < d / 2 + 250) continue;
            var kind = rng.Pick(kinds);
            var (ex, _) = FloorDraft.Extent(kind.Model, 0);
            int sc = grid.Span(ex);
            if (!grid.BlockFree(c, r, sc, 1, forFixture: true)) continue;
            grid.TakeBlock(c, r, sc, 1, isFixture: true);
            draft.Fixtures.Add(new FloorDraft.Fixture(kind.Model, FloorDraft.BlockX(grid, c, sc), grid.Z(r), rng.Chance(50) ? 0 : 180));
        }
    }

    /// <summary>A few free cells from all over the list, taken so nothing else stands there.</summary>
    private static List<(int x, int z)> TakeSpread(FloorGrid grid, List<(int c, int r)> free, int count, HouseRandom rng)
    {
        var picked = new List<(int x, int z)>();
        for (int i = 0; i < count && free.Count > 0; i++)
        {
            int at = rng.Below(free.Count);
            var (c, r) = free[at];
            free.RemoveAt(at);
            grid.Take(c, r);
            picked.Add((grid.X(c), grid.Z(r)));
        }
        return picked;
    }
}
