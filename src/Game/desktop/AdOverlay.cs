using System.Globalization;

/// <summary>The kinds of full-screen ad the desktop plays.</summary>
public enum DesktopAdKind { RewardedVideo, Interstitial }

/// <summary>
/// A full-screen ad drawn over the game: a playing "video", a progress bar, a countdown and a close control.
/// It runs on real time, because the game's time stands still while an ad shows. Watching to the end reports
/// true, closing early reports false; either way the overlay removes itself.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "Desktop Ad Overlay";
    /// <summary>Above every panel of the game.</summary>
    public const int OverlaySortOrder = 30000;

    private static readonly Color Backdrop = new(0.03f, 0.03f, 0.05f, 0.97f);
    private static readonly Color ScreenA = Color.FromHex("#2B5876");
    private static readonly Color ScreenB = Color.FromHex("#4E4376");
    private static readonly Color Accent = Color.FromHex("#F9C440");

    private DesktopAdKind kind;
    /// <summary>
    /// Seconds the ad lasts; Show keeps it at zero or above.
    /// </summary>
    private float length;
    /// <summary>
    /// Null until Show creates it, and elapsed reads 0 for that time.
    /// </summary>
    private Alarm? clock;
    private float elapsed => clock?.Elapsed ?? 0f;
    private Action<bool>? ended;
    /// <summary>
    /// Set on the first Finish and never cleared, so a second ending or a late Update does nothing.
    /// </summary>
    private bool done;
    /// <summary>
    /// The whole second last written to the countdown. Remaining time is never negative, so -1
    /// matches no real value and the first Refresh always writes the text.
    /// </summary>
    private int shownSeconds = -1;

    /// <summary>
    /// Build assigns these four; Refresh must not run before it.
    /// </summary>
    private Image screen = null!;
    private Image progress = null!;
    private Label countdown = null!;
    private RectTransform pulse = null!;

    public DesktopAdKind Kind => kind;
    public float Length => length;
    public float Elapsed => elapsed;
    public Button CloseButton { get; private set; } = null!;
    public string CountdownText => countdown.Text;

    /// <summary>Builds the overlay and starts it; <paramref name="onEnded"/> hears whether it was watched to the end.</summary>
    public static AdOverlay Show(DesktopAdKind kind, float seconds, Action<bool> onEnded)
    {
        var root = new GameObject(ObjectName, rect: true);
        GameObject.DontDestroyOnLoad(root);
        root.RectTransform!.Stretch();
        root.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        var overlay = root.AddComponent<AdOverlay>();
        overlay.kind = kind;
        // A negative length becomes 0, for example -3 gives 0.
        overlay.length = Math.Max(0f, seconds);
        // Running the full time always counts as watched, whereas Close compares the elapsed time
        // with the length.
        overlay.clock = new Alarm(overlay, overlay.length, () => overlay.Finish(true), clock: AlarmClock.Real);
        overlay.ended = onEnded;
        overlay.Build();
        // Build leaves the countdown empty, so this fills it without waiting for the first Update.
        overlay.Refresh();
        return overlay;
    }

    private void Build()
    {
        var t = Transform;
        var back = Panel("Backdrop", t, Backdrop);
        back.RectTransform.Stretch();

        screen = Panel("Screen", t, ScreenA, radius: 36f);
        screen.RectTransform.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(960, 1180));

        var pulseImage = Panel("Pulse", screen.Transform, Accent.WithAlpha(0.85f), radius: 140f);
        pulse = pulseImage.RectTransform;
        pulse.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(280, 280));

        var headline = Text("Headline", screen.Transform, kind == DesktopAdKind.RewardedVideo
            ? PanelParts.Tr("ad_reward_headline", "Watch to the end\nfor your reward")
            : PanelParts.Tr("ad_thanks_headline", "Thanks for playing\nVondrak"), 64f, bold: true);
        headline.RectTransform.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(880, 140));

        var sponsor = Text("Sponsor", t,
            kind == DesktopAdKind.RewardedVideo ? PanelParts.Tr("ad_rewarded_video", "Rewarded video") : PanelParts.Tr("ad_advertisement", "Advertisement"), 44f);
        sponsor.Color = new Color(1, 1, 1, 0.7f);
        sponsor.RectTransform.Place(new Vector2(0.5f, 0.92f), Vector2.Zero, new Vector2(900, 80));

        var track = Panel("Progress Track", t, new Color(1, 1, 1, 0.15f), radius: 10f);
        track.RectTransform.Place(new Vector2(0.5f, 0.19f), Vector2.Zero, new Vector2(960, 20));
        progress = Panel("Progress", track.Transform, Accent, radius: 10f);
        progress.RectTransform.Stretch();
        progress.Fill = ImageFill.Horizontal;
        // The bar is only for display, so it takes no pointer input.
        progress.RaycastTarget = false;

        countdown = Text("Countdown", t, "", 52f, bold: true);
        countdown.RectTransform.Place(new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(960, 90));

        var close = Panel("Close", t, new Color(1, 1, 1, 0.18f), radius: 45f);
        close.Outline = new Color(1, 1, 1, 0.6f);
        close.RectTransform.Place(new Vector2(0.5f, 0.06f), Vector2.Zero, new Vector2(420, 96));
        CloseButton = close.GameObject.AddComponent<Button>();
        CloseButton.OnClick.AddListener(Close);
        var closeText = Text("Close Label", close.Transform,
            kind == DesktopAdKind.RewardedVideo ? PanelParts.Tr("ad_close_no_reward", "Close (no reward)") : PanelParts.Tr("ad_close", "Close"), 40f);
        closeText.RectTransform.Stretch();
    }

    private static Image Panel(string name, Transform parent, Color color, float radius = 0f)
    {
        var go = new GameObject(name, parent, rect: true);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static Label Text(string name, Transform parent, string text, float size, bool bold = false)
    {
        var go = new GameObject(name, parent, rect: true);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = Color.White;
        return label;
    }

    public override void Update()
    {
        if (done) return;
        // True means the alarm has run out and ended the ad, so there is nothing left to redraw.
        if (clock?.Tick() == true) return;
        Refresh();
    }

    /// <summary>Ends the ad early: it counts as not watched.</summary>
    public void Close() => Finish(elapsed >= length);

    private void Refresh()
    {
        float remaining = Math.Max(0f, length - elapsed);
        // Rounding up keeps a started second on show: with a length of 5, 0.2 s elapsed leaves 4.8
        // and shows 5, 4.5 s elapsed shows 1, and 0 appears only when no time is left.
        int seconds = (int)MathF.Ceiling(remaining);
        // The countdown text changes once a second; building it every frame would only make garbage.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            var pattern = kind == DesktopAdKind.RewardedVideo ? PanelParts.Tr("ad_reward_in", "Reward in {0} s") : PanelParts.Tr("ad_ends_in", "Ad ends in {0} s");
            countdown.Text = string.Format(CultureInfo.InvariantCulture, pattern, seconds);
        }
        // A zero length would divide by zero, so the bar counts as full instead.
        progress.FillAmount = length <= 0 ? 1f : elapsed / length;
        // Shifts the sine from -1..1 to 0..1, the range the colour blend needs. At 0 s it is 0.5,
        // halfway between the two colours.
        float wave = 0.5f + 0.5f * MathF.Sin(elapsed * 2.2f);
        screen.Color = Color.Lerp(ScreenA, ScreenB, wave);
        // The scale swings between 0.6 and 1.1 around 0.85, about once every 1.4 s.
        float s = 0.85f + 0.25f * MathF.Sin(elapsed * 4.5f);
        pulse.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// The one way out for both endings; the first caller decides the result and later calls return
    /// at once.
    /// </summary>
    private void Finish(bool watched)
    {
        if (done) return;
        done = true;
        // The callback is taken out of the field and called last, so whatever it does, such as
        // showing another ad, meets an overlay that is already marked done and handed over for
        // destruction.
        var callback = ended;
        ended = null;
        GameObject.Destroy(GameObject);
        callback?.Invoke(watched);
    }
}
