using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>Copies the window's mouse, wheel, keys and touches into the world's input once a frame.</summary>
public sealed class InputFeeder
{
    /// <summary>One wheel notch reads as this much on the scroll axis, as the game's camera expects.</summary>
    public const float WheelStep = 0.1f;

    private static readonly (KeyboardKey from, Key to)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.P, Key.P), (KeyboardKey.F11, Key.F11), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Kp1, Key.D1), (KeyboardKey.Kp2, Key.D2), (KeyboardKey.Kp3, Key.D3), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.M, Key.M), (KeyboardKey.S, Key.S), (KeyboardKey.H, Key.H), (KeyboardKey.C, Key.C),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.Home, Key.Home),
    };

    private readonly Dictionary<int, Vector2> lastTouch = new();
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<int> seen = new();
    private readonly List<int> ended = new();

    public void Feed(InputState input, ViewLayout view)
    {
        input.ScreenWidth = view.Width;
        input.ScreenHeight = view.Height;
        input.MousePresent = true;

        var mouse = view.WindowToView(Raylib.GetMousePosition());
        input.MousePosition = mouse;
        // A click pressed and released between two frames (a touchpad tap, a scripted click) still reads as
        // down for one frame, like a quick key tap.
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle) || Raylib.IsMouseButtonPressed(MouseButton.Middle));

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.SetAxis(InputState.ScrollWheel, wheel * WheelStep);

        // Several keys can stand for one (the digit row and the keypad): any of them held holds it.
        held.Clear();
        foreach (var (from, to) in Keys) if (Raylib.IsKeyDown(from)) held.Add(to);
        foreach (var (_, to) in Keys) input.SetKey(to, held.Contains(to));
        // raylib queues every key press, also one released again before this frame looked: pass those on as taps.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            foreach (var (from, to) in Keys)
                if ((int)from == code && !held.Contains(to)) input.TapKey(to);

        FeedTouches(input, view);
    }

    // raylib reports the mouse as touch 0 on desktops; only a real multi-touch device is passed on.
    private void FeedTouches(InputState input, ViewLayout view)
    {
        int count = Raylib.GetTouchPointCount();
        touches.Clear();
        seen.Clear();
        if (count > 1 || (count == 1 && input.TouchSupported))
        {
            input.TouchSupported = true;
            for (int i = 0; i < count; i++)
            {
                int id = Raylib.GetTouchPointId(i);
                var pos = view.WindowToView(Raylib.GetTouchPosition(i));
                seen.Add(id);
                if (lastTouch.TryGetValue(id, out var before))
                    touches.Add(new Touch(id, pos, pos - before, pos == before ? TouchPhase.Stationary : TouchPhase.Moved));
                else touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
                lastTouch[id] = pos;
            }
        }
        ended.Clear();
        foreach (var id in lastTouch.Keys) if (!seen.Contains(id)) ended.Add(id);
        foreach (var id in ended)
        {
            touches.Add(new Touch(id, lastTouch[id], Vector2.Zero, TouchPhase.Ended));
            lastTouch.Remove(id);
        }
        input.SetTouches(touches);
    }
}
