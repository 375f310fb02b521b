/// <summary>One game of a balance run: its seed and what it looked like at the end of every game minute.</summary>
public sealed class GameSeries
{
    public GameSeries(int seed, IReadOnlyList<SeriesSample> samples, int startLevel = 1, double wallSeconds = 0)
    {
        Seed = seed;
        Samples = samples;
        StartLevel = startLevel;
        WallSeconds = wallSeconds;
    }

    public int Seed { get; }
    /// <summary>The samples in order: minute 1, 2, 3 ...</summary>
    public IReadOnlyList<SeriesSample> Samples { get; }
    /// <summary>The level the game began with, before any minute had passed.</summary>
    public int StartLevel { get; }
    /// <summary>Real seconds the game took to play.</summary>
    public double WallSeconds { get; }

    /// <summary>Every counter the samples carry, in the order they first appear.</summary>
    public IEnumerable<string> Keys => Samples.SelectMany(s => s.Values.Keys).Distinct();

    /// <summary>The value of <paramref name="key"/> at each sample (0 where a sample lacks it).</summary>
    public double[] Column(string key) => Samples.Select(s => s.Get(key)).ToArray();

    /// <summary>The first minute at whose end <paramref name="reached"/> held, or null when it never did.</summary>
    public int? FirstMinute(Func<SeriesSample, bool> reached) => Samples.FirstOrDefault(reached)?.Minute;
}
