using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>Entry points of the native raylib library that the binding does not offer (or offers with another signature).</summary>
internal static unsafe class RaylibNative
{
    private static readonly nint library = Load();

    private static nint Load()
    {
        foreach (var name in new[] { "raylib", "libraylib.so", "libraylib.dylib" })
            if (NativeLibrary.TryLoad(name, typeof(Raylib_cs.Raylib).Assembly, null, out var handle)) return handle;
        return 0;
    }

    /// <summary>The address of an exported symbol, or zero.</summary>
    public static nint Export(string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var p) ? p : 0;

    private static readonly delegate* unmanaged<uint, uint, void> bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Export("rlBindFramebuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> blitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)Export("rlBlitFramebuffer");

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    public static bool CanCopyDepth => bindFramebuffer != null && blitFramebuffer != null;

    /// <summary>Copies the depth of one framebuffer into another of the same size, texel for texel.</summary>
    public static void CopyDepth(uint from, uint to, int width, int height)
    {
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, DepthBufferBit);
        Raylib_cs.Rlgl.DisableFramebuffer();
    }
}
