/// <summary>The games of one balance run, what they played and what playing them cost.</summary>
public sealed record BalanceResult(IReadOnlyList<GameSeries> Games, BalanceSetup Setup, double WallSeconds, long PeakWorkingSetBytes, int Parallelism)
{
    /// <summary>Whole minutes of play in each game.</summary>
    public int Minutes => (int)Setup.Minutes;
}
