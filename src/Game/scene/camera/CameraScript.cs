/// <summary>
/// The camera rig that the opening and closing sequences move. On screens narrower than 9:16 it keeps the
/// horizontal field of view and lowers the top bar; it also lets the game controller reach the handler.
/// </summary>
public sealed class CameraScript : Behaviour
{

    public static CameraScript? _Instance { get => World.InstanceOf<CameraScript>(); set => World.SetInstance(value); }

    /// <summary>Horizontal field of view to keep, in degrees.</summary>
    public float fixedHorizontalFOV = 60f;
    /// <summary>How far the top bar moves per unit of aspect below 9:16.</summary>
    public float verticalSize = 200f;
    public CameraHandler? camHandler;
    public RectTransform? topPanel;

    public override void Awake() => _Instance = this;

    public override void Start() => FitScreen(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>Adapts the view to a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void FitScreen(float width, float height)
    {
        if (height <= 0) return;
        float aspect = width / height;
        if (MathF.Floor(aspect * 1000f) >= 562f) return;
        var cam = camHandler?.cam ?? Camera.Main;
        if (cam) cam!.FieldOfView = NarrowFieldOfView(fixedHorizontalFOV, aspect);
        if (topPanel) topPanel!.AnchoredPosition = new Vector2(0, -70.8f - (0.5625f - aspect) * verticalSize);
    }

    /// <summary>The vertical field of view that shows <paramref name="horizontalFov"/> degrees across at <paramref name="aspect"/>.</summary>
    public static float NarrowFieldOfView(float horizontalFov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalFov * Mathf.Deg2Rad / 2f) / aspect) * Mathf.Rad2Deg;
}
