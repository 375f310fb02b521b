/*
 * Builds the game's modal windows in code and keeps some of their buttons coloured to match
 * whether they can be pressed. BuildAll stores each window's script or root object in the
 * WindowManager, while Privacy returns its script to the caller. Window first makes an inactive
 * root and a body area; where a window's script supplies click handlers, it is added to the root
 * before the buttons that call it. The reward windows share Amount and CollectRow, and CollectRow
 * also adds each video button to the caller's list. InteractableTint checks its button in
 * LateUpdate and recolours it after a change.
 */
using static UiKit;

/// <summary>
/// The windows that open over the scene, each built from the kit's modal window and handed to the window
/// manager together with the script that runs it.
/// </summary>
public static class WindowLayouts
{
    /// <summary>
    /// Window takes 80 off the width and 200 off the height for the body, so this card leaves an
    /// 820 × 820 content area. Check the offsets in the reward builders before changing it, because
    /// they are fixed numbers.
    /// </summary>
    private static readonly Vector2 RewardCard = new(900, 1020);
    private static readonly Vector2 InfoCard = new(900, 860);

    /// <summary>Builds every window under <paramref name="windows"/>; the video buttons are collected in <paramref name="videoButtons"/>.</summary>
    public static void BuildAll(Transform windows, WindowManager wm, List<Button> videoButtons)
    {
        // The call order sets the order of the windows under their parent, and also the order of
        // the video buttons: level up, offline, gift, flying bonus. Each window is still inactive
        // when its field is assigned.
        wm.levelUpPanel = LevelUp(windows, videoButtons);
        wm.earningPanel = Earning(windows, videoButtons);
        wm.giftPanel = Gift(windows, videoButtons);
        wm.flyPanel = Fly(windows, videoButtons);
        wm.dailyPanel = Daily(windows);
        wm.fastForwardPanel = FastOffer(windows, wm);
        wm.fastRewardPanel = FastReward(windows);
        // The type argument picks the script that is added to the window and returned into the
        // field. The close lambda calls the manager only when the cross is tapped.
        wm.specialWindow = Later<SpecialAgentWindow>(windows, "SpecialWindow", "special_title", "Special agents", Icon.Agent,
            "special_soon", "Special agents join the crew soon.", () => wm.CloseSpecialPanel());
        wm.libraryPanel = Later<LibraryScript>(windows, "LibraryPanel", "library_title", "Library", Icon.Book,
            "library_soon", "Your collection of stolen treasures opens soon.", () => wm.CloseLibraryPanel());
        wm.achievementPanel = Later<Achievements>(windows, "AchievementPanel", "achievements_title", "Achievements", Icon.Trophy,
            "achievements_soon", "Goals and their rewards arrive soon.", () => wm.CloseAchievementPanel());
        wm.gemPlusPanel = Later<GemPlusScript>(windows, "GemPlusPanel", "gem_game_title", "Gem game", Icon.Cards,
            "gem_game_soon", "The card game for gems opens soon.", () => wm.CloseGemPlusPanel());
        // This window and the next three are stored as root objects rather than scripts, so the
        // manager's fields for them hold a GameObject.
        wm.worldsPanel = Worlds(windows, wm);
        wm.settingPanel = Settings(windows, wm);
        wm.notifPanel = Notice(windows, wm);
        wm.ratePanel = Rate(windows, wm);
    }

