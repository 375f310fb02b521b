/*
 * Plays the game in a virtual screen and presses real keys in its window. A bash script under
 * xvfb-run starts the game in the background, waits for its window, sends P and then Escape, and
 * finally waits for the game, so the game's exit status becomes that of the whole process. The
 * test then checks that status, the save and the screenshot in the data folder.
 */
using System.Diagnostics;

namespace Vondrak.Desktop.Tests.Smoke;

/// <summary>The automatic player in the window stops when the person watching presses Escape; P takes a screenshot meanwhile.</summary>
public sealed class AutoplayEscapeTests
{
    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the tool; an unset PATH
    /// counts as empty.
    /// </summary>
    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [SkippableFact]
    [Trait("Category", "Slow")]
    public void Escape_ends_an_autoplay_run_through_the_quit_path_and_P_takes_a_screenshot_before()
    {
        var xvfb = Which("xvfb-run");
        Skip.If(xvfb is null || Which("xdotool") is null, "xvfb-run or xdotool is not installed (Debian packages xvfb, xdotool); the test needs a virtual screen to press a key in.");
        var exe = Path.Combine(AppContext.BaseDirectory, "vondrak.dll");
        var data = Directory.CreateTempSubdirectory("vondrak-escape-").FullName;
        // The game runs until Escape; the script presses it in the game's window once that is up.
        var script = $"dotnet '{exe}' --data-dir '{data}' --autoplay & game=$!; " +
                     "for i in $(seq 1 100); do w=$(xdotool search --name Vondrak 2>/dev/null | head -1); [ -n \"$w\" ] && break; sleep 0.2; done; " +
                     "sleep 3; xdotool key --window \"$w\" p; sleep 1; xdotool key --window \"$w\" Escape; wait $game";
        var psi = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = data };
        // ArgumentList hands over each entry as one argument, so the script reaches bash -c whole,
        // without further quoting.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script }) psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Both streams are drained while the process runs; a full pipe would otherwise block the
        // child, and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // The script's own pauses come to at most 24 seconds: 100 tries of 0.2 while looking for
        // the window, then 3 and 1.
        bool exited = process.WaitForExit(TimeSpan.FromMinutes(2));
        // The game is a descendant of xvfb-run, so killing only the started process could leave it
        // running.
        if (!exited) process.Kill(entireProcessTree: true);

        Assert.True(exited, "The automatic player kept playing after Escape.");
        Assert.True(process.ExitCode == 0, $"Exit status {process.ExitCode}:\n{output.Result}{errors.Result}");
        Assert.True(File.Exists(Path.Combine(data, "Vondrak.dat")), "No save was written on the way out.");
        var shots = Path.Combine(data, "screenshots");
        Assert.True(Directory.Exists(shots) && Directory.GetFiles(shots, "*.png").Length == 1, "P wrote no screenshot while the automatic player played.");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
