/// <summary>
/// Where the camera rig rests and how far the camera stands back so that the floor being robbed fills the
/// part of the view between the interface's bars: the top counters, the upgrade tray below and the column of
/// buttons on the right. Found with the real camera, so it holds for any field of view and screen shape.
/// </summary>
public static class HouseFraming
{
    /// <summary>The free part of the view, as fractions of its width and height (origin bottom-left).</summary>
    public static readonly (float left, float right, float bottom, float top) Free = (0.04f, 0.81f, 0.20f, 0.85f);

    /// <summary>How much of the free part the floor fills along its tighter side.</summary>
    public const float Fill = 0.95f;

    /// <summary>Height above a floor that must stay in view: a thief with a load on its head.</summary>
    public const float HeadRoom = 2.2f;

    /// <summary>
    /// The least share of the view's height a standing thief takes in the frame: 30 pixels of the default
    /// window's 960. Where the whole floor would show its crew smaller, the view comes nearer and the back of
    /// the floor is left to panning.
    /// </summary>
    public const float MinFigure = 0.032f;

    /// <summary>A thief's height in world units.</summary>
    public const float FigureHeight = 1.7f;

    public readonly record struct Frame(Vector3 RigPosition, float Zoom);

    /// <summary>The truck at its stop with the unloading point behind it, where every delivery lands.</summary>
    public static (Vector3 min, Vector3 max) TruckBox()
    {
        var stop = RaidStage.TruckStop;
        return (stop + new Vector3(-TruckModel.UnloadPoint.Z - 1.2f, 0, -1.4f), stop + new Vector3(3.2f, 2.6f, 1.4f));
    }

    /// <summary>
    /// The frame of a floor with the truck: both in the free part of the view when a thief still stands
    /// <see cref="MinFigure"/> tall there; otherwise near enough for that, the truck at the bottom of the free
    /// part and the floor as far back as fits.
    /// </summary>
    public static Frame Find(Transform rig, Camera cam, (Vector3 min, Vector3 max) floor, (Vector3 min, Vector3 max) truck, float[] zoomBounds)
    {
        var whole = (Vector3.Min(floor.min, truck.min), Vector3.Max(floor.max, truck.max));
        var frame = Find(rig, cam, whole, zoomBounds);
        var keepRig = rig.Position;
        var keepCam = cam.Transform.LocalPosition;
        try
        {
            var feet = new Vector3((floor.min.X + floor.max.X) / 2f, floor.min.Y, (floor.min.Z + floor.max.Z) / 2f);
            if (Figure(rig, cam, frame.Zoom, frame.RigPosition, feet) >= MinFigure) return frame;
            float lo = frame.Zoom, hi = zoomBounds[1];
            var at = frame.RigPosition;
            for (int i = 0; i < 24; i++)
            {
                float mid = (lo + hi) / 2f;
                var c = KeepTruck(rig, cam, whole, truck, mid, at);
                if (Figure(rig, cam, mid, c, feet) >= MinFigure) { hi = mid; at = c; }
                else lo = mid;
            }
            return new Frame(KeepTruck(rig, cam, whole, truck, hi, at), hi);
        }
        finally
        {
            rig.Position = keepRig;
            cam.Transform.LocalPosition = keepCam;
        }
    }

    // How tall a thief standing at `feet` is, as a share of the view's height.
    private static float Figure(Transform rig, Camera cam, float z, Vector3 at, Vector3 feet)
    {
        rig.Position = at;
        cam.Transform.LocalPosition = new Vector3(0, 0, z);
        var a = cam.WorldToScreenPoint(feet);
        var b = cam.WorldToScreenPoint(feet + new Vector3(0, FigureHeight, 0));
        return MathF.Abs(b.Y - a.Y) / MathF.Max(1, cam.PixelHeight);
    }

    // The rig position at zoom z with the whole box centred across the free part and the truck's picture just above its bottom.
    private static Vector3 KeepTruck(Transform rig, Camera cam, (Vector3 min, Vector3 max) whole, (Vector3 min, Vector3 max) truck, float z, Vector3 start)
    {
        var p = start;
        for (int i = 0; i < 12; i++)
        {
            var (x0, x1, _, _) = Picture(rig, cam, whole, z, p);
            var (_, _, y0, y1) = Picture(rig, cam, truck, z, p);
            if (float.IsNaN(x0) || float.IsNaN(y0)) break;
            float dx = (Free.left + Free.right) / 2f - (x0 + x1) / 2f;
            float dy = Free.bottom + 0.01f - y0;
            if (MathF.Abs(dx) < 1e-4f && MathF.Abs(dy) < 1e-4f) break;
            float worldPerX = (whole.max.X - whole.min.X) / MathF.Max(1e-3f, x1 - x0);
            float worldPerY = (truck.max.Z - truck.min.Z) / MathF.Max(1e-3f, y1 - y0);
            p -= new Vector3(dx * worldPerX, 0, dy * worldPerY);
        }
        return p;
    }

