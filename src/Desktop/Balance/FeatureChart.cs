using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>
/// When a player first met each feature, and apart from them the first ads: median bars with the range across
/// seeds, "never" for what no game met. Play time for a run without breaks, the calendar day for a run of days.
/// </summary>
internal static class FeatureChart
{
    public static void Draw(IReadOnlyList<MilestoneRow> milestones, ChartTime time, string folder, string file)
    {
        var rows = milestones.Where(m => m.Group is MilestoneGroup.Feature or MilestoneGroup.Ad).ToList();
        var items = rows.Select(m => Item(m, time.Days)).ToList();
        var plot = ChartStyle.New("When each feature was first met (ads apart, in red)", "");
        plot.Axes.Left.TickLabelStyle.FontSize = 14;
        double max = items.Select(i => i.High ?? 0).DefaultIfEmpty(0).Max();
        if (time.Days) ChartStyle.DaysAxis(plot.Axes.Bottom, Math.Max(2, max), "calendar day of the first time (median bar, range across seeds)");
        else ChartStyle.HoursAxis(plot.Axes.Bottom, AxisEnd(max), "play time of the first time (h:mm:ss; median bar, range across seeds)", AxisTicks);
        if (items.Count == 0) plot.Add.Text("no feature was met", 0, 0).LabelFontSize = 18;
        else RangeBars.Draw(plot, items, horizontal: true, Colors.MediumPurple, format: time.Days ? d => $"day {d:0}" : null);
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "feature", FillColor = Colors.MediumPurple });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "ad", FillColor = Colors.IndianRed });
        if (time.Days) plot.Axes.SetLimitsX(0, Math.Max(2, max) * 1.25);
        // The end of the content on the same scale as the bars, when it falls within the chart.
        var (at, when) = time.ContentEnd();
        var end = milestones.FirstOrDefault(m => m.Name == Milestones.ContentOut);
        double? x = time.Days ? end?.MedianDay : at;
        if (x is { } shown && shown <= plot.Axes.GetLimits().Right) ChartStyle.ContentEnd(plot, shown, when);
        ChartStyle.Save(plot, folder, file, Math.Max(ChartStyle.Height, 140 + 34 * items.Count));
    }

    /// <summary>
    /// The time labels the axis has room for: the features' names take a good part of the chart's width, and
    /// "0:00:00" labels closer than this run into each other.
    /// </summary>
    public const int AxisTicks = 7;

    /// <summary>Where the time axis ends: the bars leave room after the latest one for its label.</summary>
    public static double AxisEnd(double latestHours) => Math.Max(1.0 / 60, latestHours) * RangeBars.LabelRoom;

    private static RangeBars.Item Item(MilestoneRow m, bool days)
    {
        string name = m.Name.StartsWith("First: ", StringComparison.Ordinal) ? m.Name["First: ".Length..] : m.Name;
        var color = m.Group == MilestoneGroup.Ad ? Colors.IndianRed : Colors.MediumPurple;
        string partly = m.Reached < m.Games ? $" ({m.Reached}/{m.Games})" : "";
        if (m.Median is null) return new RangeBars.Item(name, null, null, null, "never", Color: color);
        if (days)
        {
            var reached = m.Days.Where(d => d is not null).Select(d => (double)d!.Value).ToList();
            var spread = Spread.Of(reached);
            return new RangeBars.Item(name, spread.Median, spread.Min, spread.Max, $"day {spread.Median:0.#}{partly}", Color: color);
        }
        return new RangeBars.Item(name, m.Median / 3600, m.Min / 3600, m.Max / 3600, ChartStyle.HoursText(m.Median.Value / 3600) + partly, Color: color);
    }
}
