/// <summary>The games of one balance run and what playing them cost.</summary>
public sealed record BalanceResult(IReadOnlyList<GameSeries> Games, int Minutes, double WallSeconds, long PeakWorkingSetBytes, int Parallelism);
