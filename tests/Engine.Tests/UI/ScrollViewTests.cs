namespace Vondrak.Engine.Tests.UI;

/// <summary>
/// A list of ten rows, 100 units each, in a 400-unit viewport centred on the canvas (which matches the
/// screen one to one): it scrolls 600 units at most.
/// </summary>
public sealed class ScrollViewTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly ScrollView view;
    private readonly Button topRow;
    private int clicks;

    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 TopRowSpot = new(540, 960 + 150);

    public ScrollViewTests()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var viewport = new GameObject("Viewport", canvas.Transform, rect: true);
        viewport.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        viewport.AddComponent<Image>().Color = new Color(1, 1, 1, 0.2f);
        viewport.AddComponent<RectMask>();
        view = viewport.AddComponent<ScrollView>();
        var content = new GameObject("Content", viewport.Transform, rect: true).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        view.Content = content;
        view.SetContentHeight(1000);
        for (int i = 0; i < 10; i++)
        {
            var row = new GameObject("Row" + i, content, rect: true);
            row.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -50 - 100 * i), new Vector2(600, 100));
            row.AddComponent<Image>();
            var button = row.AddComponent<Button>();
            if (i == 0) topRow = button;
        }
        topRow!.OnClick.AddListener(() => clicks++);
        world.Frame(1 / 60f);
    }

    public void Dispose() => world.Dispose();

    private void Frame() => world.Frame(1 / 60f);

    private void Wheel(Vector2 at, float axis)
    {
        world.Input.MousePosition = at;
        world.Input.SetAxis(InputState.ScrollWheel, axis);
        Frame();
    }

    [Theory]
    [InlineData(-0.1f, 150f)]  // one notch towards you: down the list
    [InlineData(-1f, 600f)]    // never past the last row
    [InlineData(0.3f, 0f)]     // never above the first
    public void The_wheel_over_the_list_scrolls_it_within_its_range(float axis, float expected)
    {
        Wheel(Middle, axis);
        Assert.Equal(expected, view.Offset, 3);
        Assert.Equal(expected, view.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_outside_the_list_leaves_it_alone()
    {
        Wheel(new Vector2(100, 200), -0.1f);
        Assert.Equal(0f, view.Offset);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_the_list_and_does_not_click_it()
    {
        world.Input.Press(TopRowSpot);
        Frame();
        for (int i = 1; i <= 10; i++)
        {
            world.Input.MousePosition = TopRowSpot + new Vector2(0, 12 * i);
            Frame();
        }
        world.Input.Release();
        Frame();
        Assert.Equal(0, clicks);
        // The drag began once the pointer had gone its threshold; from there the list followed it.
        Assert.InRange(view.Offset, 120 - view.DragThreshold - 12, 120);
    }

    [Fact]
    public void A_press_that_stays_put_still_clicks_the_button()
    {
        world.Input.Press(TopRowSpot);
        Frame();
        world.Input.MousePosition = TopRowSpot + new Vector2(0, 5);
        Frame();
        world.Input.Release();
        Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(0f, view.Offset);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_not_under_the_pointer()
    {
        // Row 4 lies just below the viewport, row 3 at its bottom edge; scrolling by 200 brings row 5 there.
        var belowViewport = new Vector2(540, 960 - 250);
        var bottomEdge = new Vector2(540, 960 - 150);
        Assert.Null(world.UI.Raycast(belowViewport));
        Assert.Equal("Row3", world.UI.Raycast(bottomEdge)?.GameObject.Name);
        view.Offset = 200;
        Assert.Equal("Row5", world.UI.Raycast(bottomEdge)?.GameObject.Name);
        Assert.Null(world.UI.Raycast(belowViewport));
    }
}
