/// <summary>
/// The offline earnings rule: a minute or more away pays the earning rate for the seconds away, counted up to
/// half an hour, divided by 15.
/// </summary>
public static class OfflineEarnings
{
    public const int MinSeconds = 60;
    public const int MaxSeconds = 1800;
    public const int Divisor = 15;

    /// <summary>Whether <paramref name="secondsAway"/> earn anything.</summary>
    public static bool Pays(int secondsAway) => secondsAway >= MinSeconds;

    /// <summary>The seconds that count, at most <see cref="MaxSeconds"/>.</summary>
    public static int Counted(int secondsAway) => Math.Min(secondsAway, MaxSeconds);

    /// <summary>What <paramref name="countedSeconds"/> at <paramref name="rate"/> a second pay.</summary>
    public static BigInt Amount(BigInt rate, int countedSeconds) => rate * new BigInt(countedSeconds) / new BigInt(Divisor);
}