    /// <summary>The consent window; built last so that it lies over everything else.</summary>
    public static PrivacyWindow Privacy(Transform parent)
    {
        // No close action is passed, so the window has no cross, and accepting and declining are
        // the only answers it offers. It comes back inactive like every result of Window, so the
        // caller has to activate it.
        var root = Window(parent, "PrivacyWindow", T("privacy_title", "Before we start"), new Vector2(920, 1000), out var body, ribbon: Palette.Blue);
        // Added before the buttons because Decline and Accept bind directly to this instance's
        // methods.
        var window = root.AddComponent<PrivacyWindow>();
        IconBadge(body, Icon.Check, Top, new Vector2(0, -90), 150f);
        Text(body, "Text", T("privacy_text", "To play, please accept our terms of service and privacy policy. We keep your progress on this computer."),
            44f, Palette.Ink, Top, new Vector2(0, -320), new Vector2(780, 240));
        var terms = UiKit.Button(body, "Terms", T("terms", "Terms"), Palette.Blue, Palette.BlueDark, Center, new Vector2(-200, -110),
            new Vector2(340, 100), null, fontSize: 40f);
        // The address is read from LinkSettings.Current inside the lambda, at the moment of the
        // tap, so a setting loaded after the window was built is still used.
        terms.OnClick.AddListener(() => OpenLink(root.World, LinkSettings.Current.TermsOfService));
        var privacy = UiKit.Button(body, "Privacy", T("privacy", "Privacy"), Palette.Blue, Palette.BlueDark, Center, new Vector2(200, -110),
            new Vector2(340, 100), null, fontSize: 40f);
        privacy.OnClick.AddListener(() => OpenLink(root.World, LinkSettings.Current.PrivacyPolicy));
        // The two answers sit 400 apart and are 340 wide, which leaves a gap of 60 between them. A
        // longer caption has to fit within that width.
        UiKit.Button(body, "Decline", T("decline", "Decline"), Palette.Dimmed, Palette.DimmedDark, Bottom, new Vector2(-200, 60),
            new Vector2(340, 130), window.Not);
        UiKit.Button(body, "Accept", T("accept", "Accept"), Palette.Go, Palette.GoDark, Bottom, new Vector2(200, 60),
            new Vector2(340, 130), window.Yes, Icon.Check);
        return window;
    }

    private static void OpenLink(World world, string url) => LinkSettings.Open(world, url);

    // ---- reward windows ----------------------------------------------------------------------------

    private static LevelupScript LevelUp(Transform parent, List<Button> videos)
    {
        var root = Window(parent, "LevelUpPanel", T("level_up_title", "Level up!"), new Vector2(900, 1180), out var body, ribbon: Palette.Go);
        // The window's first child holds its decorations, which pulse when the panel opens.
        var decorations = Fill(root.Transform, "Decorations");
        // Fill appends the holder after the card, so it must be moved to index 0 to become the
        // first child. That also puts the stars behind the card, where only the parts past its
        // edge show: the first star, centred at y 560 with size 110, reaches 615, while the card's
        // top edge is at 570.
        decorations.SetSiblingIndex(0);
        foreach (var (pos, size) in new[] { (new Vector2(-380, 560), 110f), (new Vector2(390, 520), 84f), (new Vector2(-400, -560), 72f), (new Vector2(380, -600), 96f) })
            IconBadge(decorations, Icon.Star, Center, pos, size);

        var script = root.AddComponent<LevelupScript>();
        // The script keeps this label so that it can replace the starting text. The "Level 2" text
        // does not go through the translation lookup.
        script.levelTxt = Text(body, "LevelText", "Level 2", 84f, Palette.Ink, Top, new Vector2(0, -70), new Vector2(760, 110), bold: true);
        Text(body, "RewardCaption", T("level_up_reward", "Your reward"), 42f, Palette.InkSoft, Top, new Vector2(0, -170), new Vector2(760, 60));
        script.earningTxt = Amount(body, new Vector2(0, -270));

        var ad = Panel(body, "WindowAd", Color.FromHex("#EFE3CF"), Bottom, new Vector2(0, 420), new Vector2(760, 230), radius: 24f,
            outline: Palette.CardEdge, catchPointer: false);
        Text(ad.Transform, "Caption", T("sponsored", "Sponsored"), 34f, Palette.InkSoft, Center, Vector2.Zero, new Vector2(700, 60));
        // The script receives the rectangle of the sponsored area, not its image. The panel does
        // not catch the pointer, so it takes no taps itself.
        script.transformWindow = ad.RectTransform;

        // The mode string is handed to the advertisement manager when the video button is tapped,
        // and is what tells it which window asked. It must match what ShowReward expects, and the
        // compiler cannot check that.
        CollectRow(body, script.GetMoney, "levelUp", videos);
        return script;
    }

    private static EarningScript Earning(Transform parent, List<Button> videos)
    {
        // Without a close action there is no cross, so the two buttons from CollectRow are the
        // only controls here. The gift and flying bonus windows are built the same way.
        var root = Window(parent, "EarningPanel", T("offline_title", "Welcome back!"), RewardCard, out var body, ribbon: Palette.Blue);
        var script = root.AddComponent<EarningScript>();
        IconBadge(body, Icon.Clock, Top, new Vector2(0, -100), 170f);
        Text(body, "Caption", T("offline_text", "While you were away, your crew kept working."), 44f, Palette.InkSoft, Top,
            new Vector2(0, -270), new Vector2(760, 120));
        script.earningTxt = Amount(body, new Vector2(0, -400));
        CollectRow(body, script.GetMoney, "offline", videos);
        return script;
    }

