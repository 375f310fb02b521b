using static UiKit;

/// <summary>
/// The windows of the features still to come (library, achievements), the special agents and the card game, the
/// world map and the notice, each built from the kit's modal window and handed to the window manager.
/// The reward, settings, rating and consent windows are built by their own layouts.
/// </summary>
public static class WindowLayouts
{
    private static readonly Vector2 InfoCard = new(900, 860);

    /// <summary>Builds these windows under <paramref name="windows"/> and hands them to <paramref name="wm"/>.</summary>
    public static void BuildAll(Transform windows, WindowManager wm)
    {
        wm.specialWindow = SpecialAgentLayout.Build(windows, () => wm.CloseSpecialPanel());
        wm.libraryPanel = Later<LibraryScript>(windows, "LibraryPanel", "library_title", "Library", Icon.Book,
            "library_soon", "Your collection of stolen treasures opens soon.", () => wm.CloseLibraryPanel());
        wm.achievementPanel = Later<Achievements>(windows, "AchievementPanel", "achievements_title", "Achievements", Icon.Trophy,
            "achievements_soon", "Goals and their rewards arrive soon.", () => wm.CloseAchievementPanel());
        wm.gemPlusPanel = GemPlusLayout.Build(windows, () => wm.CloseGemPlusPanel());
        wm.worldsPanel = Worlds(windows, wm);
        wm.notifPanel = Notice(windows, wm);
    }

    // ---- information windows -----------------------------------------------------------------------

    /// <summary>A window for a feature that comes later: its title, a picture and a friendly line.</summary>
    private static TScript Later<TScript>(Transform parent, string name, string titleKey, string title, Icon icon, string textKey, string text,
        Action close) where TScript : Behaviour, new()
    {
        var root = Window(parent, name, T(titleKey, title), InfoCard, out var body, close, Palette.Ink);
        IconBadge(body, icon, Top, new Vector2(0, -140), 200f);
        Text(body, "Text", T(textKey, text), 48f, Palette.InkSoft, Center, new Vector2(0, -120), new Vector2(760, 220));
        return root.AddComponent<TScript>();
    }

    private static GameObject Worlds(Transform parent, WindowManager wm)
    {
        var root = Window(parent, "WorldsPanel", T("map_title", "World map"), InfoCard, out var body, () => wm.CloseWorldsPanel(), Palette.Blue);
        IconBadge(body, Icon.Map, Top, new Vector2(0, -140), 200f);
        var text = Text(body, "Text", "", 48f, Palette.InkSoft, Center, new Vector2(0, -90), new Vector2(760, 220));
        var replay = UiKit.Button(body, "Replay", T("map_replay", "Rob a house again"), Palette.Go, Palette.GoDark, Bottom, new Vector2(0, 50),
            new Vector2(520, 130), null, Icon.House);
        var offer = root.AddComponent<ReplayOffer>();
        offer.replayButton = replay;
        offer.text = text;
        offer.allRobbedText = T("map_text", "Every house on the map is robbed. New houses are on their way!");
        offer.soonText = T("map_soon", "The world map opens soon. Rob the houses one after another to see them all.");
        replay.OnClick.AddListener(offer.Replay);
        return root;
    }

    private static GameObject Notice(Transform parent, WindowManager wm)
    {
        var root = Window(parent, "NotifPanel", T("notice_title", "Notice"), new Vector2(860, 700), out var body, () => wm.CloseNotifPanel());
        Text(body, "Text", T("notice_text", "Keep your crew busy: every delivery brings money."), 46f, Palette.Ink, Top, new Vector2(0, -130),
            new Vector2(740, 220));
        UiKit.Button(body, "Ok", T("ok", "OK"), Palette.Go, Palette.GoDark, Bottom, new Vector2(0, 60), new Vector2(360, 130), () => wm.CloseNotifPanel());
        return root;
    }

    private static string T(string key, string fallback) => HudLayout.Loc(key, fallback);
}
