using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// Plays game time as fast as the machine allows, without a window, with an automatic player, and prints
/// one JSON line that sums the run up. It uses the save file of the world's data folder, so a later run
/// goes on where this one stopped.
/// </summary>
public static class HeadlessSimulation
{
    /// <summary>Game seconds per simulated frame.</summary>
    public const float DefaultFrameSeconds = 1f / 15f;
    /// <summary>Real seconds a simulated ad plays.</summary>
    public const float SimulatedAdSeconds = 1f;

    /// <summary>The longest run asked for: ten years of game time.</summary>
    public const double MaxSeconds = 10 * 365.25 * 24 * 3600;

    /// <summary>Real seconds between two reports to a progress listener.</summary>
    public const double ProgressInterval = 0.2;

    /// <summary>
    /// Runs <paramref name="seconds"/> of game time and writes the summary line to <paramref name="output"/>.
    /// The scenes are registered when the caller has not done so. Returns the process exit code: 0, or
    /// <see cref="SaveNotice.ExitSaveUnreadable"/> (the save file could not be read, nothing was played) or
    /// <see cref="SaveNotice.ExitNotSaved"/> (the progress could not be saved at the end; said on <paramref name="errors"/>).
    /// </summary>
    /// <param name="progress">Hears now and then (and at the end) the game seconds played so far and the wall seconds spent.</param>
    public static int Run(World world, double seconds, TextWriter output, float frameSeconds = DefaultFrameSeconds, TextWriter? errors = null,
        Action<double, double>? progress = null)
        => Run(world, seconds, output, frameSeconds, errors, progress, afterFrame: null);

