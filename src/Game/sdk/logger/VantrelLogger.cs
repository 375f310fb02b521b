namespace Assets.VantrelSDK.Scripts.Services;

/// <summary>
/// The publisher SDK's logger. It stays silent until the plug-in switches its debug output on; then every
/// line carries the SDK's tag. The switch lasts for the run and is never stored.
/// </summary>
public static class VantrelLogger
{
    /// <summary>The tag in front of every line (its colon is the full-width U+FF1A).</summary>
    public const string TAG = "Vantrel Logger \uFF1A";

    private sealed class Switch { public bool on; }

    private static Switch State => World.StaticsOf<Switch>();

    public static bool GetDebug => State.on;

    public static void SetDebug(bool bValue) => State.on = bValue;

    public static void Log(object? info) { if (GetDebug) World.Current.Log.Info(Format(info)); }
    public static void Log(object? info, EngineObject? context) => Log(info);

    public static void LogWarning(object? info) { if (GetDebug) World.Current.Log.Warning(Format(info)); }
    public static void LogWarning(object? info, EngineObject? context) => LogWarning(info);

    public static void LogError(object? info) { if (GetDebug) World.Current.Log.Error(Format(info)); }
    public static void LogError(object? info, EngineObject? context) => LogError(info);

    public static void LogException(Exception exception) { if (GetDebug) World.Current.Log.Exception(exception); }
    public static void LogException(Exception exception, EngineObject? context) => LogException(exception);

    private static string Format(object? info) => string.Format("{0}{1}", TAG, info);
}
