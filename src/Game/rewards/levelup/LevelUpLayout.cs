using static PanelParts;
using static UiKit;

/// <summary>The level-up window: the new level, the reward on its plate, the window-ad spot and the payout buttons.</summary>
public static class LevelUpLayout
{
    public static LevelupScript Build(Transform parent, List<Button> videos)
    {
        var window = Window(parent, "LevelUpPanel", Tr("level_up_title", "Level up!"), PayoutLayout.Card + new Vector2(0, 120f), out var body, ribbon: Palette.Gold);
        Decorations(window, PayoutLayout.Card + new Vector2(0, 120f));
        var script = window.AddComponent<LevelupScript>();
        script.levelTxt = Text(body, "Level", "Level 1", 110f, Palette.Ink, Center, new Vector2(0, 380f), new Vector2(760f, 140f), bold: true);
        Line(body, "Caption", Tr("level_up_reward", "Your reward"), 270f);
        script.earningTxt = AmountPlate(body, 150f);
        var ad = Panel(body, "WindowAd", Color.FromHex("#3B2F4A14"), Center, new Vector2(0, -80f), new Vector2(760f, 230f), radius: 24f,
            outline: Color.FromHex("#3B2F4A26"), catchPointer: false);
        Text(ad.Transform, "Note", Tr("sponsored", "Sponsored"), 34f, Color.FromHex("#7A6C8680"), Center, Vector2.Zero, new Vector2(700f, 60f));
        script.transformWindow = ad.RectTransform;
        var (_, video) = PayoutButtons(body, -300f, script.GetMoney, "levelUp");
        videos.Add(video);
        LevelupScript._Instance = script;
        return script;
    }
}
