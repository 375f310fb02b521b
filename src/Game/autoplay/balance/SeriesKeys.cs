/// <summary>Names of the series the balance report reads by name; every other number of the summary line is a feature count.</summary>
public static class SeriesKeys
{
    public const string Level = "level", Gems = "gems", Crew = "crew", Speed = "speed", Strength = "strength";
    public const string Deliveries = "deliveries", Floors = "floorsCompleted", Houses = "housesCompleted", Errors = "errors";
    public const string Prestige = "prestigeReplays";
    public const string House = "house", Floor = "floor", GemsEarned = "gemsEarned", GemsSpent = "gemsSpent";
    public const string CrewCap = "crewCap", SpeedCap = "speedCap", StrengthCap = "strengthCap";

    /// <summary>Series that describe the game's standing; the rest count how often a feature was used.</summary>
    public static readonly IReadOnlySet<string> Standing = new HashSet<string>
    {
        Level, Gems, Crew, Speed, Strength, Deliveries, Floors, Houses, Errors,
        House, Floor, GemsEarned, GemsSpent, CrewCap, SpeedCap, StrengthCap,
    };

    /// <summary>The feature counters among <paramref name="keys"/>, in their order.</summary>
    public static IEnumerable<string> Features(IEnumerable<string> keys) => keys.Where(k => !Standing.Contains(k));
}
