// The upgrade levels the crew reads; the upgrade controller's own file takes them over.
public partial class LevelController : Behaviour
{
    private sealed class Slot { public LevelController? instance; }
    private static Slot Current => World.StaticsOf<Slot>();

    public static LevelController? _Instance { get => Current.instance; set => Current.instance = value; }

    public int crewCount = 1;
    public float speed = 1;
    public float strong = 1;

    public override void Awake() => _Instance = this;
}
