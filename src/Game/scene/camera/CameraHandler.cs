/// <summary>
/// Drives the camera rig during play: one finger or the mouse pans it over the ground, two fingers or the
/// wheel zoom the camera along its local z, the live house sets the limits, and a tapped thief is followed
/// until the player drags the view away.
/// </summary>
public sealed class CameraHandler : Behaviour
{
    /// <summary>The raid the scene plays in, handed in by the composition root (else the world's one).</summary>
    public IRaid? raid;
    internal IRaid? Raid => raid is EngineObject { IsDestroyed: true } ? null : raid ?? IRaid.Current;
    /// <summary>The screen the scene shows on, handed in by the composition root (else the world's one).</summary>
    public ISceneScreen? screen;
    private ISceneScreen? Screen => screen is EngineObject { IsDestroyed: true } ? null : screen ?? ISceneScreen.Current;

    private sealed class Tuning
    {
        public float PanSpeed = 20f;
        public float ZoomSpeedTouch = 0.1f;
        public float ZoomSpeedMouse = 20f;
    }

    private static Tuning T => World.StaticsOf<Tuning>();

    /// <summary>Pan distance per screen width dragged.</summary>
    public static float PanSpeed { get => T.PanSpeed; set => T.PanSpeed = value; }
    /// <summary>Zoom per pixel of change in the distance between two fingers.</summary>
    public static float ZoomSpeedTouch { get => T.ZoomSpeedTouch; set => T.ZoomSpeedTouch = value; }
    /// <summary>Zoom per unit of the mouse wheel axis.</summary>
    public static float ZoomSpeedMouse { get => T.ZoomSpeedMouse; set => T.ZoomSpeedMouse = value; }

    /// <summary>A drag at least this long (in pixels) ends following a thief.</summary>
    public const float FollowBreakPixels = 10f;

    /// <summary>The main camera, a child of the rig.</summary>
    public Camera? cam;
    public Vector3 lastPanPosition;
    public int panFingerId;
    public bool wasZoomingLastFrame;
    public Vector2[] lastZoomPositions = new Vector2[2];
    /// <summary>The thief being followed, if any.</summary>
    public GameObject? currentPlayer;

    public override void Start()
    {
        var house = HouseScript._Instance;
        if (house && cam) cam!.Transform.LocalPosition = new Vector3(0, 0, house!.ZoomBounds[0]);
    }

    public override void Update()
    {
        if (Raid is not { InPlay: true } || !HouseScript._Instance) return;
        if (Screen is { IsWindowOpen: true }) return;

        if (currentPlayer)
        {
            var p = currentPlayer!.Transform.Position;
            Transform.Position = Vector3.Lerp(Transform.Position, new Vector3(p.X, 0, p.Z + 5), Mathf.Clamp01(World.Time.DeltaTime * 5f));
        }

        if (World.Input.TouchSupported) HandleTouch();
        else HandleMouse();
    }

