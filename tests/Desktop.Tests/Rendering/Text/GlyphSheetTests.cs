using Raylib_cs;

namespace Vondrak.Desktop.Tests.Text;

/// <summary>Every character asked of an atlas gets a box of its own in it, whatever the size and however few there are.</summary>
public sealed class GlyphSheetTests
{
    private static readonly byte[] Cjk = File.ReadAllBytes(Path.Combine(AssetFiles.Root, "fonts", FontLibrary.CjkFile));

    // The English texts draw only the CJK language names; with so few glyphs the last one ("體") used to fall
    // off the bottom of the 14 and 40 px atlases and drew from a stale rectangle.
    [Theory]
    [InlineData("繁體中文日本語", 14)]
    [InlineData("繁體中文日本語", 40)]
    [InlineData("繁體中文日本語", 80)]
    [InlineData("警察だ！逃げろ！エージェントスピードアップ", 56)]
    public void Every_glyph_has_a_box_inside_the_sheet_apart_from_the_others(string text, int size)
    {
        var cps = text.EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray();
        using var sheet = GlyphSheet.Build(Cjk, size, cps)!;
        Assert.Equal(cps.Length, sheet.Count);
        var boxes = new List<Rectangle>();
        for (int i = 0; i < sheet.Count; i++)
        {
            var r = sheet.Recs[i];
            Assert.True(r.Width > 0 && r.Height > 0, $"{char.ConvertFromUtf32(cps[i])} has no box at {size} px");
            var padded = new Rectangle(r.X - GlyphSheet.Padding, r.Y - GlyphSheet.Padding, r.Width + 2 * GlyphSheet.Padding, r.Height + 2 * GlyphSheet.Padding);
            Assert.True(padded.X >= 0 && padded.Y >= 0 && padded.X + padded.Width <= sheet.Width && padded.Y + padded.Height <= sheet.Height,
                $"{char.ConvertFromUtf32(cps[i])} at {r.X},{r.Y} {r.Width}x{r.Height} is outside the {sheet.Width}x{sheet.Height} sheet");
            Assert.DoesNotContain(boxes, b => Raylib.CheckCollisionRecs(b, padded));
            boxes.Add(padded);
        }
        // The glyph's picture is in its box: the character is drawn, not blank.
        int last = sheet.Count - 1;
        var rec = sheet.Recs[last];
        int ink = 0;
        for (int y = (int)rec.Y; y < rec.Y + rec.Height; y++)
            for (int x = (int)rec.X; x < rec.X + rec.Width; x++) ink += sheet.Coverage[y * sheet.Width + x] > 128 ? 1 : 0;
        Assert.True(ink > rec.Width * rec.Height / 10, $"the last glyph's box holds {ink} inked pixels");
    }

    [Fact]
    public void A_sheet_grows_until_many_glyphs_all_fit()
    {
        var sizes = Enumerable.Range(0, 3000).Select(i => (20 + i % 7, 40)).ToArray();
        var (width, height, recs) = GlyphSheet.Pack(sizes);
        Assert.All(recs, r => Assert.True(r.Width > 0 && r.X + r.Width + GlyphSheet.Padding <= width && r.Y + r.Height + GlyphSheet.Padding <= height));
    }
}
