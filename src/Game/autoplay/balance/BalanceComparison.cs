/// <summary>Two balance reports side by side, milestones and income, to see what a balance change did to the pacing.</summary>
public static class BalanceComparison
{
    /// <summary>Points of the income curve compared at most.</summary>
    private const int IncomePoints = 12;

    /// <summary>The lines of the comparison: a header, one line per milestone of either report, a verdict, then the income curve.</summary>
    public static IReadOnlyList<string> Lines(BalanceSummary a, BalanceSummary b, string nameA = "A", string nameB = "B")
    {
        var rowsA = a.Milestones.ToDictionary(r => r.Name);
        var rowsB = b.Milestones.ToDictionary(r => r.Name);
        var names = a.Milestones.Select(r => r.Name).Concat(b.Milestones.Select(r => r.Name)).Distinct().ToList();
        var table = new List<string[]> { new[] { "Milestone", nameA, nameB, "Change" } };
        int differing = 0;
        foreach (var name in names)
        {
            rowsA.TryGetValue(name, out var ra);
            rowsB.TryGetValue(name, out var rb);
            string change = Change(ra, rb);
            if (change != "same") differing++;
            table.Add([name, ra?.Describe() ?? "—", rb?.Describe() ?? "—", change]);
        }
        var lines = new List<string> { $"{nameA}: {Run(a)}; {nameB}: {Run(b)} (play time h:mm:ss, median and range)" };
        lines.AddRange(Columns(table));
        lines.Add(differing == 0 ? "No milestone differs." : $"{differing} of {names.Count} milestones differ.");
        lines.Add("");
        lines.AddRange(Income(a, b, nameA, nameB));
        return lines;
    }

    private static string Run(BalanceSummary s) =>
        s.Days is { } days ? $"{s.Seeds.Count} {s.Profile} games of {days} days × {s.MinutesADay:0.#} min" : $"{s.Seeds.Count} {s.Profile} games of {s.Hours:0.##} h";

    /// <summary>The median income per minute of play at evenly spread minutes of the shorter run, A against B.</summary>
    private static IEnumerable<string> Income(BalanceSummary a, BalanceSummary b, string nameA, string nameB)
    {
        var ma = MedianCurve(a);
        var mb = MedianCurve(b);
        int length = Math.Min(ma.Length, mb.Length);
        if (length == 0) return ["No income to compare."];
        var table = new List<string[]> { new[] { "Income per minute at", nameA, nameB, "B / A" } };
        int step = Math.Max(1, (int)Math.Ceiling(length / (double)IncomePoints));
        for (int m = step; m <= length; m += step)
        {
            double va = ma[m - 1], vb = mb[m - 1];
            table.Add([PlayTime.Text(m * 60), Money(va), Money(vb), va > 0 ? $"×{vb / va:0.00}" : "—"]);
        }
        table.Add(["whole run", Money(ma.Take(length).Sum()), Money(mb.Take(length).Sum()), ma.Take(length).Sum() > 0 ? $"×{mb.Take(length).Sum() / ma.Take(length).Sum():0.00}" : "—"]);
        return Columns(table);
    }

    /// <summary>The median over the games of each minute's income, smoothed over the five minutes up to it.</summary>
    public static double[] MedianCurve(BalanceSummary s)
    {
        if (s.Games.Count == 0) return [];
        int length = s.Games.Min(g => g.IncomePerMinute.Count);
        var curve = new double[length];
        for (int m = 0; m < length; m++)
            curve[m] = Spread.Of(s.Games.Select(g => g.IncomePerMinute.Skip(Math.Max(0, m - 4)).Take(Math.Min(5, m + 1)).Average())).Median;
        return curve;
    }

    private static string Money(double amount) => GameController.GetMoneyString(new System.Numerics.BigInteger(Math.Max(0, Math.Round(amount))).ToString());

    private static IEnumerable<string> Columns(List<string[]> table)
    {
        var widths = Enumerable.Range(0, table[0].Length).Select(c => table.Max(r => r[c].Length)).ToArray();
        return table.Select(r => string.Join("  ", r.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
    }

    private static string Change(MilestoneRow? a, MilestoneRow? b)
    {
        if (a is null) return "only in B";
        if (b is null) return "only in A";
        if (a.Median == b.Median && a.Min == b.Min && a.Max == b.Max && a.Reached == b.Reached && a.Games == b.Games) return "same";
        if (a.Median is { } ma && b.Median is { } mb && ma != mb)
        {
            double d = mb - ma;
            return $"{(d > 0 ? "later" : "sooner")} by {PlayTime.Text(Math.Abs(d))}";
        }
        if (a.Reached != b.Reached || a.Games != b.Games) return $"reached {a.Reached}/{a.Games} → {b.Reached}/{b.Games}";
        return "range differs";
    }
}
