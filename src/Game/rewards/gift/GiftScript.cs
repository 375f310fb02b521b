/// <summary>The gift panel of the treasure chest: some seconds of earnings, worked out again at the moment of payment.</summary>
public sealed class GiftScript : Behaviour, IPayoutWindow
{
    public Label? matText;
    public Action? Close { get; set; }
    Label? IPayoutWindow.AmountText { get => matText; set => matText = value; }
    /// <summary>Seconds of earnings a gift is worth.</summary>
    public int secs = 40;

    public override void OnEnable()
    {
        if (matText) matText!.Text = RewardAmounts.Money(Amount());
    }

    public void GetMoney() => Pay(Amount());

    /// <summary>The payout of the "gift" video.</summary>
    public void GetRVMoney() => Pay(RewardAmounts.Tripled(Amount()));

    private BigInt Amount() => RewardAmounts.OfSeconds(RewardAmounts.Rate(), secs);

    private void Pay(BigInt amount)
    {
        GameController._Instance?.AddMoney(amount, false);
        Close?.Invoke();
    }
}
