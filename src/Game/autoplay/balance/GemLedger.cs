/// <summary>Gems won and paid out, from the balance seen after every frame.</summary>
internal sealed class GemLedger
{
    private int? last;
    public long Earned { get; private set; }
    public long Spent { get; private set; }

    public void See(int gems)
    {
        if (last is { } before)
        {
            if (gems > before) Earned += gems - before;
            else Spent += before - gems;
        }
        last = gems;
    }
}
