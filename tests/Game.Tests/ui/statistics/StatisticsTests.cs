using System.Text.Json;

namespace Vondrak.Game.Tests.Statistics;

public class StatisticsTests
{
    [Fact]
    [Trait("Category", "Slow")]
    public void A_simulated_session_counts_what_the_automatic_player_counted_and_keeps_it_in_the_preferences()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-stats-").FullName;
        try
        {
            JsonElement summary;
            using (var world = new World(new WorldOptions { DataFolder = folder, Seed = 5, LogToConsole = false }))
            {
                var output = new StringWriter();
                HeadlessSimulation.Run(world, 400, output);
                summary = JsonDocument.Parse(output.ToString()).RootElement.Clone();
            }

            // A later start reads the figures back from the preference file, not from the save.
            using var later = new World(new WorldOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
            var s = PlayStatistics.Load(later.Prefs);
            Assert.True(s.LoadsDelivered > 0, summary.ToString());
            Assert.Equal(summary.GetProperty("deliveries").GetInt64(), s.LoadsDelivered);
            Assert.Equal(summary.GetProperty("floorsCompleted").GetInt64(), s.FloorsRobbed);
            Assert.Equal(summary.GetProperty("housesCompleted").GetInt64(), s.HousesRobbed);
            Assert.InRange(s.PlaySeconds, 390, 401); // the seconds of the game scene; the loading screen comes first
            // Money earned covers what is held plus what the upgrades cost; the best minute is part of it.
            Assert.True(s.MoneyEarned >= BigInt.Parse(summary.GetProperty("money").GetString()!), $"earned {s.MoneyEarned}: {summary}");
            Assert.True(s.BestPerMinute > BigInt.Zero && s.BestPerMinute <= s.MoneyEarned, $"best minute {s.BestPerMinute} of {s.MoneyEarned}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Gems_money_videos_and_replays_are_counted_as_they_happen_and_the_best_minute_forgets_older_earnings()
    {
        using var w = Loop.LoopWorld.Create(prepare: () => GameMaster.gems = 50,
            plugin: PluginSimulatorOptions.Immediate with { RewardedVideoSeconds = 1f });
        w.Frame();
        var tracker = w.Windows.canvasObject!.GetComponent<StatisticsTracker>()!;

        w.Game.AddGem(7);
        w.Game.SpendGem(3);
        w.Game.AddMoney(new BigInt(1000), true);
        w.RunSeconds(61f);
        w.Game.AddMoney(new BigInt(400), true);
        w.Game.SpendMoney(new BigInt(100)); // spending is not earning
        var ads = Kestrune.Scritps.Services.Ads.AdManager.Instance;
        w.RunSeconds(6.5f);
        Assert.True(ads.IsRewardedVideoAdReady);
        ads.ShowRewardedAd("gift", null, null);
        w.RunSeconds(1.5f); // watched to the end

        GameMaster.robedNumbers.Add(2);
        w.Game.GoToLevel(1); // a house not robbed yet: no replay
        w.Game.GoToLevel(2); // a robbed one played again
        w.Game.GoToLevel(2); // and again

        var s = tracker.Figures;
        Assert.Equal((7L, 3L, 1L, 2L), (s.GemsEarned, s.GemsSpent, s.VideosWatched, s.Replays));
        Assert.Equal(new BigInt(1400), s.MoneyEarned);
        Assert.Equal(new BigInt(1000), s.BestPerMinute); // the 1000 and the 400 are more than a minute apart

        tracker.Store();
        var kept = PlayStatistics.Load(w.World.Prefs);
        Assert.Equal((s.GemsEarned, s.GemsSpent, s.MoneyEarned), (kept.GemsEarned, kept.GemsSpent, kept.MoneyEarned));
    }

    [Theory]
    [InlineData("12", 12L, "12")]
    [InlineData("-4", 0L, "0")] // a hand-edited or damaged figure reads as 0
    [InlineData("1e5", 0L, "0")]
    [InlineData("99999999999999999999999", 0L, "99999999999999999999999")] // too many loads for a count; money has no bound
    public void A_damaged_figure_in_the_preferences_reads_as_zero(string stored, long loads, string money)
    {
        using var world = GameTestWorld.Create();
        world.Prefs.SetString(PlayStatistics.Prefix + "LoadsDelivered", stored);
        world.Prefs.SetString(PlayStatistics.Prefix + "MoneyEarned", stored);

        var s = PlayStatistics.Load(world.Prefs);

        Assert.Equal(loads, s.LoadsDelivered);
        Assert.Equal(money, s.MoneyEarned.ToString());
    }
}
