/// <summary>
/// The game's interface building blocks: rounded panels, titles, buttons with icons, counters, bars and
/// modal windows, all made of the engine's <see cref="Canvas"/>, <see cref="Image"/>, <see cref="Label"/>
/// and <see cref="Button"/>. Positions are canvas units (1080 × 1920, origin bottom-left, y up).
/// </summary>
public static class UiKit
{
    /// <summary>The game's palette: warm cards, a candy-orange accent, green for "go", gold money, violet gems.</summary>
    public static class Palette
    {
        public static readonly Color Card = Color.FromHex("#FFF7EA");
        public static readonly Color CardEdge = Color.FromHex("#E9D6B8");
        public static readonly Color Ink = Color.FromHex("#3B2F4A");
        public static readonly Color InkSoft = Color.FromHex("#7A6C86");
        public static readonly Color Accent = Color.FromHex("#FF8A3D");
        public static readonly Color AccentDark = Color.FromHex("#D9602A");
        public static readonly Color Go = Color.FromHex("#45C468");
        public static readonly Color GoDark = Color.FromHex("#2E9A4E");
        public static readonly Color Blue = Color.FromHex("#3EA6FF");
        public static readonly Color BlueDark = Color.FromHex("#2277CC");
        public static readonly Color Video = Color.FromHex("#A65CFF");
        public static readonly Color VideoDark = Color.FromHex("#7A3BD1");
        public static readonly Color Danger = Color.FromHex("#F25C5C");
        public static readonly Color Dimmed = Color.FromHex("#A3AAB8");
        public static readonly Color DimmedDark = Color.FromHex("#7D8494");
        public static readonly Color Gold = Color.FromHex("#FFC83D");
        public static readonly Color GoldDark = Color.FromHex("#C98E12");
        public static readonly Color Gem = Color.FromHex("#C45CFF");
        public static readonly Color GemDark = Color.FromHex("#8A32C9");
        public static readonly Color Hud = Color.FromHex("#1E2A44DD");
        public static readonly Color HudEdge = Color.FromHex("#FFFFFF33");
        public static readonly Color Backdrop = Color.FromHex("#10142080");
        public static readonly Color White = Color.White;
        public static readonly Color TextShadow = Color.FromHex("#00000066");
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An empty user-interface object.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, parent, rect: true);
        return go.RectTransform!;
    }

    /// <summary>An empty object placed at <paramref name="anchor"/> + <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Rect(parent, name);
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>An empty object that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rt = Rect(parent, name);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        float radius = 28f, Color? outline = null, bool catchPointer = true)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.Outline = outline ?? Color.Clear;
        img.RaycastTarget = catchPointer;
        return img;
    }

    /// <summary>A panel that fills its parent.</summary>
    public static Image FillPanel(Transform parent, string name, Color color, float inset = 0f, float radius = 0f, bool catchPointer = true)
    {
        var rt = Fill(parent, name, inset);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = catchPointer;
        return img;
    }

    /// <summary>A text label (it never catches the pointer).</summary>
    public static Label Text(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position,
        Vector2 size, TextAlign align = TextAlign.Center, bool bold = false, Color? outline = null)
    {
        return AddLabel(Rect(parent, name, anchor, position, size), text, fontSize, color, align, bold, outline);
    }

    private static Label AddLabel(RectTransform rt, string text, float fontSize, Color color, TextAlign align, bool bold, Color? outline)
    {
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        LabelKeys.RememberIfLookedUp(label);
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        label.OutlineColor = outline ?? Color.Clear;
        return label;
    }

    /// <summary>
    /// A chunky rounded button: a darker base under a lighter face, so it reads as pressable, with a bold
    /// caption and an optional icon on its left.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Color face, Color edge, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick = null, Icon icon = Icon.None, float fontSize = 52f)
    {
        var root = Panel(parent, name, edge, anchor, position, size, radius: MathF.Min(size.Y / 2.4f, 40f));
        var button = root.GameObject.AddComponent<Button>();
        var faceImg = Panel(root.Transform, "Face", face, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(size.X, size.Y - 10f),
            radius: MathF.Min((size.Y - 10f) / 2.4f, 38f), catchPointer: false);
        faceImg.RectTransform.Pivot = new Vector2(0.5f, 1f);
        float textLeft = 0f;
        if (icon != Icon.None)
        {
            float s = MathF.Min(size.Y * 0.62f, 84f);
            IconBadge(faceImg.Transform, icon, new Vector2(0f, 0.5f), new Vector2(s / 2f + 22f, 0), s);
            textLeft = s + 20f;
        }
        var label = Text(faceImg.Transform, "Caption", caption, fontSize, Palette.White, Center, new Vector2(textLeft / 2f, 2f),
            new Vector2(size.X - textLeft - 30f, size.Y - 20f), bold: true, outline: Palette.TextShadow);
        label.Color = Palette.White;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label? CaptionOf(Button button) =>
        button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponentInChildren<Label>(true) : null;

    /// <summary>The face image of a button made by <see cref="Button"/>.</summary>
    public static Image? FaceOf(Button button) =>
        button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    /// <summary>Recolours a button made by <see cref="Button"/>.</summary>
    public static void Tint(Button button, Color face, Color edge)
    {
        var root = button.GameObject.GetComponent<Image>();
        if (root is not null) root.Color = edge;
        var f = FaceOf(button);
        if (f is not null) f.Color = face;
    }

    public enum Icon { None, Coin, Gem, Crew, Speed, Strength, Video, Close, Gift, Map, Settings, Book, Trophy, Star, Clock, Agent, Cards, Check, House }

    /// <summary>
    /// A picture standing for <paramref name="icon"/>: the renderer draws the named picture; most sit on a soft
    /// disc in the icon's colour, while coins, gems and stars stand on their own.
    /// </summary>
    public static Image IconBadge(Transform parent, Icon icon, Vector2 anchor, Vector2 position, float size)
    {
        var (color, edge, sprite) = IconLook(icon);
        bool bare = icon is Icon.Coin or Icon.Gem or Icon.Star or Icon.Gift or Icon.Trophy;
        if (bare)
        {
            var picture = Panel(parent, "Icon" + icon, Palette.White, anchor, position, new Vector2(size, size), radius: 0f, catchPointer: false);
            picture.Sprite = sprite;
            return picture;
        }
        var disc = Panel(parent, "Icon" + icon, color, anchor, position, new Vector2(size, size), radius: size / 2f, outline: edge, catchPointer: false);
        var glyph = Panel(disc.Transform, "Picture", Palette.White, Center, Vector2.Zero, new Vector2(size * 0.66f, size * 0.66f), radius: 0f,
            catchPointer: false);
        glyph.Sprite = sprite;
        return disc;
    }

    /// <summary>The disc colours and the picture name of each icon.</summary>
    public static (Color color, Color edge, string sprite) IconLook(Icon icon) => icon switch
    {
        Icon.Coin => (Palette.Gold, Palette.GoldDark, "coin"),
        Icon.Gem => (Palette.Gem, Palette.GemDark, "gem"),
        Icon.Crew => (Palette.Blue, Palette.BlueDark, "crew"),
        Icon.Speed => (Palette.Go, Palette.GoDark, "speed"),
        Icon.Strength => (Palette.Accent, Palette.AccentDark, "strength"),
        Icon.Video => (Palette.Video, Palette.VideoDark, "video"),
        Icon.Close => (Palette.Danger, Color.FromHex("#B83A3A"), "close"),
        Icon.Gift => (Palette.Danger, Color.FromHex("#B83A3A"), "chest"),
        Icon.Map => (Palette.Blue, Palette.BlueDark, "map"),
        Icon.Settings => (Palette.InkSoft, Palette.Ink, "gear"),
        Icon.Book => (Palette.Accent, Palette.AccentDark, "book"),
        Icon.Trophy => (Palette.Gold, Palette.GoldDark, "trophy"),
        Icon.Star => (Palette.Gold, Palette.GoldDark, "star"),
        Icon.Clock => (Palette.Blue, Palette.BlueDark, "fast"),
        Icon.Agent => (Palette.Ink, Color.Black, "agent"),
        Icon.Cards => (Palette.Gem, Palette.GemDark, "card"),
        Icon.Check => (Palette.White, Palette.GoDark, "tick"),
        Icon.House => (Palette.Accent, Palette.AccentDark, "house"),
        _ => (Palette.Dimmed, Palette.DimmedDark, "circle"),
    };

    /// <summary>A dark rounded pill with an icon on the left and a bold value; returns the value label.</summary>
    public static Label Counter(Transform parent, string name, Icon icon, Vector2 anchor, Vector2 position, Vector2 size, string text = "0")
    {
        var pill = Panel(parent, name, Palette.Hud, anchor, position, size, radius: size.Y / 2f, outline: Palette.HudEdge);
        float s = size.Y + 18f;
        IconBadge(pill.Transform, icon, new Vector2(0f, 0.5f), new Vector2(s / 2f - 14f, 0), s);
        return Text(pill.Transform, "Value", text, size.Y * 0.62f, Palette.White, Center, new Vector2(s / 2f - 6f, 0),
            new Vector2(size.X - s - 10f, size.Y - 8f), bold: true, outline: Palette.TextShadow);
    }

    /// <summary>A rounded progress bar; returns its holder and the fill image (horizontal fill).</summary>
    public static (RectTransform holder, Image fill) ProgressBar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var back = Panel(parent, name, Palette.Hud, anchor, position, size, radius: size.Y / 2f, outline: Palette.HudEdge);
        var fill = FillPanel(back.Transform, "Fill", fillColor, inset: 6f, radius: (size.Y - 12f) / 2f, catchPointer: false);
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        return (back.RectTransform, fill);
    }

    /// <summary>
    /// A modal window: a dimmed backdrop that swallows taps, a card with a ribbon title and, when
    /// <paramref name="onClose"/> is given, a round close button. <paramref name="body"/> is the card's
    /// content area below the ribbon. The window's root object is returned.
    /// </summary>
    public static GameObject Window(Transform parent, string name, string title, Vector2 cardSize, out RectTransform body, Action? onClose = null,
        Color? ribbon = null)
    {
        var backdrop = FillPanel(parent, name, Palette.Backdrop);
        var card = Panel(backdrop.Transform, "Card", Palette.Card, Center, new Vector2(0, -20), cardSize, radius: 48f, outline: Palette.CardEdge);
        var ribbonColor = ribbon ?? Palette.Accent;
        var band = Panel(card.Transform, "Ribbon", ribbonColor, Top, new Vector2(0, -10), new Vector2(cardSize.X * 0.78f, 128f), radius: 40f,
            outline: Color.Lerp(ribbonColor, Color.Black, 0.25f), catchPointer: false);
        Text(band.Transform, "Title", title, 64f, Palette.White, Center, new Vector2(0, 2), new Vector2(cardSize.X * 0.72f, 110f), bold: true,
            outline: Palette.TextShadow);
        if (onClose is not null)
        {
            var close = Button(card.Transform, "Close", "", Palette.Danger, Color.FromHex("#B83A3A"), TopRight, new Vector2(-20, -20),
                new Vector2(104, 104), onClose);
            var cross = Panel(FaceOf(close)!.Transform, "Cross", Palette.White, Center, Vector2.Zero, new Vector2(60, 60), radius: 0f,
                catchPointer: false);
            cross.Sprite = "close";
        }
        body = Rect(card.Transform, "Body");
        body.AnchorMin = Vector2.Zero;
        body.AnchorMax = Vector2.One;
        body.Pivot = Center;
        body.SizeDelta = new Vector2(-80f, -200f);
        body.AnchoredPosition = new Vector2(0, -60f);
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }
}
