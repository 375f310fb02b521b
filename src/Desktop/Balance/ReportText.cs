/*
 * Turns the summary of a finished balance run into one Markdown string: a few opening sentences,
 * links to the charts, then the tables. The table sections append to one shared StringBuilder in a
 * fixed order, and none of them touches the disk. Income and daily figures are worked out here
 * from the data of each game, while milestones and closing figures arrive as ready spreads and are
 * only filtered, ordered and formatted. Numbers are formatted with the invariant culture, so the
 * report reads the same on every computer.
 */
using System.Globalization;
using System.Text;

namespace Vondrak.Desktop.Balance;

/// <summary>The text of report.md: what was played, when the content runs out, the charts, and the tables a designer reads.</summary>
internal static class ReportText
{
    public static string Markdown(BalanceSummary summary, IReadOnlyList<GameSeries> games)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report").AppendLine();
        md.AppendLine(Inv($"{Played(summary)}, {(summary.Seeds.Count == 1 ? "seed" : "seeds")} {SeedList(summary.Seeds)}. "))
          .AppendLine(Inv($"Wall time {summary.WallSeconds:0.0} s on {Count(summary.Parallelism, "core")}, peak memory {summary.PeakMemoryMegabytes:0} MB.")).AppendLine();
        md.AppendLine(ContentSentence(summary)).AppendLine();
        md.AppendLine("Shaded areas are the spread across seeds (least to most), lines and bars the median. Times are play time in h:mm:ss" +
                      (summary.Days is null ? "." : "; the time charts run along the calendar, day by day.")).AppendLine();
        foreach (var (file, caption) in BalanceCharts.All) md.AppendLine(Inv($"![{caption}]({file})")).AppendLine();

