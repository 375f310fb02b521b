// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class CameraScript : Behaviour
{
    private sealed class Slot { public CameraScript? instance; }
    public static CameraScript? _Instance { get => World.StaticsOf<Slot>().instance; set => World.StaticsOf<Slot>().instance = value; }
    public CameraHandler? camHandler;
    public override void Awake() => _Instance = this;
}
