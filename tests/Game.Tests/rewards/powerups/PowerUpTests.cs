/*
 * Plays whole games through AdGame to check when boosts and offers begin, end and hold each other
 * back. Boosts are started directly, by Watch or by pressing an offer, and onPowerUp stays set
 * while an offer card, a boost or a remaining helper keeps the next card away. Cards come after 30
 * s of play, the flying bonus after 60 s, the chest after 70 s and the gem game button after 80 s.
 * Most waits therefore stop a fraction of a second before or after such a limit. Frames drive
 * these countdowns, while the wall clock, moved separately by Clock.Advance, decides what is left
 * of a boost after a restart.
 */
namespace Vondrak.Game.Tests.Rewards;

/// <summary>The boosts, their restore after a restart, and the offer clocks that wait for a video.</summary>
public class PowerUpTests
{
    /// <summary>
    /// Any mode other than the two named starts the helpers, here and in the two lookups below, so
    /// a misspelt mode in a test row would quietly test the helpers.
    /// </summary>
    private static void Start(PowerUpManager p, string mode)
    {
        if (mode == "moneyx2") p.Startx2Money();
        else if (mode == "speedx2") p.Startx2Speed();
        else p.StartHelpers();
    }

    /// <summary>Whether the boost runs, its seconds left and its countdown label.</summary>
    private static (bool running, double left, PowerUpTimerScript label) Boost(PowerUpManager p, string mode) => mode switch
    {
        "moneyx2" => (p.x2Money, p.x2MoneySecs, p.powerUpTimers[PowerUpManager.MoneyLabel]),
        "speedx2" => (p.x2Speed, p.x2SpeedSecs, p.powerUpTimers[PowerUpManager.SpeedLabel]),
        _ => (p.helpers, p.helperSecs, p.powerUpTimers[PowerUpManager.HelpersLabel]),
    };

    /// <summary>What the boost does to play: the money or speed factor, or helper thieves at work.</summary>
    private static bool Working(PowerUpManager p, string mode) => mode switch
    {
        "moneyx2" => p.moneyMultiplier == 2,
        "speedx2" => p.speedMultiplier == 2,
        _ => GameController._Instance!.helperThiefs.Count > 0,
    };

    // The game closes 10 s into the boost and opens again after the time away.
    [Theory]
    [InlineData("speedx2", 5.0, true, 15.0)]
    [InlineData("speedx2", 40.0, false, 0.0)]
    [InlineData("speedx2", -30.0, false, 0.0)] // the clock was set back before the start
    [InlineData("moneyx2", 45.0, true, 5.0)]
    [InlineData("moneyx2", 50.0, false, 0.0)]
    [InlineData("moneyx2", -10.0, false, 0.0)] // the very moment it started
    [InlineData("helpers", 30.0, true, 20.0)]
    [InlineData("helpers", 50.0, false, 0.0)]
    [InlineData("helpers", -10.0, false, 0.0)]
    public void A_boost_resumes_after_a_restart_with_the_time_the_wall_clock_left_it(string mode, double awaySeconds, bool resumes, double left)
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-boost-").FullName;
        try
        {
            // Both games share this clock and the folder, which is how the second one can tell how
            // long the first has been closed.
            var clock = new ManualClock(GameTestWorld.Start);
            using (var g = new AdGame(folder: folder, clock: clock))
            {
                Start(g.Power, mode);
                g.Run(10f);
                // Running frames does not move the wall clock, so it is advanced by the same ten
                // seconds to keep the two in step.
                clock.Advance(TimeSpan.FromSeconds(10));
                g.Windows.levelUpPanel!.GetMoney(); // any money change writes the save file
            }

            // The boost's age is the ten seconds played plus the time away. Double money lasts 60
            // s, so 45 s away leaves 60 - 55 = 5. With -10 the age is zero and with -30 it is -20;
            // both drop the boost instead of running it in full.
            clock.Advance(TimeSpan.FromSeconds(awaySeconds));
            using var again = new AdGame(folder: folder, clock: clock);
            again.Run(1f);

            var (running, secs, label) = Boost(again.Power, mode);
            Assert.Equal(resumes, running);
            Assert.Equal(resumes, Working(again.Power, mode));
            // One second has been played since the restart, hence the 1.0 taken off.
            if (resumes) Assert.Equal(left - 1.0, secs, 0.1);
            Assert.Equal(resumes, label.GameObject.ActiveSelf);
            Assert.Equal(resumes, again.Power.onPowerUp);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_second_double_money_video_does_not_lengthen_the_running_boost()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.Watch("moneyx2");
        // About half of the 60 s is spent here, so a boost started afresh by the second video
        // would land far outside the half second allowed below.
        g.Run(31f);
        g.Clock.Advance(TimeSpan.FromSeconds(31));
        double left = g.Power.x2MoneySecs;

        g.Watch("moneyx2");

        Assert.Equal(2, g.Power.moneyMultiplier);
        Assert.InRange(g.Power.x2MoneySecs, left - 0.5, left + 0.5);
        // The second video still counts as watched, although it adds no time.
        Assert.Equal(2, GameMaster.rewardedCount_Moneyx2);
    }

