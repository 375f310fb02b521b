using static UiKit;

/// <summary>
/// The play panels: money and gem counters and the level bar along the top, the three upgrade cards and
/// the feature buttons at the bottom, the tap prompt, the wait indicator and the house description card.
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

        var (holder, fill) = ProgressBar(top, "LevelBar", Top, new Vector2(0, -210), new Vector2(600, 70), Palette.Gold);
        wm.fillerHolder = holder.GameObject;
        wm.levelFiller = fill;
        wm.levelTxt = Text(holder, "Level", "Level 1", 40f, Palette.White, Center, new Vector2(0, 2), new Vector2(560, 60), bold: true,
            outline: Palette.TextShadow);

        var levelUp = UiKit.Button(top, "LevelUpButton", Loc("level_up_button", "LEVEL UP!"), Palette.Go, Palette.GoDark, Top,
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
        wm.crewButton = UpgradeCard(tray.Transform, "CrewButton", Loc("crew", "Crew"), Icon.Crew, new Vector2(-342, 0),
            Palette.Blue, Palette.BlueDark, () => LevelController._Instance?.AddCrew());
        wm.speedButton = UpgradeCard(tray.Transform, "SpeedButton", Loc("speed", "Speed"), Icon.Speed, new Vector2(0, 0),
            Palette.Go, Palette.GoDark, () => LevelController._Instance?.AddSpeed());
        wm.strongButton = UpgradeCard(tray.Transform, "StrengthButton", Loc("strength", "Strength"), Icon.Strength, new Vector2(342, 0),
            Palette.Accent, Palette.AccentDark, () => LevelController._Instance?.AddStrong());

        var column = Rect(panel, "FeatureButtons", new Vector2(1f, 0.5f), new Vector2(-92, 120), new Vector2(150, 900));
        float y = 70f;
        Feature(column, "MapButton", Icon.Map, Loc("map", "Map"), ref y, () => wm.ShowWorldsPanel());
        wm.specialNotif = Feature(column, "SpecialButton", Icon.Agent, Loc("agents", "Agents"), ref y, () => wm.ShowSpecialPanel());
        Feature(column, "FastButton", Icon.Clock, Loc("fast", "Fast"), ref y, () => wm.ShowFastPanel());
        wm.libNotif = Feature(column, "LibraryButton", Icon.Book, Loc("library", "Library"), ref y, () => wm.ShowLibraryPanel());
        wm.achievNotif = Feature(column, "AchievementButton", Icon.Trophy, Loc("achievements", "Goals"), ref y, () => wm.ShowAchievementPanel());

        var settings = UiKit.Button(panel, "SettingsButton", "", Palette.InkSoft, Palette.Ink, TopLeft, new Vector2(92, -215),
            new Vector2(110, 110), () => wm.ShowSettingPanel());
        IconBadge(FaceOf(settings)!.Transform, Icon.Settings, Center, Vector2.Zero, 76f);

        if (GameScenes.Settings(World.Current).ForTest) DeveloperControls(panel, wm);
        return panel.GameObject;
    }

    /// <summary>
    /// The window manager's test controls, in test builds only: money, the ad test suite, hiding the panels
    /// and playing a rewarded video.
    /// </summary>
    private static void DeveloperControls(Transform panel, WindowManager wm)
    {
        var strip = Rect(panel, "DeveloperControls", new Vector2(0f, 0.5f), new Vector2(80, 130), new Vector2(130, 560));
        var controls = new (string caption, Action act)[]
        {
            ("+$", wm.TestAddMoney),
            ("Ads", wm.ShowTestSuitAds),
            ("Hide", () => GameController._Instance?.Cheat_Hidden(true)),
        };
        for (int i = 0; i < controls.Length; i++)
            UiKit.Button(strip, "Dev" + controls[i].caption, controls[i].caption, Palette.Accent, Palette.AccentDark, Top,
                new Vector2(0, -60 - i * 140), new Vector2(120, 110), controls[i].act, fontSize: 38f);

        var video = UiKit.Button(strip, "DevTestVideo", "Test video", Palette.Accent, Palette.AccentDark, Top,
            new Vector2(0, -60 - controls.Length * 140), new Vector2(120, 110), fontSize: 30f);
        var test = video.GameObject.AddComponent<DeveloperVideoTest>();
        video.OnClick.AddListener(test.Request);
    }

    /// <summary>One upgrade card: the whole card is the button; its base and face take the lit or dimmed colours.</summary>
    private static UpgradeButton UpgradeCard(Transform tray, string name, string title, Icon icon, Vector2 position, Color lit, Color litEdge, Action buy)
    {
        var size = new Vector2(320, 290);
        var button = UiKit.Button(tray, name, "", lit, litEdge, Center, position, size, buy);
        var face = FaceOf(button)!;
        var caption = CaptionOf(button);
        if (caption is not null) caption.GameObject.SetActive(false);

        IconBadge(face.Transform, icon, TopLeft, new Vector2(62, -60), 84f);
        Text(face.Transform, "Title", title, 46f, Palette.White, TopLeft, new Vector2(222, -44), new Vector2(200, 56), TextAlign.Left, bold: true,
            outline: Palette.TextShadow);
        var level = Text(face.Transform, "LevelText", "", 36f, Palette.White, TopLeft, new Vector2(222, -92), new Vector2(200, 46), TextAlign.Left,
            outline: Palette.TextShadow);

        var pricePill = Panel(face.Transform, "PricePill", Color.FromHex("#00000040"), Bottom, new Vector2(0, 62), new Vector2(280, 86),
            radius: 43f, catchPointer: false);
        var coin = IconBadge(pricePill.Transform, Icon.Coin, new Vector2(0f, 0.5f), new Vector2(44, 0), 60f);
        var price = Text(pricePill.Transform, "Price", "$0", 48f, Palette.White, Center, new Vector2(28, 0), new Vector2(200, 76), bold: true,
            outline: Palette.TextShadow);

        var upgrade = button.GameObject.AddComponent<UpgradeButton>();
        upgrade.bgImage = button.GameObject.GetComponent<Image>();
        upgrade.frontImage = face;
        upgrade.levelTxt = level;
        upgrade.priceTxt = price;
        upgrade.priceIcon = coin.GameObject;
        upgrade.bgOnColor = litEdge;
        upgrade.fwOnColor = lit;
        upgrade.bgOffColor = Palette.DimmedDark;
        upgrade.fwOffColor = Palette.Dimmed;
        return upgrade;
    }

    /// <summary>A round feature button with a caption under it; returns its notice dot (hidden).</summary>
    private static GameObject Feature(Transform column, string name, Icon icon, string caption, ref float y, Action onClick)
    {
        var button = UiKit.Button(column, name, "", Palette.Card, Palette.CardEdge, Top, new Vector2(0, -y), new Vector2(132, 132), onClick);
        IconBadge(FaceOf(button)!.Transform, icon, Center, new Vector2(0, 4), 92f);
        Text(button.Transform, "Caption", caption, 30f, Palette.White, Bottom, new Vector2(0, -26), new Vector2(170, 40), bold: true,
            outline: Palette.TextShadow);
        var dot = Panel(button.Transform, "Notice", Palette.Danger, TopRight, new Vector2(-12, -12), new Vector2(40, 40), radius: 20f,
            outline: Palette.White, catchPointer: false);
        Text(dot.Transform, "Mark", "!", 30f, Palette.White, Center, Vector2.Zero, new Vector2(40, 40), bold: true);
        dot.GameObject.SetActive(false);
        y += 178f;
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
        wm.robberTitleTxt = Text(band.Transform, "Title", Loc("robber_title", "The job"), 60f, Palette.White, Center, Vector2.Zero, new Vector2(660, 110),
            bold: true);
        wm.robberDescriptionTxt = Text(robber.Transform, "Description", "", 48f, Palette.Ink, Center, new Vector2(0, -45), new Vector2(820, 250));
        panel.GameObject.SetActive(false);
        wm.robberPanel = panel.GameObject;

        var tap = Panel(panel, "TapToContinue", Palette.Hud, Bottom, new Vector2(0, 300), new Vector2(620, 120), radius: 60f,
            outline: Palette.HudEdge, catchPointer: false);
        Text(tap.Transform, "Text", Loc("tap_to_continue", "Tap to continue"), 56f, Palette.White, Center, Vector2.Zero, new Vector2(580, 100),
            bold: true, outline: Palette.TextShadow);
        tap.Transform.TweenScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetUnscaled();
        tap.GameObject.SetActive(false);
        wm.tapToContinue = tap.GameObject;

        var wait = Panel(canvas, "PleaseWait", Palette.Hud, Center, new Vector2(0, -120), new Vector2(520, 110), radius: 55f,
            outline: Palette.HudEdge, catchPointer: false);
        var spinner = Panel(wait.Transform, "Spinner", Palette.Gold, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(54, 54), radius: 12f,
            catchPointer: false);
        spinner.Transform.TweenLocalRotation(new Vector3(0, 0, 180), 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUnscaled();
        Text(wait.Transform, "Text", Loc("please_wait", "Please wait..."), 46f, Palette.White, Center, new Vector2(40, 0), new Vector2(380, 90),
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

    /// <summary>The text for <paramref name="key"/>, or <paramref name="fallback"/> when no language has it.</summary>
    public static string Loc(string key, string fallback) => World.Current.Localization.GetOr(key, fallback);
}
