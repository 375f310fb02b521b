namespace Vondrak.Desktop;

/// <summary>
/// Where the game view sits in the window: the largest rectangle of the canvas's portrait aspect that fits,
/// centred, with bars on the other sides. Window pixels have their origin at the top-left.
/// </summary>
public readonly record struct ViewLayout(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    public static ViewLayout Fit(int windowWidth, int windowHeight, float aspect = ReferenceWidth / ReferenceHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        int w = ww, h = (int)MathF.Round(ww / aspect);
        if (h > wh)
        {
            h = wh;
            w = Math.Max(1, (int)MathF.Round(wh * aspect));
        }
        return new ViewLayout(ww, wh, (ww - w) / 2, (wh - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>Canvas units to view pixels.</summary>
    public float Scale => Width / ReferenceWidth;

    /// <summary>A window position (top-left origin) as a view position (bottom-left origin, y up), unclamped.</summary>
    public Vector2 WindowToView(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    /// <summary>A view position (bottom-left origin) as a window position (top-left origin).</summary>
    public Vector2 ViewToWindow(Vector2 view) => new(X + view.X, Y + Height - view.Y);

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
