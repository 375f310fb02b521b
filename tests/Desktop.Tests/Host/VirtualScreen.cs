using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vondrak.Desktop.Tests.Host;

/// <summary>
/// A private X server (Xvfb) for one test, with no window manager, and the two messages a window manager or
/// another client would send to the game's window: the title bar's close request and outright destruction.
/// </summary>
internal sealed partial class VirtualScreen : IDisposable
{
    private readonly Process server;
    private readonly nint display;

    public string Display { get; }

    private VirtualScreen(Process server, string name, nint display)
    {
        this.server = server;
        Display = name;
        this.display = display;
    }

    /// <summary>Starts Xvfb on a free display number; null when Xvfb is not installed.</summary>
    public static VirtualScreen? Start()
    {
        var xvfb = GameProcess.Which("Xvfb");
        if (xvfb is null) return null;
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -displayfd 1 the server picks a free display itself and writes its number to file
        // descriptor 1, the redirected standard output, once it is ready for clients.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        // Standard error is drained in the background, because a full pipe would block the server.
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        // Wait gives false after 20 seconds of silence, and a null line means the output closed
        // without a number. Either way there is no display to use.
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number)
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it serves.");
        }
        string name = ":" + number.Trim();
        nint display = XOpenDisplay(name);
        if (display == 0)
        {
            server.Kill();
            throw new InvalidOperationException($"Cannot connect to the virtual screen {name}.");
        }
        return new VirtualScreen(server, name, display);
    }

    /// <summary>The top-level window titled <paramref name="title"/>, waited for up to <paramref name="timeout"/>; 0 when none came.</summary>
    public nint WaitForWindow(string title, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (Find(title) is var w and not 0) return w;
            Thread.Sleep(200);
        }
        return 0;
    }

    /// <summary>
    /// Looks only at the root's direct children. That is enough because no window manager runs here
    /// to wrap the game's window in a frame. Returns 0 when the query fails or no title matches
    /// exactly, and WaitForWindow then tries again.
    /// </summary>
    private unsafe nint Find(string title)
    {
        nint root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The list is an array of X window ids, each a C unsigned long, which is as wide
                // as nint on 64-bit Linux.
                var w = ((nint*)children)[i];
                if (XFetchName(display, w, out var name) != 0 && name != 0)
                {
                    bool match = Marshal.PtrToStringUTF8(name) == title;
                    // The title is already compared as a managed string, so Xlib's copy can be
                    // freed here, before the return, whether it matched or not.
                    XFree(name);
                    if (match) return w;
                }
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    /// <summary>What the title bar's close button does: a WM_DELETE_WINDOW message in WM_PROTOCOLS.</summary>
    public unsafe void RequestClose(nint window)
    {
        // An XEvent takes 24 longs, 192 bytes on 64-bit Linux. The offsets written below follow
        // the 64-bit layout of XClientMessageEvent, with padding after the 4-byte fields, and
        // would be wrong for a 32-bit process.
        var ev = stackalloc byte[192];
        new Span<byte>(ev, 192).Clear();
        *(int*)(ev + 0) = 33;                                            // ClientMessage
        *(nint*)(ev + 24) = display;
        *(nint*)(ev + 32) = window;
        *(nint*)(ev + 40) = XInternAtom(display, "WM_PROTOCOLS", 0);
        *(int*)(ev + 48) = 32;                                           // format: longs
        *(nint*)(ev + 56) = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        // With an empty event mask the server delivers the event to the client that created the
        // window, which is the game.
        XSendEvent(display, window, 0, 0, ev);
        // Xlib buffers requests and nothing here waits for a reply, so without the flush the
        // message could stay in this process.
        XFlush(display);
    }

    /// <summary>What "xdotool windowclose" does: the window is destroyed under the game.</summary>
    public void Destroy(nint window)
    {
        XDestroyWindow(display, window);
        XFlush(display);
    }

    /// <summary>Puts the pointer at (<paramref name="x"/>, <paramref name="y"/>) inside <paramref name="window"/>: keys go where the pointer is, with no window manager.</summary>
    public void PointAt(nint window, int x, int y)
    {
        XWarpPointer(display, 0, window, 0, 0, 0, 0, x, y);
        XFlush(display);
    }

    /// <summary>A press and release of the key named <paramref name="keysym"/> ("space", "Escape", "Return", "F11"...), as the keyboard sends it.</summary>
    public void PressKey(string keysym)
    {
        uint code = XKeysymToKeycode(display, XStringToKeysym(keysym));
        XTestFakeKeyEvent(display, code, 1, 0);
        XFlush(display);
        Thread.Sleep(60);
        XTestFakeKeyEvent(display, code, 0, 0);
        XFlush(display);
        Thread.Sleep(120); // a frame or more between presses, so each one is seen
    }

    /// <summary>A click of the primary button where the pointer is.</summary>
    public void Click()
    {
        XTestFakeButtonEvent(display, 1, 1, 0);
        XFlush(display);
        Thread.Sleep(60);
        XTestFakeButtonEvent(display, 1, 0, 0);
        XFlush(display);
        Thread.Sleep(120);
    }

    public void Dispose()
    {
        // The connection must close while the server still runs. Xlib's default handler for a lost
        // connection ends the whole process, here the test run.
        XCloseDisplay(display);
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }

    private const string Lib = "libX11.so.6";
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(Lib)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Lib)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(Lib)] private static partial int XQueryTree(nint display, nint w, out nint root, out nint parent, out nint children, out uint count);
    [LibraryImport(Lib)] private static partial int XFetchName(nint display, nint w, out nint name);
    [LibraryImport(Lib)] private static partial int XFree(nint data);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(Lib)] private static unsafe partial int XSendEvent(nint display, nint w, int propagate, nint mask, byte* ev);
    [LibraryImport(Lib)] private static partial int XDestroyWindow(nint display, nint w);
    [LibraryImport(Lib)] private static partial int XFlush(nint display);
    [LibraryImport(Lib)] private static partial int XWarpPointer(nint display, nint src, nint dest, int srcX, int srcY, uint srcW, uint srcH, int x, int y);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XStringToKeysym(string name);
    [LibraryImport(Lib)] private static partial byte XKeysymToKeycode(nint display, nuint keysym);
    private const string Xtst = "libXtst.so.6";
    [LibraryImport(Xtst)] private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
    [LibraryImport(Xtst)] private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
