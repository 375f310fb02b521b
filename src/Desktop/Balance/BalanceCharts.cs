/*
 * Draws the balance report's charts and saves each as a PNG in the report's folder. Draw makes one
 * ChartTime and hands it to the charts that place moments in time, so they agree on the scale and
 * on where the content runs out. Four charts are drawn by private methods here, the others by
 * their own classes. Those private methods share one path: SeriesBand.Of gathers a value across
 * the games, ChartStyle.Band draws it, ChartTime sets the axis and ChartStyle.Save writes the
 * picture.
 */
using ScottPlot;
using Color = ScottPlot.Color;
using Colors = ScottPlot.Colors;

namespace Vondrak.Desktop.Balance;

/// <summary>The charts of a balance report, drawn to PNG files in the report's folder.</summary>
public static class BalanceCharts
{
    /// <summary>
    /// Each name is both the file a chart is saved under and its entry in All, so a new chart needs
    /// a constant, an entry there and a call in Draw.
    /// </summary>
    public const string Income = "income.png", Sources = "sources.png", Money = "money.png", Level = "level.png", Upgrades = "upgrades.png",
        Houses = "houses.png", Features = "features.png", Gems = "gems.png";

    /// <summary>Every chart file with its caption, in the report's order: what a designer reads first comes first.</summary>
    public static readonly IReadOnlyList<(string file, string caption)> All =
    [
        (Income, "Income per minute of play"), (Sources, "Where the money comes from"), (Money, "Money over time (log scale)"),
        (Level, "Level over time"), (Upgrades, "Upgrades bought"), (Houses, "Time to finish each house"),
        (Features, "When each feature was first met"), (Gems, "Gems earned and spent"),
    ];

    /// <summary>
    /// The days flag must match how the games were played: it switches the time axis from hours of
    /// play to calendar days, where 2.5 is halfway through day 2.
    /// </summary>
    public static void Draw(IReadOnlyList<GameSeries> games, IReadOnlyList<MilestoneRow> milestones, string folder, bool days = false)
    {
        var time = new ChartTime(days, games);
        IncomeChart.Draw(games, time, folder, Income);
        SourceChart.Draw(games, time, folder, Sources);
        DrawMoney(games, time, folder);
        DrawLevel(games, time, folder);
        DrawUpgrades(games, time, folder);
        // Takes no ChartTime because its bars are durations, shown in hours even for a run of
        // days.
        HouseChart.Draw(games, milestones, folder, Houses);
        FeatureChart.Draw(milestones, time, folder, Features);
        DrawGems(games, time, folder);
    }

    private static void DrawMoney(IReadOnlyList<GameSeries> games, ChartTime time, string folder)
    {
        var plot = ChartStyle.New("Money over time (log scale)", "money");
        var earned = SeriesBand.Of(games, s => s.MoneyEarnedLog10, time.X);
        var held = SeriesBand.Of(games, s => s.MoneyLog10, time.X);
        ChartStyle.Band(plot, earned, "earned in all", Colors.SeaGreen);
        ChartStyle.Band(plot, held, "held, dips when spending", Colors.DimGray, spread: false, width: 1.5f);
        time.Axis(plot.Axes.Bottom);
        time.MarkContentEnd(plot);
        // The axis starts a little under the least money shown, not at $1.
        double top = Math.Max(1, earned.High.Concat(held.Median).DefaultIfEmpty(1).Max()) + 0.3, bottom = ChartStyle.LogFloor(earned.X, earned.Low, held.Median);
        // Both limits are log10 amounts: a highest value of 6 ($1M) gives a top of 6.3, about
        // twice as much. MoneyTicks needs the same two limits, since it places its ticks by hand
        // between them.
        plot.Axes.SetLimitsY(bottom, top);
        ChartStyle.MoneyTicks(plot.Axes.Left, bottom, top);
        // Day 1 runs from 1 to 2 on the calendar axis, so that axis starts at 1, not 0.
        plot.Axes.SetLimitsX(time.Days ? 1 : 0, time.Max * 1.02);
        ChartStyle.Save(plot, folder, Money);
    }

    private static void DrawLevel(IReadOnlyList<GameSeries> games, ChartTime time, string folder)
    {
        var plot = ChartStyle.New("Level over time", "level");
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Level), time.X), "level", Colors.RoyalBlue);
        time.Axis(plot.Axes.Bottom);
        time.MarkContentEnd(plot);
        plot.Axes.Margins(bottom: 0);
        ChartStyle.Save(plot, folder, Level);
    }

    private static void DrawUpgrades(IReadOnlyList<GameSeries> games, ChartTime time, string folder)
    {
        var plot = ChartStyle.New("Upgrades bought", "upgrade level");
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Crew), time.X), "crew", Colors.DarkOrange);
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Speed), time.X), "speed", Colors.MediumVioletRed);
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Strength), time.X), "strength", Colors.Teal);
        time.Axis(plot.Axes.Bottom);
        time.MarkContentEnd(plot);
        plot.Axes.Margins(bottom: 0);
        ChartStyle.Save(plot, folder, Upgrades);
    }

    private static void DrawGems(IReadOnlyList<GameSeries> games, ChartTime time, string folder)
    {
        var plot = ChartStyle.New("Gems earned and spent (running totals)", "gems");
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.GemsEarned), time.X), "earned", Colors.DarkGoldenRod);
        // Dashed and without a spread, so the balance stands apart from the two running totals.
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.Gems), time.X), "held", Colors.SlateGray, dashed: true, spread: false);
        ChartStyle.Band(plot, SeriesBand.Of(games, s => s.Get(SeriesKeys.GemsSpent), time.X), "spent", Colors.Crimson);
        time.Axis(plot.Axes.Bottom);
        time.MarkContentEnd(plot);
        plot.Axes.Margins(bottom: 0);
        ChartStyle.Save(plot, folder, Gems);
    }
}
