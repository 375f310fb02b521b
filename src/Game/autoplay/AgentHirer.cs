/// <summary>
/// The automatic player's visits to the special agents window: when an unlocked slot is free and the gems
/// cover a ticket, it hires the best agent it can afford by pressing that ticket's buy button.
/// </summary>
internal sealed class AgentHirer
{
    /// <summary>Agents hired in this run.</summary>
    public int AgentsBought { get; private set; }

    /// <summary>Hires one agent if it can; true when it did.</summary>
    public bool Visit(WindowManager windows)
    {
        var window = windows.specialWindow;
        if (window is null || !SpecialAgentOffer.HasFreeSlot(GameMaster.specialThiefs.Count, GameMaster.slotCount)) return false;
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
}
