using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// The kept picture of what stands still, at the game view's size: its colours, what the sun adds to each pixel
/// (in a second colour target, with the face's turn to the sun in alpha, so shadows of moving shapes can take it
/// off again) and its depth. Each frame copies only its colours into the window's game view and draws what moves
/// on top there; the depth stays a texture that the moving shapes' shaders test against, which on a software
/// renderer costs far less than copying it. The picture is drawn again only when what it shows changed.
/// </summary>
internal sealed unsafe class StillPicture : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const int ColorBit = 0x4000;

    private RenderTexture2D target;
    private uint sunPart;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Ready => target.Id != 0;
    /// <summary>False until drawn after a resize.</summary>
    public bool Valid { get; set; }
    public uint DepthTexture => target.Depth.Id;
    public uint TargetId => target.Id;
    public uint SunPartTexture => sunPart;
    /// <summary>How many times the picture was drawn.</summary>
    public int Redraws { get; private set; }

    /// <summary>Makes the picture the size of the view (dropping its content when the size changes); false where the driver cannot.</summary>
    public bool Fit(int width, int height)
    {
        if (!GlDirect.Available || failed) return false;
        if (Ready && width == Width && height == Height) return true;
        Release();
        Width = width;
        Height = height;
        Valid = false;
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (t.Id == 0) return false;
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        sunPart = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = GlDirect.DepthStencilTexture(width, height);
        t.Depth = new Texture2D { Id = depth, Width = width, Height = height, Format = (PixelFormat)19, Mipmaps = 1 };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(t.Id, sunPart, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(t.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(t.Id); // attaching binds the window's framebuffer again
        Rlgl.ActiveDrawBuffers(2);
        bool complete = depth != 0 && sunPart != 0 && Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        target = t;
        if (!complete) Release();
        return complete;
    }

    /// <summary>Starts drawing the picture: cleared, with the camera's viewport.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.Viewport(0, 0, Width, Height);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Valid = true;
        Redraws++;
    }

    /// <summary>
    /// Copies the picture's colours into the window's game view. False (and never again) where the driver refuses.
    /// </summary>
    public bool CopyToWindow(ViewLayout view)
    {
        Rlgl.DrawRenderBatchActive();
        GlDirect.TakeError();
        int y = view.WindowHeight - view.Y - view.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlDirect.Blit(0, 0, Width, Height, view.X, y, view.X + Width, y + Height, ColorBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        return GlDirect.TakeError() == 0 || Fail();
    }

    // The driver refused a copy: the scene is drawn whole from now on.
    private bool Fail()
    {
        failed = true;
        Release();
        return false;
    }

    private bool failed;

    private void Release()
    {
        Unload(target);
        if (sunPart != 0) Rlgl.UnloadTexture(sunPart);
        target = default;
        sunPart = 0;
    }

    private static void Unload(RenderTexture2D t)
    {
        if (t.Id == 0) return;
        if (t.Texture.Id != 0) Rlgl.UnloadTexture(t.Texture.Id);
        if (t.Depth.Id != 0) Rlgl.UnloadTexture(t.Depth.Id);
        Rlgl.UnloadFramebuffer(t.Id);
    }

    public void Dispose() => Release();
}
