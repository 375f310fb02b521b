/// <summary>The game's fixed set of sound effects, and the sound setting applied to the global volume.</summary>
public sealed class AudioManager : Behaviour
{

    public static AudioManager? _Instance { get => World.InstanceOf<AudioManager>(); set => World.SetInstance(value); }

    public AudioObject? money;
    public AudioObject? button;
    public AudioObject? gem;
    public AudioObject? fastForward;
    public AudioObject? strengthUpgrade;
    public AudioObject? wrong;
    public AudioObject? police;

    public override void Awake()
    {
        _Instance = this;
        SetAudioVolume();
    }

    /// <summary>The global volume: the chosen volume when sound is on in the game state, silent when it is off.</summary>
    public void SetAudioVolume() => SoundVolume.Apply(World);
}
