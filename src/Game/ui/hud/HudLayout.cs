using static PanelParts;
using static UiKit;

/// <summary>
/// The play panels: money and gem counters and the level bar along the top, the upgrade cards and the feature
/// buttons at the bottom, the tap prompt, the wait indicator, the house description card and the fade cover.
/// </summary>
public static class HudLayout
{
    /// <summary>The top panel: counters, the level bar and the level-up button.</summary>
    public static GameObject BuildTop(Transform canvas, WindowManager wm)
    {
        var top = Fill(canvas, "TopPanel");
        wm.topPanel = top.GameObject;

        wm.moneyTxt = Counter(top, "Money", Icon.Coin, TopLeft, new Vector2(300, -90), new Vector2(440, 100), "$0");
        wm.gemTxt = Counter(top, "Gems", Icon.Gem, TopRight, new Vector2(-190, -90), new Vector2(280, 100), "0");
        // The multiplier sits midway between the money counter's end and the gem counter's diamond, clear of both.
        var badge = Panel(top, "Multiplier", Palette.Video, TopLeft, new Vector2(628, -90), new Vector2(164, 70), radius: 35f,
            outline: Palette.White, catchPointer: false);
        badge.GameObject.AddComponent<MultiplierBadge>().label = Text(badge.Transform, "Value", "×1", 40f, Palette.White, Center,
            new Vector2(0, 1), new Vector2(150, 60), bold: true, outline: Palette.TextShadow);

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

    /// <summary>The bottom panel: three upgrade cards on a tray and a column of feature buttons.</summary>
    public static GameObject BuildButtons(Transform canvas, WindowManager wm)
    {
        var panel = Fill(canvas, "ButtonsPanel");
        wm.buttonsPanel = panel.GameObject;

        var tray = Panel(panel, "UpgradeTray", Palette.Hud, Bottom, new Vector2(0, 190), new Vector2(1040, 330), radius: 48f,
            outline: Palette.HudEdge);
        wm.crewButton = UpgradeCardLayout.Build(tray.Transform, "CrewButton", Tr("crew", "Crew"), Icon.Crew, new Vector2(-342, 0),
            Palette.Blue, Palette.BlueDark, () => LevelController._Instance?.AddCrew());
        wm.speedButton = UpgradeCardLayout.Build(tray.Transform, "SpeedButton", Tr("speed", "Speed"), Icon.Speed, new Vector2(0, 0),
            Palette.Go, Palette.GoDark, () => LevelController._Instance?.AddSpeed());
        wm.strongButton = UpgradeCardLayout.Build(tray.Transform, "StrengthButton", Tr("strength", "Strength"), Icon.Strength, new Vector2(342, 0),
            Palette.Accent, Palette.AccentDark, () => LevelController._Instance?.AddStrong());

        var column = Rect(panel, "FeatureButtons", new Vector2(1f, 0.5f), new Vector2(-92, 120), new Vector2(150, 900));
        float y = 70f;
        Feature(column, "MapButton", Icon.Map, Tr("map", "Map"), ref y, () => wm.ShowWorldsPanel());
        wm.specialNotif = Feature(column, "SpecialButton", Icon.Agent, Tr("agents", "Agents"), ref y, () => wm.ShowSpecialPanel());
        Feature(column, "FastButton", Icon.Clock, Tr("fast", "Fast"), ref y, () => wm.ShowFastPanel());
        wm.libNotif = Feature(column, "LibraryButton", Icon.Book, Tr("library", "Library"), ref y, () => wm.ShowLibraryPanel());
        wm.achievNotif = Feature(column, "AchievementButton", Icon.Trophy, Tr("achievements", "Goals"), ref y, () => wm.ShowAchievementPanel());

        var settings = UiKit.Button(panel, "SettingsButton", "", Palette.InkSoft, Palette.Ink, TopLeft, new Vector2(92, -215),
            new Vector2(110, 110), () => wm.ShowSettingPanel());
        IconBadge(FaceOf(settings)!.Transform, Icon.Settings, Center, Vector2.Zero, 76f);

        DailyButton(panel, wm);
        if (BuildSettings.Of(World.Current).ForTest) DeveloperControlsLayout.Build(panel, wm);
        return panel.GameObject;
    }

    /// <summary>The gift under the gem counter that stands, marked, while today's daily gems wait (see <see cref="DailyNotice"/>).</summary>
    private static void DailyButton(Transform panel, WindowManager wm)
    {
        var daily = UiKit.Button(panel, "DailyButton", "", Palette.Gem, Palette.GemDark, TopRight, new Vector2(-92, -215),
            new Vector2(110, 110), () => wm.ShowDailyPanel());
        IconBadge(FaceOf(daily)!.Transform, Icon.Gift, Center, Vector2.Zero, 76f);
        var dot = Panel(daily.Transform, "Notice", Palette.Danger, TopRight, new Vector2(-4, -4), new Vector2(40, 40), radius: 20f,
            outline: Palette.White, catchPointer: false);
        Text(dot.Transform, "Mark", "!", 30f, Palette.White, Center, Vector2.Zero, new Vector2(40, 40), bold: true);
        daily.GameObject.SetActive(false);
        panel.GameObject.AddComponent<DailyNotice>().button = daily.GameObject;
    }

    /// <summary>Size of the feature buttons' captions.</summary>
    public const float CaptionSize = 40f;

    /// <summary>A round feature button with a caption under it; returns its notice dot (hidden).</summary>
    private static GameObject Feature(Transform column, string name, Icon icon, string caption, ref float y, Action onClick)
    {
        var button = UiKit.Button(column, name, "", Palette.Card, Palette.CardEdge, Top, new Vector2(0, -y), new Vector2(132, 132), onClick);
        IconBadge(FaceOf(button)!.Transform, icon, Center, new Vector2(0, 4), 92f);
        // The caption reads as large as the upgrade cards' level line (36): a desktop window is often small. Its box
        // keeps 10 px off the window's edge; a longer word ("エージェント") draws a little smaller to stay inside it.
        Text(button.Transform, "Caption", caption, CaptionSize, Palette.White, Bottom, new Vector2(0, -30), new Vector2(164, 50), bold: true,
            outline: Palette.TextShadow);
        var dot = Panel(button.Transform, "Notice", Palette.Danger, TopRight, new Vector2(-12, -12), new Vector2(40, 40), radius: 20f,
            outline: Palette.White, catchPointer: false);
        Text(dot.Transform, "Mark", "!", 30f, Palette.White, Center, Vector2.Zero, new Vector2(40, 40), bold: true);
        dot.GameObject.SetActive(false);
        y += 190f;
        return dot.GameObject;
    }

    /// <summary>The prompt to tap, the wait indicator and the house description card.</summary>
    public static void BuildPrompts(Transform canvas, WindowManager wm)
    {
        // The description card and the tap prompt show and hide together: the prompt lives in the panel.
        var panel = Fill(canvas, "RobberPanel");
        var robber = Panel(panel, "Card", Palette.Card, Center, new Vector2(0, 560), new Vector2(920, 420), radius: 48f,
            outline: Palette.CardEdge);
        var band = Panel(robber.Transform, "Ribbon", Palette.Ink, Top, new Vector2(0, -10), new Vector2(700, 120), radius: 40f, catchPointer: false);
        wm.robberTitleTxt = Text(band.Transform, "Title", Tr("robber_title", "The job"), 60f, Palette.White, Center, Vector2.Zero, new Vector2(660, 110),
            bold: true);
        wm.robberDescriptionTxt = Text(robber.Transform, "Description", "", 48f, Palette.Ink, Center, new Vector2(0, -45), new Vector2(820, 250));
        panel.GameObject.SetActive(false);
        wm.robberPanel = panel.GameObject;

        var tap = Panel(panel, "TapToContinue", Palette.Hud, Bottom, new Vector2(0, 300), new Vector2(620, 120), radius: 60f,
            outline: Palette.HudEdge, catchPointer: false);
        Text(tap.Transform, "Text", Tr("tap_to_continue", "Tap to continue"), 56f, Palette.White, Center, Vector2.Zero, new Vector2(580, 100),
            bold: true, outline: Palette.TextShadow);
        tap.Transform.TweenScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetUnscaled();
        tap.GameObject.SetActive(false);
        wm.tapToContinue = tap.GameObject;

        var wait = Panel(canvas, "PleaseWait", Palette.Hud, Center, new Vector2(0, -120), new Vector2(520, 110), radius: 55f,
            outline: Palette.HudEdge, catchPointer: false);
        var spinner = Panel(wait.Transform, "Spinner", Palette.Gold, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(54, 54), radius: 12f,
            catchPointer: false);
        spinner.Transform.TweenLocalRotation(new Vector3(0, 0, 180), 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUnscaled();
        Text(wait.Transform, "Text", Tr("please_wait", "Please wait..."), 46f, Palette.White, Center, new Vector2(40, 0), new Vector2(380, 90),
            bold: true);
        wait.GameObject.SetActive(false);
        wm.pleaseWait = wait.GameObject;
    }

    /// <summary>The full-screen cover for fades; it never catches the pointer.</summary>
    public static void BuildFade(Transform canvas, WindowManager wm)
    {
        var fade = FillPanel(canvas, "FadePanel", wm.fadeInColor, catchPointer: false);
        wm.fadePanel = fade;
    }
}
