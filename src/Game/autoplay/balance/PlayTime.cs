/// <summary>Play time as the balance report writes it everywhere: "h:mm:ss".</summary>
public static class PlayTime
{
    public static string Text(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0) return "";
        long whole = (long)Math.Round(seconds);
        return $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}";
    }
}
