using System.Runtime.CompilerServices;

/// <summary>
/// The text key each label was made from, kept beside the label: where two keys share one text in a language
/// (the level-up title and the HUD's level-up button in Japanese), a change of language still gives each label
/// its own key's text.
/// </summary>
public static class LabelKeys
{
    private sealed class Entry(string key, string fallback, string shown)
    {
        public string Key = key, Fallback = fallback, Shown = shown;
    }

    private static readonly ConditionalWeakTable<Label, Entry> keys = new();

    /// <summary>Keeps the key of the text just looked up, when <paramref name="label"/> shows that text.</summary>
    public static void RememberIfLookedUp(Label label)
    {
        var (text, key, fallback) = World.Current.Localization.LastGiven;
        if (text.Length > 0 && label.Text == text) keys.AddOrUpdate(label, new Entry(key, fallback, text));
    }

    /// <summary>The key behind what <paramref name="label"/> shows, when it still shows the text it was last given by key.</summary>
    public static bool TryGet(Label label, out string key, out string fallback)
    {
        if (keys.TryGetValue(label, out var e) && e.Shown == label.Text)
        {
            (key, fallback) = (e.Key, e.Fallback);
            return true;
        }
        key = fallback = "";
        return false;
    }

    /// <summary>Gives <paramref name="label"/> the text of <paramref name="key"/> and remembers it as the label's key.</summary>
    public static void Show(Label label, string key, string fallback, string text)
    {
        label.Text = text;
        keys.AddOrUpdate(label, new Entry(key, fallback, text));
    }
}
