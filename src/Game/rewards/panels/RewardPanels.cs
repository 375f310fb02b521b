/*
 * Builds the reward windows in code and wires their labels and buttons to the scripts that run
 * them. Build calls one builder per window and gathers the results in one object; Assign then
 * hands them to the window manager, so it has to follow Build. Builders whose window offers a
 * video append that button to one shared list, which Assign registers with the ad manager. Offline
 * earnings, flying bonus and gift share BuildPayout, while the other windows have layouts of their
 * own.
 */
using static PanelParts;
using static UiKit;

/// <summary>
/// The reward windows: level-up, offline earnings, flying bonus, gift, the fast-forward offer and its count,
/// and the daily streak. Build them under the windows' parent, then <see cref="Assign"/> them to the window
/// manager, which opens and closes them.
/// </summary>
public sealed class RewardPanels
{
    public required LevelupScript LevelUp { get; init; }
    public required EarningScript Earning { get; init; }
    public required FlyingPanelScript Fly { get; init; }
    public required GiftScript Gift { get; init; }
    /// <summary>The offer of time skips bought with gems.</summary>
    public required GameObject FastForwardOffer { get; init; }
    /// <summary>
    /// Separate from FastForwardOffer: the offer sells the skip, this window shows the count and
    /// the amount earned.
    /// </summary>
    public required FastForwardScript FastReward { get; init; }
    public required DailyReward Daily { get; init; }
    /// <summary>The video buttons, dimmed until a rewarded video can be shown.</summary>
    public required IReadOnlyList<Button> VideoButtons { get; init; }

    /// <summary>The time skips on offer: gem price, seconds of earnings, and the time shown at the end of the count.</summary>
    public static readonly (int gems, int seconds, string time)[] TimeSkips =
    [
        (10, 3600, "01:00:00"),
        (30, 4 * 3600, "04:00:00"),
        (80, 12 * 3600, "12:00:00"),
    ];

    /// <summary>
    /// Card size of the payout windows and of the fast-forward count. The level-up window adds 120
    /// to the height, which makes 900 by 1100.
    /// </summary>
    private static readonly Vector2 PayoutCard = new(900f, 980f);

    public static RewardPanels Build(Transform parent)
    {
        // Passed to the four builders that make a video button, so it fills in the order level-up,
        // earning, fly, gift. The same list instance becomes VideoButtons.
        var videos = new List<Button>();
        var levelUp = BuildLevelUp(parent, videos);
        var earning = BuildEarning(parent, videos);
        var fly = BuildFly(parent, videos);
        var gift = BuildGift(parent, videos);
        var offer = BuildFastForwardOffer(parent);
        var fast = BuildFastReward(parent);
        var daily = BuildDaily(parent);
        return new RewardPanels
        {
            LevelUp = levelUp, Earning = earning, Fly = fly, Gift = gift, FastForwardOffer = offer, FastReward = fast, Daily = daily,
            VideoButtons = videos,
        };
    }

    /// <summary>Hands the windows to the window manager and their video buttons to the ad manager, when there is one.</summary>
    public void Assign(WindowManager windows)
    {
        windows.levelUpPanel = LevelUp;
        windows.earningPanel = Earning;
        windows.flyPanel = Fly;
        windows.giftPanel = Gift;
        windows.fastForwardPanel = FastForwardOffer;
        windows.fastRewardPanel = FastReward;
        // The window manager takes the daily window as a GameObject, so the script's own object is
        // passed, not the script.
        windows.dailyPanel = Daily.GameObject;
        // Without an ad manager at this moment this call registers no buttons. The Contains check
        // keeps a second Assign from adding a button twice.
        if (AdvertisementManager._Instance is { } ads)
            foreach (var b in VideoButtons)
                if (!ads.buttons.Contains(b)) ads.buttons.Add(b);
    }

