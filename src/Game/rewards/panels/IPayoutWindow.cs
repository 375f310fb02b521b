/// <summary>A payout window's script as the payout layout binds it: the amount label and the collect action.</summary>
public interface IPayoutWindow
{
    Label? AmountText { get; set; }
    void GetMoney();
}
