/// <summary>The flying bonus panel, opened after the video offered by the flying object.</summary>
public sealed class FlyingPanelScript : Behaviour, IPayoutWindow
{
    public Label? earningTxt;
    public Action? Close { get; set; }
    Label? IPayoutWindow.AmountText { get => earningTxt; set => earningTxt = value; }
    /// <summary>The bonus computed when the panel opened.</summary>
    public BigInt earning = new(0);

    public override void OnEnable()
    {
        earning = RewardAmounts.LevelBonus(RewardAmounts.Rate(), GameMaster.level);
        if (earningTxt) earningTxt!.Text = RewardAmounts.Money(earning);
    }

    public void GetMoney() => Pay(earning);

    /// <summary>The payout of the "flyRV" video.</summary>
    public void GetRVMoney() => Pay(RewardAmounts.Tripled(earning));

    private void Pay(BigInt amount)
    {
        GameController._Instance?.AddMoney(amount, false);
        Close?.Invoke();
    }
}
