using static UiKit;

/// <summary>The achievements window.</summary>
public static class AchievementsLayout
{
    public static Achievements Build(Transform parent, WindowManager wm) =>
        PanelParts.ComingLater<Achievements>(parent, "AchievementPanel", "achievements_title", "Achievements", Icon.Trophy,
            "achievements_soon", "Goals and their rewards arrive soon.", () => wm.CloseAchievementPanel());
}
