using static UiKit;

/// <summary>The special agents window.</summary>
public static class SpecialAgentLayout
{
    public static SpecialAgentWindow Build(Transform parent, WindowManager wm) =>
        PanelParts.ComingLater<SpecialAgentWindow>(parent, "SpecialWindow", "special_title", "Special agents", Icon.Agent,
            "special_soon", "Special agents join the crew soon.", () => wm.CloseSpecialPanel());
}
