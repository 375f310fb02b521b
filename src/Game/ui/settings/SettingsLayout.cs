using static PanelParts;
using static UiKit;

/// <summary>The settings window: the sound and vibration switches, the video offer, the links and the developer panel.</summary>
public static class SettingsLayout
{
    private static readonly Vector2 KnobOn = new(52f, 0), KnobOff = new(-52f, 0);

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
        var card = new Vector2(900f, 980f);
        var window = Window(parent, "SettingPanel", Tr("settings_title", "Settings"), card, out var body,
            onClose: () => WindowManager._Instance?.CloseSettingPanel(), ribbon: Palette.InkSoft);
        // The card sits a little high so the developer panel of test builds fits below it.
        ((RectTransform)window.Transform.GetChild(0)).AnchoredPosition = new Vector2(0, 140f);
        var settings = window.AddComponent<SettingScript>();
        settings.onPosition = KnobOn;
        settings.offPosition = KnobOff;
        settings.onColor = Palette.White;
        settings.offColor = Color.FromHex("#F4F1F8");

        var sfxTrack = SwitchRow(body, Tr("sound", "Sound"), "sound", 280f, settings.ToggleSFX, out settings.sfxKnob);
        var vibTrack = SwitchRow(body, Tr("vibration", "Vibration"), "vibrate", 125f, settings.ToggleVib, out settings.vibKnob);
        settings.Changed += () =>
        {
            sfxTrack.Color = GameMaster.sfx ? Palette.Go : Palette.Dimmed;
            vibTrack.Color = GameMaster.vibration ? Palette.Go : Palette.Dimmed;
        };

        var (box, tick) = TickBox(body, Tr("watch_for_ad", "Offer videos for bonuses"), new Vector2(0, 5f), 720f);
        var watch = box.GameObject.AddComponent<WatchButton>();
        watch.tick = tick;
        box.OnClick.AddListener(watch.Toggle);

        Button(body, "Terms", Tr("terms", "Terms"), Palette.Blue, Palette.BlueDark, Center, new Vector2(-185f, -125f), new Vector2(350f, 120f),
            settings.TermsOfService, Icon.Book, fontSize: 46f);
        Button(body, "Privacy", Tr("privacy", "Privacy"), Palette.Blue, Palette.BlueDark, Center, new Vector2(185f, -125f), new Vector2(350f, 120f),
            settings.PrivacyPolicy, Icon.Book, fontSize: 46f);
        Button(body, "Rate", Tr("rate", "Rate"), Palette.Accent, Palette.AccentDark, Center, new Vector2(0, -280f), new Vector2(720f, 130f),
            () =>
            {
                var windows = WindowManager._Instance;
                windows?.CloseSettingPanel();
                windows?.ShowRatePanel();
            }, Icon.Star, fontSize: 50f);

        var cheats = Panel(window.Transform, "DeveloperPanel", Color.FromHex("#1E2A44F0"), Bottom, new Vector2(0, 170f), new Vector2(960f, 400f), radius: 36f,
            outline: Palette.HudEdge);
        Text(cheats.Transform, "Title", "DEVELOPER", 36f, Palette.Gold, Top, new Vector2(0, -34f), new Vector2(900f, 50f), bold: true);
        for (int i = 0; i < Cheats.Length; i++)
        {
            var (caption, run) = Cheats[i];
            int col = i % 3, row = i / 3;
            Button(cheats.Transform, "Cheat" + (i + 1), caption, Palette.InkSoft, Palette.Ink, Center, new Vector2(-300f + col * 300f, 80f - row * 105f),
                new Vector2(280f, 92f), () => { if (GameController._Instance is { } gc) run(gc); }, fontSize: 36f);
        }
        settings.cheatPanel = cheats.GameObject;
        return settings;
    }

    private static Image SwitchRow(Transform parent, string caption, string picture, float y, Action toggle, out RectTransform? knob)
    {
        var row = Panel(parent, caption + "Row", Palette.White, Center, new Vector2(0, y), new Vector2(760f, 135f), radius: 36f, outline: Palette.CardEdge,
            catchPointer: false);
        var badge = Panel(row.Transform, "Badge", Palette.Blue, new Vector2(0f, 0.5f), new Vector2(70f, 0), new Vector2(86f, 86f), radius: 43f,
            outline: Palette.BlueDark, catchPointer: false);
        Picture(badge.Transform, picture, Center, Vector2.Zero, 60f);
        Text(row.Transform, "Caption", caption, 54f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(300f, 0), new Vector2(300f, 90f), TextAlign.Left, bold: true);
        var track = Panel(row.Transform, "Switch", Palette.Go, new Vector2(1f, 0.5f), new Vector2(-140f, 0), new Vector2(210f, 96f), radius: 48f,
            outline: Color.FromHex("#00000022"));
        track.GameObject.AddComponent<Button>().OnClick.AddListener(toggle);
        var k = Panel(track.Transform, "Knob", Palette.White, Center, KnobOn, new Vector2(82f, 82f), radius: 41f, outline: Color.FromHex("#00000030"),
            catchPointer: false);
        knob = k.RectTransform;
        return track;
    }
}
