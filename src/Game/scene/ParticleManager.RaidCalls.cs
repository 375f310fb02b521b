// The delivery pop-up the thieves call; the effects' own file takes it over.
public partial class ParticleManager : Behaviour
{
    private sealed class Slot { public ParticleManager? instance; }
    private static Slot Current => World.StaticsOf<Slot>();

    public static ParticleManager? _Instance { get => Current.instance; set => Current.instance = value; }

    public override void Awake() => _Instance = this;

    public void ShowCoin(Vector3 _pos, string _amount, float _offset, float size) { }
    public void PlayTruckCoin() { }
}
