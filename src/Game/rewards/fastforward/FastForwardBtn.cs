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

    public void Fast()
    {
        if (GameMaster.gems < gemCount) return;
        GameController._Instance?.SpendGem(gemCount);
        IRewardScreen.Current?.ShowFastRewardPanel(secs, time);
    }
}
