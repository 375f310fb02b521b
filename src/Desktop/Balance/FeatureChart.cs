/*
 * Picks the feature milestones, turns their minutes into hours and hands them to RangeBars as
 * horizontal bars. A feature no game used has no median and is labelled "never".
 */
using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>When each counted feature was first used: median bars with the range across seeds, "never" for the unused.</summary>
internal static class FeatureChart
{
    public static void Draw(IReadOnlyList<MilestoneRow> milestones, string folder, string file)
    {
        // Null times stay null through the division. A median of 90 minutes reached in 7 of 8
        // games is labelled "1:30 (7/8)".
        var items = milestones.Where(m => m.Group == MilestoneGroup.Feature).Select(m => new RangeBars.Item(
            m.Name.Replace("First use: ", "", StringComparison.Ordinal),
            m.Median / 60, m.Min / 60.0, m.Max / 60.0,
            m.Median is { } median ? ChartStyle.HoursText(median / 60) + (m.Reached < m.Games ? $" ({m.Reached}/{m.Games})" : "") : "never")).ToList();
        var plot = ChartStyle.New("When each feature was first used", "");
        plot.Axes.Left.TickLabelStyle.FontSize = 15;
        // Max skips nulls and gives null when no feature was used; 60 minutes then stands in, for
        // a one hour axis.
        ChartStyle.HoursAxis(plot.Axes.Bottom, (milestones.Where(m => m.Group == MilestoneGroup.Feature).Max(m => m.Max) ?? 60) / 60.0, "game time of first use (h:mm; median bar, range across seeds)");
        if (items.Count == 0) plot.Add.Text("the summary counts no feature", 0, 0).LabelFontSize = 18;
        else RangeBars.Draw(plot, items, horizontal: true, Colors.MediumPurple);
        ChartStyle.Save(plot, folder, file);
    }
}