    /// <summary>The box to keep in view for floor <paramref name="floor"/> of <paramref name="house"/>: its storey with the stairs beside it, or the whole yard.</summary>
    public static (Vector3 min, Vector3 max) Box(HouseScript house, int floor)
    {
        float w = house.footprint.X, d = house.footprint.Y, front = house.frontZ;
        int floors = house.house.Count;
        bool yard = floor >= floors - 1;
        if (yard) return (new Vector3(-w / 2f - 3f, 0, front - 4f), new Vector3(w / 2f + 4f, HeadRoom, front + d + 2f));
        float y = floor * HouseData.StoreyHeight;
        float stairs = Math.Max(0, floors - 2) * 1.4f + 0.4f;
        return (new Vector3(-w / 2f - 0.4f, y, front - 1.2f), new Vector3(w / 2f + stairs, y + HeadRoom, front + d + 0.4f));
    }

    /// <summary>
    /// The rig position and camera zoom (local z, within <paramref name="zoomBounds"/>) that frame the box.
    /// The rig and the camera are moved while it searches and put back afterwards.
    /// </summary>
    public static Frame Find(Transform rig, Camera cam, (Vector3 min, Vector3 max) box, float[] zoomBounds)
    {
        var keepRig = rig.Position;
        var keepCam = cam.Transform.LocalPosition;
        try
        {
            float near = zoomBounds[1], far = zoomBounds[0];
            var at = Centre(rig, cam, box, far, new Vector3(box.min.X + box.max.X, 0, box.min.Z + box.max.Z) / 2f);
            if (Size(rig, cam, box, far, at) > Fill) return new Frame(at, far); // too big even from the farthest: stand back all the way
            // Zoom in (towards bounds[1]) while the box still fits: a few halvings find the spot.
            float lo = far, hi = near;
            for (int i = 0; i < 24; i++)
            {
                float mid = (lo + hi) / 2f;
                var c = Centre(rig, cam, box, mid, at);
                if (Size(rig, cam, box, mid, c) <= Fill) { lo = mid; at = c; }
                else hi = mid;
            }
            return new Frame(Centre(rig, cam, box, lo, at), lo);
        }
        finally
        {
            rig.Position = keepRig;
            cam.Transform.LocalPosition = keepCam;
        }
    }

    // The rig position that puts the box's picture in the middle of the free part, at zoom z.
    private static Vector3 Centre(Transform rig, Camera cam, (Vector3 min, Vector3 max) box, float z, Vector3 start)
    {
        var p = start;
        for (int i = 0; i < 12; i++)
        {
            var (x0, x1, y0, y1) = Picture(rig, cam, box, z, p);
            float dx = (Free.left + Free.right) / 2f - (x0 + x1) / 2f;
            float dy = (Free.bottom + Free.top) / 2f - (y0 + y1) / 2f;
            if (MathF.Abs(dx) < 1e-4f && MathF.Abs(dy) < 1e-4f) break;
            // A fraction of the view across is about the picture's width in world units at the box.
            float worldPerX = (box.max.X - box.min.X) / MathF.Max(1e-3f, x1 - x0);
            float worldPerY = (box.max.Z - box.min.Z) / MathF.Max(1e-3f, y1 - y0);
            p -= new Vector3(dx * worldPerX, 0, dy * worldPerY);
        }
        return p;
    }

    // The larger of the picture's width and height as a share of the free part's.
    private static float Size(Transform rig, Camera cam, (Vector3 min, Vector3 max) box, float z, Vector3 at)
    {
        var (x0, x1, y0, y1) = Picture(rig, cam, box, z, at);
        if (float.IsNaN(x0)) return float.PositiveInfinity;
        return MathF.Max((x1 - x0) / (Free.right - Free.left), (y1 - y0) / (Free.top - Free.bottom));
    }

    // The box's corners on screen, as fractions of the view, with the rig at `at` and the camera at local z.
    private static (float x0, float x1, float y0, float y1) Picture(Transform rig, Camera cam, (Vector3 min, Vector3 max) box, float z, Vector3 at)
    {
        rig.Position = at;
        cam.Transform.LocalPosition = new Vector3(0, 0, z);
        float w = MathF.Max(1, cam.PixelWidth), h = MathF.Max(1, cam.PixelHeight);
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            var s = cam.WorldToScreenPoint(corner);
            if (s.Z <= cam.NearClip) return (float.NaN, float.NaN, float.NaN, float.NaN);
            x0 = MathF.Min(x0, s.X / w); x1 = MathF.Max(x1, s.X / w);
            y0 = MathF.Min(y0, s.Y / h); y1 = MathF.Max(y1, s.Y / h);
        }
        return (x0, x1, y0, y1);
    }
}
