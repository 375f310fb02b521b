/*
 * Follows the video button of a locked agent slot from the click to the opened slot. WatchToTheEnd
 * is internal and static, and it drives frames until the video is gone and the game runs again.
 */
namespace Vondrak.Game.Tests.Rewards;

public class SlotVideoTests
{
    /// <summary>Plays until the video the click asked for has been watched and the game runs again.</summary>
    internal static void WatchToTheEnd(AdGame g)
    {
        Assert.NotNull(g.Plugin.Overlay);
        // Waits for both the overlay to go and the time scale to leave zero. The limit of 900
        // frames turns a video that never ends into a failed assertion instead of an endless loop.
        for (int i = 0; i < 30 * 30 && (g.Plugin.Overlay is not null || g.World.Time.TimeScale == 0f); i++) g.World.Frame(AdGame.Dt);
        g.World.Frame(AdGame.Dt);
        Assert.Equal(1f, g.World.Time.TimeScale);
    }

    [Fact]
    public void The_locked_slots_video_button_opens_the_next_slot_for_another_agent()
    {
        using var g = new AdGame();
        GameMaster.specialThiefs.Add(new SpecialAgent { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 1 });
        g.UntilReady();
        // With 500 gems in hand and slot 0 taken, the missing slot is what keeps the ticket
        // buttons dark.
        GameController._Instance!.AddGem(500);
        g.Windows.ShowSpecialPanel();
        var window = g.Windows.specialWindow!;
        Assert.All(window.tickets, t => Assert.False(t.gemBtn!.Interactable));
        var unlock = window.slots[1].rewardedLock!.GetComponentInChildren<Button>()!;
        Assert.True(unlock.Interactable);

        unlock.Click();
        WatchToTheEnd(g);

        Assert.Equal(1, GameMaster.slotCount);
        Assert.Equal(1, GameMaster.rewardedCount_Special);
        Assert.Equal(new[] { SpecialSlot.Occupied, SpecialSlot.Empty, SpecialSlot.Locked }, window.slots.Select(s => s.Model));
        Assert.Contains(window.tickets, t => t.gemBtn!.Interactable);
    }
}
