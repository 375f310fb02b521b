/*
 * Checks the texts on the desktop's ad card for a rewarded video and an interstitial. The tests
 * load the game's texts and choose the language before AdOverlay.Show, then read the labels by
 * object name. English is compared word for word, and the other languages of the first test must
 * differ from it.
 */
namespace Vondrak.Game.Tests.State;

/// <summary>The desktop's ad card speaks the player's language: its headline, countdown and close control.</summary>
public sealed class AdOverlayTextsTests
{
    /// <summary>
    /// The order must match the array built in the test: sponsor, headline, countdown, close label.
    /// </summary>
    private static readonly string[] English = ["Rewarded video", "Watch to the end\nfor your reward", "Reward in 3 s", "Close (no reward)"];

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CHT")]
    [InlineData("ja-JP")]
    [InlineData("pt-BR")]
    public void The_card_of_a_rewarded_video_is_in_the_current_language(string code)
    {
        using var world = GameTestWorld.Create();
        GameContent.LoadTexts(world);
        world.Localization.DefaultLanguage = code; // no fallback to another language's text
        world.Localization.SetLanguage(code);

        var overlay = AdOverlay.Show(DesktopAdKind.RewardedVideo, 3f, _ => { });
        string[] shown = [Label(overlay, "Sponsor"), Label(overlay, "Headline"), overlay.CountdownText, Label(overlay, "Close Label")];

        Assert.Contains("3", overlay.CountdownText);
        Assert.All(shown, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Outside English, a label fails if it equals any of the four English texts, not just its
        // own counterpart.
        if (code == "en-US") Assert.Equal(English, shown);
        else Assert.All(shown, t => Assert.DoesNotContain(t, English));
    }

    [Fact]
    public void An_interstitial_counts_down_in_the_current_language()
    {
        using var world = GameTestWorld.Create();
        GameContent.LoadTexts(world);
        world.Localization.SetLanguage("ja-JP");

        var overlay = AdOverlay.Show(DesktopAdKind.Interstitial, 5f, _ => { });

        Assert.Equal("広告はあと5秒で終わります", overlay.CountdownText);
        Assert.Equal("閉じる", Label(overlay, "Close Label"));
        Assert.Equal("広告", Label(overlay, "Sponsor"));
    }

    /// <summary>
    /// Inactive labels count too, and Single throws if no label or more than one has the name, so
    /// renaming an object on the card breaks these tests.
    /// </summary>
    private static string Label(AdOverlay overlay, string name) =>
        overlay.GetComponentsInChildren<Label>(true).Single(l => l.GameObject.Name == name).Text;
}
