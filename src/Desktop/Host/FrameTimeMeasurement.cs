using System.Diagnostics;
using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// Side-by-side figures in one run and one window: the median frame time of the full game scene (a house,
/// a crew of 26 thieves walking and carrying, the particles and the HUD, with the automatic player tapping)
/// against an empty raylib frame of the same window, the two taking turns so both see the same load; the
/// split of a full frame per part, from further frames where every part waits for the driver to finish its
/// drawing (a median from those would be bent by the waits); the load average; the time from process start
/// to the first drawn frame; and the resident memory once the process has run for a minute. Frames run
/// unthrottled, each counting as 1/60 s of play, so every run measures the same game. With --screenshot, a
/// picture of the measured scene is written. The game plays from a fresh save in a temporary folder, so the
/// player's own data is never touched.
/// </summary>
public static class FrameTimeMeasurement
{
    public const int Crew = 20, SpecialAgents = 6, Warmup = 30;
    public static int Samples => int.TryParse(Environment.GetEnvironmentVariable("VONDRAK_MEASURE_FRAMES"), out var n) && n > 0 ? n : 300;
    private static bool Quick => Environment.GetEnvironmentVariable("VONDRAK_MEASURE_FRAMES") is not null;

    public static int Run(LaunchOptions options, TextWriter? output = null)
    {
        output ??= Console.Out;
        var folder = Directory.CreateTempSubdirectory("vondrak-measure-").FullName;
        try
        {
            PrepareSave(folder);
            return Measure(options with { DataDir = folder, Seed = options.Seed ?? 1, Demo = false }, output);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>A save with a full crew and six hired special thieves, consent already given.</summary>
    private static void PrepareSave(string folder)
    {
        using var world = new World(new WorldOptions { DataFolder = folder, Seed = 1, LogToConsole = false, LogToFile = false });
        new GameObject("GameMaster").AddComponent<GameMaster>();
        GameMaster.crewCount = Crew;
        for (int i = 0; i < SpecialAgents; i++)
            GameMaster.specialThiefs.Add(new SpecialAgent { crewNumber = i, speedMultiplier = 1.2f, strenthMultiplier = 1.5f, earningMultiplier = 2f });
        GameMaster._Instance!.Save();
        world.Prefs.SetInt(PrivacyWindow.PrefKey, 1);
        world.Prefs.Save();
    }

    private static int Measure(LaunchOptions options, TextWriter output)
    {
        using var world = GameSetup.CreateWorld(options);
        GameSetup.RegisterScenes(world, options);
        using var host = new WindowHost(options, world);
        host.Open(throttle: false);
        if (Size() is { } size) Raylib.SetWindowSize(size.width, size.height);
        host.ScriptedInput = true;
        host.FixedFrameTime = true; // the same game in every run, however fast the frames draw
        world.Input.MousePresent = false;
        world.Scenes.LoadScene(SceneIndex.Loading);
        host.Step();
        var player = new AutoPlayer(world);
        void Frame(string? screenshot = null)
        {
            player.BeforeFrame();
            host.Step(screenshot);
            player.AfterFrame();
        }

        double firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

        // Play until the whole crew is out on the floor (or a minute of play has passed).
        for (int i = 0; i < 3600 && Walkers(world).total < Crew + SpecialAgents && !Raylib.WindowShouldClose(); i++) Frame();
        for (int i = 0; i < Warmup; i++) Frame();
        string loadBefore = LoadAverage();

        // Empty and full frames take turns, so both see the same load on a shared machine.
        var empty = new List<double>(Samples);
        var full = new List<double>(Samples);
        var sw = new Stopwatch();
        double emptyCpu = 0, fullCpu = 0;
        int movingTriangles = 0, shadowTiles = 0;
        int maxCarrying = 0;
        for (int i = 0; i < Warmup; i++) EmptyFrame();
        var scene = host.Scene!;
        int moving0 = scene.CameraMovingFrames, pictures0 = scene.StillPictureRedraws;
        var (panels0, laid0) = host.Canvas!.PanelPictures;
        scene.Culling.ResetCounts();
        for (int i = 0; i < Samples; i++)
        {
            double cpu0 = CpuClock.Now();
            sw.Restart();
            EmptyFrame();
            empty.Add(sw.Elapsed.TotalMilliseconds);
            double cpu1 = CpuClock.Now();
            sw.Restart();
            Frame();
            full.Add(sw.Elapsed.TotalMilliseconds);
            double cpu2 = CpuClock.Now();
            emptyCpu += cpu1 - cpu0;
            fullCpu += cpu2 - cpu1;
            maxCarrying = Math.Max(maxCarrying, Walkers(world).carrying);
            if (scene.DrewOverPicture) (movingTriangles, shadowTiles) = (scene.MovingTriangles, scene.MovingShadowTiles);
        }

        var (tested, culled) = (scene.Culling.Tested, scene.Culling.Culled);
        int cameraMoved = scene.CameraMovingFrames - moving0, pictures = scene.StillPictureRedraws - pictures0, panels = host.Canvas.PanelPictures.redrawn - panels0, laid = host.Canvas.PanelPictures.reused - laid0;
        host.CollectTimings = true;
        host.Timings.Reset();
        SceneStages.Reset();
        SceneStages.On = SceneStages.Wanted;
        for (int i = 0; i < Samples; i++) Frame();
        SceneStages.On = false;
        host.CollectTimings = false;
        if (options.Screenshot is { } shot) Frame(Path.GetFullPath(shot));
        // Beside a screenshot asked for go the two pictures compared (NAME.kept.png, NAME.whole.png).
        string stem = options.Screenshot is { } named ? Path.ChangeExtension(Path.GetFullPath(named), null) : Path.Combine(options.DataDir!, "check");
        string comparison = PictureCheck.Compare(host, stem + ".kept.png", stem + ".whole.png");
        var (thieves, _) = Walkers(world);
        string split = host.Timings.Split() + (GpuFinish.Available ? " (each part waits for the driver)" : " (not synced: no glFinish found, the swap carries deferred drawing)");
        string loadAfter = LoadAverage();
        int stillRedraws = host.Scene!.StillShadowRedraws, pictureRedraws = host.Scene.StillPictureRedraws;
        var process = Process.GetCurrentProcess();
        while (!Quick && (DateTime.Now - process.StartTime).TotalSeconds < 60 && !Raylib.WindowShouldClose()) Frame();
        process.Refresh();
        double rssMb = process.WorkingSet64 / (1024.0 * 1024.0);
        double seconds = (DateTime.Now - process.StartTime).TotalSeconds;

        double emptyMedian = Median(empty), fullMedian = Median(full);
        output.WriteLine($"window                   {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}, anti-aliasing {(GraphicsSettings.Antialiasing ? "4x" : "off")}, sun shadows {(host.Scene!.ShadowsEnabled ? $"on (still casters redrawn {stillRedraws} times in {Samples * 2 + Warmup}+ frames)" : "off")}");
        output.WriteLine($"scene                    {thieves} thieves (up to {maxCarrying} carrying at once), {host.Scene.Collector.Shapes.Count} shapes ({host.Scene.Triangles} triangles, {movingTriangles} of them drawn over the still picture, {shadowTiles} tiles of {MovingShadowPass.Tile} px of moving shadow; {100.0 * culled / Math.Max(1, tested):0} % of the shapes looked at left out as out of view or behind the picture), {host.Scene.Collector.Emitters.Count} particle emitters");
        output.WriteLine($"empty frame, median      {emptyMedian:0.00} ms");
        output.WriteLine($"full scene, median       {fullMedian:0.00} ms ({1000 / fullMedian:0} frames/s), p95 {Percentile(full, 0.95):0.00} ms, p99 {Percentile(full, 0.99):0.00} ms: {fullMedian / emptyMedian:0.0} x the empty frame");
        output.WriteLine($"full scene, mean split   {split}");
        if (CpuClock.Available) output.WriteLine($"processor time, mean     empty frame {emptyCpu / Samples:0.00} ms, full scene {fullCpu / Samples:0.00} ms: {fullCpu / emptyCpu:0.0} x (all threads, the renderer's among them)");
        if (SceneStages.Wanted)
        {
            output.WriteLine($"scene, mean split        {SceneStages.Split()} (each stage waits for the driver)");
            output.WriteLine($"scene, processor time    {SceneStages.CpuSplit()}");
        }
        output.WriteLine($"still picture            redrawn in {pictures} of the {Samples} full frames timed (camera moving in {cameraMoved}, drawn whole then); {pictureRedraws} times in the {host.FramesDrawn} frames since the start, the camera moving in {scene.CameraMovingFrames} of them; panel pictures drawn {panels} times and laid {laid} times in those frames");
        output.WriteLine($"kept against whole       {comparison}");
        output.WriteLine($"load average             {loadBefore} before, {loadAfter} after");
        output.WriteLine($"start to first frame     {firstFrame:0} ms");
        output.WriteLine($"resident memory at {seconds:0} s  {rssMb:0} MB");
        world.Application.RunQuit();
        return host.ScreenshotFailed ? CommandLine.ExitBadValue : 0;
    }

    // VONDRAK_MEASURE_SIZE=1080x1920 measures in a window of that size.
    private static (int width, int height)? Size()
    {
        var text = Environment.GetEnvironmentVariable("VONDRAK_MEASURE_SIZE")?.Split('x');
        return text is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height) && width > 0 && height > 0 ? (width, height) : null;
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(18, 22, 36, 255));
        Raylib.EndDrawing();
    }

    // The machine's 1-, 5- and 15-minute load, where the system tells it.
    private static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    private static (int total, int carrying) Walkers(World world)
    {
        int total = 0, carrying = 0;
        foreach (var a in world.Scenes.FindObjectsOfType<AgentMovement>(false))
        {
            total++;
            var anim = a.GetComponentInChildren<Animator>() ?? a.GetComponent<Animator>();
            if (anim is { LayerCount: > 1 } && anim.GetLayerWeight(1) > 0) carrying++;
        }
        return (total, carrying);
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
