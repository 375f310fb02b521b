/*
 * Follows a rewarded video from the request to its payout, checking money, counters, panels,
 * analytics events and the save file. Most tests wait with UntilReady, ask for a mode by its
 * string through Watch, and then read the static GameMaster fields. Watch itself asserts that a
 * video was loaded and that the time scale is back at 1, so the tests need not repeat that. The
 * last tests cover the reward buttons, a reloaded scene, a disabled manager and a duplicate one.
 */
using Kestrune.Scritps.Services.Ads;

namespace Vondrak.Game.Tests.Rewards;

/// <summary>Rewarded videos through the plug-in simulator, from the request to the payout of the mode.</summary>
public class RewardedPayoutTests
{
    private static IEnumerable<string> Events(AdGame g) => g.Platform.Analytics.RecordedEvents();

    [Fact]
    public void A_double_money_video_stands_the_game_still_then_doubles_what_a_load_earns_and_counts()
    {
        using var g = new AdGame();
        g.UntilReady();
        var thief = new GameObject("Thief").AddComponent<AgentMovement>();
        var before = thief.EarnedAmount(new BigInt(700));

        g.Ads.ShowReward("moneyx2");
        g.World.Frame(AdGame.Dt);
        double gameTime = g.World.Time.Time;
        Assert.NotNull(g.Plugin.Overlay);
        Assert.Equal(0f, g.World.Time.TimeScale);
        // One second into a two-second video the game clock has not moved and the multiplier is
        // still 1, so nothing is paid in advance.
        g.World.RunSeconds(1f, AdGame.Dt);
        Assert.Equal(gameTime, g.World.Time.Time);
        Assert.Equal(1, g.Power.moneyMultiplier);

        // Together with the second before, this makes 2.5 seconds, enough to pass the end of the
        // video.
        g.World.RunSeconds(1.5f, AdGame.Dt);

        Assert.Null(g.Plugin.Overlay);
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.Equal(2, g.Power.moneyMultiplier);
        Assert.Equal(before * new BigInt(2), thief.EarnedAmount(new BigInt(700)));
        Assert.Equal(1, GameMaster.rewardedCount_Moneyx2);
        // The filter drops unrelated events but keeps order, so the general event has to come
        // before the one for the mode.
        Assert.Equal(new[] { "All_Rewards", "Rewarded_MoneyX2" }, Events(g).Where(e => e.StartsWith("All_") || e.StartsWith("Rewarded_")));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_only_resumes_the_game()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.Windows.ShowGiftPanel();
        var money = GameMaster.money;

        // The panel is opened first because a paid gift would be expected to change it; after an
        // early close it must still be there for another try.
        g.Watch("gift", toTheEnd: false);

        Assert.True(g.Windows.giftPanel!.GameObject.ActiveSelf);
        Assert.Equal(money, GameMaster.money);
        Assert.Equal(0, GameMaster.rewardedCount_Treasure);
        Assert.True(g.World.Log.Contains(AdvertisementManager.UnfinishedLine));
        Assert.DoesNotContain("All_Rewards", Events(g));
    }

