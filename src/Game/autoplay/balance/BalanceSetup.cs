/// <summary>What each game of a balance run plays: who plays (the profile) and when (the plan of sittings).</summary>
public sealed record BalanceSetup(PlayerProfile Profile, PlayPlan Plan)
{
    /// <summary>Samples at most this far apart in play time, so that a replay of 40 s shows as 40 s.</summary>
    public const double FineSampleSeconds = 10;
    /// <summary>Samples a game keeps at most; longer runs are sampled more coarsely.</summary>
    public const int MaxSamples = 20_000;

    /// <summary>Today's automatic player, without a break, for <paramref name="minutes"/> minutes.</summary>
    public static BalanceSetup Steady(int minutes) => new(PlayerProfile.Steady, PlayPlan.Continuous(minutes * 60.0));

    /// <summary>Seconds of play between two samples: 10 s, or coarser in whole multiples of it for very long runs.</summary>
    public double SampleSeconds => Math.Max(1, Math.Ceiling(Plan.PlaySeconds / FineSampleSeconds / MaxSamples)) * FineSampleSeconds;

    /// <summary>Whole minutes of play in every game (for the progress bar).</summary>
    public long Minutes => (long)Math.Floor(Plan.PlaySeconds / 60 + 1e-9);
}
