/*
 * Covers the special agents for hire: first the price arithmetic and the random draw, then the
 * window with its tickets, slots and pages. The price tests call SpecialAgentOffer directly. The
 * window tests start a LoopWorld with gems, slots and agents set in static GameMaster fields, buy
 * through a ticket's button or BuySpecial, and compare those fields with what the window shows. A
 * slot count of 0 leaves one slot open and each slot video adds one, up to three slots in all.
 */
using Vondrak.Game.Tests.Loop;

namespace Vondrak.Game.Tests.Rewards;

/// <summary>
/// RawPrice and Charged are tested apart: the raw price may be negative, and the minimum is applied
/// afterwards.
/// </summary>
public class SpecialAgentPriceTests
{
    /// <summary>
    /// Gains are measured from 1 and added up: 1.2, 1.2 and 2.0 give 0.2 + 0.2 + 1.0 = 1.4, so 140
    /// gems. Three times 0.9 should give -30, but the single-precision result lies just below it
    /// and rounding down makes it -31; cutting off the fraction would give -30. Changing the order
    /// of the additions can shift such results by one.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1f, 1f, 25)]
    // Single precision: the sum lands just below 80.
    [InlineData(1.4f, 1.2f, 1.2f, 79)]
    [InlineData(1.2f, 1.2f, 2.0f, 140)]
    [InlineData(1f, 1f, 1f, 0)]
    // Weaker than a plain thief: below zero, rounded down.
    [InlineData(0.9f, 0.9f, 0.9f, -31)]
    [InlineData(1.1f, 0.9f, 0.9f, -10)]
    public void The_raw_price_is_a_hundred_gems_per_whole_gain_rounded_down(float speed, float strength, float earning, int price) =>
        Assert.Equal(price, SpecialAgentOffer.RawPrice(speed, strength, earning));

    /// <summary>
    /// The charge is the larger of the raw price and a minimum, 10 before the first purchase and 15
    /// after it. A raw 12 is charged as 12 at first and as 15 later, while 79 is above both
    /// minimums and stays. The number of purchases beyond the first makes no difference.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 1, 15)]
    [InlineData(-31, 0, 10)]
    [InlineData(-31, 2, 15)]
    [InlineData(12, 0, 12)]
    [InlineData(12, 5, 15)]
    [InlineData(79, 1, 79)]
    public void The_charge_is_never_below_10_and_never_below_15_after_a_purchase(int raw, int bought, int charged) =>
        Assert.Equal(charged, SpecialAgentOffer.Charged(raw, bought));

    [Fact]
    public void Drawn_agents_fit_their_kind_and_only_the_first_offer_is_introductory()
    {
        // The fixed seed makes the 600 draws the same on each run, so the checks on kinds and
        // faces below cannot fail by chance.
        var random = new RandomSource(11);
        bool first = true;
        var kinds = new HashSet<SpecialAgentOffer.Kind>();
        var faces = new HashSet<int>();
        for (int i = 0; i < 600; i++)
        {
            var a = SpecialAgentOffer.Draw(random, 16, ref first);
            faces.Add(a.crewNumber);
            // The ranges of the kinds overlap, so an agent may fit several; it has to fit at least
            // one.
            var kind = Enum.GetValues<SpecialAgentOffer.Kind>().Where(k => Fits(k, a)).ToList();
            Assert.NotEmpty(kind);
            kinds.UnionWith(kind.Where(k => Strong(k, a)));
            // The first draw costs a flat 10 whatever its multipliers. Later ones carry the raw
            // price, which can be below the minimum or even negative, because the charge is worked
            // out elsewhere.
            Assert.Equal(i == 0 ? 10 : SpecialAgentOffer.RawPrice(a.speedMultiplier, a.strenthMultiplier, a.earningMultiplier), a.specialPrice);
        }
        // Draw clears the flag through the ref parameter, so the caller has to keep it between
        // draws to get a single introductory offer.
        Assert.False(first);
        Assert.Equal(3, kinds.Count);
        // Comparing the sorted set with 0 to 15 shows both that each face turns up and that none
        // lies outside the sixteen.
        Assert.Equal(Enumerable.Range(0, 16), faces.Order());
    }

