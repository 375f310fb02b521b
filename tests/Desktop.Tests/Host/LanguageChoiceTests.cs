namespace Vondrak.Desktop.Tests.Host;

/// <summary>
/// The language picked in the settings is stored by its text code and, at the next start, turned back into a
/// system locale by the desktop host; the game then chooses its texts from that locale. Each step has its own
/// table, so a language added to one and not the others would come back as English.
/// </summary>
public sealed class LanguageChoiceTests
{
    public static TheoryData<string> Choosable()
    {
        var data = new TheoryData<string>();
        foreach (var (code, _) in DesktopOptions.Languages) data.Add(code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Choosable))]
    public void A_language_chosen_in_the_settings_is_the_one_the_next_start_shows(string code)
    {
        Assert.True(GameSetup.Languages.TryGetValue(code, out var locale), $"the host does not know {code}");
        Assert.Equal(code, GameMaster.LanguageFor(new FixedLocale(locale.system, locale.timeZone)));
    }

    [Theory]
    [InlineData("en", "en-US")]
    [InlineData("zh-Hant", "zh-CHT")]
    [InlineData("ja", "ja-JP")]
    [InlineData("pt", "pt-BR")]
    public void The_command_line_codes_pick_their_texts(string lang, string texts)
    {
        var locale = GameSetup.Languages[lang];
        Assert.Equal(texts, GameMaster.LanguageFor(new FixedLocale(locale.system, locale.timeZone)));
    }
}
