/*
 * Checks the achievement goals: each compares a static GameMaster counter with its maxCount, and a
 * claim pays a gift and sets that counter back to zero. SetAll refreshes a goal's row and tells
 * whether it can be claimed, GetReward makes the claim, and IsNew on the panel switches the mark
 * on or off. The tests set counters directly instead of playing, and reach the goals through
 * CollectionScene.
 */
namespace Vondrak.Game.Tests.Rewards;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so counters and money start
    /// from a fresh scene, which Dispose then ends.
    /// </summary>
    private readonly CollectionScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Thirteen_speed_videos_against_ten_claim_the_gems_and_start_the_goal_over()
    {
        var run = scene.Goal(AchievementModel.Rewarded_Run);
        Assert.Equal(10, run.maxCount);
        GameMaster.rewardedCount_Run = 13;

        Assert.True(run.SetAll());
        Assert.Equal("Count: 13 / 10", run.description!.Text);
        Assert.Equal("Speed up the crew 10 times", run.title!.Text);
        Assert.True(run.btn!.Interactable);

        int gems = GameMaster.gems;
        run.GetReward();
        Assert.Equal(gems + run.giftCount, GameMaster.gems);
        // The count goes to 0, not to 13 − 10 = 3: what exceeds the target is not carried over.
        Assert.Equal(0, GameMaster.rewardedCount_Run);
        Assert.Equal(1, GameMaster.achievedCount);
        // The claim redraws the row itself; no second SetAll is needed.
        Assert.Equal("Count: 0 / 10", run.description.Text);
        Assert.False(run.btn.Interactable);
    }

    [Fact]
    public void A_coin_gift_adds_to_the_money_and_fills_the_level_bar()
    {
        var tap = scene.Goal(AchievementModel.Tap);
        Assert.Equal(GiftModel.Coin, tap.giftModel);
        GameMaster.tapCount = tap.maxCount;
        var money = scene.Game.gameMoney;
        var level = scene.Game.levelAmount;

        tap.GetReward();

        // The same gift is added to both the money and the level bar, so a claim can also bring a
        // level-up closer.
        Assert.Equal((money + new BigInt(tap.giftCount)).ToString(), scene.Game.gameMoney.ToString());
        Assert.Equal((level + new BigInt(tap.giftCount)).ToString(), scene.Game.levelAmount.ToString());
        Assert.True(tap.coins!.ActiveSelf);
        Assert.False(tap.gems!.ActiveSelf);
        Assert.Equal("+" + GameController.GetMoneyString(tap.giftCount.ToString()), tap.giftTxt!.Text);
    }

    [Fact]
    public void A_claim_short_of_the_target_pays_nothing_and_keeps_the_count()
    {
        var crew = scene.Goal(AchievementModel.Crew);
        GameMaster.crewUpgradeCount = crew.maxCount - 1;
        var money = scene.Game.gameMoney.ToString();

        // Called directly, past the button, which shows that GetReward checks the target for
        // itself.
        crew.GetReward();

        Assert.Equal(crew.maxCount - 1, GameMaster.crewUpgradeCount);
        Assert.Equal(money, scene.Game.gameMoney.ToString());
        Assert.Equal(0, GameMaster.achievedCount);
    }

    [Fact]
    public void Two_goals_on_one_counter_share_it_and_one_claim_resets_both()
    {
        var first = scene.Goal(AchievementModel.Speed);
        // This goal is built bare, with no texts or button assigned here, so SetAll has to cope
        // without them.
        var second = new GameObject("SecondSpeedGoal").AddComponent<AchievementButton>();
        second.libModel = AchievementModel.Speed;
        second.maxCount = 4;
        GameMaster.speedUpgradeCount = first.maxCount;
        Assert.True(second.SetAll());

        first.GetReward();

        Assert.False(second.SetAll());
        // GetCount reads the shared counter, not a copy held by the goal, so the first goal's
        // claim shows here at once.
        Assert.Equal(0, second.GetCount());
    }

    [Fact]
    public void The_mark_shows_exactly_while_a_goal_can_be_claimed()
    {
        var mark = scene.Windows.achievNotif!;
        // Switched on first, so finding it off shows that IsNew turned it off.
        mark.SetActive(true);
        Assert.False(scene.Achievements.IsNew());
        Assert.False(mark.ActiveSelf);

        GameMaster.rewardedCount_Treasure = 50;
        Assert.True(scene.Achievements.IsNew());
        Assert.True(mark.ActiveSelf);

        scene.Goal(AchievementModel.Rewarded_Treasure).GetReward();
        // Closing the panel is the point at which the mark has to match the goals again after a
        // claim.
        scene.Windows.CloseAchievementPanel();
        Assert.False(mark.ActiveSelf);
    }

    /// <summary>
    /// Pairs each kind with a setter for its static counter, since a theory cannot pass the field
    /// itself. The theory covers a kind only through its row here, so a new kind needs one too.
    /// </summary>
    public static TheoryData<AchievementModel, Action<int>> Counters => new()
    {
        { AchievementModel.Tap, v => GameMaster.tapCount = v },
        { AchievementModel.Rewarded_Helper, v => GameMaster.rewardedCount_Helper = v },
        { AchievementModel.Rewarded_Run, v => GameMaster.rewardedCount_Run = v },
        { AchievementModel.Rewarded_LevelUp, v => GameMaster.rewardedCount_LevelUp = v },
        { AchievementModel.Rewarded_Offline, v => GameMaster.rewardedCount_Offline = v },
        { AchievementModel.Rewarded_Special, v => GameMaster.rewardedCount_Special = v },
        { AchievementModel.Rewarded_Flying, v => GameMaster.rewardedCount_Flying = v },
        { AchievementModel.Rewarded_GemGame, v => GameMaster.rewardedCount_GemGame = v },
        { AchievementModel.Rewarded_Treasure, v => GameMaster.rewardedCount_Treasure = v },
        { AchievementModel.Rewarded_Moneyx2, v => GameMaster.rewardedCount_Moneyx2 = v },
        { AchievementModel.Strength, v => GameMaster.strengthUpgradeCount = v },
        { AchievementModel.Speed, v => GameMaster.speedUpgradeCount = v },
        { AchievementModel.Crew, v => GameMaster.crewUpgradeCount = v },
        { AchievementModel.Rewarded_Prestige, v => GameMaster.rewardedCount_Prestige = v },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_goal_of_the_panel_watches_its_own_counter(AchievementModel kind, Action<int> setCounter)
    {
        var goal = scene.Goal(kind);
        // Exactly the target is the lowest count that can be claimed; all other counters are still
        // at zero.
        setCounter(goal.maxCount);

        // Only this goal lights up, and its title names its own target.
        Assert.Equal([kind], scene.Achievements.btns.Where(r => r.SetAll()).Select(r => r.libModel));
        Assert.Contains(goal.maxCount.ToString(), goal.title!.Text);

        goal.GetReward();
        // Holds only if the claim reset the very counter that was set; otherwise the goal would
        // still be claimable.
        Assert.DoesNotContain(scene.Achievements.btns, r => r.SetAll());
    }

    [Fact]
    public void The_panel_has_one_goal_for_every_kind()
    {
        // Both sides are in enum order, so a missing kind and a doubled one each break the match.
        Assert.Equal(Enum.GetValues<AchievementModel>(), scene.Achievements.btns.Select(r => r.libModel).Order());
    }

    [Fact]
    public void Opening_the_panel_brings_the_first_claimable_goal_into_view()
    {
        var list = scene.Achievements.list!;
        // With every other counter at zero, this is the first claimable goal although it is last
        // in the list.
        GameMaster.rewardedCount_Prestige = 2; // the last goal of the list
        scene.Windows.ShowAchievementPanel();

        var viewport = list.GameObject.RectTransform!.CanvasRect;
        var row = scene.Goal(AchievementModel.Rewarded_Prestige).GameObject.RectTransform!.CanvasRect;
        // An offset above zero shows that the list really scrolled; the next check wants the whole
        // row, top and bottom, inside the viewport.
        Assert.True(list.Offset > 0);
        Assert.True(row.Y >= viewport.Y && row.YMax <= viewport.YMax, $"row {row} outside the list {viewport}");
    }
}
