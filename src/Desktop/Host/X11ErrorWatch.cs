using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>
/// Catches the X server's protocol errors instead of Xlib's default handler, which prints them and ends the
/// process at once, skipping the quit path. The first one usually means the window was destroyed from
/// outside (its drawable is gone); the host then closes down in order.
/// </summary>
internal static unsafe class X11ErrorWatch
{
    private static volatile bool failed;
    private static int errorCode, requestCode;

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

    // Called inside Xlib: no X calls here, only remember the first error.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint errorEvent)
    {
        if (!failed)
        {
            var e = (X11.ErrorEvent*)errorEvent;
            errorCode = e->ErrorCode;
            requestCode = e->RequestCode;
            failed = true;
        }
        return 0;
    }

    private static string ErrorName(int code) => code switch
    {
        3 => "BadWindow",
        9 => "BadDrawable",
        13 => "BadGC",
        _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