    // Frames of a quarter second add up exactly, so the boost must end on the frame its count reaches 0.
    [Theory]
    [InlineData("moneyx2", 240, "00:49", false)]
    [InlineData("speedx2", 120, "00:19", false)]
    [InlineData("helpers", 240, "00:49", true)] // the helpers still at work hold the next offer
    public void A_boost_counts_down_on_its_label_and_ends_on_the_frame_its_time_runs_out(string mode, int frames, string after10s,
        bool offerHeld)
    {
        const float step = 0.25f;
        using var g = new AdGame();
        var p = g.Power;
        Start(p, mode);
        var label = Boost(p, mode).label;

        // 42 frames of 0.25 s make 10.5 s, leaving 49.5 of 60 or 19.5 of 30. The odd half second
        // keeps the label away from the moment it changes.
        g.World.Run(42, step);
        Assert.Equal(after10s, label.timeTxt!.Text);
        // Stops one frame short of the end: after 239 of 240 frames 0.25 s is left, so the boost
        // still runs although its label already reads 00:00.
        g.World.Run(frames - 42 - 1, step);
        Assert.True(Boost(p, mode).running);
        Assert.Equal("00:00", label.timeTxt.Text);
        Assert.True(p.onPowerUp);
        g.World.Frame(step);

        Assert.False(Boost(p, mode).running);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(1, mode == "speedx2" ? p.speedMultiplier : p.moneyMultiplier);
        // Money and speed boosts free the next offer on their last frame; the helpers boost does
        // not, because helpers are still in the house.
        Assert.Equal(offerHeld, p.onPowerUp);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 stays at 00:59, and 0.99 already reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(125.4, "02:05")]
    [InlineData(59.9, "00:59")]
    [InlineData(60.0, "01:00")]
    [InlineData(0.99, "00:00")]
    [InlineData(0.0, "00:00")]
    public void The_countdown_reads_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, PowerUpTimerScript.Format(seconds));

    /// <summary>
    /// Covers the offer cards, the chest, the flying bonus and the gem game button. It reads each
    /// object's own active flag, so one hidden only through a parent would still count as offered.
    /// </summary>
    private static bool AnyOffer(AdGame g) =>
        g.Power.powerUpButtons.Any(b => b.ActiveSelf) || g.Power.gift!.ActiveSelf || g.Power.flyingObject!.ActiveSelf || g.Power.gemGame!.GameObject.ActiveSelf;

    [Fact]
    public void Nothing_is_offered_while_no_video_can_be_shown()
    {
        // With no load time the simulated videos never become ready. The 200 s that follow outlast
        // the longest offer clock of 80 s, so a missing video is what holds the offers back.
        using var g = new AdGame(PluginSimulatorOptions.Immediate with { AdLoadSeconds = null });
        g.StartPlay();
        for (int i = 0; i < 200; i++)
        {
            g.Run(1f);
            Assert.False(AnyOffer(g), $"an offer came up after {i + 1} s without a video");
        }
    }

    [Fact]
    public void Nothing_is_offered_when_the_player_turned_video_offers_off_and_the_choice_is_kept()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-offers-").FullName;
        try
        {
            using (var g = new AdGame(folder: folder))
            {
                g.Windows.settingPanel!.GetComponentInChildren<WatchButton>(true)!.Toggle();
                g.World.Frame(AdGame.Dt);
            }
            using var again = new AdGame(folder: folder);
            // Videos are ready and play has started in the second game, so only the choice read
            // back from the folder can keep the offers away.
            again.UntilReady();
            again.StartPlay();
            Assert.False(VideoOffers.Enabled);
            for (int i = 0; i < 100; i++)
            {
                again.Run(1f);
                Assert.False(AnyOffer(again), $"an offer came up after {i + 1} s with video offers off");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Offers_come_up_with_a_video_pulse_drain_and_go_after_ten_seconds()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        g.Run(30.2f);
        // Single also checks that one card alone is up, and does not care which one it is.
        var offer = g.Power.powerUpButtons.Single(b => b.ActiveSelf);
        var drain = offer.GetComponent<PowerUpButtons>()!;

        g.Run(5f);
        Assert.InRange(drain.filler!.FillAmount, 0.45f, 0.55f);
        Assert.NotEqual(Vector3.One, offer.Transform.LocalScale);
        g.Run(5.2f);

        Assert.False(offer.ActiveSelf);
        Assert.False(g.Power.onPowerUp);
        // The next offer's clock starts when the card goes. The card had been up about 0.2 s
        // before the waits of 5 and 5.2 s, so it left about 0.4 s ago.
        Assert.InRange(g.Power.tmpTimerPowerupToShow, 0f, 0.5f);

        // Activating the card must refill its time: after 9.8 s about 0.02 of the bar is left, and
        // after 10.2 s the card is gone.
        offer.SetActive(true); // drawn again: it has its ten seconds once more
        g.Run(9.8f);
        Assert.True(offer.ActiveSelf);
        Assert.InRange(drain.filler.FillAmount, 0f, 0.05f);
        g.Run(0.4f);
        Assert.False(offer.ActiveSelf);
    }

    [Fact]
    public void An_offer_closed_with_its_control_goes_and_the_next_comes_30_s_later()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        g.Run(30.2f);
        var offer = g.Power.powerUpButtons.Single(b => b.ActiveSelf);
        g.Run(3f);

        offer.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close").Click();

        Assert.DoesNotContain(g.Power.powerUpButtons, b => b.ActiveSelf);
        // The 30 s count from the close, not from when the card would have run out: nothing at
        // 29.7 s, a card at 30.3 s.
        g.Run(29.7f);
        Assert.DoesNotContain(g.Power.powerUpButtons, b => b.ActiveSelf);
        g.Run(0.6f);
        Assert.Contains(g.Power.powerUpButtons, b => b.ActiveSelf);
    }

    [Fact]
    public void Taking_an_offer_asks_for_its_boost_and_the_boost_closes_the_offer()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        g.Run(30.2f);
        var offer = g.Power.powerUpButtons.Single(b => b.ActiveSelf);
        // The buttons and PowerUpLayout.Offers share one order, so the card's index gives the
        // boost it must start.
        string mode = PowerUpLayout.Offers[g.Power.powerUpButtons.IndexOf(offer)].mode;

        offer.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Take").Click();
        // Leaves time for the video to play through and grant its boost.
        g.World.RunSeconds(3f, AdGame.Dt);

        Assert.False(offer.ActiveSelf);
        Assert.True(mode switch { "moneyx2" => g.Power.x2Money, "speedx2" => g.Power.x2Speed, _ => g.Power.helpers });
        Assert.True(g.Power.onPowerUp);
    }

    [Theory]
    [InlineData("moneyx2")]
    [InlineData("speedx2")]
    [InlineData("helpers")]
    public void Any_boost_that_starts_takes_the_offer_on_screen_away(string mode)
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        g.Run(30.2f);
        Assert.Contains(g.Power.powerUpButtons, b => b.ActiveSelf);

        // The boost is granted without touching the card, and its mode need not match the card's;
        // the card has to go in either case.
        g.Watch(mode);

        Assert.True(Boost(g.Power, mode).running);
        Assert.DoesNotContain(g.Power.powerUpButtons, b => b.ActiveSelf);
        Assert.True(g.Power.onPowerUp);
    }

    [Fact]
    public void The_chest_the_flying_bonus_and_the_gem_game_button_come_up_on_their_clocks()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        // The waits add up to 60.3, 70.3 and 80.3 s, each just past one clock. The last two reach
        // 94.7 and 95.2 s, on either side of the button's end at 95 s.
        g.Run(60.3f);
        Assert.True(g.Power.flyingObject!.ActiveSelf);
        g.Run(10f);
        Assert.True(g.Power.gift!.ActiveSelf);
        g.Run(10f);
        var gem = g.Power.gemGame!.GameObject;
        Assert.True(gem.ActiveSelf);

        // The button came up at 80 s of play and stays 15 s.
        g.Run(14.4f);
        Assert.True(gem.ActiveSelf);
        g.Run(0.5f);
        Assert.False(gem.ActiveSelf);
    }

    [Fact]
    public void The_chest_and_the_flying_bonus_count_their_clocks_only_while_they_are_away()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        var fly = g.Power.flyingObject!;
        var chest = g.Power.gift!;
        g.Run(70.3f);
        Assert.True(chest.ActiveSelf);
        g.Run(9.7f); // the flying bonus came at 60 s and flies off at 76 s
        // The chest goes at 80 s and is due back at 150, the bonus at 76 + 60 = 136. The waits
        // below stop at 135.7 and 136.3 s for the bonus, then at 149.7 and 150.3 s for the chest.
        g.Power.GetGift();

        g.Run(55.7f);
        Assert.False(fly.ActiveSelf);
        g.Run(0.6f);
        Assert.True(fly.ActiveSelf, "the flying bonus did not come back 60 s after it had gone");
        g.Run(13.4f);
        Assert.False(chest.ActiveSelf);
        g.Run(0.6f);
        Assert.True(chest.ActiveSelf, "the chest did not come back 70 s after it was opened");
    }

    [Fact]
    public void The_gem_game_button_stays_away_while_its_card_game_is_open_and_comes_back_80_s_after_it_closed()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        var gem = g.Power.gemGame!.GameObject;
        g.Run(80.3f);
        gem.GetComponent<Button>()!.Click();
        SlotVideoTests.WatchToTheEnd(g);
        var game = g.Windows.gemPlusPanel!;
        Assert.True(game.GameObject.ActiveSelf);

        // 100 s is longer than the button's 80 s clock, so the button would show here if the clock
        // ran while the card game is open.
        g.Run(100f);
        Assert.False(gem.ActiveSelf, "the gem game button came up over its own card game");
        game.collectBtn!.GetComponent<Button>()!.Click();
        // The cards take a press only once allow is set, so frames run until then, 300 at most to
        // keep a stuck game from hanging the test.
        for (int i = 0; i < 30 * 10 && !game.allow; i++) g.World.Frame(AdGame.Dt);
        game.buttons[0].GameObject.GetComponent<Button>()!.Click();
        game.GreatBtn!.GetComponent<Button>()!.Click();
        Assert.False(game.GameObject.ActiveSelf);

        g.Run(79f); // the button's clock had counted the moment it was up before the press
        Assert.False(gem.ActiveSelf);
        // 0.3 s from before the press and the 79 s make 79.3, still short of 80; this second takes
        // the clock to 80.3.
        g.Run(1f);
        Assert.True(gem.ActiveSelf);
    }

    [Fact]
    public void Nothing_is_offered_over_the_opening_and_an_offer_on_screen_goes_with_the_finished_house()
    {
        using var g = new AdGame();
        g.UntilReady();
        var game = GameController._Instance!;
        // Videos are ready and 100 s exceeds the longest offer clock, so the opening itself is
        // what holds the offers back.
        for (int i = 0; i < 100; i++) // the opening waits for its tap all this time
        {
            g.Run(1f);
            Assert.False(AnyOffer(g), $"an offer came up {i + 1} s into the opening");
        }
        Assert.False(game.gameStart);

        g.StartPlay();
        g.Run(30.2f);
        Assert.Contains(g.Power.powerUpButtons, b => b.ActiveSelf);

        game.NextLevel();
        g.World.Frame(AdGame.Dt);
        Assert.False(AnyOffer(g), "an offer stayed over the getaway");
        Assert.False(g.Power.onPowerUp);
        // A single frame shows that the card was taken down; another 100 s shows that the clocks
        // bring nothing up during the getaway.
        for (int i = 0; i < 100; i++)
        {
            g.Run(1f);
            Assert.False(AnyOffer(g), $"an offer came up {i + 1} s into the getaway");
        }
    }

    [Fact]
    public void The_gem_game_button_goes_with_the_finished_house()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        // Runs past 80 s because the gem game button comes up later than the cards and needs its
        // own check.
        g.Run(80.3f);
        var gem = g.Power.gemGame!.GameObject;
        Assert.True(gem.ActiveSelf);

        GameController._Instance!.NextLevel();
        g.World.Frame(AdGame.Dt);

        Assert.False(gem.ActiveSelf, "the gem game button stayed over the getaway");
    }

    [Fact]
    public void Tapping_the_chest_opens_the_gift_panel_and_the_chest_goes()
    {
        using var g = new AdGame();
        // Switched on by hand, which skips the chest's 70 s wait.
        g.Power.gift!.SetActive(true);

        g.Power.GetGift();

        Assert.False(g.Power.gift.ActiveSelf);
        Assert.True(g.Windows.giftPanel!.GameObject.ActiveSelf);
        Assert.True(g.Windows.isWindowOpen);
    }

    [Fact]
    public void After_the_helpers_boost_the_next_offer_waits_for_the_last_helper_to_leave()
    {
        using var g = new AdGame();
        g.UntilReady();
        var game = GameController._Instance!;
        g.Power.StartHelpers();
        g.Run(60.5f);
        Assert.False(g.Power.helpers);
        // These two objects replace the real helpers, so the test alone decides when the last one
        // leaves.
        var stragglers = new[] { new GameObject("Helper A"), new GameObject("Helper B") };
        game.helperThiefs.Clear();
        game.helperThiefs.AddRange(stragglers);

        // The 30 s offer clock would have run out by now; the helpers still listed keep onPowerUp
        // set and the cards away.
        g.Run(40f);
        Assert.True(g.Power.onPowerUp);
        Assert.DoesNotContain(g.Power.powerUpButtons, b => b.ActiveSelf);

        // Removing one of two helpers changes nothing; the flag falls when the list becomes empty.
        g.Power.RemoveHelper(stragglers[0]);
        Assert.True(g.Power.onPowerUp);
        g.Power.RemoveHelper(stragglers[1]);
        Assert.False(g.Power.onPowerUp);
        g.StartPlay(); // the crew has stood in the truck so far: no floor change took the helpers away
        g.Run(30.2f);
        Assert.Contains(g.Power.powerUpButtons, b => b.ActiveSelf);
    }

    [Fact]
    public void Helpers_taken_away_with_a_finished_house_release_the_offer_clock()
    {
        using var g = new AdGame();
        var game = GameController._Instance!;
        g.Power.StartHelpers();
        g.Run(1f);
        Assert.NotEmpty(game.helperThiefs);

        // Just one second of the 60 s boost has run, so it is the removal of the helpers, not the
        // boost's end, that clears the flag.
        game.ClearAllAgents();

        Assert.False(g.Power.onPowerUp);
    }

    /// <summary>
    /// A frame runs with the press held and another after the release, so the game sees a full tap.
    /// The point is in screen pixels.
    /// </summary>
    private static void Press(AdGame g, Vector2 screen)
    {
        g.World.Input.Press(screen);
        g.World.Frame(AdGame.Dt);
        g.World.Input.Release();
        g.World.Frame(AdGame.Dt);
    }

    /// <summary>
    /// A missing overlay fails the pattern just as an inactive one does, so both read as no video.
    /// </summary>
    private static bool VideoShowing(AdGame g) => g.World.Scenes.Find(AdOverlay.ObjectName) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData("badge")]
    [InlineData("bar")]
    public void An_offer_takes_a_press_anywhere_on_its_card_while_it_pulses(string where)
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        g.Run(30.2f);
        var offer = g.Power.powerUpButtons.Single(b => b.ActiveSelf);
        g.Run(0.4f);
        float scale = offer.Transform.LocalScale.X;
        // Compared to two decimals, so the card must be clearly off its resting size; otherwise
        // the press would not test a pulsing card.
        Assert.NotEqual(1f, scale, 2);
        // Both press points lie outside this rectangle, 20 units past its upper right corner or 40
        // below its lower edge. They are scaled with the card, so they stay on the badge and the
        // bar as it pulses.
        var take = offer.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Take").GameObject.RectTransform!.CanvasRect;
        // The video badge stands out over the card's corner; the time bar hangs under it.
        var at = where == "badge" ? new Vector2(take.XMax + 20f * scale, take.YMax + 20f * scale) : new Vector2(take.Center.X, take.Y - 40f * scale);

        Press(g, at);

        Assert.True(VideoShowing(g), $"a press on the offer's {where} at {at} asked for no video");
    }

    [Fact]
    public void The_flying_bonus_takes_a_press_on_a_wing_tip()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        var fly = g.Power.flyingObject!;
        fly.SetActive(true);
        g.Run(1.2f);
        // Place and scale are read after the last frame before the press, because the bonus moves
        // and an older position could miss it. The press lands 145 units right of its middle and
        // 28 above, at the bonus's current scale.
        var body = fly.RectTransform!.CanvasRect;
        float scale = fly.Transform.LocalScale.X;

        Press(g, body.Center + new Vector2(145f * scale, 28f * scale));

        Assert.True(VideoShowing(g), "a press on the bonus's wing asked for no video");
    }

    [Fact]
    public void The_chest_opens_from_a_press_on_its_glowing_ring()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.StartPlay();
        var chest = g.Power.gift!;
        chest.SetActive(true);
        g.Run(0.5f);
        // The ring reaches 1.1 of the chest's own units out from its middle, scaled with the chest.
        var edge = chest.Transform.Position + new Vector3(1.05f * chest.Transform.LocalScale.X, 0.02f, 0f);
        // The press needs screen pixels, so the world point goes through the camera. At 1.05 it
        // lies just inside the ring's reach of 1.1: for a chest scaled by 2, 2.1 from the middle
        // against 2.2.
        var screen = Camera.Main!.WorldToScreenPoint(edge);

        Press(g, new Vector2(screen.X, screen.Y));

        Assert.True(g.Windows.giftPanel!.GameObject.ActiveSelf, "a press on the chest's ring did not open the gift");
    }
}
