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
        var texts = g.World.Localization;
        texts.DefaultLanguage = code; // no fallback: a key this language lacks shows the code's English
        texts.SetLanguage(code);
        g.UntilReady();
        g.Windows.ShowLevelUpPanel(); // the window ad's card over its placeholder
        g.Ads.ShowReward("levelUp"); // the video's overlay
        g.World.Frame(AdGame.Dt);
        Assert.NotNull(g.Plugin.Overlay);

        var english = texts.TextsOf("en-US").ToHashSet(StringComparer.Ordinal);
        var own = texts.TextsOf(code).ToHashSet(StringComparer.Ordinal);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var inEnglish = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var label in GameObject.FindObjectsOfType<Label>(includeInactive: true))
        {
            if (texts.TryFindKey(label.Text, out var key, out _) && !texts.HasKey(key)) missing.Add(key);
            if (english.Contains(label.Text) && !own.Contains(label.Text)) inEnglish.Add(label.GameObject.Name + ": " + label.Text);
        }

        Assert.True(missing.Count == 0, $"{code} has no text for: {string.Join(", ", missing)}");
        Assert.True(inEnglish.Count == 0, $"{code} still shows in English: {string.Join(" | ", inEnglish)}");
    }
}
