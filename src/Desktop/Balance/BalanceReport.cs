using System.Globalization;
using System.Text;

namespace Vondrak.Desktop.Balance;

/// <summary>Writes a balance report to its folder: report.md with the charts and milestones, summary.json, and one CSV of series per game.</summary>
public static class BalanceReport
{
    public const string ReportFile = "report.md", SeriesFolder = "series";

    public static BalanceSummary Write(BalanceResult run, string folder)
    {
        Directory.CreateDirectory(folder);
        var summary = BalanceSummary.Of(run);
        // The numbers first: should the charts fail to draw, the played games are not lost.
        WriteText(Path.Combine(folder, BalanceSummary.FileName), summary.ToJson());
        var series = Path.Combine(folder, SeriesFolder);
        Directory.CreateDirectory(series);
        foreach (var game in run.Games) WriteText(Path.Combine(series, $"seed-{game.Seed}.csv"), Csv(game));
        try { BalanceCharts.Draw(run.Games, summary.Milestones, folder); }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException)
        {
            throw new IOException($"The charts could not be drawn ({e.GetBaseException().Message.ReplaceLineEndings(" ")}); {BalanceSummary.FileName} and {SeriesFolder}/ were written.", e);
        }
        WriteText(Path.Combine(folder, ReportFile), Markdown(summary));
        return summary;
    }

    /// <summary>A file of the report, whole or not at all; a link or a device planted in its place is never written through.</summary>
    private static void WriteText(string path, string text) => UserFile.Write(path, Encoding.UTF8.GetBytes(text), followLinks: false);

    public static string Markdown(BalanceSummary summary)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report").AppendLine();
        md.AppendLine(CultureInfo.InvariantCulture, $"{summary.Seeds.Count} games of {summary.Hours:0.##} game hours each, seeds {SeedList(summary.Seeds)}, played by the automatic player. ")
          .AppendLine(CultureInfo.InvariantCulture, $"Wall time {summary.WallSeconds:0.0} s on {summary.Parallelism} cores, peak memory {summary.PeakMemoryMegabytes:0} MB.")
          .AppendLine();
        md.AppendLine("Shaded areas are the spread across seeds (least to most), lines and bars the median. Times are game time in h:mm.").AppendLine();
        foreach (var (file, caption) in BalanceCharts.All) md.AppendLine(CultureInfo.InvariantCulture, $"![{caption}]({file})").AppendLine();

        md.AppendLine("## Milestones").AppendLine();
        md.AppendLine("| Milestone | Median | Earliest | Latest | Reached |").AppendLine("|---|---|---|---|---|");
        foreach (var row in summary.Milestones)
        {
            string Cell(double? m) => m is { } v ? MilestoneRow.Clock(v) : "—";
            md.AppendLine(CultureInfo.InvariantCulture, $"| {row.Name} | {Cell(row.Median)} | {Cell(row.Min)} | {Cell(row.Max)} | {row.Reached}/{row.Games} |");
        }
        md.AppendLine().AppendLine("## At the end").AppendLine();
        md.AppendLine("| Series | Median | Least | Most |").AppendLine("|---|---|---|---|");
        foreach (var (key, spread) in summary.Final.OrderBy(p => p.Key, StringComparer.Ordinal))
            md.AppendLine(CultureInfo.InvariantCulture, $"| {key} | {spread.Median:0.###} | {spread.Min:0.###} | {spread.Max:0.###} |");
        md.AppendLine().AppendLine(CultureInfo.InvariantCulture, $"The numbers are in `{BalanceSummary.FileName}`, each game's minute-by-minute series in `{SeriesFolder}/`.");
        return md.ToString();
    }

    private static string SeedList(IReadOnlyList<int> seeds)
    {
        bool consecutive = seeds.Zip(seeds.Skip(1)).All(p => p.Second == p.First + 1);
        return consecutive && seeds.Count > 2 ? $"{seeds[0]}–{seeds[^1]}" : string.Join(", ", seeds);
    }

    /// <summary>One line per minute: the minute, the money held and earned in full, then every other series.</summary>
    public static string Csv(GameSeries game)
    {
        var keys = game.Keys.ToList();
        var csv = new StringBuilder();
        csv.Append("minute,money,moneyEarned");
        foreach (var k in keys) csv.Append(',').Append(k);
        csv.AppendLine();
        foreach (var s in game.Samples)
        {
            csv.Append(s.Minute.ToString(CultureInfo.InvariantCulture)).Append(',').Append(s.Money).Append(',').Append(s.MoneyEarned);
            foreach (var k in keys) csv.Append(',').Append(s.Get(k).ToString("R", CultureInfo.InvariantCulture));
            csv.AppendLine();
        }
        return csv.ToString();
    }
}
