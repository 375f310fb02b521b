/// <summary>One game of a balance run, as summary.json keeps it for scripts.</summary>
public sealed record GameSummary
{
    public required int Seed { get; init; }
    public required string Profile { get; init; }
    /// <summary>Seconds of play until every house had been robbed as often as it can be; null when content was left.</summary>
    public double? ContentEndSeconds { get; init; }
    /// <summary>The calendar day on which the content ran out (runs of days only).</summary>
    public int? ContentEndDay { get; init; }
    public required long Deliveries { get; init; }
    public required int HousesCompleted { get; init; }
    /// <summary>The towns in which the game finished a house.</summary>
    public required int TownsReached { get; init; }
    public required IReadOnlyList<HouseCompletion> Completions { get; init; }
    public required int DailyClaims { get; init; }
    public required int OfflinePayouts { get; init; }
    /// <summary>Money by source in exact decimal text, and gems by source.</summary>
    public required IReadOnlyDictionary<string, string> MoneyBySource { get; init; }
    public required IReadOnlyDictionary<string, long> GemsBySource { get; init; }
    /// <summary>Money that came in during each minute of play, minute 1 first.</summary>
    public required IReadOnlyList<double> IncomePerMinute { get; init; }
    /// <summary>Each calendar day (runs of days only).</summary>
    public IReadOnlyList<DayFigures>? Days { get; init; }

    public static GameSummary Of(GameSeries game, bool days)
    {
        var end = game.Samples.Count > 0 ? game.Samples[^1] : null;
        int? contentDay = game.ContentEndSeconds is { } at ? game.Samples.FirstOrDefault(s => s.Seconds >= at - 1e-6)?.Day : null;
        return new GameSummary
        {
            Seed = game.Seed,
            Profile = game.Profile,
            ContentEndSeconds = game.ContentEndSeconds is { } s ? Math.Round(s, 2) : null,
            ContentEndDay = days ? contentDay : null,
            Deliveries = (long)(end?.Get(SeriesKeys.Deliveries) ?? 0),
            HousesCompleted = (int)(end?.Get(SeriesKeys.Houses) ?? 0),
            TownsReached = game.Completions.Select(c => c.Town).Distinct().Count(),
            Completions = game.Completions.Select(c => c with { Seconds = Math.Round(c.Seconds, 2), ClockSeconds = Math.Round(c.ClockSeconds, 2) }).ToList(),
            DailyClaims = (int)(end?.Get(SeriesKeys.DailyClaims) ?? 0),
            OfflinePayouts = (int)(end?.Get(SeriesKeys.OfflinePayouts) ?? 0),
            MoneyBySource = game.MoneyBySource,
            GemsBySource = game.GemsBySource,
            IncomePerMinute = IncomeCurve.PerMinute(game).Select(v => Math.Round(v)).ToList(),
            Days = days ? IncomeCurve.PerDay(game) : null,
        };
    }
}
