using System.Globalization;

/// <summary>
/// The player's statistics over every session: kept in the preference store under "Stats." keys, so the
/// save record keeps its layout. Whole numbers are stored as decimal texts (money has no upper bound).
/// </summary>
public sealed class PlayStatistics
{
    public const string Prefix = "Stats.";

    public BigInt MoneyEarned = BigInt.Zero;
    public long LoadsDelivered;
    public long FloorsRobbed;
    public long HousesRobbed;
    public long Replays;
    public long VideosWatched;
    public long GemsEarned;
    public long GemsSpent;
    public double PlaySeconds;
    /// <summary>The most money earned in any minute of play.</summary>
    public BigInt BestPerMinute = BigInt.Zero;

    public static PlayStatistics Load(PreferenceStore prefs)
    {
        var s = new PlayStatistics
        {
            MoneyEarned = Amount(prefs, "MoneyEarned"),
            LoadsDelivered = Count(prefs, "LoadsDelivered"),
            FloorsRobbed = Count(prefs, "FloorsRobbed"),
            HousesRobbed = Count(prefs, "HousesRobbed"),
            Replays = Count(prefs, "Replays"),
            VideosWatched = Count(prefs, "VideosWatched"),
            GemsEarned = Count(prefs, "GemsEarned"),
            GemsSpent = Count(prefs, "GemsSpent"),
            BestPerMinute = Amount(prefs, "BestPerMinute"),
        };
        s.PlaySeconds = double.TryParse(prefs.GetString(Prefix + "PlaySeconds", "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out var t)
            && double.IsFinite(t) && t > 0 ? t : 0;
        return s;
    }

    public void Store(PreferenceStore prefs)
    {
        prefs.SetString(Prefix + "MoneyEarned", MoneyEarned.ToString());
        Put(prefs, "LoadsDelivered", LoadsDelivered);
        Put(prefs, "FloorsRobbed", FloorsRobbed);
        Put(prefs, "HousesRobbed", HousesRobbed);
        Put(prefs, "Replays", Replays);
        Put(prefs, "VideosWatched", VideosWatched);
        Put(prefs, "GemsEarned", GemsEarned);
        Put(prefs, "GemsSpent", GemsSpent);
        prefs.SetString(Prefix + "PlaySeconds", PlaySeconds.ToString("0.###", CultureInfo.InvariantCulture));
        prefs.SetString(Prefix + "BestPerMinute", BestPerMinute.ToString());
    }

    private static void Put(PreferenceStore prefs, string name, long value) =>
        prefs.SetString(Prefix + name, value.ToString(CultureInfo.InvariantCulture));

    // A damaged or hand-edited value reads as 0 rather than stopping the game.
    private static long Count(PreferenceStore prefs, string name) =>
        long.TryParse(prefs.GetString(Prefix + name, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static BigInt Amount(PreferenceStore prefs, string name)
    {
        var text = prefs.GetString(Prefix + name, "0");
        return text.Length <= 700 && text.All(char.IsAsciiDigit) && BigInt.TryParse(text, out var v) ? v : BigInt.Zero;
    }

    /// <summary>a + b, held at the largest amount instead of overflowing.</summary>
    public static BigInt Sum(BigInt a, BigInt b)
    {
        try { return a + b; }
        catch (OverflowException) { return BigInt.MaxValue; }
    }
}
