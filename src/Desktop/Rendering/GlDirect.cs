namespace Vondrak.Desktop;

/// <summary>
/// The few OpenGL calls the binding does not offer as they are needed, reached through the entry points raylib
/// loaded (its glad_gl* pointers): a copy between framebuffers with its arguments, a depth-and-stencil texture
/// (the window's own depth buffer has that format, and a copy of depth needs the formats to agree), the error flag.
/// </summary>
internal static unsafe class GlDirect
{
    private const int Texture2D = 0x0DE1, DepthStencil = 0x84F9, Depth24Stencil8 = 0x88F0, UnsignedInt248 = 0x84FA;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, Nearest = 0x2600, ClampToEdge = 0x812F;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)RaylibNative.Export("rlBlitFramebuffer");
    private static readonly delegate* unmanaged<int, uint*, void> genTextures = (delegate* unmanaged<int, uint*, void>)Gl("glGenTextures");
    private static readonly delegate* unmanaged<int, uint, void> bindTexture = (delegate* unmanaged<int, uint, void>)Gl("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Gl("glTexImage2D");
    private static readonly delegate* unmanaged<int, int, int, void> texParameteri = (delegate* unmanaged<int, int, int, void>)Gl("glTexParameteri");
    private static readonly delegate* unmanaged<int> getError = (delegate* unmanaged<int>)Gl("glGetError");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Gl("glReadPixels");
    private static readonly delegate* unmanaged<int, uint, void> bindFramebuffer = (delegate* unmanaged<int, uint, void>)Gl("glBindFramebuffer");
    private const int DepthComponent = 0x1902, Float = 0x1406, ReadFramebuffer = 0x8CA8;

    public static bool Available => blit != null && genTextures != null && bindTexture != null && texImage2D != null && texParameteri != null && getError != null;

    private static nint Gl(string name)
    {
        var slot = RaylibNative.Export("glad_" + name);
        return slot == 0 ? 0 : *(nint*)slot;
    }

    /// <summary>Copies a rectangle from the bound read framebuffer to the bound draw framebuffer (nearest, no scaling meant).</summary>
    public static void Blit(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, int mask) => blit(sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, mask);

    /// <summary>
    /// Reads the depth of <paramref name="framebuffer"/> (window depth, 0 near to 1 far, bottom row first) into
    /// <paramref name="into"/>; false where the driver cannot.
    /// </summary>
    public static bool ReadDepth(uint framebuffer, int width, int height, float[] into)
    {
        if (readPixels == null || bindFramebuffer == null || into.Length < width * height) return false;
        TakeError();
        bindFramebuffer(ReadFramebuffer, framebuffer);
        fixed (float* p = into) readPixels(0, 0, width, height, DepthComponent, Float, p);
        bindFramebuffer(ReadFramebuffer, 0);
        return TakeError() == 0;
    }

    /// <summary>Clears and returns the driver's error flag (0: none).</summary>
    public static int TakeError()
    {
        int first = getError();
        for (int e = first, guard = 0; e != 0 && guard < 16; guard++) e = getError();
        return first;
    }

    /// <summary>A 24-bit depth and 8-bit stencil texture of the given size, read as depth, or 0.</summary>
    public static uint DepthStencilTexture(int width, int height)
    {
        uint id = 0;
        genTextures(1, &id);
        if (id == 0) return 0;
        bindTexture(Texture2D, id);
        texImage2D(Texture2D, 0, Depth24Stencil8, width, height, 0, DepthStencil, UnsignedInt248, null);
        texParameteri(Texture2D, MinFilter, Nearest);
        texParameteri(Texture2D, MagFilter, Nearest);
        texParameteri(Texture2D, WrapS, ClampToEdge);
        texParameteri(Texture2D, WrapT, ClampToEdge);
        bindTexture(Texture2D, 0);
        return id;
    }
}
