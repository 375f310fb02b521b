/*
 * Creates the special agents window in code and wires its widgets into the components that run it.
 * Build makes the frame and its SpecialAgentWindow, then the slot row, the ticket area and the
 * pager. A slot has three overlapping layers, one per state, which SpecialSlot receives as fields.
 * Build creates no tickets itself: the window gets TicketTemplate and the parent for them, and
 * TicketPages gets their spacing.
 */
using static PanelParts;
using static UiKit;

/// <summary>
/// Builds the special agents window: the three crew slots along the top (locked with their unlock video,
/// empty, or showing the agent), the tickets for hire in a paged grid below, and the template of one ticket.
/// </summary>
public static class SpecialAgentLayout
{
    public static readonly Vector2 CardSize = new(1000, 1640);
    private static readonly Vector2 SlotSize = new(290, 400);
    private static readonly Vector2 TicketSize = new(430, 252);
    /// <summary>
    /// Distance from one ticket row to the next: the ticket height of 252 plus a gap of 16.
    /// </summary>
    private const float RowStep = 268f;
    private static readonly Color SlotFace = Color.FromHex("#F3E6D1");
    private static readonly Color TicketFace = Color.FromHex("#FFFFFF");

    /// <summary>Builds the window under <paramref name="parent"/>; the slots' unlock buttons join <paramref name="videos"/>, which the ad manager lights.</summary>

    public static SpecialAgentWindow Build(Transform parent, Action close, List<Button> videos)
    {
        var root = Window(parent, "SpecialWindow", Tr("special_title", "Special agents"), CardSize, out var body, close, Palette.Ink);
        var window = root.AddComponent<SpecialAgentWindow>();

        // The row's centre is half the slot height plus 10 below the top, 210 in all. Its width of
        // 920 holds three slots of 290 and two gaps of 22, which take 914.
        var slotRow = Rect(body, "Slots", Top, new Vector2(0, -SlotSize.Y / 2f - 10f), new Vector2(CardSize.X - 80f, SlotSize.Y));
        for (int i = 0; i < 3; i++)
        {
            // The middle slot is the origin: (i - 1) * 312 gives x = -312, 0 and 312.
            var slot = BuildSlot(slotRow, i, new Vector2((i - 1) * (SlotSize.X + 22f), 0));
            window.slots.Add(slot);
            // Passing true includes inactive children, so the button is found even if the locked
            // layer is hidden by now. BuildSlot must have set rewardedLock to a layer that
            // contains the unlock button.
            videos.Add(slot.rewardedLock!.GetComponentInChildren<Button>(true)!);
        }

        Text(body, "ForHire", Tr("special_for_hire", "Agents for hire"), 48f, Palette.Ink, Top, new Vector2(0, -SlotSize.Y - 60f),
            new Vector2(800f, 70f), bold: true);
        // Room for three ticket rows, 3 * 268 = 804 high. The centre lies 400 + 100 + 402 = 902
        // below the top, so the area starts at 500, just under the heading, which ends at 495.
        var grid = Rect(body, "Tickets", Top, new Vector2(0, -SlotSize.Y - 100f - 3 * RowStep / 2f), new Vector2(900f, 3 * RowStep));
        window.ticketParent = grid;
        window.ticketsTemplate = TicketTemplate;
        window.pages = BuildPager(root, body);
        return window;
    }

    /// <summary>
    /// Builds one slot as a frame with three full-size layers, Full, Empty and Locked, and stores
    /// each layer's object in the slot, so that whole layers can be switched.
    /// </summary>
    private static SpecialSlot BuildSlot(Transform row, int index, Vector2 position)
    {
        var frame = Panel(row, "Slot" + index, SlotFace, Center, position, SlotSize, radius: 30f, outline: Palette.CardEdge, catchPointer: false);
        var slot = frame.GameObject.AddComponent<SpecialSlot>();

        var full = Fill(frame.Transform, "Full");
        slot.headSprite = Panel(full, "Head", Color.White, Top, new Vector2(0, -110f), new Vector2(180f, 180f), radius: 0f, catchPointer: false);
        // Speed, strength, profit: the order of the tickets below.
        slot.speedTxt = StatLine(full, "Speed", -235f);
        slot.strengthTxt = StatLine(full, "Strength", -295f);
        slot.profitTxt = StatLine(full, "Profit", -355f);
        slot.full = full.GameObject;

        var empty = Fill(frame.Transform, "Empty");
        var disc = Panel(empty, "Disc", Color.FromHex("#E2D2B8"), Center, new Vector2(0, 40f), new Vector2(190f, 190f), radius: 95f, catchPointer: false);
        Picture(disc.Transform, "question", Center, Vector2.Zero, 120f).Color = Palette.InkSoft;
        Text(empty, "Caption", Tr("special_slot_free", "Free slot"), 40f, Palette.InkSoft, Bottom, new Vector2(0, 70f), new Vector2(260f, 60f));
        slot.questionMark = empty.GameObject;

        var locked = Fill(frame.Transform, "Locked");
        Panel(locked, "Shade", Color.FromHex("#3B2F4A22"), Center, Vector2.Zero, SlotSize, radius: 30f, catchPointer: false);
        Picture(locked, "lock", Center, new Vector2(0, 60f), 150f).Color = Palette.Ink;
        var unlock = UiKit.Button(locked, "Unlock", Tr("special_unlock", "Unlock"), Palette.Video, Palette.VideoDark, Bottom, new Vector2(0, 70f),
            new Vector2(250f, 110f), slot.ShowAd, Icon.Video, fontSize: 40f);
        Dim(unlock, Palette.Video, Palette.VideoDark);
        // Starts dimmed; Build adds this button to the videos list, and the ad manager lights it
        // once a rewarded video is ready.
        unlock.Interactable = false;
        slot.rewardedLock = locked.GameObject;
        // Called last, when the labels, the head and all three layers are assigned, to start the
        // slot as Empty with no agent.
        slot.SetAgent(SpecialSlot.Empty, null);
        return slot;
    }

