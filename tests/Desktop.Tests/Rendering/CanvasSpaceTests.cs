/*
 * Follows one top bar from its anchored place to canvas units with y up, and from there to window
 * pixels with y down.
 */
namespace Vondrak.Desktop.Tests.Rendering;

public sealed class CanvasSpaceTests
{
    [Fact]
    public void A_top_level_canvas_covers_the_reference_resolution_whatever_its_anchors()
    {
        using var world = TestWorld.Create();
        var root = new GameObject("Canvas", null, rect: true);
        root.AddComponent<Canvas>();
        var child = new GameObject("TopBar", root.Transform, rect: true).RectTransform!;
        child.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1000, 120));
        Assert.Equal(new Rect(0, 0, 1080, 1920), root.RectTransform!.CanvasRect);
        // The anchor is at (540, 1920), so the bar's centre is at (540, 1860). Half of 1000 by 120
        // off that gives the corner (40, 1800).
        Assert.Equal(new Rect(40, 1800, 1000, 120), child.CanvasRect);
    }

    [Theory]
    [InlineData(540, 960, 20f, 0f, 500f, 60f)]          // default window: half scale, the top bar at the top edge
    [InlineData(1920, 1080, 678.5f, 0f, 562.5f, 67.5f)] // landscape: inside the centred view
    public void Canvas_rectangles_map_into_the_view_with_y_down(int w, int h, float x, float y, float width, float height)
    {
        var space = new CanvasSpace(ViewLayout.Fit(w, h), new Vector2(1080, 1920));
        // In landscape the scale is 1080 / 1920 = 0.5625, so x is 656 + 40 * 0.5625 = 678.5.
        var r = space.ToWindow(new Rect(40, 1800, 1000, 120));
        Assert.Equal((x, y, width, height), (r.X, r.Y, r.Width, r.Height));
    }
}
