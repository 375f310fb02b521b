namespace Vondrak.Desktop;

/// <summary>A box of a square map's pixels, from (X0, Y0) up to but not including (X1, Y1).</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool Empty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;

    public PixelBox Union(PixelBox other) => Empty ? other : other.Empty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
}

/// <summary>
/// The part of the sun's map of moving casters that holds anything. Clearing the whole map costs a software
/// renderer more than drawing the casters into it, so each pass clears only the box round what the pass before
/// drew and the box round what it draws now: the rest of the map was cleared before and nothing was drawn there since.
/// </summary>
internal sealed class MovingMapArea(int size)
{
    // What the last pass drew in: all of the map until it was first cleared.
    private PixelBox drawn = new(0, 0, size, size);

    /// <summary>
    /// The box to clear before drawing the triangles with corners <paramref name="points"/> (world space) seen
    /// through <paramref name="lightVP"/> (column-vector form); remembers where they go for the next pass.
    /// </summary>
    public PixelBox NextClear(ReadOnlySpan<Vector3> points, in Matrix4x4 lightVP)
    {
        var now = Bounds(points, lightVP, size);
        var clear = drawn.Union(now);
        drawn = now;
        return clear;
    }

    /// <summary>The map's pixels the triangles can touch: the box round their corners, a pixel wider all round, within the map.</summary>
    internal static PixelBox Bounds(ReadOnlySpan<Vector3> points, in Matrix4x4 lightVP, int size)
    {
        if (points.IsEmpty) return default;
        var toClip = Matrix4x4.Transpose(lightVP);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            var q = Vector4.Transform(new Vector4(p, 1f), toClip);
            // The sun's view is orthographic (w stays 1), but a divide keeps this true for any projection in front of it.
            if (q.W <= 1e-6f) return new PixelBox(0, 0, size, size);
            float x = q.X / q.W, y = q.Y / q.W;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        static int Pixel(float ndc, int size, float round) => (int)Math.Clamp(round + (ndc * 0.5f + 0.5f) * size, -1f, size + 1f);
        var box = new PixelBox(
            Math.Max(0, Pixel(x0, size, 0f) - 1), Math.Max(0, Pixel(y0, size, 0f) - 1),
            Math.Min(size, Pixel(x1, size, 1f) + 1), Math.Min(size, Pixel(y1, size, 1f) + 1));
        return box.Empty ? default : box;
    }
}
