/// <summary>The offline earnings panel. Its payouts are the only panel money that also fills the level bar.</summary>
public sealed class EarningScript : Behaviour, IPayoutWindow
{
    public Label? earningTxt;
    public Action? Close { get; set; }
    Label? IPayoutWindow.AmountText { get => earningTxt; set => earningTxt = value; }

    public override void OnEnable()
    {
        if (earningTxt) earningTxt!.Text = RewardAmounts.Money(Waiting);
    }

    public void GetMoney() => Pay(Waiting);

    /// <summary>The payout of the "offline" video.</summary>
    public void GetRVMoney() => Pay(RewardAmounts.Tripled(Waiting));

    private static BigInt Waiting => GameController._Instance?.offlineToEarn ?? new BigInt(0);

    private void Pay(BigInt amount)
    {
        GameController._Instance?.AddMoney(amount, true);
        Close?.Invoke();
    }
}
