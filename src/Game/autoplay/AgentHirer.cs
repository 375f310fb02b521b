/// <summary>
/// The automatic player's visits to the special agents window: when an unlocked slot is free and the gems
/// cover a ticket, it hires the best agent it can afford by pressing that ticket's buy button. With every
/// open slot taken and gems to spare, it watches the video that unlocks the next slot.
/// </summary>
internal sealed class AgentHirer
{
    /// <summary>Agents hired in this run.</summary>
    public int AgentsBought { get; private set; }

    /// <summary>Slot videos asked for in this run.</summary>
    public int SlotVideos { get; private set; }

    /// <summary>Hires one agent if it can (true when it did); <paramref name="videoReady"/> lets it unlock a slot first.</summary>
    public bool Visit(WindowManager windows, bool videoReady = false)
    {
        var window = windows.specialWindow;
        if (window is null) return false;
        int owned = GameMaster.specialThiefs.Count;
        if (!SpecialAgentOffer.HasFreeSlot(owned, GameMaster.slotCount))
        {
            if (videoReady && owned < SpecialAgentOffer.MaxAgents) UnlockNextSlot(window);
            return false;
        }
        window.SetAll();
        SpecialTicket? best = null;
        foreach (var t in window.tickets)
            if (t.gemBtn is { Interactable: true } && (best is null || t.gemCount > best.gemCount)) best = t;
        if (best is null) return false;
        int before = GameMaster.specialThiefs.Count;
        // The window's button does the buying, as a player's click would; the window itself stays closed.
        best.BuySpecial();
        if (GameMaster.specialThiefs.Count == before) return false;
        AgentsBought++;
        return true;
    }

    /// <summary>The locked slot's own video button, when some ticket is worth it and the button is lit.</summary>
    private void UnlockNextSlot(SpecialAgentWindow window)
    {
        int next = GameMaster.slotCount + 1;
        if (next >= window.slots.Count || !window.tickets.Any(t => t.gemCount <= GameMaster.gems)) return;
        var unlock = window.slots[next].rewardedLock?.GetComponentInChildren<Button>(true);
        if (unlock is not { Interactable: true }) return;
        window.slots[next].ShowAd();
        SlotVideos++;
    }
}
