using System.Globalization;

namespace Vondrak.Desktop;

/// <summary>
/// The window's size and place between runs, kept in the preference store. A remembered place is used only
/// when the window's top lies on one of today's screens, wide enough to grab it; otherwise the window opens
/// where the system puts it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string Key = "WindowPlacement";
    /// <summary>How much of the window's top edge must lie on a screen: enough to see and drag it.</summary>
    public const int GrabWidth = 120, GrabHeight = 40;

    public static WindowPlacement? Read(PreferenceStore prefs)
    {
        var parts = prefs.GetString(Key, "").Split(',');
        if (parts.Length != 4) return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        return n[2] > 0 && n[3] > 0 ? new WindowPlacement(n[0], n[1], n[2], n[3]) : null;
    }

    public void Write(PreferenceStore prefs) =>
        prefs.SetString(Key, string.Join(",", new[] { X, Y, Width, Height }.Select(v => v.ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// True when the top strip of the window (just under its title bar) lies on one of <paramref name="screens"/>
    /// from top to bottom and overlaps it by at least the grab width across.
    /// </summary>
    public bool IsOnAnyScreen(IEnumerable<(int x, int y, int width, int height)> screens)
    {
        int strip = Math.Min(GrabHeight, Height);
        foreach (var s in screens)
        {
            int across = Math.Min(X + Width, s.x + s.width) - Math.Max(X, s.x);
            if (across >= Math.Min(GrabWidth, Width) && Y >= s.y && Y + strip <= s.y + s.height) return true;
        }
        return false;
    }
}
