/*
 * Checks the economy: level progress, money and gems, offline pay, the daily reward and the house
 * a saved game resumes. Saved values are written to GameMaster in the prepare step, because
 * GameController reads them in the first Frame. Session and claim dates are set after that frame
 * instead, and CheckOffline or CheckDailyReward is then called by hand. Results are read from
 * GameMaster, the controller's fields and the elements WindowManager shows.
 */
namespace Vondrak.Game.Tests.Loop;

public class EconomyTests
{
    /// <summary>
    /// The three rows lie on one line, 1500 + 2250 × level. Other tests here rely on the 3750 of
    /// level 1 and the 6000 of level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3750)]
    [InlineData(2, 6000)]
    [InlineData(10, 24000)]
    public void Each_level_needs_more(int level, int needed)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.level = level);
        w.Frame();
        Assert.Equal(new BigInt(needed), w.Game.nextLevelAmount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_main_earnings_fill_the_level_bar(bool main, bool ready)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.levelAmount = "3749");
        w.Frame();
        Assert.False(w.Windows.levelUpBtn!.GameObject.ActiveSelf);
        // 3749 of 3750 is 0.9997, which would look like a full bar; the filler has to stay at 0.99
        // until the level is really complete.
        Assert.Equal(0.99f, w.Windows.levelFiller!.FillAmount, 3);

        // Either kind of earning adds 1 to the money, but the level amount goes from 3749 to 3750
        // only for main earnings.
        w.Game.AddMoney(new BigInt(1), main);

        Assert.Equal(ready, w.Windows.levelUpBtn.GameObject.ActiveSelf);
        Assert.Equal(!ready, w.Windows.fillerHolder!.ActiveSelf);
        Assert.Equal(main ? "3750" : "3749", GameMaster.levelAmount);
        Assert.Equal("1", GameMaster.money);
    }

    [Fact]
    public void Level_up_drops_the_surplus_and_opens_the_reward()
    {
        // This is 1250 more than level 1 needs. The surplus is not carried over, so level 2 starts
        // at 0 of 6000.
        using var w = LoopWorld.Create(prepare: () => GameMaster.levelAmount = "5000");
        w.Frame();

        w.Windows.levelUpBtn!.Click();

        Assert.Equal(2, GameMaster.level);
        Assert.Equal("0", GameMaster.levelAmount);
        Assert.Equal(new BigInt(6000), w.Game.nextLevelAmount);
        Assert.True(w.Windows.levelUpPanel!.GameObject.ActiveSelf);
        Assert.True(w.Windows.isWindowOpen);
        Assert.True(w.Windows.fillerHolder!.ActiveSelf);
        Assert.Equal("Level 2", w.Windows.levelTxt!.Text);
    }

    [Fact]
    public void Money_and_gems_never_go_below_zero()
    {
        using var w = LoopWorld.Create(prepare: () => { GameMaster.money = "500"; GameMaster.gems = 5; });
        w.Frame();

        // Overspending is not refused: 500 − 501 and 5 − 6 both end at 0, and the counters on
        // screen follow without another frame.
        w.Game.SpendMoney(new BigInt(501));
        w.Game.SpendGem(6);
        Assert.Equal(("0", 0), (GameMaster.money, GameMaster.gems));
        Assert.Equal("$0", w.Windows.moneyTxt!.Text);
        Assert.Equal("0", w.Windows.gemTxt!.Text);

        w.Game.AddMoney(new BigInt(-10), false);
        w.Game.AddGem(-3);
        Assert.Equal(("0", 0), (GameMaster.money, GameMaster.gems));
    }

    [Fact]
    public void Gems_stop_at_the_largest_count_instead_of_turning_over()
    {
        // Adding 10 to a count five below the limit would wrap to a negative int, so the sum has
        // to stop at int.MaxValue.
        using var w = LoopWorld.Create(prepare: () => GameMaster.gems = int.MaxValue - 5);
        w.Frame();

        w.Game.AddGem(10);
        Assert.Equal(int.MaxValue, GameMaster.gems);
        w.Game.AddGem(int.MaxValue);
        // Reload reads the file through a second world, so AddGem must have saved the count
        // itself: no frame ran in between.
        Assert.Equal(int.MaxValue, w.Reload().gems);
    }

    /// <summary>
    /// Time away is cut to whole seconds, pays nothing below 60 and counts 1800 at most. Level 1
    /// earns 1.4 a second, so 60 s give 84 and 1800 s give 2520. At level 10, three hours are cut
    /// from 10800 s to 1800, and 3600 means 2 a second.
    /// </summary>
    [Theory]
    [InlineData(1, 59, "")]
    [InlineData(1, 59.9, "")] // part of a second is not counted
    [InlineData(1, 60, "84")]
    [InlineData(1, 1800, "2520")]
    [InlineData(10, 3 * 3600, "3600")]
    [InlineData(1, -600, "")] // the clock was set back
    public void Offline_earnings(int level, double secondsAway, string pays)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.level = level);
        w.Frame();
        GameMaster.lastSession = w.Clock.Now.AddSeconds(-secondsAway);

        w.Game.CheckOffline();

        Assert.Equal(pays != "", w.Windows.earningPanel!.GameObject.ActiveSelf);
        if (pays != "") Assert.Equal(new BigInt(pays), w.Game.offlineToEarn);
    }

    [Theory]
    [InlineData(59, false, true)]   // too short for offline pay: the daily reward comes at once
    [InlineData(600, true, false)]  // offline pay first; the daily reward waits for it
    public void A_returning_player_is_offered_the_daily_reward_when_there_is_no_offline_pay(int secondsAway, bool earning, bool daily)
    {
        // Level 2, a running streak and a claim one day old make the daily reward due in both
        // rows, so the time away alone decides which window opens.
        using var w = LoopWorld.Create(prepare: () => { GameMaster.level = 2; GameMaster.dateGiftCount = 3; });
        w.Frame();
        w.Windows.CloseWorldsPanel();
        GameMaster.lastRewardDate = w.Clock.Now.AddDays(-1);
        GameMaster.lastSession = w.Clock.Now.AddSeconds(-secondsAway);

        w.Game.CheckOffline();

        Assert.Equal((earning, daily), (w.Windows.earningPanel!.GameObject.ActiveSelf, w.Windows.dailyPanel!.ActiveSelf));
    }

    [Fact]
    public void A_session_never_stamped_pays_the_most_and_does_not_overflow()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        // From year 1 to any modern date is over 60 billion seconds, far beyond the int limit of
        // about 2.1 billion, so the gap must be capped at 1800 without wrapping.
        GameMaster.lastSession = DateTime.MinValue;
        w.Game.CheckOffline();
        Assert.Equal(1800, w.Game.secondsToEarn);

        // Stamped at the far end of time (a clock set wildly ahead): nothing is owed.
        w.Windows.CloseEarningWindow();
        GameMaster.lastSession = DateTime.MaxValue;
        w.Game.CheckOffline();
        Assert.False(w.Windows.earningPanel!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The calendar day counts, not 24 hours: from noon, −12 h is midnight today and still blocks
    /// the reward, while −12.0001 h is 0.36 s earlier and belongs to yesterday. A streak of −1 is
    /// offered the reward even with a claim date of this moment, but not at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, -1, -1.0, false)]  // never at level 1
    [InlineData(2, -1, 0.0, true)]    // a new streak
    [InlineData(2, 3, -0.1, false)]   // claimed earlier today
    [InlineData(2, 3, -13.0, true)]   // claimed yesterday evening
    [InlineData(2, 3, -12.0, false)]  // claimed today on the stroke of midnight
    [InlineData(2, 3, -12.0001, true)] // claimed just before midnight
    public void Daily_reward_is_offered_once_a_calendar_day(int level, int streak, double hoursSinceClaim, bool offered)
    {
        // Noon, so "yesterday evening" is 13 hours back and "earlier today" the same day.
        using var w = LoopWorld.Create(prepare: () => { GameMaster.level = level; GameMaster.dateGiftCount = streak; });
        w.Frame();
        GameMaster.lastRewardDate = w.Clock.Now.AddHours(hoursSinceClaim);
        w.Windows.CloseWorldsPanel();

        w.Game.CheckDailyReward();

        Assert.Equal(offered, w.Windows.dailyPanel!.ActiveSelf);
    }

    /// <summary>
    /// Valid numbers are 0 to 2, and with house 0 robbed the next one is 1. The value −1 means that
    /// no house is chosen, so it is replaced without a line; 2 is valid and kept although house 1
    /// is still to rob.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]   // past the three houses: the next house to rob, with a line
    [InlineData(-2, 1, true)]
    [InlineData(-1, 1, false)] // choosing on the map: the next house, and nothing to say
    [InlineData(2, 2, false)]
    public void A_saved_house_that_does_not_exist_starts_the_next_house_and_says_so(int saved, int played, bool warned)
    {
        using var w = LoopWorld.Create(prepare: () => { GameMaster.houseNumber = saved; GameMaster.robedNumbers = [0]; });
        w.Frame();

        Assert.Equal(played, GameMaster.houseNumber);
        Assert.Equal(warned, w.World.Log.Lines.Any(l => l.StartsWith($"The saved house number {saved} is not one of the 3 houses")));
    }

    [Theory]
    [InlineData("12x", "0", true)]
    [InlineData("", "0", false)]
    [InlineData("4321", "4321", false)]
    public void Saved_money_that_is_no_whole_number_starts_at_0_with_a_line(string saved, string money, bool warned)
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.money = saved);
        w.Frame();

        Assert.Equal(new BigInt(money), w.Game.gameMoney);
        Assert.Equal(warned, w.World.Log.Lines.Any(l => l.StartsWith($"The saved money \"{saved}\" is not a whole number")));
    }

    [Fact]
    public void Earning_rate_and_prestige()
    {
        // House 3 is listed twice, and the multiplier is its robberies plus one, so 3; the entry
        // for house 5 does not count towards it. Houses 0, 1, 2 and 4 are not robbed yet, which
        // keeps AllComplete at 0.
        using var w = LoopWorld.Create(houses: 6, prepare: () => { GameMaster.level = 7; GameMaster.houseNumber = 3; GameMaster.robedNumbers = new() { 3, 3, 5 }; });
        w.Frame();
        Assert.Equal(new BigInt(27), w.Game.EarningPerSecCalculation());
        Assert.Equal(3, w.Game.GetPrestigeMultiplier());
        Assert.Equal(0, w.Game.AllComplete());
    }

    [Fact]
    public void A_fresh_house_counts_prestige_one()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.houseNumber = -1);
        w.Frame();
        Assert.Equal(0, GameMaster.houseNumber);
        Assert.Equal(1, w.Game.GetPrestigeMultiplier());
    }

    [Fact]
    public void A_saved_house_that_does_not_exist_starts_the_next_one()
    {
        using var w = LoopWorld.Create(houses: 2, prepare: () => { GameMaster.houseNumber = 9; GameMaster.robedNumbers = new() { 0 }; });
        w.Frame();
        Assert.Equal(1, GameMaster.houseNumber);
        Assert.NotNull(GameObject.Find("House1"));
    }

    [Fact]
    public void With_every_house_robbed_the_map_opens_and_no_house_is_built()
    {
        // No house is chosen and none is left to rob. Money and gems are both non-zero so that the
        // counters show which of them this path refreshes.
        using var w = LoopWorld.Create(houses: 2, prepare: () => { GameMaster.houseNumber = -1; GameMaster.robedNumbers = new() { 0, 1 }; GameMaster.money = "77"; GameMaster.gems = 4; });
        w.Frame();
        Assert.True(w.Windows.worldsPanel!.ActiveSelf);
        Assert.False(w.Windows.topPanel!.ActiveSelf);
        Assert.Null(GameObject.Find("House0"));
        Assert.Equal("4", w.Windows.gemTxt!.Text);
        Assert.Equal("$0", w.Windows.moneyTxt!.Text); // the money counter is not refreshed
    }
}
