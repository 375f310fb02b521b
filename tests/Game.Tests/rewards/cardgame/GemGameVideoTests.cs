/*
 * Plays the gem card game once, from the offer button through the rewarded video to the payout, by
 * clicking the buttons a player would. AdGame drives the frames, while the static GameMaster holds
 * the gems and the video count.
 */
namespace Vondrak.Game.Tests.Rewards;

public class GemGameVideoTests
{
    [Fact]
    public void The_gem_game_button_plays_its_video_and_the_card_game_that_follows_pays_the_card_picked()
    {
        using var g = new AdGame();
        g.UntilReady();
        var offer = g.Power.gemGame!.GameObject;
        offer.SetActive(true); // the button has come up
        var button = offer.GetComponent<Button>()!;
        Assert.True(button.Interactable);

        button.Click();
        SlotVideoTests.WatchToTheEnd(g);

        var game = g.Windows.gemPlusPanel!;
        Assert.True(game.GameObject.ActiveSelf);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(1, GameMaster.rewardedCount_GemGame);
        Assert.True(game.collectBtn!.ActiveSelf);

        int gems = GameMaster.gems;
        game.collectBtn.GetComponent<Button>()!.Click();
        // Cards can be picked once allow is true; the cap of 300 frames keeps a game that stays
        // closed from hanging the test.
        for (int i = 0; i < 30 * 10 && !game.allow; i++) g.World.Frame(AdGame.Dt);
        game.buttons[0].GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(gems + 1, GameMaster.gems);
        game.GreatBtn!.GetComponent<Button>()!.Click();
        Assert.False(game.GameObject.ActiveSelf);
    }
}
