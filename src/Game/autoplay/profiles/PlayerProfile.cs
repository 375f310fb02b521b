/// <summary>
/// How one kind of player plays, as a small table of numbers: how often they tap and shop, which videos they
/// take and how far apart, how long an ad keeps them, and when in the day they sit down to play.
/// </summary>
public sealed record PlayerProfile
{
    /// <summary>The name given to <c>--player</c>.</summary>
    public required string Name { get; init; }
    /// <summary>Seconds between taps on the scene while watching (infinity: never taps to hurry the crew).</summary>
    public float TapInterval { get; init; } = 1.5f;
    /// <summary>Seconds between visits to the upgrade shop.</summary>
    public float ShopInterval { get; init; } = 0.5f;
    /// <summary>Seconds of game time after a video before the player takes another one.</summary>
    public float VideoSpacing { get; init; } = 70f;
    /// <summary>The reward modes whose video the player takes; null: every video on offer.</summary>
    public IReadOnlySet<string>? WantedVideos { get; init; }
    /// <summary>Seconds a rewarded video or an interstitial keeps the player (the game stands still meanwhile).</summary>
    public float AdSeconds { get; init; } = HeadlessSimulation.SimulatedAdSeconds;
    /// <summary>Gems kept back when buying the cheapest fast-forward, once a sitting; null: never buys one.</summary>
    public int? FastForwardReserve { get; init; }
    /// <summary>Minutes played a day when <c>--minutes-a-day</c> is not given.</summary>
    public double MinutesADay { get; init; } = 15;
    /// <summary>When the sittings of a working day begin, in hours after midnight, and how the minutes split between them.</summary>
    public IReadOnlyList<(double hour, double share)> WeekdaySittings { get; init; } = [(9, 1)];
    /// <summary>The same for Saturday and Sunday.</summary>
    public IReadOnlyList<(double hour, double share)> WeekendSittings { get; init; } = [(9, 1)];

    /// <summary>Whether the player takes a video that pays for <paramref name="mode"/>.</summary>
    public bool Wants(string mode) => WantedVideos is null || WantedVideos.Contains(mode);

    /// <summary>Today's automatic player: taps every 1.5 s, takes every video 70 s apart, ads of a second.</summary>
    public static readonly PlayerProfile Steady = new() { Name = "steady" };

    /// <summary>
    /// About a tap a second while watching; a video at most every ten minutes and only for offline pay tripled,
    /// double money, the flying bonus, the gem game or a replay; ads of 30 s; fast-forward with gems to spare; two sittings on a
    /// working day (morning and evening), one at the weekend.
    /// </summary>
    public static readonly PlayerProfile Casual = new()
    {
        Name = "casual",
        TapInterval = 1f,
        ShopInterval = 2f,
        VideoSpacing = 600f,
        WantedVideos = new HashSet<string> { "offline", "moneyx2", "fly", "gemPlus", "prestige" },
        AdSeconds = 30f,
        FastForwardReserve = 30,
        MinutesADay = 15,
        WeekdaySittings = [(9, 0.5), (20, 0.5)],
        WeekendSittings = [(11, 1)],
    };

    /// <summary>No taps and no videos but those a replay needs; ads of 30 s; two short visits a day.</summary>
    public static readonly PlayerProfile Idle = new()
    {
        Name = "idle",
        TapInterval = float.PositiveInfinity,
        ShopInterval = 2f,
        VideoSpacing = 0f,
        WantedVideos = new HashSet<string> { "prestige" },
        AdSeconds = 30f,
        MinutesADay = 6,
        WeekdaySittings = [(9, 0.5), (21, 0.5)],
        WeekendSittings = [(9, 0.5), (21, 0.5)],
    };

    public static readonly IReadOnlyList<PlayerProfile> All = [Steady, Casual, Idle];

    /// <summary>The profile called <paramref name="name"/> (any case), or null.</summary>
    public static PlayerProfile? Named(string? name) =>
        All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
}
