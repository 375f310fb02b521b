namespace Vondrak.Desktop.Balance;

/// <summary>One value across the games of a run, minute by minute: its median and its spread (least to most).</summary>
public sealed record SeriesBand(double[] Hours, double[] Median, double[] Low, double[] High)
{
    /// <summary>The band of <paramref name="value"/> over <paramref name="games"/>, as long as the shortest game.</summary>
    public static SeriesBand Of(IReadOnlyList<GameSeries> games, Func<SeriesSample, double> value)
    {
        int length = games.Count == 0 ? 0 : games.Min(g => g.Samples.Count);
        var hours = new double[length];
        var median = new double[length];
        var low = new double[length];
        var high = new double[length];
        for (int i = 0; i < length; i++)
        {
            var spread = Spread.Of(games.Select(g => value(g.Samples[i])));
            hours[i] = games[0].Samples[i].Minute / 60.0;
            median[i] = spread.Median;
            low[i] = spread.Min;
            high[i] = spread.Max;
        }
        return new SeriesBand(hours, median, low, high);
    }
}
