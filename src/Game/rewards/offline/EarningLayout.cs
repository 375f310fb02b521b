using static PanelParts;
using static UiKit;

/// <summary>The offline earnings window, shown when the player comes back.</summary>
public static class EarningLayout
{
    public static EarningScript Build(Transform parent, List<Button> videos) =>
        PayoutLayout.Build<EarningScript>(parent, videos, "EarningPanel", Tr("offline_title", "Welcome back!"), Palette.Blue, Icon.Clock,
            Tr("offline_text", "While you were away, your crew kept working."), "offline", (s, amount) => s.earningTxt = amount, s => s.GetMoney);
}
