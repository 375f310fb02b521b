/*
 * Drives the camera with simulated wheel, mouse and touch input and checks its zoom, pan and
 * following. The nested Rig builds a world in which the camera may move, and its Frame method sets
 * the input and then runs one frame, so each call is one step of a gesture. Zoom is read from the
 * camera's local Z and pan from the position of the rig that carries it. The last test builds its
 * own world, because the screen size has to be set before the rig exists.
 */
namespace Vondrak.Game.Tests.Panels;

public class CameraTests
{
    private const float Dt = 1 / 60f;

    /// <summary>A house with its limits, a running game and the camera rig at the centre, zoomed all the way out.</summary>
    private sealed class Rig : IDisposable
    {
        public World World { get; } = GameTestWorld.Create();
        public CameraScript Script { get; }
        public CameraHandler Handler => Script.camHandler!;
        public Transform Cam => Handler.cam!.Transform;
        public HouseScript House { get; }
        public GameController Game { get; }

        /// <summary>
        /// Touch support is chosen before the rig is built. The zoom limits and the starting zoom
        /// are set after the first frame, and the game goes to playing last, so each test starts at
        /// -50, the far limit.
        /// </summary>
        public Rig(bool touch = false)
        {
            World.Input.TouchSupported = touch;
            House = new GameObject("House").AddComponent<HouseScript>();
            Game = new GameObject("GameController").AddComponent<GameController>();
            Script = CameraRig.Build(Vector3.Zero);
            World.Frame(Dt);
            House.ZoomBounds = [-50f, 35f];
            Cam.LocalPosition = new Vector3(0, 0, -50f);
            Game.Go(PlayPhase.Playing);
        }

        /// <summary>
        /// The input is changed before the frame runs, so that frame already reacts to it.
        /// </summary>
        public void Frame(Action<InputState>? input = null)
        {
            input?.Invoke(World.Input);
            World.Frame(Dt);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// From -50, a wheel of 0.1 adds 2 and gives -48, and 0.3 adds 6 and gives -44. The other two
    /// rows hit the limits: -0.1 would give -52 and stays at -50, and 100 would give 1950 and stops
    /// at 35.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -48f)]
    [InlineData(-0.1f, -50f)]
    [InlineData(0.3f, -44f)]
    [InlineData(100f, 35f)]
    public void The_wheel_zooms_twenty_units_per_unit_within_the_house_limits(float wheel, float z)
    {
        using var rig = new Rig();

        rig.Frame(i => i.SetAxis(InputState.ScrollWheel, wheel));

        Assert.Equal(z, rig.Cam.LocalPosition.Z, 3);
        Assert.Equal(Vector2.Zero, new Vector2(rig.Cam.LocalPosition.X, rig.Cam.LocalPosition.Y));
    }

    [Fact]
    public void Zoom_never_leaves_its_limits_whatever_the_wheel_does()
    {
        using var rig = new Rig();
        // The fixed seed repeats the same 200 wheel values in each run. They lie between -1 and 1,
        // so one frame can ask for up to 20 units either way.
        var random = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            rig.Frame(input => input.SetAxis(InputState.ScrollWheel, (float)(random.NextDouble() * 2 - 1)));
            Assert.InRange(rig.Cam.LocalPosition.Z, -50f, 35f);
        }
    }

    /// <summary>
    /// The view moves against the pointer: a drag to the left (dx -1) ends at a positive X. The
    /// depth limits are not symmetric, 22.2353 one way and -1.2353 the other.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 14.2353f, 0f)]
    [InlineData(1f, 0f, -14.2353f, 0f)]
    [InlineData(0f, -1f, 0f, 22.2353f)]
    [InlineData(0f, 1f, 0f, -1.2353f)]
    public void A_long_drag_stops_at_the_house_limits_narrowed_while_zoomed_out(float dx, float dy, float x, float z)
    {
        using var rig = new Rig();
        var start = new Vector2(540, 960);
        rig.Frame(i => i.Press(start));
        // Each of the 40 steps moves the pointer a further 1080 or 1920 pixels, far more than the
        // limits allow, so the end position depends on the limits alone.
        for (int step = 1; step <= 40; step++)
            rig.Frame(i => i.MousePosition = start + new Vector2(dx * 1080, dy * 1920) * step);

        var p = rig.Script.Transform.Position;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(z, p.Z, 3);
        Assert.Equal(0f, p.Y);
    }

    [Fact]
    public void The_view_follows_the_pointer_one_and_a_half_times_faster_in_depth()
    {
        using var rig = new Rig();
        rig.Frame(i => i.Press(new Vector2(540, 960)));
        // 108 of 1080 pixels is 0.1 of the width and 96 of 1920 is 0.05 of the height; only the
        // depth part is then multiplied by 1.5.
        rig.Frame(i => i.MousePosition = new Vector2(540 - 108, 960 - 96));

        var p = rig.Script.Transform.Position;
        Assert.Equal(0.1f * CameraHandler.PanSpeed, p.X, 3);
        Assert.Equal(0.05f * CameraHandler.PanSpeed * 1.5f, p.Z, 3);
    }

    [Fact]
    public void Following_a_thief_survives_a_short_drag_and_ends_with_a_ten_pixel_one()
    {
        using var rig = new Rig();
        var thief = new GameObject("Thief");
        thief.Transform.Position = new Vector3(4, 0, 6);
        rig.Handler.currentPlayer = thief;
        var start = new Vector2(500, 900);
        rig.Frame(i => i.Press(start));
        // The pointer stays 9 pixels from where it was pressed, one short of the ten that end
        // following. The 120 frames give the camera 2 s to reach the thief, and it settles at the
        // thief's X and 5 further in Z, 11 for a thief at 6.
        for (int n = 0; n < 120; n++) rig.Frame(i => i.MousePosition = start + new Vector2(9, 0));

        Assert.Same(thief, rig.Handler.currentPlayer);
        var p = rig.Script.Transform.Position;
        Assert.Equal(4f, p.X, 1);
        Assert.Equal(11f, p.Z, 1);

        rig.Frame(i => i.MousePosition = start + new Vector2(10, 0));
        Assert.Null(rig.Handler.currentPlayer);
    }

