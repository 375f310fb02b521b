using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>
/// The game in a window: one world, drawn every frame into a portrait view letterboxed in a resizable
/// window, with mouse, keys, touches and sound fed through. Closing the window runs the game's quit path.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960, MinWidth = DefaultWidth / 2, MinHeight = DefaultHeight / 2;
    private static readonly RlColor Letterbox = new(18, 22, 36, 255);

    private readonly LaunchOptions options;
    private readonly World world;
    private readonly InputFeeder input = new();
    private readonly List<string> captures = new();
    private FontLibrary? fonts;
    private SceneRenderer? scene;
    private CanvasRenderer? canvas;
    private AudioBackend? audio;
    private bool windowOpen, quitAsked, focused = true, minimized;
    private string cjkLanguage = "";
    private bool throttled, fullScreen;
    private int appliedFrameRate = int.MinValue, appliedVSync = int.MinValue;

    public World World => world;
    public SceneRenderer? Scene => scene;
    public CanvasRenderer? Canvas => canvas;
    public int FramesDrawn { get; private set; }
    /// <summary>True once a screenshot asked for on the command line could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }
    /// <summary>Where the frames' time went, when <see cref="CollectTimings"/> is set.</summary>
    public FrameTimings Timings { get; } = new(SyncDrawing);
    public bool CollectTimings { get; set; }
    /// <summary>Every frame counts as 1/60 s of play, however long it took: a run of N frames plays the same game on any machine.</summary>
    public bool FixedFrameTime { get; set; }
    /// <summary>When set, the pointer and keys come from a script (the automatic player), not from the window.</summary>
    public bool ScriptedInput { get; set; }
    public double FirstFrameMilliseconds { get; private set; }

    public WindowHost(LaunchOptions options, World world)
    {
        this.options = options;
        this.world = world;
        world.Application.QuitAsked += () => quitAsked = true;
    }

    /// <summary>
    /// Opens the window and loads what drawing needs; throws <see cref="MissingAssetException"/> naming a missing file,
    /// or <see cref="WindowUnavailableException"/> when no window can be had.
    /// </summary>
    public void Open(bool throttle)
    {
        var fontsFolder = Path.Combine(AssetFiles.Root, "fonts");
        var library = new FontLibrary(fontsFolder); // read the files before a window exists, so a missing one fails cleanly

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (GraphicsSettings.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        if (throttle) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, GameInfo.Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("Could not open a window: no display is available (set DISPLAY, or run with --headless).");
        windowOpen = true;
        if (X11ErrorWatch.Install()) X11ErrorWatch.OnWindowLost = QuitAfterWindowLost;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Set();
        RestorePlacement();
        throttled = throttle;
        Raylib.SetTargetFPS(throttle ? 60 : 0);

        fonts = library;
        scene = new SceneRenderer(world.Log, GraphicsSettings.Shadows, frugal: GraphicsSettings.SoftwareOnly, keepStill: !GraphicsSettings.Antialiasing);
        canvas = new CanvasRenderer(fonts);
        audio = new AudioBackend(world);
    }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="maxFrames"/> have been drawn.</summary>
    public void Run(int? maxFrames, string? screenshot, Action? beforeFrame = null, Action? afterFrame = null)
    {
        while (!quitAsked)
        {
            if (Raylib.WindowShouldClose())
            {
                world.Log.Info("The window was closed; the game saves and quits.");
                break;
            }
            if (X11ErrorWatch.WindowLost)
            {
                world.Log.Warning($"The window was destroyed from outside ({X11ErrorWatch.Describe()}); the game saves and quits.");
                break;
            }
            bool last = maxFrames is { } n && FramesDrawn + 1 >= n;
            beforeFrame?.Invoke();
            Step(last ? screenshot : null);
            afterFrame?.Invoke();
            if (FramesDrawn == 1)
            {
                FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                world.Log.Info($"First frame drawn {FirstFrameMilliseconds:0} ms after the process started.");
            }
            if (last) break;
        }
        if (X11ErrorWatch.OtherErrors > 0) world.Log.Warning($"The X server reported {X11ErrorWatch.OtherErrors} errors that did not concern the window; play went on.");
    }

    // The window was destroyed from outside, in the middle of a frame: save and quit from here, touching no graphics.
    private int QuitAfterWindowLost()
    {
        world.Log.Warning($"The window was destroyed from outside ({X11ErrorWatch.Describe()}); the game saves and quits.");
        world.Application.RunQuit();
        int status = GameMaster.SaveFailure is null ? GameRunner.ExitOk : SaveNotice.ExitNotSaved;
        world.Dispose();
        return status;
    }

    /// <summary>One frame: input, the world's frame with drawing, screenshots, the buffer swap, sound.</summary>
    public void Step(string? screenshot = null)
    {
        var view = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (ScriptedInput)
        {
            world.Input.ScreenWidth = view.Width;
            world.Input.ScreenHeight = view.Height;
        }
        else input.Feed(world.Input, view);
        if (ScriptedInput) WatcherKeys();
        else if (world.Input.GetKeyDown(Key.F11)) ToggleFullscreen();
        FollowFullScreenSetting();
        TrackWindowState();
        ApplyFrameRate();
        PrepareFonts();

        float dt = FramesDrawn == 0 || FixedFrameTime ? 1f / 60f : Raylib.GetFrameTime();
        Timings.Begin(CollectTimings);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        world.Frame(dt, () => Draw(view));
        WriteCaptures(view, screenshot);
        Raylib.EndDrawing();
        Timings.Mark(FramePart.Present);
        FramesDrawn++;
        audio!.Update();
        if (fonts!.EndFrame()) canvas!.Labels.Invalidate();
    }

    /// <summary>Draws the current state again, without playing a frame, and writes it to <paramref name="screenshot"/>.</summary>
    public void Redraw(string screenshot)
    {
        var view = ViewLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Draw(view);
        FrameCapture.Write(screenshot, view, world.Log);
        Raylib.EndDrawing();
    }

    private void Draw(ViewLayout view)
    {
        Timings.Mark(FramePart.Update);
        scene!.Draw(world, view, Timings, canvas!.OpaqueCover(world, view));
        Timings.Mark(FramePart.Scene);
        canvas!.Draw(world, view);
        Timings.Mark(FramePart.Interface);
    }

    // While timing, every mark waits for the driver to carry out what was given before it.
    private static void SyncDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        GpuFinish.Run();
    }

    private void WriteCaptures(ViewLayout view, string? screenshot)
    {
        captures.Clear();
        world.Statics<ScreenCaptureQueue>().TakePending(captures);
        foreach (var name in captures) FrameCapture.Write(ScreenCaptureQueue.PathFor(world.Data, name), view, world.Log);
        if (screenshot is not null && !FrameCapture.Write(screenshot, view, world.Log)) ScreenshotFailed = true;
    }

    // The characters of the current language go into the CJK atlas before anything is drawn with them.
    private void PrepareFonts()
    {
        var lang = world.Localization.CurrentLanguage;
        if (lang == cjkLanguage) return;
        cjkLanguage = lang;
        fonts!.UseTexts(world.Localization.TextsOf(lang).Concat(DesktopOptions.Languages.Select(l => l.name)));
    }

    // The game's target frame rate and vertical sync, when the window paces itself (a free-running game
    // still stops at 60 frames a second so it does not spin a core for nothing).
    private void ApplyFrameRate()
    {
        if (!throttled) return;
        var time = world.Time;
        if (time.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = time.TargetFrameRate;
            Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 60);
        }
        if (time.VSyncCount != appliedVSync)
        {
            appliedVSync = time.VSyncCount;
            if (appliedVSync > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private void TrackWindowState()
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            world.Application.SetFocus(focused);
        }
        bool nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            world.Application.SetPaused(minimized);
        }
    }

    // The automatic player owns the pointer and the keys, but the person watching can still switch to full
    // screen, and Escape ends the run through the quit path. The queue of presses catches the quick ones.
    private void WatcherKeys()
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code == (int)KeyboardKey.Escape) world.Application.Quit();
            else if (code == (int)KeyboardKey.F11) ToggleFullscreen();
            // The watcher's screenshot, named as the player's P names it.
            else if (code == (int)KeyboardKey.P)
                world.Statics<ScreenCaptureQueue>().Enqueue(world.Time.Time.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        }
    }

    private void ToggleFullscreen() => DesktopOptions.SetFullScreen(world.Prefs, !fullScreen);

    // The settings' full-screen switch (and F11) set the preference; the window follows it here.
    private void FollowFullScreenSetting()
    {
        bool wanted = DesktopOptions.WantsFullScreen(world.Prefs);
        if (wanted == fullScreen) return;
        if (wanted) KeepPlacement();
        fullScreen = wanted;
        Raylib.ToggleBorderlessWindowed();
    }

    private void RestorePlacement()
    {
        if (WindowPlacement.Read(world.Prefs) is not { } place) return;
        var screens = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (!place.IsOnAnyScreen(screens))
        {
            world.Log.Info("The window's remembered place is off every screen; it opens where the system puts it.");
            return;
        }
        Raylib.SetWindowSize(Math.Max(MinWidth, place.Width), Math.Max(MinHeight, place.Height));
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    // The windowed size and place, not the full screen's.
    private void KeepPlacement()
    {
        if (!windowOpen || fullScreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Write(world.Prefs);
    }

    public void Dispose()
    {
        KeepPlacement();
        world.Prefs.Save();
        audio?.Dispose();
        canvas?.Dispose();
        scene?.Dispose();
        fonts?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}

