using System.Buffers.Binary;

namespace Vondrak.Desktop;

/// <summary>
/// Exact pen advances read from a TrueType font's own tables ('cmap', 'hmtx'), in fractions of a pixel at
/// any size. A size is the line's pixel height (ascent to descent), as the glyph atlases measure it. The
/// atlases only keep whole-pixel advances at their own size; scaled down, that lost up to a pixel on every
/// character, most of a space, and at small sizes words ran together.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, ushort> glyphs = new();
    private readonly ushort[] advances;
    private readonly float lineUnits;

    private FontMetrics(ushort[] advances, float lineUnits)
    {
        this.advances = advances;
        this.lineUnits = lineUnits;
    }

    /// <summary>The advance of <paramref name="codepoint"/> at <paramref name="pixelSize"/>, or null when the font has no glyph for it.</summary>
    public float? Advance(int codepoint, float pixelSize)
    {
        if (!glyphs.TryGetValue(codepoint, out var glyph)) return null;
        var units = advances[Math.Min(glyph, advances.Length - 1)];
        return units * pixelSize / lineUnits;
    }

    /// <summary>Reads the metrics of <paramref name="ttf"/>; null when the tables are missing or damaged.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> ttf)
    {
        try
        {
            int hhea = Table(ttf, "hhea"), hmtx = Table(ttf, "hmtx"), cmap = Table(ttf, "cmap");
            if (hhea < 0 || hmtx < 0 || cmap < 0) return null;
            int line = (short)U16(ttf, hhea + 4) - (short)U16(ttf, hhea + 6); // ascent − descent
            int count = U16(ttf, hhea + 34);
            if (line <= 0 || count == 0) return null;
            var advances = new ushort[count];
            for (int i = 0; i < count; i++) advances[i] = U16(ttf, hmtx + i * 4);
            var metrics = new FontMetrics(advances, line);
            return metrics.ReadCharacterMap(ttf, cmap) ? metrics : null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null; // a table points past the end of the file
        }
    }

    // The Unicode subtable: format 12 (full range) when there is one, else format 4 (the basic plane).
    private bool ReadCharacterMap(ReadOnlySpan<byte> ttf, int cmap)
    {
        int tables = U16(ttf, cmap + 2), format4 = -1, format12 = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(ttf, rec), encoding = U16(ttf, rec + 2);
            int at = cmap + (int)U32(ttf, rec + 4);
            if (platform is not (0 or 3)) continue;
            int format = U16(ttf, at);
            if (format == 12 && (platform == 0 || encoding == 10)) format12 = at;
            else if (format == 4 && (platform == 0 || encoding is 1 or 10)) format4 = at;
        }
        if (format12 >= 0) ReadFormat12(ttf, format12);
        else if (format4 >= 0) ReadFormat4(ttf, format4);
        else return false;
        return true;
    }

    private void ReadFormat4(ReadOnlySpan<byte> ttf, int at)
    {
        int segments = U16(ttf, at + 6) / 2;
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ttf, ends + s * 2), start = U16(ttf, starts + s * 2);
            short delta = (short)U16(ttf, deltas + s * 2);
            int rangeOffset = U16(ttf, offsets + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0 ? (c + delta) & 0xFFFF
                    : U16(ttf, offsets + s * 2 + rangeOffset + (c - start) * 2) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0) glyphs[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> ttf, int at)
    {
        long groups = U32(ttf, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            long start = U32(ttf, rec), end = U32(ttf, rec + 4), first = U32(ttf, rec + 8);
            for (long c = start; c <= end && c <= 0x10FFFF; c++) glyphs[(int)c] = (ushort)(first + c - start);
        }
    }

    private static int Table(ReadOnlySpan<byte> ttf, string tag)
    {
        uint want = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        int tables = U16(ttf, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (U32(ttf, rec) == want) return (int)U32(ttf, rec + 8);
        }
        return -1;
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
