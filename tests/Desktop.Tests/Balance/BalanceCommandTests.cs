/*
 * Drives BalanceCommand.Run inside the test process, with string writers in place of the two
 * output streams, and judges it by its status, its text and the files it leaves. A table of bad
 * command lines must each be refused before any play. Two slow tests play short runs into a
 * temporary folder and read the charts, the report, the summary and the series back from it. Each
 * then hands that same folder to --compare twice, so the comparison step depends on the files the
 * first step wrote.
 */
using Vondrak.Desktop.Balance;

namespace Vondrak.Desktop.Tests.Balance;

public sealed class BalanceCommandTests
{
    /// <summary>
    /// Puts the word "balance" in front of the arguments, so the tests pass only what follows it.
    /// </summary>
    private static (int status, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int status = BalanceCommand.Run(["balance", .. args], output, error);
        return (status, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row holds a command line and a text its error line must contain. "{dir}" and "{file}"
    /// are placeholders, because the temporary folder is known only once the test runs.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--seeds", "0", "--out", "{dir}"], "--seeds" },
        { ["--hours", "-1", "--out", "{dir}"], "--hours" },
        { ["--hours", "0", "--out", "{dir}"], "--hours" },
        { ["--hours", "NaN", "--out", "{dir}"], "--hours" },
        { ["--hours", "abc", "--out", "{dir}"], "--hours" },
        { ["--out", "{file}"], "is a file" },
        { [], "--out" },
        { ["--player", "speedrunner", "--out", "{dir}"], "--player" },
        { ["--days", "0", "--out", "{dir}"], "--days" },
        { ["--days", "2", "--hours", "1", "--out", "{dir}"], "cannot go together" },
        { ["--minutes-a-day", "10", "--out", "{dir}"], "--days" },
        { ["--days", "3", "--minutes-a-day", "0", "--out", "{dir}"], "--minutes-a-day" },
        { ["--compare", "{dir}"], "--compare" },
        { ["--compare", "{dir}", "{dir}"], "summary.json is missing" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_give_one_clear_error_line_and_a_failing_status(string[] args, string said)
    {
        var dir = Directory.CreateTempSubdirectory("vondrak-balance-args-").FullName;
        try
        {
            var file = Path.Combine(dir, "taken");
            File.WriteAllText(file, "");
            // "{dir}" becomes a path that has not been created, and "{file}" an empty file that
            // exists. That is why comparing "{dir}" with itself must report a missing
            // summary.json, and why "--out {file}" must be refused as a file.
            var (status, output, error) = Run(args.Select(a => a.Replace("{dir}", Path.Combine(dir, "report")).Replace("{file}", file)).ToArray());
            Assert.NotEqual(0, status);
            Assert.Equal("", output);
            // Dropping empty entries keeps the line break at the end of the message from counting
            // as a second line.
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Single(lines);
            Assert.Contains(said, lines[0]);
            Assert.False(Directory.Exists(Path.Combine(dir, "report", "series")), "nothing was played");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_short_run_writes_charts_report_summary_and_series_and_compares_equal_with_itself()
    {
        // The run gets a subfolder that does not exist yet, so it has to create it. The cleanup
        // therefore deletes the parent.
        var dir = Path.Combine(Directory.CreateTempSubdirectory("vondrak-balance-").FullName, "report");
        try
        {
            // 2 / 60 of an hour is two minutes of play, 120 seconds. The invariant culture keeps
            // the decimal point on machines whose language writes a comma.
            var (status, output, error) = Run("--hours", (2 / 60.0).ToString("R", System.Globalization.CultureInfo.InvariantCulture), "--seeds", "2", "--seed", "7", "--out", dir);
            Assert.True(status == 0, error);
            Assert.Contains("Played 2 steady games", output);

            foreach (var (file, _) in BalanceCharts.All)
            {
                var png = File.ReadAllBytes(Path.Combine(dir, file));
                // Bytes 1 to 3 of a PNG file spell "PNG". The length is tested first, so a short
                // file fails the assertion instead of the indexing.
                Assert.True(png.Length > 2000 && png[1] == 'P' && png[2] == 'N' && png[3] == 'G', $"{file} is no picture");
            }
            ChartEdges.AssertBare(dir);
            var report = File.ReadAllText(Path.Combine(dir, BalanceReport.ReportFile));
            Assert.All(BalanceCharts.All, c => Assert.Contains($"]({c.file})", report));
            Assert.Contains("| First level-up |", report);

            var summary = ReportFiles.ReadSummary(dir);
            // Seeds count up from --seed: 7 with two games gives 7 and 8, which is also why
            // seed-8.csv is expected below.
            Assert.Equal([7, 8], summary.Seeds);
            Assert.Equal(2, summary.Milestones.Single(m => m.Name == Milestones.FirstLevelUp).Games);
            var csv = File.ReadAllLines(Path.Combine(dir, BalanceReport.SeriesFolder, "seed-8.csv"));
            // 120 seconds at one line every ten gives 12 lines, and the header makes 13.
            Assert.Equal(13, csv.Length); // a header and one line every ten seconds of play
            Assert.StartsWith("seconds,clockSeconds,day,money,", csv[0]);

            var (same, compared, _) = Run("--compare", dir, dir);
            Assert.Equal(0, same);
            Assert.Contains("No milestone differs.", compared);
            // The sentence "No milestone differs." itself ends in "differs.", so it is taken out
            // before looking for any other line that reports a difference.
            Assert.DoesNotContain("differs.", compared.Replace("No milestone differs.", ""));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, true);
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_run_of_days_reports_each_day_and_keeps_every_game_in_the_summary()
    {
        var dir = Path.Combine(Directory.CreateTempSubdirectory("vondrak-balance-days-").FullName, "report");
        try
        {
            // Two days of three minutes make six minutes of play per game, the number the income
            // check below relies on.
            var (status, output, error) = Run("--days", "2", "--minutes-a-day", "3", "--player", "casual", "--seeds", "2", "--out", dir);
            Assert.True(status == 0, error);
            Assert.Contains("Played 2 casual games of 2 days", output);
            var report = File.ReadAllText(Path.Combine(dir, BalanceReport.ReportFile));
            Assert.Contains("## Day by day", report);
            Assert.Contains("| Day (median) |", report);
            Assert.Contains("**The content did not run out within the run**", report);
            Assert.Contains("| deliveries |", report);
            Assert.All(BalanceCharts.All, c => Assert.True(File.Exists(Path.Combine(dir, c.file)), c.file));
            ChartEdges.AssertBare(dir);

            var summary = ReportFiles.ReadSummary(dir);
            Assert.Equal(("casual", 2), (summary.Profile, summary.Days!.Value));
            Assert.All(summary.Games, g =>
            {
                Assert.Equal("casual", g.Profile);
                // Null means the game never ran out of content, which must agree with the report's
                // sentence checked above.
                Assert.Null(g.ContentEndSeconds);
                // One entry per minute played: 2 days × 3 minutes = 6.
                Assert.Equal(6, g.IncomePerMinute.Count);
                Assert.Equal([1, 2], g.Days!.Select(d => d.Day));
                // The pause between day one and day two has to bring at least one payout for time
                // away.
                Assert.True(g.OfflinePayouts >= 1, "no offline pay after the break");
                Assert.True(g.Deliveries > 0);
                // Both sides are sorted because only the set of keys matters: no income source may
                // be missing and no unknown one may appear.
                Assert.Equal(IncomeSource.All.Order(), g.MoneyBySource.Keys.Order());
            });
            // The comparison of a run with itself shows the income curve alike.
            var (same, compared, _) = Run("--compare", dir, dir);
            Assert.Equal(0, same);
            Assert.Contains("Income per minute at", compared);
            Assert.Contains("×1.00", compared);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(dir)!, true);
        }
    }
}
