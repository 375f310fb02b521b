/// <summary>All the money that came in (deliveries, rewards, offline pay), from the balance seen after every frame.</summary>
internal sealed class MoneyLedger
{
    private string? lastText;
    private BigInt last;
    public BigInt Earned { get; private set; }

    public void See(string money)
    {
        if (money == lastText) return;
        if (!BigInt.TryParse(money, out var now)) return;
        if (lastText is not null && now > last) Earned += now - last;
        lastText = money;
        last = now;
    }
}
