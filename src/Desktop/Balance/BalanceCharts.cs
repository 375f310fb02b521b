/*
 * Draws the report's six PNG charts from the played games. Draw runs one method per chart. The
 * line charts reduce the games to minute-by-minute bands with SeriesBand, style them through
 * ChartStyle and save under the file name constants, while houses and feature uses go to
 * HouseChart and FeatureChart. The report's Markdown links its images from the list of files and
 * captions here, so a chart needs both an entry in that list and a drawing step.
 */
using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>The charts of a balance report, drawn to PNG files in the report's folder.</summary>
public static class BalanceCharts
{
    /// <summary>
    /// These names serve twice, as the file written into the folder and as the image link in the
    /// report, so both follow a change made here.
    /// </summary>
    public const string Money = "money.png", Level = "level.png", Upgrades = "upgrades.png", Houses = "houses.png", Features = "features.png", Gems = "gems.png";

    /// <summary>Every chart file with its caption, in the report's order.</summary>
    public static readonly IReadOnlyList<(string file, string caption)> All =
    [
        (Money, "Money over time (log scale)"), (Level, "Level over time"), (Upgrades, "Upgrades bought"),
        (Houses, "Time to finish each house"), (Features, "When each feature was first used"), (Gems, "Gems earned and spent"),
    ];

    /// <summary>
    /// Expects the folder to exist. Files are written one after another, so an exception in one
    /// chart leaves the earlier ones on disk and the later ones undrawn.
    /// </summary>
    public static void Draw(IReadOnlyList<GameSeries> games, IReadOnlyList<MilestoneRow> milestones, string folder)
    {
        DrawMoney(games, folder);
        DrawLevel(games, folder);
        DrawUpgrades(games, folder);
        HouseChart.Draw(games, folder, Houses);
        FeatureChart.Draw(milestones, folder, Features);
        DrawGems(games, folder);
    }

    private static void DrawMoney(IReadOnlyList<GameSeries> games, string folder)
    {
        var plot = ChartStyle.New("Money over time (log scale)", "money");
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.MoneyEarnedLog10), "earned in all", Colors.SeaGreen);
        // Drawn without its spread so that two shaded areas do not cover each other; the earned
        // band before it carries the legend entry for the shading.
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.MoneyLog10), "held, dips when spending", Colors.DimGray, dashed: true, spread: false);
        // There is one sample a minute, so the longest game's sample count over 60 gives hours:
        // 240 samples make a 4 hour axis. The value only picks the tick step.
        ChartStyle.HoursAxis(plot.Axes.Bottom, games.Count == 0 ? 1 : games.Max(g => g.Samples.Count) / 60.0);
        // The plotted values are already base-10 logarithms, so ticks sit on whole powers and the
        // label rebuilds the amount: 3 becomes "1000" before it is formatted as money. Negative
        // powers get no label.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            LabelFormatter = power => power < 0 ? "" : GameController.GetMoneyString("1" + new string('0', (int)Math.Round(power))),
        };
        // The top is the highest logarithm held or earned in any game, at least 1, plus half a
        // power of ten as headroom: a peak of 6.2 gives 6.7.
        plot.Axes.SetLimitsY(0, Math.Max(1, games.Max(g => g.Samples.Count == 0 ? 0 : g.Samples.Max(s => Math.Max(s.MoneyLog10, s.MoneyEarnedLog10)))) + 0.5);
        plot.ShowLegend(Alignment.UpperLeft);
        ChartStyle.Save(plot, folder, Money);
    }

    private static void DrawLevel(IReadOnlyList<GameSeries> games, string folder)
    {
        var plot = ChartStyle.New("Level over time", "level");
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Level)), "level", Colors.RoyalBlue);
        ChartStyle.HoursAxis(plot.Axes.Bottom, games.Count == 0 ? 1 : games.Max(g => g.Samples.Count) / 60.0);
        // No padding below the data, so the lowest value sits on the axis.
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperLeft);
        ChartStyle.Save(plot, folder, Level);
    }

    private static void DrawUpgrades(IReadOnlyList<GameSeries> games, string folder)
    {
        var plot = ChartStyle.New("Upgrades bought", "upgrade level");
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Crew)), "crew", Colors.DarkOrange);
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Speed)), "speed", Colors.MediumVioletRed);
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Strength)), "strength", Colors.Teal);
        ChartStyle.HoursAxis(plot.Axes.Bottom, games.Count == 0 ? 1 : games.Max(g => g.Samples.Count) / 60.0);
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.LowerRight);
        ChartStyle.Save(plot, folder, Upgrades);
    }

    private static void DrawGems(IReadOnlyList<GameSeries> games, string folder)
    {
        var plot = ChartStyle.New("Gems earned and spent (running totals)", "gems");
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.GemsEarned)), "earned", Colors.DarkGoldenRod);
        // Held gems can fall when spent, unlike a running total; dashes and the missing spread set
        // this line apart.
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Gems)), "held", Colors.SlateGray, dashed: true, spread: false);
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.GemsSpent)), "spent", Colors.Crimson);
        ChartStyle.HoursAxis(plot.Axes.Bottom, games.Count == 0 ? 1 : games.Max(g => g.Samples.Count) / 60.0);
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperLeft);
        ChartStyle.Save(plot, folder, Gems);
    }
}
