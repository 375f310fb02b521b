using static UiKit;

/// <summary>The card game window for gems.</summary>
public static class GemPlusLayout
{
    public static GemPlusScript Build(Transform parent, WindowManager wm) =>
        PanelParts.ComingLater<GemPlusScript>(parent, "GemPlusPanel", "gem_game_title", "Gem game", Icon.Cards,
            "gem_game_soon", "The card game for gems opens soon.", () => wm.CloseGemPlusPanel());
}
