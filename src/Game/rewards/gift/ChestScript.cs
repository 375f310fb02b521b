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
    /// A random treasure place of the live house where the whole chest shows clear of the screen's edges and of
    /// every HUD box that takes a press (side buttons, top bar, upgrade cards), so all of it can be tapped; else
    /// one the camera shows, else any place, or the origin when the house has none.
    /// </summary>
    public Vector3 GetPosition()
    {
        var places = HouseScript._Instance?.treasurePositions;
        if (places is null || places.Count == 0) return Vector3.Zero;
        if (Camera.Main is { } cam)
        {
            var box = GetComponent<BoxCollider>();
            if (Pick(places, p => InView(cam, p) && (box is null || ClearOfHud(World, cam, box, p)), out var clear)) return clear;
            if (Pick(places, p => InView(cam, p), out var seen)) return seen;
        }
        return places[Rand.Range(0, places.Count)];
    }

    private bool Pick(List<Vector3> places, Func<Vector3, bool> fits, out Vector3 place)
    {
        shown.Clear();
        foreach (var p in places)
            if (fits(p)) shown.Add(p);
        place = shown.Count > 0 ? shown[Rand.Range(0, shown.Count)] : default;
        return shown.Count > 0;
    }

    private readonly List<Vector3> shown = new();

    /// <summary>In front of the camera, inside the middle of the screen: off the side margins, below the top bar and above the upgrade panel.</summary>
    public static bool InView(Camera cam, Vector3 place)
    {
        var p = cam.WorldToScreenPoint(place);
        float w = cam.PixelWidth, h = cam.PixelHeight;
        return p.Z > 0 && p.X >= 0.1f * w && p.X <= 0.9f * w && p.Y >= 0.25f * h && p.Y <= 0.8f * h;
    }

    /// <summary>
    /// Whether the chest's pressable box stood at <paramref name="place"/> lies on the screen with no HUD element
    /// that takes a press over any of it: its outline on the screen is probed on a grid.
    /// </summary>
    public static bool ClearOfHud(World world, Camera cam, BoxCollider box, Vector3 place)
    {
        var (min, max) = ScreenBox(cam, box, place + new Vector3(0, 0.07f, 0));
        if (min.X < 0 || min.Y < 0 || max.X > cam.PixelWidth || max.Y > cam.PixelHeight) return false;
        const int Steps = 4;
        for (int i = 0; i <= Steps; i++)
            for (int j = 0; j <= Steps; j++)
            {
                var at = new Vector2(min.X + (max.X - min.X) * i / Steps, min.Y + (max.Y - min.Y) * j / Steps);
                if (world.UI.IsPointerOverUI(at)) return false;
            }
        return true;
    }

    /// <summary>The screen rectangle that the corners of the chest's box stood at <paramref name="at"/> span.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBox(Camera cam, BoxCollider box, Vector3 at)
    {
        var scale = box.Transform.LossyScale;
        var centre = at + box.Center * scale;
        var half = box.Size * scale / 2f;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = centre + new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
            var p = cam.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
