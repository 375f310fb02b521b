using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>The few Xlib calls the host makes itself: probing the display and catching the server's errors.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";

    /// <summary>Connects to the display named by <paramref name="name"/> (or $DISPLAY when null); 0 when it cannot.</summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    /// <summary>Installs the process-wide handler of protocol errors; returns the previous one.</summary>
    [LibraryImport(Library)]
    internal static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    /// <summary>The fields of an XErrorEvent the host reports.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
