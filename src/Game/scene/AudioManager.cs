// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed class AudioManager : Behaviour
{
    private sealed class Slot { public AudioManager? instance; }
    public static AudioManager? _Instance { get => World.StaticsOf<Slot>().instance; set => World.StaticsOf<Slot>().instance = value; }
    public AudioObject? money, button, gem, fastForward, strengthUpgrade, wrong, police;
    public override void Awake() => _Instance = this;
}
