/// <summary>The treasure chest: it appears at a random treasure place of the house and goes away after 20 seconds.</summary>
public sealed class ChestScript : Behaviour
{
    public const float ShowSeconds = 20f;

    private Alarm? showing;
    private Alarm Shown => showing ??= new Alarm(this, ShowSeconds, () => GameObject.SetActive(false));
    /// <summary>Seconds left.</summary>
    public float timer => Shown.TimeLeft;
    public Vector3 minPos;
    public Vector3 maxPos;

    public override void OnEnable()
    {
        Transform.Position = GetPosition() + new Vector3(0, 0.07f, 0);
        Shown.Restart();
    }

    public override void Update()
    {
        Shown.Tick();
    }

    /// <summary>
    /// A random treasure place of the live house that the camera shows clear of the screen's edges and the
    /// play panels, so the chest is not left half outside the picture; any place when the camera shows none,
    /// or the origin when the house has none.
    /// </summary>
    public Vector3 GetPosition()
    {
        var places = HouseScript._Instance?.treasurePositions;
        if (places is null || places.Count == 0) return Vector3.Zero;
        if (Camera.Main is { } cam)
        {
            shown.Clear();
            foreach (var place in places)
                if (InView(cam, place)) shown.Add(place);
            if (shown.Count > 0) return shown[Rand.Range(0, shown.Count)];
        }
        return places[Rand.Range(0, places.Count)];
    }

    private readonly List<Vector3> shown = new();

    /// <summary>In front of the camera, inside the middle of the screen: off the side margins, below the top bar and above the upgrade panel.</summary>
    public static bool InView(Camera cam, Vector3 place)
    {
        var p = cam.WorldToScreenPoint(place);
        float w = cam.PixelWidth, h = cam.PixelHeight;
        return p.Z > 0 && p.X >= 0.1f * w && p.X <= 0.9f * w && p.Y >= 0.25f * h && p.Y <= 0.8f * h;
    }
}
