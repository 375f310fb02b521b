/// <summary>
/// The reward sums of the panels, all built on the earning rate (level + 20 coins a second, times the town's
/// rate factor).
/// </summary>
public static class RewardAmounts
{
    /// <summary>The level-up and flying bonus: ten seconds of earnings per level, for at most ten levels.</summary>
    public static BigInt LevelBonus(BigInt rate, int level) => rate * new BigInt(10 * Math.Clamp(level, 0, 10));

    /// <summary>Earnings of <paramref name="seconds"/> seconds at <paramref name="rate"/>.</summary>
    public static BigInt OfSeconds(BigInt rate, int seconds) => rate * new BigInt(seconds);

    /// <summary>Three times an amount: what the video variant of a panel pays.</summary>
    public static BigInt Tripled(BigInt amount) => amount * new BigInt(3);

    /// <summary>Gems of a day of the seven-day streak (0 is the first day); nothing outside the streak.</summary>
    public static int DailyGems(int day) => day switch
    {
        0 => 10,
        1 => 20,
        2 => 30,
        3 => 40,
        4 => 50,
        5 => 60,
        6 => 100,
        _ => 0,
    };

    /// <summary>The current earning rate, from the live controller (or from the saved level and town when there is none yet).</summary>
    public static BigInt Rate() => GameController._Instance is { } gc
        ? gc.EarningPerSecCalculation()
        : GameController.EarningPerSec(GameMaster.level, Towns.OnMap(GameMaster.houseNumber, GameMaster.robedNumbers));

    public static string Money(BigInt amount) => GameController.GetMoneyString(amount.ToString());
}
