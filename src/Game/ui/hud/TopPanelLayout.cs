using static PanelParts;
using static UiKit;

/// <summary>The top panel: the money and gem counters, the level bar and the level-up button.</summary>
public static class TopPanelLayout
{
    /// <summary>The top panel: counters, the level bar and the level-up button.</summary>
    public static GameObject Build(Transform canvas, WindowManager wm)
    {
        var top = Fill(canvas, "TopPanel");
        wm.topPanel = top.GameObject;

        wm.moneyTxt = Counter(top, "Money", Icon.Coin, TopLeft, new Vector2(300, -90), new Vector2(440, 100), "$0");
        wm.gemTxt = Counter(top, "Gems", Icon.Gem, TopRight, new Vector2(-190, -90), new Vector2(280, 100), "0");

        var (holder, fill) = ProgressBar(top, "LevelBar", Top, new Vector2(0, -210), new Vector2(600, 70), Palette.Gold);
        wm.fillerHolder = holder.GameObject;
        wm.levelFiller = fill;
        wm.levelTxt = Text(holder, "Level", "Level 1", 40f, Palette.White, Center, new Vector2(0, 2), new Vector2(560, 60), bold: true,
            outline: Palette.TextShadow);

        var levelUp = UiKit.Button(top, "LevelUpButton", Tr("level_up_button", "LEVEL UP!"), Palette.Go, Palette.GoDark, Top,
            new Vector2(0, -215), new Vector2(460, 120), () => GameController._Instance?.LevelUp(1), Icon.Star, 54f);
        levelUp.GameObject.SetActive(false);
        wm.levelUpBtn = levelUp;
        return top.GameObject;
    }
}