    /// <summary>
    /// Does not go through BuildPayout, because it shows the level as well and keeps a panel free
    /// between the amount and the buttons.
    /// </summary>
    private static LevelupScript BuildLevelUp(Transform parent, List<Button> videos)
    {
        var window = Window(parent, "LevelUpPanel", Tr("level_up_title", "Level up!"), PayoutCard + new Vector2(0, 120f), out var body, ribbon: Palette.Gold);
        Decorations(window, PayoutCard + new Vector2(0, 120f));
        var script = window.AddComponent<LevelupScript>();
        script.levelTxt = Text(body, "Level", "Level 1", 110f, Palette.Ink, Center, new Vector2(0, 380f), new Vector2(760f, 140f), bold: true);
        Line(body, "Caption", Tr("level_up_reward", "Your reward"), 270f);
        script.earningTxt = AmountPlate(body, 150f);
        // Only a backdrop with a caption: it ignores the pointer, and its rectangle goes to the
        // script as transformWindow, which ties the size and place set here to whatever the script
        // does there.
        var ad = Panel(body, "WindowAd", Color.FromHex("#3B2F4A14"), Center, new Vector2(0, -80f), new Vector2(760f, 230f), radius: 24f,
            outline: Color.FromHex("#3B2F4A26"), catchPointer: false);
        Text(ad.Transform, "Note", Tr("sponsored", "Sponsored"), 34f, Color.FromHex("#7A6C8680"), Center, Vector2.Zero, new Vector2(700f, 60f));
        script.transformWindow = ad.RectTransform;
        // The collect button needs no further setup, as its action is passed in here, so only the
        // video button of the pair is kept.
        var (_, video) = PayoutButtons(body, -300f, script.GetMoney, "levelUp");
        videos.Add(video);
        // Set by the builder itself, which the other builders here do not do for their scripts.
        LevelupScript._Instance = script;
        return script;
    }

    /// <summary>
    /// The first lambda stores the plate's label in the new script, the second picks the method the
    /// collect button calls. Both are needed because T is only known to BuildPayout as a Behaviour,
    /// which has neither member.
    /// </summary>
    private static EarningScript BuildEarning(Transform parent, List<Button> videos) =>
        BuildPayout<EarningScript>(parent, videos, "EarningPanel", Tr("offline_title", "Welcome back!"), Palette.Blue, Icon.Clock,
            Tr("offline_text", "While you were away, your crew kept working."), "offline", (s, amount) => s.earningTxt = amount, s => s.GetMoney);

    private static FlyingPanelScript BuildFly(Transform parent, List<Button> videos) =>
        BuildPayout<FlyingPanelScript>(parent, videos, "FlyPanel", Tr("fly_title", "Flying bonus"), Palette.Video, Icon.Star,
            Tr("fly_text", "You caught the flying bonus!"), "flyRV", (s, amount) => s.earningTxt = amount, s => s.GetMoney);

    /// <summary>
    /// The amount label goes to matText here, not earningTxt, which is why BuildPayout takes the
    /// binding as a parameter.
    /// </summary>
    private static GiftScript BuildGift(Transform parent, List<Button> videos) =>
        BuildPayout<GiftScript>(parent, videos, "GiftPanel", Tr("gift_title", "Treasure!"), Palette.Danger, Icon.Gift,
            Tr("gift_text", "You found a hidden treasure chest."), "gift", (s, amount) => s.matText = amount, s => s.GetMoney);

    /// <summary>
    /// A payout window: an emblem over a caption, the amount on its plate, and the collect and video buttons.
    /// </summary>
    private static T BuildPayout<T>(Transform parent, List<Button> videos, string name, string title, Color ribbon, Icon emblem,
        string caption, string videoMode, Action<T, Label> bindAmount, Func<T, Action> collect) where T : Behaviour, new()
    {
        var window = Window(parent, name, title, PayoutCard, out var body, ribbon: ribbon);
        // Added before the amount and the buttons, since both are bound to this instance:
        // collect(script) is evaluated once, below, and yields the method of this very script.
        var script = window.AddComponent<T>();
        Emblem(body, emblem, 250f);
        Line(body, "Caption", caption, 70f);
        bindAmount(script, AmountPlate(body, -70f));
        var (_, video) = PayoutButtons(body, -300f, collect(script), videoMode);
        videos.Add(video);
        return script;
    }

