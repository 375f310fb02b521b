// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class HouseScript : Behaviour
{
    private sealed class Slot { public HouseScript? instance; }
    public static HouseScript? _Instance { get => World.StaticsOf<Slot>().instance; set => World.StaticsOf<Slot>().instance = value; }
    public int houseNumber;
    public string houseDescription = "";
    public override void Awake() => _Instance = this;
}
