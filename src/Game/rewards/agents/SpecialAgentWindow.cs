/// <summary>
/// The special agents window: three crew slots (the first open, two more unlocked by videos) and the agents
/// on offer as tickets, shown a page at a time. Eight tickets are drawn whenever a house starts; a bought
/// agent joins the crew until the house is done.
/// </summary>
public sealed class SpecialAgentWindow : Behaviour
{
    public List<SpecialSlot> slots = new();
    /// <summary>Builds one ticket.</summary>
    public Template? ticketsTemplate;
    /// <summary>Where the tickets are placed.</summary>
    public Transform? ticketParent;
    /// <summary>The tickets on offer, in the order they were drawn.</summary>
    public List<SpecialTicket> tickets = new();
    /// <summary>The next ticket drawn is the introductory one.</summary>
    public bool isFirst;
    /// <summary>Shows the tickets a page at a time.</summary>
    public TicketPages? pages;

    /// <summary>The gems the buttons were last lit for (the window redraws whenever it is enabled, before this is read).</summary>
    private int shownGems;

    public override void OnEnable() => SetAll();

    /// <summary>Gems won or spent while the window is open light or dim the buy buttons at once.</summary>
    public override void LateUpdate()
    {
        if (shownGems != GameMaster.gems) SetAll();
    }

    /// <summary>Draws eight more tickets; the first ever offered to a new player is the introductory one.</summary>
    public void StartTickets()
    {
        if (GameMaster.specialistsBuyCount == 0) isFirst = true;
        for (int i = 0; i < SpecialAgentOffer.TicketsPerHouse; i++) AddTicket();
        pages?.Show(tickets);
    }

    /// <summary>Draws one agent and puts its ticket on offer.</summary>
    public void AddTicket()
    {
        var agent = SpecialAgentOffer.Draw(World.Random, SpecialHeads.Count, ref isFirst);
        // The window's layout always gives it the ticket template and the grid the tickets stand in.
        var ticket = GameObject.Instantiate(ticketsTemplate!, ticketParent).GetComponent<SpecialTicket>()!;
        ticket.sa = agent;
        ticket.window = this;
        ticket.SetTicket();
        tickets.Add(ticket);
    }

    /// <summary>
    /// Shows every slot as locked, occupied or empty, refreshes every ticket's price and button, and the gem
    /// counter with the agents button's mark (a purchase or a slot video changes whether a ticket can be bought).
    /// </summary>
    public void SetAll()
    {
        var owned = GameMaster.specialThiefs;
        for (int i = 0; i < slots.Count; i++)
        {
            if (i > GameMaster.slotCount) slots[i].SetAgent(SpecialSlot.Locked, null);
            else if (i < owned.Count) slots[i].SetAgent(SpecialSlot.Occupied, owned[i]);
            else slots[i].SetAgent(SpecialSlot.Empty, null);
        }
        foreach (var t in tickets) t.SetTicket();
        pages?.Show(tickets);
        shownGems = GameMaster.gems;
        IRewardScreen.Current?.SetGem();
    }

    /// <summary>True when some ticket could be bought now: an unlocked slot is free and the gems held cover its price.</summary>
    public bool CanBuy()
    {
        int owned = GameMaster.specialThiefs.Count;
        foreach (var t in tickets)
            if (SpecialAgentOffer.CanHire(owned, GameMaster.slotCount, GameMaster.gems, t.gemCount)) return true;
        return false;
    }

    /// <summary>
    /// Adds the agent to the crew: the roster (always in the game's scene) brings it out of the truck. The
    /// purchase redraws the window once it has counted the agent.
    /// </summary>
    public void AddNewSpecial(SpecialAgent _sa) => LevelController._Instance!.AddSpecialCrew(_sa);

    /// <summary>Takes a ticket off the offer: hidden at once, so that its button cannot buy again, and destroyed by the frame's end.</summary>
    public void RemoveTicket(SpecialTicket _ticket)
    {
        tickets.Remove(_ticket);
        _ticket.GameObject.SetActive(false);
        GameObject.Destroy(_ticket.GameObject);
    }
}