    private static bool Fits(SpecialAgentOffer.Kind kind, SpecialAgent a)
    {
        // All three multipliers must lie in the ranges of the same kind; the tuple holds them in
        // the order speed, strength, earning.
        var (s, t, e) = SpecialAgentOffer.Ranges(kind);
        return In(a.speedMultiplier, s) && In(a.strenthMultiplier, t) && In(a.earningMultiplier, e);
    }

    // A multiplier above every other kind's range shows which kind was drawn.
    private static bool Strong(SpecialAgentOffer.Kind kind, SpecialAgent a) => kind switch
    {
        SpecialAgentOffer.Kind.Fast => a.speedMultiplier > 1.2f,
        SpecialAgentOffer.Kind.Strong => a.strenthMultiplier > 1.2f,
        _ => a.earningMultiplier > 1.2f,
    };

    /// <summary>
    /// Both ends count as inside, so a draw that lands exactly on a limit still fits.
    /// </summary>
    private static bool In(float v, (float min, float max) r) => v >= r.min && v <= r.max;

    [Theory]
    [InlineData(1.37f, "1.4x")]
    [InlineData(0.9f, "0.9x")]
    [InlineData(2.0f, "2.0x")]
    public void Multipliers_show_one_decimal(float value, string text) => Assert.Equal(text, SpecialAgentOffer.Factor(value));
}

/// <summary>
/// GameMaster's fields are static, so the tests set their starting state in the prepare callback
/// and read the results from the same fields.
/// </summary>
public class SpecialAgentWindowTests
{
    private static LoopWorld NewGame(int gems = 0, Action? prepare = null)
    {
        // The gems are set before the extra callback runs, so a test's own preparation has the
        // last word. The frame lets the scene come up before the window is opened.
        var w = LoopWorld.Create(prepare: () => { GameMaster.gems = gems; prepare?.Invoke(); });
        w.Frame();
        w.Windows.ShowSpecialPanel();
        return w;
    }

    private static SpecialAgentWindow Window(LoopWorld w) => w.Windows.specialWindow!;

    /// <summary>What a "special" video pays once watched to the end.</summary>
    private static void SlotVideo()
    {
        // Pays straight from the mode table, with no ad loaded or played, so this payout has to
        // manage with the null it is handed.
        Assert.True(RewardModes.TryGet("special", out var video));
        video.Pay(null!);
    }

    /// <summary>
    /// ToArray takes a copy at this moment; a lazy query would read the tickets again later and
    /// find any change equal to itself.
    /// </summary>
    private static int[] Prices(LoopWorld w) => Window(w).tickets.Select(t => t.gemCount).ToArray();

    [Fact]
    public void A_new_game_offers_eight_tickets_the_first_at_10_gems_with_slot_0_empty_and_the_others_locked()
    {
        using var w = NewGame();
        var window = Window(w);
        Assert.Equal(8, window.tickets.Count);
        Assert.Equal(10, window.tickets[0].gemCount);
        Assert.All(window.tickets, t => Assert.True(t.gemCount >= 10));
        // Each ticket shows its own agent's multipliers and price.
        Assert.All(window.tickets, t => Assert.Equal(
            (SpecialAgentOffer.Factor(t.sa.speedMultiplier), SpecialAgentOffer.Factor(t.sa.strenthMultiplier), SpecialAgentOffer.Factor(t.sa.earningMultiplier), "x" + t.gemCount),
            (t.speedTxt!.Text, t.strengthTxt!.Text, t.profitTxt!.Text, t.gemTxt!.Text)));
        Assert.All(window.tickets, t => Assert.Equal(SpecialHeads.Picture(t.sa.crewNumber), t.headImage!.SpriteAsset));
        // With a slot count of 0 the first slot is open and empty, and the two after it wait for a
        // video.
        Assert.Equal(new[] { SpecialSlot.Empty, SpecialSlot.Locked, SpecialSlot.Locked }, window.slots.Select(s => s.Model));
        Assert.True(window.slots[0].questionMark!.ActiveSelf);
        Assert.True(window.slots[1].rewardedLock!.ActiveSelf);
        Assert.False(window.slots[1].full!.ActiveSelf);
    }

