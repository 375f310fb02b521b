/*
 * Checks how the view is split into rectangles around the covered ones. Fixed cases pin the number
 * of pieces, and random ones count, pixel by pixel, how many pieces hold each pixel.
 */
using Raylib_cs;

namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>Which parts of the kept picture are copied into the window: all the view the interface does not paint over opaquely.</summary>
public sealed class PictureCopyTests
{
    private static readonly Rectangle View = new(10, 20, 60, 80);

    private static List<Rectangle> Copies(params Rectangle[] covered)
    {
        var into = new List<Rectangle>();
        StillPicture.Uncovered(View, covered, into, new List<float>(), new List<(float, float)>());
        return into;
    }

    [Fact]
    public void With_nothing_covered_the_whole_view_is_one_copy()
        => Assert.Equal([View], Copies());

    [Fact]
    public void A_panel_across_the_bottom_leaves_one_copy_above_it_and_a_panel_inside_leaves_four()
    {
        // The view spans rows 20 to 100 and the panel starts at 70, so 50 rows remain at full
        // width.
        Assert.Equal([new Rectangle(10, 20, 60, 50)], Copies(new Rectangle(0, 70, 100, 100)));
        Assert.Equal(4, Copies(new Rectangle(30, 40, 10, 10)).Count);
    }

    [Fact]
    public void Every_pixel_not_covered_is_copied_once_and_no_covered_one_is()
    {
        var random = new Random(5);
        for (int round = 0; round < 300; round++)
        {
            // Whole-number edges put each pixel fully in or out. Rectangles may overlap or stick
            // out of the view.
            var covered = Enumerable.Range(0, random.Next(0, 7)).Select(_ =>
                new Rectangle(random.Next(0, 80), random.Next(10, 110), random.Next(1, 40), random.Next(1, 40))).ToArray();
            var copies = Copies(covered);
            for (int y = 20; y < 100; y++)
                for (int x = 10; x < 70; x++)
                {
                    bool isCovered = covered.Any(c => Inside(c, x, y));
                    // Exactly one copy also rules out overlapping pieces.
                    Assert.Equal(isCovered ? 0 : 1, copies.Count(c => Inside(c, x, y)));
                }
            Assert.All(copies, c => Assert.True(c.Width > 0 && c.Height > 0));
        }
    }

    /// <summary>
    /// Right and bottom edges are exclusive, so touching rectangles share no pixel.
    /// </summary>
    private static bool Inside(Rectangle r, int x, int y) => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;
}