    /// <summary>
    /// Returns the bare window object, as no script runs the window as a whole; each row carries
    /// its own FastForwardBtn with its terms.
    /// </summary>
    private static GameObject BuildFastForwardOffer(Transform parent)
    {
        var card = new Vector2(900f, 920f);
        // The window manager is looked up when the close control is used, not while building, so
        // the window can be built before a manager exists.
        var window = Window(parent, "FastForwardPanel", Tr("fast_title", "Fast forward"), card, out var body,
            onClose: () => WindowManager._Instance?.CloseFastPanel(), ribbon: Palette.Blue);
        Line(body, "Caption", Tr("fast_text", "Skip ahead and collect the earnings at once."), 300f, 42f);
        for (int i = 0; i < TimeSkips.Length; i++)
        {
            var (gems, seconds, time) = TimeSkips[i];
            // Row centres step down by 200: 150, -50, -250. Rows are 180 high, which leaves gaps
            // of 20. A fourth entry in TimeSkips would land at -450, while half the card's height
            // is 460, so the card or the step would have to change with it.
            float y = 150f - i * 200f;
            var row = Panel(body, "Skip" + (i + 1), Palette.White, Center, new Vector2(0, y), new Vector2(800f, 180f), radius: 36f, outline: Palette.CardEdge,
                catchPointer: false);
            IconBadge(row.Transform, Icon.Clock, new Vector2(0f, 0.5f), new Vector2(80f, 0), 100f);
            Text(row.Transform, "Time", SkipName(seconds), 48f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(320f, 0), new Vector2(360f, 120f),
                TextAlign.Left, bold: true);
            var buy = Button(row.Transform, "Buy", gems.ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Gem, Palette.GemDark,
                new Vector2(1f, 0.5f), new Vector2(-150f, 0), new Vector2(250f, 120f), icon: Icon.Gem, fontSize: 56f);
            // Price, seconds and end time come from the same TimeSkips entry as the row's texts,
            // so what is shown and what the button carries agree.
            var skip = buy.GameObject.AddComponent<FastForwardBtn>();
            skip.gemCount = gems;
            skip.secs = seconds;
            skip.time = time;
            buy.OnClick.AddListener(skip.Fast);
            Dim(buy, Palette.Gem, Palette.GemDark);
        }
        return window;
    }

    /// <summary>
    /// Whole hours only, by integer division: 14400 gives 4, and 5400 would read as 1 hour. The
    /// hours also form the translation key, such as "fast_offer_4h", so a new skip length needs its
    /// own key beside the English text.
    /// </summary>
    private static string SkipName(int seconds)
    {
        int hours = seconds / 3600;
        string english = hours == 1 ? "1 hour of earnings" : hours.ToString(System.Globalization.CultureInfo.InvariantCulture) + " hours of earnings";
        return Tr("fast_offer_" + hours.ToString(System.Globalization.CultureInfo.InvariantCulture) + "h", english);
    }

    private static FastForwardScript BuildFastReward(Transform parent)
    {
        var window = Window(parent, "FastRewardPanel", Tr("fast_title", "Fast forward"), PayoutCard, out var body, ribbon: Palette.Blue);
        var script = window.AddComponent<FastForwardScript>();
        var lines = Rect(body, "Lines", Center, new Vector2(0, 120f), new Vector2(820f, 600f));
        // Seven slanted streaks at x from -300 to 300, with heights that repeat as 520, 430, 340.
        for (int i = 0; i < 7; i++)
        {
            var streak = Panel(lines, "Line" + i, Color.FromHex("#3EA6FF40"), Center, new Vector2(-300f + i * 100f, 0), new Vector2(18f, 520f - (i % 3) * 90f),
                radius: 9f, catchPointer: false);
            streak.Transform.LocalEulerAngles = new Vector3(0, 0, -18f);
            var drift = streak.GameObject.AddComponent<MoveAnim>();
            // Each streak's bounds reach 24 to either side of its start. With starts 100 apart the
            // ranges stay apart: -324 to -276, then -224 to -176.
            drift.minX = -300f + i * 100f - 24f;
            drift.maxX = -300f + i * 100f + 24f;
            drift.minY = -60f;
            drift.maxY = 60f;
            drift.interval = 0.12f;
            drift.speed = 18f;
        }
        // Starts hidden. The script gets the parent object, so switching that one object shows or
        // hides all the streaks.
        lines.GameObject.SetActive(false);
        script.lines = lines.GameObject;
        var clock = Panel(body, "Clock", Palette.Hud, Center, new Vector2(0, 300f), new Vector2(600f, 170f), radius: 40f, outline: Palette.HudEdge, catchPointer: false);
        script.timerTxt = Text(clock.Transform, "Time", "00:00:00", 100f, Palette.White, Center, Vector2.Zero, new Vector2(560f, 150f), bold: true);
        Line(body, "Caption", Tr("fastRewardText", "Your crew worked through the night"), 130f);
        script.earningTxt = AmountPlate(body, -20f);
        var great = Button(body, "Great", Tr("great", "Great!"), Palette.Go, Palette.GoDark, Center, new Vector2(0, -290f), new Vector2(480f, 160f),
            script.GetMoney, Icon.Coin, fontSize: 64f);
        script.greatBtn = great.GameObject;
        return script;
    }

