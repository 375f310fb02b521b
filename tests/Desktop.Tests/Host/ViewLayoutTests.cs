namespace Vondrak.Desktop.Tests.Host;

public sealed class ViewLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window is exactly portrait
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // a landscape screen: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // a tall window: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)]              // a collapsed window never gives an empty view
    public void The_view_keeps_the_portrait_aspect_and_is_centred(int w, int h, int x, int y, int vw, int vh)
    {
        var v = ViewLayout.Fit(w, h);
        Assert.Equal((x, y, vw, vh), (v.X, v.Y, v.Width, v.Height));
    }

    [Theory]
    [InlineData(656f, 1080f, 0f, 0f)]       // bottom-left corner of the view
    [InlineData(1264f, 0f, 608f, 1080f)]    // top-right corner
    [InlineData(960f, 540f, 304f, 540f)]    // centre
    public void Window_positions_map_into_the_view_with_y_up(float wx, float wy, float vx, float vy)
    {
        var v = ViewLayout.Fit(1920, 1080);
        Assert.Equal(new Vector2(vx, vy), v.WindowToView(new Vector2(wx, wy)));
        Assert.Equal(new Vector2(wx, wy), v.ViewToWindow(new Vector2(vx, vy)));
    }
}
