using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>Canvas units (origin bottom-left, y up, 1080 × 1920) to window pixels of the game view.</summary>
public readonly record struct CanvasSpace(ViewLayout View, Vector2 Reference)
{
    public float Scale => MathF.Min(View.Width / Reference.X, View.Height / Reference.Y);

    public Rectangle ToWindow(Rect r)
    {
        float s = Scale;
        return new Rectangle(View.X + r.X * s, View.Y + (Reference.Y - r.YMax) * s, r.Width * s, r.Height * s);
    }
}
