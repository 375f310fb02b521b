using System.Buffers.Binary;

namespace Vondrak.Desktop;

/// <summary>A font file held in memory, with the vertical metrics the layout needs.</summary>
public sealed class FontFace
{
    public string Name { get; }
    public string Path { get; }
    public byte[] Data { get; }
    /// <summary>Where the baseline sits as a fraction of the line's pixel height (ascent / (ascent − descent)).</summary>
    public float BaselineFraction { get; }
    /// <summary>Exact advances from the font's tables (null when they cannot be read; the atlas's are used then).</summary>
    public FontMetrics? Metrics { get; }

    public FontFace(string name, string path)
    {
        Name = name;
        Path = path;
        Data = AssetFiles.ReadRequired(path, "font file");
        BaselineFraction = ReadBaseline(Data) ?? throw new MissingAssetException(path, "font file (not a TrueType font)");
        Metrics = FontMetrics.Read(Data);
    }

    /// <summary>The ascent share of the 'hhea' table, or null when the bytes are not a TrueType font.</summary>
    public static float? ReadBaseline(ReadOnlySpan<byte> ttf)
    {
        if (ttf.Length < 12) return null;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(ttf);
        if (tag != 0x00010000 && tag != 0x74727565 && tag != 0x4F54544F) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > ttf.Length) return null;
            if (BinaryPrimitives.ReadUInt32BigEndian(ttf[rec..]) != 0x68686561) continue; // 'hhea'
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(rec + 8)..]);
            if (off < 0 || off + 8 > ttf.Length) return null;
            short ascent = BinaryPrimitives.ReadInt16BigEndian(ttf[(off + 4)..]);
            short descent = BinaryPrimitives.ReadInt16BigEndian(ttf[(off + 6)..]);
            int span = ascent - descent;
            return span <= 0 ? null : ascent / (float)span;
        }
        return null;
    }
}
