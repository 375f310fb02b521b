/// <summary>What a game earned over time: money per minute of play, and for runs of days what each day brought.</summary>
public static class IncomeCurve
{
    /// <summary>The money that came in during each whole minute of play, minute 1 first.</summary>
    public static double[] PerMinute(GameSeries game)
    {
        if (game.Samples.Count == 0) return [];
        int minutes = (int)Math.Floor(game.Samples[^1].Seconds / 60 + 1e-6);
        var result = new double[minutes];
        double before = 0;
        int i = 0;
        for (int m = 1; m <= minutes; m++)
        {
            while (i + 1 < game.Samples.Count && game.Samples[i + 1].Seconds <= m * 60.0 + 1e-6) i++;
            double now = game.Samples[i].MoneyEarnedApprox;
            result[m - 1] = Math.Max(0, now - before);
            before = now;
        }
        return result;
    }

    /// <summary>
    /// Each calendar day of the game: minutes played, money that came in (offline pay included), money per minute
    /// played, daily rewards claimed and offline payouts collected.
    /// </summary>
    public static IReadOnlyList<DayFigures> PerDay(GameSeries game)
    {
        var days = new List<DayFigures>();
        if (game.Samples.Count == 0) return days;
        SeriesSample? before = null;
        foreach (var group in game.Samples.GroupBy(s => s.Day))
        {
            var end = group.Last();
            double minutes = (end.Seconds - (before?.Seconds ?? 0)) / 60;
            double money = end.MoneyEarnedApprox - (before?.MoneyEarnedApprox ?? 0);
            days.Add(new DayFigures(group.Key, Math.Round(minutes, 2), money, minutes > 0 ? money / minutes : 0,
                (int)(end.Get(SeriesKeys.DailyClaims) - (before?.Get(SeriesKeys.DailyClaims) ?? 0)),
                (int)(end.Get(SeriesKeys.OfflinePayouts) - (before?.Get(SeriesKeys.OfflinePayouts) ?? 0)),
                (int)end.Get(SeriesKeys.Houses)));
            before = end;
        }
        return days;
    }
}

/// <summary>One calendar day of one game.</summary>
public sealed record DayFigures(int Day, double MinutesPlayed, double MoneyEarned, double IncomePerMinute, int DailyClaims, int OfflinePayouts, int HousesCompleted);
