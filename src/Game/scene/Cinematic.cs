// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class Cinematic : Behaviour
{
    private sealed class Slot { public Cinematic? instance; }
    public static Cinematic? _Instance { get => World.StaticsOf<Slot>().instance; set => World.StaticsOf<Slot>().instance = value; }
    public override void Awake() => _Instance = this;
    public void StartGame() { }
    public void RobComplete() { }
}
