/*
 * Runs the built game against a private X server and closes its window once the game scene has
 * loaded, either by a polite close message or by destroying it. The evidence is then gathered from
 * outside the process: exit status, printed output, log file and the save's write time.
 */
namespace Vondrak.Desktop.Tests.Host;

/// <summary>Closing the game's window, from its title bar or by destroying it, runs the quit path and leaves a readable save.</summary>
[Trait("Category", "Slow")]
public sealed class WindowClosingTests
{
    [SkippableTheory]
    [InlineData(false, "The window was closed; the game saves and quits.")]
    [InlineData(true, "The window was destroyed from outside (X error BadDrawable")]
    public void Closing_the_window_saves_and_ends_cleanly(bool destroy, string logged)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The window messages are X11's.");
        VirtualScreen? screen;
        // A missing Xvfb gives null and a missing libX11 throws; both end as a skipped test.
        try { screen = VirtualScreen.Start(); }
        catch (DllNotFoundException) { screen = null; }
        Skip.If(screen is null, "Xvfb or libX11 is not installed (Debian packages xvfb, libx11-6); the window tests need a virtual screen.");
        using var _ = screen;

        var data = Directory.CreateTempSubdirectory("vondrak-close-").FullName;
        using var game = GameProcess.Start(["--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = screen!.Display, ["WAYLAND_DISPLAY"] = null });
        // Both pipes are drained while the game runs, since a full pipe would block it before it
        // could exit.
        var output = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        var window = screen.WaitForWindow("Vondrak", TimeSpan.FromSeconds(60));
        Assert.NotEqual(0, window);
        var save = Path.Combine(data, "Vondrak.dat");
        var log = Path.Combine(data, "Vondrak.log");
        Assert.True(GameProcess.WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("Loading scene 1"), 60), "The game scene never loaded.");
        Thread.Sleep(1000);
        // Taken before the close so that only a later write passes; if no save exists yet this is
        // the year 1601, and any save counts as newer.
        var before = File.GetLastWriteTimeUtc(save);

        if (destroy) screen.Destroy(window);
        else screen.RequestClose(window);
        bool exited = game.WaitForExit(TimeSpan.FromSeconds(30));
        if (!exited) game.Kill(entireProcessTree: true);
        Assert.True(exited, "The game did not end after its window was closed.");
        game.WaitForExit();
        string printed = string.Concat(output.Result);

        Assert.Equal(0, game.ExitCode);
        // Xlib's default error handler prints this text and exits the process.
        Assert.DoesNotContain("X Error", printed);
        var lines = File.ReadAllLines(log);
        // One closing must be reported once, whichever way it came.
        Assert.Single(lines, l => l.Contains("The window was"));
        Assert.Contains(lines, l => l.Contains(logged));
        Assert.True(File.GetLastWriteTimeUtc(save) > before, "The quit path did not save.");
        Assert.Equal(0, SaveInspector.Run(save, TextWriter.Null, TextWriter.Null));
    }
}
