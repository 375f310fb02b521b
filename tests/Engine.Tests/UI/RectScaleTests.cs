/*
 * Checks that a panel's LocalScale carries over to the button inside it, both in the rectangle the
 * button covers on the canvas and in whether it can be tapped. The constructor builds canvas,
 * panel and button in a fresh world that Dispose tears down. The theory sets scales and reads the
 * results straight away without a frame, while the tap test needs frames, which Tap runs.
 */
namespace Vondrak.Engine.Tests.UI;

/// <summary>
/// A 400 × 200 panel in the middle of a 1080 × 1920 canvas with a 100 × 50 button 100 units right of its
/// centre: scaling the panel takes the button along, about the panel's pivot, as a whole.
/// </summary>
public sealed class RectScaleTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly RectTransform panel, child;
    private readonly Button button;
    private int clicks;

    public RectScaleTests()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var p = new GameObject("Panel", canvas.Transform, rect: true);
        p.AddComponent<Image>();
        panel = p.RectTransform!;
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var c = new GameObject("Button", p.Transform, rect: true);
        c.AddComponent<Image>();
        button = c.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        child = c.RectTransform!;
        child.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(100, 50));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With panel 2 and button 0.5, the offset doubles to 200, so the button's centre is at 540 +
    /// 200 = 740; its width is 100 × 2 × 0.5 = 100, so its left edge is 740 - 50 = 690. The
    /// button's own scale changes its size but not its offset.
    /// </summary>
    public static TheoryData<float, float, Rect> Scales => new()
    {
        // panel scale, button scale, the button on the canvas
        { 1f, 1f, new Rect(590, 935, 100, 50) },
        { 2f, 1f, new Rect(640, 910, 200, 100) },
        { 0.5f, 1f, new Rect(565, 947.5f, 50, 25) },
        { 0f, 1f, new Rect(540, 960, 0, 0) },
        { 2f, 0.5f, new Rect(690, 935, 100, 50) },
        { 1f, 0f, new Rect(640, 960, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_child_grows_and_shrinks_with_its_parent_about_the_parents_pivot(float panelScale, float buttonScale, Rect expected)
    {
        panel.LocalScale = new Vector3(panelScale, panelScale, 1f);
        child.LocalScale = new Vector3(buttonScale, buttonScale, 1f);

        Assert.Equal(expected, child.CanvasRect);
        Assert.Equal(new Vector2(panelScale * buttonScale), child.CanvasScale);
    }

    [Fact]
    public void A_button_whose_parent_is_shrunk_away_takes_no_tap()
    {
        // This is the button's centre at full size, so the second tap shows that the first missed
        // because of the scale and not the position.
        var spot = new Vector2(640, 960);
        panel.LocalScale = Vector3.Zero;
        Tap(spot);
        Assert.Equal(0, clicks);

        panel.LocalScale = Vector3.One;
        Tap(spot);
        Assert.Equal(1, clicks);
    }

    private void Tap(Vector2 at)
    {
        world.Input.Press(at);
        world.Frame(1 / 60f);
        world.Input.Release();
        world.Frame(1 / 60f);
    }
}
