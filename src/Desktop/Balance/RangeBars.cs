using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>Bars of medians, each with a whisker from the least to the most value and a text label.</summary>
internal static class RangeBars
{
    public sealed record Item(string Name, double? Median, double? Low, double? High, string Label);

    public static void Draw(Plot plot, IReadOnlyList<Item> items, bool horizontal, Color color)
    {
        var bars = new List<Bar>();
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        double top = items.Select(i => i.High ?? 0).DefaultIfEmpty(0).Max();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            double at = i + 1;
            ticks.AddMajor(at, item.Name);
            bars.Add(new Bar { Position = at, Value = item.Median ?? 0, FillColor = color, Size = 0.6 });
            if (item.Low is { } low && item.High is { } high && high > low)
            {
                var whisker = horizontal ? plot.Add.Line(low, at, high, at) : plot.Add.Line(at, low, at, high);
                whisker.LineWidth = 2;
                whisker.LineColor = Colors.Black;
            }
            var text = horizontal ? plot.Add.Text(item.Label, (item.High ?? 0) + top * 0.01, at) : plot.Add.Text(item.Label, at, (item.High ?? 0) + top * 0.01);
            text.LabelFontSize = 13;
            text.LabelAlignment = horizontal ? Alignment.MiddleLeft : Alignment.LowerCenter;
        }
        var plotted = plot.Add.Bars(bars);
        plotted.Horizontal = horizontal;
        if (horizontal) plot.Axes.Left.TickGenerator = ticks;
        else plot.Axes.Bottom.TickGenerator = ticks;
        if (horizontal)
        {
            plot.Axes.SetLimitsX(0, Math.Max(top, 1.0 / 60) * 1.25);
            plot.Axes.SetLimitsY(0.3, items.Count + 0.7);
        }
        else
        {
            plot.Axes.SetLimitsY(0, Math.Max(top, 1.0 / 60) * 1.15);
            plot.Axes.SetLimitsX(0.3, items.Count + 0.7);
        }
    }
}
