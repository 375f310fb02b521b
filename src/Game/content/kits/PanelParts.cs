using static UiKit;

/// <summary>Pieces the windows share: texts, lines, amount plates, pictures, tick boxes.</summary>
internal static class PanelParts
{
    /// <summary>The text for <paramref name="key"/> when the texts have it, else the built-in English.</summary>
    public static string Tr(string key, string english) => World.Current.Localization.GetOr(key, english);

    /// <summary>A body line of text.</summary>
    public static Label Line(Transform parent, string name, string text, float y, float size = 46f, Color? color = null, float width = 780f, float height = 120f) =>
        Text(parent, name, text, size, color ?? Palette.InkSoft, Center, new Vector2(0, y), new Vector2(width, height));

    /// <summary>A warm plate with a coin (or gem) and a big amount; returns the amount label.</summary>
    public static Label AmountPlate(Transform parent, float y, Icon icon = Icon.Coin, float width = 620f)
    {
        var plate = Panel(parent, "AmountPlate", Color.FromHex("#FFE9B0"), Center, new Vector2(0, y), new Vector2(width, 150f), radius: 75f,
            outline: Palette.GoldDark, catchPointer: false);
        IconBadge(plate.Transform, icon, new Vector2(0f, 0.5f), new Vector2(78f, 0), 118f);
        return Text(plate.Transform, "Amount", "$0", 88f, Palette.Ink, Center, new Vector2(50f, 0), new Vector2(width - 180f, 130f), bold: true);
    }

    /// <summary>Makes a kit button grey while it cannot be pressed.</summary>
    public static void Dim(Button button, Color face, Color edge)
    {
        var dimmer = button.GameObject.AddComponent<ButtonDimmer>();
        dimmer.face = face;
        dimmer.edge = edge;
    }

    /// <summary>A bare picture of the renderer's set ("tick", "gem", "lock"...).</summary>
    public static Image Picture(Transform parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var picture = Panel(parent, "Picture", Palette.White, anchor, position, new Vector2(size, size), radius: 0f, catchPointer: false);
        picture.Sprite = sprite;
        return picture;
    }

    /// <summary>A green tick on a white disc.</summary>
    public static GameObject CheckMark(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var disc = Panel(parent, "Check", Palette.White, anchor, position, new Vector2(size, size), radius: size / 2f, outline: Palette.GoDark,
            catchPointer: false);
        Picture(disc.Transform, "tick", Center, Vector2.Zero, size * 0.8f);
        return disc.GameObject;
    }

    /// <summary>A tick box with a caption; returns the box's button and its tick mark.</summary>
    public static (Button box, GameObject tick) TickBox(Transform parent, string caption, Vector2 position, float width = 640f)
    {
        var row = Rect(parent, "TickBox", Center, position, new Vector2(width, 90f));
        var box = Panel(row, "Box", Palette.White, new Vector2(0f, 0.5f), new Vector2(45f, 0), new Vector2(78f, 78f), radius: 18f, outline: Palette.InkSoft);
        var button = box.GameObject.AddComponent<Button>();
        var tick = Picture(box.Transform, "tick", Center, Vector2.Zero, 70f).GameObject;
        Text(row, "Caption", caption, 40f, Palette.InkSoft, new Vector2(0f, 0.5f), new Vector2(110f + (width - 110f) / 2f, 0),
            new Vector2(width - 110f, 80f), TextAlign.Left);
        return (button, tick);
    }
}
