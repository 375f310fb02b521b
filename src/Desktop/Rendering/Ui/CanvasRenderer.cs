using Raylib_cs;
using EColor = Vondrak.Engine.Color;
using Transform = Vondrak.Engine.Transform;

namespace Vondrak.Desktop;

/// <summary>
/// Draws every canvas over the scene, lowest sort order first, each element after its parent and before
/// its later siblings. Buttons show their state: lit under the pointer, pressed (darker and a little smaller),
/// dimmed when not interactable. Everything is clipped to the game view.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private static readonly EColor Lit = new(1.08f, 1.08f, 1.08f), Pressed = new(0.78f, 0.78f, 0.8f), Dimmed = new(0.62f, 0.62f, 0.66f, 0.85f);

    private readonly ImageDrawer images = new();
    private readonly LabelDrawer labels;

    public CanvasRenderer(FontLibrary fonts) => labels = new LabelDrawer(fonts);

    public LabelDrawer Labels => labels;

    public void Draw(World world, ViewLayout view)
    {
        if (!signed) OpaqueCover(world, view); // the panel cache goes by this frame's signatures only
        signed = false;
        collecting = false;
        Walk(world, view);
    }

    /// <summary>
    /// The boxes of the game view that this frame's interface will cover with opaque paint (plain panels,
    /// rounded ones less their corners), found by the same walk that draws it. The scene need not shade them.
    /// </summary>
    public List<Rectangle> OpaqueCover(World world, ViewLayout view)
    {
        cover.Clear();
        collecting = true;
        Walk(world, view);
        collecting = false;
        signed = true;
        return cover;
    }

    private bool signed;

    private readonly List<Rectangle> cover = new();
    private bool collecting;

    private void Walk(World world, ViewLayout view)
    {
        var canvases = canvasList.Gather(world);
        if (canvases.Count == 0) return;
        clip = clipView = new Rectangle(view.X, view.Y, view.Width, view.Height);
        if (collecting) cache.BeginSigning();
        if (!collecting) Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        foreach (var canvas in canvases)
        {
            var space = new CanvasSpace(view, canvas.ReferenceResolution);
            Visit(canvas.Transform, space, EColor.White, 1f, null, RollDegrees(canvas.Transform.Parent), Vector2.One);
        }
        if (!collecting) Raylib.EndScissorMode();
    }

    private readonly CanvasList canvasList = new();

    /// <summary>What a subtree draws, found by the signing walk: a hash of it, the box it fits in, how many things it draws, and whether it may be kept as a picture.</summary>
    private readonly record struct Sig(ulong Hash, Rectangle Bounds, int Drawables, bool Cacheable);

    // parentRoll and parentScale: the turn and the scale of the parent's chain of rectangles, handed down so no
    // element walks its parents. Text and rounded corners shrink and grow with the scale (a button popping in, a
    // card turning over), as the rectangles do. While collecting, the walk also signs each subtree for the panel
    // cache; while drawing, an unchanged subtree comes from its picture.
    private Sig Visit(Transform t, CanvasSpace space, EColor tint, float press, Vector2? pressCentre, float parentRoll, Vector2 parentScale)
    {
        var g = t.GameObject;
        if (!g.ActiveSelf || g.IsDestroyed) return new Sig(0x9E3779B97F4A7C15, default, 0, true);
        float roll = 0f;
        var scale = parentScale;
        ulong hash = 1469598103934665603;
        var bounds = default(Rectangle);
        int drawables = 0;
        bool cacheable = true;
        if (t is RectTransform rt)
        {
            if (!collecting && !intoPicture && turned == 0 && KeepsPanels && cache.Keepable(t, clipView) is { } kept)
            {
                if (!PanelCache.Current(kept))
                {
                    RedrawPicture(kept, t, space, tint, press, pressCentre, parentRoll, parentScale);
                    SetScissor(clip);
                }
                cache.Lay(kept, clipView);
                return default;
            }
            roll = parentRoll + OwnRollDegrees(rt);
            var (isCanvas, button, mask) = Parts(g);
            if (!isCanvas || t.Parent is RectTransform) scale *= new Vector2(rt.LocalScale.X, rt.LocalScale.Y);
            float drawn = space.Scale * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var own = tint;
            if (button is not null && button.Enabled)
            {
                switch (button.Visual)
                {
                    case ButtonVisual.Pressed:
                        own = tint * Pressed;
                        press *= 0.95f;
                        pressCentre ??= rt.CanvasRect.Center;
                        break;
                    case ButtonVisual.Highlighted: own = tint * Lit; break;
                    case ButtonVisual.Disabled: own = tint * Dimmed; tint *= Dimmed; break;
                }
            }
            var rect = rt.CanvasRect;
            if (pressCentre is { } pc && press < 1f)
                rect = new Rect(pc.X + (rect.X - pc.X) * press, pc.Y + (rect.Y - pc.Y) * press, rect.Width * press, rect.Height * press);
            var box = space.ToWindow(rect);
            float angle = -roll;
            bool rotated = MathF.Abs(angle) > 0.05f;
            if (collecting)
            {
                foreach (var comp in g.Components)
                    if (!rotated && comp is Vondrak.Engine.Image img && img.Enabled && ImageDrawer.OpaqueArea(img, box, drawn, own) is { } area)
                        AddCover(area);
                hash = PanelSignature.Element(hash, g, box, angle, drawn, press, own, ref bounds, ref drawables);
                cacheable = !rotated;
            }
            else if (rotated)
            {
                var c = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
                Rlgl.PushMatrix();
                Rlgl.Translatef(c.X, c.Y, 0);
                Rlgl.Rotatef(angle, 0, 0, 1);
                Rlgl.Translatef(-c.X, -c.Y, 0);
                turned++;
            }
            if (!collecting)
                foreach (var comp in g.Components)
                {
                    if (comp is Vondrak.Engine.Image img && img.Enabled) images.Draw(img, box, drawn, own);
                    else if (comp is Label label && label.Enabled && label.FontSize * drawn >= 1f) labels.Draw(label, box, drawn * press, own);
                }
            if (rotated && !collecting)
            {
                Rlgl.PopMatrix();
                turned--;
            }
            if (mask is { Enabled: true })
            {
                VisitMasked(t, box, space, tint, press, pressCentre, roll, scale);
                return new Sig(hash, bounds, drawables, false);
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = Visit(children[i], space, tint, press, pressCentre, roll, scale);
            if (!collecting) continue;
            hash = PanelSignature.Mix(hash, child.Hash);
            bounds = PanelSignature.Union(bounds, child.Bounds);
            drawables += child.Drawables;
            cacheable &= child.Cacheable;
        }
        if (collecting && t is RectTransform) cache.Sign(t, hash, bounds, drawables, cacheable);
        return new Sig(hash, bounds, drawables, cacheable);
    }

    // The element's canvas, button and mask (the first of each still there), found in one pass over its components.
    private static (bool canvas, Button? button, RectMask? mask) Parts(GameObject g)
    {
        bool canvas = false;
        Button? button = null;
        RectMask? mask = null;
        foreach (var c in g.Components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas: canvas = true; break;
                case Button b when button is null: button = b; break;
                case RectMask m when mask is null: mask = m; break;
            }
        }
        return (canvas, button, mask);
    }

    // Draws the subtree into its kept picture. The drawing is handed over as a lambda, so its captures are made
    // here, for a picture redrawn, and not in every visit of every element.
    private void RedrawPicture(PanelCache.Entry kept, Transform t, CanvasSpace space, EColor tint, float press, Vector2? pressCentre, float parentRoll, Vector2 parentScale)
        => cache.Redraw(kept, clipView, () =>
        {
            intoPicture = true;
            Visit(t, space, tint, press, pressCentre, parentRoll, parentScale);
            intoPicture = false;
        });

    private readonly PanelCache cache = new();
    private Rectangle clipView;
    private bool intoPicture;
    private int turned;

    /// <summary>Pictures of unchanged panels drawn, and laid over a frame, since the start.</summary>
    public (int redrawn, int reused) PanelPictures => (cache.TotalRedrawn, cache.TotalReused);
    /// <summary>Whether unchanged panels come from kept pictures (VONDRAK_PANEL_PICTURES=0 draws every panel every frame).</summary>
    public bool KeepsPanels { get; set; } = Environment.GetEnvironmentVariable("VONDRAK_PANEL_PICTURES") != "0";

    // The scissor in force: the game view, narrowed by every mask being drawn.
    private Rectangle clip;

    // Children of a mask are drawn inside its box (and inside any mask around it); the outer clip comes back after them.
    private void VisitMasked(Transform t, Rectangle box, CanvasSpace space, EColor tint, float press, Vector2? pressCentre, float roll, Vector2 scale)
    {
        var outer = clip;
        float x0 = MathF.Max(outer.X, box.X), y0 = MathF.Max(outer.Y, box.Y);
        float x1 = MathF.Min(outer.X + outer.Width, box.X + box.Width), y1 = MathF.Min(outer.Y + outer.Height, box.Y + box.Height);
        if (x1 <= x0 || y1 <= y0) return;
        clip = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        if (!collecting) SetScissor(clip);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], space, tint, press, pressCentre, roll, scale);
        clip = outer;
        if (!collecting) SetScissor(outer);
    }

    // Only whole pixels inside the clip in force count as covered.
    private void AddCover(Rectangle r)
    {
        float x0 = MathF.Ceiling(MathF.Max(r.X, clip.X)), y0 = MathF.Ceiling(MathF.Max(r.Y, clip.Y));
        float x1 = MathF.Floor(MathF.Min(r.X + r.Width, clip.X + clip.Width)), y1 = MathF.Floor(MathF.Min(r.Y + r.Height, clip.Y + clip.Height));
        if (x1 - x0 >= 8 && y1 - y0 >= 8) cover.Add(new Rectangle(x0, y0, x1 - x0, y1 - y0));
    }

    private static void SetScissor(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
    }

    // The element's turn in the canvas plane, summed over its parents (child elements turn with their parent's rectangle only in angle).
    private static float RollDegrees(Transform? t)
    {
        float deg = 0;
        for (var p = t; p is RectTransform; p = p.Parent) deg += OwnRollDegrees(p);
        return deg;
    }

    private static float OwnRollDegrees(Transform t)
    {
        var q = t.LocalRotation;
        if (q.IsIdentity) return 0f;
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
    }

    public void Dispose()
    {
        images.Dispose();
        cache.Dispose();
    }
}
