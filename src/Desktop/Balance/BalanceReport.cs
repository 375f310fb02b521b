using System.Globalization;
using System.Text;

namespace Vondrak.Desktop.Balance;

/// <summary>Writes a balance report to its folder: report.md with the charts and tables, summary.json, and one CSV of series per game.</summary>
public static class BalanceReport
{
    public const string ReportFile = "report.md", SeriesFolder = "series";

    public static BalanceSummary Write(BalanceResult run, string folder)
    {
        var summary = BalanceSummary.Of(run);
        // The numbers first: should the charts fail to draw, the played games are not lost.
        ReportFiles.WriteText(folder, summary.ToJson(), BalanceSummary.FileName);
        foreach (var game in run.Games) ReportFiles.WriteText(folder, Csv(game), SeriesFolder, $"seed-{game.Seed}.csv");
        try { BalanceCharts.Draw(run.Games, summary.Milestones, folder, days: run.Setup.Plan.Days is not null); }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            throw new IOException($"The charts could not be drawn ({e.GetBaseException().Message.ReplaceLineEndings(" ")}); {BalanceSummary.FileName} and {SeriesFolder}/ were written.", e);
        }
        ReportFiles.WriteText(folder, ReportText.Markdown(summary, run.Games), ReportFile);
        return summary;
    }

    /// <summary>The report's text without the games' series (for a summary read back from its file).</summary>
    public static string Markdown(BalanceSummary summary) => ReportText.Markdown(summary, []);

    /// <summary>One line per sample: play seconds, calendar seconds and day, the money held and earned in full, then every other series.</summary>
    public static string Csv(GameSeries game)
    {
        var keys = game.Keys.ToList();
        var csv = new StringBuilder();
        csv.Append("seconds,clockSeconds,day,money,moneyEarned");
        foreach (var k in keys) csv.Append(',').Append(k);
        csv.AppendLine();
        foreach (var s in game.Samples)
        {
            csv.Append(s.Seconds.ToString("0.###", CultureInfo.InvariantCulture)).Append(',')
               .Append(s.ClockSeconds.ToString("0.###", CultureInfo.InvariantCulture)).Append(',')
               .Append(s.Day.ToString(CultureInfo.InvariantCulture)).Append(',').Append(s.Money).Append(',').Append(s.MoneyEarned);
            foreach (var k in keys) csv.Append(',').Append(s.Get(k).ToString("R", CultureInfo.InvariantCulture));
            csv.AppendLine();
        }
        return csv.ToString();
    }
}
