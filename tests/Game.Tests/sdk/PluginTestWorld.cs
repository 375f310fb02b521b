namespace Vondrak.Game.Tests.VantrelSdk;

/// <summary>A test world with the desktop's stand-ins installed, and steady-clock control.</summary>
internal sealed class PluginTestWorld : IDisposable
{
    public World World { get; }
    public DesktopPlatform Platform { get; }
    public ManualClock Clock { get; }

    public PluginTestWorld(PluginSimulatorOptions? plugin = null, int apiLevel = 26, int defaultAmplitude = -1, DateTime? utcNow = null, bool catchExceptions = false, TimeSpan? localOffset = null)
    {
        Clock = new ManualClock(utcNow ?? GameTestWorld.Start, localOffset);
        World = GameTestWorld.Create(clock: Clock, catchExceptions: catchExceptions);
        // The tamper-resistant clock anchors on the test clock and then stands still unless moved.
        World.SteadyClock.UseMonotonicSource(() => 0);
        Platform = DesktopPlatform.Install(World, new DesktopPlatformOptions
        {
            Plugin = plugin ?? PluginSimulatorOptions.Immediate,
            AndroidApiLevel = apiLevel,
            DefaultAmplitude = defaultAmplitude,
        });
    }

    public NativePluginSimulator Plugin => Platform.Plugin;

    /// <summary>Steps whole frames of <paramref name="dt"/> real seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = 0.1f)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) World.Frame(dt);
    }

    public IEnumerable<string> Calls => Plugin.Calls.Select(c => c.Method);

    public bool Logged(string line) => World.Log.Contains(line);

    public IEnumerable<LogEntry> Errors => World.Log.Entries.Where(e => e.Level >= LogLevel.Error);

    public void Dispose() => World.Dispose();
}

/// <summary>A bridge that records every call and answers with a fixed value.</summary>
internal sealed class RecordingBridge : IJavaBridge
{
    public List<(string Class, string Method, object?[] Args)> Calls { get; } = new();
    public Action? OnCall { get; set; }
    public object? Answer { get; set; } = true;

    public void CallStatic(string className, string method, params object?[] args) { OnCall?.Invoke(); Calls.Add((className, method, args)); }
    public T CallStatic<T>(string className, string method, params object?[] args) { OnCall?.Invoke(); Calls.Add((className, method, args)); return (T)Answer!; }
    public T GetStatic<T>(string className, string field) { OnCall?.Invoke(); Calls.Add((className, field, Array.Empty<object?>())); return (T)Answer!; }
}
