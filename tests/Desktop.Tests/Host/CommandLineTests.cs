/*
 * Parses command lines with two recording callbacks in place of the game and the save inspector,
 * so each test sees which one was called and with what, and no game starts.
 */
namespace Vondrak.Desktop.Tests.Host;

public sealed class CommandLineTests
{
    /// <summary>
    /// Both callbacks return 0, so a failing status comes from the command line handling itself; a
    /// null option or path means that callback was not reached.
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
        // Records compare by value, so this also requires that options not given keep their
        // defaults.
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
    /// The rows cover values out of range, options that exclude each other, text that does not
    /// parse and an unknown option. 315576001 is one second over 3652.5 days of 86400 s.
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
}
