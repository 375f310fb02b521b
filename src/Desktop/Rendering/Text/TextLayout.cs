using System.Text;
using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>One glyph placed in a text box: pen position (x from the box's left, y of the baseline from its top), in pixels.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, float Size, EColor Color, bool Bold);

/// <summary>The glyphs of a laid-out label and the size of the block they fill.</summary>
public sealed class LaidOutText
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    public List<float> LineWidths { get; } = new();
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>How much the text was shrunk to fit (1 when it fits as it is).</summary>
    public float Fit { get; internal set; } = 1f;
}

/// <summary>
/// Lays out rich text in a box: lines break at line breaks and wrap at spaces (and between CJK characters,
/// which have none), lines are aligned left, centred or right, the block is centred vertically, and with
/// auto-size the whole text shrinks until it fits. Auto-size would rather draw smaller than cut a word: a
/// katakana word wider than the box shrinks until it fits its line, and is cut only at the smallest size.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.18f;
    public const float MinimumFit = 0.3f;

    /// <param name="advance">Pen advance of a code point at a pixel size.</param>
    public static LaidOutText Layout(string text, float fontSize, EColor color, bool bold, TextAlign align,
        float boxWidth, float boxHeight, bool autoSize, Func<int, float, float> advance, float baselineFraction = 0.78f)
    {
        var lines = RichText.Parse(text, fontSize, color, bold);
        float fit = 1f;
        LaidOutText result = Place(lines, fit, align, boxWidth, boxHeight, advance, baselineFraction, keepWords: autoSize);
        if (!autoSize) return result;
        for (int i = 0; i < 8; i++)
        {
            float r = MathF.Min(boxHeight / MathF.Max(result.Height, 0.001f), boxWidth / MathF.Max(result.Width, 0.001f));
            if (r >= 0.999f || fit <= MinimumFit) break;
            fit = MathF.Max(MinimumFit, fit * MathF.Max(0.5f, MathF.Min(r, 0.97f)));
            result = Place(lines, fit, align, boxWidth, boxHeight, advance, baselineFraction, keepWords: true);
        }
        // A word still wider than the box at the smallest size is cut after all, rather than run over the edge.
        if (result.Width > boxWidth + 0.5f) result = Place(lines, fit, align, boxWidth, boxHeight, advance, baselineFraction, keepWords: false);
        return result;
    }

    private readonly record struct Item(int Codepoint, float Size, EColor Color, bool Bold, float Advance);

    private static LaidOutText Place(List<RichTextLine> source, float fit, TextAlign align, float boxWidth, float boxHeight,
        Func<int, float, float> advance, float baselineFraction, bool keepWords)
    {
        var wrapped = new List<(List<Item> items, float size)>();
        foreach (var line in source)
        {
            var items = new List<Item>();
            foreach (var run in line.Runs)
                foreach (var rune in run.Text.EnumerateRunes())
                {
                    float size = run.Size * fit;
                    items.Add(new Item(rune.Value, size, run.Color, run.Bold, advance(rune.Value, size)));
                }
            Wrap(items, line.MaxSize * fit, boxWidth, keepWords, wrapped);
        }

        var result = new LaidOutText { Fit = fit };
        float y = 0;
        var placed = new List<(float baseline, List<Item> items, float width)>();
        foreach (var (items, size) in wrapped)
        {
            float lineSize = items.Count == 0 ? size : items.Max(i => i.Size);
            float width = items.Sum(i => i.Advance);
            placed.Add((y + lineSize * baselineFraction + lineSize * (LineSpacing - 1f) / 2f, items, width));
            y += lineSize * LineSpacing;
            result.Width = MathF.Max(result.Width, width);
            result.LineWidths.Add(width);
        }
        result.Height = y;
        float top = (boxHeight - y) / 2f;
        foreach (var (baseline, items, width) in placed)
        {
            float x = align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => boxWidth - width,
                _ => (boxWidth - width) / 2f,
            };
            foreach (var it in items)
            {
                if (it.Codepoint != ' ') result.Glyphs.Add(new PlacedGlyph(it.Codepoint, x, top + baseline, it.Size, it.Color, it.Bold));
                x += it.Advance;
            }
        }
        return result;
    }

    private static bool IsCjk(int cp) => cp >= 0x2E80;

    // Greedy wrapping: break after a space or beside a CJK character; a Latin word longer than the box stays
    // whole, and so does a katakana word when `keepWords` (else it is cut where it must be).
    private static void Wrap(List<Item> items, float emptySize, float boxWidth, bool keepWords, List<(List<Item>, float)> into)
    {
        if (items.Count == 0) { into.Add((items, emptySize)); return; }
        var current = new List<Item>();
        float width = 0;
        foreach (var it in items)
        {
            if (current.Count > 0 && width + it.Advance > boxWidth && it.Codepoint != ' ')
            {
                int cut = LastBreak(current, it, keepWords);
                if (cut > 0)
                {
                    var head = current.GetRange(0, cut);
                    var tail = current.GetRange(cut, current.Count - cut);
                    TrimTrailingSpaces(head);
                    into.Add((head, emptySize));
                    while (tail.Count > 0 && tail[0].Codepoint == ' ') tail.RemoveAt(0);
                    current = tail;
                    width = current.Sum(i => i.Advance);
                }
            }
            current.Add(it);
            width += it.Advance;
        }
        TrimTrailingSpaces(current);
        into.Add((current, emptySize));
    }

    // Closing punctuation, small kana and the long vowel mark never begin a line, opening brackets never end
    // one (the Japanese and Chinese rules).
    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》］｝〙〗〟’”»ー…‥〜々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.!?:;)]}%";
    private const string NoLineEnd = "（「『【〔〈《［｛〘〖〝‘“«([{";

    // The last place in the line, up to before `next`, where it may break; 0 when there is none. A break that
    // keeps a katakana word whole ("スピードアップ") is taken first; only a word longer than the line is cut,
    // and not even that when `keepWords`.
    private static int LastBreak(List<Item> line, Item next, bool keepWords)
    {
        int anyBreak = 0;
        for (int k = line.Count; k > 0; k--)
        {
            int before = line[k - 1].Codepoint, after = k < line.Count ? line[k].Codepoint : next.Codepoint;
            if (!CanBreakBefore(before, after)) continue;
            if (!(IsKatakana(before) && IsKatakana(after))) return k;
            if (anyBreak == 0) anyBreak = k;
        }
        return keepWords ? 0 : anyBreak;
    }

    // Katakana with its long vowel mark: the letters of one loanword (the middle dot between words is not one).
    private static bool IsKatakana(int cp) => cp is >= 0x30A1 and <= 0x30FA or 0x30FC or >= 0x31F0 and <= 0x31FF;

    // A break between `before` and `after`: after a space, or beside a CJK character, never inside a run of
    // Latin letters and digits, and never against the punctuation rules above.
    private static bool CanBreakBefore(int before, int after)
    {
        if (after == ' ' || NoLineStart.Contains((char)after) || NoLineEnd.Contains((char)before)) return false;
        return before == ' ' || IsCjk(before) || IsCjk(after);
    }

    private static void TrimTrailingSpaces(List<Item> line)
    {
        while (line.Count > 0 && line[^1].Codepoint == ' ') line.RemoveAt(line.Count - 1);
    }

    /// <summary>The plain characters of a layout, for tests and diagnostics.</summary>
    public static string Characters(LaidOutText t)
    {
        var sb = new StringBuilder();
        foreach (var g in t.Glyphs) sb.Append(char.ConvertFromUtf32(g.Codepoint));
        return sb.ToString();
    }
}
