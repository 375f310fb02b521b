namespace Vondrak.Desktop;

/// <summary>
/// A glyph's outline baked into one picture: the glyph's coverage shifted out in eight directions
/// and laid over itself the way eight blended draws of one colour would cover the screen
/// (1 - the product of 1 - each copy's alpha). Drawing the baked picture once gives the same outline as
/// the eight draws at an eighth of the fill.
/// </summary>
public static class OutlineBaker
{
    public const int Directions = 8;

    /// <summary>How far the outline reaches past the glyph's box, in whole pixels (with one spare for the filter).</summary>
    public static int Margin(ReadOnlySpan<Vector2> offsets)
    {
        float reach = 0;
        foreach (var o in offsets) reach = MathF.Max(reach, MathF.Max(MathF.Abs(o.X), MathF.Abs(o.Y)));
        return (int)MathF.Ceiling(reach - 1e-4f) + 1;
    }

    /// <summary>The offset of copy <paramref name="k"/>: a turn of 45 degrees per copy, starting to the right.</summary>
    public static Vector2 Offset(int k, float radius)
    {
        float a = k * MathF.PI / 4f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>
    /// The eight offsets on whole screen pixels (a label's outline is drawn pixel-aligned), measured in the
    /// pixels of an atlas drawn at <paramref name="atlasPerScreen"/> atlas pixels per screen pixel.
    /// </summary>
    public static Vector2[] PixelOffsets(float radius, float atlasPerScreen)
    {
        var result = new Vector2[Directions];
        for (int k = 0; k < Directions; k++)
        {
            var o = Offset(k, radius);
            result[k] = new Vector2(MathF.Round(o.X), MathF.Round(o.Y)) * atlasPerScreen;
        }
        return result;
    }

    /// <summary>
    /// Bakes the outline of a glyph given as <paramref name="width"/> x <paramref name="height"/> coverage
    /// values (row by row) into a picture grown by <see cref="Margin"/> on every side. Coverage between pixel
    /// centres is read bilinearly, as the GPU samples a shifted glyph; outside the glyph it is zero.
    /// </summary>
    public static byte[] Bake(ReadOnlySpan<byte> glyph, int width, int height, ReadOnlySpan<Vector2> offsets)
    {
        int m = Margin(offsets), w = width + 2 * m, h = height + 2 * m;
        var result = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float clear = 1f;
                for (int k = 0; k < offsets.Length; k++)
                    clear *= 1f - Sample(glyph, width, height, x - m - offsets[k].X, y - m - offsets[k].Y) / 255f;
                result[y * w + x] = (byte)Math.Clamp((int)MathF.Round((1f - clear) * 255f), 0, 255);
            }
        return result;
    }

    private static float Sample(ReadOnlySpan<byte> glyph, int width, int height, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float a = At(glyph, width, height, x0, y0), b = At(glyph, width, height, x0 + 1, y0);
        float c = At(glyph, width, height, x0, y0 + 1), d = At(glyph, width, height, x0 + 1, y0 + 1);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static float At(ReadOnlySpan<byte> glyph, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : glyph[y * width + x];
}
