using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>What every chart of the balance report shares: size, fonts, time axis in game hours, median-and-spread bands.</summary>
internal static class ChartStyle
{
    public const int Width = 1000, Height = 560;

    public static Plot New(string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title, size: 22);
        plot.YLabel(yLabel, size: 16);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 14;
        plot.Axes.Left.TickLabelStyle.FontSize = 14;
        return plot;
    }

    /// <summary>An axis of game time up to <paramref name="maxHours"/>, labelled in hours and minutes on whole-minute ticks.</summary>
    public static void HoursAxis(IAxis axis, double maxHours, string label = "game time (h:mm)")
    {
        axis.Label.Text = label;
        axis.Label.FontSize = 16;
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(TickStepHours(maxHours)) { LabelFormatter = HoursText };
    }

    /// <summary>A round step in minutes (1, 2, 5, 10, 15, 30 minutes, then whole hours) giving about ten ticks.</summary>
    public static double TickStepHours(double maxHours)
    {
        double minutes = Math.Max(1, maxHours * 60);
        foreach (int step in (int[])[1, 2, 5, 10, 15, 30, 60, 120, 180, 240, 360, 480, 720, 1440])
            if (minutes / step <= 12) return step / 60.0;
        return Math.Ceiling(minutes / 12 / 1440) * 24;
    }

    /// <summary>Game hours as "h:mm".</summary>
    public static string HoursText(double hours)
    {
        if (hours < 0) return "";
        int minutes = (int)Math.Round(hours * 60);
        return $"{minutes / 60}:{minutes % 60:00}";
    }

    /// <summary>
    /// Draws the median as a line over a shaded spread. Only the first band of a chart names the shading in
    /// the legend, so the legend lists one entry per series.
    /// </summary>
    public static void Band(Plot plot, SeriesBand band, string name, Color color, bool dashed = false, bool spread = true)
    {
        if (band.Hours.Length == 0) return;
        if (spread) Spread(plot, band, color);
        var line = plot.Add.ScatterLine(band.Hours, band.Median, color);
        line.LineWidth = 3;
        if (dashed) line.LinePattern = LinePattern.Dashed;
        line.LegendText = $"{name} (median)";
    }

    private static void Spread(Plot plot, SeriesBand band, Color color)
    {
        var fill = plot.Add.FillY(band.Hours, band.Low, band.High);
        fill.FillStyle.Color = color.WithAlpha(0.22);
        fill.LineStyle.Width = 0;
        fill.LegendText = plot.GetPlottables().OfType<ScottPlot.Plottables.FillY>().Count() == 1 ? "shaded: spread across seeds" : "";
    }

    public static void Save(Plot plot, string folder, string file)
    {
        plot.Legend.FontSize = 14;
        UserFile.Write(Path.Combine(folder, file), plot.GetImageBytes(Width, Height, ImageFormat.Png), followLinks: false);
    }
}
