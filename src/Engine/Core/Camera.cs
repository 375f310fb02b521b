namespace Vondrak.Engine;

/// <summary>
/// A perspective (or orthographic) camera. Screen positions are pixels of the game view with the origin
/// at the bottom-left; the view size comes from the input state, which the host keeps up to date.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.55f, 0.78f, 0.93f);
    public int Depth { get; set; }

    public float PixelWidth => World.Input.ScreenWidth;
    public float PixelHeight => World.Input.ScreenHeight;
    public float Aspect => PixelHeight <= 0 ? 1f : PixelWidth / PixelHeight;

    /// <summary>The tag of the camera that <see cref="Main"/> finds.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The enabled camera tagged <see cref="MainTag"/> in the current world (the first one enabled, if several).</summary>
    public static Camera? Main
    {
        get
        {
            // Read often (every frame by several scripts): look through the enabled cameras, not the whole scene.
            return World.Current.Lifecycle.FirstEnabled<Camera>(static c => c.CompareTag(MainTag));
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            // The scene's axes: +X right, +Y up, +Z forward (left-handed), as the screen ray sees them.
            return Matrix4x4.CreateLookAtLeftHanded(p, p + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathf.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = PixelWidth <= 0 ? 0 : screen.X / PixelWidth * 2f - 1f;
        float ny = PixelHeight <= 0 ? 0 : screen.Y / PixelHeight * 2f - 1f;
        if (Orthographic)
        {
            var origin = Transform.Position + Transform.Right * (nx * OrthographicSize * Aspect) + Transform.Up * (ny * OrthographicSize);
            return new Ray(origin, Transform.Forward);
        }
        float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var dir = Transform.Forward + Transform.Right * (nx * tan * Aspect) + Transform.Up * (ny * tan);
        return new Ray(Transform.Position, Vector3.Normalize(dir));
    }

    /// <summary>Screen pixels (x, y) and depth along the view (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = world - Transform.Position;
        float z = Vector3.Dot(local, Transform.Forward);
        float x = Vector3.Dot(local, Transform.Right), y = Vector3.Dot(local, Transform.Up);
        float nx, ny;
        if (Orthographic) { nx = x / (OrthographicSize * Aspect); ny = y / OrthographicSize; }
        else
        {
            float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
            nx = z == 0 ? 0 : x / (z * tan * Aspect);
            ny = z == 0 ? 0 : y / (z * tan);
        }
        return new Vector3((nx + 1f) / 2f * PixelWidth, (ny + 1f) / 2f * PixelHeight, z);
    }
}

/// <summary>A half-line in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
