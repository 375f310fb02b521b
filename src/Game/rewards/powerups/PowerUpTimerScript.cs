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
        float s = Math.Max(0f, (float)secs);
        float minutes = MathF.Floor(s / 60f);
        float seconds = MathF.Floor(s - minutes * 60f);
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
