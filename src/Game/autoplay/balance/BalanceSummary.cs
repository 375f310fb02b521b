using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The numbers of a balance report for scripts: the run, its milestones and where the games ended.</summary>
public sealed record BalanceSummary
{
    public const string FileName = "summary.json";
    /// <summary>The largest summary read back (a pipe or an endless device in its place is never read).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public required double Hours { get; init; }
    public required IReadOnlyList<int> Seeds { get; init; }
    public required int Parallelism { get; init; }
    public required double WallSeconds { get; init; }
    public required double PeakMemoryMegabytes { get; init; }
    public required IReadOnlyList<MilestoneRow> Milestones { get; init; }
    /// <summary>Each series at the last minute across the games: median, least and most.</summary>
    public required IReadOnlyDictionary<string, Spread> Final { get; init; }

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
        return new BalanceSummary
        {
            Hours = run.Minutes / 60.0,
            Seeds = run.Games.Select(g => g.Seed).ToList(),
            Parallelism = run.Parallelism,
            WallSeconds = Math.Round(run.WallSeconds, 2),
            PeakMemoryMegabytes = Math.Round(run.PeakWorkingSetBytes / (1024.0 * 1024.0), 1),
            Milestones = global::Milestones.Across(run.Games),
            Final = final,
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Reads the summary of the report in <paramref name="folder"/>; says in one line what is wrong when it cannot.</summary>
    public static BalanceSummary Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) throw new InvalidDataException($"{folder} holds no balance report: {FileName} is missing.");
        try
        {
            return JsonSerializer.Deserialize<BalanceSummary>(SafeFile.ReadAllText(path, MaxFileBytes), Json)
                ?? throw new InvalidDataException($"{path} is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not a balance summary: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
