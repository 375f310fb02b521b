using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// The glyph pictures of one face at one pixel size, each given a box of its own in one coverage picture
/// (0-255 per pixel, row by row) with <see cref="Padding"/> empty pixels around it. The sheet grows until every
/// glyph has its box: a glyph left out would draw as nothing, or as whatever lay under a stale rectangle.
/// </summary>
public sealed unsafe class GlyphSheet : IDisposable
{
    /// <summary>Empty pixels kept around every glyph, so the filter never reaches a neighbour.</summary>
    public const int Padding = 2;
    private const int MaxSide = 8192;

    private GlyphInfo* glyphs;

    public int Count { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Coverage { get; }
    /// <summary>Where each glyph's picture lies in the sheet (without its padding).</summary>
    public Rectangle[] Recs { get; }

    private GlyphSheet(GlyphInfo* glyphs, int count, int width, int height, Rectangle[] recs)
    {
        this.glyphs = glyphs;
        Count = count;
        Width = width;
        Height = height;
        Recs = recs;
        Coverage = new byte[width * height];
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale) continue;
            var src = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            int x0 = (int)recs[i].X, y0 = (int)recs[i].Y;
            for (int row = 0; row < image.Height; row++)
                src.Slice(row * image.Width, image.Width).CopyTo(Coverage.AsSpan((y0 + row) * width + x0, image.Width));
        }
    }

    public GlyphInfo Glyph(int i) => glyphs[i];

    /// <summary>Renders <paramref name="codepoints"/> of <paramref name="ttf"/> at <paramref name="pixelSize"/> and packs them; null when the face gives no glyphs.</summary>
    public static GlyphSheet? Build(byte[] ttf, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int count = codepoints.Length;
        var sizes = new (int w, int h)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, recs) = Pack(sizes);
        return new GlyphSheet(glyphs, count, width, height, recs);
    }

    /// <summary>
    /// Boxes for pictures of <paramref name="sizes"/> in the smallest sheet of a power-of-two width (about as
    /// wide as it is tall) that holds them all, in shelves.
    /// </summary>
    public static (int width, int height, Rectangle[] recs) Pack(IReadOnlyList<(int w, int h)> sizes)
    {
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * Padding + 1) * (h + 2 * Padding + 1);
            widest = Math.Max(widest, w + 2 * Padding + 1);
        }
        int width = 64;
        while (width < widest || (long)width * width < area) width *= 2;
        for (; ; width *= 2)
        {
            var packer = new ShelfPacker(width, MaxSide);
            var recs = new Rectangle[sizes.Count];
            bool all = true;
            for (int i = 0; i < sizes.Count && all; i++)
            {
                all = packer.TryPlace(sizes[i].w + 2 * Padding, sizes[i].h + 2 * Padding, out int px, out int py);
                recs[i] = new Rectangle(px + Padding, py + Padding, sizes[i].w, sizes[i].h);
            }
            if (all && (packer.Bottom <= width || width >= MaxSide)) return (width, Math.Max(1, packer.Bottom), recs);
            if (width >= MaxSide) throw new InvalidOperationException($"{sizes.Count} glyphs do not fit a {MaxSide} px sheet");
        }
    }

    /// <summary>Hands the glyph records over (to a <see cref="Font"/>, which frees them when it is unloaded).</summary>
    public GlyphInfo* Release()
    {
        var g = glyphs;
        glyphs = null;
        return g;
    }

    public void Dispose()
    {
        if (glyphs != null) Raylib.UnloadFontData(glyphs, Count);
        glyphs = null;
    }
}
