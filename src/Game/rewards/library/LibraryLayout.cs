/*
 * Builds the library window from LibraryRows.All: Build makes the frame, the panel script and the
 * list, and Row wires each entry's controls to a LibraryButtons, whose SetAll later fills in the
 * texts, progress and claim state.
 */
using static UiKit;

/// <summary>The library window: a scrolling list with a row, and a picture of the object, per kind of loot.</summary>
public static class LibraryLayout
{
    private static readonly Vector2 CardSize = new(960f, 1560f);

    public static LibraryScript Build(Transform parent, Action close)
    {
        var root = Window(parent, "LibraryPanel", PanelParts.Tr("library_title", "Library"), CardSize, out var body,
            close, Palette.Accent);
        var panel = root.AddComponent<LibraryScript>();
        var (list, content) = CollectionRowKit.List(body, LibraryRows.All.Length);
        panel.list = list;
        // Table order becomes both the place on screen and the index in btns; the introductory
        // entry must stay first, as CheckForTutorial looks only at btns[0].
        for (int i = 0; i < LibraryRows.All.Length; i++) panel.btns.Add(Row(content, i, LibraryRows.All[i], panel));
        return panel;
    }

    private static LibraryButtons Row(RectTransform content, int index, LibraryRows.Entry entry, LibraryScript panel)
    {
        // Declared before the card exists because the claim callback captures the variable, not
        // its value: a press reads the component assigned below.
        LibraryButtons? row = null;
        // Chair has two entries, so the suffix keeps their object names apart: LibraryChairFirst
        // and LibraryChair.
        var parts = CollectionRowKit.Row(content, "Library" + entry.Kind + (entry.Number == LibraryButtons.Introductory ? "First" : ""), index,
            () => row?.GetGems());
        row = parts.Card.GameObject.AddComponent<LibraryButtons>();
        row.number = entry.Number;
        row.libModel = entry.Kind;
        row.count = entry.Target;
        row.gemGift = entry.Gems;
        row.title = parts.Title;
        row.description = parts.Description;
        row.gemTxt = parts.GiftText;
        row.libPicture = parts.Picture;
        row.gems = parts.Gem;
        row.btn = parts.Claim;
        row.progress = parts.Progress;
        row.card = parts.Card;
        row.panel = panel;
        // These rows pay gems, so the coin stays hidden.
        parts.Coin.SetActive(false);
        parts.Picture.SpriteAsset = PropPicture.Of(entry.Model);
        // The first goal of the collection, paid once, wears a star.
        if (entry.Number == LibraryButtons.Introductory)
            IconBadge(parts.Picture.Transform.Parent!, Icon.Star, new Vector2(1f, 0f), new Vector2(-14f, 14f), 64f);
        row.tick = PanelParts.CheckMark(parts.Card.Transform, new Vector2(1f, 0.5f), new Vector2(-132f, 0f), 110f);
        row.tick.SetActive(false);
        return row;
    }
}
