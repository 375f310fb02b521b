/*
 * Runs the command line program through CliProcess.Run and judges it by what is left behind: exit
 * status, error lines and the state of the folders. The data folder holds the save that the
 * program works from, while the work folder holds the targets, links and pipes a test sets up
 * before the run. Tests that offer a pipe or an endless device pass a timeout, because opening or
 * reading one could otherwise block. Where a write might be left half done, the test also looks
 * for leftover temporaries.
 */
namespace Vondrak.Desktop.Tests.Cli;

/// <summary>
/// Files the commands write and read for the player: only where the player named, only plain files, whole or not
/// at all, and never a wait on a pipe or a read without end.
/// </summary>
[Trait("Category", "Slow")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WrittenFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases share neither folder and fixed
    /// names such as "target" cannot collide.
    /// </summary>
    private readonly string data = CliProcess.FolderWithSave();
    private readonly string work = Directory.CreateTempSubdirectory("vondrak-written-").FullName;

    public void Dispose()
    {
        // The try sits inside the loop, so a failure to delete the data folder still lets the work
        // folder be deleted. Only IOException is swallowed; another exception would surface as a
        // test failure.
        foreach (var d in new[] { data, work })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    /// <summary>
    /// Searches the work folder and its subfolders, but not the data folder, so it sees a leftover
    /// only when the target was under work.
    /// </summary>
    private string[] Temporaries() => Directory.GetFiles(work, "*.tmp", SearchOption.AllDirectories);

    [SkippableFact]
    public void Export_through_a_relative_link_writes_where_the_link_leads_from_its_own_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links and the working folder as on Linux");
        // The link stores the bare text "p2.txt" and dangles until the export creates that file.
        // Both the argument "l2" and the link's target are relative, so the result depends on
        // which folder each is resolved against.
        File.CreateSymbolicLink(Path.Combine(work, "l2"), "p2.txt");

        var run = CliProcess.Run(["--data-dir", data, "save", "export", "l2"], workingDirectory: work);

        Assert.Equal(0, run.Status);
        run.AssertNoTrace();
        Assert.Equal(File.ReadAllBytes(Path.Combine(data, "Vondrak.dat")), File.ReadAllBytes(Path.Combine(work, "p2.txt")));
        // The link must survive with its target unchanged: an export that replaced l2 itself would
        // leave LinkTarget null.
        Assert.Equal("p2.txt", new FileInfo(Path.Combine(work, "l2")).LinkTarget);
        Assert.False(File.Exists("/p2.txt"), "the link was read from the root folder");
        Assert.Empty(Temporaries());
    }

    public static TheoryData<string> Refused()
    {
        var cases = new TheoryData<string> { "a pipe", "a folder", "an empty name", "the root folder", "a link to a pipe" };
        // mknod needs root for a device, so without root this case is missing from the list rather
        // than skipped.
        if (CliProcess.IsRoot) cases.Add("a character device"); // made in a test folder: the machine's own are never touched
        return cases;
    }

    /// <summary>Makes what <paramref name="kind"/> names in the work folder; returns the argument to pass.</summary>
    private string Make(string kind)
    {
        // The name is fixed, so call this only once in a test.
        var path = Path.Combine(work, "target");
        switch (kind)
        {
            case "a pipe": CliProcess.Tool("mkfifo", path); break;
            case "a folder": Directory.CreateDirectory(path); break;
            // The relative target works because the pipe, path + ".fifo", is called target.fifo
            // and lies beside the link.
            case "a link to a pipe": CliProcess.Tool("mkfifo", path + ".fifo"); File.CreateSymbolicLink(path, "target.fifo"); break;
            case "a character device": CliProcess.Tool("mknod", path, "c", "1", "3"); break;
            case "an empty name": return "";
            case "the root folder": return "/";
        }
        return path;
    }

    [SkippableTheory]
    [MemberData(nameof(Refused))]
    public void Export_refuses_what_is_no_plain_file_in_one_line_and_leaves_it(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices as on Linux");
        var target = Make(kind);
        // The length check leaves out "" (0) and "/" (1), for which nothing was made and before
        // stays null. Links are resolved first, so for a link to a pipe it is the kind of the pipe
        // that is compared after the run.
        var before = target.Length > 1 ? UserFile.Kind(UserFile.ResolveLinks(target)) : null;

        // Opening a pipe for writing waits until someone opens it for reading, and nobody does
        // here, hence the time limit.
        var run = CliProcess.Run(["--data-dir", data, "save", "export", target], timeout: TimeSpan.FromSeconds(30));

        Assert.Equal(2, run.Status);
        run.AssertOneErrorLine();
        if (target.Length > 1) Assert.Equal(before, UserFile.Kind(UserFile.ResolveLinks(target)));
        Assert.Empty(Temporaries());
    }

    [SkippableTheory]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    public void A_screenshot_target_that_is_no_plain_file_is_refused_before_the_game_starts(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes as on Linux");
        var target = Make(kind);

        var run = CliProcess.Run(["--data-dir", data, "--frames", "5", "--screenshot", target], timeout: TimeSpan.FromSeconds(30));

        Assert.Equal(2, run.Status);
        Assert.StartsWith("--screenshot ", run.AssertOneErrorLine());
        // The log in the data folder serves as the sign of a started game, so its absence shows
        // that the refusal came first.
        Assert.False(File.Exists(Path.Combine(data, "Vondrak.log")), "the game started");
    }

    [SkippableTheory]
    [InlineData("save", "import")]
    [InlineData("save", "inspect")]
    public void Reading_a_pipe_as_a_save_is_refused_at_once(string verb, string sub)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes as on Linux");
        // Opening a pipe for reading waits for a writer that never comes, so a plain open would
        // hang here.
        var run = CliProcess.Run(["--data-dir", data, verb, sub, Make("a pipe")], timeout: TimeSpan.FromSeconds(30));
        Assert.Equal(2, run.Status);
        run.AssertOneErrorLine();
    }

    [SkippableTheory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    public void Compare_refuses_a_summary_that_is_no_plain_file_at_once(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices as on Linux");
        var report = Directory.CreateDirectory(Path.Combine(work, "report")).FullName;
        var summary = Path.Combine(report, "summary.json");
        // The two cases fail differently if opened without a check: the pipe would block at the
        // open, the device would deliver bytes without end.
        if (kind == "a pipe") CliProcess.Tool("mkfifo", summary);
        else File.CreateSymbolicLink(summary, "/dev/zero");

        // The same folder stands on both sides of the comparison, so one bad summary.json is
        // enough.
        var run = CliProcess.Run(["balance", "--compare", report, report], timeout: TimeSpan.FromSeconds(30));

        Assert.Equal(2, run.Status); // a file the verb cannot read, as a save file is
        Assert.Contains("not a plain file", run.AssertOneErrorLine());
    }

    [SkippableFact]
    public void The_balance_report_replaces_a_link_planted_in_its_folder_and_leaves_what_it_led_to()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links as on Linux");
        var outDir = Directory.CreateDirectory(Path.Combine(work, "out")).FullName;
        var precious = Path.Combine(work, "precious.txt");
        File.WriteAllText(precious, "keep me");
        // A write that followed this link would overwrite precious.txt. The report has to replace
        // the link, unlike the export, which writes through the link the player named.
        File.CreateSymbolicLink(Path.Combine(outDir, "report.md"), precious);

        // One seed and 0.02 hours, which is 72 seconds, keep the simulated play short.
        var run = CliProcess.Run(["balance", "--hours", "0.02", "--seeds", "1", "--out", outDir], timeout: TimeSpan.FromSeconds(120));

        Assert.True(run.Status == 0, run.Stderr);
        Assert.Equal("keep me", File.ReadAllText(precious));
        // A null LinkTarget means report.md is no longer a link, so the heading read next comes
        // from the file itself and not from precious.txt.
        Assert.Null(new FileInfo(Path.Combine(outDir, "report.md")).LinkTarget);
        Assert.StartsWith("# Balance report", File.ReadAllText(Path.Combine(outDir, "report.md")));
        Assert.Empty(Temporaries());
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_and_leaves_no_file()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/proc as on Linux");
        using var screen = Host.VirtualScreen.Start();
        Skip.If(screen is null, "Xvfb is not installed");
        const string shot = "/proc/self/no-such-folder/shot.png"; // looks free, and nothing can be made there

        // The screenshot needs a window, so the child is given the virtual screen's DISPLAY.
        var run = CliProcess.Run(["--data-dir", data, "--frames", "5", "--screenshot", shot], new Dictionary<string, string?> { ["DISPLAY"] = screen.Display });

        Assert.Equal(2, run.Status);
        run.AssertNoTrace();
        Assert.Contains($"The screenshot {shot} could not be written", run.Stderr);
    }

    [SkippableFact]
    public void A_screenshot_on_a_full_disk_fails_the_run_and_leaves_no_part_of_a_file()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && CliProcess.IsRoot && CliProcess.Has("unshare"), "needs root and unshare for a full disk of its own");
        using var screen = Host.VirtualScreen.Start();
        Skip.If(screen is null, "Xvfb is not installed");
        var disk = Directory.CreateDirectory(Path.Combine(work, "disk")).FullName;
        // Mounts a 64 KB file system and fills it until cat fails for lack of space. The "; true"
        // hides that failure so the chain goes on, and exec replaces the shell with the program,
        // whose exit status is then the one reported.
        var shell = $"mount -t tmpfs -o size=64k tmpfs '{disk}' && (cat /dev/zero > '{disk}/filler' 2>/dev/null; true) && exec \"$@\"";

        var run = CliProcess.Run(["--data-dir", data, "--frames", "5", "--screenshot", Path.Combine(disk, "shot.png")],
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display }, shell: shell, privateMounts: true);

        // This has to come before the status check, because a refused mount ends the chain before
        // the program is started.
        Skip.If(run.MountRefused, "this machine allows no mounts: " + run.Stderr);
        Assert.Equal(2, run.Status);
        run.AssertNoTrace();
        Assert.Contains("could not be written", run.Stderr);
        Assert.DoesNotContain("Screenshot written", run.Stdout + run.Stderr);
    }
}
