using static UiKit;

/// <summary>
/// The rows of the achievements and library windows: a card with a picture on the left, a title, a count
/// and a progress bar in the middle, and on the right the claim button showing the gift (a gem or a coin
/// and its amount). The rows stand in a list that scrolls with the wheel and by dragging.
/// </summary>
public static class CollectionRowKit
{
    public const float RowWidth = 860f, RowHeight = 210f, Pitch = 232f, Gap = Pitch - RowHeight;
    private const float TextLeft = 200f, TextWidth = 400f;

    /// <summary>The parts of one row that its script fills in.</summary>
    public sealed record Parts(Image Card, Image Picture, Label Title, Label Description, Image Progress, Button Claim, GameObject Gem,
        GameObject Coin, Label GiftText);

    /// <summary>
    /// A list filling <paramref name="parent"/>: the viewport (clipping its rows, catching the wheel and drags)
    /// and the content the rows go in, <paramref name="rows"/> rows tall.
    /// </summary>
    public static (ScrollView view, RectTransform content) List(Transform parent, int rows)
    {
        var viewport = FillPanel(parent, "List", Color.FromHex("#F3E6CF66"), radius: 30f);
        viewport.GameObject.AddComponent<RectMask>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = Rect(viewport.Transform, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, 0f);
        view.Content = content;
        view.SetContentHeight(ListHeight(rows));
        return (view, content);
    }

    /// <summary>Row <paramref name="index"/> of a list: the card, its texts and its claim button, wired to <paramref name="claim"/>.</summary>
    public static Parts Row(RectTransform content, string name, int index, Action claim)
    {
        var card = Panel(content, name, Palette.White, Top, new Vector2(0, RowY(index)), new Vector2(RowWidth, RowHeight), radius: 34f,
            outline: Palette.CardEdge);
        var back = Panel(card.Transform, "PictureBack", Color.FromHex("#F6EBD9"), new Vector2(0f, 0.5f), new Vector2(100f, 0),
            new Vector2(164f, 164f), radius: 82f, catchPointer: false);
        var picture = Panel(back.Transform, "Picture", Palette.White, Center, Vector2.Zero, new Vector2(150f, 150f), radius: 0f, catchPointer: false);

        float mid = TextLeft + TextWidth / 2f;
        var title = Text(card.Transform, "Title", "", 40f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(mid, 48f), new Vector2(TextWidth, 96f),
            TextAlign.Left, bold: true);
        var description = Text(card.Transform, "Description", "", 34f, Palette.InkSoft, new Vector2(0f, 0.5f), new Vector2(mid, -30f),
            new Vector2(TextWidth, 46f), TextAlign.Left);
        var (_, fill) = ProgressBar(card.Transform, "Progress", new Vector2(0f, 0.5f), new Vector2(mid, -74f), new Vector2(TextWidth, 30f),
            CollectionRowLook.Filling);

        var button = UiKit.Button(card.Transform, "Claim", "", Palette.Go, Palette.GoDark, new Vector2(1f, 0.5f), new Vector2(-132f, 0f),
            new Vector2(228f, 136f), claim, Icon.Gem, fontSize: 50f);
        PanelParts.Dim(button, Palette.Go, Palette.GoDark);
        var face = FaceOf(button)!;
        var gem = face.Transform.GetChild(0).GameObject;
        var coinBadge = IconBadge(face.Transform, Icon.Coin, new Vector2(0f, 0.5f), gem.RectTransform!.AnchoredPosition, gem.RectTransform.SizeDelta.X);
        var gift = CaptionOf(button)!;
        return new Parts(card, picture, title, description, fill, button, gem, coinBadge.GameObject, gift);
    }

    /// <summary>Scrolls <paramref name="list"/> just far enough that row <paramref name="index"/> is wholly in view.</summary>
    public static void Reveal(ScrollView? list, int index)
    {
        if (list is null || list.Transform is not RectTransform viewport) return;
        float top = Gap + Pitch * index, bottom = top + RowHeight, visible = viewport.CanvasRect.Height;
        if (top < list.Offset) list.Offset = top - Gap;
        else if (bottom > list.Offset + visible) list.Offset = bottom + Gap - visible;
    }

    /// <summary>Where row <paramref name="index"/> stands below the top of the list.</summary>
    public static float RowY(int index) => -(Gap + Pitch * index + RowHeight / 2f);

    /// <summary>The height of a list of <paramref name="rows"/> rows, with the gap above the first and below the last.</summary>
    public static float ListHeight(int rows) => rows * Pitch + Gap;
}
