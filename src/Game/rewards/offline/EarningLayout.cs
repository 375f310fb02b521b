using static PanelParts;
using static UiKit;

/// <summary>The offline earnings window, shown when the player comes back. Built by <see cref="PayoutLayout"/>.</summary>
public static class EarningLayout
{
    public static PayoutLook Look => new("EarningPanel", Tr("offline_title", "Welcome back!"), Palette.Blue, Icon.Clock,
        Tr("offline_text", "While you were away, your crew kept working."), "offline");
}
