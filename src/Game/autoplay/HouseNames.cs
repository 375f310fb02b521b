/// <summary>The names of houses as the game shows them, for reports and summaries.</summary>
public static class HouseNames
{
    /// <summary>The houses of one town; house n stands in town n / HousesPerTown + 1.</summary>
    public const int HousesPerTown = 8;

    /// <summary>
    /// The name of house <paramref name="house"/> (numbered from 0) in the world's language, as the map and the
    /// house description show it; "House n" when the game has no name for it.
    /// </summary>
    public static string Of(World world, int house)
    {
        ArgumentNullException.ThrowIfNull(world);
        string fallback = $"House {house + 1}";
        return world.Localization.GetOr($"house_{house}_name", fallback);
    }

    /// <summary>The town of house <paramref name="house"/>, numbered from 1.</summary>
    public static int TownOf(int house) => house < 0 ? 0 : house / HousesPerTown + 1;

    /// <summary>"Rose Cottage ×2": a house's name with the round of its robbery.</summary>
    public static string WithRound(string name, int round) => $"{name} ×{round}";
}
