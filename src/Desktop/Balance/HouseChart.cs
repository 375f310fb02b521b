/*
 * Works out, for each house number, how long every game took from the previous house to this one,
 * and draws the medians as upright bars. Games that did not finish a house are left out of its bar
 * and counted in the note under it.
 */
using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>How long each house took from the one before it (the first from the start), median bars with the range across seeds.</summary>
internal static class HouseChart
{
    public static void Draw(IReadOnlyList<GameSeries> games, string folder, string file)
    {
        // The furthest game decides how many bars there are, read from each game's last sample.
        int houses = games.Count == 0 ? 0 : (int)games.Max(g => g.Samples.Count == 0 ? 0 : g.Samples[^1].Get(SeriesKeys.Houses));
        var items = new List<RangeBars.Item>();
        for (int n = 1; n <= houses; n++) items.Add(Item(games, n));
        var plot = ChartStyle.New("Time to finish each house", "game time for the house (h:mm)");
        plot.XLabel("house, in the order finished (median bar, range across seeds; n/N: games that finished it)", size: 16);
        // The factor matches clipAtMedians below, so the tick step suits the axis after clipping.
        ChartStyle.HoursAxis(plot.Axes.Left, items.Select(i => (i.Median ?? 0) * 2.5).DefaultIfEmpty(1).Max(), "game time for the house (h:mm)");
        if (items.Count == 0) plot.Add.Text("no house was finished", 0, 0).LabelFontSize = 18;
        else RangeBars.Draw(plot, items, horizontal: false, Colors.SteelBlue, clipAtMedians: 2.5);
        ChartStyle.Save(plot, folder, file);
    }

    private static RangeBars.Item Item(IReadOnlyList<GameSeries> games, int n)
    {
        var durations = new List<double>();
        foreach (var game in games)
        {
            int? done = game.FirstMinute(s => s.Get(SeriesKeys.Houses) >= n);
            int? before = n == 1 ? 0 : game.FirstMinute(s => s.Get(SeriesKeys.Houses) >= n - 1);
            // Both minutes must be known. Finishing house 2 at minute 140 and house 3 at 200 gives
            // 1.0 hour for house 3.
            if (done is { } d && before is { } b) durations.Add((d - b) / 60.0);
        }
        var spread = Spread.Of(durations);
        string reached = durations.Count < games.Count ? $"{durations.Count}/{games.Count}" : "";
        // Durations are in hours, but Clock takes minutes.
        return new RangeBars.Item($"{n}", spread.Median, spread.Min, spread.Max, MilestoneRow.Clock(spread.Median * 60), reached);
    }
}
