/// <summary>The level-up panel: ten seconds of earnings per level (at most ten levels), or three times that after a video.</summary>
public sealed class LevelupScript : Behaviour
{

    /// <summary>The level-up panel, registered at creation.</summary>
    public static LevelupScript? _Instance { get => World.InstanceOf<LevelupScript>(); set => World.SetInstance(value); }

    /// <summary>Where the window ad shows while this panel is open.</summary>
    public RectTransform? transformWindow;
    public Label? levelTxt;
    public Label? earningTxt;
    /// <summary>The reward computed when the panel opened.</summary>
    public BigInt earning = new(0);
    /// <summary>Closes the panel once it has paid, handed in by the one who opens it.</summary>
    public Action? close;

    public override void Awake() => _Instance = this;

    /// <summary>Fills in the title and the reward; the level has already been raised.</summary>
    public void Set()
    {
        int level = GameMaster.level;
        if (levelTxt) levelTxt!.Text = World.Localization.GetOr("level", "Level") + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        earning = RewardAmounts.LevelBonus(RewardAmounts.Rate(), level);
        if (earningTxt) earningTxt!.Text = RewardAmounts.Money(earning);
    }

    public void GetMoney() => Pay(earning);

    /// <summary>The payout of the "levelUp" video.</summary>
    public void GetRVMoney() => Pay(RewardAmounts.Tripled(earning));

    private void Pay(BigInt amount)
    {
        GameController._Instance?.AddMoney(amount, false);
        close?.Invoke();
    }
}
