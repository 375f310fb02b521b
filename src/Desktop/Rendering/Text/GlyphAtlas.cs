using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>One font at one pixel size with only the code points it was asked for, packed in one texture.</summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, int> index = new();

    public Font Font { get; }
    public FontFace Face { get; }
    public int PixelSize { get; }
    public int GlyphCount => index.Count;

    public GlyphAtlas(FontFace face, int pixelSize, int[] codepoints)
    {
        Face = face;
        PixelSize = pixelSize;
        Font = Raylib.LoadFontFromMemory(".ttf", face.Data, pixelSize, codepoints, codepoints.Length);
        if (Font.Texture.Id == 0 || Font.GlyphCount == 0)
            throw new MissingAssetException(face.Path, $"font file (no glyphs at {pixelSize} px)");
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++) index[Font.Glyphs[i].Value] = i;
    }

    public bool TryGet(int codepoint, out GlyphInfo glyph, out Rectangle rec)
    {
        if (index.TryGetValue(codepoint, out var i))
        {
            glyph = Font.Glyphs[i];
            rec = Font.Recs[i];
            return true;
        }
        glyph = default;
        rec = default;
        return false;
    }

    /// <summary>The pen advance of a glyph at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!TryGet(codepoint, out var g, out var r)) return codepoint == ' ' ? size * 0.28f : 0f;
        float scale = size / PixelSize;
        return (g.AdvanceX != 0 ? g.AdvanceX : r.Width) * scale;
    }

    public void Draw(int codepoint, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        if (!TryGet(codepoint, out var g, out var r) || r.Width <= 0) return;
        float scale = size / PixelSize;
        float pad = Font.GlyphPadding;
        var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        var dst = new Rectangle(pen.X + (g.OffsetX - pad) * scale, pen.Y + (g.OffsetY - pad) * scale, (r.Width + 2 * pad) * scale, (r.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0, tint);
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
