/*
 * Checks ImageDrawer.OpaqueArea, which gives the rectangle an image surely paints opaquely, or
 * null when it can promise none. Panel builds the image inside the test's own world, and every
 * case lays it over the same Box. One test pins the rectangles of plain, rounded and partly filled
 * images; the other takes its cases from SeeThrough, where null is required.
 */
using Rectangle = Raylib_cs.Rectangle;

namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The part of an interface image the scene need not shade, because the image paints it opaquely.</summary>
public sealed class InterfaceCoverTests
{
    private static Vondrak.Engine.Image Panel(Action<Vondrak.Engine.Image> setup)
    {
        var image = new GameObject("Panel").AddComponent<Vondrak.Engine.Image>();
        setup(image);
        return image;
    }

    private static readonly Rectangle Box = new(10, 20, 200, 100);

    [Fact]
    public void A_plain_panel_covers_its_box_and_a_rounded_one_its_box_less_the_corners()
    {
        using var world = TestWorld.Create();
        Assert.Equal(Box, ImageDrawer.OpaqueArea(Panel(_ => { }), Box, 1f, Color.White));
        var rounded = ImageDrawer.OpaqueArea(Panel(i => i.CornerRadius = 12), Box, 0.5f, Color.White);
        // The radius is scaled first: 12 × 0.5 = 6 comes off each side, so x is 10 + 6, y is 20 +
        // 6, and width and height each lose 12.
        Assert.Equal(new Rectangle(16, 26, 188, 88), rounded);
        var bar = ImageDrawer.OpaqueArea(Panel(i => { i.Fill = ImageFill.Horizontal; i.FillAmount = 0.25f; }), Box, 1f, Color.White);
        // A quarter fill keeps 200 × 0.25 = 50 of the width, measured from the left edge.
        Assert.Equal(new Rectangle(10, 20, 50, 100), bar);
    }

    public static TheoryData<string, Action<Vondrak.Engine.Image>, Color> SeeThrough => new()
    {
        { "half transparent", i => i.Color = new Color(1, 1, 1, 0.5f), Color.White },
        { "dimmed by its button", _ => { }, new Color(0.62f, 0.62f, 0.66f, 0.85f) },
        { "a named picture", i => i.Sprite = "coin", Color.White },
        { "a radial fill under way", i => { i.Fill = ImageFill.Radial; i.FillAmount = 0.5f; }, Color.White },
    };

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void Images_that_may_let_the_scene_through_cover_nothing(string what, Action<Vondrak.Engine.Image> setup, Color tint)
    {
        using var world = TestWorld.Create();
        Assert.True(ImageDrawer.OpaqueArea(Panel(setup), Box, 1f, tint) is null, what);
    }
}
