using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>
/// glFinish: waits until the driver has carried out every command given so far. A software renderer defers
/// its rasterising to the buffer swap, so a frame-time split without it charges the scene's and the
/// interface's drawing to presenting. Used only while measuring; it would stall a normal frame.
/// </summary>
internal static unsafe class GpuFinish
{
    private static readonly delegate* unmanaged<void> finish = Find();

    /// <summary>False where no entry point was found; the measurement then says its split is not synced.</summary>
    public static bool Available => finish != null;

    public static void Run()
    {
        if (finish != null) finish();
    }

    // raylib loads its GL entry points into pointers of its own (glad_glFinish holds the address of the
    // function); failing that, the system's GL library exports glFinish itself.
    private static delegate* unmanaged<void> Find()
    {
        var slot = RaylibNative.Export("glad_glFinish");
        if (slot != 0 && *(nint*)slot != 0) return (delegate* unmanaged<void>)*(nint*)slot;
        string[] system = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in system)
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFinish", out var fn))
                return (delegate* unmanaged<void>)fn;
        return null;
    }
}
