using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// Plays one seeded game of the balance run with the automatic player, exactly as <c>--simulate</c> would,
/// and samples it at the end of every game minute.
/// </summary>
public static class BalanceGame
{
    /// <summary>Summary fields that say how the run went rather than how the game stands.</summary>
    private static readonly HashSet<string> RunFields = ["gameSeconds", "wallSeconds"];

    /// <summary>
    /// Plays <paramref name="minutes"/> game minutes in <paramref name="world"/> (a fresh world with its own data
    /// folder) and returns one sample per minute. <paramref name="minuteDone"/> is told after each one.
    /// </summary>
    public static GameSeries Play(World world, int seed, int minutes, Action? minuteDone = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegative(minutes);
        var samples = new List<SeriesSample>(minutes);
        var gems = new GemLedger();
        var earned = new MoneyLedger();
        int startLevel = 0, next = 1;
        var watch = Stopwatch.StartNew();

        void AfterFrame(AutoPlayer player, double played)
        {
            if (startLevel == 0) startLevel = GameMaster.level;
            gems.See(GameMaster.gems);
            earned.See(GameMaster.money);
            while (next <= minutes && played >= next * 60.0 - 1e-6)
            {
                samples.Add(Sample(world, player, next, played, gems, earned));
                next++;
                minuteDone?.Invoke();
            }
        }

        var errors = new StringWriter();
        int exit = HeadlessSimulation.Run(world, minutes * 60.0, TextWriter.Null, HeadlessSimulation.DefaultFrameSeconds, errors, progress: null, AfterFrame);
        if (exit != 0) throw new BalanceGameException(seed, errors.ToString().Trim() is { Length: > 0 } said ? said : $"the game stopped with exit status {exit}");
        return new GameSeries(seed, samples, startLevel == 0 ? 1 : startLevel, watch.Elapsed.TotalSeconds);
    }

    private static SeriesSample Sample(World world, AutoPlayer player, int minute, double played, GemLedger gems, MoneyLedger earned)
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
        values[SeriesKeys.Floor] = GameMaster.houseLevel;
        values[SeriesKeys.GemsEarned] = gems.Earned;
        values[SeriesKeys.GemsSpent] = gems.Spent;
        values[SeriesKeys.CrewCap] = GameMaster.maxCrewSize;
        values[SeriesKeys.SpeedCap] = GameMaster.maxSpeedSize;
        values[SeriesKeys.StrengthCap] = GameMaster.maxStrongSize;
        return new SeriesSample(minute, money, values, earned.Earned.ToString());
    }
}
