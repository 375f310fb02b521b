/*
 * Checks when an interstitial may cover the game and what it does to game time. Each test builds
 * an AdGame through AtLevel, sets the pacing counter interstitialCheck or lets time run, then asks
 * for an ad directly or by claiming an achievement. One more frame passes before the overlay, the
 * analytics and the time scale are read.
 */
using Kestrune.Scritps.Services.Ads;

namespace Vondrak.Game.Tests.Rewards;

/// <summary>Interstitials: at most one per minute of unpaused play since the last ad, and never in the first two levels.</summary>
public class InterstitialPacingTests
{
    private static AdGame AtLevel(int level)
    {
        // The level is written after the scene has loaded and a rewarded video is ready, so
        // nothing done while loading can replace it.
        var g = new AdGame();
        g.UntilReady();
        GameMaster.level = level;
        return g;
    }

    private static bool Showing(AdGame g) => g.Plugin.Overlay is { Kind: DesktopAdKind.Interstitial };

    /// <summary>
    /// Each refused case breaks one condition: 59 seconds is too soon at level 3, and level 2 is
    /// too low even after 61.
    /// </summary>
    [Theory]
    [InlineData(3, 59f, false)]
    [InlineData(2, 61f, false)]
    [InlineData(3, 61f, true)]
    public void An_interstitial_waits_for_a_minute_of_play_and_level_three(int level, float since, bool shows)
    {
        using var g = AtLevel(level);
        g.Ads.interstitialCheck = since;

        g.Ads.ShowInterstitialAd();
        g.World.Frame(AdGame.Dt);

        Assert.Equal(shows, Showing(g));
        Assert.Equal(shows, g.Platform.Analytics.RecordedEvents().Contains("Interstitial"));
        Assert.Equal(shows ? 0f : 1f, g.World.Time.TimeScale);
        // A refusal must leave the counter running: after the one frame it stands a thirtieth of a
        // second above the value set.
        if (!shows) Assert.True(g.Ads.interstitialCheck > since, "the interstitial clock stopped");
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)] // short of the goal: no claim, no interstitial
    public void Claiming_an_achievement_asks_for_an_interstitial(int videos, bool shows)
    {
        using var g = AtLevel(3);
        g.Ads.interstitialCheck = 61f;
        var goal = g.Windows.GetComponentsInChildren<AchievementButton>(true).First(b => b.libModel == AchievementModel.Rewarded_Run);
        Assert.Equal(10, goal.maxCount);
        GameMaster.rewardedCount_Run = videos;

        goal.GetReward();
        g.World.Frame(AdGame.Dt);

        Assert.Equal(shows, Showing(g));
        Assert.Equal(shows ? 1 : 0, GameMaster.achievedCount);
    }

    [Fact]
    public void The_game_stands_still_until_the_interstitial_closes()
    {
        using var g = AtLevel(3);
        g.Ads.interstitialCheck = 61f;
        g.Ads.ShowInterstitialAd();
        g.World.Frame(AdGame.Dt);
        double time = g.World.Time.Time;

        g.World.RunSeconds(0.5f, AdGame.Dt);
        Assert.Equal(time, g.World.Time.Time);
        g.World.RunSeconds(1f, AdGame.Dt);

        Assert.False(Showing(g));
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.True(g.World.Log.Contains(AdvertisementManager.InterstitialClosedLine));
    }

    [Fact]
    public void A_minute_while_the_game_is_paused_does_not_count_and_a_rewarded_video_restarts_the_minute()
    {
        using var g = AtLevel(3);
        g.World.Time.TimeScale = 0f;
        g.World.RunSeconds(61f, AdGame.Dt);
        g.World.Time.TimeScale = 1f;
        g.Ads.ShowInterstitialAd();
        g.World.Frame(AdGame.Dt);
        Assert.False(Showing(g));

        // The 40 and 30 seconds add up to 70, so an interstitial would be due if the video between
        // them had not restarted the count.
        g.World.RunSeconds(40f, AdGame.Dt);
        g.Watch("moneyx2");
        g.World.RunSeconds(30f, AdGame.Dt);
        g.Ads.ShowInterstitialAd();
        g.World.Frame(AdGame.Dt);

        Assert.False(Showing(g));
    }
}
