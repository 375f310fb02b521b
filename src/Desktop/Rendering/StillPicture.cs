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
    /// Copies the picture's colours into the window's game view, but for the boxes of <paramref name="covered"/>
    /// (window pixels the interface paints over opaquely this frame). False (and never again) where the driver refuses.
    /// </summary>
    public bool CopyToWindow(ViewLayout view, IReadOnlyList<Rectangle>? covered = null)
    {
        Rlgl.DrawRenderBatchActive();
        GlDirect.TakeError();
        Uncovered(new Rectangle(view.X, view.Y, Width, Height), covered, copies, edges, spans);
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // The picture's rows count from its bottom, as the window's do; the boxes' from the window's top.
        int viewBottom = view.Y + Height, windowY = view.WindowHeight - viewBottom;
        foreach (var r in copies)
        {
            int x0 = (int)MathF.Round(r.X) - view.X, x1 = (int)MathF.Round(r.X + r.Width) - view.X;
            int y0 = viewBottom - (int)MathF.Round(r.Y + r.Height), y1 = viewBottom - (int)MathF.Round(r.Y);
            GlDirect.Blit(x0, y0, x1, y1, view.X + x0, windowY + y0, view.X + x1, windowY + y1, ColorBit);
        }
        Rlgl.BindFramebuffer(Framebuffer, 0);
        return GlDirect.TakeError() == 0 || Fail();
    }

    private readonly List<Rectangle> copies = new();
    private readonly List<float> edges = new();
    private readonly List<(float x0, float x1)> spans = new();

    /// <summary>
    /// The parts of <paramref name="box"/> outside every box of <paramref name="covered"/>, into <paramref name="into"/>
    /// as boxes that do not overlap: band by band from the top, the bands cut at the covered boxes' edges, and a box
    /// carried on down while the bands below leave it the same span. <paramref name="edges"/> and
    /// <paramref name="spans"/> are room to work in.
    /// </summary>
    internal static void Uncovered(Rectangle box, IReadOnlyList<Rectangle>? covered, List<Rectangle> into, List<float> edges, List<(float x0, float x1)> spans)
    {
        into.Clear();
        float left = box.X, right = box.X + box.Width, top = box.Y, bottom = box.Y + box.Height;
        edges.Clear();
        edges.Add(top);
        edges.Add(bottom);
        if (covered is not null)
            foreach (var c in covered)
            {
                if (c.X >= right || c.X + c.Width <= left || c.Y >= bottom || c.Y + c.Height <= top) continue;
                edges.Add(Math.Clamp(c.Y, top, bottom));
                edges.Add(Math.Clamp(c.Y + c.Height, top, bottom));
            }
        edges.Sort();
        for (int e = 0; e + 1 < edges.Count; e++)
        {
            float y0 = edges[e], y1 = edges[e + 1];
            if (y1 <= y0) continue;
            spans.Clear();
            if (covered is not null)
                foreach (var c in covered)
                    if (c.Y <= y0 && c.Y + c.Height >= y1 && c.X < right && c.X + c.Width > left)
                        spans.Add((MathF.Max(c.X, left), MathF.Min(c.X + c.Width, right)));
            spans.Sort();
            float x = left;
            for (int i = 0; i <= spans.Count; i++)
            {
                float gapEnd = i < spans.Count ? spans[i].x0 : right;
                if (gapEnd > x) AddGap(into, x, gapEnd, y0, y1);
                if (i < spans.Count) x = MathF.Max(x, spans[i].x1);
            }
        }
    }

    // A gap of a band: the box above with the same span grows down over it, else a new box starts.
    private static void AddGap(List<Rectangle> into, float x0, float x1, float y0, float y1)
    {
        for (int i = 0; i < into.Count; i++)
        {
            var r = into[i];
            if (r.X != x0 || r.X + r.Width != x1 || r.Y + r.Height != y0) continue;
            into[i] = new Rectangle(x0, r.Y, x1 - x0, y1 - r.Y);
            return;
        }
        into.Add(new Rectangle(x0, y0, x1 - x0, y1 - y0));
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
