/*
 * Builds the notice as two siblings under one parent: a holder carrying SaveNoticeWindow and the
 * window it shows and hides. The component's Update picks up an untold notice, fills in the
 * message and opens the window.
 */
using static UiKit;
using static PanelParts;

/// <summary>Builds the save notice: a window over everything with the message, an OK button and, for a kept save, "Try again".</summary>
public static class SaveNoticePanel
{
    public static SaveNoticeWindow Build(Transform parent)
    {
        var card = new Vector2(900f, 900f);
        // Close deactivates only the window, so the component must sit outside it to keep looking
        // for the next notice.
        var holder = new GameObject("SaveNotice", parent, rect: true);
        var notice = holder.AddComponent<SaveNoticeWindow>();
        var window = Window(parent, "SaveNoticePanel", Tr("save_notice_title", "Saved game"), card, out var body,
            onClose: notice.Close, ribbon: Palette.Danger);
        notice.window = window;
        notice.message = Text(body, "Message", "", 42f, Palette.Ink, Center, new Vector2(0, 90f), new Vector2(800f, 470f));
        // Kept as a GameObject because Show activates it only for a blocked save; OK stays in its
        // place either way.
        notice.retryButton = Button(body, "Retry", Tr("save_retry", "Try again"), Palette.Blue, Palette.BlueDark, Center,
            new Vector2(-190f, -250f), new Vector2(340f, 120f), notice.Retry, fontSize: 46f).GameObject;
        Button(body, "Ok", Tr("ok", "OK"), Palette.Go, Palette.GoDark, Center, new Vector2(190f, -250f), new Vector2(340f, 120f),
            notice.Close, fontSize: 46f);
        return notice;
    }
}
