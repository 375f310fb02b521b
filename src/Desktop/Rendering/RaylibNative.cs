using System.Runtime.InteropServices;

namespace Vondrak.Desktop;

/// <summary>Symbols of the native raylib library that the binding does not offer.</summary>
internal static class RaylibNative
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
}
