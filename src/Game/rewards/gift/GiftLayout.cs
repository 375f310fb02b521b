using static PanelParts;
using static UiKit;

/// <summary>The window of a found treasure chest.</summary>
public static class GiftLayout
{
    public static GiftScript Build(Transform parent, List<Button> videos) =>
        PayoutLayout.Build<GiftScript>(parent, videos, "GiftPanel", Tr("gift_title", "Treasure!"), Palette.Danger, Icon.Gift,
            Tr("gift_text", "You found a hidden treasure chest."), "gift", (s, amount) => s.matText = amount, s => s.GetMoney);
}