    /// <summary>
    /// The counters are wrapped in functions so that they are read after the video has paid; plain
    /// values would be fixed when the data is built. Both flying modes share one counter, and
    /// "speedx2" raises the Run counter.
    /// </summary>
    public static TheoryData<string, Func<int>> Counters => new()
    {
        { "gift", () => GameMaster.rewardedCount_Treasure },
        { "speedx2", () => GameMaster.rewardedCount_Run },
        { "helpers", () => GameMaster.rewardedCount_Helper },
        { "fly", () => GameMaster.rewardedCount_Flying },
        { "flyRV", () => GameMaster.rewardedCount_Flying },
        { "gemPlus", () => GameMaster.rewardedCount_GemGame },
        { "levelUp", () => GameMaster.rewardedCount_LevelUp },
        { "offline", () => GameMaster.rewardedCount_Offline },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_mode_counts_its_own_video_and_never_the_speed_counter(string mode, Func<int> counter)
    {
        using var g = new AdGame();
        g.UntilReady();

        g.Watch(mode);

        Assert.Equal(1, counter());
        Assert.Equal(0, GameMaster.rewardedCount_Speed);
        // Ten counters summing to 1 means that the expected one moved and the other nine did not.
        // The Speed counter is left out of the sum because it was checked just before.
        Assert.Equal(1, new[]
        {
            GameMaster.rewardedCount_Helper, GameMaster.rewardedCount_Run, GameMaster.rewardedCount_Moneyx2, GameMaster.rewardedCount_LevelUp,
            GameMaster.rewardedCount_Offline, GameMaster.rewardedCount_Special, GameMaster.rewardedCount_Flying, GameMaster.rewardedCount_Prestige,
            GameMaster.rewardedCount_GemGame, GameMaster.rewardedCount_Treasure,
        }.Sum());
    }

    [Fact]
    public void The_panel_modes_pay_three_times_and_close_their_panel()
    {
        using var g = new AdGame();
        g.UntilReady();
        g.Windows.ShowLevelUpPanel();
        var panel = g.Windows.levelUpPanel!;
        // Earning and money are both read before the video, since the payout closes the panel and
        // changes the balance.
        var earning = panel.earning;
        var money = GameMaster.money;

        g.Watch("levelUp");

        Assert.False(panel.GameObject.ActiveSelf);
        // Money is kept as decimal text, hence the base 10. With 100 in hand and an earning of 20,
        // the balance has to become exactly 160, so any other income during the video would fail
        // this.
        Assert.Equal(new BigInt(money, 10) + earning * new BigInt(3), new BigInt(GameMaster.money, 10));
    }

    [Fact]
    public void A_gift_video_is_in_the_file_at_once_and_its_counter_by_the_next_autosave()
    {
        using var g = new AdGame();
        g.StartPlay();
        g.UntilReady();
        g.Windows.ShowGiftPanel();
        string file = Path.Combine(g.DataFolder, "Vondrak.dat");
        var before = new BigInt(GameMaster.money, 10);

        g.Watch("gift");

        Assert.True(new BigInt(GameMaster.money, 10) > before);
        // No time is run between the payout and this read, so the money must have been written by
        // the payout itself.
        Assert.Equal(GameMaster.money, SaveFileReader.ReadFile(file).money);
        // The counter is only required in the file after this wait, which is long enough for an
        // autosave to fall within it.
        g.Run(5.1f);
        Assert.Equal(1, SaveFileReader.ReadFile(file).rewardedCount_Treasure);
    }

    [Fact]
    public void The_flying_bonus_opens_its_panel_and_the_second_video_counts_again()
    {
        using var g = new AdGame();
        g.UntilReady();

        g.Watch("fly");
        Assert.True(g.Windows.flyPanel!.GameObject.ActiveSelf);
        // Watch needs a loaded video and the first one has been used up; 31 seconds give the next
        // one time to arrive.
        g.World.RunSeconds(31f, AdGame.Dt);
        g.Watch("flyRV");

        Assert.False(g.Windows.flyPanel.GameObject.ActiveSelf);
        Assert.Equal(2, GameMaster.rewardedCount_Flying);
    }

    [Fact]
    public void A_special_slot_video_at_two_slots_stays_at_two_but_counts_and_saves()
    {
        using var g = new AdGame();
        g.UntilReady();
        // Two is the highest value the slot count can reach through videos, so this payout has no
        // slot left to give.
        GameMaster.slotCount = 2;

        g.Watch("special");

        Assert.Equal(2, GameMaster.slotCount);
        Assert.Equal(1, GameMaster.rewardedCount_Special);
        // The file is read without waiting for an autosave, so the payout has to save both the
        // counter and the slot count.
        var saved = SaveFileReader.ReadFile(Path.Combine(g.DataFolder, "Vondrak.dat"));
        Assert.Equal(1, saved.rewardedCount_Special);
        Assert.Equal(2, saved.slotCount);
    }

    [Fact]
    public void A_prestige_video_logs_the_house_and_goes_there()
    {
        using var g = new AdGame();
        g.UntilReady();
        // The target house is set on the manager beforehand; it gives both the number in the event
        // name and the house the game moves to, and it keeps its value afterwards.
        g.Ads.prestigeTmp = 2;

        g.Watch("prestige");

        Assert.Contains("Rewarded_Prestige_2", Events(g));
        Assert.Equal(2, GameMaster.houseNumber);
        Assert.Equal(1, GameMaster.rewardedCount_Prestige);
        Assert.Equal(2, g.Ads.prestigeTmp);
    }

    [Fact]
    public void A_mode_that_is_not_in_the_table_pays_nothing_but_resumes_and_logs_all_rewards()
    {
        using var g = new AdGame();
        g.UntilReady();

        // The capital X is deliberate: modes are looked up by exact case, so this differs from
        // "moneyx2" and finds no payout. The general event is still logged because the video was
        // watched to the end.
        g.Watch("moneyX2");

        Assert.Equal(1, g.Power.moneyMultiplier);
        Assert.Equal(0, GameMaster.rewardedCount_Moneyx2);
        Assert.Equal(new[] { "All_Rewards" }, Events(g).Where(e => e.StartsWith("All_") || e.StartsWith("Rewarded_")));
    }

    [Fact]
    public void Reward_buttons_light_exactly_while_a_video_is_available()
    {
        using var g = new AdGame();
        // Assert.All passes on an empty collection, so this keeps the button checks below from
        // succeeding without any buttons.
        Assert.NotEmpty(g.Ads.buttons);
        Assert.All(g.Ads.buttons, b => Assert.False(b.Interactable));
        g.UntilReady();
        Assert.All(g.Ads.buttons, b => Assert.True(b.Interactable));

        g.Watch("moneyx2");
        // The buttons follow a repeated availability check, not the video itself, so the wait lets
        // a check run after the video is used up and before another has loaded.
        g.World.RunSeconds(5.1f, AdGame.Dt);

        Assert.False(AdManager.Instance.IsRewardedVideoAdReady);
        Assert.False(g.Ads.isReady);
        Assert.All(g.Ads.buttons, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void After_the_game_scene_reloads_a_video_pays_once_and_a_disabled_manager_pays_nothing()
    {
        using var g = new AdGame();
        // Loading the scene a second time replaces the manager; a handler left behind by the first
        // would raise the helper counter to 2.
        g.World.Scenes.LoadScene(GameScene.Index);
        g.World.Frame(AdGame.Dt);
        g.UntilReady();

        g.Watch("helpers");
        Assert.Equal(1, GameMaster.rewardedCount_Helper);

        g.World.RunSeconds(31f, AdGame.Dt);
        g.Ads.Enabled = false;
        // Proves that a video was there to be shown, so the unchanged counter below comes from the
        // disabled manager and not from a missing ad.
        Assert.True(AdManager.Instance.IsRewardedVideoAdReady);
        // Goes past the manager's own ShowReward and plays the video directly, so whether it pays
        // depends on the manager still reacting to its end. Three seconds cover the two-second
        // video.
        AdManager.Instance.ShowRewardedAd("helpers", null, null);
        g.World.RunSeconds(3f, AdGame.Dt);
        Assert.Null(g.Plugin.Overlay);
        Assert.Equal(1, GameMaster.rewardedCount_Helper);
    }
    [Fact]
    public void A_second_ad_manager_in_the_scene_goes_and_a_video_still_pays_once()
    {
        using var g = new AdGame();
        var first = g.Ads;
        var second = new GameObject("Ads again").AddComponent<AdvertisementManager>();
        // The duplicate needs a frame to be removed, and the first manager must remain the shared
        // instance, or the one video could be paid twice or not at all.
        g.World.Frame(AdGame.Dt);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdvertisementManager._Instance);
        g.UntilReady();

        g.Watch("helpers");

        Assert.Equal(1, GameMaster.rewardedCount_Helper);
    }
}
