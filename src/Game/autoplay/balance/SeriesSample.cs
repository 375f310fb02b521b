using System.Globalization;

/// <summary>A game's state at the end of one game minute: money in full and every counter as a number.</summary>
public sealed class SeriesSample
{
    public SeriesSample(int minute, string money, IReadOnlyDictionary<string, double> values, string moneyEarned = "0")
    {
        Minute = minute;
        Money = money;
        Values = values;
        MoneyEarned = moneyEarned;
    }

    /// <summary>Game minutes played when the sample was taken (1 for the first).</summary>
    public int Minute { get; }
    /// <summary>The money in its exact decimal text.</summary>
    public string Money { get; }
    public IReadOnlyDictionary<string, double> Values { get; }
    /// <summary>All the money that came in up to this minute, in its exact decimal text (what was spent is not taken off).</summary>
    public string MoneyEarned { get; }

    public double Get(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The common logarithm of the money (0 for no money), which a chart can draw however large it grows.</summary>
    public double MoneyLog10 => Log10OfDecimal(Money);
    public double MoneyEarnedLog10 => Log10OfDecimal(MoneyEarned);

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
}
