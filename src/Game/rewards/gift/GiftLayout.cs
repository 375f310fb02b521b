using static PanelParts;
using static UiKit;

/// <summary>The window of a found treasure chest. Built by <see cref="PayoutLayout"/>.</summary>
public static class GiftLayout
{
    public static PayoutLook Look => new("GiftPanel", Tr("gift_title", "Treasure!"), Palette.Danger, Icon.Gift,
        Tr("gift_text", "You found a hidden treasure chest."), "gift");
}
