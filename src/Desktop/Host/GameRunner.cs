namespace Vondrak.Desktop;

/// <summary>Runs the game as the command line asked: in a window, headless, or measuring.</summary>
public static class GameRunner
{
    // 4 and 5 are the save's (SaveNotice): unreadable, not saved.
    public const int ExitOk = 0, ExitError = 1, ExitMissingAsset = 3, ExitDataFolder = 6, ExitNoDisplay = 7, ExitCannotStart = 8, ExitAlreadyRunning = 9;

    public static int Play(LaunchOptions options)
    {
        if (options.Screenshot is { } shot && ScreenshotProblem(shot) is { } bad)
        {
            Console.Error.WriteLine(bad);
            return CommandLine.ExitBadValue;
        }
        bool windowed = options.Measure || !(options.Headless || options.SimulateSeconds is not null);
        // Only a simulation's summary and a measurement's figures are output; the rest only repeats the log file.
        StandardStreams.OutputIncidental = !options.Measure && options.SimulateSeconds is null;
        if (windowed && DisplayCheck.Problem() is { } why)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplay);
            Console.Error.WriteLine($"({why})");
            return ExitNoDisplay;
        }
        if (options.Measure) return FrameTimeMeasurement.Run(options);
        World created;
        try { created = GameSetup.CreateWorld(options); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A data folder that cannot be made (a file of that name, a path too long, no rights, no home).
            Console.Error.WriteLine($"The data folder cannot be used: {e.Message.ReplaceLineEndings(" ")}");
            return ExitDataFolder;
        }
        using var world = created;
        bool headless = options.Headless || options.SimulateSeconds is not null;
        var (folderLock, refusal, status) = TakeFolder(world.Data.Path);
        using var _ = folderLock;
        if (refusal is not null)
        {
            // In a window the game goes on and its notice says that progress cannot be saved; a script is told at once.
            if (status == ExitAlreadyRunning || headless)
            {
                Console.Error.WriteLine(refusal);
                return status;
            }
            world.Log.Warning(refusal);
        }
        try
        {
            GameSetup.RegisterScenes(world, options);
            return headless ? RunHeadless(world, options) : RunInWindow(world, options);
        }
        catch (MissingAssetException e)
        {
            world.Log.Error(e.Message);
            return ExitMissingAsset;
        }
        catch (WindowUnavailableException e)
        {
            world.Log.Error(e.Message);
            return ExitError;
        }
    }

    private static int RunInWindow(World world, LaunchOptions options)
    {
        using var host = new WindowHost(options, world);
        host.Open(throttle: options.Frames is null);
        host.FixedFrameTime = options.Frames is not null;
        world.Scenes.LoadScene(SceneIndex.Loading);
        if (options.AutoPlay && !options.Demo)
        {
            host.ScriptedInput = true;
            world.Input.MousePresent = false;
            host.Step();
            var player = new AutoPlayer(world);
            host.Run(options.Frames, options.Screenshot, player.BeforeFrame, player.AfterFrame);
        }
        else host.Run(options.Frames, options.Screenshot);
        world.Application.RunQuit();
        if (CannotStart(world)) return ExitCannotStart;
        if (host.ScreenshotFailed)
        {
            Console.Error.WriteLine($"The screenshot {options.Screenshot} could not be written; the log says why.");
            return CommandLine.ExitBadValue;
        }
        return ExitOk;
    }

    /// <summary>Why a screenshot cannot be written to <paramref name="path"/> (a folder, a device, a pipe), or null.</summary>
    private static string? ScreenshotProblem(string path)
    {
        try
        {
            UserFile.WritableTarget(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot {path} cannot be written: {e.Message.ReplaceLineEndings(" ")}";
        }
    }

    /// <summary>
    /// The data folder for this run alone: its lock, or the one line that says why not with the status to stop
    /// with: another game holds it (<see cref="ExitAlreadyRunning"/>), or nothing can be written there
    /// (<see cref="ExitDataFolder"/>), which is never taken for a running game.
    /// </summary>
    internal static (DataFolderLock? held, string? refusal, int status) TakeFolder(string folder)
    {
        try
        {
            if (DataFolderLock.TryTake(folder) is { } taken) return (taken, null, ExitOk);
        }
        catch (DataFolderUnwritableException e)
        {
            return (null, Unwritable(folder, WriteProblem(folder) ?? e.Reason), ExitDataFolder);
        }
        catch (DataFolderTakenException e)
        {
            return (null, e.Message, ExitAlreadyRunning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, Unwritable(folder, e.Message), ExitDataFolder);
        }
        // Taken, the lock says; and yet a lock file that would not open may stand in a folder nothing can be written in.
        if (WriteProblem(folder) is { } why) return (null, Unwritable(folder, why), ExitDataFolder);
        return (null, DataFolderLock.Taken(folder), ExitAlreadyRunning);
    }

    private static string Unwritable(string folder, string why) =>
        $"The data folder {folder} cannot be written: {why.ReplaceLineEndings(" ")}";

    /// <summary>Why nothing can be written in <paramref name="folder"/>, or null when a file can be made there.</summary>
    private static string? WriteProblem(string folder)
    {
        var lockFile = Path.Combine(folder, DataFolderLock.FileName);
        if (Directory.Exists(lockFile)) return $"{lockFile} is a folder.";
        var probe = Path.Combine(folder, $".write-check.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    internal static int RunHeadless(World world, LaunchOptions options, TextWriter? output = null)
    {
        world.IsDrawn = false; // no window: particles and poses are not worked out
        output ??= Console.Out;
        if (options.SimulateSeconds is { } seconds)
        {
            int status = Simulate(world, seconds, output);
            return CannotStart(world) ? ExitCannotStart : SaidWhyNotSaved(status);
        }
        bool quit = false;
        world.Application.QuitAsked += () => quit = true;
        // Ctrl+C or SIGTERM ends the run after its frame: the game saves as on quitting.
        using var signals = new StopSignals();
        world.Scenes.LoadScene(SceneIndex.Loading);
        var drained = new List<AudioPlay>();
        for (long frame = 0; !quit && signals.Status == 0 && (options.Frames is null || frame < options.Frames); frame++)
        {
            world.Frame(1f / 60f);
            drained.Clear();
            world.Audio.TakePending(drained);
            if (CannotStart(world)) return ExitCannotStart;
            if (SaveNotice.CheckHeadless(Console.Error) is { } stop) return stop;
        }
        world.Application.RunQuit();
        SaveNotice.CheckHeadless(Console.Error);
        if (GameMaster.SaveFailure is not null) return SaidWhyNotSaved(SaveNotice.ExitNotSaved);
        return signals.Status != 0 ? signals.Status : ExitOk;
    }

    /// <summary>
    /// The simulation, stopped early by Ctrl+C or SIGTERM: the game saves as on quitting, the summary of what was
    /// played so far is printed, and the status is the signal's.
    /// </summary>
    private static int Simulate(World world, double seconds, TextWriter output)
    {
        using var signals = new StopSignals();
        AutoPlayer? player = null;
        double played = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            return SimulationProgress.Run(seconds, progress => HeadlessSimulation.Run(world, seconds, output, HeadlessSimulation.DefaultFrameSeconds,
                Console.Error, progress, (p, t) =>
                {
                    (player, played) = (p, t);
                    if (signals.Status != 0) throw new SimulationStopped();
                }));
        }
        catch (SimulationStopped)
        {
            world.Application.RunQuit();
            SaveNotice.CheckHeadless(Console.Error);
            output.WriteLine(HeadlessSimulation.Summary(world, player!, played, watch.Elapsed.TotalSeconds));
            output.Flush();
            Console.Error.WriteLine($"Stopped by {signals.Name} after {played:0.###} of {seconds:0.###} game seconds{(GameMaster.SaveFailure is null ? "; the game was saved." : ".")}");
            return signals.Status;
        }
    }

    /// <summary>Thrown between two frames of a simulation when a stop signal came.</summary>
    private sealed class SimulationStopped : Exception;

    /// <summary>A run without a window that ends unsaved says why on standard error: nobody sees the game's notice.</summary>
    private static int SaidWhyNotSaved(int status)
    {
        if (status == SaveNotice.ExitNotSaved)
            Console.Error.WriteLine($"The progress could not be saved ({GameMaster.SaveFailure ?? "the save failed"}); the run ends with status {status}.");
        return status;
    }

    /// <summary>True when the game scene could not be built; the problem goes to the error stream once.</summary>
    private static bool CannotStart(World world)
    {
        // Prints on each call that finds a problem, so callers return straight after a true
        // answer.
        if (LoadingFailure.Of(world).Problem is not { } problem) return false;
        Console.Error.WriteLine("The game cannot start: " + problem);
        return true;
    }
}
