using static UiKit;

/// <summary>
/// The power-ups on screen: one video offer per boost at the left edge (pulsing, with a draining bar and a
/// close control), the countdown pills of running boosts under the level bar, and the gem game button that
/// slides in from the left. They lie over the play panels and under the windows.
/// </summary>
public static class PowerUpLayout
{
    /// <summary>The offers: reward mode, picture, caption and colours.</summary>
    public static readonly (string mode, Icon icon, string caption, Color face, Color edge)[] Offers =
    [
        ("moneyx2", Icon.Coin, "x2", Palette.Gold, Palette.GoldDark),
        ("speedx2", Icon.Speed, "x2", Palette.Go, Palette.GoDark),
        ("helpers", Icon.Crew, "+3", Palette.Blue, Palette.BlueDark),
    ];

    /// <summary>
    /// The order must match MoneyLabel, SpeedLabel and HelpersLabel (0, 1, 2), since the manager
    /// finds a pill by its index.
    /// </summary>
    private static readonly (Icon icon, Color tint)[] Timers =
    [
        (Icon.Coin, Palette.Gold), (Icon.Speed, Palette.Go), (Icon.Crew, Palette.Blue),
    ];

    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Builds the power-ups on <paramref name="canvas"/> and hands them to <paramref name="manager"/>.</summary>
    public static void Build(Transform canvas, PowerUpManager manager)
    {
        var layer = Fill(canvas, "PowerUps");
        // Taking the windows' sibling index puts this layer just before them, so they draw over
        // it. If there is no WindowsPanel yet, the layer stays where Fill put it.
        if (canvas.Find("WindowsPanel") is { } windows) layer.SetSiblingIndex(windows.GetSiblingIndex());
        foreach (var offer in Offers) manager.powerUpButtons.Add(Offer(layer, offer.mode, offer.icon, offer.caption, offer.face, offer.edge, manager));
        for (int i = 0; i < Timers.Length; i++) manager.powerUpTimers.Add(TimerPill(layer, i, Timers[i].icon, Timers[i].tint));
        manager.gemGame = GemGame(layer);
    }

    private static GameObject Offer(Transform parent, string mode, Icon icon, string caption, Color face, Color edge, PowerUpManager manager)
    {
        var root = Rect(parent, "Offer_" + mode, Left, new Vector2(175f, 330f), new Vector2(240f, 300f));
        Action take = () => AdvertisementManager._Instance?.ShowReward(mode);
        // The whole card takes the press, its video badge and time bar too, however far the pulse has grown it;
        // only the close control keeps its own.
        var hit = Rect(root, "Hit", Center, new Vector2(10f, 15f), new Vector2(300f, 330f));
        hit.GameObject.AddComponent<Image>().Color = Color.Clear;
        hit.GameObject.AddComponent<Button>().OnClick.AddListener(() => take());
        var button = Button(root, "Take", "", face, edge, Center, new Vector2(0, 30f), new Vector2(220f, 220f), take);
        var faceImage = FaceOf(button)!;
        IconBadge(faceImage.Transform, icon, Center, new Vector2(0, 22f), 110f);
        Text(faceImage.Transform, "Boost", caption, 64f, Palette.White, Bottom, new Vector2(0, 40f), new Vector2(200f, 70f), bold: true,
            outline: Palette.TextShadow);
        IconBadge(button.Transform, Icon.Video, TopRight, new Vector2(-6f, -6f), 76f);
        var (bar, fill) = ProgressBar(root, "Time", Center, new Vector2(0, -118f), new Vector2(200f, 36f), face);
        bar.GetComponent<Image>()!.RaycastTarget = false;
        var close = Button(root, "Close", "", Palette.Danger, Color.FromHex("#B83A3A"), Center, new Vector2(-100f, 130f), new Vector2(64f, 64f),
            manager.ClosePowerUpButton);
        IconBadge(FaceOf(close)!.Transform, Icon.Close, Center, Vector2.Zero, 44f);
        var offer = root.GameObject.AddComponent<PowerUpButtons>();
        offer.filler = fill;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static PowerUpTimerScript TimerPill(Transform parent, int index, Icon icon, Color tint)
    {
        // Pills lie at x -250, 0 and 250; at 230 wide they keep gaps of 20.
        var pill = Panel(parent, "BoostTimer" + index, Palette.Hud, Top, new Vector2(-250f + index * 250f, -320f), new Vector2(230f, 84f),
            radius: 42f, outline: tint);
        IconBadge(pill.Transform, icon, Left, new Vector2(40f, 0), 72f);
        var timer = pill.GameObject.AddComponent<PowerUpTimerScript>();
        timer.timeTxt = Text(pill.Transform, "Time", "00:00", 48f, Palette.White, Center, new Vector2(34f, 0), new Vector2(150f, 70f), bold: true,
            outline: Palette.TextShadow);
        pill.GameObject.SetActive(false);
        return timer;
    }

    /// <summary>
    /// The holder fixes the resting place, so the manager can slide the button from GemGameHidden
    /// to zero in the holder's own coordinates. The button's rectangle is returned, not the
    /// holder's.
    /// </summary>
    private static RectTransform GemGame(Transform parent)
    {
        var holder = Rect(parent, "GemGameHolder", Left, new Vector2(130f, -120f), new Vector2(220f, 220f));
        var button = Button(holder, "GemGame", "", Palette.Gem, Palette.GemDark, Center, Vector2.Zero, new Vector2(210f, 210f),
            () => AdvertisementManager._Instance?.ShowReward("gemPlus"));
        var faceImage = FaceOf(button)!;
        IconBadge(faceImage.Transform, Icon.Cards, Center, new Vector2(0, 24f), 110f);
        Text(faceImage.Transform, "Caption", PanelParts.Tr("gem_game_button", "Gems!"), 46f, Palette.White, Bottom, new Vector2(0, 36f),
            new Vector2(200f, 60f), bold: true, outline: Palette.TextShadow);
        IconBadge(button.Transform, Icon.Video, TopRight, new Vector2(-4f, -4f), 70f);
        button.GameObject.SetActive(false);
        return button.GameObject.RectTransform!;
    }
}
