namespace Vondrak.Desktop.Tests.Host;

public sealed class CommandLineTests
{
    /// <summary>
    /// Both callbacks return 0, so a non-zero status comes from CommandLine.Run itself. A null in
    /// options or inspected means that callback was not called.
    /// </summary>
    private static (int status, LaunchOptions? options, string? inspected) Run(params string[] args)
    {
        LaunchOptions? seen = null;
        string? inspected = null;
        int status = CommandLine.Run(args, o => { seen = o; return 0; }, (path, _, _) => { inspected = path; return 0; });
        return (status, seen, inspected);
    }

    [Fact]
    public void Options_reach_the_game()
    {
        var (status, o, _) = Run("--data-dir", "/tmp/x", "--dev", "--seed", "42", "--lang", "ja", "--frames", "300", "--screenshot", "a.png", "--auth", "minor");
        Assert.Equal(0, status);
        // The whole value is compared, so an option that also changed some other property would
        // fail here.
        Assert.Equal(new LaunchOptions { DataDir = "/tmp/x", Dev = true, Seed = 42, Language = "ja", Frames = 300, Screenshot = "a.png", Authentication = "minor" }, o);
    }

    [Fact]
    public void No_arguments_plays_in_a_window()
    {
        var (_, o, _) = Run();
        Assert.Equal(new LaunchOptions(), o);
    }

    [Fact]
    public void The_save_verb_inspects_the_named_file()
    {
        var (status, o, inspected) = Run("save", "inspect", "/tmp/Vondrak.dat");
        Assert.Equal((0, (LaunchOptions?)null, "/tmp/Vondrak.dat"), (status, o, inspected));
    }

    /// <summary>
    /// Ten years of 365.25 days are 315,576,000 seconds, so 315576001 is the first whole number
    /// past the limit.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--simulate", "-5")]
    [InlineData("--simulate", "315576001")] // more than ten years of game time
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--measure", "--headless")]
    [InlineData("--seed", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--auth", "teen")]
    public void Bad_arguments_are_refused_without_starting_the_game(params string[] args)
    {
        var (status, o, _) = Run(args);
        Assert.NotEqual(0, status);
        Assert.Null(o);
    }

    [Fact]
    public void Numbers_are_read_the_same_whatever_the_system_writes_them_like()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // With German rules the point groups digits, so a parse bound to the culture would read
        // "1.5" as 15 and accept "1,5".
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE"); // "1,5" would be one and a half there
        try
        {
            Assert.Equal(1.5, Run("--simulate", "1.5").options?.SimulateSeconds);
            Assert.Equal(CommandLine.ExitBadValue, Run("--simulate", "1,5").status);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData("2147483647", 2147483647, null)]
    [InlineData("-12", -12, null)]
    [InlineData("2147483648", null, "out of range")]
    [InlineData("1,000", null, "not a whole number")]
    [InlineData("1_000", null, "not a whole number")]
    [InlineData(" 5", null, "not a whole number")]
    public void Whole_numbers_take_digits_and_a_sign_only(string text, int? value, string? problem)
    {
        // A good text gives a value and no reason, a bad one a reason and no value. 2147483647 is
        // the largest int; one more is still made of digits, so it is reported as out of range and
        // not as malformed.
        var (parsed, why) = InvariantNumbers.ParseWhole(text);
        Assert.Equal(value, parsed);
        if (problem is null) Assert.Null(why);
        else Assert.Contains(problem, why);
    }

    [Fact]
    public void An_unforeseen_failure_is_one_line_for_the_user_and_its_trace_goes_to_the_log()
    {
        var log = Path.Combine(Directory.CreateTempSubdirectory("vondrak-crash-").FullName, "Vondrak.log");
        var errors = new StringWriter();
        int status;
        // The exception is really thrown because .NET fills in the stack trace only on a throw,
        // and the last assertion looks for its frames.
        try { throw new InvalidOperationException("the crew walked off the map"); }
        catch (Exception e) { status = Program.Report(e, errors, log); }

        Assert.Equal(Program.ExitUnexpected, status);
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // only lines with text.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the crew walked off the map", line);
        Assert.Contains(log, line);
        Assert.Contains("   at ", File.ReadAllText(log)); // the trace is kept where a developer looks
    }
}
