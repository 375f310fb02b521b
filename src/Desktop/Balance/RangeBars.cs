using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>Bars of medians, each with a whisker from the least to the most value and a text label.</summary>
internal static class RangeBars
{
    /// <summary>How far a chart of horizontal bars runs past the longest one, for its label.</summary>
    public const double LabelRoom = 1.25;

    /// <summary>One bar; <paramref name="Note"/> (such as "7/8") goes under its name on the axis.</summary>
    public sealed record Item(string Name, double? Median, double? Low, double? High, string Label, string Note = "", Color? Color = null);

    /// <summary>Past this many bars the labels stand upright so that they do not run into each other.</summary>
    private const int UprightLabelsFrom = 12;

    /// <summary>
    /// Draws the bars. The value axis reaches <paramref name="clipAtMedians"/> times the largest median at most
    /// (when given), so one game that got stuck does not flatten every other bar; a whisker cut there says how
    /// far it goes.
    /// </summary>
    public static void Draw(Plot plot, IReadOnlyList<Item> items, bool horizontal, Color color, double? clipAtMedians = null, Func<double, string>? format = null)
    {
        format ??= ChartStyle.HoursText;
        var bars = new List<Bar>();
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        double highest = Math.Max(1.0 / 60, items.Select(i => i.High ?? 0).DefaultIfEmpty(0).Max());
        double top = clipAtMedians is { } times ? Math.Min(highest, Math.Max(1.0 / 60, times * items.Max(i => i.Median ?? 0))) : highest;
        bool upright = !horizontal && items.Count >= UprightLabelsFrom;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            double at = i + 1;
            // The first item stands at the top of a horizontal chart, as a list is read.
            if (horizontal) at = items.Count - i;
            ticks.AddMajor(at, item.Note.Length == 0 ? item.Name : $"{item.Name}\n{item.Note}");
            bars.Add(new Bar { Position = at, Value = item.Median ?? 0, FillColor = item.Color ?? color, Size = 0.6 });
            double end = Math.Min(item.High ?? 0, top);
            string label = item.Label;
            if (item.Low is { } low && item.High is { } high && high > low)
            {
                var whisker = horizontal ? plot.Add.Line(low, at, end, at) : plot.Add.Line(at, low, at, end);
                whisker.LineWidth = 2;
                whisker.LineColor = Colors.Black;
                if (high > top) label += $" (to {format(high)})";
            }
            var text = horizontal ? plot.Add.Text(label, end + top * 0.01, at) : plot.Add.Text(label, at, end + top * 0.01);
            text.LabelFontSize = upright ? 12 : 13;
            text.LabelAlignment = horizontal || upright ? Alignment.MiddleLeft : Alignment.LowerCenter;
            if (upright) text.LabelRotation = -90;
        }
        var plotted = plot.Add.Bars(bars);
        plotted.Horizontal = horizontal;
        if (horizontal) plot.Axes.Left.TickGenerator = ticks;
        else plot.Axes.Bottom.TickGenerator = ticks;
        double room = upright ? 1.35 : 1.15;
        if (horizontal)
        {
            plot.Axes.SetLimitsX(0, top * LabelRoom);
            plot.Axes.SetLimitsY(0.3, items.Count + 0.7);
        }
        else
        {
            plot.Axes.SetLimitsY(0, top * room);
            plot.Axes.SetLimitsX(0.3, items.Count + 0.7);
        }
    }
}
