using System.Text.Json;

namespace Vondrak.Engine;

/// <summary>
/// Display texts by key in the current language, with a default language to fall back on.
/// Each language is one JSON file "CODE.json" (an object of key → text) in a texts folder.
/// </summary>
public sealed class Localization
{
    private readonly Log log;
    private readonly Dictionary<string, Dictionary<string, string>> languages = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> reportedMissing = new();

    public Localization(Log log) => this.log = log;

    public string DefaultLanguage { get; set; } = "en-US";
    public string CurrentLanguage { get; private set; } = "en-US";
    public IEnumerable<string> Languages => languages.Keys;

    /// <summary>Raised after the language changed.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Loads every "*.json" file of <paramref name="folder"/> as a language.</summary>
    public void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"The texts folder {folder} does not exist.");
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            LoadFile(Path.GetFileNameWithoutExtension(file), file);
    }

    /// <summary>Loads the language <paramref name="code"/> from "CODE.json" in <paramref name="folder"/>; a missing file is an error naming it.</summary>
    public void LoadLanguage(string folder, string code)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(code);
        if (code.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || code.Contains(".."))
            throw new ArgumentException($"\"{code}\" is not a language code.", nameof(code));
        LoadFile(code, Path.Combine(folder, code + ".json"));
    }

    /// <summary>The largest language file there is room for.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public void LoadFile(string code, string file)
    {
        if (!File.Exists(file)) throw new FileNotFoundException($"The language file {file} for \"{code}\" does not exist.", file);
        Dictionary<string, string>? map;
        try { map = JsonSerializer.Deserialize<Dictionary<string, string>>(SafeFile.WithoutByteOrderMark(SafeFile.ReadAllBytes(file, MaxFileBytes))); }
        catch (JsonException e) { throw new InvalidDataException($"The language file {file} is not a JSON object of texts: {e.Message}", e); }
        Add(code, map ?? throw new InvalidDataException($"The language file {file} is empty."));
    }

    public void Add(string code, IReadOnlyDictionary<string, string> texts)
    {
        if (!languages.TryGetValue(code, out var map)) languages[code] = map = new(StringComparer.Ordinal);
        foreach (var (k, v) in texts) map[k] = v;
    }

    public bool HasLanguage(string code) => languages.ContainsKey(code);

    /// <summary>The text for <paramref name="key"/> in the language <paramref name="code"/> only, or null.</summary>
    public string? TextIn(string code, string key) => Lookup(code, key);

    /// <summary>Every text of a language (hosts use it to know which characters to prepare).</summary>
    public IEnumerable<string> TextsOf(string code) =>
        languages.TryGetValue(code, out var map) ? map.Values : Enumerable.Empty<string>();

    /// <summary>Switches language; an unknown one falls back to the default with a warning.</summary>
    public void SetLanguage(string code)
    {
        if (!languages.ContainsKey(code))
        {
            log.Warning($"There are no texts for the language \"{code}\"; using \"{DefaultLanguage}\".");
            code = DefaultLanguage;
        }
        CurrentLanguage = code;
        LanguageChanged?.Invoke(code);
    }

    public bool HasKey(string key) => Lookup(CurrentLanguage, key) is not null || Lookup(DefaultLanguage, key) is not null;

    /// <summary>The text for <paramref name="key"/>; the default language's when the current one lacks it; the key itself when none has it.</summary>
    public string Get(string key)
    {
        var text = Lookup(CurrentLanguage, key) ?? Lookup(DefaultLanguage, key);
        if (text is not null) return Given(text, key, key);
        if (reportedMissing.Add(key)) log.Warning($"No text for the key \"{key}\".");
        return key;
    }

    /// <summary>The text for <paramref name="key"/> as <see cref="Get"/> finds it, or <paramref name="fallback"/> (unlogged) when no language has it.</summary>
    public string GetOr(string key, string fallback) => Given(Lookup(CurrentLanguage, key) ?? Lookup(DefaultLanguage, key) ?? fallback, key, fallback);

    /// <summary>
    /// The key (and fallback) a text was last looked up by, when it was: a label that still shows such a text
    /// can be given the same text in another language.
    /// </summary>
    public bool TryFindKey(string text, out string key, out string fallback)
    {
        if (text.Length > 0 && given.TryGetValue(text, out var k))
        {
            (key, fallback) = k;
            return true;
        }
        key = fallback = "";
        return false;
    }

    private readonly Dictionary<string, (string key, string fallback)> given = new(StringComparer.Ordinal);

    private string Given(string text, string key, string fallback)
    {
        given.TryAdd(text, (key, fallback));
        LastGiven = (text, key, fallback);
        return text;
    }

    /// <summary>
    /// The text most recently handed out, with the key and fallback it was looked up by: a label made from it
    /// at once can keep its own key, where two keys share one text in some language.
    /// </summary>
    public (string text, string key, string fallback) LastGiven { get; private set; } = ("", "", "");

    /// <summary>The text for <paramref name="key"/> with its placeholders ({0}, {1}...) filled in.</summary>
    public string Format(string key, params object?[] args)
    {
        var pattern = Get(key);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, args); }
        catch (FormatException) { log.Warning($"The text for \"{key}\" has bad placeholders."); return pattern; }
    }

    private string? Lookup(string lang, string key) =>
        languages.TryGetValue(lang, out var map) && map.TryGetValue(key, out var t) ? t : null;
}
