/// <summary>Where money and gems come from, as the balance report names them; the names are keys of its files.</summary>
public static class IncomeSource
{
    public const string Deliveries = "deliveries", LevelUps = "levelUps", Offline = "offline", Daily = "daily", Gifts = "gifts",
        Flying = "flying", FastForward = "fastForward", Achievements = "achievements", Library = "library", CardGame = "cardGame",
        Other = "other";

    /// <summary>Every source, in the order a report lists them.</summary>
    public static readonly IReadOnlyList<string> All =
        [Deliveries, LevelUps, Offline, Daily, Gifts, Flying, FastForward, Achievements, Library, CardGame, Other];

    /// <summary>The source a rewarded video's payout belongs to, for the modes whose payout is money at once; null for the rest.</summary>
    public static string? OfVideo(string mode) => mode switch
    {
        "gift" => Gifts,
        "levelUp" => LevelUps,
        "offline" => Offline,
        "flyRV" => Flying,
        _ => null,
    };

    /// <summary>A player's words for a source.</summary>
    public static string Describe(string source) => source switch
    {
        Deliveries => "deliveries",
        LevelUps => "level-up rewards",
        Offline => "offline earnings",
        Daily => "daily streak",
        Gifts => "gift chest",
        Flying => "flying bonus",
        FastForward => "fast-forward",
        Achievements => "achievements",
        Library => "library",
        CardGame => "gem card game",
        _ => "other",
    };
}
