/// <summary>
/// The camera rig that the opening and closing sequences move. On screens really narrower than 9:16 it keeps
/// the width the camera shows across and lowers the top bar a little; it also lets the game controller reach the handler.
/// </summary>
public sealed class CameraScript : Behaviour
{

    public static CameraScript? _Instance { get => World.InstanceOf<CameraScript>(); set => World.SetInstance(value); }

    /// <summary>Horizontal field of view to keep, in degrees; NaN takes the camera's own across the canvas's 9:16.</summary>
    public float fixedHorizontalFOV = float.NaN;
    /// <summary>How far the top bar moves per unit of aspect below 9:16.</summary>
    public float verticalSize = 200f;
    public CameraHandler? camHandler;
    public RectTransform? topPanel;

    /// <summary>The canvas's shape: 9:16.</summary>
    public const float CanvasAspect = 0.5625f;

    private Vector2? topPanelBase;
    private float? baseFieldOfView;

    public override void Awake() => _Instance = this;

    public override void Start() => FitScreen(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>True for a screen really narrower than the canvas: more than the pixel and a half that rounding a 9:16 view can take away.</summary>
    public static bool IsNarrow(float width, float height) => height > 0 && width + 1.5f < height * CanvasAspect;

    /// <summary>
    /// Adapts the view to a screen of <paramref name="width"/> × <paramref name="height"/> pixels: on a screen
    /// narrower than the canvas the camera keeps the width it shows across the canvas, and the top bar comes
    /// down a little from where it rests. Any other screen keeps the camera and the bar as they were built.
    /// </summary>
    public void FitScreen(float width, float height)
    {
        if (height <= 0) return;
        var cam = camHandler?.cam ?? Camera.Main;
        if (cam) baseFieldOfView ??= cam!.FieldOfView;
        if (topPanel) topPanelBase ??= topPanel!.AnchoredPosition;
        float aspect = IsNarrow(width, height) ? width / height : CanvasAspect;
        if (cam)
        {
            float across = float.IsNaN(fixedHorizontalFOV) ? HorizontalFieldOfView(baseFieldOfView!.Value, CanvasAspect) : fixedHorizontalFOV;
            cam!.FieldOfView = aspect < CanvasAspect ? NarrowFieldOfView(across, aspect) : baseFieldOfView!.Value;
        }
        if (topPanel) topPanel!.AnchoredPosition = topPanelBase!.Value - new Vector2(0, (CanvasAspect - aspect) * verticalSize);
    }

    /// <summary>The horizontal field of view of a camera with <paramref name="verticalFov"/> degrees on a screen of <paramref name="aspect"/>.</summary>
    public static float HorizontalFieldOfView(float verticalFov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(verticalFov * Mathf.Deg2Rad / 2f) * aspect) * Mathf.Rad2Deg;

    /// <summary>The vertical field of view that shows <paramref name="horizontalFov"/> degrees across at <paramref name="aspect"/>.</summary>
    public static float NarrowFieldOfView(float horizontalFov, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalFov * Mathf.Deg2Rad / 2f) / aspect) * Mathf.Rad2Deg;
}
