/// <summary>One milestone across the games of a run, in seconds of play (and, for runs of days, calendar days).</summary>
public sealed record MilestoneRow
{
    public required string Name { get; init; }
    public required MilestoneGroup Group { get; init; }
    /// <summary>How many games reached it, of <see cref="Games"/>.</summary>
    public required int Reached { get; init; }
    public required int Games { get; init; }
    /// <summary>Median, first and last play second among the games that reached it; null when none did.</summary>
    public double? Median { get; init; }
    public double? Min { get; init; }
    public double? Max { get; init; }
    /// <summary>The median calendar day (1 for the first) on which it came; null when none reached it.</summary>
    public double? MedianDay { get; init; }
    /// <summary>The seed of each game, its play second and its day (null: not reached), in seed order.</summary>
    public required IReadOnlyList<int> Seeds { get; init; }
    public required IReadOnlyList<double?> Seconds { get; init; }
    public IReadOnlyList<int?> Days { get; init; } = [];

    public static MilestoneRow From(string name, MilestoneGroup group, IReadOnlyList<int> seeds, IReadOnlyList<double?> seconds, IReadOnlyList<int?>? days = null)
    {
        var reached = seconds.Where(m => m is not null).Select(m => m!.Value).Order().ToArray();
        var reachedDays = (days ?? []).Where(d => d is not null).Select(d => (double)d!.Value).Order().ToArray();
        return new MilestoneRow
        {
            Name = name,
            Group = group,
            Reached = reached.Length,
            Games = seconds.Count,
            Median = reached.Length == 0 ? null : MedianOf(reached),
            Min = reached.Length == 0 ? null : reached[0],
            Max = reached.Length == 0 ? null : reached[^1],
            MedianDay = reachedDays.Length == 0 ? null : MedianOf(reachedDays),
            Seeds = seeds,
            Seconds = seconds,
            Days = days ?? [],
        };
    }

    /// <summary>The middle of sorted <paramref name="sorted"/> values (the mean of the two middle ones for an even count).</summary>
    public static double MedianOf(IReadOnlyList<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;

    /// <summary>"1:05:10 (0:58:00–1:20:30)" with "7/8" when some games never reached it; "not reached" when none did.</summary>
    public string Describe()
    {
        if (Median is not { } median) return "not reached";
        string text = Min == Max ? PlayTime.Text(median) : $"{PlayTime.Text(median)} ({PlayTime.Text(Min!.Value)}–{PlayTime.Text(Max!.Value)})";
        if (MedianDay is { } day) text += $", day {day:0.#}";
        return Reached < Games ? $"{text} in {Reached}/{Games}" : text;
    }
}
