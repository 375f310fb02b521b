/*
 * Builds the notice panel, whose frame and OK button both close it through the window manager.
 * CloseNotifPanel hides whatever the manager's notifPanel holds, so the returned root has to be
 * stored there for either button to work.
 */
using static PanelParts;
using static UiKit;

/// <summary>The notice window: one line of advice and an OK button.</summary>
public static class NoticeLayout
{
    public static GameObject Build(Transform parent, WindowManager wm)
    {
        var root = Window(parent, "NotifPanel", Tr("notice_title", "Notice"), new Vector2(860, 700), out var body, () => wm.CloseNotifPanel());
        Text(body, "Text", Tr("notice_text", "Keep your crew busy: every delivery brings money."), 46f, Palette.Ink, Top, new Vector2(0, -130),
            new Vector2(740, 220));
        UiKit.Button(body, "Ok", Tr("ok", "OK"), Palette.Go, Palette.GoDark, Bottom, new Vector2(0, 60), new Vector2(360, 130), () => wm.CloseNotifPanel());
        return root;
    }
}
