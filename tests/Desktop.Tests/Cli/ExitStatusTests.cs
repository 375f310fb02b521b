/*
 * Provokes the exit statuses 0 to 9 of the built game, each by arranging a real cause: a missing
 * file, a full disk, a circle of links, a broken house or a second game. CliProcess runs the game
 * as its own process and returns its status and streams, which the tests compare with the
 * constants of the program. Each case works on its own data folder with a small save in it. The
 * last test interrupts a long simulation and checks that it saves, prints its summary and lets go
 * of the folder.
 */
using System.Text.Json.Nodes;
using Vondrak.Desktop.Tests.Host;

namespace Vondrak.Desktop.Tests.Cli;

/// <summary>The README's exit statuses, one case per row, each run as a script would run the game; then the signals.</summary>
[Trait("Category", "Slow")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ExitStatusTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, as xUnit creates an instance per case, so a test may damage
    /// the save freely.
    /// </summary>
    private readonly string data = CliProcess.FolderWithSave();
    private readonly List<string> cleanup = [];

    public void Dispose()
    {
        foreach (var d in cleanup.Append(data))
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    /// <summary>
    /// Registers the folder for deletion as soon as it exists, so it is removed even when the test
    /// fails or is skipped later.
    /// </summary>
    private string Temp(string name)
    {
        var d = Directory.CreateTempSubdirectory("vondrak-" + name + "-").FullName;
        cleanup.Add(d);
        return d;
    }

    /// <summary>
    /// A null value removes the variable from the game's environment, so the test also works when
    /// it is started from a desktop session.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Status_0_done() => Assert.Equal(0, CliProcess.Run(["--data-dir", data, "--headless", "--frames", "5"]).Status);

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("save", "frobnicate")]
    public void Status_1_an_unknown_option_or_command(params string[] args)
    {
        var run = CliProcess.Run(["--data-dir", data, .. args]);
        Assert.Equal(1, run.Status);
        run.AssertNoTrace();
        Assert.Contains("Unrecognized", run.Stderr);
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, and 0 is below the smallest count accepted.
    /// NOT-THERE is replaced by a path in the data folder at which no file exists.
    /// </summary>
    [Theory]
    [InlineData("--frames", "2147483648")]
    [InlineData("--frames", "0")]
    [InlineData("save", "inspect", "NOT-THERE")]
    [InlineData("save", "export", "")]
    [InlineData("balance", "--compare", "NOT-THERE", "NOT-THERE")]
    public void Status_2_a_value_out_of_range_or_a_save_file_the_verb_cannot_read_or_write(params string[] args)
    {
        var run = CliProcess.Run(["--data-dir", data, .. args.Select(a => a.Replace("NOT-THERE", Path.Combine(data, "none.dat")))]);
        Assert.Equal(2, run.Status);
        run.AssertOneErrorLine();
    }

    [SkippableFact]
    public void Status_3_a_file_of_the_game_is_missing()
    {
        using var screen = VirtualScreen.Start();
        Skip.If(screen is null, "Xvfb is not installed: the fonts load with the window");
        // VONDRAK_ASSETS points at an empty folder. The virtual display is needed so that the run
        // gets as far as loading the fonts and does not stop for lack of a display.
        var run = CliProcess.Run(["--data-dir", data, "--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display, ["VONDRAK_ASSETS"] = Temp("no-assets") });
        Assert.Equal(GameRunner.ExitMissingAsset, run.Status);
        run.AssertNoTrace();
    }

    [SkippableFact]
    public void Status_4_the_save_cannot_be_read_headless_and_nothing_is_played()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as on Linux");
        var save = Path.Combine(data, "Vondrak.dat");
        // The save must go first, since a link cannot be created where a file already stands. A
        // circle of links cannot be opened by root either, which removing the read right would not
        // ensure.
        File.Delete(save);
        File.CreateSymbolicLink(save, save + ".other"); // a circle of links: there, and never open
        File.CreateSymbolicLink(save + ".other", save);

        var run = CliProcess.Run(["--data-dir", data, "--headless", "--frames", "60"]);

        Assert.Equal(SaveNotice.ExitSaveUnreadable, run.Status);
        run.AssertNoTrace();
        Assert.Contains("cannot be read", run.Stderr);
    }

    [SkippableTheory]
    [InlineData("--headless", "--frames", "60")]
    [InlineData("--simulate", "30")]
    public void Status_5_the_progress_could_not_be_saved_headless_and_the_run_says_why(params string[] args)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && CliProcess.IsRoot && CliProcess.Has("unshare"), "needs root and unshare for a full disk of its own");
        var full = Temp("full-disk");
        // A tiny disk of the run's own, filled before the game starts.
        var shell = $"mount -t tmpfs -o size=64k tmpfs '{full}' && (cat /dev/zero > '{full}/filler' 2>/dev/null; true) && exec \"$@\"";

        var run = CliProcess.Run(["--data-dir", full, .. args], shell: shell, privateMounts: true);

        // Comes before the status check, because after a refused mount the game was never started.
        Skip.If(run.MountRefused, "this machine allows no mounts: " + run.Stderr);
        Assert.Equal(SaveNotice.ExitNotSaved, run.Status);
        run.AssertNoTrace();
        Assert.Contains(run.ErrorLines, l => l.StartsWith("The progress could not be saved", StringComparison.Ordinal) && l.EndsWith("status 5.", StringComparison.Ordinal));
    }

    [Fact]
    public void Status_6_the_data_folder_cannot_be_made()
    {
        // A plain file is used as the parent folder: no directory can be created below it, even by
        // root.
        var file = Path.Combine(data, "a-file");
        File.WriteAllText(file, "");
        foreach (var command in new[] { new[] { "--headless", "--frames", "5" }, ["save", "backups"] })
        {
            var run = CliProcess.Run(["--data-dir", Path.Combine(file, "below"), .. command]);
            Assert.Equal(GameRunner.ExitDataFolder, run.Status);
            Assert.StartsWith("The data folder cannot be used: ", run.AssertOneErrorLine());
        }
    }

    [SkippableFact]
    public void Status_7_a_window_was_asked_for_without_a_display()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display probe is about X on Linux");
        var run = CliProcess.Run(["--data-dir", data, "--frames", "5"], NoDisplay);
        Assert.Equal(GameRunner.ExitNoDisplay, run.Status);
        run.AssertNoTrace();
    }

    [SkippableFact]
    public void Status_8_a_house_file_is_broken()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as on Linux");
        // The executable argument starts the altered copy of the game, while the data folder and
        // its save stay intact.
        var run = CliProcess.Run(["--data-dir", data, "--headless", "--frames", "600"], executable: GameWithBrokenHouse());
        Assert.Equal(GameRunner.ExitCannotStart, run.Status);
        run.AssertNoTrace();
        Assert.Contains("house2-brick-townhouse.json", run.Stderr);
    }

    /// <summary>The built game beside a copy of its content in which one house names a model that does not exist.</summary>
    private string GameWithBrokenHouse()
    {
        var dir = Temp("broken-game");
        string built = AppContext.BaseDirectory;
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry), to = Path.Combine(dir, name);
            if (name == "content") continue;
            if (name.StartsWith("vondrak.", StringComparison.Ordinal)) File.Copy(entry, to); // the program's own files, so that it starts from here
            else if (File.Exists(entry)) File.CreateSymbolicLink(to, entry);
            else Directory.CreateSymbolicLink(to, entry);
        }
        // The content is copied file by file and not linked, because the edit below would
        // otherwise write through the link into the built game that the other tests use.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(built, "content"), "*", SearchOption.AllDirectories))
        {
            // The path is taken relative to the build folder, not to content, so it keeps its
            // leading "content" and the tree has the same shape in the copy.
            var to = Path.Combine(dir, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var house = Path.Combine(dir, "content", "houses", "house2-brick-townhouse.json");
        var json = JsonNode.Parse(File.ReadAllText(house))!;
        // Changes the first object on the first floor only; the rest of the file stays valid, so
        // the unknown model is the one thing that can be reported.
        json["floors"]![0]!["objects"]![0]!["model"] = "Spaceship";
        File.WriteAllText(house, json.ToJsonString());
        return Path.Combine(dir, "vondrak.dll");
    }

    [Fact]
    public void Status_9_another_game_runs_with_the_same_data_folder_and_an_import_is_refused_then()
    {
        // The save is copied before the first game starts, so the import has a complete file and
        // can be refused only because the folder is in use.
        var copy = Path.Combine(data, "copy.dat");
        File.Copy(Path.Combine(data, "Vondrak.dat"), copy);
        // Without --frames this game has no end of its own and holds the folder until it is
        // signalled below.
        using var first = CliProcess.Start(["--data-dir", data, "--headless"]);
        try
        {
            // Starting the second command too early could let it take the folder first. The loaded
            // scene in the log shows that the first game is up.
            Assert.True(GameProcess.WaitFor(() => CliProcess.GameLoaded(data)), "the first game never started");

            foreach (var command in new[] { new[] { "--headless", "--frames", "5" }, ["save", "import", copy] })
            {
                var run = CliProcess.Run(["--data-dir", data, .. command]);
                Assert.Equal(GameRunner.ExitAlreadyRunning, run.Status);
                Assert.Contains("already running", run.AssertOneErrorLine());
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no game is left behind. Finish waits for the
            // process to end, or kills it after 30 seconds, before Dispose deletes its folder.
            CliProcess.Signal(first, CliProcess.SIGTERM);
            CliProcess.Finish(first, TimeSpan.FromSeconds(30));
        }
    }

    /// <summary>
    /// Tries to take the lock itself: null means someone else has it. A lock it does get is
    /// released on return, so asking does not leave the folder held.
    /// </summary>
    private static bool IsHeld(string folder)
    {
        using var taken = DataFolderLock.TryTake(folder);
        return taken is null;
    }

    [SkippableTheory]
    [InlineData(CliProcess.SIGINT, StopSignals.ExitInterrupted)]
    [InlineData(CliProcess.SIGTERM, StopSignals.ExitTerminated)]
    public void A_signal_during_a_simulation_saves_prints_the_summary_so_far_and_ends_with_its_status(int signal, int status)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as on Linux");
        Skip.If(CliProcess.Ignored(signal), "the tests run with this signal ignored (a background job of a shell), so the game started from them ignores it too");
        // 3,000,000 game seconds are far more than can be played before the signal arrives, so the
        // run is certain to be cut short.
        using var p = CliProcess.Start(["--data-dir", data, "--simulate", "3000000"]);
        Assert.True(GameProcess.WaitFor(() => CliProcess.GameLoaded(data)), "the simulation never started playing");
        Thread.Sleep(300); // a few frames into the run

        CliProcess.Signal(p, signal);
        var run = CliProcess.Finish(p, TimeSpan.FromSeconds(30));

        Assert.Equal(status, run.Status);
        run.AssertNoTrace();
        // Parsing the whole of standard output also checks that the summary is the only thing
        // printed there; the "Stopped by" line belongs on standard error.
        var summary = JsonNode.Parse(run.Stdout.Trim())!;
        double played = summary["gameSeconds"]!.GetValue<double>();
        // Above zero shows that something was played, and below 3,000,000 that the summary covers
        // only the part before the signal.
        Assert.InRange(played, 0.001, 2_999_999);
        Assert.Contains(run.ErrorLines, l => l.StartsWith("Stopped by ", StringComparison.Ordinal) && l.EndsWith("the game was saved.", StringComparison.Ordinal));
        // Meaningful only after Finish, when the process has ended and its lock should be free.
        Assert.False(IsHeld(data), "the folder is still held after the run ended");
    }
}