    [Fact]
    public void Two_fingers_zoom_from_their_second_frame_on()
    {
        using var rig = new Rig(touch: true);
        Touch Finger(int id, float x, TouchPhase phase) => new(id, new Vector2(x, 900), Vector2.Zero, phase);

        // The first frame with two fingers only records where they are, as there is no earlier
        // distance to compare with, so the zoom must not change.
        rig.Frame(i => i.SetTouches([Finger(0, 400, TouchPhase.Began), Finger(1, 600, TouchPhase.Began)]));
        Assert.Equal(-50f, rig.Cam.LocalPosition.Z);
        Assert.True(rig.Handler.wasZoomingLastFrame);

        // The fingers go from 200 to 300 pixels apart, and the 100 gained is multiplied by the
        // touch zoom speed.
        rig.Frame(i => i.SetTouches([Finger(0, 350, TouchPhase.Moved), Finger(1, 650, TouchPhase.Moved)]));
        Assert.Equal(-50f + 100f * CameraHandler.ZoomSpeedTouch, rig.Cam.LocalPosition.Z, 3);

        // Lifting one finger clears the flag, so a later pinch starts from a fresh distance.
        rig.Frame(i => i.SetTouches([Finger(0, 350, TouchPhase.Stationary)]));
        Assert.False(rig.Handler.wasZoomingLastFrame);
    }

    [Fact]
    public void One_finger_pans_and_a_ten_pixel_move_of_that_finger_ends_following()
    {
        using var rig = new Rig(touch: true);
        Touch One(int id, Vector2 at, TouchPhase phase) => new(id, at, Vector2.Zero, phase);
        var start = new Vector2(540, 960);

        rig.Frame(i => i.SetTouches([One(3, start, TouchPhase.Began)]));
        rig.Frame(i => i.SetTouches([One(3, start - new Vector2(108, 96), TouchPhase.Moved)]));
        Assert.Equal(0.1f * CameraHandler.PanSpeed, rig.Script.Transform.Position.X, 3);
        Assert.Equal(0.05f * CameraHandler.PanSpeed * 1.5f, rig.Script.Transform.Position.Z, 3);

        var thief = new GameObject("Thief");
        // The thief is set only after the pan, because a move that long would itself end the
        // following.
        rig.Handler.currentPlayer = thief;
        rig.Frame(i => i.SetTouches([One(4, start, TouchPhase.Began)]));
        // Finger 5 is not the one that began the touch, so its 40 pixels don't count. Finger 4
        // then keeps the thief at 9 pixels and drops it at 10.
        rig.Frame(i => i.SetTouches([One(5, start + new Vector2(40, 0), TouchPhase.Moved)]));
        rig.Frame(i => i.SetTouches([One(4, start + new Vector2(9, 0), TouchPhase.Moved)]));
        Assert.Same(thief, rig.Handler.currentPlayer);
        rig.Frame(i => i.SetTouches([One(4, start + new Vector2(10, 0), TouchPhase.Moved)]));
        Assert.Null(rig.Handler.currentPlayer);
    }

    [Fact]
    public void The_camera_stays_put_while_a_window_is_open_or_the_house_is_done()
    {
        using var rig = new Rig();
        var windows = new GameObject("Windows").AddComponent<WindowManager>();
        windows.isWindowOpen = true;
        rig.Frame(i => i.SetAxis(InputState.ScrollWheel, 0.5f));
        // The window is closed before the phase changes, so the second turn of the wheel is held
        // back by the phase alone. Either turn would otherwise add 10 units.
        windows.isWindowOpen = false;
        rig.Game.Go(PlayPhase.Getaway);
        rig.Frame(i => i.SetAxis(InputState.ScrollWheel, 0.5f));

        Assert.Equal(-50f, rig.Cam.LocalPosition.Z);
    }

    /// <summary>
    /// In the first row the vertical angle grows to keep the horizontal one: tan 30° × (9/16) /
    /// (900/1950) is about 0.704, the tangent of half of 70.27°. 404 / 719 is 0.5619 against
    /// 0.5625, close enough to count as 9:16.
    /// </summary>
    [Theory]
    [InlineData(900, 1950, 70.27f, -20.19f)] // 9:19.5: the 36° the camera shows across 9:16 kept, the bar 20 units down from its place
    [InlineData(404, 719, 60f, 0f)]          // a 600 × 719 window's view, a rounding short of 9:16: not narrow
    [InlineData(1080, 1920, 60f, 0f)]
    [InlineData(1920, 1080, 60f, 0f)]
    public void Only_screens_really_narrower_than_the_canvas_widen_the_view_and_lower_the_top_bar(int width, int height, float fov, float top)
    {
        using var world = GameTestWorld.Create();
        world.Input.ScreenWidth = width;
        world.Input.ScreenHeight = height;
        var bar = new GameObject("Top", rect: true).RectTransform!;
        var script = CameraRig.Build(Vector3.Zero, bar);

        world.Frame(Dt);

        Assert.Equal(fov, script.camHandler!.cam!.FieldOfView, 1);
        Assert.Equal(top, bar.AnchoredPosition.Y, 1);
    }
}
