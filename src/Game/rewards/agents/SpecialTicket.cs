using System.Globalization;

/// <summary>One agent on offer: its picture, its three multipliers, its gem price and the buy button.</summary>
public sealed class SpecialTicket : Behaviour
{
    /// <summary>The agent offered.</summary>
    public SpecialAgent sa = new();
    public Image? headImage;
    public Label? profitTxt;
    public Label? speedTxt;
    public Label? strengthTxt;
    /// <summary>The gems this ticket costs now.</summary>
    public int gemCount;
    public Label? gemTxt;
    public Button? gemBtn;
    /// <summary>The window that offers this ticket.</summary>
    public SpecialAgentWindow? window;

    /// <summary>Works out the price and fills the ticket; the buy button is lit only when the agent can be hired.</summary>
    public void SetTicket()
    {
        SpecialHeads.Show(headImage, sa.crewNumber);
        gemCount = SpecialAgentOffer.Charged(sa.specialPrice, GameMaster.specialistsBuyCount);
        if (profitTxt is not null) profitTxt.Text = SpecialAgentOffer.Factor(sa.earningMultiplier);
        if (speedTxt is not null) speedTxt.Text = SpecialAgentOffer.Factor(sa.speedMultiplier);
        if (strengthTxt is not null) strengthTxt.Text = SpecialAgentOffer.Factor(sa.strenthMultiplier);
        if (gemTxt is not null) gemTxt.Text = "x" + gemCount.ToString(CultureInfo.InvariantCulture);
        if (gemBtn is not null) gemBtn.Interactable = SpecialAgentOffer.CanHire(GameMaster.specialThiefs.Count, GameMaster.slotCount, GameMaster.gems, gemCount);
    }

    /// <summary>
    /// Hires the agent: pays the gems, brings it into the crew, takes the ticket off the offer and counts the
    /// purchase. Nothing happens with too few gems, with three agents, or with no unlocked slot free.
    /// </summary>
    public void BuySpecial()
    {
        // The button is dimmed while every unlocked slot is taken (and at three agents, whatever the slots);
        // a click that reaches here anyway must not buy an agent that has no slot to stand in.
        if (!SpecialAgentOffer.CanHire(GameMaster.specialThiefs.Count, GameMaster.slotCount, GameMaster.gems, gemCount)) return;
        if (GameController._Instance is not { } game) return;
        // The gems and the agent they hire reach the file in one save.
        using var together = GameMaster.SaveTogether();
        game.SpendGem(gemCount);
        // Every ticket is drawn by its window, which it keeps.
        var owner = window!;
        owner.AddNewSpecial(sa);
        owner.RemoveTicket(this);
        GameMaster.specialistsBuyCount += 1;
        // The count raises the minimum price: the tickets left show and charge it from now on.
        owner.SetAll();
        GameMaster._Instance?.Save();
    }
}
