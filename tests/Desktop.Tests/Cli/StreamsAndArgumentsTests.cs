namespace Vondrak.Desktop.Tests.Cli;

/// <summary>
/// The command line as a script meets it: closed and full standard streams end quietly with the right status,
/// "@" is no file of arguments, and numbers are read the same everywhere, too large ones refused in one line.
/// </summary>
[Trait("Category", "Slow")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StreamsAndArgumentsTests : IDisposable
{
    private readonly string data = CliProcess.FolderWithSave();

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    public static TheoryData<string, string, int> Streams() => new()
    {
        // what runs, the shell's redirection, the status
        { "--simulate 30", ">&-", StandardStreams.ExitOutputLost },        // the summary is the product: it was lost
        { "--simulate 30", ">/dev/full", StandardStreams.ExitOutputLost },
        { "save inspect SAVE", ">/dev/full", StandardStreams.ExitOutputLost },
        { "save backups", ">&- 2>&-", StandardStreams.ExitOutputLost },
        { "--help", ">/dev/full", StandardStreams.ExitOutputLost },
        { "--headless --frames 5", ">&- 2>&-", 0 },                          // only the log went there, and it is in its file
        { "--headless --frames 5", ">/dev/full 2>/dev/full", 0 },
    };

    [SkippableTheory]
    [MemberData(nameof(Streams))]
    public void Closed_or_full_standard_streams_end_quietly_with_the_right_status(string command, string redirect, int status)
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        var args = command.Replace("SAVE", Path.Combine(data, "Vondrak.dat")).Split(' ');

        var run = CliProcess.Run(["--data-dir", data, .. args], shell: $"exec \"$@\" {redirect}");

        Assert.Equal(status, run.Status);
        run.AssertNoTrace();
        if (status != 0 && !redirect.Contains("2>"))
            Assert.StartsWith("The output could not be written to standard output", Assert.Single(run.ErrorLines));
    }

    [SkippableTheory]
    [InlineData("@/dev/zero")]
    [InlineData("@FIFO")]
    [InlineData("@ARGS")]
    public void An_at_sign_names_no_file_of_arguments(string argument)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes as on Linux");
        string fifo = Path.Combine(data, "fifo"), args = Path.Combine(data, "args.txt");
        CliProcess.Tool("mkfifo", fifo);
        File.WriteAllText(args, "--headless\n--frames\n5\n");
        argument = argument.Replace("FIFO", fifo).Replace("ARGS", args);

        var run = CliProcess.Run(["--data-dir", data, argument], timeout: TimeSpan.FromSeconds(30));

        Assert.Equal(1, run.Status); // an argument nobody knows
        run.AssertNoTrace();
        Assert.Contains($"'{argument}'", run.Stderr);
        Assert.False(File.Exists(Path.Combine(data, "Vondrak.log")), "the file's arguments were played");
    }

    public static TheoryData<string> BadNumbers() => new()
    {
        "--frames 2147483648", "--seed 2147483648", "--seed -2147483649", "--simulate 1,5", "--simulate 1e999", "--frames 1_000",
        "balance --seeds 99999999999 --out OUT", "balance --hours 1,5 --out OUT", "balance --seed 2147483648 --out OUT",
    };

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void A_number_that_is_too_large_or_carries_a_separator_is_one_line_and_status_2(string command)
    {
        var run = CliProcess.Run(["--data-dir", data, .. command.Replace("OUT", Path.Combine(data, "out")).Split(' ')]);

        Assert.Equal(CommandLine.ExitBadValue, run.Status);
        var option = command.Split(' ').First(a => a.StartsWith("--", StringComparison.Ordinal) && a != "--out");
        Assert.StartsWith(option + " ", run.AssertOneErrorLine());
        Assert.False(Directory.Exists(Path.Combine(data, "out")));
    }
}
