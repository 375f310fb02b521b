using System.Diagnostics;

/// <summary>
/// Plays the seeded games of a balance run side by side, one world each, on as many cores as the machine
/// has (or as there are games), and collects their series in seed order.
/// </summary>
public static class BalanceRunner
{
    /// <summary>
    /// Plays every seed of <paramref name="seeds"/> for <paramref name="minutes"/> game minutes. <paramref name="createWorld"/>
    /// makes the world of a seed in the empty data folder it is given (the folder is deleted afterwards);
    /// <paramref name="minuteDone"/> is told, from any thread, after each game minute of any game.
    /// </summary>
    public static BalanceResult Run(IReadOnlyList<int> seeds, int minutes, Func<int, string, World> createWorld, Action? minuteDone = null, int? parallelism = null)
        => Run(seeds, BalanceSetup.Steady(minutes), createWorld, minuteDone, parallelism);

    /// <summary>As above, each game playing <paramref name="setup"/>: its profile's sittings.</summary>
    public static BalanceResult Run(IReadOnlyList<int> seeds, BalanceSetup setup, Func<int, string, World> createWorld, Action? minuteDone = null, int? parallelism = null)
    {
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(seeds);
        ArgumentNullException.ThrowIfNull(createWorld);
        if (seeds.Count == 0) throw new ArgumentException("A balance run needs at least one seed.", nameof(seeds));
        if (seeds.Distinct().Count() != seeds.Count) throw new ArgumentException("Each seed is played once.", nameof(seeds));
        int cores = Math.Max(1, Math.Min(parallelism ?? Environment.ProcessorCount, seeds.Count));
        var games = new GameSeries[seeds.Count];
        var watch = Stopwatch.StartNew();
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = cores }, i => games[i] = PlayOne(seeds[i], setup, createWorld, minuteDone));
        watch.Stop();
        using var self = Process.GetCurrentProcess();
        return new BalanceResult(games.OrderBy(g => g.Seed).ToList(), setup, watch.Elapsed.TotalSeconds, self.PeakWorkingSet64, cores);
    }

    private static GameSeries PlayOne(int seed, BalanceSetup setup, Func<int, string, World> createWorld, Action? minuteDone)
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-balance-").FullName;
        try
        {
            using var world = createWorld(seed, folder);
            return BalanceGame.Play(world, seed, setup, minuteDone);
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
