/// <summary>
/// A payout window's script as the payout layout binds it: the amount label, the collect action, and the
/// close action that the one who opens the window hands in.
/// </summary>
public interface IPayoutWindow
{
    Label? AmountText { get; set; }
    /// <summary>Closes the window once it has paid.</summary>
    Action? Close { get; set; }
    void GetMoney();
}
