// The strength sound the thieves play; the audio manager's own file takes it over.
public partial class AudioManager : Behaviour
{
    private sealed class Slot { public AudioManager? instance; }
    private static Slot Current => World.StaticsOf<Slot>();

    public static AudioManager? _Instance { get => Current.instance; set => Current.instance = value; }

    public AudioObject? strengthUpgrade;

    public override void Awake() => _Instance = this;
}

public partial class AudioObject : Behaviour
{
    public AudioSource? audio;

    public void Play() => audio?.Play();
}
