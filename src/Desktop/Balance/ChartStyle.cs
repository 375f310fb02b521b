using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>
/// What every chart of the balance report shares: size, fonts, the time axis (play time in h:mm:ss, or calendar
/// days for runs of days), median-and-spread bands, the line where the content runs out, legends beside the plot.
/// </summary>
internal static class ChartStyle
{
    public const int Width = 1100, Height = 640;

    /// <summary>
    /// The least room beside the plot, left and right: a time label is centred on its tick, so one at the very end of
    /// the axis ("1:15:00", "day 4") reaches half its width past the plot and would be cut off by the picture's edge.
    /// </summary>
    public const float SideRoom = 48;

    public static Plot New(string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title, size: 22);
        plot.YLabel(yLabel, size: 16);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 14;
        plot.Axes.Left.TickLabelStyle.FontSize = 14;
        plot.Axes.Left.MinimumSize = SideRoom;
        plot.Axes.Right.MinimumSize = SideRoom;
        return plot;
    }

    /// <summary>An axis of play time up to <paramref name="maxHours"/> hours, labelled h:mm:ss on round steps.</summary>
    public static void HoursAxis(IAxis axis, double maxHours, string label = "play time (h:mm:ss)", int ticks = 12)
    {
        axis.Label.Text = label;
        axis.Label.FontSize = 16;
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(TickStepHours(maxHours, ticks)) { LabelFormatter = HoursText };
    }

    /// <summary>An axis of calendar days up to <paramref name="maxDay"/>, labelled "day n" at the start of each shown day.</summary>
    public static void DaysAxis(IAxis axis, double maxDay, string label = "calendar day of the run")
    {
        axis.Label.Text = label;
        axis.Label.FontSize = 16;
        double step = Math.Max(1, Math.Ceiling(maxDay / 15));
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(step) { LabelFormatter = d => d < 1 ? "" : $"day {d:0}" };
    }

    /// <summary>A round step in minutes (1, 2, 5, 10, 15, 30 minutes, then whole hours) giving at most <paramref name="ticks"/> ticks.</summary>
    public static double TickStepHours(double maxHours, int ticks = 12)
    {
        double minutes = Math.Max(1, maxHours * 60);
        foreach (int step in (int[])[1, 2, 5, 10, 15, 30, 60, 120, 180, 240, 360, 480, 720, 1440])
            if (minutes / step <= ticks) return step / 60.0;
        return Math.Ceiling(minutes / ticks / 1440) * 24;
    }

    /// <summary>Hours of play as "h:mm:ss".</summary>
    public static string HoursText(double hours) => hours < 0 ? "" : PlayTime.Text(hours * 3600);

    /// <summary>
    /// Draws the median as a line over a shaded spread. Only the first band of a chart names the shading in
    /// the legend, so the legend lists one entry per series.
    /// </summary>
    public static void Band(Plot plot, SeriesBand band, string name, Color color, bool dashed = false, bool spread = true, float width = 3)
    {
        if (band.X.Length == 0) return;
        if (spread) Spread(plot, band, color);
        var line = plot.Add.ScatterLine(band.X, band.Median, color);
        line.LineWidth = width;
        if (dashed) line.LinePattern = LinePattern.Dashed;
        line.LegendText = $"{name} (median)";
    }

    private static void Spread(Plot plot, SeriesBand band, Color color)
    {
        var fill = plot.Add.FillY(band.X, band.Low, band.High);
        fill.FillStyle.Color = color.WithAlpha(0.22);
        fill.LineStyle.Width = 0;
        fill.LegendText = plot.GetPlottables().OfType<ScottPlot.Plottables.FillY>().Count() == 1 ? "shaded: spread across seeds" : "";
    }

    /// <summary>The upright line where the content ran out (the median game), named in the legend; nothing when it lasted.</summary>
    public static void ContentEnd(Plot plot, double? at, string when)
    {
        if (at is not { } x) return;
        var line = plot.Add.VerticalLine(x, 2, Colors.Black, LinePattern.Dotted);
        line.LegendText = $"content runs out ({when}, median)";
    }

    /// <summary>
    /// Log-scale money ticks ("$1K", "$2K", "$5K" ...) on <paramref name="axis"/>, whose values are log10 amounts from
    /// <paramref name="low"/> to <paramref name="high"/>: every 1-2-5 step over a short range, every power of ten (or
    /// every third) over a long one, with unlabelled minor ticks between.
    /// </summary>
    public static void MoneyTicks(IAxis axis, double low, double high)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        double span = Math.Max(0.5, high - low);
        int every = span > 15 ? 3 : 1;
        double[] steps = span <= 2.5 ? [1, 2, 5] : [1];
        for (int power = (int)Math.Floor(low); power <= (int)Math.Ceiling(high); power++)
        {
            for (int m = 1; m <= 9; m++)
            {
                double at = power + Math.Log10(m);
                if (at < low - 1e-9 || at > high + 1e-9) continue;
                if (steps.Contains(m) && (m != 1 || power % every == 0)) ticks.AddMajor(at, GameController.GetMoneyString(MoneyText(m, power)));
                else if (span <= 8) ticks.AddMinor(at);
            }
        }
        axis.TickGenerator = ticks;
    }

    private static string MoneyText(int leading, int power) => power < 0 ? "0" : leading + new string('0', power);

    /// <summary>The legend under the plot, in a row, never over the data; the picture written into the report's folder.</summary>
    public static void Save(Plot plot, string folder, string file, int height = Height)
    {
        plot.Legend.FontSize = 14;
        bool named = plot.Legend.ManualItems.Count > 0 || plot.GetPlottables().Any(p => p.LegendItems.Any(i => !string.IsNullOrEmpty(i.LabelText)));
        if (named)
        {
            plot.Legend.Orientation = Orientation.Horizontal;
            plot.ShowLegend(Edge.Bottom);
        }
        ReportFiles.WriteBytes(folder, plot.GetImageBytes(Width, height, ImageFormat.Png), file);
    }

    /// <summary>
    /// The lower end of a log-money axis: a little under the least value of <paramref name="floor"/> once the first 2 %
    /// of the run have passed, and under all but the lowest 5 % of <paramref name="dipping"/> (a line that dips when
    /// spending may leave the chart for a moment rather than squash everything else).
    /// </summary>
    public static double LogFloor(IReadOnlyList<double> x, IReadOnlyList<double> floor, IReadOnlyList<double>? dipping = null)
    {
        if (x.Count == 0) return 0;
        double from = x[0] + (x[^1] - x[0]) * 0.02;
        IEnumerable<double> Shown(IReadOnlyList<double> v) => v.Where((value, i) => i < x.Count && x[i] >= from && value > 0);
        double least = Shown(floor).DefaultIfEmpty(0).Min();
        if (dipping is not null && Shown(dipping).Order().ToList() is { Count: > 0 } sorted) least = Math.Min(least, sorted[sorted.Count / 20]);
        return Math.Max(0, Math.Floor(least - 0.15));
    }
}
