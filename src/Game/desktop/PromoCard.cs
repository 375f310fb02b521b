/*
 * Draws the game's own promotion where a panel would hold a window ad. Build creates the card once
 * as a hidden sibling of the placeholder, and Show then copies the placeholder's current layout
 * and makes the card visible, so it can be called again after the placeholder has moved.
 */
using static UiKit;

/// <summary>The desktop's window ad: a small card that promotes the game itself, laid over a panel's placeholder.</summary>
public sealed class PromoCard : Behaviour
{
    public const string ObjectName = "Window Ad";

    private static readonly Color Night = Color.FromHex("#2B2150");
    private static readonly Color Glow = Color.FromHex("#FFC83D");

    /// <summary>Builds the card beside <paramref name="anchor"/>, hidden until <see cref="Show"/>.</summary>
    public static PromoCard Build(RectTransform anchor)
    {
        // The anchor must have a parent. Sharing it lets Show copy the anchor's values unchanged,
        // as both are measured against the same rectangle.
        var root = Panel(anchor.Parent!, ObjectName, Night, Center, Vector2.Zero, anchor.SizeDelta, radius: 24f, outline: Glow, catchPointer: false);
        var t = root.Transform;
        IconBadge(t, Icon.House, new Vector2(0f, 0.5f), new Vector2(110f, 0), 150f);
        Text(t, "Title", "VONDRAK", 64f, Glow, new Vector2(0f, 0.5f), new Vector2(430f, 42f), new Vector2(470f, 80f), TextAlign.Left, bold: true,
            outline: Palette.TextShadow);
        Text(t, "Line", PanelParts.Tr("promo_line", "One more house tonight?\nThe crew is waiting."), 34f, Palette.White, new Vector2(0f, 0.5f),
            new Vector2(430f, -38f), new Vector2(470f, 90f), TextAlign.Left);
        var badge = Panel(t, "Badge", Color.FromHex("#FFFFFF33"), TopRight, new Vector2(-44f, -28f), new Vector2(64f, 36f), radius: 12f, catchPointer: false);
        Text(badge.Transform, "Ad", "AD", 24f, Palette.White, Center, Vector2.Zero, new Vector2(60f, 32f), bold: true);
        var card = root.GameObject.AddComponent<PromoCard>();
        root.GameObject.SetActive(false);
        return card;
    }

    /// <summary>Lays the card exactly over <paramref name="anchor"/> and shows it.</summary>
    public void Show(RectTransform anchor)
    {
        var rt = GameObject.RectTransform!;
        // All five values are needed: the same position and size give a different rectangle under
        // other anchors or another pivot.
        rt.AnchorMin = anchor.AnchorMin;
        rt.AnchorMax = anchor.AnchorMax;
        rt.Pivot = anchor.Pivot;
        rt.AnchoredPosition = anchor.AnchoredPosition;
        rt.SizeDelta = anchor.SizeDelta;
        // Placed directly after the anchor, the card draws over it but stays beneath siblings that
        // come later.
        Transform.SetSiblingIndex(anchor.GetSiblingIndex() + 1);
        GameObject.SetActive(true);
    }
}
