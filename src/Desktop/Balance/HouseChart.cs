using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>
/// How long each house took in play time from the one finished before it (the first from the start), by name and
/// round, in the order they were finished: median bars with the range across seeds.
/// </summary>
internal static class HouseChart
{
    public static void Draw(IReadOnlyList<GameSeries> games, IReadOnlyList<MilestoneRow> milestones, string folder, string file)
    {
        var houses = milestones.Where(m => m.Group == MilestoneGroup.House).ToList();
        var items = new List<RangeBars.Item>();
        for (int n = 0; n < houses.Count; n++) items.Add(Item(houses, n));
        var plot = ChartStyle.New("Time to finish each house (play time since the house before)", "");
        plot.Axes.Left.TickLabelStyle.FontSize = 14;
        ChartStyle.HoursAxis(plot.Axes.Bottom, items.Select(i => (i.Median ?? 0) * 2.5).DefaultIfEmpty(1.0 / 60).Max(),
            "play time for the house (h:mm:ss; median bar, range across seeds; n/N: games that finished it)");
        if (items.Count == 0) plot.Add.Text("no house was finished", 0, 0).LabelFontSize = 18;
        else RangeBars.Draw(plot, items, horizontal: true, Colors.SteelBlue, clipAtMedians: 2.5);
        ChartStyle.Save(plot, folder, file, Math.Max(ChartStyle.Height, 140 + 30 * items.Count));
    }

    private static RangeBars.Item Item(IReadOnlyList<MilestoneRow> houses, int n)
    {
        var row = houses[n];
        var durations = new List<double>();
        for (int g = 0; g < row.Games; g++)
        {
            // The house before, in this game's own order of finishing.
            if (row.Seconds[g] is not { } done) continue;
            double before = houses.Select(h => h.Seconds[g]).Where(s => s is { } t && t < done).Select(s => s!.Value).DefaultIfEmpty(0).Max();
            durations.Add((done - before) / 3600);
        }
        var spread = Spread.Of(durations);
        string reached = durations.Count < row.Games ? $" ({durations.Count}/{row.Games})" : "";
        string name = row.Name.StartsWith("Finished ", StringComparison.Ordinal) ? row.Name["Finished ".Length..] : row.Name;
        return new RangeBars.Item(name + reached, spread.Median, spread.Min, spread.Max, ChartStyle.HoursText(spread.Median));
    }
}
