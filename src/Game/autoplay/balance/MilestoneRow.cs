/// <summary>One milestone across the games of a run, in game minutes.</summary>
public sealed record MilestoneRow
{
    public required string Name { get; init; }
    public required MilestoneGroup Group { get; init; }
    /// <summary>How many games reached it, of <see cref="Games"/>.</summary>
    public required int Reached { get; init; }
    public required int Games { get; init; }
    /// <summary>Median, first and last minute among the games that reached it; null when none did.</summary>
    public double? Median { get; init; }
    public int? Min { get; init; }
    public int? Max { get; init; }
    /// <summary>The seed of each game and its minute (null: not reached), in seed order.</summary>
    public required IReadOnlyList<int> Seeds { get; init; }
    public required IReadOnlyList<int?> Minutes { get; init; }

    public static MilestoneRow From(string name, MilestoneGroup group, IReadOnlyList<int> seeds, IReadOnlyList<int?> minutes)
    {
        var reached = minutes.Where(m => m is not null).Select(m => m!.Value).Order().ToArray();
        return new MilestoneRow
        {
            Name = name,
            Group = group,
            Reached = reached.Length,
            Games = minutes.Count,
            Median = reached.Length == 0 ? null : MedianOf(reached),
            Min = reached.Length == 0 ? null : reached[0],
            Max = reached.Length == 0 ? null : reached[^1],
            Seeds = seeds,
            Minutes = minutes,
        };
    }

    /// <summary>The middle of sorted <paramref name="sorted"/> values (the mean of the two middle ones for an even count).</summary>
    public static double MedianOf(IReadOnlyList<int> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;

    /// <summary>"1:05 (0:58–1:20)" with "7/8" when some games never reached it; "not reached" when none did.</summary>
    public string Describe()
    {
        if (Median is not { } median) return "not reached";
        string text = Min == Max ? Clock(median) : $"{Clock(median)} ({Clock(Min!.Value)}–{Clock(Max!.Value)})";
        return Reached < Games ? $"{text} in {Reached}/{Games}" : text;
    }

    /// <summary>Game minutes as hours and minutes, "h:mm" (a half minute of a median shown as ".5").</summary>
    public static string Clock(double minutes)
    {
        int whole = (int)Math.Floor(minutes);
        string half = minutes - whole >= 0.5 ? ".5" : "";
        return $"{whole / 60}:{whole % 60:00}{half}";
    }
}
