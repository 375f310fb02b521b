using System.Text;
using static PanelParts;
using static UiKit;

/// <summary>
/// Shows a web address that could not be handed to a browser (none installed), broken over lines at its
/// slashes so the player can read it and type it in themselves. It lies over every other window, the
/// consent window included, whose links lead here too.
/// </summary>
public sealed class LinkAddressWindow : Behaviour
{
    /// <summary>The window of the live scene, registered when built.</summary>
    public static LinkAddressWindow? _Instance { get => World.InstanceOf<LinkAddressWindow>(); set => World.SetInstance(value); }

    /// <summary>Characters on one line of the shown address.</summary>
    public const int LineLength = 28;

    public Label? addressTxt;
    /// <summary>The address shown last, as it was asked for.</summary>
    public string Address { get; private set; } = "";

    public override void Awake() => _Instance = this;

    public void Show(string url)
    {
        Address = url;
        if (addressTxt) addressTxt!.Text = Lines(url, LineLength);
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The address in lines of at most <paramref name="length"/> characters, broken after a slash where one is near.</summary>
    public static string Lines(string url, int length)
    {
        var text = new StringBuilder();
        int start = 0;
        while (url.Length - start > length)
        {
            int cut = url.LastIndexOfAny(['/', '?', '&', '#'], start + length - 1, length);
            int end = cut > start + length / 2 ? cut + 1 : start + length;
            text.Append(url, start, end - start).Append('\n');
            start = end;
        }
        return text.Append(url, start, url.Length - start).ToString();
    }

    /// <summary>Builds the window (hidden) under <paramref name="parent"/>; build it after the other windows.</summary>
    public static LinkAddressWindow Build(Transform parent)
    {
        var card = new Vector2(900f, 820f);
        var window = Window(parent, "LinkAddressWindow", Tr("link_title", "Open in your browser"), card, out var body,
            onClose: () => _Instance?.Close(), ribbon: Palette.Blue);
        var script = window.AddComponent<LinkAddressWindow>();
        Line(body, "Caption", Tr("link_text", "No web browser could be opened. Type this address into one:"), 230f, 44f, height: 150f);
        var plate = Panel(body, "Plate", Palette.White, Center, new Vector2(0, 10f), new Vector2(800f, 250f), radius: 30f, outline: Palette.CardEdge,
            catchPointer: false);
        script.addressTxt = Text(plate.Transform, "Address", "", 44f, Palette.Ink, Center, Vector2.Zero, new Vector2(760f, 230f), bold: true);
        Button(body, "Ok", Tr("ok", "OK"), Palette.Go, Palette.GoDark, Center, new Vector2(0, -230f), new Vector2(420f, 130f), () => _Instance?.Close(),
            fontSize: 56f);
        _Instance = script; // built hidden, so its creation hook waits for the first showing
        return script;
    }
}
