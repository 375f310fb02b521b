namespace Vondrak.Desktop.Tests.Host;

/// <summary>
/// The keys a new player reaches for, pressed in the real window under a virtual screen: Space taps as a
/// click on the scene does (the save's tap count says so), F11 works with the settings open, and Escape backs
/// out of the quit question while Enter answers it.
/// </summary>
[Trait("Category", "Slow")]
public sealed class PlayerKeysTests
{
    /// <summary>A data folder with consent given and a house in play on its second load, nothing waiting to be paid.</summary>
    private static string Playing()
    {
        var data = Directory.CreateTempSubdirectory("vondrak-keys-").FullName;
        File.WriteAllText(Path.Combine(data, "Preferences.json"), "{\"PrivacyState\":{\"int\":1}}");
        var now = DateTime.Now;
        var save = new PlayerData
        {
            level = 3, houseNumber = 0, robCount = 1, money = "5000", gems = 10, dateGiftCount = 2, lastRewardDate = now, lastSession = now,
        };
        File.WriteAllBytes(Path.Combine(data, "Vondrak.dat"), SaveFileWriter.Write(save));
        return data;
    }

    private static (VirtualScreen screen, System.Diagnostics.Process game, nint window) Start(string data)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The virtual screen is X11's.");
        VirtualScreen? screen;
        try { screen = VirtualScreen.Start(); }
        catch (DllNotFoundException) { screen = null; }
        Skip.If(screen is null, "Xvfb, libX11 or libXtst is not installed (Debian packages xvfb, libx11-6, libxtst6); the test presses keys in a virtual screen.");
        var game = GameProcess.Start(["--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = screen!.Display, ["WAYLAND_DISPLAY"] = null });
        var window = screen.WaitForWindow("Vondrak", TimeSpan.FromSeconds(60));
        Assert.NotEqual(0, window);
        var log = Path.Combine(data, "Vondrak.log");
        Assert.True(GameProcess.WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("Loading scene 1"), 60), "The game scene never loaded.");
        Thread.Sleep(3000); // the house builds and play resumes
        screen.PointAt(window, 270, 300);
        return (screen, game, window);
    }

    [SkippableFact]
    public void Space_counts_each_press_as_a_tap_and_F11_with_the_settings_open_goes_full_screen()
    {
        var data = Playing();
        var (screen, game, window) = Start(data);
        using var _ = screen;
        using var __ = game;
        var output = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());

        for (int i = 0; i < 30; i++)
        {
            screen.PressKey("space");
            Thread.Sleep(80);
        }
        screen.PressKey("s");
        Thread.Sleep(500);
        screen.PressKey("F11");
        Thread.Sleep(1500);
        screen.RequestClose(window);
        bool exited = game.WaitForExit(TimeSpan.FromSeconds(30));
        if (!exited) game.Kill(entireProcessTree: true);
        Assert.True(exited, "The game did not end after its window was closed.");
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, string.Concat(output.Result));

        // Each press is a tap on the scene (none was counted before Space was one); two presses that fall in
        // one slow frame of a loaded machine read as one, as two quick clicks would.
        Assert.InRange(SaveFileReader.ReadFile(Path.Combine(data, "Vondrak.dat")).tapCount, 27, 30);
        Assert.Matches("\"FullScreen\":\\{\"int\":1\\}", File.ReadAllText(Path.Combine(data, "Preferences.json")).Replace(" ", "").Replace("\n", ""));
    }

    [SkippableFact]
    public void Escape_backs_out_of_the_quit_question_and_Enter_answers_it()
    {
        var data = Playing();
        var (screen, game, _) = Start(data);
        using var __ = screen;
        using var ___ = game;
        var output = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        var save = Path.Combine(data, "Vondrak.dat");
        var before = File.GetLastWriteTimeUtc(save);

        screen.PressKey("Escape");
        screen.PressKey("Escape");
        Assert.False(game.WaitForExit(TimeSpan.FromSeconds(2)), "A second Escape on \"Quit?\" quit the game.");
        screen.PressKey("Escape");
        Thread.Sleep(300);
        screen.PressKey("Return");
        bool exited = game.WaitForExit(TimeSpan.FromSeconds(30));
        if (!exited) game.Kill(entireProcessTree: true);
        Assert.True(exited, "Enter on \"Quit?\" did not quit.");
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, string.Concat(output.Result));
        Assert.True(File.GetLastWriteTimeUtc(save) > before, "The quit path did not save.");
        Assert.Equal(0, SaveInspector.Run(save, TextWriter.Null, TextWriter.Null));
    }
}
