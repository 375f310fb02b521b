using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>
/// Where the money comes from: for each stretch of the run (a day, or a slice of the play time) the share each
/// source had of all the money that came in then, the games pooled, stacked to 100 %.
/// </summary>
internal static class SourceChart
{
    private static readonly Color[] Palette =
    [
        Colors.SteelBlue, Colors.DarkOrange, Colors.SeaGreen, Colors.Gold, Colors.MediumPurple, Colors.Crimson,
        Colors.Teal, Colors.SaddleBrown, Colors.HotPink, Colors.OliveDrab, Colors.Gray,
    ];

    public static void Draw(IReadOnlyList<GameSeries> games, ChartTime time, string folder, string file)
    {
        var plot = ChartStyle.New(time.Days ? "Where the money comes from, day by day" : "Where the money comes from, over the play time",
            "share of the money that came in (%)");
        var slices = Slices(games, time);
        var sources = IncomeSource.All.Where(s => slices.Any(sl => sl.amounts[s] > 0)).ToList();
        var bars = new List<Bar>();
        foreach (var (from, to, amounts) in slices)
        {
            double total = amounts.Values.Sum(), bottom = 0;
            if (total <= 0) continue;
            for (int i = 0; i < sources.Count; i++)
            {
                double share = amounts[sources[i]] / total * 100;
                if (share <= 0) continue;
                bars.Add(new Bar { Position = (from + to) / 2, ValueBase = bottom, Value = bottom + share, FillColor = Palette[IncomeSource.All.ToList().IndexOf(sources[i]) % Palette.Length], Size = (to - from) * 0.85, LineWidth = 0 });
                bottom += share;
            }
        }
        plot.Add.Bars(bars);
        foreach (var s in sources)
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = IncomeSource.Describe(s), FillColor = Palette[IncomeSource.All.ToList().IndexOf(s) % Palette.Length] });
        time.Axis(plot.Axes.Bottom);
        time.MarkContentEnd(plot);
        plot.Axes.SetLimitsY(0, 100);
        double start = slices.Count > 0 ? slices[0].from : 0;
        plot.Axes.SetLimitsX(start, Math.Max(start + 1e-3, slices.Count > 0 ? slices[^1].to : 1) * 1.02);
        if (bars.Count == 0) plot.Add.Text("no money came in", start, 50).LabelFontSize = 18;
        ChartStyle.Save(plot, folder, file);
    }

    /// <summary>The stretches of the run with the money of each source in them, all games together.</summary>
    private static List<(double from, double to, Dictionary<string, double> amounts)> Slices(IReadOnlyList<GameSeries> games, ChartTime time)
    {
        var slices = new List<(double, double, Dictionary<string, double>)>();
        if (games.Count == 0 || games.All(g => g.Samples.Count == 0)) return slices;
        if (time.Days)
        {
            int lastDay = games.Max(g => g.Samples.Count == 0 ? 0 : g.Samples[^1].Day);
            for (int d = 1; d <= lastDay; d++)
            {
                int day = d;
                slices.Add((d, d + 1, Sum(games, s => s.Day < day, s => s.Day <= day)));
            }
            return slices;
        }
        double step = ChartStyle.TickStepHours(time.Max) / 2, end = time.Max;
        for (double from = 0; from < end - 1e-9; from += step)
        {
            double a = from, b = Math.Min(end, from + step);
            slices.Add((a, b, Sum(games, s => s.Seconds / 3600 <= a + 1e-9, s => s.Seconds / 3600 <= b + 1e-9)));
        }
        return slices;
    }

    /// <summary>Each source's money between the last sample that is still "before" and the last that is "by the end", summed over the games.</summary>
    private static Dictionary<string, double> Sum(IReadOnlyList<GameSeries> games, Func<SeriesSample, bool> before, Func<SeriesSample, bool> byEnd)
    {
        var sums = IncomeSource.All.ToDictionary(s => s, _ => 0.0);
        foreach (var game in games)
        {
            var start = game.Samples.LastOrDefault(before);
            var stop = game.Samples.LastOrDefault(byEnd);
            if (stop is null) continue;
            foreach (var s in IncomeSource.All)
                sums[s] += Math.Max(0, stop.Get(SeriesKeys.MoneyFrom(s)) - (start?.Get(SeriesKeys.MoneyFrom(s)) ?? 0));
        }
        return sums;
    }
}