    private static GiftScript Gift(Transform parent, List<Button> videos)
    {
        var root = Window(parent, "GiftPanel", T("gift_title", "Treasure!"), RewardCard, out var body, ribbon: Palette.Danger);
        var script = root.AddComponent<GiftScript>();
        IconBadge(body, Icon.Gift, Top, new Vector2(0, -100), 170f);
        Text(body, "Caption", T("gift_text", "You found a hidden treasure chest."), 44f, Palette.InkSoft, Top, new Vector2(0, -270),
            new Vector2(760, 120));
        // The amount label goes into matText here, while the other reward scripts take theirs in
        // earningTxt.
        script.matText = Amount(body, new Vector2(0, -400));
        CollectRow(body, script.GetMoney, "gift", videos);
        return script;
    }

    private static FlyingPanelScript Fly(Transform parent, List<Button> videos)
    {
        var root = Window(parent, "FlyPanel", T("fly_title", "Flying bonus"), RewardCard, out var body, ribbon: Palette.Video);
        var script = root.AddComponent<FlyingPanelScript>();
        IconBadge(body, Icon.Star, Top, new Vector2(0, -100), 170f);
        Text(body, "Caption", T("fly_text", "You caught the flying bonus!"), 44f, Palette.InkSoft, Top, new Vector2(0, -270),
            new Vector2(760, 120));
        script.earningTxt = Amount(body, new Vector2(0, -400));
        CollectRow(body, script.GetMoney, "flyRV", videos);
        return script;
    }

    /// <summary>A big gold amount with a coin next to it.</summary>
    private static Label Amount(Transform body, Vector2 position)
    {
        // The radius of 75 is half the height of 150, which makes the ends fully round. The last
        // two hex digits of the colour are alpha: 14 is 20 of 255, or about 8 percent, so the card
        // shows through.
        var pill = Panel(body, "AmountPill", Color.FromHex("#3B2F4A14"), Top, position, new Vector2(620, 150), radius: 75f, catchPointer: false);
        IconBadge(pill.Transform, Icon.Coin, new Vector2(0f, 0.5f), new Vector2(80, 0), 110f);
        // Shifted 50 to the right of centre to leave room for the coin. Only the label is
        // returned, since the amount is the one part the scripts need to change.
        return Text(pill.Transform, "Amount", "$0", 92f, Palette.Gold, Center, new Vector2(50, 0), new Vector2(460, 130), bold: true,
            outline: Palette.GoldDark);
    }

    /// <summary>"Collect" and the tripling video button; the video button stays dimmed until a video can be shown.</summary>
    private static void CollectRow(Transform body, Action collect, string mode, List<Button> videos)
    {
        // The collect action comes from the window's own script, so that script must exist before
        // this method is called.
        UiKit.Button(body, "Collect", T("collect", "Collect"), Palette.Go, Palette.GoDark, Bottom, new Vector2(-200, 70), new Vector2(360, 140),
            collect, Icon.Coin);
        // The manager is looked up at the tap and not while building, so the windows can be built
        // before it exists. A tap while there is no instance does nothing.
        var video = UiKit.Button(body, "Video", "x3", Palette.Video, Palette.VideoDark, Bottom, new Vector2(200, 70), new Vector2(360, 140),
            () => AdvertisementManager._Instance?.ShowReward(mode), Icon.Video, 60f);
        DimWhenDisabled(video, Palette.Video, Palette.VideoDark);
        // Starts disabled, and nothing in this class enables it again: whoever holds the list must
        // set Interactable once a video is ready. The tint added above then picks up the change by
        // itself.
        video.Interactable = false;
        videos.Add(video);
    }

    // ---- daily streak and fast-forward --------------------------------------------------------------

    private static readonly int[] DailyGems = { 10, 20, 30, 40, 50, 60, 100 };