    [Fact]
    public void A_second_house_without_a_reload_adds_eight_tickets_to_those_still_on_offer()
    {
        using var w = NewGame();
        // Initialising again in the same scene keeps the eight unsold tickets and adds eight,
        // which gives the 16 below.
        w.Game.Initialize();
        var window = Window(w);
        Assert.Equal(16, window.tickets.Count);

        // Six to a page: the third page holds the last four.
        var pages = window.pages!;
        Assert.Equal("1 / 3", pages.pageTxt!.Text);
        Assert.False(pages.previous!.Interactable);
        pages.next!.Click();
        pages.next.Click();
        Assert.Equal("3 / 3", pages.pageTxt.Text);
        Assert.False(pages.next.Interactable);
        // Sixteen tickets at six to a page fill pages 0 to 5 and 6 to 11, and leave 12 to 15 for
        // the last.
        Assert.Equal(Enumerable.Range(12, 4), Shown(window));
        pages.previous.Click();
        Assert.Equal(("2 / 3", true, true), (pages.pageTxt.Text, pages.previous.Interactable, pages.next.Interactable));
        Assert.Equal(Enumerable.Range(6, 6), Shown(window));
    }

    /// <summary>
    /// Gives the list positions of the tickets whose objects are active, which is how a page shows
    /// its own tickets and hides the rest.
    /// </summary>
    private static IEnumerable<int> Shown(SpecialAgentWindow window) =>
        window.tickets.Select((t, i) => (t, i)).Where(x => x.t.GameObject.ActiveSelf).Select(x => x.i);

