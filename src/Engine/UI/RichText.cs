/*
 * Turns marked-up text into lines of styled runs in a single left-to-right pass. Parse gathers
 * plain characters in a buffer and hands each bracketed stretch to TryTag, which only recognises a
 * tag; Parse applies it to the size and color stacks and the bold depth. The buffer holds text of
 * one style, so it must be flushed into a run before the style or the line changes. Open styles
 * carry on across line breaks. Strip goes through the same parse, so it drops exactly what Parse
 * takes for a tag.
 */
using System.Globalization;
using System.Text;

namespace Vondrak.Engine;

/// <summary>A stretch of text drawn in one style; sizes are in canvas units.</summary>
public readonly record struct RichTextRun(string Text, float Size, Color Color, bool Bold);

/// <summary>One line of styled runs, in reading order.</summary>
public sealed class RichTextLine
{
    public List<RichTextRun> Runs { get; } = new();

    /// <summary>The largest size on the line, or the size in force at its start when it is empty.</summary>
    public float MaxSize { get; internal set; }

    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}

/// <summary>
/// The markup labels understand: &lt;size=140%&gt; (relative) or &lt;size=60&gt; (canvas units),
/// &lt;color=#rrggbb&gt; / #rrggbbaa / a few colour names, &lt;b&gt;, &lt;br&gt; and line breaks, each closed
/// by its end tag. &lt;i&gt; and &lt;u&gt; are accepted and drawn plain. Anything that is not a well-formed tag
/// is shown as it stands, so a stray "&lt;" in a text never swallows the rest of it.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = new(1f, 0.25f, 0.2f), ["green"] = new(0.3f, 0.85f, 0.3f),
        ["blue"] = new(0.3f, 0.55f, 1f), ["yellow"] = new(1f, 0.87f, 0.2f), ["orange"] = new(1f, 0.6f, 0.1f),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray,
    };

    /// <summary>Splits <paramref name="text"/> into lines of styled runs.</summary>
    public static List<RichTextLine> Parse(string? text, float baseSize, Color baseColor, bool baseBold = false)
    {
        var lines = new List<RichTextLine>();
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        // A counter is enough because bold has no value to restore: with two nested bold tags, the
        // text stays bold until the second end tag. An end tag cannot switch off baseBold.
        int boldDepth = 0;
        var line = new RichTextLine { MaxSize = baseSize };
        lines.Add(line);
        var buffer = new StringBuilder();
        text ??= "";

        float Size() => sizes.Count > 0 ? sizes.Peek() : baseSize;
        Color Col() => colors.Count > 0 ? colors.Peek() : baseColor;
        bool Bold() => baseBold || boldDepth > 0;

        void Flush()
        {
            if (buffer.Length == 0) return;
            line.Runs.Add(new RichTextRun(buffer.ToString(), Size(), Col(), Bold()));
            // The first run replaces the starting size instead of competing with it, so a line at
            // base 40 holding only size 20 text measures 20, not 40.
            line.MaxSize = line.Runs.Count == 1 ? Size() : MathF.Max(line.MaxSize, Size());
            buffer.Clear();
        }

        void NewLine()
        {
            // Flushing comes first, while the line variable still points at the line the buffered
            // text belongs to.
            Flush();
            line = new RichTextLine { MaxSize = Size() };
            lines.Add(line);
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Dropping the carriage return makes a Windows line ending count as one break, not
            // two.
            if (c == '\r') continue;
            if (c == '\n') { NewLine(); continue; }
            if (c == '<')
            {
                // With no closing bracket the index is -1 and the character is kept as text. When
                // TryTag refuses the body, only the opening bracket is appended and scanning
                // resumes right after it, so a real tag further on is still found.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    Flush();
                    switch (tag.Kind)
                    {
                        case TagKind.Break: NewLine(); break;
                        // A percentage applies to the size in force, so nested ones multiply: at
                        // base 40, 150% gives 60, and 50% inside that gives 30.
                        case TagKind.SizeOpen: sizes.Push(tag.Percent ? Size() * tag.Value : tag.Value); break;
                        case TagKind.SizeClose: if (sizes.Count > 0) sizes.Pop(); break;
                        // The tag's alpha is scaled by the base color's, so a label at alpha 0.5
                        // stays half transparent in its colored parts. Nested tags do not
                        // compound, as the enclosing tag's alpha plays no part.
                        case TagKind.ColorOpen: colors.Push(tag.Color.WithAlpha(tag.Color.A * baseColor.A)); break;
                        case TagKind.ColorClose: if (colors.Count > 0) colors.Pop(); break;
                        case TagKind.BoldOpen: boldDepth++; break;
                        case TagKind.BoldClose: if (boldDepth > 0) boldDepth--; break;
                    }
                    // Until the line has a run, its height follows the size in force, so a line
                    // left empty after a size tag gets that size.
                    if (line.Runs.Count == 0) line.MaxSize = Size();
                    // Stops on the closing bracket; the loop's own increment steps past it.
                    i = close;
                    continue;
                }
            }
            buffer.Append(c);
        }
        Flush();
        return lines;
    }

    /// <summary>The text without its markup, lines joined by "\n".</summary>
    public static string Strip(string? text) =>
        string.Join("\n", Parse(text, 1f, Color.White).Select(l => l.PlainText));

    /// <summary>
    /// Ignored has no case in Parse's switch: the tag vanishes from the text, yet it still ends the
    /// current run.
    /// </summary>
    private enum TagKind { Break, SizeOpen, SizeClose, ColorOpen, ColorClose, BoldOpen, BoldClose, Ignored }

    private readonly record struct Tag(TagKind Kind, float Value = 0, bool Percent = false, Color Color = default);

    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        var s = body.Trim();
        if (s.Length == 0) return false;
        if (Is(s, "br") || Is(s, "br/") || Is(s, "br /")) { tag = new(TagKind.Break); return true; }
        if (Is(s, "/size")) { tag = new(TagKind.SizeClose); return true; }
        if (Is(s, "/color")) { tag = new(TagKind.ColorClose); return true; }
        if (Is(s, "b")) { tag = new(TagKind.BoldOpen); return true; }
        if (Is(s, "/b")) { tag = new(TagKind.BoldClose); return true; }
        if (Is(s, "i") || Is(s, "/i") || Is(s, "u") || Is(s, "/u")) { tag = new(TagKind.Ignored); return true; }

        if (StartsWith(s, "size="))
        {
            var v = Unquote(s[5..]);
            bool percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            // The invariant culture reads "1.5" alike on every machine. Zero, negative or infinite
            // sizes are refused, which leaves the tag visible as text.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0 || float.IsInfinity(n)) return false;
            tag = new(TagKind.SizeOpen, percent ? n / 100f : n, percent);
            return true;
        }
        if (StartsWith(s, "color="))
        {
            var v = Unquote(s[6..]).ToString();
            Color col;
            if (v.StartsWith('#'))
            {
                // The lengths include the hash sign: six digits, or eight with alpha.
                if (v.Length != 7 && v.Length != 9) return false;
                // The parsed number is discarded; parsing only turns down text such as #12345g
                // before FromHex receives it.
                if (!uint.TryParse(v.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
                col = Color.FromHex(v);
            }
            else if (!Named.TryGetValue(v, out col)) return false;
            tag = new(TagKind.ColorOpen, Color: col);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // The length check keeps a lone quote from being cut at both ends, which would throw.
        // Unmatched quotes stay and make the value fail later.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    private static bool Is(ReadOnlySpan<char> s, string word) => s.Equals(word, StringComparison.OrdinalIgnoreCase);
    private static bool StartsWith(ReadOnlySpan<char> s, string prefix) => s.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
}
