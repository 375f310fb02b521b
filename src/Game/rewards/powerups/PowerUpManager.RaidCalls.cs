// What the thieves read of the boosts and how a helper leaves; the power-up manager's own file takes these over.
public sealed partial class PowerUpManager
{
    /// <summary>1, or 2 while the double-money boost runs.</summary>
    public int moneyMultiplier = 1;
    /// <summary>The helpers boost runs.</summary>
    public bool helpers;

    /// <summary>A helper whose boost ended has delivered: it leaves the crew.</summary>
    public void RemoveHelper(GameObject helper)
    {
        GameController._Instance?.helperThiefs.Remove(helper);
        GameObject.Destroy(helper);
        CheckHelpers();
    }

    /// <summary>Releases the offer clock once no helper is left.</summary>
    public void CheckHelpers()
    {
        var gc = GameController._Instance;
        if (gc && gc!.helperThiefs.Count == 0) gc.helperThiefs.Clear();
    }
}
