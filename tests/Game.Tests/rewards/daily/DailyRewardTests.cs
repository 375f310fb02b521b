/*
 * Checks the daily gift: the gems for each day, when a streak goes on or starts again, and the HUD
 * mark for a gift not yet taken. The streak lives in static GameMaster fields, dateGiftCount and
 * lastRewardDate, which a test sets before it shows the panel. Showing the panel checks the streak
 * and offers one day's button; pressing it pays, raises the count, stores the time and closes the
 * panel.
 */
namespace Vondrak.Game.Tests.Panels;

public class DailyRewardTests
{
    /// <summary>
    /// The day counts from 0, so 0 is the first gift and 6 the seventh and largest. Numbers on
    /// either side of that range pay nothing instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 40)]
    [InlineData(4, 50)]
    [InlineData(5, 60)]
    [InlineData(6, 100)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void Gems_of_each_day_of_the_streak(int day, int gems) => Assert.Equal(gems, RewardAmounts.DailyGems(day));

    [Fact]
    public void Five_days_in_a_row_give_ten_to_fifty_gems_and_only_today_can_be_pressed()
    {
        using var scene = new PanelScene(level: 2, localNow: new DateTime(2026, 6, 10, 9, 0, 0));
        var paid = new List<int>();
        for (int day = 0; day < 5; day++)
        {
            int before = GameMaster.gems;
            scene.Windows.ShowDailyPanel();
            var buttons = scene.Daily.dailyButtons;
            Assert.Equal(day, buttons.FindIndex(b => b.Interactable));
            // The index above finds only the first button that can be pressed; this rules out a
            // later one being open as well.
            Assert.Single(buttons, b => b.Interactable);

            buttons[day].Click();

            paid.Add(GameMaster.gems - before);
            Assert.False(scene.Daily.GameObject.ActiveSelf);
            Assert.Equal(scene.Clock.Now, GameMaster.lastRewardDate);
            // Moves on only after the claim, so the next opening falls on the following calendar
            // day and the streak holds.
            scene.Clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal([10, 20, 30, 40, 50], paid);
        Assert.Equal(5, GameMaster.dateGiftCount);
    }

    /// <summary>
    /// Calendar days decide, not hours: 23:00 to 8:00 the next morning continues the streak. The
    /// rows across a month or year end, such as 31 May to 1 June, must continue too, while 10 May
    /// to 11 June must not, although the day numbers differ by one. A count of 7 or below 0 starts
    /// again whatever the date.
    /// </summary>
    public static TheoryData<int, DateTime, DateTime, bool> Streaks => new()
    {
        // count, last claim, now, starts again
        { 3, new DateTime(2026, 6, 10, 23, 0, 0), new DateTime(2026, 6, 11, 8, 0, 0), false },
        { 3, new DateTime(2026, 6, 10, 8, 0, 0), new DateTime(2026, 6, 12, 8, 0, 0), true },
        { 3, new DateTime(2026, 5, 31, 23, 0, 0), new DateTime(2026, 6, 1, 8, 0, 0), false },
        { 3, new DateTime(2026, 12, 31, 8, 0, 0), new DateTime(2027, 1, 1, 8, 0, 0), false },
        { 3, new DateTime(2026, 5, 31, 8, 0, 0), new DateTime(2026, 6, 2, 8, 0, 0), true },
        { 3, new DateTime(2026, 5, 10, 8, 0, 0), new DateTime(2026, 6, 11, 8, 0, 0), true },
        { 3, new DateTime(2026, 5, 10, 8, 0, 0), new DateTime(2026, 6, 9, 8, 0, 0), true },
        { 3, new DateTime(2025, 6, 10, 8, 0, 0), new DateTime(2026, 6, 11, 8, 0, 0), true },
        { 7, new DateTime(2026, 6, 10, 8, 0, 0), new DateTime(2026, 6, 11, 8, 0, 0), true },
        { -1, DateTime.MinValue, new DateTime(2026, 6, 11, 8, 0, 0), true },
        { 6, new DateTime(2026, 6, 10, 8, 0, 0), new DateTime(2026, 6, 11, 8, 0, 0), false },
        { -2, new DateTime(2026, 6, 10, 8, 0, 0), new DateTime(2026, 6, 11, 8, 0, 0), true },
        { int.MinValue, new DateTime(2026, 6, 10, 8, 0, 0), new DateTime(2026, 6, 10, 9, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void A_missed_calendar_day_starts_the_streak_again(int count, DateTime last, DateTime now, bool reset)
    {
        using var scene = new PanelScene(level: 2, localNow: now);
        GameMaster.dateGiftCount = count;
        GameMaster.lastRewardDate = last;

        scene.Windows.ShowDailyPanel();

        // Showing the panel either sets the count to 0 or leaves it alone; only a claim raises it.
        Assert.Equal(reset ? 0 : count, GameMaster.dateGiftCount);
    }

    /// <summary>
    /// The count of -5 is put back to 0 when the panel is shown, which is why the first button can
    /// be pressed.
    /// </summary>
    [Fact]
    public void The_panel_can_always_be_left_and_a_damaged_count_offers_day_one()
    {
        using var scene = new PanelScene(level: 2);
        GameMaster.dateGiftCount = -5;
        GameMaster.gems = 5;
        scene.Windows.ShowDailyPanel();
        Assert.True(scene.Daily.dailyButtons[0].Interactable);

        PanelScene.ButtonOf(scene.Daily, "Close").Click();

        Assert.False(scene.Daily.GameObject.ActiveSelf);
        Assert.False(scene.Windows.isWindowOpen);
        Assert.Equal(5, GameMaster.gems); // leaving claims nothing
    }

    [Fact]
    public void A_claim_outside_the_streak_pays_nothing_but_still_moves_on()
    {
        using var scene = new PanelScene(level: 2);
        GameMaster.dateGiftCount = 9;
        GameMaster.gems = 5;

        // Called without showing the panel first, so the count of 9 is not reset beforehand. Day 9
        // is worth 0 gems, yet the count goes to 10 and the claim time is stored.
        scene.Daily.GetDailyReward();

        Assert.Equal(5, GameMaster.gems);
        Assert.Equal(10, GameMaster.dateGiftCount);
        Assert.Equal(scene.Clock.Now, GameMaster.lastRewardDate);
    }

    [Fact]
    public void Gems_left_unclaimed_are_marked_on_the_hud_until_taken()
    {
        // The last claim lies one day before the world's start, so the count of 2 survives the
        // opening and the third gift, button index 2, is the one waiting.
        using var w = Vondrak.Game.Tests.Loop.LoopWorld.Create(prepare: () =>
        {
            GameMaster.level = 3;
            GameMaster.houseNumber = 0;
            GameMaster.dateGiftCount = 2;
            GameMaster.lastRewardDate = GameTestWorld.Start.AddDays(-1);
        });
        w.Frame();
        w.Windows.ShowButtonsPanel();
        var mark = w.Windows.buttonsPanel!.Transform.FindDeep("DailyButton")!.GameObject;
        w.Windows.ShowDailyPanel();
        w.Frame();
        Assert.False(mark.ActiveInHierarchy); // the window itself is up

        w.World.Input.TapKey(Key.Escape);
        w.Frame();
        w.Frame();
        Assert.False(w.Windows.dailyPanel!.ActiveSelf);
        Assert.True(mark.ActiveInHierarchy);

        // The mark is itself a button that opens the panel again, so a player who left with Escape
        // can still take the gift.
        mark.GetComponent<Button>()!.Click();
        Assert.True(w.Windows.dailyPanel!.ActiveSelf);
        w.Windows.dailyPanel.GetComponent<DailyReward>()!.dailyButtons[2].Click();
        w.Frame();
        Assert.Equal(3, GameMaster.dateGiftCount);
        Assert.False(mark.ActiveInHierarchy);
    }
}
