namespace Vondrak.Desktop;

/// <summary>
/// Whether a window can open at all, asked before the native window library is touched: on Linux that
/// library ends the process without a word when there is no X display to talk to.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display: run with --headless or under a virtual screen";

    /// <summary>Why no window can open here, or null when a display answers (always null off Linux).</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? LinuxProblem(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    private static string? LinuxProblem(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return "DISPLAY is not set";
        try
        {
            nint connection = X11.XOpenDisplay(display);
            if (connection == 0) return $"the display \"{display}\" does not answer";
            X11.XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }
}
