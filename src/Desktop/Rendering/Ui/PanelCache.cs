using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Transform = Vondrak.Engine.Transform;

namespace Vondrak.Desktop;

/// <summary>
/// Pictures of interface panels that did not change. Each frame the walk that finds the covered boxes also
/// signs every element: a hash of everything its subtree draws (boxes, colours, texts, pictures, button
/// states) and the box it all fits in. A subtree that drew the same last frame comes from its picture
/// (drawn once, with premultiplied alpha, then laid over the frame in one textured quad); one that changes
/// (the money counter, a countdown, a pulsing button) is drawn as before, and its unchanged parts come from
/// pictures of their own.
/// </summary>
internal sealed class PanelCache : IDisposable
{
    /// <summary>Subtrees larger than this share of the view are not kept whole (their parts may be): a picture that large costs a full layer.</summary>
    public const float MaxShare = 0.4f;
    private const int ForgetAfter = 600;

    public sealed class Entry
    {
        public ulong Hash, PreviousHash, PictureHash;
        public Rectangle Bounds;
        public int Drawables;
        public bool Cacheable;
        public int Signed;
        public RenderTexture2D Picture;
        public int PictureWidth, PictureHeight;
    }

    private readonly Dictionary<Transform, Entry> entries = new();
    private int pass;

    /// <summary>Pictures drawn again in the last frame, and pictures laid over it.</summary>
    public int Redrawn { get; private set; }
    public int Reused { get; private set; }
    /// <summary>Every picture drawn, and laid over a frame, since the start.</summary>
    public int TotalRedrawn { get; private set; }
    public int TotalReused { get; private set; }

    /// <summary>Starts a signing walk.</summary>
    public void BeginSigning()
    {
        pass++;
        Redrawn = Reused = 0;
        if (pass % 60 == 0) Forget();
    }

    /// <summary>Records the signature of <paramref name="t"/>'s subtree for this frame.</summary>
    public void Sign(Transform t, ulong hash, Rectangle bounds, int drawables, bool cacheable)
    {
        if (!entries.TryGetValue(t, out var e)) entries[t] = e = new Entry();
        e.PreviousHash = e.Signed == pass - 1 ? e.Hash : ~hash;
        e.Hash = hash;
        e.Bounds = bounds;
        e.Drawables = drawables;
        e.Cacheable = cacheable;
        e.Signed = pass;
    }

    /// <summary>The entry of a subtree that may come from a picture this frame: signed now, unchanged since last frame, small enough.</summary>
    public Entry? Keepable(Transform t, Rectangle view)
    {
        if (!entries.TryGetValue(t, out var e) || e.Signed != pass || !e.Cacheable || e.Drawables < 2 || e.Hash != e.PreviousHash) return null;
        var b = Clip(e.Bounds, view);
        if (b.Width < 1 || b.Height < 1 || b.Width * b.Height > MaxShare * view.Width * view.Height) return null;
        return e;
    }

    /// <summary>Whether the entry's picture is of what it draws now.</summary>
    public static bool Current(Entry e) => e.Picture.Id != 0 && e.PictureHash == e.Hash;

    /// <summary>Draws the subtree into the entry's picture with <paramref name="draw"/>, which draws in window pixels.</summary>
    public void Redraw(Entry e, Rectangle view, Action draw)
    {
        var b = Clip(e.Bounds, view);
        int w = (int)b.Width, h = (int)b.Height;
        if (e.Picture.Id == 0 || e.PictureWidth != w || e.PictureHeight != h)
        {
            if (e.Picture.Id != 0) Raylib.UnloadRenderTexture(e.Picture);
            e.Picture = Raylib.LoadRenderTexture(w, h);
            e.PictureWidth = w;
            e.PictureHeight = h;
        }
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(e.Picture);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colours go in multiplied by their alpha and alphas add up as layers over one another do, so the
        // picture laid over the frame later blends as its layers would have one by one.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-b.X, -b.Y, 0);
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        e.PictureHash = e.Hash;
        Redrawn++;
        TotalRedrawn++;
    }

    /// <summary>Lays the entry's picture over the frame where its subtree draws.</summary>
    public void Lay(Entry e, Rectangle view)
    {
        var b = Clip(e.Bounds, view);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(e.Picture.Texture, new Rectangle(0, 0, e.PictureWidth, -e.PictureHeight), new Rectangle(b.X, b.Y, e.PictureWidth, e.PictureHeight), Vector2.Zero, 0, RlColor.White);
        Raylib.EndBlendMode();
        Reused++;
        TotalReused++;
    }

    // Whole pixels of the bounds inside the view.
    private static Rectangle Clip(Rectangle r, Rectangle view)
    {
        float x0 = MathF.Floor(MathF.Max(r.X, view.X)), y0 = MathF.Floor(MathF.Max(r.Y, view.Y));
        float x1 = MathF.Ceiling(MathF.Min(r.X + r.Width, view.X + view.Width)), y1 = MathF.Ceiling(MathF.Min(r.Y + r.Height, view.Y + view.Height));
        return x1 <= x0 || y1 <= y0 ? default : new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    // Pictures of elements not seen for a while are given back.
    private void Forget()
    {
        List<Transform>? gone = null;
        foreach (var (t, e) in entries)
        {
            if (pass - e.Signed < ForgetAfter) continue;
            if (e.Picture.Id != 0) Raylib.UnloadRenderTexture(e.Picture);
            (gone ??= new()).Add(t);
        }
        if (gone is not null) foreach (var t in gone) entries.Remove(t);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Picture.Id != 0) Raylib.UnloadRenderTexture(e.Picture);
        entries.Clear();
    }
}
