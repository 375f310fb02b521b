/*
 * Creates three windows under one parent: the settings, the rating prompt and the consent window.
 * Build makes them and keeps a reference to each, and Assign then hands those references to the
 * WindowManager. Until Assign has run, the manager does not have these windows from here, although
 * their buttons already call it through WindowManager._Instance. The buttons look up managers and
 * link settings at the press, so those may be set or replaced after building.
 */
using static PanelParts;
using static UiKit;

/// <summary>
/// The settings window (switches, links, the developer panel), the rating prompt and the consent window.
/// Build them under the windows' parent, then <see cref="Assign"/> them to the window manager.
/// </summary>
public sealed class SettingsPanels
{
    public required SettingScript Settings { get; init; }
    public required GameObject RatePanel { get; init; }
    public required PrivacyWindow Privacy { get; init; }

    /// <summary>
    /// Initialisers run in the order written, so the settings window is created first, then the
    /// rating prompt, then the consent window.
    /// </summary>
    public static SettingsPanels Build(Transform parent) => new()
    {
        Settings = BuildSettings(parent),
        RatePanel = BuildRate(parent),
        Privacy = BuildPrivacy(parent),
    };

    /// <summary>
    /// The manager gets plain GameObjects for the settings and the rating prompt, but the
    /// PrivacyWindow component itself for the consent window.
    /// </summary>
    public void Assign(WindowManager windows)
    {
        windows.settingPanel = Settings.GameObject;
        windows.ratePanel = RatePanel;
        windows._privacyWindow = Privacy;
    }

    /// <summary>The developer aids of the settings window, in the order of their buttons.</summary>
    public static readonly (string caption, Action<GameController> run)[] Cheats =
    [
        ("+10 levels", g => g.Cheat_Level()),
        ("+$10M", g => g.Cheat_Money()),
        ("+100 gems", g => g.Cheat_Gem()),
        ("2 slots", g => g.Cheat_Slots()),
        ("+5 crew", g => g.Cheat_Crew()),
        ("Max speed", g => g.Cheat_Speed()),
        ("Max strength", g => g.Cheat_Strength()),
        ("Reset game", g => g.Cheat_ResetGame()),
        ("All houses", g => g.Cheat_AllLevels()),
    ];

