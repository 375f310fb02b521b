using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The numbers of a balance report for scripts: the run, its milestones, where the games ended and each game.</summary>
public sealed record BalanceSummary
{
    public const string FileName = "summary.json";

    /// <summary>The kind of player: "steady", "casual" or "idle".</summary>
    public string Profile { get; init; } = PlayerProfile.Steady.Name;
    /// <summary>Hours of play in each game.</summary>
    public required double Hours { get; init; }
    /// <summary>Calendar days played (runs of days only), and the minutes played on each.</summary>
    public int? Days { get; init; }
    public double? MinutesADay { get; init; }
    public required IReadOnlyList<int> Seeds { get; init; }
    public required int Parallelism { get; init; }
    public required double WallSeconds { get; init; }
    public required double PeakMemoryMegabytes { get; init; }
    public required IReadOnlyList<MilestoneRow> Milestones { get; init; }
    /// <summary>Each series at the end across the games: median, least and most.</summary>
    public required IReadOnlyDictionary<string, Spread> Final { get; init; }
    public IReadOnlyList<GameSummary> Games { get; init; } = [];

    /// <summary>When the content ran out across the games (play seconds), or null when no game reached its end.</summary>
    [JsonIgnore]
    public MilestoneRow? ContentEnd => Milestones.FirstOrDefault(m => m.Name == global::Milestones.ContentOut);

    /// <summary>
    /// Enums are stored by name, so reordering MilestoneGroup leaves old reports readable, while
    /// renaming a member does not. Nulls are written out, so an unreached milestone still shows its
    /// median, min and max.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static BalanceSummary Of(BalanceResult run)
    {
        var last = run.Games.Where(g => g.Samples.Count > 0).Select(g => g.Samples[^1]).ToList();
        var keys = last.SelectMany(s => s.Values.Keys).Distinct();
        var final = keys.ToDictionary(k => k, k => Spread.Of(last.Select(s => s.Get(k))));
        if (last.Count > 0)
        {
            final["moneyLog10"] = Spread.Of(last.Select(s => Math.Round(s.MoneyLog10, 3)));
            final["moneyEarnedLog10"] = Spread.Of(last.Select(s => Math.Round(s.MoneyEarnedLog10, 3)));
        }
        bool days = run.Setup.Plan.Days is not null;
        return new BalanceSummary
        {
            Profile = run.Setup.Profile.Name,
            Hours = Math.Round(run.Setup.Plan.PlaySeconds / 3600.0, 6),
            Days = run.Setup.Plan.Days,
            MinutesADay = days ? Math.Round(run.Setup.Plan.PlaySeconds / 60 / run.Setup.Plan.Days!.Value, 3) : null,
            Seeds = run.Games.Select(g => g.Seed).ToList(),
            Parallelism = run.Parallelism,
            WallSeconds = Math.Round(run.WallSeconds, 2),
            PeakMemoryMegabytes = Math.Round(run.PeakWorkingSetBytes / (1024.0 * 1024.0), 1),
            Milestones = global::Milestones.Across(run.Games, days),
            Final = final,
            Games = run.Games.Select(g => GameSummary.Of(g, days)).ToList(),
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>The summary in <paramref name="text"/>, read from <paramref name="path"/>; says in one line what is wrong when it cannot.</summary>
    public static BalanceSummary Parse(string text, string path)
    {
        try
        {
            return JsonSerializer.Deserialize<BalanceSummary>(text, Json) ?? throw new InvalidDataException($"{path} is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not a balance summary of this version: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
