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
        errors ??= Console.Error;
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(output);
        if (seconds > MaxSeconds) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The game time to simulate is at most ten years.");
        if (double.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The game time to simulate must be 0 or more seconds.");
        if (!(frameSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame must last some time.");

        world.MakeCurrent();
        if (world.Java is NoJavaBridge) DesktopPlatform.Install(world);
        // Ads play for a second: the automatic player watches every one, and the summary counts game time.
        if ((world.Java as DesktopJavaBridge)?.StandIn<NativePluginSimulator>() is { } plugin)
            plugin.Options = plugin.Options with { RewardedVideoSeconds = SimulatedAdSeconds, InterstitialSeconds = SimulatedAdSeconds };
        // The calendar moves with the simulated time, so offline pay, boosts and the daily streak see it pass.
        world.Clock = new SimulationClock(world.Clock.UtcNow, world.Time);
        if (!world.Scenes.IsRegistered(GameScene.Index)) GameScenes.Register(world);
        if (world.Scenes.ActiveScene.Index is not (SceneIndex.Loading or SceneIndex.Game)) world.Scenes.LoadScene(SceneIndex.Loading);

        // No pointer hovers over anything: the automatic player presses the scene and calls the windows' buttons itself.
        world.Input.MousePresent = false;
        world.IsDrawn = false; // nothing draws: particles and poses, which only change the picture, are skipped
        var player = new AutoPlayer(world);
        var watch = Stopwatch.StartNew();
        double played = 0, reported = 0;
        while (seconds - played > 1e-6)
        {
            // The last frame is cut short so that exactly the asked time is played.
            float step = (float)Math.Min(frameSeconds, seconds - played);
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
        progress?.Invoke(played, watch.Elapsed.TotalSeconds);
        world.Application.RunQuit();
        SaveNotice.CheckHeadless(errors);
        watch.Stop();

        output.WriteLine(Summary(world, player, played, watch.Elapsed.TotalSeconds));
        output.Flush();
        return GameMaster.SaveFailure is null ? 0 : SaveNotice.ExitNotSaved;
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
            json.WriteNumber("cardGames", player.CardGames);
            json.WriteNumber("errors", world.Log.ErrorCount);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>"Now" as the start of the run plus the real seconds the frames have carried (held at the end of year 9999).</summary>
    private sealed class SimulationClock(DateTime utcStart, GameTime time) : IClock
    {
        public DateTime UtcNow => ClockMath.AddSecondsClamped(utcStart, time.UnscaledTime);
        public DateTime Now => UtcNow.ToLocalTime();
    }
}
