/*
 * Runs the built game for 300 frames under xvfb-run and judges the run by its exit status, log and
 * final screenshot. All output goes to a new temporary folder. ColourStats reduces the picture to
 * two numbers, the count of distinct colours and the share of the commonest one, so the test can
 * tell a drawn scene from a blank frame without a reference image.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Vondrak.Desktop.Tests.Smoke;

/// <summary>Starts the real executable under a virtual screen, lets it run, and looks at what it drew.</summary>
[Trait("Category", "Slow")]
public sealed class WindowSmokeTests
{
    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [SkippableFact]
    public void The_game_draws_a_full_scene_and_exits_cleanly()
    {
        var xvfb = Which("xvfb-run");
        Skip.If(xvfb is null, "xvfb-run is not installed (Debian package xvfb); the window smoke test needs a virtual screen.");
        var exe = Path.Combine(AppContext.BaseDirectory, "vondrak.dll");
        Assert.True(File.Exists(exe), $"The game's executable is missing at {exe}.");

        var data = Directory.CreateTempSubdirectory("vondrak-smoke-").FullName;
        var shot = Path.Combine(data, "smoke.png");
        var psi = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = data,
        };
        // xvfb-run's -a picks a free server number, and -s takes the server's arguments as one
        // string, so the -screen text must stay a single entry. Everything from dotnet on is the
        // command to run.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", exe, "--data-dir", data, "--autoplay", "--frames", "300", "--screenshot", shot })
            psi.ArgumentList.Add(a);
        using var process = Process.Start(psi)!;
        // Both streams are read while the game runs, as waiting first could deadlock on a full
        // pipe.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        bool exited = process.WaitForExit(TimeSpan.FromMinutes(4));
        // xvfb-run is a wrapper that starts the server and the game as children, so killing it
        // alone could leave them running.
        if (!exited) process.Kill(entireProcessTree: true);
        Assert.True(exited, "The game did not finish its 300 frames within four minutes.");
        var output = stdout.Result + stderr.Result;
        Assert.True(process.ExitCode == 0, $"Exit status {process.ExitCode}:\n{output}");

        var log = File.ReadAllLines(Path.Combine(data, "Vondrak.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]") || l.Contains("[exception]"));
        Assert.Contains(log, l => l.Contains("Loading scene 1"));

        var (distinct, topShare) = ColourStats(shot);
        Assert.True(distinct >= 60, $"Only {distinct} distinct colours: the scene looks empty.");
        Assert.True(topShare < 0.5, $"One colour covers {topShare:P0} of the frame.");
    }

    // Colours counted on 5 bits per channel, so anti-aliasing noise does not inflate the count.
    private static unsafe (int distinct, double topShare) ColourStats(string png)
    {
        Assert.True(File.Exists(png), $"No screenshot at {png}.");
        var image = Raylib.LoadImage(png);
        // The picture lives in native memory and a failed assertion throws, hence the finally.
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "The screenshot could not be read.");
            var colours = Raylib.LoadImageColors(image);
            var counts = new Dictionary<int, int>();
            int n = image.Width * image.Height;
            for (int i = 0; i < n; i++)
            {
                var c = colours[i];
                // Packs three 5-bit values into one 15-bit key. For example (255, 128, 7) gives
                // 31, 16 and 0, so the key is 31744 + 512 = 32256, and the close colour (252, 130,
                // 4) falls on the same key.
                int key = (c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Raylib.UnloadImageColors(colours);
            // The size check above makes n positive, so Max has at least one entry. The cast keeps
            // the division from being cut to a whole number.
            return (counts.Count, counts.Values.Max() / (double)n);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
