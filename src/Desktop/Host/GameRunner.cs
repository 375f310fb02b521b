namespace Vondrak.Desktop;

/// <summary>Runs the game as the command line asked: in a window, headless, or measuring.</summary>
public static class GameRunner
{
    // 4 and 5 are the save's (SaveNotice): unreadable, not saved.
    public const int ExitOk = 0, ExitError = 1, ExitMissingAsset = 3, ExitDataFolder = 6, ExitNoDisplay = 7, ExitCannotStart = 8, ExitAlreadyRunning = 9;

    public static int Play(LaunchOptions options)
    {
        bool windowed = options.Measure || !(options.Headless || options.SimulateSeconds is not null);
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
            // A data folder that cannot be made (a file of that name, a path too long, no rights).
            Console.Error.WriteLine($"The data folder cannot be used: {e.Message.ReplaceLineEndings(" ")}");
            return ExitDataFolder;
        }
        using var world = created;
        using var folderLock = DataFolderLock.TryTake(world.Data.Path);
        if (folderLock is null)
        {
            Console.Error.WriteLine(DataFolderLock.Taken(world.Data.Path));
            return ExitAlreadyRunning;
        }
        try
        {
            GameSetup.RegisterScenes(world, options);
            if (options.Headless || options.SimulateSeconds is not null) return RunHeadless(world, options);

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
            return CannotStart(world) ? ExitCannotStart : ExitOk;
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

    internal static int RunHeadless(World world, LaunchOptions options, TextWriter? output = null)
    {
        world.IsDrawn = false; // no window: particles and poses are not worked out
        output ??= Console.Out;
        if (options.SimulateSeconds is { } seconds)
        {
            int status = SimulationProgress.Run(seconds, progress => HeadlessSimulation.Run(world, seconds, output, progress: progress));
            return CannotStart(world) ? ExitCannotStart : status;
        }
        bool quit = false;
        world.Application.QuitAsked += () => quit = true;
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; quit = true; };
        world.Scenes.LoadScene(SceneIndex.Loading);
        var drained = new List<AudioPlay>();
        for (long frame = 0; !quit && (options.Frames is null || frame < options.Frames); frame++)
        {
            world.Frame(1f / 60f);
            drained.Clear();
            world.Audio.TakePending(drained);
            if (CannotStart(world)) return ExitCannotStart;
            if (SaveNotice.CheckHeadless(Console.Error) is { } stop) return stop;
        }
        world.Application.RunQuit();
        SaveNotice.CheckHeadless(Console.Error);
        return GameMaster.SaveFailure is null ? ExitOk : SaveNotice.ExitNotSaved;
    }

    /// <summary>True when the game scene could not be built; the problem goes to the error stream once.</summary>
    private static bool CannotStart(World world)
    {
        if (LoadingFailure.Of(world).Problem is not { } problem) return false;
        Console.Error.WriteLine("The game cannot start: " + problem);
        return true;
    }
}
