/// <summary>
/// Money and gems that came in, by source, as the game's own payouts report them. The automatic player says
/// which payout it is pressing for (<see cref="From"/>); a video's payout is known by its reward mode; money
/// that comes with nothing pressed is a delivery. Each payout is also counted.
/// </summary>
internal sealed class IncomeLedger : IDisposable
{
    private readonly PlayEvents events;
    private readonly Dictionary<string, BigInt> money = new();
    private readonly Dictionary<string, long> gems = new();
    private readonly Dictionary<string, int> payouts = new();
    private string? pressing, videoPayout;

    public IncomeLedger(World world)
    {
        events = PlayEvents.Of(world);
        events.MoneyEarned += OnMoney;
        events.GemsChanged += OnGems;
    }

    public void Dispose()
    {
        events.MoneyEarned -= OnMoney;
        events.GemsChanged -= OnGems;
    }

    /// <summary>Money from <paramref name="source"/> so far.</summary>
    public BigInt Money(string source) => money.TryGetValue(source, out var m) ? m : BigInt.Zero;
    public long Gems(string source) => gems.TryGetValue(source, out var g) ? g : 0;
    /// <summary>Payouts of <paramref name="source"/> so far (one per panel collected, card picked, day claimed...).</summary>
    public int Payouts(string source) => payouts.TryGetValue(source, out var n) ? n : 0;

    /// <summary>What comes in until the returned scope ends is paid by <paramref name="source"/>.</summary>
    public Scope From(string source)
    {
        var before = pressing;
        pressing = source;
        return new Scope(this, before);
    }

    /// <summary>A video was watched to the end: its payout, which follows at once, belongs to its mode's source.</summary>
    public void VideoFinished(string mode) => videoPayout = IncomeSource.OfVideo(mode);

    /// <summary>The frame is over: a video's payout that did not come in money is forgotten.</summary>
    public void EndFrame() => videoPayout = null;

    private void OnMoney(BigInt amount)
    {
        string source = pressing ?? videoPayout ?? IncomeSource.Deliveries;
        videoPayout = null;
        money[source] = Money(source) + amount;
        if (source != IncomeSource.Deliveries) Count(source);
    }

    private void OnGems(int delta)
    {
        if (delta <= 0) return;
        string source = pressing ?? IncomeSource.Other;
        gems[source] = Gems(source) + delta;
        Count(source);
    }

    private void Count(string source) => payouts[source] = Payouts(source) + 1;

    public readonly struct Scope(IncomeLedger ledger, string? before) : IDisposable
    {
        public void Dispose() => ledger.pressing = before;
    }
}
