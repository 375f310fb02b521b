using Vondrak.Game.Tests.Rewards;

namespace Vondrak.Game.Tests.State;

/// <summary>Every text the whole game scene shows by key has its own text in each language, so nothing stays in English.</summary>
public class ShownTextsTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CHT")]
    [InlineData("ja-JP")]
    [InlineData("pt-BR")]
    public void Every_label_shown_by_key_has_a_text_in_the_language(string code)
    {
        using var g = new AdGame();
        g.Run(0.5f);
        g.Windows.ShowLevelUpPanel(); // builds the window ad's card over its placeholder
        var texts = g.World.Localization;
        texts.DefaultLanguage = code; // no fallback: a key this language lacks shows the code's English
        texts.SetLanguage(code);
        g.World.Frame(AdGame.Dt);

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var label in GameObject.FindObjectsOfType<Label>(includeInactive: true))
            if (texts.TryFindKey(label.Text, out var key, out _) && !texts.HasKey(key)) missing.Add(key);

        Assert.True(missing.Count == 0, $"{code} has no text for: {string.Join(", ", missing)}");
    }
}
