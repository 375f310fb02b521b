/// <summary>
/// Every key of the desktop game with what it does: the help window lists this table, so a key added here is
/// also explained there.
/// </summary>
public static class KeyboardMap
{
    /// <summary>One line of the help: the key caps, and the text key and English of what they do.</summary>
    public readonly record struct Entry(string Keys, string TextKey, string English);

    public static readonly Entry[] Entries =
    [
        new("Esc", "key_escape", "Close the window, or quit"),
        new("Enter", "key_enter", "Quit? Yes, leave"),
        new("Space", "key_space", "Tap: speed up the crew"),
        new("1  2  3", "key_buy", "Buy crew, speed, strength"),
        new("M", "key_map", "World map"),
        new("S", "key_settings", "Settings"),
        new("F1  H", "key_help", "This list of keys"),
        new("Home  C", "key_centre", "Centre the camera"),
        new("F11", "key_fullscreen", "Full screen"),
        new("P", "key_screenshot", "Screenshot"),
    ];
}
