/*
 * Checks text lookup, language switching and the errors for bad language files. Make writes an
 * English and a German file to a fresh temporary folder and loads them. Lookups try the current
 * language, then en-US, then give the key or the caller's fallback.
 */
namespace Vondrak.Engine.Tests.Localization;

public sealed class LocalizationTests
{
    private static (Engine.Localization texts, Log log, string folder) Make()
    {
        string folder = Directory.CreateTempSubdirectory("vondrak-texts-").FullName;
        // The files share just "level": desc_1 is English alone and gift German alone, so each
        // step of the lookup has a key that reaches it.
        File.WriteAllText(Path.Combine(folder, "en-US.json"), """{ "level": "Level", "desc_1": "A small flat" }""");
        File.WriteAllText(Path.Combine(folder, "de.json"), """{ "level": "Stufe", "gift": "Du hast {0} bekommen" }""");
        var log = new Log(false, null);
        var texts = new Engine.Localization(log);
        texts.LoadFolder(folder);
        return (texts, log, folder);
    }

    [Theory]
    [InlineData("de", "level", "Stufe")]
    [InlineData("de", "desc_1", "A small flat")]   // missing in the current language: the default language's text
    [InlineData("en-US", "level", "Level")]
    [InlineData("de", "nowhere", "nowhere")]       // missing everywhere: the key itself
    [InlineData("fr", "level", "Level")]           // unknown language: the default one
    public void Texts_come_from_the_current_language_then_the_default(string language, string key, string text)
    {
        var (texts, _, _) = Make();
        texts.SetLanguage(language);
        Assert.Equal(text, texts.Get(key));
    }

    [Theory]
    [InlineData("level", "Stufe")]
    [InlineData("desc_1", "A small flat")]
    [InlineData("nowhere", "fallback")]
    public void A_text_with_a_fallback_takes_the_fallback_only_when_no_language_has_the_key(string key, string text)
    {
        var (texts, log, _) = Make();
        texts.SetLanguage("de");
        Assert.Equal(text, texts.GetOr(key, "fallback"));
        // Asking with a fallback is ordinary use, so even a key found nowhere must not log a
        // warning.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Changing_language_is_announced_and_an_unknown_one_is_warned_about()
    {
        var (texts, log, _) = Make();
        var changes = new List<string>();
        texts.LanguageChanged += changes.Add;
        texts.SetLanguage("de");
        texts.SetLanguage("fr");
        // The unknown "fr" is announced as en-US: listeners get the language really in use, not
        // the one asked for.
        Assert.Equal(new[] { "de", "en-US" }, changes);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"fr\""));
        // German is set again first because "fr" left English current, and gift has no English
        // text.
        Assert.Equal("Du hast 5 bekommen", new Func<string>(() => { texts.SetLanguage("de"); return texts.Format("gift", 5); })());
    }

    [Fact]
    public void A_missing_or_broken_language_file_is_a_clear_error()
    {
        var (texts, _, folder) = Make();
        var missing = Assert.Throws<FileNotFoundException>(() => texts.LoadLanguage(folder, "ja"));
        Assert.Contains(Path.Combine(folder, "ja.json"), missing.Message);
        // Valid JSON of the wrong shape, so the error must come from checking for an object and
        // not from parsing alone.
        File.WriteAllText(Path.Combine(folder, "pt.json"), "[\"not\", \"an object\"]");
        var broken = Assert.Throws<InvalidDataException>(() => texts.LoadLanguage(folder, "pt"));
        Assert.Contains("pt.json", broken.Message);
        // A name with path parts is refused as an argument, not reported as a missing file, so a
        // language name cannot lead out of the folder.
        Assert.Throws<ArgumentException>(() => texts.LoadLanguage(folder, "../secrets"));
    }
}
