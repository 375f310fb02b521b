namespace Vondrak.Desktop.Balance;

/// <summary>One value across the games of a run, sample by sample: where on the time axis, its median and its spread (least to most).</summary>
public sealed record SeriesBand(double[] X, double[] Median, double[] Low, double[] High)
{
    /// <summary>The band of <paramref name="value"/> over <paramref name="games"/>, as long as the shortest game, placed by <paramref name="x"/>.</summary>
    public static SeriesBand Of(IReadOnlyList<GameSeries> games, Func<SeriesSample, double> value, Func<SeriesSample, double> x)
    {
        int length = games.Count == 0 ? 0 : games.Min(g => g.Samples.Count);
        var xs = new double[length];
        var median = new double[length];
        var low = new double[length];
        var high = new double[length];
        for (int i = 0; i < length; i++)
        {
            var spread = Spread.Of(games.Select(g => value(g.Samples[i])));
            xs[i] = x(games[0].Samples[i]);
            median[i] = spread.Median;
            low[i] = spread.Min;
            high[i] = spread.Max;
        }
        return new SeriesBand(xs, median, low, high);
    }

    /// <summary>A band of numbers already lined up per game (such as income per minute), at <paramref name="x"/>.</summary>
    public static SeriesBand Of(IReadOnlyList<IReadOnlyList<double>> perGame, Func<int, double> x)
    {
        int length = perGame.Count == 0 ? 0 : perGame.Min(g => g.Count);
        var xs = new double[length];
        var median = new double[length];
        var low = new double[length];
        var high = new double[length];
        for (int i = 0; i < length; i++)
        {
            var spread = Spread.Of(perGame.Select(g => g[i]));
            xs[i] = x(i);
            median[i] = spread.Median;
            low[i] = spread.Min;
            high[i] = spread.Max;
        }
        return new SeriesBand(xs, median, low, high);
    }
}
