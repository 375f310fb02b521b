// The camera rig the opening and closing sequences move; the camera's own file takes it over.
public partial class CameraScript : Behaviour
{
    private sealed class Slot { public CameraScript? instance; }
    private static Slot Current => World.StaticsOf<Slot>();

    public static CameraScript? _Instance { get => Current.instance; set => Current.instance = value; }

    public override void Awake() => _Instance = this;
}
