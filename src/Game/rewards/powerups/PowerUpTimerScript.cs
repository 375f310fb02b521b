using System.Globalization;

/// <summary>The countdown label of a running boost, as minutes:seconds.</summary>
public sealed class PowerUpTimerScript : Behaviour
{
    public Label? timeTxt;

    /// <summary>Shows <paramref name="secs"/> as "mm:ss": 125.4 reads 02:05, 59.9 reads 00:59.</summary>
    public void SetTimer(double secs)
    {
        if (timeTxt is not null) timeTxt.Text = Format(secs);
    }

    public static string Format(double secs)
    {
        var (minutes, seconds) = Split(secs);
        return Format(minutes, seconds);
    }

    private static (float minutes, float seconds) Split(double secs)
    {
        float s = Math.Max(0f, (float)secs);
        float minutes = MathF.Floor(s / 60f);
        return (minutes, MathF.Floor(s - minutes * 60f));
    }

    /// <summary>The texts of the first hour, made once each: a boost's countdown then makes no garbage at all.</summary>
    private static readonly string?[] Made = new string?[60 * 60];

    private static string Format(float minutes, float seconds)
    {
        int at = (int)minutes * 60 + (int)seconds;
        bool kept = minutes < 60 && seconds is >= 0 and < 60 && at < Made.Length;
        if (kept && Made[at] is { } known) return known;
        var text = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
        if (kept) Made[at] = text;
        return text;
    }
}
