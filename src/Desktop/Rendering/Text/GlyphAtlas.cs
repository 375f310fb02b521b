using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>One font at one pixel size with only the code points it was asked for, packed in one texture (see <see cref="GlyphSheet"/>).</summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, int> index = new();
    private readonly Dictionary<(int, int), OutlineAtlas> outlines = new();
    private readonly byte[] coverage;

    public Font Font { get; }
    public FontFace Face { get; }
    public int PixelSize { get; }
    public int GlyphCount => index.Count;

    public GlyphAtlas(FontFace face, int pixelSize, int[] codepoints)
    {
        Face = face;
        PixelSize = pixelSize;
        using var sheet = GlyphSheet.Build(face.Data, pixelSize, codepoints)
            ?? throw new MissingAssetException(face.Path, $"font file (no glyphs at {pixelSize} px)");
        coverage = sheet.Coverage;
        Font = Upload(sheet, pixelSize);
        if (Font.Texture.Id == 0) throw new MissingAssetException(face.Path, $"font file (no glyphs at {pixelSize} px)");
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++) index[Font.Glyphs[i].Value] = i;
    }

    // The sheet as a texture (white, its coverage as alpha) and a font that owns the glyph records.
    private static Font Upload(GlyphSheet sheet, int pixelSize)
    {
        int texels = sheet.Width * sheet.Height;
        var image = new Raylib_cs.Image { Width = sheet.Width, Height = sheet.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        image.Data = Raylib.MemAlloc((uint)(texels * 2));
        var pixels = new Span<byte>(image.Data, texels * 2);
        for (int i = 0; i < texels; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = sheet.Coverage[i];
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sheet.Count * sizeof(Rectangle)));
        for (int i = 0; i < sheet.Count; i++) recs[i] = sheet.Recs[i];
        return new Font
        {
            BaseSize = pixelSize, GlyphCount = sheet.Count, GlyphPadding = GlyphSheet.Padding,
            Texture = texture, Recs = recs, Glyphs = sheet.Release(),
        };
    }

    /// <summary>
    /// Texels drawn around a glyph's box. The atlas keeps more room than that between glyphs, but outside the
    /// box the glyph is empty, and one texel is all the filter reaches: drawing the rest only blends nothing
    /// over the screen.
    /// </summary>
    public int DrawnPadding => Math.Min(Font.GlyphPadding, 1);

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
        float pad = DrawnPadding;
        var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        var dst = new Rectangle(pen.X + (g.OffsetX - pad) * scale, pen.Y + (g.OffsetY - pad) * scale, (r.Width + 2 * pad) * scale, (r.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// The baked outlines for a label outline of <paramref name="radius"/> screen pixels drawn at
    /// <paramref name="size"/> pixels (the offsets to a quarter of an atlas pixel).
    /// </summary>
    public OutlineAtlas Outline(float radius, float size)
    {
        var offsets = OutlineBaker.PixelOffsets(radius, PixelSize / size);
        var key = ((int)MathF.Round(offsets[0].X * 4f), (int)MathF.Round(offsets[1].X * 4f));
        if (!outlines.TryGetValue(key, out var atlas))
        {
            for (int k = 0; k < offsets.Length; k++) offsets[k] = new Vector2(MathF.Round(offsets[k].X * 4f), MathF.Round(offsets[k].Y * 4f)) / 4f;
            outlines[key] = atlas = new OutlineAtlas(this, offsets);
        }
        return atlas;
    }

    /// <summary>The glyph coverage (0-255) of a box of the atlas, row by row; zero outside the texture.</summary>
    public byte[] Coverage(int x, int y, int w, int h)
    {
        int tw = Font.Texture.Width, th = Font.Texture.Height;
        var box = new byte[w * h];
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                int sx = x + col, sy = y + row;
                if (sx >= 0 && sy >= 0 && sx < tw && sy < th && coverage.Length == tw * th) box[row * w + col] = coverage[sy * tw + sx];
            }
        return box;
    }

    public void Dispose()
    {
        foreach (var o in outlines.Values) o.Dispose();
        outlines.Clear();
        Raylib.UnloadFont(Font);
    }
}