    /// <summary>
    /// The developer buttons made here come from this class's own Cheats table, not from the one in
    /// SettingsLayout, so an entry added there does not appear here.
    /// </summary>
    private static SettingScript BuildSettings(Transform parent)
    {
        var card = new Vector2(940f, 1380f);
        var window = Window(parent, "SettingPanel", Tr("settings_title", "Settings"), card, out var body,
            onClose: () => WindowManager._Instance?.CloseSettingPanel(), ribbon: Palette.InkSoft);
        // The card sits high so the developer panel of test builds fits below it.
        ((RectTransform)window.Transform.GetChild(0)).AnchoredPosition = new Vector2(0, 130f);
        var settings = window.AddComponent<SettingScript>();
        settings.onPosition = SettingsRows.KnobOn;
        settings.offPosition = SettingsRows.KnobOff;
        // The two knob colours are nearly alike because the track behind the knob carries the on
        // and off colour.
        settings.onColor = Palette.White;
        settings.offColor = Color.FromHex("#F4F1F8");

        // The knob goes straight into the script's field through the out argument. SettingScript
        // skips a null knob, so without it the flag would still flip but nothing would slide.
        var sfxTrack = SettingsRows.Switch(body, Tr("sound", "Sound"), "sound", 560f, settings.ToggleSFX, out settings.sfxKnob);
        SettingsRows.Volume(body, Tr("volume", "Volume"), 452f);
        var vibTrack = SettingsRows.Switch(body, Tr("vibration", "Vibration"), "vibrate", 344f, settings.ToggleVib, out settings.vibKnob);
        // CheckAll raises this on each enabling too, which corrects the green that Switch gives a
        // new track even when the setting is off.
        settings.Changed += () =>
        {
            sfxTrack.Color = GameMaster.sfx ? Palette.Go : Palette.Dimmed;
            vibTrack.Color = GameMaster.vibration ? Palette.Go : Palette.Dimmed;
        };
        // Unlike sound and vibration, this row and the next keep their value in DesktopOptions and
        // are run by a ToggleSwitch, so they take no part in the Changed event.
        SettingsRows.Toggle(body, Tr("screen_shake", "Screen shake"), "vibrate", 236f, () => DesktopOptions.ScreenShake, v => DesktopOptions.ScreenShake = v);
        SettingsRows.Toggle(body, Tr("full_screen", "Full screen"), "house", 128f, () => DesktopOptions.FullScreen, v => DesktopOptions.FullScreen = v);
        SettingsRows.Languages(body, Tr("language", "Language"), 0f);

        var (box, tick) = TickBox(body, Tr("watch_for_ad", "Offer videos for bonuses"), new Vector2(0, -118f), 720f);
        var watch = box.GameObject.AddComponent<WatchButton>();
        watch.tick = tick;
        box.OnClick.AddListener(watch.Toggle);

        var pair = new Vector2(370f, 96f);
        Button(body, "Terms", Tr("terms", "Terms"), Palette.Blue, Palette.BlueDark, Center, new Vector2(-190f, -218f), pair,
            settings.TermsOfService, Icon.Book, fontSize: 44f);
        Button(body, "Privacy", Tr("privacy", "Privacy"), Palette.Blue, Palette.BlueDark, Center, new Vector2(190f, -218f), pair,
            settings.PrivacyPolicy, Icon.Book, fontSize: 44f);
        SettingsRows.SaveAndStatistics(body, -328f, pair);
        Button(body, "Rate", Tr("rate", "Rate"), Palette.Accent, Palette.AccentDark, Center, new Vector2(0, -440f), new Vector2(750f, 100f),
            () =>
            {
                // The settings are closed before the rating prompt opens, so the two do not stand
                // over each other. With no manager the press does nothing.
                var windows = WindowManager._Instance;
                windows?.CloseSettingPanel();
                windows?.ShowRatePanel();
            }, Icon.Star, fontSize: 48f);

        // Its parent is the window and not the card's body, so it is placed from the bottom of the
        // window and does not move with the raised card.
        var cheats = Panel(window.Transform, "DeveloperPanel", Color.FromHex("#1E2A44F0"), Bottom, new Vector2(0, 170f), new Vector2(960f, 400f), radius: 36f,
            outline: Palette.HudEdge);
        Text(cheats.Transform, "Title", "DEVELOPER", 36f, Palette.Gold, Top, new Vector2(0, -34f), new Vector2(900f, 50f), bold: true);
        for (int i = 0; i < Cheats.Length; i++)
        {
            // Declared inside the loop, so each button's lambda captures its own action; a
            // variable shared by the passes would leave all the buttons running the last one.
            var (caption, run) = Cheats[i];
            // Nine entries fill three rows of three: index 8 gives column 2, row 2, so x = 300 and
            // y = -130. A tenth would start a fourth row at y = -235, beyond the lower edge of the
            // 400 high panel.
            int col = i % 3, row = i / 3;
            Button(cheats.Transform, "Cheat" + (i + 1), caption, Palette.InkSoft, Palette.Ink, Center, new Vector2(-300f + col * 300f, 80f - row * 105f),
                new Vector2(280f, 92f), () => { if (GameController._Instance is { } gc) run(gc); }, fontSize: 36f);
        }
        settings.cheatPanel = cheats.GameObject;
        return settings;
    }

