// What the crew reads of the boosts; the power-up manager's own file takes it over.
public partial class PowerUpManager : Behaviour
{
    private sealed class Slot { public PowerUpManager? instance; }
    /// <summary>
    /// The instance is looked up through World on each access, so it belongs to the current world's
    /// statics and not to the class.
    /// </summary>
    private static Slot Current => World.StaticsOf<Slot>();

    public static PowerUpManager? _Instance { get => Current.instance; set => Current.instance = value; }

    public int moneyMultiplier = 1;
    public int speedMultiplier = 1;
    public bool helpers;

    public override void Awake() => _Instance = this;

    public void RemoveHelper(GameObject helper)
    {
        // Taken off the list before it is destroyed, so helperThiefs keeps no dead object; without
        // a controller only the destroying happens.
        GameController._Instance?.helperThiefs.Remove(helper);
        GameObject.Destroy(helper);
        CheckHelpers();
    }

    public void CheckHelpers()
    {
        var gc = GameController._Instance;
        if (gc && gc!.helperThiefs.Count == 0) gc.helperThiefs.Clear();
    }
}
