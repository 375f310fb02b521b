/// <summary>
/// A small picture painted from smooth shapes (discs, rounded boxes, rings, strokes), each given as a
/// signed distance so the edges come out soft. Row 0 is the top of the picture.
/// </summary>
public sealed class HeadPainter
{
    /// <summary>
    /// Four floats per pixel (red, green, blue, alpha), starting at (y * Size + x) * 4. Colours are
    /// kept unmultiplied by alpha, and a new array is all zeros, so the picture starts out
    /// transparent.
    /// </summary>
    private readonly float[] pixels;

    public int Size { get; }

    public HeadPainter(int size)
    {
        Size = size;
        pixels = new float[size * size * 4];
    }

    /// <summary>Lays <paramref name="color"/> over the picture where <paramref name="distance"/> (pixels, negative inside) says the shape lies.</summary>
    public void Fill(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Color color)
    {
        // The bounds grow by one pixel so the soft edge isn't cut off, and are then clipped to the
        // picture. A shape wholly outside leaves the loops with nothing to visit.
        int ax = Math.Max(0, (int)MathF.Floor(x0 - 1)), ay = Math.Max(0, (int)MathF.Floor(y0 - 1));
        int bx = Math.Min(Size - 1, (int)MathF.Ceiling(x1 + 1)), by = Math.Min(Size - 1, (int)MathF.Ceiling(y1 + 1));
        for (int y = ay; y <= by; y++)
        for (int x = ax; x <= bx; x++)
        {
            // Distance is sampled at the pixel's centre and fades over one pixel: -0.5 or less
            // covers fully, 0.5 or more not at all. A distance of 0.25 with alpha 0.5 gives 0.25 *
            // 0.5 = 0.125. Skipping zero cover also keeps the division by a below from being 0 /
            // 0.
            float cover = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f) * color.A;
            if (cover <= 0f) continue;
            int i = (y * Size + x) * 4;
            // What lies below keeps the share the new colour leaves free. Cover 0.5 on an opaque
            // pixel mixes half and half with a = 1; on an empty pixel under is 0, so the new
            // colour goes in unmixed with a = 0.5.
            float under = pixels[i + 3] * (1f - cover), a = cover + under;
            pixels[i] = (color.R * cover + pixels[i] * under) / a;
            pixels[i + 1] = (color.G * cover + pixels[i + 1] * under) / a;
            pixels[i + 2] = (color.B * cover + pixels[i + 2] * under) / a;
            pixels[i + 3] = a;
        }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) =>
        {
            // Scales the ellipse to a unit circle, then back to pixels by the smaller radius. That
            // is exact for a circle and approximate otherwise: with radii 34 and 39, one pixel
            // past the long end measures about 0.87. Both radii must be above 0.
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        }, color);

    public void Disc(float cx, float cy, float r, Color color) => Ellipse(cx, cy, r, r, color);

    public void Box(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Fill(x0, y0, x1, y1, (x, y) => BoxDistance(x, y, x0, y0, x1, y1, radius), color);

    /// <summary>
    /// The absolute value turns the filled box into a band centred on its border, half the
    /// thickness to each side.
    /// </summary>
    public void BoxOutline(float x0, float y0, float x1, float y1, float radius, float thickness, Color color) =>
        Fill(x0 - thickness, y0 - thickness, x1 + thickness, y1 + thickness,
            (x, y) => MathF.Abs(BoxDistance(x, y, x0, y0, x1, y1, radius)) - thickness / 2f, color);

    public void Ring(float cx, float cy, float r, float thickness, Color color) =>
        Fill(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness,
            (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness / 2f, color);

    /// <summary>The lower half of a ring: a smile.</summary>
    public void Smile(float cx, float cy, float r, float thickness, Color color) =>
        Fill(cx - r - thickness, cy, cx + r + thickness, cy + r + thickness, (x, y) =>
        {
            float ring = MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness / 2f;
            // The larger of two distances keeps only what lies in both shapes: the ring and the
            // half below cy, since y grows downwards. The ends are therefore cut flat.
            return MathF.Max(ring, cy - y);
        }, color);

    /// <summary>A stroke with round ends from (ax, ay) to (bx, by).</summary>
    public void Stroke(float ax, float ay, float bx, float by, float thickness, Color color) =>
        Fill(MathF.Min(ax, bx) - thickness, MathF.Min(ay, by) - thickness, MathF.Max(ax, bx) + thickness, MathF.Max(ay, by) + thickness, (x, y) =>
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            // The place of the nearest point along the stroke, held between its ends, which makes
            // them round. The 1e-4 floor lets a stroke of no length come out as a dot instead of
            // dividing by zero.
            float t = Math.Clamp((px * dx + py * dy) / MathF.Max(1e-4f, dx * dx + dy * dy), 0f, 1f);
            float ex = px - dx * t, ey = py - dy * t;
            return MathF.Sqrt(ex * ex + ey * ey) - thickness / 2f;
        }, color);

    private static float BoxDistance(float x, float y, float x0, float y0, float x1, float y1, float radius)
    {
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f;
        // Half extents of the box shrunk by the radius; the radius is taken off the distance again
        // at the end, which rounds the corners. For a box 20 by 10 with radius 2, a point 2 pixels
        // right of the side gives qx = 4, qy = -3 and so 4 - 2 = 2. The radius should not exceed
        // half the shorter side.
        float hx = (x1 - x0) / 2f - radius, hy = (y1 - y0) / 2f - radius;
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>The picture as 8-bit RGBA, top row first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(pixels[i] * 255f), 0f, 255f);
        return bytes;
    }
}