    private static Label StatLine(Transform parent, string name, float y) =>
        Text(parent, name, "", 36f, Palette.Ink, Top, new Vector2(0, y), new Vector2(270f, 54f), bold: true);

    /// <summary>One ticket: the agent's picture, its speed, strength and profit, and the gem price on the buy button.</summary>
    public static readonly Template TicketTemplate = new("SpecialTicket", parent =>
    {
        var card = Panel(parent!, "Ticket", TicketFace, Center, Vector2.Zero, TicketSize, radius: 26f, outline: Palette.CardEdge);
        var ticket = card.GameObject.AddComponent<SpecialTicket>();
        // The picture and the three multipliers share the space above the buy button.
        ticket.headImage = Panel(card.Transform, "Head", Color.White, new Vector2(0f, 0.5f), new Vector2(90f, 40f), new Vector2(140f, 140f), radius: 0f,
            catchPointer: false);
        // Rows 48 high at y 88, 40 and -8 touch without overlapping; the lowest ends at -32, 10
        // above the buy button's top edge at -42. Captions are looked up while a ticket is built,
        // not when this static field is initialised.
        ticket.speedTxt = Stat(card.Transform, "Speed", Icon.Speed, Tr("speed", "Speed"), 88f);
        ticket.strengthTxt = Stat(card.Transform, "Strength", Icon.Strength, Tr("strength", "Strength"), 40f);
        ticket.profitTxt = Stat(card.Transform, "Profit", Icon.Coin, Tr("profit", "Profit"), -8f);
        var buy = UiKit.Button(card.Transform, "Buy", "x10", Palette.Gem, Palette.GemDark, Bottom, new Vector2(0, 48f), new Vector2(390f, 72f), null,
            Icon.Gem, fontSize: 42f);
        buy.OnClick.AddListener(ticket.BuySpecial);
        Dim(buy, Palette.Gem, Palette.GemDark);
        ticket.gemBtn = buy;
        ticket.gemTxt = CaptionOf(buy);
        return card.GameObject;
    });

    /// <summary>One multiplier of a ticket: its icon, what it is, and its value.</summary>
    private static Label Stat(Transform card, string name, Icon icon, string caption, float y)
    {
        // Centred at x 292 and 250 wide, the row runs from 167 to 417 in a ticket 430 wide, clear
        // of the head picture, which ends at 160.
        var row = Rect(card, name, new Vector2(0f, 0.5f), new Vector2(292f, y), new Vector2(250f, 48f));
        IconBadge(row, icon, new Vector2(0f, 0.5f), new Vector2(20f, 0), 40f);
        Text(row, "Name", caption, 26f, Palette.InkSoft, new Vector2(0f, 0.5f), new Vector2(114f, 0), new Vector2(140f, 44f), TextAlign.Left, bold: true);
        return Text(row, "Value", "1.0x", 34f, Palette.Ink, new Vector2(1f, 0.5f), new Vector2(-42f, 0), new Vector2(84f, 48f), TextAlign.Right, bold: true);
    }

    private static TicketPages BuildPager(GameObject root, Transform body)
    {
        var pages = root.AddComponent<TicketPages>();
        // One ticket to the next is 454 across and 268 down. Two columns need 454 + 430 = 884,
        // which fits the 900 wide ticket area made in Build.
        pages.spacing = new Vector2(TicketSize.X + 24f, RowStep);
        var bar = Rect(body, "Pages", Bottom, new Vector2(0, 50f), new Vector2(700f, 100f));
        pages.previous = UiKit.Button(bar, "Previous", "<", Palette.Blue, Palette.BlueDark, new Vector2(0f, 0.5f), new Vector2(60f, 0),
            new Vector2(120f, 96f), pages.Previous, fontSize: 56f);
        pages.next = UiKit.Button(bar, "Next", ">", Palette.Blue, Palette.BlueDark, new Vector2(1f, 0.5f), new Vector2(-60f, 0),
            new Vector2(120f, 96f), pages.Next, fontSize: 56f);
        Dim(pages.previous, Palette.Blue, Palette.BlueDark);
        Dim(pages.next, Palette.Blue, Palette.BlueDark);
        pages.pageTxt = Text(bar, "Page", "1 / 1", 44f, Palette.InkSoft, Center, Vector2.Zero, new Vector2(300f, 80f), bold: true);
        return pages;
    }
}
