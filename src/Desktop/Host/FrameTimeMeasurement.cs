using System.Diagnostics;
using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// Side-by-side figures in one run and one window: the median frame time of an empty raylib frame, then of the
/// full scene (the house, 26 thieves walking and carrying, coin particles and the HUD), the time from process
/// start to the first drawn frame, and the resident memory once the process has run for a minute.
/// Frames run unthrottled (no vertical sync, no frame cap).
/// </summary>
public static class FrameTimeMeasurement
{
    public const int Thieves = 26, Warmup = 30;
    public static int Samples => int.TryParse(Environment.GetEnvironmentVariable("VONDRAK_MEASURE_FRAMES"), out var n) && n > 0 ? n : 300;

    public static int Run(LaunchOptions options, TextWriter? output = null)
    {
        output ??= Console.Out;
        using var world = GameSetup.CreateWorld(options with { Seed = options.Seed ?? 1 });
        world.Scenes.Register(1, "Demo", w => DemoScene.Build(w, Thieves));
        using var host = new WindowHost(options, world);
        host.Open(throttle: false);
        world.Scenes.LoadScene(1);

        host.Step();
        double firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

        var empty = new List<double>(Samples);
        var sw = new Stopwatch();
        for (int i = 0; i < Warmup + Samples; i++)
        {
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(18, 22, 36, 255));
            Raylib.EndDrawing();
            if (i >= Warmup) empty.Add(sw.Elapsed.TotalMilliseconds);
        }

        var full = new List<double>(Samples);
        for (int i = 0; i < Warmup + Samples; i++)
        {
            sw.Restart();
            host.Step();
            if (i >= Warmup) full.Add(sw.Elapsed.TotalMilliseconds);
        }

        var process = Process.GetCurrentProcess();
        while ((DateTime.Now - process.StartTime).TotalSeconds < 60 && !Raylib.WindowShouldClose() && Environment.GetEnvironmentVariable("VONDRAK_MEASURE_FRAMES") is null) host.Step();
        process.Refresh();
        double rssMb = process.WorkingSet64 / (1024.0 * 1024.0);

        double emptyMedian = Median(empty), fullMedian = Median(full);
        output.WriteLine($"window                  {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, shadows {(host.Scene!.ShadowsEnabled ? "on" : "off")}, renderer {Rlgl.GetVersion()}");
        output.WriteLine($"shapes in the scene     {host.Scene.Collector.Shapes.Count}");
        output.WriteLine($"empty frame, median     {emptyMedian:0.00} ms");
        output.WriteLine($"full scene, median      {fullMedian:0.00} ms ({1000 / fullMedian:0} frames/s), p95 {Percentile(full, 0.95):0.00} ms");
        output.WriteLine($"start to first frame    {firstFrame:0} ms");
        output.WriteLine($"resident memory at 60 s {rssMb:0} MB");
        return 0;
    }

    public static double Median(List<double> xs) => Percentile(xs, 0.5);

    public static double Percentile(List<double> xs, double p)
    {
        if (xs.Count == 0) return double.NaN;
        var sorted = xs.Order().ToArray();
        double pos = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(pos), hi = (int)Math.Ceiling(pos);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }
}
