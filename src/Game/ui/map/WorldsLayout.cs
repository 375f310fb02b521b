/*
 * Builds a window whose text starts empty and leaves its state to ReplayOffer, which on enable
 * picks one of the two texts and shows or hides the replay button.
 */
using static PanelParts;
using static UiKit;

/// <summary>The world map window and its offer to rob a house again once every house is robbed.</summary>
public static class WorldsLayout
{
    public static GameObject Build(Transform parent, WindowManager wm)
    {
        var root = Window(parent, "WorldsPanel", Tr("map_title", "World map"), InfoCard, out var body, () => wm.CloseWorldsPanel(), Palette.Blue);
        IconBadge(body, Icon.Map, Top, new Vector2(0, -140), 200f);
        var text = Text(body, "Text", "", 48f, Palette.InkSoft, Center, new Vector2(0, -90), new Vector2(760, 220));
        // No click handler is passed because the offer it needs is created below; Replay is
        // attached last.
        var replay = UiKit.Button(body, "Replay", Tr("map_replay", "Rob a house again"), Palette.Go, Palette.GoDark, Bottom, new Vector2(0, 50),
            new Vector2(520, 130), null, Icon.House);
        var offer = root.AddComponent<ReplayOffer>();
        // OnEnable reads these fields and skips a null button or label, so they take effect at an
        // enable after this wiring.
        offer.replayButton = replay;
        offer.text = text;
        offer.allRobbedText = Tr("map_text", "Every house on the map is robbed. New houses are on their way!");
        offer.soonText = Tr("map_soon", "The world map opens soon. Rob the houses one after another to see them all.");
        replay.OnClick.AddListener(offer.Replay);
        return root;
    }
}
