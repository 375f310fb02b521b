using static PanelParts;
using static UiKit;

/// <summary>The bottom panel: the three upgrade cards on a tray, the column of feature buttons and the settings button.</summary>
public static class ButtonsPanelLayout
{
    /// <summary>The bottom panel: three upgrade cards on a tray and a column of feature buttons.</summary>
    public static GameObject Build(Transform canvas, WindowManager wm)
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

        if (GameScenes.Settings(World.Current).ForTest) DeveloperControlsLayout.Build(panel, wm);
        return panel.GameObject;
    }

    /// <summary>Size of the feature buttons' captions.</summary>
    public const float CaptionSize = 40f;

    /// <summary>A round feature button with a caption under it; returns its notice dot (hidden).</summary>
    private static GameObject Feature(Transform column, string name, Icon icon, string caption, ref float y, Action onClick)
    {
        var button = UiKit.Button(column, name, "", Palette.Card, Palette.CardEdge, Top, new Vector2(0, -y), new Vector2(132, 132), onClick);
        IconBadge(FaceOf(button)!.Transform, icon, Center, new Vector2(0, 4), 92f);
        // The caption reads as large as the upgrade cards' level line (36): a desktop window is often small.
        Text(button.Transform, "Caption", caption, CaptionSize, Palette.White, Bottom, new Vector2(0, -30), new Vector2(184, 50), bold: true,
            outline: Palette.TextShadow);
        var dot = Panel(button.Transform, "Notice", Palette.Danger, TopRight, new Vector2(-12, -12), new Vector2(40, 40), radius: 20f,
            outline: Palette.White, catchPointer: false);
        Text(dot.Transform, "Mark", "!", 30f, Palette.White, Center, Vector2.Zero, new Vector2(40, 40), bold: true);
        dot.GameObject.SetActive(false);
        y += 190f;
        return dot.GameObject;
    }
}
