using static PanelParts;
using static UiKit;

/// <summary>The window of the flying bonus that was caught.</summary>
public static class FlyingLayout
{
    public static FlyingPanelScript Build(Transform parent, List<Button> videos) =>
        PayoutLayout.Build<FlyingPanelScript>(parent, videos, "FlyPanel", Tr("fly_title", "Flying bonus"), Palette.Video, Icon.Star,
            Tr("fly_text", "You caught the flying bonus!"), "flyRV", (s, amount) => s.earningTxt = amount, s => s.GetMoney);
}
