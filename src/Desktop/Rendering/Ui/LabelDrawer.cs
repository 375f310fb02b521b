/*
 * Draws a label glyph by glyph from font atlases, using a layout kept per label. Draw lays the
 * text out again only when an input differs from the cached copy, then paints the outlines and
 * after them the glyphs. Atlases are looked up on every draw, so the cache holds only positions,
 * sizes, colours and weights. Invalidate has to be called when the fonts change, since the cache
 * does not compare them.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>Draws labels: rich text laid out in their rectangle, with an optional outline; layouts are cached until the label changes.</summary>
public sealed class LabelDrawer(FontLibrary fonts)
{
    /// <summary>
    /// The inputs the layout was made from, beside the result; anything new that affects the layout
    /// needs a field here and a test in Draw.
    /// </summary>
    private sealed class Cached
    {
        public string Text = "";
        public float FontSize, Width, Height;
        public bool Bold, AutoSize;
        public TextAlign Align;
        public Vondrak.Engine.Color Color;
        public int Generation;
        public LaidOutText? Layout;
    }

    private readonly ConditionalWeakTable<Label, Cached> cache = new();
    private int generation;

    /// <summary>Forgets every cached layout (after the fonts changed).</summary>
    public void Invalidate() => generation++;

    public void Draw(Label label, Rectangle box, float canvasScale, Vondrak.Engine.Color tint)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var color = label.Color * tint;
        if (color.A <= 0.003f) return;
        var c = cache.GetOrCreateValue(label);
        float size = label.FontSize * canvasScale;
        // The tinted colour is an input because the placed glyphs carry it, so a changing tint
        // also lays the text out again.
        if (c.Layout is null || c.Generation != generation || c.Text != label.Text || c.FontSize != size || c.Width != box.Width
            || c.Height != box.Height || c.Bold != label.Bold || c.AutoSize != label.AutoSize || c.Align != label.Align || c.Color != color)
        {
            c.Text = label.Text; c.FontSize = size; c.Width = box.Width; c.Height = box.Height; c.Bold = label.Bold;
            c.AutoSize = label.AutoSize; c.Align = label.Align; c.Color = color; c.Generation = generation;
            c.Layout = TextLayout.Layout(label.Text, size, color, label.Bold, label.Align, box.Width, box.Height, label.AutoSize, Advance);
        }

        var outline = label.OutlineColor * tint;
        float o = MathF.Max(1f, size * 0.07f);
        if (outline.A > 0.01f)
        {
            // The outline fades with the text: outline alpha 0.8 on text alpha 0.5 gives 0.4.
            var oc = outline.WithAlpha(outline.A * color.A).ToRl();
            // Outlines are finished for the whole label first, so none covers a neighbouring
            // glyph's face.
            foreach (var g in c.Layout.Glyphs)
            {
                if (DrawOutline(g, box, o, oc)) continue;
                for (int k = 0; k < OutlineBaker.Directions; k++) DrawGlyph(g, box, OutlineBaker.Offset(k, o), oc);
            }
        }
        foreach (var g in c.Layout.Glyphs)
        {
            var col = g.Color.ToRl();
            DrawGlyph(g, box, Vector2.Zero, col);
            // The CJK face has one weight, lighter than the Latin one: a second pass a hair to the right evens them out.
            if (g.Bold || !FontLibrary.IsLatin(g.Codepoint)) DrawGlyph(g, box, new Vector2(MathF.Max(0.6f, g.Size * (g.Bold ? 0.035f : 0.025f)), 0), col);
        }
    }

    private float Advance(int cp, float size) => fonts.Advance(cp, size);

    private void DrawGlyph(in PlacedGlyph g, Rectangle box, Vector2 offset, Raylib_cs.Color col)
    {
        var atlas = fonts.AtlasFor(g.Codepoint, g.Size);
        if (atlas is null) return;
        // The baseline less the glyph's share above it gives the top: baseline 30, size 20 and
        // fraction 0.8 give 14 below the box's top.
        var pen = new Vector2(box.X + g.X + offset.X, box.Y + g.Baseline - g.Size * fonts.BaselineFraction(g.Codepoint) + offset.Y);
        atlas.Draw(g.Codepoint, new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y)), g.Size, col);
    }

    // The outline in one draw from the atlas's baked outlines.
    private bool DrawOutline(in PlacedGlyph g, Rectangle box, float radius, Raylib_cs.Color col)
    {
        var atlas = fonts.AtlasFor(g.Codepoint, g.Size);
        // True here means nothing is left to do: without an atlas the eight-draw fallback would
        // draw nothing either.
        if (atlas is null) return true;
        var pen = new Vector2(MathF.Round(box.X + g.X), MathF.Round(box.Y + g.Baseline - g.Size * fonts.BaselineFraction(g.Codepoint)));
        return atlas.Outline(radius, g.Size).TryDraw(g.Codepoint, pen, g.Size, col);
    }
}
