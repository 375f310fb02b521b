/// <summary>
/// The automatic player at the fast-forward offer: once a sitting, when the gems cover the cheapest time skip
/// with the profile's reserve to spare, it opens the offer and presses that skip's button, which pays at once
/// (the ledger books it as fast-forward); the count that follows is collected with the other payouts.
/// </summary>
internal sealed class FastForwardBuyer(PlayerProfile profile)
{
    private bool boughtThisSitting;

    /// <summary>Time skips bought in this run.</summary>
    public int Bought { get; private set; }

    public void NewSitting() => boughtThisSitting = false;

    public void Visit(WindowManager windows, IncomeLedger income)
    {
        if (profile.FastForwardReserve is not { } reserve || boughtThisSitting || windows.fastForwardPanel is not { } panel) return;
        int cheapest = FastForwardLayout.TimeSkips.Min(s => s.gems);
        if (GameMaster.gems < cheapest + reserve) return;
        windows.ShowFastPanel();
        var skip = panel.GetComponentsInChildren<FastForwardBtn>(true).Where(b => b.gemCount <= GameMaster.gems).OrderBy(b => b.gemCount).FirstOrDefault();
        var button = skip?.GetComponent<Button>();
        if (button is not { Interactable: true })
        {
            windows.CloseFastPanel();
            return;
        }
        using (income.From(IncomeSource.FastForward)) button.Click();
        boughtThisSitting = true;
        Bought++;
    }
}