    private static DailyReward BuildDaily(Transform parent)
    {
        var card = new Vector2(940f, 1260f);
        var window = Window(parent, "DailyPanel", Tr("daily_title", "Daily reward"), card, out var body,
            onClose: () => WindowManager._Instance?.DismissDailyPanel(), ribbon: Palette.Gem);
        // Created before the tiles, because every tile's click and the dailyButtons list refer to
        // it.
        var daily = window.AddComponent<DailyReward>();
        Line(body, "Caption", Tr("daily_text", "Come back every day for more gems!"), 440f, 42f);
        var tiles = new List<(Button button, Image face, GameObject check, SineScale glow)>();
        for (int day = 0; day < DailyReward.StreakDays; day++)
        {
            bool last = day == DailyReward.StreakDays - 1;
            // Fills rows of three: day index 4 gives column 1, row 1, at (0, -50). The last day's
            // wide tile sits fixed at y -420, where a third row at -350 would overlap it, so the
            // layout fits six small tiles plus the last.
            int col = day % 3, row = day / 3;
            var size = last ? new Vector2(780f, 230f) : new Vector2(240f, 270f);
            var pos = last ? new Vector2(0, -420f) : new Vector2(-265f + col * 265f, 250f - row * 300f);
            var tile = Panel(body, "Day" + (day + 1), Palette.White, Center, pos, size, radius: 32f, outline: Palette.CardEdge);
            var button = tile.GameObject.AddComponent<Button>();
            // Every tile calls the same method without saying which day it is, so the tile tapped
            // has no influence on the reward asked for.
            button.OnClick.AddListener(daily.GetDailyReward);
            Text(tile.Transform, "Day", string.Format(System.Globalization.CultureInfo.InvariantCulture, Tr("day_n", "Day {0}"), day + 1), 40f, Palette.InkSoft,
                Top, new Vector2(0, -36f), new Vector2(size.X - 20f, 56f), bold: true);
            IconBadge(tile.Transform, Icon.Gem, Center, new Vector2(last ? -120f : 0, last ? -10f : 4f), last ? 120f : 100f);
            Text(tile.Transform, "Gems", "+" + RewardAmounts.DailyGems(day), last ? 72f : 52f, Palette.GemDark, last ? Center : Bottom,
                last ? new Vector2(90f, -10f) : new Vector2(0, 42f), new Vector2(size.X - 20f, 70f), bold: true);
            var check = CheckMark(tile.Transform, TopRight, new Vector2(-30f, -30f), 72f);
            var glow = tile.GameObject.AddComponent<SineScale>();
            // No pulse until the first Refreshed picks the current day.
            glow.scaleMeasure = Vector3.Zero;
            daily.dailyButtons.Add(button);
            tiles.Add((button, tile, check, glow));
        }
        // Repaints all tiles each time the event is raised, reading the count afresh. The list is
        // captured here, and its index is the zero-based day.
        daily.Refreshed += () =>
        {
            int today = GameMaster.dateGiftCount;
            for (int i = 0; i < tiles.Count; i++)
            {
                var (_, face, check, glow) = tiles[i];
                // With a count of 2, tiles 0 and 1 are claimed and get the check, tile 2 is
                // highlighted and pulses, and later ones stay white. A count at or past the number
                // of tiles leaves all claimed and none current.
                bool claimed = i < today, current = i == today;
                face.Color = current ? Color.FromHex("#FFF1C7") : claimed ? Color.FromHex("#ECE7F2") : Palette.White;
                face.Outline = current ? Palette.Accent : Palette.CardEdge;
                check.SetActive(claimed);
                glow.scaleMeasure = current ? new Vector3(0.035f, 0.035f, 0f) : Vector3.Zero;
                // Puts back full size, so a tile that was pulsing does not keep the scale it had
                // when its day passed.
                if (!current) face.Transform.LocalScale = Vector3.One;
            }
        };
        return daily;
    }
}
