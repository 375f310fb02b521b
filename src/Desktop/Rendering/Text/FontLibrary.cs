namespace Vondrak.Desktop;

/// <summary>
/// The game's two faces: a Latin face for English and Portuguese (and digits and signs everywhere), and a CJK
/// face for Chinese and Japanese. Atlases are built per face and size with only the code points in use: the Latin
/// set is fixed and small; the CJK set starts from the current language's texts and grows when a new character
/// is drawn (the atlas is rebuilt between frames).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string LatinFile = "NotoSans-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    private static readonly int[] LatinSizes = { 14, 20, 28, 40, 56, 80, 112 };
    private static readonly int[] CjkSizes = { 14, 20, 28, 40, 56, 80 };

    private readonly FontFace latin, cjk;
    private readonly int[] latinSet;
    private readonly SortedSet<int> cjkSet = new();
    private readonly Dictionary<(bool cjk, int size), GlyphAtlas> atlases = new();
    private bool cjkDirty;

    public FontLibrary(string fontsFolder)
    {
        latin = new FontFace("latin", Path.Combine(fontsFolder, LatinFile));
        cjk = new FontFace("cjk", Path.Combine(fontsFolder, CjkFile));
        latinSet = LatinCodepoints().ToArray();
    }

    public int AtlasCount => atlases.Count;
    public int CjkCodepointCount => cjkSet.Count;

    /// <summary>Characters the Latin face draws: ASCII, Latin-1 and common punctuation; everything else goes to the CJK face.</summary>
    public static bool IsLatin(int cp) => cp is >= 0x20 and <= 0x7E or >= 0xA0 and <= 0xFF
        or >= 0x2010 and <= 0x2027 or >= 0x2030 and <= 0x203A or 0x20AC or 0x2122;

    public static IEnumerable<int> LatinCodepoints()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0xFF; c++) yield return c;
        for (int c = 0x2010; c <= 0x2027; c++) yield return c;
        for (int c = 0x2030; c <= 0x203A; c++) yield return c;
        yield return 0x20AC;
        yield return 0x2122;
    }

    /// <summary>Replaces the CJK set by the characters of <paramref name="texts"/> (a language's texts).</summary>
    public void UseTexts(IEnumerable<string> texts)
    {
        var next = new SortedSet<int>();
        foreach (var t in texts) AddCjk(t, next);
        if (next.SetEquals(cjkSet)) return;
        cjkSet.Clear();
        cjkSet.UnionWith(next);
        cjkDirty = true;
    }

    private static void AddCjk(string text, SortedSet<int> into)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!IsLatin(rune.Value) && rune.Value >= 0x20) into.Add(rune.Value);
    }

    /// <summary>Asks for a character that is not in the CJK set yet; it draws from the next frame on.</summary>
    public void Want(int codepoint)
    {
        if (IsLatin(codepoint) || codepoint < 0x20) return;
        if (cjkSet.Add(codepoint)) cjkDirty = true;
    }

    /// <summary>Drops the CJK atlases when their set grew, so they are rebuilt with the new characters.</summary>
    /// <returns>True when atlases were dropped (layouts measured with them are stale).</returns>
    public bool EndFrame()
    {
        if (!cjkDirty) return false;
        cjkDirty = false;
        foreach (var key in atlases.Keys.Where(k => k.cjk).ToList())
        {
            atlases[key].Dispose();
            atlases.Remove(key);
        }
        return true;
    }

    /// <summary>The atlas that draws <paramref name="codepoint"/> near <paramref name="pixelSize"/>, or null when no face has it.</summary>
    public GlyphAtlas? AtlasFor(int codepoint, float pixelSize)
    {
        bool useCjk = !IsLatin(codepoint);
        if (useCjk && !cjkSet.Contains(codepoint)) { Want(codepoint); return null; }
        var sizes = useCjk ? CjkSizes : LatinSizes;
        int size = sizes[^1];
        foreach (var s in sizes)
            if (s >= pixelSize * 0.92f) { size = s; break; }
        if (atlases.TryGetValue((useCjk, size), out var atlas)) return atlas;
        atlas = new GlyphAtlas(useCjk ? cjk : latin, size, useCjk ? cjkSet.ToArray() : latinSet);
        atlases[(useCjk, size)] = atlas;
        return atlas;
    }

    /// <summary>
    /// The exact pen advance of <paramref name="codepoint"/> at <paramref name="pixelSize"/>, from the face's
    /// own metrics (not the atlas's whole pixels), so spaces keep their width at the smallest window sizes.
    /// </summary>
    public float Advance(int codepoint, float pixelSize)
    {
        bool useCjk = !IsLatin(codepoint);
        var face = useCjk ? cjk : latin;
        if (face.Metrics?.Advance(codepoint, pixelSize) is { } exact) return exact;
        return AtlasFor(codepoint, pixelSize)?.Advance(codepoint, pixelSize) ?? pixelSize * (useCjk ? 1f : 0.5f);
    }

    public float BaselineFraction(int codepoint) => IsLatin(codepoint) ? latin.BaselineFraction : cjk.BaselineFraction;

    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
    }
}