    /// <summary>
    /// Returns the window's object rather than its script, since the manager takes the prompt as a
    /// GameObject.
    /// </summary>
    private static GameObject BuildRate(Transform parent)
    {
        var window = Window(parent, "RatePanel", Tr("rate_title", "Enjoying the heist?"), new Vector2(860f, 820f), out var body,
            onClose: () => WindowManager._Instance?.CloseRatePanel(), ribbon: Palette.Accent);
        // Added before the buttons because the Rate button below binds to this instance's method.
        var rating = window.AddComponent<RatingPopScript>();
        for (int i = 0; i < 5; i++)
        {
            // Five stars stand 140 apart around the middle: x runs -280, -140, 0, 140, 280. They
            // get a pulse but no click handler here; rating goes through the Rate button.
            var star = IconBadge(body, Icon.Star, Center, new Vector2(-280f + i * 140f, 200f), 120f);
            var pulse = star.GameObject.AddComponent<SineScale>();
            pulse.scaleMeasure = new Vector3(0.08f, 0.08f, 0f);
        }
        Line(body, "Caption", Tr("rate_text", "A quick rating helps us a lot."), 20f, 44f, height: 150f);
        Button(body, "Later", Tr("later", "Later"), Palette.Dimmed, Palette.DimmedDark, Center, new Vector2(-190f, -200f), new Vector2(340f, 140f),
            () => WindowManager._Instance?.CloseRatePanel(), fontSize: 52f);
        Button(body, "Rate", Tr("rate", "Rate"), Palette.Go, Palette.GoDark, Center, new Vector2(190f, -200f), new Vector2(340f, 140f), rating.Rate, Icon.Star,
            fontSize: 56f);
        return window;
    }

    /// <summary>
    /// Returns the script, which holds both answers: Accept calls its Yes and Decline its Not.
    /// </summary>
    private static PrivacyWindow BuildPrivacy(Transform parent)
    {
        // No onClose is passed here, unlike for the other two windows, so the answers wired up in
        // this method are the two buttons at the bottom.
        var window = Window(parent, "PrivacyWindow", Tr("privacy_title", "Before we start"), new Vector2(900f, 980f), out var body, ribbon: Palette.Blue);
        var privacy = window.AddComponent<PrivacyWindow>();
        // A radius of half the 150 side turns the square panel into a disc.
        var shield = Panel(body, "Emblem", Palette.Blue, Center, new Vector2(0, 350f), new Vector2(150f, 150f), radius: 75f, outline: Palette.BlueDark,
            catchPointer: false);
        Picture(shield.Transform, "lock", Center, Vector2.Zero, 100f);
        Line(body, "Text", Tr("privacy_text",
            "To play, please accept our terms of service and privacy policy. We keep your progress on this computer."),
            175f, 44f, Palette.Ink, height: 190f);
        // PrivacyWindow offers no link methods to bind here, so the lambda takes the world and the
        // address at the press. If no browser takes the address, LinkSettings.Open shows it in the
        // LinkAddressWindow.
        Button(body, "Terms", Tr("terms", "Terms"), Palette.Blue, Palette.BlueDark, Center, new Vector2(-165f, 20f), new Vector2(310f, 110f),
            () => LinkSettings.Open(World.Current, LinkSettings.Current.TermsOfService), Icon.Book, fontSize: 44f);
        Button(body, "Policy", Tr("privacy", "Privacy"), Palette.Blue, Palette.BlueDark, Center, new Vector2(165f, 20f), new Vector2(310f, 110f),
            () => LinkSettings.Open(World.Current, LinkSettings.Current.PrivacyPolicy), Icon.Book, fontSize: 44f);
        Button(body, "Accept", Tr("accept", "Accept"), Palette.Go, Palette.GoDark, Center, new Vector2(0, -170f), new Vector2(640f, 150f), privacy.Yes,
            Icon.Check, fontSize: 64f);
        Button(body, "Decline", Tr("decline", "Decline"), Palette.Dimmed, Palette.DimmedDark, Center, new Vector2(0, -320f), new Vector2(420f, 100f),
            privacy.Not, fontSize: 40f);
        return privacy;
    }
}
