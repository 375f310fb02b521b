namespace Vondrak.Desktop.Balance;

/// <summary>What <c>vondrak balance</c> was asked for.</summary>
public sealed record BalanceArguments
{
    public const double MaxHours = 1000;
    public const int MaxSeeds = 10_000;

    public double Hours { get; init; } = 4;
    public int Seeds { get; init; } = 8;
    public int FirstSeed { get; init; } = 1;
    public string? Out { get; init; }
    /// <summary>Two report folders to compare instead of playing.</summary>
    public IReadOnlyList<string>? Compare { get; init; }

    public int Minutes => (int)Math.Round(Hours * 60);

    public IReadOnlyList<int> SeedList => Enumerable.Range(FirstSeed, Seeds).ToList();

    /// <summary>The one line that says what is wrong with the arguments, or null when they can be run.</summary>
    public string? Problem()
    {
        if (Compare is { } pair)
            return pair.Count == 2 && pair.All(p => p.Length > 0) ? null : "--compare needs two report folders: --compare DIR_A DIR_B.";
        if (double.IsNaN(Hours) || Hours <= 0 || Minutes < 1) return "--hours must be a positive number of game hours (one game minute at least).";
        if (Hours > MaxHours) return $"--hours must be at most {MaxHours:0}.";
        if (Seeds < 1) return "--seeds must be 1 or more games.";
        if (Seeds > MaxSeeds) return $"--seeds must be at most {MaxSeeds}.";
        if ((long)FirstSeed + Seeds - 1 > int.MaxValue) return "--seed is too large for that many games.";
        if (string.IsNullOrWhiteSpace(Out)) return "--out needs the folder to write the report to.";
        if (File.Exists(Out)) return $"--out {Out} is a file; the report needs a folder.";
        return null;
    }
}
