using System.Globalization;

/// <summary>A game's state at one moment of play: money in full and every counter as a number.</summary>
public sealed class SeriesSample
{
    public SeriesSample(double seconds, string money, IReadOnlyDictionary<string, double> values, string moneyEarned = "0", double? clockSeconds = null, int day = 1)
    {
        Seconds = seconds;
        Money = money;
        Values = values;
        MoneyEarned = moneyEarned;
        ClockSeconds = clockSeconds ?? seconds;
        Day = day;
    }

    /// <summary>Seconds of play when the sample was taken (the time away between sittings not counted).</summary>
    public double Seconds { get; }
    /// <summary>Seconds on the calendar since the start of the run, the time away included.</summary>
    public double ClockSeconds { get; }
    /// <summary>The calendar day of the run, 1 for the first.</summary>
    public int Day { get; }
    /// <summary>The money in its exact decimal text.</summary>
    public string Money { get; }
    public IReadOnlyDictionary<string, double> Values { get; }
    /// <summary>All the money that came in up to this moment, in its exact decimal text (what was spent is not taken off).</summary>
    public string MoneyEarned { get; }

    public double Get(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The common logarithm of the money (0 for no money), which a chart can draw however large it grows.</summary>
    public double MoneyLog10 => Log10OfDecimal(Money);
    public double MoneyEarnedLog10 => Log10OfDecimal(MoneyEarned);
    /// <summary>The money earned as a floating-point number (close enough for charts and rates).</summary>
    public double MoneyEarnedApprox => ApproxOfDecimal(MoneyEarned);

    /// <summary>log10 of a non-negative decimal integer written out in full; 0 for zero, a sign or anything unreadable.</summary>
    public static double Log10OfDecimal(string digits)
    {
        var text = digits.AsSpan().Trim();
        if (text.Length == 0 || text.ContainsAnyExceptInRange('0', '9')) return 0;
        text = text.TrimStart('0');
        if (text.Length == 0) return 0;
        int lead = Math.Min(15, text.Length);
        double head = double.Parse(text[..lead], NumberStyles.None, CultureInfo.InvariantCulture);
        return Math.Log10(head) + (text.Length - lead);
    }

    /// <summary>A non-negative decimal integer as a double (0 for zero or anything unreadable).</summary>
    public static double ApproxOfDecimal(string digits)
    {
        var text = digits.AsSpan().Trim().TrimStart('0');
        if (text.Length == 0 || text.ContainsAnyExceptInRange('0', '9')) return 0;
        return text.Length <= 15 ? double.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture) : Math.Pow(10, Log10OfDecimal(digits));
    }
}
