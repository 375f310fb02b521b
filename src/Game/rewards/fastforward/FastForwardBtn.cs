/// <summary>A button of the fast-forward offer: gems buy a number of seconds of earnings.</summary>
public sealed class FastForwardBtn : Behaviour
{
    /// <summary>Gem price of this button.</summary>
    public int gemCount;
    /// <summary>Seconds of earnings bought.</summary>
    public int secs;
    /// <summary>The label of the time bought, shown at the end of the count.</summary>
    public string time = "";

    private Button? button;

    public override void Awake() => button = GetComponent<Button>();

    public override void OnEnable()
    {
        if (button) button!.Interactable = GameMaster.gems >= gemCount;
    }

    /// <summary>
    /// Buys the seconds: the gems and the earnings change hands at once, in one save (the count that follows
    /// only shows what was paid), so a game closed during the count has lost nothing.
    /// </summary>
    public void Fast()
    {
        if (GameMaster.gems < gemCount || GameController._Instance is not { } game) return;
        var earning = RewardAmounts.OfSeconds(RewardAmounts.Rate(), secs);
        using (GameMaster.SaveTogether())
        {
            game.SpendGem(gemCount);
            game.AddMoney(earning, false);
        }
        IRewardScreen.Current?.ShowFastRewardPanel(secs, time);
    }
}
