/*
 * Checks which pixels of a square light map must be wiped before moving casters are drawn. The
 * static Bounds is compared with an independent projection of random corners, then with a small
 * caster and one wholly off the map. NextClear keeps state between calls, so its test depends on
 * the order of the passes.
 */
namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The part of the moving casters' map cleared before each pass: all that the pass before drew, and all this one will.</summary>
public sealed class MovingMapAreaTests
{
    private const int Size = 64;
    // The sun looks straight down onto a square of 20 m round the origin.
    private static readonly Matrix4x4 LightVP = CameraMatrices.Mul(CameraMatrices.Orthographic(10f, 10f, 0.5f, 50f),
        CameraMatrices.View(new Vector3(0, 20, 0), Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY));

    /// <summary>
    /// Vector4.Transform multiplies a row vector, hence the transpose of LightVP. An orthographic
    /// projection leaves W at 1, so there is no divide. Clip 0 lands on pixel 32, -1 on 0, and 1 on
    /// 64, just outside.
    /// </summary>
    private static (int x, int y) PixelOf(Vector3 p)
    {
        var q = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(LightVP));
        return ((int)MathF.Floor((q.X * 0.5f + 0.5f) * Size), (int)MathF.Floor((q.Y * 0.5f + 0.5f) * Size));
    }

    [Fact]
    public void The_box_holds_every_corner_and_stays_inside_the_map()
    {
        var random = new Random(3);
        for (int round = 0; round < 100; round++)
        {
            // Corners spread over ±15 m while the map covers ±10 m, so some rounds reach past its
            // edges.
            var points = Enumerable.Range(0, random.Next(1, 12)).Select(_ => new Vector3(random.NextSingle() * 30 - 15, random.NextSingle() * 4, random.NextSingle() * 30 - 15)).ToArray();
            var box = MovingMapArea.Bounds(points, LightVP, Size);
            Assert.True(box.X0 >= 0 && box.Y0 >= 0 && box.X1 <= Size && box.Y1 <= Size);
            foreach (var p in points)
            {
                var (x, y) = PixelOf(p);
                if (x < 0 || y < 0 || x >= Size || y >= Size) continue;
                Assert.True(x >= box.X0 && x < box.X1 && y >= box.Y0 && y < box.Y1, $"{p} at ({x}, {y}) outside {box}");
            }
        }
    }

    [Fact]
    public void A_small_caster_clears_little_and_one_off_the_map_nothing()
    {
        var box = MovingMapArea.Bounds([new(0, 0, 0), new(0.5f, 1f, 0.5f)], LightVP, Size);
        // 64 pixels over 20 m is 3.2 a metre, so half a metre covers under two; 5 a side leaves
        // room for a margin.
        Assert.InRange(box.Width * box.Height, 1, 5 * 5);
        Assert.True(MovingMapArea.Bounds([new(40, 0, 40), new(41, 0, 41)], LightVP, Size).Empty);
    }

    [Fact]
    public void Each_pass_clears_what_the_one_before_drew()
    {
        var area = new MovingMapArea(Size);
        Vector3[] left = [new(-8, 0, 0), new(-7, 1, 1)], right = [new(7, 0, 0), new(8, 1, 1)];
        Assert.Equal(new PixelBox(0, 0, Size, Size), area.NextClear(left, LightVP)); // the first pass clears it all
        var second = area.NextClear(right, LightVP);
        // The left box holds old drawing to wipe, and the right box must be clean for the new.
        Assert.Equal(MovingMapArea.Bounds(left, LightVP, Size).Union(MovingMapArea.Bounds(right, LightVP, Size)), second);
        Assert.Equal(MovingMapArea.Bounds(right, LightVP, Size), area.NextClear([], LightVP)); // no casters: the last ones' box
        Assert.True(area.NextClear([], LightVP).Empty);
    }
}
