/*
 * Starts the built game as a separate process through CliProcess and checks how it picks its data
 * folder and how it refuses one. Each test points HOME, the working directory or --data-dir at
 * temporary folders, then reads the exit status, the error lines and what was left on disk. The
 * empty home and work folders serve as detectors: a file in either shows that the game fell back
 * to a place it was not told to use. Cases that need Linux, root, mounts or a virtual screen are
 * skipped where those are lacking.
 */
namespace Vondrak.Desktop.Tests.Cli;

/// <summary>
/// Which data folder a command uses, and what it says when there is none it can use: an empty name is a bad
/// value, no home is one line and status 6, a folder that cannot be written is never taken for a running game.
/// </summary>
[Trait("Category", "Slow")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with two empty folders of
    /// its own.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("vondrak-home-").FullName;
    private readonly string work = Directory.CreateTempSubdirectory("vondrak-folder-").FullName;

    public void Dispose()
    {
        // A folder that fails to go with an IOException does not fail the test or keep the other
        // from being deleted.
        foreach (var d in new[] { home, work })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    /// <summary>An environment whose default data folder would be inside the test's own home.</summary>
    private Dictionary<string, string?> Env => new() { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

    /// <summary>
    /// The command is split at spaces before it is run, so no argument in it may contain one. The
    /// folders a and b need not exist, since the blank name must be refused first.
    /// </summary>
    public static TheoryData<string, string> BlankNames() => new()
    {
        { "", "--headless" }, { "   ", "--headless" }, { "", "save backups" }, { " ", "balance --compare a b" },
    };

    [Theory]
    [MemberData(nameof(BlankNames))]
    public void An_empty_data_folder_name_is_a_bad_value_and_the_default_folder_is_left_alone(string name, string command)
    {
        // The working directory is a watched folder too, because a blank name resolved as a
        // relative path would end up there.
        var run = CliProcess.Run(["--data-dir", name, .. command.Split(' ')], Env, workingDirectory: work);

        Assert.Equal(2, run.Status);
        Assert.Contains("--data-dir", run.AssertOneErrorLine());
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        Assert.Empty(Directory.EnumerateFileSystemEntries(work));
    }

    [SkippableTheory]
    [InlineData("--headless", "--frames", "5")]
    [InlineData("save", "backups")]
    public void Without_a_home_and_a_named_folder_there_is_one_line_and_status_6(params string[] args)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "HOME and XDG_DATA_HOME are the Linux rule");
        // HOME names a folder that does not exist and XDG_DATA_HOME is removed. CliProcess.Start
        // also drops VONDRAK_DATA_DIR, so nothing is left to derive a default folder from.
        var run = CliProcess.Run(args, new Dictionary<string, string?> { ["HOME"] = Path.Combine(home, "not-there"), ["XDG_DATA_HOME"] = null },
            workingDirectory: work);

        Assert.Equal(GameRunner.ExitDataFolder, run.Status);
        Assert.Contains(DataFolder.NoHome, run.AssertOneErrorLine());
        Assert.Empty(Directory.EnumerateFileSystemEntries(work)); // not below the folder it was started from
    }

    public static TheoryData<string> Unwritable() => new() { "its lock is a folder", "/proc/self", "no write right" };

    /// <summary>
    /// Prepares the named obstacle and returns the folder to pass as --data-dir, which is the work
    /// folder except in the /proc case.
    /// </summary>
    private string MakeUnwritable(string how)
    {
        switch (how)
        {
            case "/proc/self": return "/proc/self";
            // A directory under the lock's name cannot be opened as a file, whatever rights the
            // user has, so this case works for root too.
            case "its lock is a folder": Directory.CreateDirectory(Path.Combine(work, DataFolderLock.FileName)); return work;
            default:
                // The lock file has to be written before the write right is taken away. The test
                // gives the rights back at its end, as otherwise Dispose could not empty the
                // folder.
                File.WriteAllText(Path.Combine(work, DataFolderLock.FileName), "");
                File.SetUnixFileMode(work, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return work;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Unwritable))]
    public void A_folder_that_cannot_be_written_is_said_so_with_status_6_and_never_taken_for_a_running_game(string how)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/proc and modes as on Linux");
        Skip.If(how == "no write right" && CliProcess.IsRoot, "root writes in a folder without write rights");
        var folder = MakeUnwritable(how);
        try
        {
            // The file to import does not exist either, yet status 6 is expected: the folder must
            // be judged before the source.
            foreach (var command in new[] { new[] { "--headless", "--frames", "5" }, ["save", "import", Path.Combine(home, "none.dat")] })
            {
                var run = CliProcess.Run(["--data-dir", folder, .. command]);
                Assert.Equal(GameRunner.ExitDataFolder, run.Status);
                run.AssertNoTrace();
                Assert.Contains(run.ErrorLines, l => l.StartsWith($"The data folder {folder} cannot be written", StringComparison.Ordinal));
                Assert.DoesNotContain("already running", run.Stderr);
            }
        }
        finally { File.SetUnixFileMode(work, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    [SkippableFact]
    public void A_read_only_folder_with_the_lock_of_an_earlier_run_is_not_already_running()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && CliProcess.IsRoot && CliProcess.Has("unshare"),
            "needs root and unshare for a read-only mount of its own");
        File.WriteAllText(Path.Combine(work, DataFolderLock.FileName), "");
        // Binds the folder onto itself and turns only that mount read-only, then exec replaces the
        // shell with the game. The lock file is created beforehand because nothing can be written
        // afterwards.
        var mount = $"mount --bind '{work}' '{work}' && mount -o remount,ro,bind '{work}' && exec \"$@\"";

        var run = CliProcess.Run(["--data-dir", work, "--headless", "--frames", "5"], shell: mount, privateMounts: true);

        // This must precede the assertions: when a mount is refused, the && chain stops, the game
        // never starts and the status is the shell's.
        Skip.If(run.MountRefused, "this machine allows no mounts: " + run.Stderr);
        Assert.Equal(GameRunner.ExitDataFolder, run.Status);
        run.AssertNoTrace();
        Assert.Contains("cannot be written", run.Stderr);
        Assert.DoesNotContain("already running", run.Stderr);
    }

    [SkippableFact]
    public void In_a_window_a_folder_that_cannot_be_written_is_a_warning_and_the_game_plays_on_with_its_notice()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/proc as on Linux");
        using var screen = Host.VirtualScreen.Start();
        Skip.If(screen is null, "Xvfb is not installed");

        // The same folder ends a headless run with status 6, but with a window the game plays its
        // 30 frames and ends with 0.
        var run = CliProcess.Run(["--data-dir", "/proc/self", "--frames", "30"], new Dictionary<string, string?> { ["DISPLAY"] = screen.Display });

        Assert.Equal(0, run.Status);
        run.AssertNoTrace();
        Assert.Contains("The data folder /proc/self cannot be written", run.Stderr);
        Assert.Contains("Progress cannot be saved", run.Stderr); // what the window's notice says too
    }

    [Fact]
    public void The_save_verbs_use_the_folder_the_environment_names_like_the_game()
    {
        var data = CliProcess.FolderWithSave();
        try
        {
            var copy = Path.Combine(work, "copy.dat");
            // No --data-dir is given, so the folder can only come from VONDRAK_DATA_DIR.
            // CliProcess.Start removes the inherited value first and then applies this one.
            var run = CliProcess.Run(["save", "export", copy], new Dictionary<string, string?> { ["HOME"] = home, ["VONDRAK_DATA_DIR"] = data });

            Assert.Equal(0, run.Status);
            Assert.Equal(File.ReadAllBytes(Path.Combine(data, "Vondrak.dat")), File.ReadAllBytes(copy));
            Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        }
        finally { Directory.Delete(data, true); }
    }
}
