/// <summary>
/// The towns of the game: eight houses each, numbered on from town to town (town k holds the houses
/// 8k … 8k + 7, counting towns from 0), so a saved house number keeps its meaning. The first town is the
/// hand-made one; every later town is built by the house generator from the town's seed. A town is
/// finished when each of its houses has all its completions; the town in play is the first that is not.
/// </summary>
public static class Towns
{
    public const int HousesPerTown = 8;
    /// <summary>How many towns there are: more than any player robs (a town takes hours).</summary>
    public const int Count = 40;
    public const int HouseCount = Count * HousesPerTown;
    /// <summary>A house can be completed this many times; then it is closed for good.</summary>
    public const int MaxCompletions = 3;

    public static int TownOf(int houseNumber) => houseNumber < 0 ? 0 : houseNumber / HousesPerTown;

    public static int FirstHouse(int town) => town * HousesPerTown;

    /// <summary>The seed every house of <paramref name="town"/> grows from (the same for every player).</summary>
    public static ulong Seed(int town) => HouseRandom.Mix(0x56_4F_4E_44_52_41_4BUL, town);

    public static int Completions(IReadOnlyList<int> robbed, int house)
    {
        int n = 0;
        foreach (int r in robbed) if (r == house) n++;
        return n;
    }

    /// <summary>Whether every house of <paramref name="town"/> has all its completions.</summary>
    public static bool Finished(IReadOnlyList<int> robbed, int town)
    {
        for (int h = FirstHouse(town); h < FirstHouse(town + 1); h++)
            if (Completions(robbed, h) < MaxCompletions) return false;
        return true;
    }

    /// <summary>Whether any house of <paramref name="town"/> has been completed.</summary>
    public static bool Started(IReadOnlyList<int> robbed, int town)
    {
        foreach (int r in robbed) if (TownOf(r) == town && r >= 0) return true;
        return false;
    }

    /// <summary>The first town with a house under its completions (the last town once every one is finished).</summary>
    public static int InPlay(IReadOnlyList<int> robbed)
    {
        for (int t = 0; t < Count; t++)
            if (!Finished(robbed, t)) return t;
        return Count - 1;
    }

    /// <summary>
    /// The town the map shows: the house being robbed's; while the player chooses, the town in play, or the
    /// town just finished while its successor has not been entered yet (its map offers the way on).
    /// </summary>
    public static int OnMap(int houseNumber, IReadOnlyList<int> robbed)
    {
        if (houseNumber >= 0) return Math.Min(TownOf(houseNumber), Count - 1);
        int town = InPlay(robbed);
        return town > 0 && !Started(robbed, town) && Finished(robbed, town - 1) ? town - 1 : town;
    }

    /// <summary>The town after <paramref name="town"/>, or −1 after the last.</summary>
    public static int Next(int town) => town + 1 < Count ? town + 1 : -1;

    /// <summary>
    /// What a load in <paramref name="town"/> is worth against the first town's: ×1 there, then ×4 for each
    /// town on, so the first house of a new town outearns the last replay (×3) of the town before.
    /// </summary>
    public static BigInt Factor(int town) => Power(FactorStep, town);

    public const int FactorStep = 4;

    /// <summary>
    /// What upgrades cost in <paramref name="town"/> against the first town: ×3 for each town on, a step less
    /// than the loads' so that the crew keeps growing from town to town, but each purchase still takes minutes.
    /// </summary>
    public static BigInt PriceFactor(int town) => Power(PriceStep, town);

    public const int PriceStep = 3;

    /// <summary>
    /// What a second of earnings is worth in <paramref name="town"/> against the first town: the earning rate
    /// behind the offline pay, the level-up, gift and flying bonuses and fast-forward grows by the upgrades'
    /// step, so a reward buys about what it bought in the first town, while the loads' larger step keeps
    /// deliveries the main income (×1 in the first town).
    /// </summary>
    public static BigInt RateFactor(int town) => Power(RateStep, town);

    public const int RateStep = PriceStep;

    private static BigInt Power(int step, int town)
    {
        var f = new BigInt(1);
        for (int t = 0; t < town; t++) f = f * new BigInt(step);
        return f;
    }
}
