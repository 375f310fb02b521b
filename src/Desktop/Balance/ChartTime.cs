namespace Vondrak.Desktop.Balance;

/// <summary>
/// Where a moment falls on the time axis of the report's charts: hours of play for a run without breaks, the
/// calendar day (day 1 from 1 to 2) for a run of days.
/// </summary>
internal sealed record ChartTime(bool Days, IReadOnlyList<GameSeries> Games)
{
    private static readonly double StartOfDay = BalanceWorlds.Start.TimeOfDay.TotalSeconds;

    public double X(SeriesSample s) => Days ? FromClock(s.ClockSeconds) : s.Seconds / 3600;

    private static double FromClock(double clockSeconds) => 1 + (StartOfDay + clockSeconds) / PlayPlan.DaySeconds;

    /// <summary>The end of the axis: the longest game.</summary>
    public double Max => Games.Count == 0 || Games.All(g => g.Samples.Count == 0) ? 1 : Games.Where(g => g.Samples.Count > 0).Max(g => X(g.Samples[^1]));

    public void Axis(ScottPlot.IAxis axis)
    {
        if (Days) ChartStyle.DaysAxis(axis, Math.Ceiling(Max));
        else ChartStyle.HoursAxis(axis, Max);
    }

    /// <summary>The content ran out here in the median game (of those where it did), and how that reads; null when it lasted.</summary>
    public (double? at, string when) ContentEnd()
    {
        var ends = Games.Where(g => g.ContentEndSeconds is not null).ToList();
        if (ends.Count * 2 < Math.Max(1, Games.Count)) return (null, "");
        double seconds = Spread.Of(ends.Select(g => g.ContentEndSeconds!.Value)).Median;
        if (!Days) return (seconds / 3600, $"after {PlayTime.Text(seconds)} of play");
        double clock = Spread.Of(ends.Select(g => g.ContentEndClockSeconds ?? 0)).Median;
        return (FromClock(clock), $"day {Math.Floor(FromClock(clock)):0}, {PlayTime.Text(seconds)} of play");
    }

    /// <summary>Plots that line on <paramref name="plot"/>.</summary>
    public void MarkContentEnd(ScottPlot.Plot plot)
    {
        var (at, when) = ContentEnd();
        ChartStyle.ContentEnd(plot, at, when);
    }
}
