// Placeholder with only what the game loop calls; the full class replaces this file.
public sealed partial class ParticleManager : Behaviour
{
    private sealed class Slot { public ParticleManager? instance; }
    public static ParticleManager? _Instance { get => World.StaticsOf<Slot>().instance; set => World.StaticsOf<Slot>().instance = value; }
    public bool touchPermission = true;
    public override void Awake() => _Instance = this;
    public void FingerParticle(Vector3 _pos) { }
    public void PlayCoinExplode() { }
    public void PlayGemExplode() { }
}
