/*
 * Folds the look of one interface element into a running hash and widens a running box and count
 * of drawables to match. Element chains everything through the Mix overloads and grows the box
 * with Union and Grow. The caller carries hash, bounds and drawables from element to element;
 * PanelCache compares the resulting hash with last frame's to decide whether a picture may be
 * reused.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>
/// The hash of what an interface element draws (its box, turn, scale, tint and every field of its images and
/// labels that changes their look) and the box its drawing fits in, with room for outlines and text that
/// reaches past its rectangle.
/// </summary>
internal static class PanelSignature
{
    /// <summary>
    /// Order matters, so the same values mixed in another order give another hash. Multiplying
    /// carries changes only upward; the shifted term brings high bits back down.
    /// </summary>
    public static ulong Mix(ulong hash, ulong value) => (hash ^ value) * 1099511628211UL + (hash >> 29);

    /// <summary>
    /// Takes the raw bits, so 0.2 and 0.4 differ where a cast to integer would make both 0.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => Mix(hash, (ulong)BitConverter.SingleToUInt32Bits(value));

    private static ulong Mix(ulong hash, EColor c) => Mix(Mix(Mix(Mix(hash, c.R), c.G), c.B), c.A);

    public static ulong Element(ulong hash, GameObject g, Rectangle box, float angle, float drawn, float press, EColor tint, ref Rectangle bounds, ref int drawables)
    {
        hash = Mix(Mix(Mix(Mix(hash, box.X), box.Y), box.Width), box.Height);
        hash = Mix(Mix(Mix(Mix(hash, angle), drawn), press), tint);
        foreach (var comp in g.Components)
        {
            if (comp is Vondrak.Engine.Image img && img.Enabled)
            {
                hash = Mix(Mix(Mix(hash, img.Color), img.Outline), (ulong)(img.Sprite?.GetHashCode() ?? 7));
                // The asset is hashed by identity: another instance changes the hash, an edit
                // inside the same one does not.
                hash = Mix(Mix(Mix(Mix(hash, (ulong)(img.SpriteAsset is null ? 3 : RuntimeHelpers.GetHashCode(img.SpriteAsset))), (ulong)img.Fill), img.FillAmount), img.CornerRadius);
                bounds = Union(bounds, Grow(box, 6f));
                drawables++;
            }
            else if (comp is Label label && label.Enabled && label.FontSize * drawn >= 1f)
            {
                hash = Mix(Mix(Mix(hash, (ulong)label.Text.GetHashCode()), label.FontSize), label.Color);
                // Packs the flags below the alignment so they can't collide: alignment 1, bold, no
                // auto-size gives 6.
                hash = Mix(Mix(hash, label.OutlineColor), (ulong)((int)label.Align * 4 + (label.Bold ? 2 : 0) + (label.AutoSize ? 1 : 0)));
                // The margin scales with the drawn text: size 40 at scale 1 adds 36 on each side.
                bounds = Union(bounds, Grow(box, 6f + label.FontSize * drawn * 0.75f));
                drawables++;
            }
        }
        return hash;
    }

    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        // An empty box is skipped, or a zeroed starting box would stretch the result to the
        // origin.
        if (b.Width <= 0 || b.Height <= 0) return a;
        if (a.Width <= 0 || a.Height <= 0) return b;
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float x1 = MathF.Max(a.X + a.Width, b.X + b.Width), y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
