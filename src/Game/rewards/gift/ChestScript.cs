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
    /// A random treasure place of the live house where the chest shows clear of the screen's edges and of the HUD
    /// boxes that take a press (side buttons, top bar, upgrade cards, offers up now): among the places the camera shows,
    /// one of those with the least of the chest under the HUD; any place when the camera shows none, or the
    /// origin when the house has none.
    /// </summary>
    public Vector3 GetPosition()
    {
        var places = HouseScript._Instance?.treasurePositions;
        if (places is null || places.Count == 0) return Vector3.Zero;
        if (Camera.Main is { } cam)
        {
            var box = GetComponent<BoxCollider>();
            shown.Clear();
            int least = int.MaxValue;
            foreach (var place in places)
            {
                if (!InView(cam, place)) continue;
                int covered = box is null ? 0 : CoveredByHud(World, cam, box, place);
                if (covered < least) { least = covered; shown.Clear(); }
                if (covered == least) shown.Add(place);
            }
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

    /// <summary>Whether none of the chest's pressable box stood at <paramref name="place"/> lies off the screen or under the HUD.</summary>
    public static bool ClearOfHud(World world, Camera cam, BoxCollider box, Vector3 place) => CoveredByHud(world, cam, box, place) == 0;

    /// <summary>
    /// How many of the probes on a grid over the chest's box stood at <paramref name="place"/>, as the screen shows
    /// it, fall off the screen or on a HUD element that takes a press.
    /// </summary>
    public static int CoveredByHud(World world, Camera cam, BoxCollider box, Vector3 place)
    {
        var (min, max) = ScreenBox(cam, box, place + new Vector3(0, 0.07f, 0));
        const int Steps = 4;
        int covered = 0;
        for (int i = 0; i <= Steps; i++)
            for (int j = 0; j <= Steps; j++)
            {
                var at = new Vector2(min.X + (max.X - min.X) * i / Steps, min.Y + (max.Y - min.Y) * j / Steps);
                bool off = at.X < 0 || at.Y < 0 || at.X > cam.PixelWidth || at.Y > cam.PixelHeight;
                if (off || UnderHud(world, at)) covered++;
            }
        return covered;
    }

    /// <summary>An element that takes a press lies at <paramref name="screen"/>; the flying bonus, which crosses the screen in passing, does not count.</summary>
    private static bool UnderHud(World world, Vector2 screen) =>
        world.UI.Raycast(screen) is { } hit && hit.GetComponentInParent<FlyingObject>() is null;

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