    /// <summary>
    /// As above, and calls <paramref name="afterFrame"/> after every frame with the player and the game seconds played
    /// so far; the balance report samples its series there.
    /// </summary>
    internal static int Run(World world, double seconds, TextWriter output, float frameSeconds, TextWriter? errors,
        Action<double, double>? progress, Action<AutoPlayer, double>? afterFrame)
    {
        if (seconds > MaxSeconds) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The game time to simulate is at most ten years.");
        if (double.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The game time to simulate must be 0 or more seconds.");
        return Run(world, PlayPlan.Continuous(seconds), PlayerProfile.Steady, output, frameSeconds, errors, progress, afterFrame);
    }

    /// <summary>
    /// Plays the sittings of <paramref name="plan"/> as <paramref name="profile"/> would. Between two sittings the game
    /// is away as on a phone put down: it loses focus and pauses, the calendar moves on without a frame, and it
    /// comes back, so the game itself pays what it pays for the time away.
    /// </summary>
    internal static int Run(World world, PlayPlan plan, PlayerProfile profile, TextWriter output, float frameSeconds, TextWriter? errors,
        Action<double, double>? progress, Action<AutoPlayer, double>? afterFrame)
    {
        errors ??= Console.Error;
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(profile);
        if (!(frameSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame must last some time.");

        var clock = Prepare(world, profile);
        var player = new AutoPlayer(world, profile);
        var watch = Stopwatch.StartNew();
        double played = 0, reported = 0;
        foreach (var sitting in plan.Sittings)
        {
            double away = sitting.StartSeconds - clock.Elapsed;
            if (away > 1e-6) GoAway(world, clock, away, player);
            double end = played + sitting.PlaySeconds;
            while (end - played > 1e-6)
            {
                // The last frame is cut short so that exactly the asked time is played.
                float step = (float)Math.Min(frameSeconds, end - played);
                player.BeforeFrame();
                world.Frame(step);
                player.AfterFrame();
                played += step;
                afterFrame?.Invoke(player, played);
                if (progress is not null && watch.Elapsed.TotalSeconds - reported >= ProgressInterval)
                {
                    reported = watch.Elapsed.TotalSeconds;
                    progress(played, reported);
                }
                // A save the game could not read is never played over: the run stops and says why.
                if (SaveNotice.CheckHeadless(errors) is { } stop) return stop;
            }
        }
        progress?.Invoke(played, watch.Elapsed.TotalSeconds);
        world.Application.RunQuit();
        SaveNotice.CheckHeadless(errors);
        watch.Stop();

        output.WriteLine(Summary(world, player, played, watch.Elapsed.TotalSeconds));
        output.Flush();
        return GameMaster.SaveFailure is null ? 0 : SaveNotice.ExitNotSaved;
    }

    /// <summary>Sets the world up for a run without a window and returns the clock the run moves.</summary>
    private static SimulationClock Prepare(World world, PlayerProfile profile)
    {
        world.MakeCurrent();
        if (world.Java is NoJavaBridge) DesktopPlatform.Install(world);
        // Ads play as long as the profile sits through them; the summary counts game time.
        if ((world.Java as DesktopJavaBridge)?.StandIn<NativePluginSimulator>() is { } plugin)
            plugin.Options = plugin.Options with { RewardedVideoSeconds = profile.AdSeconds, InterstitialSeconds = profile.AdSeconds };
        // The calendar moves with the simulated time, so offline pay, boosts and the daily streak see it pass.
        var offset = TimeSpan.FromMinutes(Math.Round((world.Clock.Now - world.Clock.UtcNow).TotalMinutes));
        var clock = new SimulationClock(world.Clock.UtcNow, world.Time, offset);
        world.Clock = clock;
        if (!world.Scenes.IsRegistered(GameScene.Index)) GameScenes.Register(world);
        if (world.Scenes.ActiveScene.Index is not (SceneIndex.Loading or SceneIndex.Game)) world.Scenes.LoadScene(SceneIndex.Loading);

        // No pointer hovers over anything: the automatic player presses the scene and calls the windows' buttons itself.
        world.Input.MousePresent = false;
        world.IsDrawn = false; // nothing draws: particles and poses, which only change the picture, are skipped
        return clock;
    }

    /// <summary>The player puts the game down for <paramref name="seconds"/> and picks it up again.</summary>
    private static void GoAway(World world, SimulationClock clock, double seconds, AutoPlayer player)
    {
        world.Application.SetFocus(false);
        world.Application.SetPaused(true);
        clock.Away(seconds);
        world.Application.SetPaused(false);
        world.Application.SetFocus(true);
        player.CameBack();
    }

    /// <summary>The summary line: counters of the run so far, one JSON object.</summary>
    internal static string Summary(World world, AutoPlayer player, double gameSeconds, double wallSeconds)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("gameSeconds", Math.Round(gameSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            json.WriteNumber("deliveries", player.Deliveries);
            json.WriteNumber("floorsCompleted", player.FloorsCompleted);
            json.WriteNumber("housesCompleted", player.HousesCompleted);
            json.WriteNumber("prestigeReplays", player.PrestigeReplays);
            json.WriteNumber("level", GameMaster.level);
            // Money has no upper bound, so it is written as its decimal text.
            json.WriteString("money", GameMaster.money);
            json.WriteNumber("gems", GameMaster.gems);
            json.WriteNumber("crew", GameMaster.crewCount);
            json.WriteNumber("speed", GameMaster.speed);
            json.WriteNumber("strength", GameMaster.strong);
            json.WriteNumber("achievementsClaimed", player.AchievementsClaimed);
            json.WriteNumber("libraryClaims", player.LibraryClaims);
            json.WriteNumber("videos", player.Videos.Videos);
            json.WriteNumber("interstitials", player.Videos.Interstitials);
            json.WriteNumber("boosts", player.Videos.Boosts);
            json.WriteNumber("agentsBought", player.AgentsBought);
            json.WriteNumber("slotVideos", player.SlotVideos);
            json.WriteNumber("cardGames", player.CardGames);
            json.WriteNumber("dailyClaims", player.DailyClaims);
            json.WriteNumber("offlinePayouts", player.Income.Payouts(IncomeSource.Offline));
            json.WriteNumber("levelUpRewards", player.Income.Payouts(IncomeSource.LevelUps));
            json.WriteNumber("giftsOpened", player.Income.Payouts(IncomeSource.Gifts));
            json.WriteNumber("flyingBonuses", player.Income.Payouts(IncomeSource.Flying));
            json.WriteNumber("fastForwards", player.FastForwards);
            json.WriteNumber("errors", world.Log.ErrorCount);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
