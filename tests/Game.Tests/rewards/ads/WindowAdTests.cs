/*
 * Checks that the level-up panel swaps its placeholder for a promotion card when window ads are
 * on, and keeps the placeholder when they are off. Both tests let the game run for half a second
 * before they open the panel.
 */
namespace Vondrak.Game.Tests.Rewards;

/// <summary>The window ad of the level-up panel: the desktop fills its placeholder with a card promoting the game.</summary>
public class WindowAdTests
{
    /// <summary>
    /// Searches inactive children too, so a hidden card is still found. SingleOrDefault gives null
    /// for no card and throws for two, which also guards against duplicates.
    /// </summary>
    private static PromoCard? Card(AdGame g) =>
        g.Windows.levelUpPanel!.GetComponentsInChildren<PromoCard>(true).SingleOrDefault();

    [Fact]
    public void The_level_up_panel_shows_the_card_over_its_placeholder_and_another_window_hides_it()
    {
        using var g = new AdGame();
        g.Run(0.5f);
        var placeholder = g.Windows.levelUpPanel!.transformWindow!;

        g.Windows.ShowLevelUpPanel();

        var card = Card(g);
        Assert.NotNull(card);
        Assert.True(card!.GameObject.ActiveInHierarchy);
        Assert.False(placeholder.GameObject.ActiveSelf);
        Assert.Equal(placeholder.CanvasRect, card.GameObject.RectTransform!.CanvasRect);

        g.Windows.ShowEarningWindow();
        Assert.False(card.GameObject.ActiveSelf);

        g.Windows.CloseEarningWindow();
        g.Windows.CloseLevelUpPanel(false);
        g.Windows.ShowLevelUpPanel();
        // Reopening must show the same card object again instead of adding another one to the
        // panel.
        Assert.Same(card, Card(g));
        Assert.True(card.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Without_window_ads_the_placeholder_stays()
    {
        using var g = new AdGame(PluginSimulatorOptions.Immediate with { WindowAds = false });
        g.Run(0.5f);

        g.Windows.ShowLevelUpPanel();

        Assert.Null(Card(g));
        Assert.True(g.Windows.levelUpPanel!.transformWindow!.GameObject.ActiveInHierarchy);
    }
}
