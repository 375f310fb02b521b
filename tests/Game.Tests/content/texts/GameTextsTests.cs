/*
 * Checks that the text keys listed here exist in four languages and have the right shape. Plain
 * keys must hold no placeholder, while counted keys must hold {0} and show the number given to
 * Format. The language under test is also made the default, so a gap cannot be hidden by another
 * language's text.
 */
namespace Vondrak.Game.Tests.State;

/// <summary>The texts the game's rules ask for by key exist in every language the game chooses.</summary>
public class GameTextsTests
{
    /// <summary>
    /// The library keys come from the names in LibModel, so a new member there needs a "library_"
    /// text in all four languages.
    /// </summary>
    private static readonly string[] plainKeys =
        ["level", "run", "profit", "speed", "strength", "count", "prestige", "complete", "locked", "freeGems", "keepInMind", "shuffling", "chooseCard",
         "library_count", "map_all_done", .. Enum.GetNames<LibModel>().Select(kind => "library_" + kind)];

    /// <summary>
    /// A key belongs here if its text carries a number; moving it to the plain list would fail the
    /// brace check.
    /// </summary>
    private static readonly string[] countedKeys =
    [
        "prestigeBtn", "achievement_tap", "achievement_helpers", "achievement_run", "achievement_levelUp", "achievement_offline",
        "achievement_special", "achievement_fly", "achievement_gemGame", "achievement_treasure", "achievement_double",
        "achievement_strength", "achievement_speed", "achievement_crew", "achievement_prestige",
    ];

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CHT")]
    [InlineData("ja-JP")]
    [InlineData("pt-BR")]
    public void Every_key_has_a_text_and_counted_texts_take_their_number(string code)
    {
        using var world = GameTestWorld.Create();
        GameContent.LoadTexts(world);
        var texts = world.Localization;
        Assert.True(texts.HasLanguage(code));
        texts.DefaultLanguage = code; // no fallback: each text must be this language's own
        texts.SetLanguage(code);

        foreach (var key in plainKeys.Concat(countedKeys))
        {
            // Presence is checked before content, so the message tells a missing key from an empty
            // text.
            Assert.True(texts.HasKey(key), $"{code} has no text for \"{key}\"");
            Assert.False(string.IsNullOrWhiteSpace(texts.Get(key)), $"{code} has an empty text for \"{key}\"");
        }
        foreach (var key in countedKeys)
        {
            Assert.Contains("{0}", texts.Get(key));
            Assert.Contains("17", texts.Format(key, 17));
        }
        foreach (var key in plainKeys) Assert.DoesNotContain("{", texts.Get(key));
        // A translation, not the English text carried over.
        if (code != "en-US")
        {
            // Two known English texts serve as samples; the other keys are not compared with
            // English.
            Assert.NotEqual("Tap the screen {0} times", texts.Get("achievement_tap"));
            Assert.NotEqual("Chair", texts.Get("library_Chair"));
        }
    }
}
