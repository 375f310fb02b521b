using ScottPlot;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>
/// Income per minute of play, median and spread across seeds, on a log scale: for a run without breaks minute by
/// minute (averaged over five minutes), for a run of days one point a day (all the day's money, offline pay
/// included, over the minutes played that day).
/// </summary>
internal static class IncomeChart
{
    public const int Smoothing = 5;

    public static void Draw(IReadOnlyList<GameSeries> games, ChartTime time, string folder, string file)
    {
        var plot = ChartStyle.New(time.Days ? "Income per minute of play, day by day (log scale)" : "Income per minute of play (log scale, 5-minute average)",
            "money per minute of play");
        SeriesBand band;
        if (time.Days)
        {
            var perDay = games.Select(g => (IReadOnlyList<double>)IncomeCurve.PerDay(g).Select(d => Log(d.IncomePerMinute)).ToList()).ToList();
            band = SeriesBand.Of(perDay, i => i + 1.5);
        }
        else
        {
            var perMinute = games.Select(g => (IReadOnlyList<double>)Smooth(IncomeCurve.PerMinute(g)).Select(Log).ToList()).ToList();
            band = SeriesBand.Of(perMinute, i => (i + 1) / 60.0);
        }
        band = UpToLastIncome(band);
        ChartStyle.Band(plot, band, "income per minute", Colors.SeaGreen);
        if (time.Days)
        {
            var dots = plot.Add.ScatterPoints(band.X, band.Median, Colors.SeaGreen);
            dots.MarkerSize = 8;
        }
        time.Axis(plot.Axes.Bottom);
        time.MarkContentEnd(plot);
        double bottom = ChartStyle.LogFloor(band.X, band.Median, band.Low), top = Math.Max(1, band.High.DefaultIfEmpty(1).Max()) + 0.3;
        plot.Axes.SetLimitsY(bottom, top);
        ChartStyle.MoneyTicks(plot.Axes.Left, bottom, top);
        plot.Axes.SetLimitsX(time.Days ? 1 : 0, Math.Max(time.Days ? 2 : 1.0 / 60, time.Max) * 1.02);
        ChartStyle.Save(plot, folder, file);
    }

    /// <summary>The band until the last point where some game still earned: once every game earns nothing, the line stops.</summary>
    private static SeriesBand UpToLastIncome(SeriesBand band)
    {
        int last = Array.FindLastIndex(band.High, v => v > 0) + 1;
        return new SeriesBand(band.X[..last], band.Median[..last], band.Low[..last], band.High[..last]);
    }

    private static double Log(double amount) => amount >= 1 ? Math.Log10(amount) : 0;

    /// <summary>Each minute as the mean of the five minutes up to it, so a single boost or payout does not hide the trend.</summary>
    public static double[] Smooth(double[] perMinute)
    {
        var result = new double[perMinute.Length];
        double sum = 0;
        for (int i = 0; i < perMinute.Length; i++)
        {
            sum += perMinute[i];
            if (i >= Smoothing) sum -= perMinute[i - Smoothing];
            result[i] = sum / Math.Min(i + 1, Smoothing);
        }
        return result;
    }
}
