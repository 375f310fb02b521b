/*
 * Checks what the automatic player does besides robbing: hiring an agent, playing the card game
 * and clearing windows. Each test builds its own LoopWorld and runs a frame before it reaches for
 * the windows. The first two drive one helper directly, AgentHirer or CardGamePlayer, while the
 * last drives the whole AutoPlayer.
 */
namespace Vondrak.Game.Tests.Loop;

public class AutoPlayerSpecialsTests
{
    [Fact]
    public void The_automatic_player_hires_the_best_agent_it_can_afford_while_a_slot_is_free()
    {
        using var w = LoopWorld.Create(prepare: () => GameMaster.gems = 60);
        w.Frame();
        var window = w.Windows.specialWindow!;
        var hirer = new AgentHirer();
        // The dearest ticket within the 60 gems counts as the best, and the hirer must arrive at
        // the same one by itself.
        var best = window.tickets.Where(t => t.gemCount <= 60).MaxBy(t => t.gemCount)!;

        Assert.True(hirer.Visit(w.Windows));
        Assert.Equal(new[] { best.sa }, GameMaster.specialThiefs);
        Assert.Equal(60 - best.gemCount, GameMaster.gems);

        // The only open slot is taken now.
        w.Game.AddGem(1000);
        Assert.False(hirer.Visit(w.Windows));
        Assert.Equal(1, hirer.AgentsBought);
    }

    [Fact]
    public void The_automatic_player_plays_the_card_game_to_the_20_gems_and_closes_it()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowGemPlusPanel();
        var cards = new CardGamePlayer();
        int gems = GameMaster.gems;
        // A false from Play ends the loop early; the cap of 60 * 10 = 600 frames keeps a card game
        // that never ends from hanging the test.
        for (int i = 0; i < 60 * 10 && cards.Play(w.Windows); i++) w.Frame();

        Assert.Equal(1, cards.CardGames);
        Assert.Equal(gems + 20, GameMaster.gems);
        Assert.False(w.Windows.gemPlusPanel!.GameObject.ActiveSelf);
        Assert.False(w.Windows.isWindowOpen);
    }

    [Fact]
    public void The_automatic_player_sees_to_every_window_that_is_up_in_one_frame()
    {
        using var w = LoopWorld.Create();
        w.Frame();
        w.Windows.ShowRatePanel();
        w.Windows.ShowGiftPanel();
        w.Windows.ShowNotifPanel();
        var player = new AutoPlayer(w.World);

        // This is the only call and no frame follows it, so a player that handled one window per
        // call would leave two of the three showing.
        player.BeforeFrame();

        Assert.DoesNotContain(WindowManager.Table, window => window.IsShownIn(w.Windows));
    }
}
