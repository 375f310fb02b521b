/// <summary>
/// A small software painter for the pictures the game draws itself (the world map's landscape, its house
/// pictures): discs, boxes, triangles and thick smooth strokes blended into an RGBA buffer, turned into an
/// interface <see cref="Sprite"/> at the end. Pixel (0, 0) is the top-left corner.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Four planes of Width * Height values, indexed y * Width + x. Colour is stored straight, not
    /// multiplied by alpha, and a new canvas is all zeros, so it starts fully transparent.
    /// </summary>
    private readonly float[] r, g, b, a;

    public int Width { get; }
    public int Height { get; }

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        int n = width * height;
        r = new float[n]; g = new float[n]; b = new float[n]; a = new float[n];
    }

    /// <summary>Blends <paramref name="color"/> over one pixel with the extra cover <paramref name="cover"/> (0 to 1).</summary>
    public void Blend(int x, int y, Color color, float cover = 1f)
    {
        // A negative coordinate cast to uint becomes huge, so one comparison covers both ends.
        // Disc, Ellipse, Box and Triangle loop past the canvas edges and rely on this check to
        // drop those pixels.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float alpha = Math.Clamp(color.A * cover, 0f, 1f);
        if (alpha <= 0f) return;
        int i = y * Width + x;
        float keep = 1f - alpha;
        // Source-over blending on straight colour, hence the division by outA. Half-opaque white
        // over opaque black gives alpha 1 and grey 0.5; half-opaque red over an empty pixel gives
        // alpha 0.5 and keeps red at 1, not darkened by the empty black.
        float outA = alpha + a[i] * keep;
        if (outA <= 0f) return;
        r[i] = (color.R * alpha + r[i] * a[i] * keep) / outA;
        g[i] = (color.G * alpha + g[i] * a[i] * keep) / outA;
        b[i] = (color.B * alpha + b[i] * a[i] * keep) / outA;
        a[i] = outA;
    }

    /// <summary>
    /// Both coordinates must lie on the canvas: there is no check per axis as in Blend, and x equal
    /// to Width would land on the next row.
    /// </summary>
    public Color this[int x, int y]
    {
        get { int i = y * Width + x; return new Color(r[i], g[i], b[i], a[i]); }
    }

    /// <summary>
    /// Blends instead of overwriting, so a translucent colour lets the earlier picture show
    /// through.
    /// </summary>
    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Blend(x, y, color);
    }

    /// <summary>A disc with a one-pixel soft edge.</summary>
    public void Disc(float cx, float cy, float radius, Color color)
    {
        // The extra pixel on each side leaves room for the soft rim, which reaches half a pixel
        // beyond the radius.
        int x0 = (int)MathF.Floor(cx - radius - 1), x1 = (int)MathF.Ceiling(cx + radius + 1);
        int y0 = (int)MathF.Floor(cy - radius - 1), y1 = (int)MathF.Ceiling(cy + radius + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Cover falls from 1 to 0 across the rim: with radius 10, a pixel centre at
                // distance 9.5 gets 1, at 10 gets 0.5 and at 10.5 gets 0.
                Blend(x, y, color, Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>An ellipse with a soft edge.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        int x0 = (int)MathF.Floor(cx - rx - 1), x1 = (int)MathF.Ceiling(cx + rx + 1);
        int y0 = (int)MathF.Floor(cy - ry - 1), y1 = (int)MathF.Ceiling(cy + ry + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Here d is 1 on the outline, whatever the direction; the smaller radius scales it
                // back to pixels. With radii 20 and 10 the soft edge is one pixel wide along the
                // short axis and two along the long one. Both radii must be above zero, since they
                // divide.
                Blend(x, y, color, Math.Clamp((1f - d) * MathF.Min(rx, ry) + 0.5f, 0f, 1f));
            }
    }

    /// <summary>A box from (x, y) with its width and height.</summary>
    public void Box(float x, float y, float width, float height, Color color)
    {
        for (int py = (int)MathF.Floor(y); py < (int)MathF.Ceiling(y + height); py++)
            for (int px = (int)MathF.Floor(x); px < (int)MathF.Ceiling(x + width); px++)
            {
                // Cover is the share of the pixel's area inside the box. From x = 1.25 with width
                // 2.5, columns 1, 2 and 3 get 0.75, 1 and 0.75.
                float cover = Overlap(px, x, x + width) * Overlap(py, y, y + height);
                Blend(px, py, color, cover);
            }
    }

    private static float Overlap(int pixel, float from, float to) => Math.Clamp(MathF.Min(pixel + 1, to) - MathF.Max(pixel, from), 0f, 1f);

    /// <summary>A filled triangle (sampled at pixel centres, four samples a pixel for a smooth edge).</summary>
    public void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Color color)
    {
        int x0 = (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))), x1 = (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X)));
        int y0 = (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))), y1 = (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y)));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int inside = 0;
                for (int s = 0; s < 4; s++)
                {
                    // The two bits of s pick the quarter of the pixel, at offsets 0.25 or 0.75
                    // each way; three hits out of four give cover 0.75.
                    var q = new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1));
                    if (Inside(q, p0, p1, p2)) inside++;
                }
                if (inside > 0) Blend(x, y, color, inside / 4f);
            }
    }

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        // The sign tells on which side of the line from u to v the point lies.
        static float Side(Vector2 p, Vector2 u, Vector2 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
        float d0 = Side(q, a, b), d1 = Side(q, b, c), d2 = Side(q, c, a);
        bool neg = d0 < 0 || d1 < 0 || d2 < 0, pos = d0 > 0 || d1 > 0 || d2 > 0;
        // Only mixed signs mean outside, so the corners may come in either winding order, and a
        // point on an edge counts as inside.
        return !(neg && pos);
    }

    /// <summary>A thick stroke along a smooth curve through <paramref name="points"/> (Catmull-Rom), with round ends.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, float width, Color color)
    {
        if (points.Count == 0) return;
        // Neighbouring stamps overlap, so they are gathered in a mask first and each pixel is
        // blended once; blending every stamp directly would make a translucent stroke darker where
        // they meet.
        var mask = new bool[Width * Height];
        float radius = width / 2f;
        foreach (var p in SmoothPath(points, 3f))
            Stamp(mask, p, radius);
        for (int i = 0; i < mask.Length; i++)
            if (mask[i]) Blend(i % Width, i / Width, color);
    }

    private void Stamp(bool[] mask, Vector2 c, float radius)
    {
        // Clamped to the canvas because the mask is written directly, without Blend's bounds
        // check.
        int x0 = Math.Max(0, (int)(c.X - radius)), x1 = Math.Min(Width - 1, (int)(c.X + radius) + 1);
        int y0 = Math.Max(0, (int)(c.Y - radius)), y1 = Math.Min(Height - 1, (int)(c.Y + radius) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if ((x + 0.5f - c.X) * (x + 0.5f - c.X) + (y + 0.5f - c.Y) * (y + 0.5f - c.Y) <= radius * radius) mask[y * Width + x] = true;
    }

    /// <summary>Points along the Catmull-Rom curve through <paramref name="points"/>, about <paramref name="step"/> pixels apart.</summary>
    public static IEnumerable<Vector2> SmoothPath(IReadOnlyList<Vector2> points, float step)
    {
        if (points.Count == 0) yield break;
        if (points.Count == 1) { yield return points[0]; yield break; }
        for (int i = 0; i < points.Count - 1; i++)
        {
            // The end points stand in for the missing neighbours, so the curve runs from the first
            // point to the last.
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Count - 1, i + 2)];
            // Distance 10 with step 3 gives three samples, at t = 0, 1/3 and 2/3. A segment leaves
            // out its own end, which the next one yields as its start; the last point is added
            // after the loop.
            int n = Math.Max(1, (int)(Vector2.Distance(p1, p2) / step));
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)n, t2 = t * t, t3 = t2 * t;
                yield return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
            }
        }
        yield return points[^1];
    }

    /// <summary>The picture as an interface sprite.</summary>
    public Sprite ToSprite()
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            rgba[i * 4] = ToByte(r[i]);
            rgba[i * 4 + 1] = ToByte(g[i]);
            rgba[i * 4 + 2] = ToByte(b[i]);
            rgba[i * 4 + 3] = ToByte(a[i]);
        }
        return new Sprite(Width, Height, rgba, new Rect(0, 0, Width, Height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Clamped before the cast to byte, so a channel above 1 becomes 255 instead of wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