    public void HandleTouch()
    {
        var input = World.Input;
        if (input.TouchCount == 2)
        {
            var a = input.GetTouch(0).Position;
            var b = input.GetTouch(1).Position;
            if (wasZoomingLastFrame)
                ZoomCamera(Vector2.Distance(a, b) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]), ZoomSpeedTouch);
            else
                wasZoomingLastFrame = true;
            lastZoomPositions[0] = a;
            lastZoomPositions[1] = b;
            return;
        }

        wasZoomingLastFrame = false;
        if (input.TouchCount != 1) return;

        var touch = input.GetTouch(0);
        var pos = new Vector3(touch.Position, 0);
        if (touch.Phase == TouchPhase.Began)
        {
            lastPanPosition = pos;
            panFingerId = touch.FingerId;
        }
        else if (currentPlayer)
        {
            if (Vector3.Distance(pos, lastPanPosition) >= FollowBreakPixels && touch.FingerId == panFingerId && touch.Phase == TouchPhase.Moved)
                currentPlayer = null;
        }
        else if (touch.FingerId == panFingerId && touch.Phase == TouchPhase.Moved)
        {
            PanCamera(pos);
        }
    }

    public void HandleMouse()
    {
        var input = World.Input;
        var mouse = new Vector3(input.MousePosition, 0);
        if (input.GetMouseButtonDown(0))
            lastPanPosition = mouse;
        else if (currentPlayer && input.GetMouseButton(0))
        {
            if (Vector3.Distance(mouse, lastPanPosition) >= FollowBreakPixels) currentPlayer = null;
        }
        else if (input.GetMouseButton(0))
            PanCamera(mouse);

        ZoomCamera(input.GetAxis(InputState.ScrollWheel), ZoomSpeedMouse);
    }

    /// <summary>Moves the rig by the drag since the last pan position: the view follows the pointer.</summary>
    public void PanCamera(Vector3 newPanPosition)
    {
        var delta = lastPanPosition - newPanPosition;
        if (delta != Vector3.Zero) Transform.KillTweens(); // the player's drag wins over a glide to the floor
        float w = cam ? cam!.PixelWidth : World.Input.ScreenWidth;
        float h = cam ? cam!.PixelHeight : World.Input.ScreenHeight;
        var d = new Vector2(w > 0 ? delta.X / w : 0, h > 0 ? delta.Y / h : 0);
        Transform.Translate(new Vector3(d.X * PanSpeed, 0, d.Y * PanSpeed * 1.5f));
        ClampRig();
        lastPanPosition = newPanPosition;
    }

    /// <summary>Moves the camera along its local z by <paramref name="offset"/> × <paramref name="speed"/>, within the house's zoom limits.</summary>
    public void ZoomCamera(float offset, float speed)
    {
        if (offset == 0f || !cam) return;
        cam!.Transform.KillTweens(); // and so does the wheel
        var zoom = ZoomBounds;
        float z = Mathf.Clamp(cam!.Transform.LocalPosition.Z + offset * speed, zoom[0], zoom[1]);
        cam.Transform.LocalPosition = new Vector3(0, 0, z);
        ClampRig();
    }

    /// <summary>
    /// Keeps the rig over the house. The margin follows the zoom: negative while the camera stands back
    /// behind the rig (the area narrows), positive when it is zoomed in.
    /// </summary>
    public void ClampRig()
    {
        var house = HouseScript._Instance;
        if (!house || !cam) return;
        var zoom = house!.ZoomBounds;
        var bx = house.BoundsX;
        var bz = house.BoundsZ;
        float span = zoom[1] - zoom[0];
        float margin = span == 0 ? 0 : cam!.Transform.LocalPosition.Z / span * 3f;
        var p = Transform.Position;
        p = new Vector3(
            Mathf.Clamp(p.X, bx[0] - margin, bx[1] + margin),
            p.Y,
            Mathf.Clamp(p.Z, bz[0] - margin, bz[1] + margin));
        // The view's middle is the rig's point: kept within reach of the house, the house never leaves the view.
        if (viewLimits is { } v) p = new Vector3(Mathf.Clamp(p.X, v.min.X, v.max.X), p.Y, Mathf.Clamp(p.Z, v.min.Z, v.max.Z));
        Transform.Position = p;
    }

    /// <summary>Where the view rests over the current house, and how far it stands back; set when the house is framed.</summary>
    public Vector3 homePosition;
    public float homeZoom = float.NaN;
    /// <summary>Where the rig may go so the house stays in view (set when the floor is framed); none keeps only the house's bounds.</summary>
    public (Vector3 min, Vector3 max)? viewLimits;

    /// <summary>Brings the view back over the house as play starts it (Home or C): stops following and undoes pan and zoom.</summary>
    public void Recentre()
    {
        if (Raid is not { InPlay: true }) return;
        currentPlayer = null;
        Transform.KillTweens();
        Transform.Position = homePosition;
        if (cam && !float.IsNaN(homeZoom)) cam!.Transform.LocalPosition = new Vector3(0, 0, homeZoom);
        else if (cam && HouseScript._Instance is { } house) cam!.Transform.LocalPosition = new Vector3(0, 0, house.ZoomBounds[0]);
    }

    private static float[] ZoomBounds => HouseScript._Instance is { } h ? h.ZoomBounds : DefaultZoom;
    private static readonly float[] DefaultZoom = { -50f, 35f };
}
