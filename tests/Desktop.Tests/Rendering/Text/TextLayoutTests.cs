namespace Vondrak.Desktop.Tests.Text;

public sealed class TextLayoutTests
{
    // Every character is half as wide as the font size; CJK characters are square.
    private static float Advance(int cp, float size) => cp >= 0x2E80 ? size : size * 0.5f;

    /// <summary>
    /// Rebuilds the lines from the glyphs alone: those sharing a baseline form a line, and a larger
    /// baseline is lower down. This holds while a line has a single baseline.
    /// </summary>
    private static List<string> Lines(LaidOutText t)
    {
        var lines = new List<string>();
        foreach (var g in t.Glyphs.GroupBy(g => g.Baseline).OrderBy(g => g.Key))
            lines.Add(string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint))));
        return lines;
    }

    [Theory]
    [InlineData("steal the big safe", 100f, new[] { "steal the", "big safe" })]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("unbreakableword", 100f, new[] { "unbreakableword" })]
    [InlineData("小偷搬走了保險箱", 100f, new[] { "小偷搬走了", "保險箱" })]
    [InlineData("住人は市へ。戻る", 100f, new[] { "住人は市", "へ。戻る" })] // a full stop never begins a line
    [InlineData("盗めよ今「金庫」", 100f, new[] { "盗めよ今", "「金庫」" })] // an opening bracket never ends one
    [InlineData("画面を100回タップする", 70f, new[] { "画面を", "100回", "タップ", "する" })] // a number is never cut, nor ッ led
    [InlineData("金庫ABCDE。", 90f, new[] { "金庫", "ABCDE。" })] // keeping a full stop off a line start never splits a word
    [InlineData("クルーをスピードアップ", 100f, new[] { "クルーを", "スピード", "アップ" })] // a katakana word stays whole where the line allows, is cut only where it must be, and ー never begins a line
    [InlineData("スピードアップ！", 160f, new[] { "スピードアップ！" })]
    [InlineData("ゴールドのスピードアップ", 140f, new[] { "ゴールドの", "スピードアップ" })]
    [InlineData("あいうえおっと", 100f, new[] { "あいうえ", "おっと" })] // nor a small kana
    [InlineData("回Level up", 80f, new[] { "回Level", "up" })]
    public void Text_wraps_at_spaces_and_between_CJK_characters(string text, float width, string[] expected)
    {
        // At size 20 a Latin character is 10 wide and a CJK one 20. So "steal the" takes 90 of 100
        // and " big" no longer fits, while CJK lines hold five characters. The 150 wide single
        // word has no break point and overflows whole.
        var t = TextLayout.Layout(text, 20f, Color.White, false, TextAlign.Left, width, 1000f, autoSize: false, Advance);
        Assert.Equal(expected.Select(e => e.Replace(" ", "")), Lines(t)); // spaces advance the pen but draw nothing
    }

    [Fact]
    public void Auto_size_shrinks_a_long_text_until_it_fits_its_box()
    {
        var t = TextLayout.Layout("A very long description of the house", 40f, Color.White, false, TextAlign.Center, 300f, 60f, autoSize: true, Advance);
        Assert.True(t.Fit < 1f);
        Assert.True(t.Height <= 60f + 0.5f, $"height {t.Height}");
        Assert.All(t.LineWidths, w => Assert.True(w <= 300.5f, $"line width {w}"));
    }

    // Auto-size draws a word smaller rather than cut it (a caption of 164 px used to wrap "エージェント" and then
    // shrink both halves to under half size), keeps wrapping several words at their boundaries, and cuts a word
    // only when it is wider than the box even at the smallest size.
    [Theory]
    [InlineData("エージェント", 30f, 164f, 40f, new[] { "エージェント" }, 0.85f)]
    [InlineData("Agents", 60f, 164f, 80f, new[] { "Agents" }, 0.9f)]
    [InlineData("クルーをスピードアップ", 20f, 100f, 400f, new[] { "クルーを", "スピードアップ" }, 0.7f)]
    [InlineData("steal the big safe", 20f, 100f, 400f, new[] { "steal the", "big safe" }, 1f)]
    [InlineData("スピードアップ", 40f, 60f, 400f, new[] { "スピード", "アップ" }, TextLayout.MinimumFit)]
    public void Auto_size_shrinks_a_word_to_fit_its_line_before_it_cuts_it(string text, float size, float width, float height, string[] expected, float fit)
    {
        var t = TextLayout.Layout(text, size, Color.White, false, TextAlign.Center, width, height, autoSize: true, Advance);
        Assert.Equal(expected.Select(e => e.Replace(" ", "")), Lines(t));
        if (fit >= 1f || fit <= TextLayout.MinimumFit) Assert.Equal(fit, t.Fit, 3);
        else Assert.InRange(t.Fit, fit, 1f);
        Assert.All(t.LineWidths, w => Assert.True(w <= width + 0.5f, $"line width {w}"));
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 40f)]
    [InlineData(TextAlign.Right, 80f)]
    public void Lines_align_in_their_box(TextAlign align, float firstX)
    {
        var t = TextLayout.Layout("abcd", 20f, Color.White, false, align, 120f, 50f, autoSize: false, Advance);
        // "abcd" is 4 × 10 = 40 wide, which leaves 80 of the 120 free: none of it goes before the
        // text on the left, half when centred, all on the right.
        Assert.Equal(firstX, t.Glyphs[0].X, 3);
    }

    [Fact]
    public void Rich_sizes_scale_their_glyphs_and_the_block_is_centred_vertically()
    {
        var t = TextLayout.Layout("a<size=200%>b</size>", 20f, Color.White, false, TextAlign.Left, 500f, 200f, autoSize: false, Advance);
        Assert.Equal(new[] { 20f, 40f }, t.Glyphs.Select(g => g.Size));
        // The tallest glyph sets the line's height: 200% of 20 is 40.
        Assert.Equal(40f * TextLayout.LineSpacing, t.Height, 3);
        Assert.True(t.Glyphs[0].Baseline > 100f - t.Height / 2f && t.Glyphs[0].Baseline < 100f + t.Height / 2f);
    }
}
