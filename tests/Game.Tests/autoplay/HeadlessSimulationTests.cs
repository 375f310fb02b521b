/*
 * Plays whole headless games and judges them by the JSON line of totals each run prints and by the
 * save, analytics and log files it leaves in the data folder. Simulate opens a world on a folder,
 * runs it and closes it before returning, so a later run or a direct read of the folder finds what
 * that run left. Each test owns a temporary folder and deletes it in a finally block, once the
 * worlds on it are closed.
 */
using System.Text.Json;

namespace Vondrak.Game.Tests.Loop;

[Trait("Category", "Slow")]
public class HeadlessSimulationTests
{
    /// <summary>
    /// The names the JSON line must carry. They are checked in one direction with Keys.Except, so
    /// an added property passes while a missing or renamed one fails.
    /// </summary>
    private static readonly string[] Keys =
        { "gameSeconds", "wallSeconds", "deliveries", "floorsCompleted", "housesCompleted", "prestigeReplays", "level", "money", "gems", "crew", "speed", "strength",
          "achievementsClaimed", "libraryClaims", "videos", "interstitials", "boosts", "agentsBought", "cardGames", "errors" };

    /// <summary>
    /// Runs one session on the folder and returns its totals. Calling it again with the same folder
    /// continues from the save. A null clock is handed on as null, unlike in GameTestWorld.Create,
    /// which puts a ManualClock in its place.
    /// </summary>
    private static JsonElement Simulate(string folder, double seconds, ManualClock? clock = null, int seed = 3)
    {
        using var world = new World(new WorldOptions { DataFolder = folder, Seed = seed, LogToConsole = false, Clock = clock });
        var output = new StringWriter();
        Assert.Equal(0, HeadlessSimulation.Run(world, seconds, output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The run may write just one non-empty line to this output; a stray message there would
        // fail here, before it could be parsed as JSON.
        Assert.Single(lines);
        // Clone copies the element out of its JsonDocument, so the caller can keep it without
        // holding on to the document.
        return JsonDocument.Parse(lines[0]).RootElement.Clone();
    }

    [Fact]
    public void A_simulated_session_robs_buys_and_a_later_one_goes_on_from_its_save()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-sim-").FullName;
        try
        {
            var first = Simulate(folder, 240);
            Assert.Empty(Keys.Except(first.EnumerateObject().Select(p => p.Name)));
            Assert.Equal(240, first.GetProperty("gameSeconds").GetDouble(), 1);
            Assert.Equal(0, first.GetProperty("errors").GetInt32());
            Assert.True(first.GetProperty("deliveries").GetInt64() > 0, first.ToString());
            // A sum of 3, one for each of the three, counts as nothing bought; a single upgrade
            // makes 2 + 1 + 1 = 4 and passes.
            int upgrades = first.GetProperty("crew").GetInt32() + first.GetProperty("speed").GetInt32() + first.GetProperty("strength").GetInt32();
            Assert.True(upgrades > 3, $"the automatic player bought nothing: {first}");
            Assert.True(first.GetProperty("achievementsClaimed").GetInt32() > 0, $"no achievement was claimed: {first}");
            Assert.True(first.GetProperty("libraryClaims").GetInt32() > 0, $"no library row was claimed: {first}");

            // The second session lasts 30 seconds against the first one's 240, so a game that
            // ignored the save would have little time to catch up with the earlier level and crew.
            var second = Simulate(folder, 30);
            Assert.True(second.GetProperty("level").GetInt32() >= first.GetProperty("level").GetInt32());
            Assert.True(second.GetProperty("crew").GetInt32() >= first.GetProperty("crew").GetInt32());
            Assert.Equal(0, second.GetProperty("errors").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_clock_running_past_the_year_9999_holds_at_its_end()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-sim-").FullName;
        try
        {
            // The clock starts 20 seconds before DateTime.MaxValue and the run lasts 60, so the
            // end is met about a third of the way in. DateTime throws when it is pushed past that
            // value, which is why the run has to hold there and still deliver without errors.
            var result = Simulate(folder, 60, new ManualClock(DateTime.MaxValue.AddSeconds(-20)));
            Assert.Equal(0, result.GetProperty("errors").GetInt32());
            Assert.True(result.GetProperty("deliveries").GetInt64() > 0, result.ToString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Reopening_the_game_goes_on_with_the_house_and_pays_the_time_away()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-sim-").FullName;
        try
        {
            var start = GameTestWorld.Start;
            var played = Simulate(folder, 150, new ManualClock(start));
            Assert.True(played.GetProperty("deliveries").GetInt64() > 0, played.ToString());

            // The first run covered start to start + 150 s, so opening at start + 750 s leaves 600
            // seconds away.
            var clock = new ManualClock(start.AddSeconds(150 + 600));
            // This world is built by hand because the checks below read live windows and
            // controllers, and Simulate has closed its world by the time it returns.
            using var world = new World(new WorldOptions { DataFolder = folder, Seed = 4, LogToConsole = false, Clock = clock });
            // The platform and the scenes are set up before LoadScene, which needs the registered
            // scenes to find index 0.
            DesktopPlatform.Install(world);
            GameScenes.Register(world);
            world.Scenes.LoadScene(0);
            // Four seconds at 20 frames a second, 80 frames, give the scene time to start and open
            // the earnings panel.
            world.RunSeconds(4f, 1f / 20f);

            var windows = WindowManager._Instance!;
            Assert.True(GameController._Instance!.gameStart); // the saved floor goes on at once, without the opening
            Assert.True(windows.earningPanel!.GameObject.ActiveSelf);
            int away = GameController._Instance.secondsToEarn;
            Assert.InRange(away, 599, 600); // the session was stamped when the first run closed
            // The pay grows with level and time: at level 1 and 600 seconds it is 21 * 600 / 15 =
            // 840. The expected value uses the measured seconds, so it holds for 599 as well as
            // 600.
            Assert.Equal(new BigInt((GameMaster.level + 20) * away / 15), GameController._Instance.offlineToEarn);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Forty_minutes_of_simulated_play_watch_videos_start_every_boost_and_pace_interstitials()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-sim-").FullName;
        try
        {
            var run = Simulate(folder, 2400); // every kind of boost is offered and taken within forty minutes
            Assert.True(run.GetProperty("videos").GetInt32() > 0, run.ToString());
            Assert.True(run.GetProperty("interstitials").GetInt32() > 0, run.ToString());
            Assert.True(run.GetProperty("boosts").GetInt32() > 0, run.ToString());
            // The gem game's button and the agents' slots are reached through their videos too.
            Assert.True(run.GetProperty("agentsBought").GetInt32() > 0, run.ToString());
            Assert.True(run.GetProperty("cardGames").GetInt32() > 0, run.ToString());
            // Read from the save itself, which is possible here because Simulate has already
            // closed the world that wrote it.
            Assert.True(SaveFileReader.ReadFile(Path.Combine(folder, "Vondrak.dat")).specialistsBuyCount > 0);
            Assert.Equal(0, run.GetProperty("errors").GetInt32());

            // Claimed achievements set their counters back, so the payouts are read from the analytics file.
            var events = File.ReadLines(Path.Combine(folder, JsonLinesAnalyticsSink.FileName)).ToList();
            // Each name is searched for with its quotes, so a longer event name that merely begins
            // the same way doesn't count.
            foreach (var paid in new[] { "Rewarded_MoneyX2", "Rewarded_SpeedX2", "Rewarded_Helpers", "Rewarded_Gem" })
                Assert.Contains(events, e => e.Contains('"' + paid + '"'));
            // Any one of these three payouts is enough; which of them turns up is left to the run.
            Assert.Contains(events, e => e.Contains("\"Rewarded_LevelUp\"") || e.Contains("\"Rewarded_Flying\"") || e.Contains("\"Rewarded_Gift\""));
            // The speed payout was found among the events above, yet its saved counter reads 0: a
            // claim has set it back, so this counter can't serve as proof of a payout.
            Assert.Equal(0, SaveFileReader.ReadFile(Path.Combine(folder, "Vondrak.dat")).rewardedCount_Speed);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The automatic player waits for a video to end before it does anything else: with this seed a panel's
    /// video and the agents' slot video once fell in the same frame.
    /// </summary>
    [Fact]
    public void Twenty_minutes_of_simulated_play_log_no_warning_after_the_start()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-sim-").FullName;
        try
        {
            Simulate(folder, 1200, seed: 7);
            // Single throws unless the folder holds exactly one log file. The missing haptic
            // feedback instance is the one warning let through; any other warning or error line
            // fails the test and is shown by Assert.Empty.
            var warnings = File.ReadLines(Directory.GetFiles(folder, "*.log").Single())
                .Where(l => l.Contains("[warning]") || l.Contains("[error]"))
                .Where(l => !l.Contains("No Android Haptic Feedback instance"));
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
