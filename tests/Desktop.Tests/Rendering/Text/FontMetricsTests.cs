namespace Vondrak.Desktop.Tests.Text;

/// <summary>Pen advances come from the fonts' own tables, exact at every size, so small text keeps its spaces.</summary>
public sealed class FontMetricsTests
{
    private static readonly FontLibrary Fonts = new(Path.Combine(AssetFiles.Root, "fonts"));

    [Theory]
    [InlineData(7f)]
    [InlineData(11.5f)] // a body line at the smallest window (270 × 480)
    [InlineData(14f)]
    [InlineData(60f)]
    public void A_space_keeps_its_share_of_the_line_however_small_the_text(float size)
    {
        // A size is the line's height; the Latin face's space is 0.19 of it (a 14 px atlas rounds it to 2 px, 0.14).
        float space = Fonts.Advance(' ', size);
        Assert.InRange(space / size, 0.185f, 0.195f);
    }

    [Theory]
    [InlineData("Police! Run for it!")]
    [InlineData("警察だ！逃げろ！")]
    [InlineData("Polícia! Corram!")]
    public void Advances_scale_exactly_with_the_size(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            Assert.Equal(Fonts.Advance(rune.Value, 11.5f) * 4f, Fonts.Advance(rune.Value, 46f), 3);
    }

    [Fact]
    public void CJK_characters_are_all_as_wide_and_a_file_that_is_no_font_has_no_metrics()
    {
        Assert.InRange(Fonts.Advance('逃', 20f), 14f, 17f);
        Assert.Equal(Fonts.Advance('逃', 20f), Fonts.Advance('警', 20f), 3);
        Assert.Null(FontMetrics.Read(new byte[64]));
        Assert.Null(FontMetrics.Read(File.ReadAllBytes(Path.Combine(AssetFiles.Root, "fonts", FontLibrary.LatinFile)).AsSpan(0, 400)));
    }
}
