using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>
/// Catches the X server's protocol errors instead of Xlib's default handler, which prints them and ends the
/// process at once, skipping the quit path. A window or drawable that no longer exists means the window was
/// destroyed from outside: <see cref="OnWindowLost"/> runs the quit path right there and the process ends,
/// before the graphics driver can go on drawing into a window that is gone (it crashes on the sizes it
/// failed to read). Other errors are counted and play goes on.
/// </summary>
internal static unsafe class X11ErrorWatch
{
    private const int BadWindow = 3, BadDrawable = 9;
    private static volatile bool failed;
    private static int errorCode, requestCode, others;

    /// <summary>Runs the quit path when the window is lost and returns the exit status; the process then ends.</summary>
    public static Func<int>? OnWindowLost { get; set; }

    /// <summary>Errors that did not concern the window, ignored.</summary>
    public static int OtherErrors => others;

    /// <summary>True once the X server reported an error on the window.</summary>
    public static bool WindowLost => failed;

    /// <summary>The first error, for the log line.</summary>
    public static string Describe() => $"X error {ErrorName(errorCode)} on request {requestCode}";

    /// <summary>Takes over the error handler; false off Linux or without the X library.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            X11.XSetErrorHandler(&OnError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Called inside Xlib on the main thread: no X calls here. The quit path makes none either.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint errorEvent)
    {
        var e = (X11.ErrorEvent*)errorEvent;
        if (e->ErrorCode is not (BadWindow or BadDrawable)) others++;
        else if (!failed)
        {
            errorCode = e->ErrorCode;
            requestCode = e->RequestCode;
            failed = true;
            if (OnWindowLost is { } quit)
            {
                int status = 1;
                try { status = quit(); }
                finally { Environment.Exit(status); }
            }
        }
        return 0;
    }

    private static string ErrorName(int code) => code switch
    {
        BadWindow => "BadWindow",
        BadDrawable => "BadDrawable",
        _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
