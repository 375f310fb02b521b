using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// Plays one seeded game of the balance run with the automatic player, exactly as <c>--simulate</c> would
/// (with the sittings and the kind of player asked for), and samples it every few seconds of play.
/// </summary>
public static class BalanceGame
{
    /// <summary>Summary fields that say how the run went rather than how the game stands.</summary>
    private static readonly HashSet<string> RunFields = ["gameSeconds", "wallSeconds"];

    /// <summary>Plays <paramref name="minutes"/> game minutes of today's automatic player without a break.</summary>
    public static GameSeries Play(World world, int seed, int minutes, Action? minuteDone = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minutes);
        return Play(world, seed, BalanceSetup.Steady(minutes), minuteDone);
    }

    /// <summary>
    /// Plays <paramref name="setup"/> in <paramref name="world"/> (a fresh world with its own data folder) and returns
    /// its samples. <paramref name="minuteDone"/> is told after each minute of play.
    /// </summary>
    public static GameSeries Play(World world, int seed, BalanceSetup setup, Action? minuteDone = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(setup);
        double every = setup.SampleSeconds, total = setup.Plan.PlaySeconds;
        var samples = new List<SeriesSample>((int)Math.Min(BalanceSetup.MaxSamples + 1, total / every + 1));
        var gems = new GemLedger();
        var earned = new MoneyLedger();
        int startLevel = 0, next = 1, minute = 1;
        double? contentEnd = null, contentEndClock = null;
        AutoPlayer? last = null;
        DateTime? startDate = null;
        var watch = Stopwatch.StartNew();

        void AfterFrame(AutoPlayer player, double played)
        {
            last = player;
            if (startLevel == 0) startLevel = GameMaster.level;
            startDate ??= world.Clock.Now.Date;
            gems.See(GameMaster.gems);
            earned.See(GameMaster.money);
            if (contentEnd is null && ContentOut())
            {
                contentEnd = played;
                contentEndClock = ClockSeconds(world, played);
            }
            while (next * every <= played + 1e-6)
            {
                samples.Add(Sample(world, player, next * every, played, gems, earned, startDate.Value));
                next++;
            }
            // The end of the run is sampled too when it falls between two samples.
            if (played >= total - 1e-6 && (samples.Count == 0 || samples[^1].Seconds < played - 1e-6))
                samples.Add(Sample(world, player, played, played, gems, earned, startDate.Value));
            while (minute * 60.0 <= played + 1e-6)
            {
                minute++;
                minuteDone?.Invoke();
            }
        }

        var errors = new StringWriter();
        int exit = HeadlessSimulation.Run(world, setup.Plan, setup.Profile, TextWriter.Null, HeadlessSimulation.DefaultFrameSeconds, errors, progress: null, AfterFrame);
        if (exit != 0) throw new BalanceGameException(seed, errors.ToString().Trim() is { Length: > 0 } said ? said : $"the game stopped with exit status {exit}");
        return new GameSeries(seed, samples, startLevel == 0 ? 1 : startLevel, watch.Elapsed.TotalSeconds,
            last?.Completions.All.ToList(), contentEnd, contentEndClock)
        {
            Profile = setup.Profile.Name,
            MoneyBySource = IncomeSource.All.ToDictionary(s => s, s => last?.Income.Money(s).ToString() ?? "0"),
            GemsBySource = IncomeSource.All.ToDictionary(s => s, s => last?.Income.Gems(s) ?? 0),
        };
    }

    /// <summary>Every house of the last town has been robbed as often as a house can be, and the game rests on the map: nothing is left to play.</summary>
    private static bool ContentOut()
    {
        if (GameMaster.houseNumber >= 0 || GameController._Instance is not { } game) return false;
        var (first, count) = game.TownHouses();
        bool lastTown = game.houses.Count <= Towns.HousesPerTown || Towns.Next(Towns.TownOf(first)) < 0;
        return lastTown && WorldPanelScript.EveryHouseRobbedOut(first, count);
    }

    private static double ClockSeconds(World world, double played) => world.Clock is SimulationClock clock ? clock.Elapsed : played;

    private static SeriesSample Sample(World world, AutoPlayer player, double at, double played, GemLedger gems, MoneyLedger earned, DateTime startDate)
    {
        var values = new Dictionary<string, double>();
        string money = "0";
        using (var summary = JsonDocument.Parse(HeadlessSimulation.Summary(world, player, played, 0)))
        {
            // Every number of the summary line is a series, so a counter added there appears here by itself.
            foreach (var field in summary.RootElement.EnumerateObject())
            {
                if (RunFields.Contains(field.Name)) continue;
                if (field.Value.ValueKind == JsonValueKind.Number) values[field.Name] = field.Value.GetDouble();
                else if (field.Name == "money" && field.Value.ValueKind == JsonValueKind.String) money = field.Value.GetString() ?? "0";
            }
        }
        values[SeriesKeys.House] = GameMaster.houseNumber;
        values[SeriesKeys.Town] = GameController._Instance is { } g && g ? g.TownInPlay() + 1 : 1;
        values[SeriesKeys.Floor] = GameMaster.houseLevel;
        values[SeriesKeys.GemsEarned] = gems.Earned;
        values[SeriesKeys.GemsSpent] = gems.Spent;
        values[SeriesKeys.CrewCap] = GameMaster.maxCrewSize;
        values[SeriesKeys.SpeedCap] = GameMaster.maxSpeedSize;
        values[SeriesKeys.StrengthCap] = GameMaster.maxStrongSize;
        values[SeriesKeys.Streak] = GameMaster.dateGiftCount;
        foreach (var source in IncomeSource.All)
        {
            values[SeriesKeys.MoneyFrom(source)] = SeriesSample.ApproxOfDecimal(player.Income.Money(source).ToString());
            values[SeriesKeys.GemsFrom(source)] = player.Income.Gems(source);
        }
        double clock = ClockSeconds(world, played);
        int day = (int)Math.Floor((world.Clock.Now.Date - startDate).TotalDays) + 1;
        return new SeriesSample(at, money, values, earned.Earned.ToString(), clock, day);
    }
}
