/// <summary>
/// What happens in play, told to whoever listens (the statistics): money earned, gems gained or spent,
/// deliveries, finished floors and houses, and replays of a robbed house. One set per world.
/// </summary>
public sealed class PlayEvents
{
    public static PlayEvents Of(World world) => world.Statics<PlayEvents>();

    public event Action<BigInt>? MoneyEarned;
    public event Action<int>? GemsChanged;
    public event Action? Delivered;
    public event Action? FloorRobbed;
    public event Action? HouseRobbed;
    public event Action? Replayed;

    public void RaiseMoneyEarned(BigInt amount) => MoneyEarned?.Invoke(amount);
    public void RaiseGemsChanged(int delta) { if (delta != 0) GemsChanged?.Invoke(delta); }
    public void RaiseDelivered() => Delivered?.Invoke();
    public void RaiseFloorRobbed() => FloorRobbed?.Invoke();
    public void RaiseHouseRobbed() => HouseRobbed?.Invoke();
    public void RaiseReplayed() => Replayed?.Invoke();
}
