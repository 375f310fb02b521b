/// <summary>Two balance reports' milestones side by side, to see what a balance change did to the pacing.</summary>
public static class BalanceComparison
{
    /// <summary>The lines of the comparison: a header, one line per milestone of either report, and a verdict.</summary>
    public static IReadOnlyList<string> Lines(BalanceSummary a, BalanceSummary b, string nameA = "A", string nameB = "B")
    {
        // Rows are looked up by name, so names must be unique within a report: ToDictionary throws
        // on a duplicate.
        var rowsA = a.Milestones.ToDictionary(r => r.Name);
        var rowsB = b.Milestones.ToDictionary(r => r.Name);
        // Report A's order comes first, then the names found only in B.
        var names = a.Milestones.Select(r => r.Name).Concat(b.Milestones.Select(r => r.Name)).Distinct().ToList();
        var table = new List<string[]> { new[] { "Milestone", nameA, nameB, "Change" } };
        int differing = 0;
        foreach (var name in names)
        {
            // A name missing from one report leaves its row null, which becomes a dash in the
            // table and "only in ..." as the change.
            rowsA.TryGetValue(name, out var ra);
            rowsB.TryGetValue(name, out var rb);
            string change = Change(ra, rb);
            if (change != "same") differing++;
            table.Add([name, ra?.Describe() ?? "—", rb?.Describe() ?? "—", change]);
        }
        // The header row is measured too, so a column is never narrower than its title.
        var widths = Enumerable.Range(0, 4).Select(c => table.Max(r => r[c].Length)).ToArray();
        var lines = new List<string>
        {
            $"{nameA}: {a.Seeds.Count} games of {a.Hours:0.##} h; {nameB}: {b.Seeds.Count} games of {b.Hours:0.##} h (times in game h:mm, median and range)",
        };
        lines.AddRange(table.Select(r => string.Join("  ", r.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd()));
        lines.Add(differing == 0 ? "No milestone differs." : $"{differing} of {names.Count} milestones differ.");
        return lines;
    }

    private static string Change(MilestoneRow? a, MilestoneRow? b)
    {
        if (a is null) return "only in B";
        if (b is null) return "only in A";
        // Seeds and per-game minutes are not compared: games that moved without shifting the
        // median, range or counts still read as "same".
        if (a.Median == b.Median && a.Min == b.Min && a.Max == b.Max && a.Reached == b.Reached && a.Games == b.Games) return "same";
        // A shifted median outranks the other differences. From 65 to 70.5 minutes gives d = 5.5
        // and "later by 0:05.5".
        if (a.Median is { } ma && b.Median is { } mb && ma != mb)
        {
            double d = mb - ma;
            return $"{(d > 0 ? "later" : "sooner")} by {MilestoneRow.Clock(Math.Abs(d))}";
        }
        // Reached with equal medians, or when a report has none because no game got there, as in
        // "reached 0/8 → 3/8".
        if (a.Reached != b.Reached || a.Games != b.Games) return $"reached {a.Reached}/{a.Games} → {b.Reached}/{b.Games}";
        return "range differs";
    }
}
