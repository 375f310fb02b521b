namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The tiles the moving shadows are shaded in: every tile a caster's outline reaches, and no more than its rows' spans.</summary>
public sealed class MovingShadowTilesTests
{
    private const int Columns = 12, Rows = 10, T = MovingShadowPass.Tile;

    private static bool[] Mark(params Vector2[] points)
    {
        var marks = new bool[Columns * Rows];
        MovingShadowPass.MarkOutline(points, marks, Columns, Rows);
        return marks;
    }

    [Fact]
    public void A_slanted_outline_marks_its_own_tiles_not_its_bounding_box()
    {
        // A thin band from the bottom left to the top right, as a caster's shadow thrown across the view.
        var marks = Mark(new(2, 2), new(10, 2), new(90, 76), new(82, 76));
        Assert.True(marks[0]);
        Assert.True(marks[9 * Columns + 10]);
        Assert.False(marks[9 * Columns + 0]); // the box's far corners
        Assert.False(marks[0 * Columns + 10]);
        Assert.True(marks.Count(m => m) < 11 * 10 / 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(16)]
    public void Every_pixel_inside_the_outline_lies_in_a_marked_tile(int count)
    {
        var random = new Random(count);
        for (int round = 0; round < 200; round++)
        {
            var points = Enumerable.Range(0, count).Select(_ => new Vector2(random.NextSingle() * 110 - 7, random.NextSingle() * 90 - 7)).ToArray();
            var marks = Mark((Vector2[])points.Clone());
            // Points inside: blends of the corners.
            for (int s = 0; s < 50; s++)
            {
                var weights = points.Select(_ => random.NextSingle()).ToArray();
                float sum = weights.Sum();
                var p = points.Select((q, i) => q * (weights[i] / sum)).Aggregate(Vector2.Zero, (a, b) => a + b);
                int c = (int)MathF.Floor(p.X / T), r = (int)MathF.Floor(p.Y / T);
                if (c < 0 || r < 0 || c >= Columns || r >= Rows) continue;
                Assert.True(marks[r * Columns + c], $"round {round}: ({p.X}, {p.Y}) not marked");
            }
        }
    }

    [Fact]
    public void An_outline_off_the_view_marks_nothing_and_a_point_marks_its_tile()
    {
        Assert.DoesNotContain(true, Mark(new(-50, -50), new(-20, -40), new(-30, -10)));
        var point = Mark(new(20, 30), new(20, 30));
        Assert.Equal([3 * Columns + 2], Enumerable.Range(0, point.Length).Where(i => point[i]));
    }
}
