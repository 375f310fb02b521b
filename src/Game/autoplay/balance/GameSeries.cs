/// <summary>One game of a balance run: its seed, what it looked like at every sample, and the houses it finished.</summary>
public sealed class GameSeries
{
    public GameSeries(int seed, IReadOnlyList<SeriesSample> samples, int startLevel = 1, double wallSeconds = 0,
        IReadOnlyList<HouseCompletion>? completions = null, double? contentEndSeconds = null, double? contentEndClockSeconds = null)
    {
        Seed = seed;
        Samples = samples;
        StartLevel = startLevel;
        WallSeconds = wallSeconds;
        Completions = completions ?? [];
        ContentEndSeconds = contentEndSeconds;
        ContentEndClockSeconds = contentEndClockSeconds;
    }

    public int Seed { get; }
    /// <summary>The samples in order of play time.</summary>
    public IReadOnlyList<SeriesSample> Samples { get; }
    /// <summary>The level the game began with, before anything was played.</summary>
    public int StartLevel { get; }
    /// <summary>Real seconds the game took to play.</summary>
    public double WallSeconds { get; }
    /// <summary>Every house finished, in order.</summary>
    public IReadOnlyList<HouseCompletion> Completions { get; }
    /// <summary>The play time at which every house had been robbed as often as it can be; null when there was content left.</summary>
    public double? ContentEndSeconds { get; }
    public double? ContentEndClockSeconds { get; }

    /// <summary>The kind of player ("steady", "casual", "idle").</summary>
    public string Profile { get; init; } = PlayerProfile.Steady.Name;
    /// <summary>All the money each source paid over the game, in exact decimal text, and the gems.</summary>
    public IReadOnlyDictionary<string, string> MoneyBySource { get; init; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, long> GemsBySource { get; init; } = new Dictionary<string, long>();

    /// <summary>Every counter the samples carry, in the order they first appear.</summary>
    public IEnumerable<string> Keys => Samples.SelectMany(s => s.Values.Keys).Distinct();

    /// <summary>The value of <paramref name="key"/> at each sample (0 where a sample lacks it).</summary>
    public double[] Column(string key) => Samples.Select(s => s.Get(key)).ToArray();

    /// <summary>The first sample at which <paramref name="reached"/> held, or null when it never did.</summary>
    public SeriesSample? First(Func<SeriesSample, bool> reached) => Samples.FirstOrDefault(reached);
}
