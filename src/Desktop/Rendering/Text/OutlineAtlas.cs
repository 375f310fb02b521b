using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// The baked outlines of one glyph atlas at one set of offsets, in a texture of their own. A glyph is baked the first
/// time its outline is drawn and keeps its place; when the texture is full, the caller draws that outline
/// the slow way.
/// </summary>
public sealed unsafe class OutlineAtlas : IDisposable
{
    public const int Size = 1024;
    private readonly GlyphAtlas glyphs;
    private readonly Vector2[] offsets;
    private readonly int margin;
    private readonly ShelfPacker packer = new(Size, Size);
    private readonly Dictionary<int, Rectangle?> cells = new();
    private readonly Texture2D texture;

    public OutlineAtlas(GlyphAtlas glyphs, Vector2[] offsets)
    {
        this.glyphs = glyphs;
        this.offsets = offsets;
        margin = OutlineBaker.Margin(offsets);
        var blank = new byte[Size * Size * 2];
        fixed (byte* p = blank)
            texture = new Texture2D { Id = Rlgl.LoadTexture(p, Size, Size, PixelFormat.UncompressedGrayAlpha, 1), Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        if (texture.Id != 0) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws the outline of <paramref name="codepoint"/> at the glyph's pen position; false when it has no baked outline.</summary>
    public bool TryDraw(int codepoint, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        if (texture.Id == 0 || !glyphs.TryGet(codepoint, out var g, out var r)) return false;
        if (!cells.TryGetValue(codepoint, out var cell)) cells[codepoint] = cell = Bake(r);
        if (cell is not { } c) return false;
        float scale = size / glyphs.PixelSize;
        float pad = glyphs.DrawnPadding + margin;
        var dst = new Rectangle(pen.X + (g.OffsetX - pad) * scale, pen.Y + (g.OffsetY - pad) * scale, c.Width * scale, c.Height * scale);
        Raylib.DrawTexturePro(texture, c, dst, Vector2.Zero, 0, tint);
        return true;
    }

    private Rectangle? Bake(Rectangle glyphRect)
    {
        int pad = glyphs.DrawnPadding;
        int x0 = (int)glyphRect.X - pad, y0 = (int)glyphRect.Y - pad, w = (int)glyphRect.Width + 2 * pad, h = (int)glyphRect.Height + 2 * pad;
        if (w <= 0 || h <= 0) return null;
        var coverage = glyphs.Coverage(x0, y0, w, h);
        var baked = OutlineBaker.Bake(coverage, w, h, offsets);
        int bw = w + 2 * margin, bh = h + 2 * margin;
        if (!packer.TryPlace(bw, bh, out int px, out int py)) return null;
        var pixels = new byte[bw * bh * 2];
        for (int i = 0; i < baked.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = baked[i];
        }
        fixed (byte* p = pixels) Rlgl.UpdateTexture(texture.Id, px, py, bw, bh, PixelFormat.UncompressedGrayAlpha, p);
        return new Rectangle(px, py, bw, bh);
    }

    public void Dispose()
    {
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
    }
}
