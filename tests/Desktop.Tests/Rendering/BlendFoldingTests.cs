namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>One blended draw in place of several of one colour must cover the screen the same way.</summary>
public sealed class BlendFoldingTests
{
    private static float Blend(float dst, float src, float alpha) => src * alpha + dst * (1 - alpha);

    [Theory]
    [InlineData(40)]
    [InlineData(55)]
    [InlineData(128)]
    [InlineData(255)]
    [InlineData(0)]
    public void One_draw_at_the_folded_alpha_looks_like_two(byte alpha)
    {
        foreach (var background in new[] { 0f, 0.4f, 1f })
        {
            float twice = Blend(Blend(background, 0.1f, alpha / 255f), 0.1f, alpha / 255f);
            float once = Blend(background, 0.1f, ParticleDrawing.Twice(alpha) / 255f);
            Assert.Equal(twice, once, 2);
        }
    }

    [Fact]
    public void A_baked_outline_is_the_eight_shifted_copies_laid_over_each_other()
    {
        // A glyph of one pixel at 200 of 255 and a neighbour at 100: the copies meet where the offsets cross.
        var glyph = new byte[] { 200, 100 };
        var offsets = OutlineBaker.PixelOffsets(1f, 1f);
        var baked = OutlineBaker.Bake(glyph, 2, 1, offsets);
        int m = OutlineBaker.Margin(offsets), w = 2 + 2 * m;
        Assert.Equal(2, m);
        Assert.Equal(w * (1 + 2 * m), baked.Length);

        float Expected(int x, int y)
        {
            float clear = 1f;
            foreach (var o in offsets)
            {
                int sx = x - m - (int)o.X, sy = y - m - (int)o.Y;
                float a = sy == 0 && sx is 0 or 1 ? glyph[sx] / 255f : 0f;
                clear *= 1 - a;
            }
            return (1 - clear) * 255f;
        }
        for (int y = 0; y < 1 + 2 * m; y++)
            for (int x = 0; x < w; x++)
                Assert.True(MathF.Abs(baked[y * w + x] - Expected(x, y)) <= 1f, $"({x},{y}): {baked[y * w + x]} against {Expected(x, y)}");
        // The pixel right of the pair is reached by the copy shifted right from the 100 and no other.
        Assert.Equal(100, baked[m * w + m + 2]);
        // The glyph's own left pixel is covered by the copy shifted left from its neighbour only.
        Assert.Equal(100, baked[m * w + m]);
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 1f, 1f)]
    [InlineData(1.4f, 1.0f, 1f, 1f)]  // 1.4 px: straight and diagonal copies at one pixel
    [InlineData(2.8f, 0.5f, 1.5f, 1f)] // 3 and 2 screen pixels, drawn at twice the atlas's size
    public void Outline_offsets_sit_on_whole_screen_pixels(float radius, float atlasPerScreen, float straight, float diagonal)
    {
        var o = OutlineBaker.PixelOffsets(radius, atlasPerScreen);
        Assert.Equal(straight, o[0].X, 4);
        Assert.Equal(0f, o[0].Y, 4);
        Assert.Equal(diagonal, o[1].X, 4);
        Assert.Equal(diagonal, o[1].Y, 4);
    }

    [Fact]
    public void Packed_boxes_never_overlap_and_a_full_picture_says_so()
    {
        var packer = new ShelfPacker(64, 64);
        var placed = new List<(int x, int y, int w, int h)>();
        var rng = new Random(3);
        while (true)
        {
            int w = rng.Next(3, 20), h = rng.Next(3, 20);
            if (!packer.TryPlace(w, h, out int x, out int y)) break;
            Assert.InRange(x + w, 0, 64);
            Assert.InRange(y + h, 0, 64);
            Assert.DoesNotContain(placed, p => x < p.x + p.w && p.x < x + w && y < p.y + p.h && p.y < y + h);
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 5);
        Assert.False(packer.TryPlace(70, 4, out _, out _));
    }
}
