/*
 * Lays out one row per entry of KeyboardMap.Entries in a window that grows with the table, and
 * returns the component that shows and closes it.
 */
using static PanelParts;
using static UiKit;

/// <summary>The help window: every key of the game and what it does, one line each.</summary>
public static class HelpWindow
{
    public static SimpleWindow Build(Transform parent)
    {
        var entries = KeyboardMap.Entries;
        float rowHeight = 96f;
        var size = new Vector2(940f, 300f + entries.Length * rowHeight);
        // The close callback needs this component, which can only be added once the window exists,
        // so the lambda captures the variable and reads it when clicked.
        SimpleWindow? simple = null;
        var window = Window(parent, "HelpWindow", Tr("help_title", "Keys"), size, out var body, onClose: () => simple?.Close(), ribbon: Palette.Blue);
        simple = window.AddComponent<SimpleWindow>();
        // Centres the rows around y = 10: nine entries start at 394 and end at -374.
        float top = entries.Length * rowHeight / 2f - rowHeight / 2f + 10f;
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            float y = top - i * rowHeight;
            var cap = Panel(body, "Key" + i, Palette.Ink, Center, new Vector2(-250f, y), new Vector2(270f, 78f), radius: 18f, outline: Palette.InkSoft,
                catchPointer: false);
            Text(cap.Transform, "Caps", e.Keys, 40f, Palette.White, Center, Vector2.Zero, new Vector2(250f, 70f), bold: true);
            Text(body, "Does" + i, Tr(e.TextKey, e.English), 40f, Palette.Ink, Center, new Vector2(170f, y), new Vector2(520f, 84f), TextAlign.Left);
        }
        return simple;
    }
}