        // The order matters for the blank lines that end a Markdown table: the income and daily
        // sections close with one, but the milestone table does not and relies on the next section
        // to begin with one. Check these when moving or adding a section.
        Sources(md, summary);
        if (summary.Days is not null) DayByDay(md, summary);
        Milestones(md, summary);
        AtTheEnd(md, summary);
        md.AppendLine().AppendLine(Inv($"The numbers are in `{BalanceSummary.FileName}`, each game's series (one line every few seconds of play) in `{BalanceReport.SeriesFolder}/`."));
        return md.ToString();
    }

    private static string Played(BalanceSummary s)
    {
        string who = s.Profile == PlayerProfile.Steady.Name ? "the steady automatic player (no breaks, every video)" : $"the {s.Profile} player";
        // A run with a day count is described by calendar days and minutes a day, any other by
        // hours per game. "each" is added only for several seeds, as in "3 games of 10 game hours
        // each".
        return s.Days is { } days
            ? Inv($"{Count(s.Seeds.Count, "game")} of {Count(days, "calendar day")}, {s.MinutesADay:0.#} minutes of play a day ({s.Hours:0.##} h in all), played by {who}")
            : Inv($"{Count(s.Seeds.Count, "game")} of {Count(s.Hours, "game hour")}{(s.Seeds.Count > 1 ? " each" : "")}, played by {who}");
    }

    /// <summary>When the content runs out, or that it lasted the run.</summary>
    public static string ContentSentence(BalanceSummary s)
    {
        var row = s.ContentEnd;
        // A missing row and a row without a median are both told as content that lasted the run.
        // Below this block, row and median are known to be set.
        if (row is not { Median: { } median })
        {
            double houses = Spread.Of(s.Games.Select(g => (double)g.HousesCompleted)).Median;
            string last = s.Games.Count > 0 && s.Games[s.Games.Count / 2].Completions is { Count: > 0 } done ? $", the last of them {done[^1].Label}" : "";
            return Inv($"**The content did not run out within the run** ({s.Hours:0.##} h of play): no game robbed every house as often as it can be robbed; the median game finished {houses:0.#} houses{last}.");
        }
        string day = row.MedianDay is { } d ? Inv($", on day {d:0.#} of the calendar") : "";
        // Left out when all the games that got there took equally long. Otherwise both ends are
        // read without a check, so a row with a median must also carry its least and most.
        string range = row.Min == row.Max ? "" : Inv($" (earliest {PlayTime.Text(row.Min!.Value)}, latest {PlayTime.Text(row.Max!.Value)})");
        string games = row.Reached < row.Games ? Inv($" in {row.Reached} of {row.Games} games (the others had content left at the end)") : " in every game";
        // A day already begun counts as used: with 30 days and a median day of 12.4, the ceiling
        // is 13 and 17 days are left. Without a calendar the rest is in seconds: 10 hours are
        // 36000 s, so a median of 27000 s leaves 9000 s. Both stop at zero.
        string rest = s.Days is { } total && row.MedianDay is { } on
            ? Inv($"the last {Math.Max(0, total - Math.Ceiling(on)):0} of the {total} days show nothing new")
            : Inv($"{PlayTime.Text(Math.Max(0, s.Hours * 3600 - median))} of the run show nothing new");
        return Inv($"**The content runs out after {PlayTime.Text(median)} of play**{day}{range}{games}: from then on every house has been robbed as often as it can be and nothing changes but the clock — {rest}.");
    }

    private static void Sources(StringBuilder md, BalanceSummary s)
    {
        md.AppendLine("## Where the money and gems come from").AppendLine();
        md.AppendLine("| Source | Money (median game) | Share of the money | Gems (median game) |").AppendLine("|---|---|---|---|");
        // Kept in the order of the games, because the shares below pair each game's money with its
        // total by position.
        var totals = s.Games.Select(g => g.MoneyBySource.Values.Sum(SeriesSample.ApproxOfDecimal)).ToList();
        foreach (var source in IncomeSource.All)
        {
            // A game without this source counts as 0 instead of being dropped, which keeps the
            // list in step with the totals and the median over all games.
            var money = s.Games.Select(g => g.MoneyBySource.TryGetValue(source, out var m) ? SeriesSample.ApproxOfDecimal(m) : 0).ToList();
            var gems = s.Games.Select(g => (double)(g.GemsBySource.TryGetValue(source, out var n) ? n : 0)).ToList();
            if (money.All(v => v == 0) && gems.All(v => v == 0)) continue;
            // The share is taken within each game first and the median after: 10 of 100, 30 of 100
            // and 50 of 200 give 10, 30 and 25 %, so 25 %. The column therefore need not add up to
            // 100. A game that earned nothing gives 0, not a division by zero.
            var share = Spread.Of(money.Zip(totals, (m, t) => t > 0 ? m / t * 100 : 0));
            md.AppendLine(Inv($"| {IncomeSource.Describe(source)} | {Money(Spread.Of(money).Median)} | {share.Median:0.#} % | {Spread.Of(gems).Median:0} |"));
        }
        md.AppendLine();
    }

    private static void DayByDay(StringBuilder md, BalanceSummary s)
    {
        var days = s.Games.Where(g => g.Days is not null).Select(g => g.Days!).ToList();
        if (days.Count == 0) return;
        md.AppendLine("## Day by day").AppendLine();
        md.AppendLine("Medians across the games. Income per minute counts all the money that came in that day, offline earnings included, over the minutes played.").AppendLine();
        md.AppendLine("| Day | Minutes played | Income per minute | Money that day | Daily rewards claimed | Offline payouts | Houses finished by then |")
          .AppendLine("|---|---|---|---|---|---|---|");
        // Stops at the shortest game, so that every game has an entry for each day indexed below.
        int count = days.Min(d => d.Count);
        // Days that read alike one after another (such as every day after the content ran out) share one row.
        var rows = new List<(int first, int last, string cells)>();
        for (int i = 0; i < count; i++)
        {
            var today = days.Select(d => d[i]).ToList();
            double M(Func<DayFigures, double> f) => Spread.Of(today.Select(f)).Median;
            // Each column takes its own median, so one row may combine figures from different
            // games.
            string cells = Inv($"{M(d => d.MinutesPlayed):0.#} | {Money(M(d => d.IncomePerMinute))} | {Money(M(d => d.MoneyEarned))} | {M(d => d.DailyClaims):0.#} | {M(d => d.OfflinePayouts):0.#} | {M(d => d.HousesCompleted):0.#}");
            // Days are compared as printed, after rounding: 12.31 and 12.34 minutes both read 12.3
            // and can share a row. Only neighbouring days merge, and the row keeps its first day
            // while its last day moves on.
            if (rows.Count > 0 && rows[^1].cells == cells) rows[^1] = (rows[^1].first, today[0].Day, cells);
            else rows.Add((today[0].Day, today[0].Day, cells));
        }
        foreach (var (first, last, cells) in rows) md.AppendLine(Inv($"| {(first == last ? $"{first}" : $"{first}–{last}")} | {cells} |"));
        if (s.ContentEnd is { Reached: > 0 })
            md.AppendLine().AppendLine("Once the content has run out the game rests on the map, where it checks neither offline earnings nor the daily reward.");
        md.AppendLine();
    }

    private static void Milestones(StringBuilder md, BalanceSummary s)
    {
        bool days = s.Days is not null;
        md.AppendLine("## Milestones").AppendLine();
        md.AppendLine(days ? "| Milestone | Median | Earliest | Latest | Day (median) | Reached |" : "| Milestone | Median | Earliest | Latest | Reached |")
          .AppendLine(days ? "|---|---|---|---|---|---|" : "|---|---|---|---|---|");
        foreach (var row in s.Milestones)
        {
            string Cell(double? m) => m is { } v ? PlayTime.Text(v) : "—";
            // Brings its own closing bar, so that a run without a calendar gets one cell fewer,
            // matching the shorter header above.
            string day = days ? Inv($" {(row.MedianDay is { } d ? d.ToString("0.#", CultureInfo.InvariantCulture) : "—")} |") : "";
            md.AppendLine(Inv($"| {row.Name} | {Cell(row.Median)} | {Cell(row.Min)} | {Cell(row.Max)} |{day} {row.Reached}/{row.Games} |"));
        }
    }

    /// <summary>Only what differs between the games: a figure every game ends on alike says nothing about balance.</summary>
    private static void AtTheEnd(StringBuilder md, BalanceSummary s)
    {
        md.AppendLine().AppendLine("## At the end").AppendLine();
        var rows = new List<string>();
        // The summary holds these amounts as base-10 logarithms, so they are raised back before
        // printing: 6 becomes 1000000.
        if (s.Final.TryGetValue("moneyEarnedLog10", out var earned) && earned.Min != earned.Max)
            rows.Add($"| Money earned in all | {Money(Math.Pow(10, earned.Median))} | {Money(Math.Pow(10, earned.Min))} | {Money(Math.Pow(10, earned.Max))} |");
        if (s.Final.TryGetValue("moneyLog10", out var held) && held.Min != held.Max)
            rows.Add($"| Money held | {Money(Math.Pow(10, held.Median))} | {Money(Math.Pow(10, held.Min))} | {Money(Math.Pow(10, held.Max))} |");
        // A key found in both lists, or twice in one, makes ToDictionary throw. The standing keys
        // are assigned afterwards and replace an entry of the same key.
        var words = SeriesKeys.Features.Concat(SeriesKeys.Ads).ToDictionary(f => f.key, f => f.words + " (times)");
        foreach (var (key, said) in SeriesKeys.Standing) words[key] = said;
        // The game's standing first, then the features and the ads in the order the charts show them.
        var order = SeriesKeys.Standing.Keys.Concat(SeriesKeys.Features.Select(f => f.key)).Concat(SeriesKeys.Ads.Select(a => a.key)).ToList();
        // A key outside the known order ranks after all the others, and such keys then sort among
        // themselves by ordinal comparison.
        int Rank(string key) => order.IndexOf(key) is >= 0 and var at ? at : order.Count;
        foreach (var (key, spread) in s.Final.OrderBy(p => Rank(p.Key)).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            // Besides figures equal in all games, this drops the fixed keys, keys with a dot and
            // the logarithms, two of which already have their money rows above.
            if (spread.Min == spread.Max || SeriesKeys.Fixed.Contains(key) || key.Contains('.') || key.EndsWith("Log10", StringComparison.Ordinal)) continue;
            string name = words.TryGetValue(key, out var w) ? w : key;
            rows.Add(Inv($"| {name} | {spread.Median:0.###} | {spread.Min:0.###} | {spread.Max:0.###} |"));
        }
        if (rows.Count == 0)
        {
            md.AppendLine("Every game ended alike.");
            return;
        }
        md.AppendLine("Only the figures in which the games differ.").AppendLine();
        md.AppendLine("| Series | Median | Least | Most |").AppendLine("|---|---|---|---|");
        foreach (var r in rows) md.AppendLine(r);
    }

    /// <summary>
    /// Clamps negatives to zero and rounds to a whole number, since the game's formatter is given a
    /// string of digits. The amount must be finite: BigInteger throws on infinity and NaN.
    /// </summary>
    private static string Money(double amount) =>
        GameController.GetMoneyString(new System.Numerics.BigInteger(Math.Max(0, Math.Round(amount))).ToString(CultureInfo.InvariantCulture));

    private static string SeedList(IReadOnlyList<int> seeds)
    {
        // Only an unbroken rising run of three or more is shortened: 3, 4, 5 becomes "3–5", while
        // 3, 4 and 5, 4, 3 are written out. An empty list passes this test but fails the count,
        // giving an empty string.
        bool consecutive = seeds.Zip(seeds.Skip(1)).All(p => p.Second == p.First + 1);
        return consecutive && seeds.Count > 2 ? $"{seeds[0]}–{seeds[^1]}" : string.Join(", ", seeds);
    }

    /// <summary>
    /// Takes a FormattableString so that the numbers are still unformatted when the culture is
    /// applied. A string nested inside the braces has already been formatted by then and must see
    /// to its own culture.
    /// </summary>
    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>"1 game hour", "1.5 game hours", "2 games": a count with its noun, in the plural unless it is one.</summary>
    public static string Count(double n, string noun) =>
        n.ToString("0.##", CultureInfo.InvariantCulture) + " " + noun + (Math.Round(n, 2) == 1 ? "" : "s");
}