    [Fact]
    public void Tickets_stand_two_across_and_three_down_and_buying_out_the_last_page_turns_back_to_the_first()
    {
        // A slot count of 2 opens all three slots, so neither of the two purchases below is
        // refused for lack of room.
        using var w = NewGame(gems: 10_000, prepare: () => GameMaster.slotCount = 2);
        var window = Window(w);
        var pages = window.pages!;
        float across = pages.spacing.X / 2, down = pages.spacing.Y;
        // The columns stand half a spacing left and right of the centre and the rows one spacing
        // apart, read left to right from the top. Tickets take these places in list order.
        var grid = new Vector2[] { new(-across, down), new(across, down), new(-across, 0), new(across, 0), new(-across, -down), new(across, -down) };
        Vector2[] Places(IEnumerable<int> shown) => shown.Select(i => window.tickets[i].GameObject.RectTransform!.AnchoredPosition).ToArray();
        Assert.Equal("1 / 2", pages.pageTxt!.Text);
        Assert.Equal(Enumerable.Range(0, 6), Shown(window));
        Assert.Equal(grid, Places(Shown(window)));

        pages.next!.Click();
        Assert.Equal("2 / 2", pages.pageTxt.Text);
        Assert.Equal(new[] { 6, 7 }, Shown(window));
        // A short page fills from the top left, so its two tickets take the first two places of
        // the grid.
        Assert.Equal(grid[..2], Places(Shown(window)));

        // Ticket 7 is bought before 6 because a bought ticket leaves the list at once; the other
        // way round, index 7 would no longer exist.
        window.tickets[7].gemBtn!.Click();
        window.tickets[6].gemBtn!.Click();

        Assert.Equal((6, "1 / 1", false), (window.tickets.Count, pages.pageTxt.Text, pages.next.Interactable));
        Assert.Equal(Enumerable.Range(0, 6), Shown(window));
        Assert.Equal(grid, Places(Shown(window)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_agents_mark_is_right_before_the_window_is_first_opened(int gems, bool mark)
    {
        // Creates the world directly because NewGame would open the window, and the mark must be
        // right before that. Nine gems are one short of the introductory price.
        using var w = LoopWorld.Create(prepare: () => GameMaster.gems = gems);
        w.Frame();

        Assert.Equal(mark, w.Windows.specialNotif!.ActiveSelf);
        Assert.Equal(mark, Window(w).CanBuy());
    }

    [Fact]
    public void Buying_pays_the_price_fills_slot_0_and_raises_every_other_ticket_to_at_least_15()
    {
        using var w = NewGame(gems: 500);
        var window = Window(w);
        var intro = window.tickets[0];
        // The second ticket is bought, not the first, so that the introductory one is still on
        // offer to show its rise from 10 to 15.
        var bought = window.tickets[1];
        int price = bought.gemCount;
        var agent = bought.sa;

        bought.gemBtn!.Click();

        Assert.Equal(500 - price, GameMaster.gems);
        Assert.Equal(new[] { agent }, GameMaster.specialThiefs);
        Assert.Equal(1, GameMaster.specialistsBuyCount);
        Assert.Equal(7, window.tickets.Count);
        Assert.DoesNotContain(bought, window.tickets);
        Assert.Equal(SpecialSlot.Occupied, window.slots[0].Model);
        Assert.Equal(SpecialHeads.Picture(agent.crewNumber), window.slots[0].headSprite!.SpriteAsset);
        Assert.Equal((true, false, false), (window.slots[0].full!.ActiveSelf, window.slots[0].questionMark!.ActiveSelf, window.slots[0].rewardedLock!.ActiveSelf));
        Assert.EndsWith(": " + SpecialAgentOffer.Factor(agent.speedMultiplier), window.slots[0].speedTxt!.Text);
        Assert.EndsWith(": " + SpecialAgentOffer.Factor(agent.strenthMultiplier), window.slots[0].strengthTxt!.Text);
        Assert.EndsWith(": " + SpecialAgentOffer.Factor(agent.earningMultiplier), window.slots[0].profitTxt!.Text);
        // The former introductory ticket now costs the later minimum, and it is charged at that price.
        Assert.Equal(15, intro.gemCount);
        Assert.All(window.tickets, t => Assert.True(t.gemCount >= 15));
        Assert.Equal("x15", intro.gemTxt!.Text);
        // The one unlocked slot is taken: the mark on the agents button goes out, and a slot video lights it again.
        Assert.False(w.Windows.specialNotif!.ActiveSelf);

        // The mark needs a free slot as well as gems: the player still has enough for a 15-gem
        // ticket, so the new slot alone brings it back.
        SlotVideo();
        Assert.True(w.Windows.specialNotif.ActiveSelf);
        int before = GameMaster.gems;
        intro.gemBtn!.Click();
        Assert.Equal(before - 15, GameMaster.gems);
        Assert.Equal(2, GameMaster.specialThiefs.Count);
    }

    [Fact]
    public void With_every_unlocked_slot_taken_no_ticket_can_be_bought_until_a_video_unlocks_the_next()
    {
        // One agent with a slot count of 0 fills the only open slot, so the 10,000 gems cannot be
        // what stops the purchase.
        using var w = NewGame(gems: 10_000, prepare: () => GameMaster.specialThiefs.Add(new SpecialAgent { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 1 }));
        var window = Window(w);
        Assert.All(window.tickets, t => Assert.False(t.gemBtn!.Interactable));

        // Even a click that gets through buys nothing.
        window.tickets[0].BuySpecial();
        // BuySpecial is called directly and passes by the disabled button, so the method has to
        // check for a free slot itself.
        Assert.Equal((10_000, 1, 8), (GameMaster.gems, GameMaster.specialThiefs.Count, window.tickets.Count));

        SlotVideo();
        // The test does not refresh the window after the video, so the payout has to do it.
        Assert.Equal(SpecialSlot.Empty, window.slots[1].Model);
        // The unlocked slot drops its lock (and the video button on it) for the empty slot's mark.
        Assert.Equal((false, true, false), (window.slots[1].rewardedLock!.ActiveSelf, window.slots[1].questionMark!.ActiveSelf, window.slots[1].full!.ActiveSelf));
        Assert.True(window.slots[2].rewardedLock!.ActiveSelf);
        Assert.All(window.tickets, t => Assert.True(t.gemBtn!.Interactable));

        SlotVideo();
        SlotVideo(); // a third video leaves two unlocked slots
        Assert.Equal(2, GameMaster.slotCount);
        Assert.Equal(new[] { SpecialSlot.Occupied, SpecialSlot.Empty, SpecialSlot.Empty }, window.slots.Select(s => s.Model));
    }

    [Fact]
    public void A_ticket_clicked_twice_in_one_frame_hires_its_agent_once_and_is_gone_by_the_next()
    {
        // Three open slots leave room for a second hire, so a free slot cannot be what turns the
        // second click away.
        using var w = NewGame(gems: 500, prepare: () => GameMaster.slotCount = 2);
        var window = Window(w);
        var bought = window.tickets[1];
        int price = bought.gemCount;

        bought.gemBtn!.Click();
        bought.gemBtn.Click();

        // The ticket leaves the list during the first click, but its object is only required to be
        // gone after the next frame. In between, the second click still reaches it and must do
        // nothing.
        Assert.Equal((500 - price, 1, 1, 7), (GameMaster.gems, GameMaster.specialThiefs.Count, GameMaster.specialistsBuyCount, window.tickets.Count));
        w.Frame();
        Assert.True(bought.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("en-US", "Speed", "Strength", "Profit")]
    [InlineData("ja-JP", "スピード", "パワー", "収益")]
    public void A_filled_slot_names_its_agents_multipliers_in_the_players_language(string language, string speed, string strength, string profit)
    {
        using var w = NewGame(gems: 500);
        // The language changes after the window has opened, so the slot's labels have to be looked
        // up when it is filled.
        w.World.Localization.SetLanguage(language);
        var window = Window(w);
        var agent = window.tickets[2].sa;

        window.tickets[2].gemBtn!.Click();

        var slot = window.slots[0];
        Assert.Equal(
            (speed + ": " + SpecialAgentOffer.Factor(agent.speedMultiplier), strength + ": " + SpecialAgentOffer.Factor(agent.strenthMultiplier), profit + ": " + SpecialAgentOffer.Factor(agent.earningMultiplier)),
            (slot.speedTxt!.Text, slot.strengthTxt!.Text, slot.profitTxt!.Text));
    }

    [Fact]
    public void Buying_with_too_few_gems_changes_nothing()
    {
        // Nine gems are one short of the cheapest ticket, and the slot is free, so the price alone
        // forbids the purchase.
        using var w = NewGame(gems: 9);
        var window = Window(w);
        var prices = Prices(w);
        Assert.All(window.tickets, t => Assert.False(t.gemBtn!.Interactable));

        window.tickets[0].BuySpecial();

        Assert.Equal(9, GameMaster.gems);
        Assert.Empty(GameMaster.specialThiefs);
        Assert.Equal(0, GameMaster.specialistsBuyCount);
        // Unchanged prices show that a refused purchase does not trigger the rise to the later
        // minimum.
        Assert.Equal(prices, Prices(w));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_ticket_is_bought_with_exactly_its_price_in_gems_and_not_with_one_less(int spare, bool bought)
    {
        using var w = NewGame(gems: 10);
        var ticket = Window(w).tickets[0];
        GameMaster.gems = ticket.gemCount + spare;
        // The gems were written straight to the static field, which tells the window nothing, so
        // the buttons are refreshed by hand.
        Window(w).SetAll();
        Assert.Equal(bought, ticket.gemBtn!.Interactable);

        ticket.BuySpecial();

        // With the price at 10, a purchase leaves 0 gems, and the refused case keeps its 9.
        Assert.Equal(bought ? 0 : ticket.gemCount - 1, GameMaster.gems);
        Assert.Equal(bought ? 1 : 0, GameMaster.specialThiefs.Count);
    }

    /// <summary>
    /// Three agents fill the three slots that exist, so a count of 2 is simply full. With 9 the
    /// count alone would seem to leave room, and the limit of three has to hold regardless.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(9)] // a damaged save with more slots than there are
    public void No_ticket_hires_a_fourth_agent_whatever_the_slot_count(int slotCount)
    {
        var plain = new SpecialAgent { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 1 };
        using var w = NewGame(gems: 10_000, prepare: () =>
        {
            GameMaster.slotCount = slotCount;
            GameMaster.specialThiefs.AddRange([plain, plain, plain]);
        });

        Window(w).tickets[0].BuySpecial();

        Assert.Equal((10_000, 3, 8), (GameMaster.gems, GameMaster.specialThiefs.Count, Window(w).tickets.Count));
    }

    [Fact]
    public void CanBuy_is_true_while_a_ticket_is_affordable_and_false_with_three_agents_owned()
    {
        using var w = NewGame(gems: 9, prepare: () => GameMaster.slotCount = 2);
        var window = Window(w);
        Assert.False(window.CanBuy());
        Assert.False(w.Windows.specialNotif!.ActiveSelf);

        // Nine and ten make 19, enough for the introductory ticket, and the mark must react at
        // once without a frame in between.
        w.Game.AddGem(10);
        Assert.True(window.CanBuy());
        Assert.True(w.Windows.specialNotif!.ActiveSelf);

        w.Game.AddGem(10_000);
        w.Frame(); // the open window lights its buttons for the new gems
        Assert.True(window.tickets[0].gemBtn!.Interactable);
        // Index 0 is a different ticket on each pass, since the one bought drops out and the next
        // moves to the front.
        for (int i = 0; i < 3; i++) window.tickets[0].gemBtn!.Click();
        Assert.Equal(3, GameMaster.specialThiefs.Count);
        Assert.False(window.CanBuy());
        Assert.False(w.Windows.specialNotif!.ActiveSelf);
        Assert.All(window.tickets, t => Assert.False(t.gemBtn!.Interactable));
        int gems = GameMaster.gems;
        window.tickets[0].BuySpecial();
        Assert.Equal(gems, GameMaster.gems);
    }

    /// <summary>
    /// A ticket can be bought while fewer agents are owned than the slot count plus one and the
    /// gems cover a price. So one agent at count 0 is full, at count 1 has room, and three agents
    /// at count 2 are full again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)] // the introductory ticket, with exactly its price
    [InlineData(0, 0, 9, false)]
    [InlineData(1, 0, 10_000, false)] // every unlocked slot taken: gems alone buy nothing
    [InlineData(1, 1, 10_000, true)]
    [InlineData(2, 1, 10_000, false)]
    [InlineData(2, 2, 10_000, true)]
    [InlineData(3, 2, 10_000, false)]
    public void The_agents_mark_shows_only_while_some_ticket_can_be_bought(int owned, int slotCount, int gems, bool mark)
    {
        var plain = new SpecialAgent { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 1 };
        using var w = NewGame(gems: gems, prepare: () =>
        {
            GameMaster.slotCount = slotCount;
            for (int i = 0; i < owned; i++) GameMaster.specialThiefs.Add(plain);
        });
        // Brings the mark up to date with the fields set during preparation, so that it can be
        // compared with CanBuy and the buttons.
        w.Windows.SetGem();

        Assert.Equal(mark, Window(w).CanBuy());
        Assert.Equal(mark, w.Windows.specialNotif!.ActiveSelf);
        Assert.Equal(mark, Window(w).tickets.Any(t => t.gemBtn!.Interactable));
    }

    [Fact]
    public void A_bought_agent_is_kept_across_a_restart_and_gone_once_the_house_is_complete()
    {
        using var first = LoopWorld.Create(prepare: () => GameMaster.gems = 200);
        first.Frame();
        first.Windows.ShowSpecialPanel();
        var ticket = Window(first).tickets[3];
        var agent = ticket.sa;
        ticket.gemBtn!.Click();
        // Quitting is what has to write the save here; the second world then starts from the same
        // folder, as a restarted game would.
        first.World.Application.RunQuit();

        using (var w = LoopWorld.Create(folder: first.DataFolder))
        {
            w.Frame();
            w.Windows.ShowSpecialPanel();
            var saved = Assert.Single(GameMaster.specialThiefs);
            // Loading creates a new agent object, so the fields are compared one by one instead of
            // the references.
            Assert.Equal((agent.crewNumber, agent.speedMultiplier, agent.strenthMultiplier, agent.earningMultiplier, agent.specialPrice),
                (saved.crewNumber, saved.speedMultiplier, saved.strenthMultiplier, saved.earningMultiplier, saved.specialPrice));
            Assert.Equal(SpecialSlot.Occupied, Window(w).slots[0].Model);
            // A new scene starts from fresh tickets, none of them introductory any more.
            Assert.Equal(8, Window(w).tickets.Count);
            // The minimum of 15 shows that the earlier purchase is remembered across the restart,
            // not just the agent.
            Assert.All(Window(w).tickets, t => Assert.True(t.gemCount >= 15));

            w.Game.policeCars = new GameObject("Police");
            w.Game.NextLevel();
            Assert.Empty(GameMaster.specialThiefs);
            // Reads the save back as well, so the agents have to be gone from the file and not
            // only from memory.
            Assert.Empty(w.Reload().specialThiefs);
            // The window was filled before the house was completed, so it is refreshed before the
            // slots are checked; the first is open again and the others stay locked.
            Window(w).SetAll();
            Assert.Equal(new[] { SpecialSlot.Empty, SpecialSlot.Locked, SpecialSlot.Locked }, Window(w).slots.Select(s => s.Model));
        }
    }
}
