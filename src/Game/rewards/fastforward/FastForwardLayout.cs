/*
 * Builds the two windows of the fast-forward feature. BuildOffer turns each entry of TimeSkips
 * into a row whose FastForwardBtn holds the price, the seconds and the end label; a press pays
 * gems and earnings at once, then passes the seconds and label to the reward screen. BuildReward
 * makes the window that plays the count, and hands its labels, streaks and button to a
 * FastForwardScript, which drives them from then on.
 */
using static PanelParts;
using static UiKit;

/// <summary>The fast-forward windows: the offer of time skips bought with gems, and the count of the skipped time.</summary>
public static class FastForwardLayout
{
    /// <summary>The time skips on offer: gem price, seconds of earnings, and the time shown at the end of the count.</summary>
    public static readonly (int gems, int seconds, string time)[] TimeSkips =
    [
        (10, 3600, "01:00:00"),
        (30, 4 * 3600, "04:00:00"),
        (80, 12 * 3600, "12:00:00"),
    ];

    public static GameObject BuildOffer(Transform parent)
    {
        var card = new Vector2(900f, 920f);
        var window = Window(parent, "FastForwardPanel", Tr("fast_title", "Fast forward"), card, out var body,
            onClose: () => IRewardScreen.Current?.CloseFastPanel(), ribbon: Palette.Blue);
        Line(body, "Caption", Tr("fast_text", "Skip ahead and collect the earnings at once."), 300f, 42f);
        for (int i = 0; i < TimeSkips.Length; i++)
        {
            var (gems, seconds, time) = TimeSkips[i];
            // Rows sit at 150, -50 and -250, leaving 20 between panels 180 high. A fourth would be
            // centred at -450 and reach down to -540, more than half of the card's 920, so a
            // longer list needs a taller card.
            float y = 150f - i * 200f;
            var row = Panel(body, "Skip" + (i + 1), Palette.White, Center, new Vector2(0, y), new Vector2(800f, 180f), radius: 36f, outline: Palette.CardEdge,
                catchPointer: false);
            IconBadge(row.Transform, Icon.Clock, new Vector2(0f, 0.5f), new Vector2(80f, 0), 100f);
            Text(row.Transform, "Time", SkipName(seconds), 48f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(340f, 0), new Vector2(320f, 120f),
                TextAlign.Left, bold: true);
            var buy = Button(row.Transform, "Buy", gems.ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.Gem, Palette.GemDark,
                new Vector2(1f, 0.5f), new Vector2(-150f, 0), new Vector2(250f, 120f), icon: Icon.Gem, fontSize: 56f);
            var skip = buy.GameObject.AddComponent<FastForwardBtn>();
            // FastForwardBtn compares the player's gems with this price each time it is enabled,
            // and again on the press, so the price must be set before the window is shown.
            skip.gemCount = gems;
            skip.secs = seconds;
            skip.time = time;
            buy.OnClick.AddListener(skip.Fast);
            Dim(buy, Palette.Gem, Palette.GemDark);
        }
        return window;
    }

    /// <summary>
    /// Whole hours only: 14400 seconds gives "4 hours of earnings" under the key fast_offer_4h,
    /// while 5400 would be cut down to 1 hour. A skip of a new length needs its own translation
    /// key.
    /// </summary>
    private static string SkipName(int seconds)
    {
        int hours = seconds / 3600;
        string english = hours == 1 ? "1 hour of earnings" : hours.ToString(System.Globalization.CultureInfo.InvariantCulture) + " hours of earnings";
        return Tr("fast_offer_" + hours.ToString(System.Globalization.CultureInfo.InvariantCulture) + "h", english);
    }

    /// <summary>
    /// No close handler is passed, unlike the offer; the Great button leads out through GetMoney,
    /// which pays nothing because the purchase already did.
    /// </summary>
    public static FastForwardScript BuildReward(Transform parent)
    {
        var window = Window(parent, "FastRewardPanel", Tr("fast_title", "Fast forward"), PayoutLayout.Card, out var body, ribbon: Palette.Blue);
        var script = window.AddComponent<FastForwardScript>();
        var lines = Rect(body, "Lines", Center, new Vector2(0, 120f), new Vector2(820f, 600f));
        // Seven slanted bars stand 100 apart from -300 to 300, their heights repeating 520, 430,
        // 340.
        for (int i = 0; i < 7; i++)
        {
            var streak = Panel(lines, "Line" + i, Color.FromHex("#3EA6FF40"), Center, new Vector2(-300f + i * 100f, 0), new Vector2(18f, 520f - (i % 3) * 90f),
                radius: 9f, catchPointer: false);
            streak.Transform.LocalEulerAngles = new Vector3(0, 0, -18f);
            var drift = streak.GameObject.AddComponent<MoveAnim>();
            // The limits lie 24 either side of the bar's own x, so they must use the same formula
            // as its position above; bar 0 gets -324 to -276.
            drift.minX = -300f + i * 100f - 24f;
            drift.maxX = -300f + i * 100f + 24f;
            drift.minY = -60f;
            drift.maxY = 60f;
            drift.interval = 0.12f;
            drift.speed = 18f;
        }
        // Hidden until FastForward starts a count; the script hides them again when the count ends
        // or is cut short.
        lines.GameObject.SetActive(false);
        script.lines = lines.GameObject;
        var clock = Panel(body, "Clock", Palette.Hud, Center, new Vector2(0, 300f), new Vector2(600f, 170f), radius: 40f, outline: Palette.HudEdge, catchPointer: false);
        script.timerTxt = Text(clock.Transform, "Time", "00:00:00", 100f, Palette.White, Center, Vector2.Zero, new Vector2(560f, 150f), bold: true);
        Line(body, "Caption", Tr("fastRewardText", "Your crew worked through the night"), 130f);
        script.earningTxt = AmountPlate(body, -20f);
        var great = Button(body, "Great", Tr("great", "Great!"), Palette.Go, Palette.GoDark, Center, new Vector2(0, -290f), new Vector2(480f, 160f),
            script.GetMoney, Icon.Coin, fontSize: 64f);
        // The script shrinks this object to nothing during the count and springs it back
        // afterwards; left unset, the button would stay visible throughout.
        script.greatBtn = great.GameObject;
        return script;
    }
}
