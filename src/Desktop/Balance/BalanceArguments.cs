namespace Vondrak.Desktop.Balance;

/// <summary>What <c>vondrak balance</c> was asked for.</summary>
public sealed record BalanceArguments
{
    public const double MaxHours = 1000;
    public const int MaxSeeds = 10_000;

    public double Hours { get; init; } = 4;
    /// <summary>Whether --hours was given (it cannot go with --days).</summary>
    public bool HoursGiven { get; init; }
    /// <summary>Calendar days to play instead of hours, with the profile's sittings; null: hours without a break.</summary>
    public int? Days { get; init; }
    /// <summary>Minutes played a day; null: the profile's own.</summary>
    public double? MinutesADay { get; init; }
    /// <summary>The kind of player, by name.</summary>
    public string Player { get; init; } = PlayerProfile.Steady.Name;
    public int Seeds { get; init; } = 8;
    public int FirstSeed { get; init; } = 1;
    public string? Out { get; init; }
    /// <summary>Two report folders to compare instead of playing.</summary>
    public IReadOnlyList<string>? Compare { get; init; }

    public int Minutes => (int)Math.Round(Hours * 60);

    public IReadOnlyList<int> SeedList => Enumerable.Range(FirstSeed, Seeds).ToList();

    public PlayerProfile? Profile => PlayerProfile.Named(Player);

    /// <summary>What each game plays; only for arguments without a <see cref="Problem"/>.</summary>
    public BalanceSetup Setup()
    {
        var profile = Profile ?? throw new InvalidOperationException($"No player called {Player}.");
        return Days is { } days
            ? new BalanceSetup(profile, PlayPlan.ForDays(profile, days, MinutesADay ?? profile.MinutesADay, BalanceWorlds.Start))
            : new BalanceSetup(profile, PlayPlan.Continuous(Minutes * 60.0));
    }

    /// <summary>The one line that says what is wrong with the arguments, or null when they can be run.</summary>
    public string? Problem()
    {
        if (Compare is { } pair)
            return pair.Count == 2 && pair.All(p => p.Length > 0) ? null : "--compare needs two report folders: --compare DIR_A DIR_B.";
        if (Profile is null) return $"--player must be one of {string.Join(", ", PlayerProfile.All.Select(p => p.Name))}.";
        if (Days is { } days)
        {
            if (HoursGiven) return "--hours and --days cannot go together: a run is either hours without a break or days of sittings.";
            if (days < 1 || days > PlayPlan.MaxDays) return $"--days must be a whole number of days from 1 to {PlayPlan.MaxDays}.";
            if (MinutesADay is { } m && (double.IsNaN(m) || m < 1 || m > 12 * 60)) return "--minutes-a-day must be from 1 to 720 minutes.";
        }
        else
        {
            if (MinutesADay is not null) return "--minutes-a-day goes with --days.";
            if (double.IsNaN(Hours) || Hours <= 0 || Minutes < 1) return "--hours must be a positive number of game hours (one game minute at least).";
            if (Hours > MaxHours) return $"--hours must be at most {MaxHours:0}.";
        }
        if (Seeds < 1) return "--seeds must be 1 or more games.";
        if (Seeds > MaxSeeds) return $"--seeds must be at most {MaxSeeds}.";
        if ((long)FirstSeed + Seeds - 1 > int.MaxValue) return "--seed is too large for that many games.";
        if (string.IsNullOrWhiteSpace(Out)) return "--out needs the folder to write the report to.";
        if (File.Exists(Out)) return $"--out {Out} is a file; the report needs a folder.";
        return null;
    }
}
