/// <summary>Names of the series the balance report reads by name, and the features a player meets in players' words.</summary>
public static class SeriesKeys
{
    public const string Level = "level", Gems = "gems", Crew = "crew", Speed = "speed", Strength = "strength";
    public const string Deliveries = "deliveries", Floors = "floorsCompleted", Houses = "housesCompleted", Errors = "errors";
    public const string Prestige = "prestigeReplays";
    public const string House = "house", Town = "town", Floor = "floor", GemsEarned = "gemsEarned", GemsSpent = "gemsSpent";
    public const string CrewCap = "crewCap", SpeedCap = "speedCap", StrengthCap = "strengthCap";
    public const string DailyClaims = "dailyClaims", OfflinePayouts = "offlinePayouts", Streak = "streak", Videos = "videos", Interstitials = "interstitials";

    /// <summary>The series of the money that came from <paramref name="source"/> (<see cref="IncomeSource"/>), and of the gems.</summary>
    public static string MoneyFrom(string source) => "money." + source;
    public static string GemsFrom(string source) => "gems." + source;

    /// <summary>Series that only describe the game's set-up or place, never worth a line of "at the end".</summary>
    public static readonly IReadOnlySet<string> Fixed = new HashSet<string> { House, Town, Floor, CrewCap, SpeedCap, StrengthCap, Errors };

    /// <summary>Every feature a player meets, by the counter of the summary line that counts its use, in players' words.</summary>
    public static readonly IReadOnlyList<(string key, string words)> Features =
    [
        ("levelUpRewards", "Level-up reward collected"),
        (OfflinePayouts, "Offline earnings collected"),
        (DailyClaims, "Daily gems claimed"),
        ("giftsOpened", "Gift chest opened"),
        ("flyingBonuses", "Flying bonus caught"),
        ("boosts", "Boost started (double money, speed or helpers)"),
        ("achievementsClaimed", "Achievement reward claimed"),
        ("libraryClaims", "Library reward claimed"),
        ("cardGames", "Gem card game played"),
        ("agentsBought", "Special agent hired"),
        ("slotVideos", "Agent slot opened with a video"),
        ("fastForwards", "Fast-forward bought"),
        (Prestige, "House robbed again (prestige)"),
    ];

    /// <summary>The game's standing in players' words, for the tables of the report.</summary>
    public static readonly IReadOnlyDictionary<string, string> Standing = new Dictionary<string, string>
    {
        [Level] = "Level", [Gems] = "Gems held", [GemsEarned] = "Gems earned", [GemsSpent] = "Gems spent",
        [Crew] = "Crew upgrades", [Speed] = "Speed upgrades", [Strength] = "Strength upgrades",
        [Deliveries] = "Loads delivered", [Floors] = "Floors emptied", [Houses] = "Houses finished", [Streak] = "Day of the daily streak",
    };

    /// <summary>The ads, shown apart from the features they pay for.</summary>
    public static readonly IReadOnlyList<(string key, string words)> Ads =
    [
        (Videos, "Rewarded video watched"),
        (Interstitials, "Interstitial ad shown"),
    ];
}
