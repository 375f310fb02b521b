/*
 * Checks how RichText turns markup into lines of styled runs, and how Strip removes it. Describe
 * flattens the parsed lines into one string, so each case can state its whole result in a row.
 */
namespace Vondrak.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static string Describe(string text)
    {
        // The base size of 40 and white are the defaults the cases build on; a run's colour is
        // printed only when it differs from white.
        var lines = RichText.Parse(text, 40f, Color.White);
        return string.Join(" | ", lines.Select(l => string.Join(" ", l.Runs.Select(r =>
            $"[{r.Text}:{r.Size:0.#}{(r.Bold ? ":b" : "")}{(r.Color != Color.White ? ":" + Hex(r.Color) : "")}]"))));
    }

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>
    /// Percentages apply to the enclosing size, so two nested 50% tags give 40 → 20 → 10. A tag
    /// that can't be read stays as text, yet its closing tag still disappears.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain:40]")]
    [InlineData("<size=140%>$1.25K</size> left", "[$1.25K:56] [ left:40]")]
    [InlineData("<size=60>big</size>", "[big:60]")]
    [InlineData("<size=50%><size=50%>tiny</size></size>", "[tiny:10]")]
    [InlineData("a<color=#FF8000>b</color>c", "[a:40] [b:40:#FF8000] [c:40]")]
    [InlineData("<b>bold</b> not", "[bold:40:b] [ not:40]")]
    [InlineData("one\ntwo<br>three", "[one:40] | [two:40] | [three:40]")]
    [InlineData("3 < 5 and <nonsense> stays", "[3 < 5 and <nonsense> stays:40]")]
    [InlineData("<color=#XYZ>bad</color>", "[<color=#XYZ>bad:40]")]
    [InlineData("<size=-3>no</size>", "[<size=-3>no:40]")]
    [InlineData("unclosed <size=200%", "[unclosed <size=200%:40]")]
    public void Markup_becomes_styled_runs(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void Strip_leaves_the_readable_text() =>
        Assert.Equal("Level 3\n$12.5K", RichText.Strip("<b>Level</b> 3<br><size=140%><color=#FFE27A>$12.5K</color></size>"));
}
