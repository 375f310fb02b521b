/*
 * Creates a framebuffer whose only attachment is a depth texture, and reports through Ready
 * whether it can be used; SceneRenderer disposes it and does without sun shadows when it cannot.
 */
using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>The sun's depth map: a depth-only framebuffer the scene is drawn into from the light.</summary>
internal sealed class ShadowMap : IDisposable
{
    public int Size { get; }
    public RenderTexture2D Target { get; }
    public bool Ready { get; }

    public ShadowMap(int size)
    {
        Size = size;
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // Target keeps its zero Id here, which makes Dispose do nothing.
        if (target.Id == 0) return;
        target.Texture = new Texture2D { Width = size, Height = size };
        Rlgl.EnableFramebuffer(target.Id);
        // Passing false asks for a texture, not a renderbuffer, because the lit shader samples it.
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth = new Texture2D { Id = depth, Width = size, Height = size, Format = (PixelFormat)19, Mipmaps = 1 };
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = depth != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        // Stored even when Ready is false, so Dispose can free what was created.
        Target = target;
    }

    public void Dispose()
    {
        if (Target.Id == 0) return;
        if (Target.Depth.Id != 0) Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
