using static PanelParts;
using static UiKit;

/// <summary>The window of the flying bonus that was caught. Built by <see cref="PayoutLayout"/>.</summary>
public static class FlyingLayout
{
    public static PayoutLook Look => new("FlyPanel", Tr("fly_title", "Flying bonus"), Palette.Video, Icon.Star,
        Tr("fly_text", "You caught the flying bonus!"), "flyRV");
}
