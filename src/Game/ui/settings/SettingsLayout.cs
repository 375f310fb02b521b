/*
 * Builds the settings window and ties its controls to the code that holds their values. Build adds
 * a SettingScript first, because the sound and vibration switches, the track colours and the link
 * buttons depend on it, then lays out the rows and returns the script. The layout keeps no
 * settings itself, and its own click handlers look up the window manager or game controller when
 * pressed. The cheat table fills the grid of the developer panel.
 */
using static PanelParts;
using static UiKit;

/// <summary>
/// The settings window: sound, volume, vibration, screen shake, full screen, the language, the video offer, the
/// links, statistics and the save export, and the developer panel.
/// </summary>
public static class SettingsLayout
{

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

    public static SettingScript Build(Transform parent)
    {
        var card = new Vector2(940f, 1380f);
        var window = Window(parent, "SettingPanel", Tr("settings_title", "Settings"), card, out var body,
            onClose: () => WindowManager._Instance?.CloseSettingPanel(), ribbon: Palette.InkSoft);
        // The card sits high so the developer panel of test builds fits below it.
        ((RectTransform)window.Transform.GetChild(0)).AnchoredPosition = new Vector2(0, 130f);
        var settings = window.AddComponent<SettingScript>();
        settings.onPosition = SettingsRows.KnobOn;
        settings.offPosition = SettingsRows.KnobOff;
        // The knob stays near white in both states, because the track behind it shows on and off
        // by its colour.
        settings.onColor = Palette.White;
        settings.offColor = Color.FromHex("#F4F1F8");

        // Heights are set by hand, 108 apart from 560 down to 128, so a row put in between means
        // moving those below. The switch hands its knob back through the out field, which
        // SettingScript needs in order to slide it.
        var sfxTrack = SettingsRows.Switch(body, Tr("sound", "Sound"), "sound", 560f, settings.ToggleSFX, out settings.sfxKnob);
        SettingsRows.Volume(body, Tr("volume", "Volume"), 452f);
        var vibTrack = SettingsRows.Switch(body, Tr("vibration", "Vibration"), "vibrate", 344f, settings.ToggleVib, out settings.vibKnob);
        // SettingScript raises Changed after a toggle and from CheckAll, which runs on enabling,
        // so the tracks are coloured at each showing too. The event carries no value, hence the
        // flags are read afresh.
        settings.Changed += () =>
        {
            sfxTrack.Color = GameMaster.sfx ? Palette.Go : Palette.Dimmed;
            vibTrack.Color = GameMaster.vibration ? Palette.Go : Palette.Dimmed;
        };
        SettingsRows.Toggle(body, Tr("screen_shake", "Screen shake"), "vibrate", 236f, () => DesktopOptions.ScreenShake, v => DesktopOptions.ScreenShake = v);
        SettingsRows.Toggle(body, Tr("full_screen", "Full screen"), "house", 128f, () => DesktopOptions.FullScreen, v => DesktopOptions.FullScreen = v);
        SettingsRows.Languages(body, Tr("language", "Language"), 0f);

        var (box, tick) = TickBox(body, Tr("watch_for_ad", "Offer videos for bonuses"), new Vector2(0, -118f), 720f);
        var watch = box.GameObject.AddComponent<WatchButton>();
        watch.tick = tick;
        box.OnClick.AddListener(watch.Toggle);

        // Buttons 370 wide at -190 and 190 leave a gap of 10 and together span 750, the width of
        // the Rate button.
        var pair = new Vector2(370f, 96f);
        Button(body, "Terms", Tr("terms", "Terms"), Palette.Blue, Palette.BlueDark, Center, new Vector2(-190f, -218f), pair,
            settings.TermsOfService, Icon.Book, fontSize: 44f);
        Button(body, "Privacy", Tr("privacy", "Privacy"), Palette.Blue, Palette.BlueDark, Center, new Vector2(190f, -218f), pair,
            settings.PrivacyPolicy, Icon.Book, fontSize: 44f);
        SettingsRows.SaveAndStatistics(body, -328f, pair);
        Button(body, "Rate", Tr("rate", "Rate"), Palette.Accent, Palette.AccentDark, Center, new Vector2(0, -440f), new Vector2(750f, 100f),
            () =>
            {
                var windows = WindowManager._Instance;
                windows?.CloseSettingPanel();
                windows?.ShowRatePanel();
            }, Icon.Star, fontSize: 48f);

        // Between the settings card and the window's bottom edge, all three rows inside the window.
        var cheats = Panel(window.Transform, "DeveloperPanel", Color.FromHex("#1E2A44F0"), Bottom, new Vector2(0, 200f), new Vector2(960f, 380f), radius: 36f,
            outline: Palette.HudEdge);
        Text(cheats.Transform, "Title", "DEVELOPER", 36f, Palette.Gold, Top, new Vector2(0, -34f), new Vector2(900f, 50f), bold: true);
        for (int i = 0; i < Cheats.Length; i++)
        {
            var (caption, run) = Cheats[i];
            // Index 5 gives column 2 and row 1, so x is 300 and y is -25. Nine entries fill three
            // rows; a tenth would land at y -225, below the panel's edge at -190.
            int col = i % 3, row = i / 3;
            Button(cheats.Transform, "Cheat" + (i + 1), caption, Palette.InkSoft, Palette.Ink, Center, new Vector2(-300f + col * 300f, 75f - row * 100f),
                new Vector2(280f, 88f), () => { if (GameController._Instance is { } gc) run(gc); }, fontSize: 36f);
        }
        // On enabling, SettingScript shows this panel only if a game master exists with ForTest
        // set, and hides it otherwise.
        settings.cheatPanel = cheats.GameObject;
        return settings;
    }
}