    private static GameObject Daily(Transform parent)
    {
        var root = Window(parent, "DailyPanel", T("daily_title", "Daily reward"), new Vector2(940, 1080), out var body, ribbon: Palette.Gem);
        var script = root.AddComponent<DailyReward>();
        Text(body, "Caption", T("daily_text", "Come back every day for more gems!"), 42f, Palette.InkSoft, Top, new Vector2(0, -40),
            new Vector2(800, 70));
        // The count must not exceed the length of DailyGems, which has seven entries, because the
        // index is used on it directly.
        for (int i = 0; i < 7; i++)
        {
            // Division and remainder put three tiles in a row. For i = 4 the row is 1 and the
            // column is 1, giving x = -270 + 270 = 0 and y = -190 - 250 = -440. The seventh day
            // does not use them and gets a wide tile.
            int row = i / 3, col = i % 3;
            bool last = i == 6;
            var pos = last ? new Vector2(0, -560) : new Vector2(-270 + col * 270, -190 - row * 250);
            var size = last ? new Vector2(780, 200) : new Vector2(240, 220);
            // All seven buttons call the same method without saying which day was tapped, so the
            // script has to know the current day itself. The caption is empty because the tile's
            // texts are added to the face below.
            var day = UiKit.Button(body, "Day" + (i + 1), "", Palette.Gem, Palette.GemDark, Top, pos, size, script.GetDailyReward);
            var face = FaceOf(day)!;
            Text(face.Transform, "Day", T("day", "Day") + " " + (i + 1), 38f, Palette.White, Top, new Vector2(0, -36), new Vector2(220, 50),
                bold: true, outline: Palette.TextShadow);
            IconBadge(face.Transform, Icon.Gem, Center, new Vector2(last ? -80 : 0, -4), 76f);
            Text(face.Transform, "Gems", DailyGems[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, Palette.White,
                Bottom, new Vector2(last ? 60 : 0, 40), new Vector2(200, 56), bold: true, outline: Palette.TextShadow);
            DimWhenDisabled(day, Palette.Gem, Palette.GemDark);
            // Added in day order, so index 0 is day 1. The method returns the root object, and
            // this list is how the script reaches the buttons.
            script.dailyButtons.Add(day);
        }
        return root;
    }

    private static GameObject FastOffer(Transform parent, WindowManager wm)
    {
        var root = Window(parent, "FastForwardPanel", T("fast_title", "Fast forward"), new Vector2(900, 1000), out var body,
            () => wm.CloseFastPanel(), Palette.Blue);
        Text(body, "Caption", T("fast_text", "Skip ahead and collect the earnings at once."), 42f, Palette.InkSoft, Top, new Vector2(0, -50),
            new Vector2(780, 100));
        // The time text is also part of the object name and of the translation key, as in
        // "fast_offer_1h", so changing it changes the key that is looked up. It must agree with
        // secs by hand: 14400 seconds is 4h.
        var offers = new (int secs, string time, int gems)[] { (3600, "1h", 20), (14400, "4h", 70), (43200, "12h", 180) };
        for (int i = 0; i < offers.Length; i++)
        {
            var (secs, time, gems) = offers[i];
            // Rows are 190 apart and 160 high, which leaves 30 between them: y is -220, -410 and
            // -600. The click action is null for now because its handler belongs to a component
            // that is added to this same button next.
            var row = UiKit.Button(body, "Offer" + time, "", Palette.Blue, Palette.BlueDark, Top, new Vector2(0, -220 - i * 190),
                new Vector2(760, 160), null);
            // Each row has its own component holding its price and duration, so the handler needs
            // no arguments. The price label further down is made from the same gems value, which
            // keeps the shown and stored prices equal.
            var fast = row.GameObject.AddComponent<FastForwardBtn>();
            fast.gemCount = gems;
            fast.secs = secs;
            fast.time = time;
            row.OnClick.AddListener(fast.Fast);
            var face = FaceOf(row)!;
            IconBadge(face.Transform, Icon.Clock, new Vector2(0f, 0.5f), new Vector2(80, 0), 96f);
            Text(face.Transform, "Time", T("fast_offer_" + time, time + " of earnings"), 46f, Palette.White, new Vector2(0f, 0.5f),
                new Vector2(330, 0), new Vector2(380, 80), TextAlign.Left, bold: true, outline: Palette.TextShadow);
            var price = Panel(face.Transform, "Price", Color.FromHex("#00000040"), new Vector2(1f, 0.5f), new Vector2(-120, 0),
                new Vector2(200, 96), radius: 48f, catchPointer: false);
            IconBadge(price.Transform, Icon.Gem, new Vector2(0f, 0.5f), new Vector2(44, 0), 64f);
            Text(price.Transform, "Gems", gems.ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, Palette.White, Center,
                new Vector2(30, 0), new Vector2(120, 80), bold: true);
            DimWhenDisabled(row, Palette.Blue, Palette.BlueDark);
        }
        return root;
    }

    private static FastForwardScript FastReward(Transform parent)
    {
        var root = Window(parent, "FastRewardPanel", T("fast_title", "Fast forward"), RewardCard, out var body, ribbon: Palette.Blue);
        var script = root.AddComponent<FastForwardScript>();
        var lines = Panel(body, "Lines", Color.FromHex("#FFC83D40"), Top, new Vector2(0, -230), new Vector2(420, 420), radius: 60f, catchPointer: false);
        // Turns half a circle every 1.2 seconds without end. Each loop restarts from the
        // beginning, but a rounded square looks the same after 180 degrees, so the jump cannot be
        // seen. Unscaled time keeps it turning while the game's time scale is zero.
        lines.Transform.TweenLocalRotation(new Vector3(0, 0, 180), 1.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUnscaled();
        // Hidden until the script, which gets the object on the next line, switches it on. The
        // panel is created before the clock and the timer so that it lies behind them.
        lines.GameObject.SetActive(false);
        script.lines = lines.GameObject;
        IconBadge(body, Icon.Clock, Top, new Vector2(0, -150), 150f);
        script.timerTxt = Text(body, "Timer", "00:00:00", 80f, Palette.Ink, Top, new Vector2(0, -310), new Vector2(700, 110), bold: true);
        script.earningTxt = Amount(body, new Vector2(0, -450));
        var great = UiKit.Button(body, "Great", T("great", "Great!"), Palette.Go, Palette.GoDark, Bottom, new Vector2(0, 70),
            new Vector2(460, 150), script.GetMoney, Icon.Coin);
        script.greatBtn = great.GameObject;
        return script;
    }

    // ---- information windows -----------------------------------------------------------------------

    /// <summary>A window for a feature that comes later: its title, a picture and a friendly line.</summary>
    private static TScript Later<TScript>(Transform parent, string name, string titleKey, string title, Icon icon, string textKey, string text,
        Action close) where TScript : Behaviour, new()
    {
        var root = Window(parent, name, T(titleKey, title), InfoCard, out var body, close, Palette.Ink);
        IconBadge(body, icon, Top, new Vector2(0, -140), 200f);
        Text(body, "Text", T(textKey, text), 48f, Palette.InkSoft, Center, new Vector2(0, -120), new Vector2(760, 220));
        // Returns the component rather than the root, so that BuildAll can store it in a field of
        // the script's own type.
        return root.AddComponent<TScript>();
    }

    private static GameObject Worlds(Transform parent, WindowManager wm)
    {
        // Laid out like the windows made by Later, but there is no script to attach, so the root
        // itself is returned.
        var root = Window(parent, "WorldsPanel", T("map_title", "World map"), InfoCard, out var body, () => wm.CloseWorldsPanel(), Palette.Blue);
        IconBadge(body, Icon.Map, Top, new Vector2(0, -140), 200f);
        Text(body, "Text", T("map_text", "Every house on the map is robbed. New houses are on their way!"), 48f, Palette.InkSoft, Center,
            new Vector2(0, -120), new Vector2(760, 220));
        return root;
    }

    private static GameObject Notice(Transform parent, WindowManager wm)
    {
        // No ribbon colour is given, so Window uses the accent colour. The cross and the OK button
        // both close through the manager.
        var root = Window(parent, "NotifPanel", T("notice_title", "Notice"), new Vector2(860, 700), out var body, () => wm.CloseNotifPanel());
        Text(body, "Text", T("notice_text", "Keep your crew busy: every delivery brings money."), 46f, Palette.Ink, Top, new Vector2(0, -130),
            new Vector2(740, 220));
        UiKit.Button(body, "Ok", T("ok", "OK"), Palette.Go, Palette.GoDark, Bottom, new Vector2(0, 60), new Vector2(360, 130), () => wm.CloseNotifPanel());
        return root;
    }

    private static GameObject Rate(Transform parent, WindowManager wm)
    {
        var root = Window(parent, "RatePanel", T("rate_title", "Enjoying the heist?"), new Vector2(900, 820), out var body, () => wm.CloseRatePanel(),
            Palette.Gold);
        var rating = root.AddComponent<RatingPopScript>();
        // The five stars run from x = -280 to 280 in steps of 140, centred on the card. They are
        // pictures that do not catch the pointer, so tapping one does not choose a rating.
        for (int i = 0; i < 5; i++) IconBadge(body, Icon.Star, Top, new Vector2(-280 + i * 140, -100), 110f);
        Text(body, "Text", T("rate_text", "A quick rating helps us a lot."), 46f, Palette.InkSoft, Top, new Vector2(0, -260), new Vector2(760, 100));
        UiKit.Button(body, "Later", T("later", "Later"), Palette.Dimmed, Palette.DimmedDark, Bottom, new Vector2(-200, 60), new Vector2(340, 130),
            () => wm.CloseRatePanel());
        // Calls only the rating script, whereas the cross and Later go through the manager's close
        // method.
        UiKit.Button(body, "Rate", T("rate", "Rate"), Palette.Go, Palette.GoDark, Bottom, new Vector2(200, 60), new Vector2(340, 130), rating.Rate,
            Icon.Star);
        return root;
    }

    private static GameObject Settings(Transform parent, WindowManager wm)
    {
        var root = Window(parent, "SettingPanel", T("settings_title", "Settings"), new Vector2(920, 1500), out var body, () => wm.CloseSettingPanel(),
            Palette.InkSoft);
        var script = root.AddComponent<SettingScript>();
        // Switch reads the knob's colour and position from the script, so the script must be added
        // first.
        script.sfxKnob = Switch(body, "Sound", T("sound", "Sound"), -60, script.ToggleSFX, script);
        script.vibKnob = Switch(body, "Vibration", T("vibration", "Vibration"), -200, script.ToggleVib, script);

        var watch = UiKit.Button(body, "WatchForAd", "", Palette.Card, Palette.CardEdge, Top, new Vector2(-300, -330), new Vector2(100, 100), null);
        // The tick is a disc with a picture inside it, and the script gets the disc's object, so
        // switching that object on or off affects both.
        var tick = IconBadge(FaceOf(watch)!.Transform, Icon.Check, Center, Vector2.Zero, 70f);
        var watchScript = watch.GameObject.AddComponent<WatchButton>();
        watchScript.tick = tick.GameObject;
        watch.OnClick.AddListener(watchScript.Toggle);
        Text(body, "WatchCaption", T("watch_for_ad", "Offer videos for bonuses"), 40f, Palette.Ink, Top, new Vector2(80, -330), new Vector2(600, 90),
            TextAlign.Left);

        UiKit.Button(body, "Terms", T("terms", "Terms"), Palette.Blue, Palette.BlueDark, Top, new Vector2(-200, -470), new Vector2(340, 100),
            script.TermsOfService, fontSize: 40f);
        UiKit.Button(body, "Privacy", T("privacy", "Privacy"), Palette.Blue, Palette.BlueDark, Top, new Vector2(200, -470), new Vector2(340, 100),
            script.PrivacyPolicy, fontSize: 40f);

        var cheats = Panel(body, "CheatPanel", Color.FromHex("#3B2F4A14"), Top, new Vector2(0, -880), new Vector2(820, 620), radius: 28f);
        Text(cheats.Transform, "Title", "Developer", 40f, Palette.InkSoft, Top, new Vector2(0, -36), new Vector2(700, 50), bold: true);
        // The labels are plain text without translation. Actions on GameController look up the
        // instance at the tap and do nothing if there is none, while the two that use wm call the
        // manager given to this method.
        var aids = new (string label, Action act)[]
        {
            ("Level +10", () => GameController._Instance?.Cheat_Level()),
            ("Money", () => GameController._Instance?.Cheat_Money()),
            ("Gems +100", () => GameController._Instance?.Cheat_Gem()),
            ("Slots", () => GameController._Instance?.Cheat_Slots()),
            ("Crew +5", () => GameController._Instance?.Cheat_Crew()),
            ("Speed max", () => GameController._Instance?.Cheat_Speed()),
            ("Strength max", () => GameController._Instance?.Cheat_Strength()),
            ("All houses", () => GameController._Instance?.Cheat_AllLevels()),
            ("Reset", () => GameController._Instance?.Cheat_ResetGame()),
            ("Rich", () => wm.TestAddMoney()),
            ("Ad tests", () => wm.ShowTestSuitAds()),
            ("Hide UI", () => GameController._Instance?.Cheat_Hidden(true)),
        };
        for (int i = 0; i < aids.Length; i++)
        {
            // Three buttons to a row: i = 7 gives row 2 and column 1, so x = 0 and y = -120 - 248
            // = -368. Twelve entries fill four rows; a thirteenth would land at y = -616 in a
            // panel 620 high, so add height along with entries.
            int row = i / 3, col = i % 3;
            UiKit.Button(cheats.Transform, "Cheat" + i, aids[i].label, Palette.Accent, Palette.AccentDark, Top,
                new Vector2(-265 + col * 265, -120 - row * 124), new Vector2(250, 104), aids[i].act, fontSize: 34f);
        }
        script.cheatPanel = cheats.GameObject;
        // Hidden by default. The script's cheatPanel field, set just above, is the reference
        // through which the panel can be shown.
        cheats.GameObject.SetActive(false);
        return root;
    }

    /// <summary>A labelled on/off switch whose knob the settings script slides; returns the knob.</summary>
    private static RectTransform Switch(Transform body, string name, string caption, float y, Action toggle, SettingScript script)
    {
        Text(body, name + "Caption", caption, 52f, Palette.Ink, TopLeft, new Vector2(220, y), new Vector2(380, 90), TextAlign.Left, bold: true);
        var track = UiKit.Button(body, name + "Switch", "", Color.FromHex("#E9E2D6"), Palette.CardEdge, TopRight, new Vector2(-160, y),
            new Vector2(220, 110), toggle);
        // Button creates a caption label even for an empty text. It is switched off here because
        // the face carries only the knob.
        var caption2 = CaptionOf(track);
        if (caption2 is not null) caption2.GameObject.SetActive(false);
        // The knob is drawn in the "on" state whatever the saved setting is, so the script has to
        // move it if the setting is off. It does not catch the pointer, so a tap on it still
        // reaches the switch.
        var knob = Panel(FaceOf(track)!.Transform, "Knob", script.onColor, Center, script.onPosition, new Vector2(86, 86), radius: 43f,
            outline: Palette.White, catchPointer: false);
        return knob.RectTransform;
    }

    /// <summary>Keeps a button's colours in step with whether it can be pressed.</summary>
    public static void DimWhenDisabled(Button button, Color face, Color edge) =>
        button.GameObject.AddComponent<InteractableTint>().Set(button, face, edge);

    /// <summary>
    /// Runs while a window is being built, not each time it is shown, so these builders do not look
    /// a text up again after a language change.
    /// </summary>
    private static string T(string key, string fallback) => HudLayout.Loc(key, fallback);
}

/// <summary>Shows a button dimmed while it is not interactable and in its own colours while it is.</summary>
public sealed class InteractableTint : Behaviour
{
    private Button? button;
    private Color face, edge;
    /// <summary>
    /// The state last painted, or null when nothing has been painted since Set.
    /// </summary>
    private bool? shown;

    public void Set(Button target, Color faceColor, Color edgeColor)
    {
        button = target;
        face = faceColor;
        edge = edgeColor;
        // Forgetting the painted state makes the next LateUpdate apply the new colours even if the
        // button's state has not changed.
        shown = null;
    }

    public override void LateUpdate()
    {
        // Nothing to do until Set has supplied a button.
        if (button is null) return;
        bool on = button.Interactable;
        // Recolours only on a change. A null shown equals neither true nor false, so the first
        // pass after Set does not stop here and paints the button.
        if (shown == on) return;
        shown = on;
        // The button's own colours come back from the stored pair, so a later direct call to
        // UiKit.Tint is overwritten at the next change of state. To change them for good, call Set
        // again.
        UiKit.Tint(button, on ? face : UiKit.Palette.Dimmed, on ? edge : UiKit.Palette.DimmedDark);
    }
}
