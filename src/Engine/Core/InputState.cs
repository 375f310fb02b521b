namespace Vondrak.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys the game listens to; hosts map their own key codes onto these.</summary>
public enum Key { None, Escape, P, F11, Space, Enter, D1, D2, D3, M, S, H, C, F1, Home }

/// <summary>
/// The input of one frame, set by the host (or a test) before the frame runs. Screen positions are
/// in pixels with the origin at the bottom-left corner and y pointing up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] buttons = new bool[3], prevButtons = new bool[3];
    private readonly HashSet<Key> keys = new(), prevKeys = new(), tapped = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<string, float> axes = new();

    public Vector2 MousePosition { get; set; }
    public bool MousePresent { get; set; } = true;
    /// <summary>Whether the device reports touches (a phone or a touch screen).</summary>
    public bool TouchSupported { get; set; }
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && buttons[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && buttons[button] && !prevButtons[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !buttons[button] && prevButtons[button];

    public bool GetKey(Key k) => keys.Contains(k);
    public bool GetKeyDown(Key k) => keys.Contains(k) && !prevKeys.Contains(k);
    public bool GetKeyUp(Key k) => !keys.Contains(k) && prevKeys.Contains(k);

    /// <summary>True when any key went down this frame.</summary>
    public bool AnyKeyDown()
    {
        foreach (var k in keys) if (!prevKeys.Contains(k)) return true;
        return false;
    }

    /// <summary>Named axes; "Mouse ScrollWheel" carries the wheel's movement of this frame.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public const string ScrollWheel = "Mouse ScrollWheel";

    // ---- set by the host -------------------------------------------------------------------------

    /// <summary>Starts a new input frame: what was held becomes the previous state, per-frame values reset.</summary>
    public void NextFrame()
    {
        for (int i = 0; i < buttons.Length; i++) prevButtons[i] = buttons[i];
        prevKeys.Clear();
        prevKeys.UnionWith(keys);
        foreach (var k in tapped) keys.Remove(k);
        tapped.Clear();
        axes.Clear();
    }

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < 3) buttons[button] = down; // other buttons are not used by the game
    }
    public void SetKey(Key k, bool down) { if (down) keys.Add(k); else keys.Remove(k); }

    /// <summary>
    /// A key that went down and up again between two frames: it reads as pressed in this frame and as released
    /// in the next, so a quick tap is never lost.
    /// </summary>
    public void TapKey(Key k)
    {
        keys.Add(k);
        tapped.Add(k);
    }
    public void SetAxis(string name, float value) => axes[name] = value;

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    /// <summary>Convenience for tests: a whole click at one position spread over the next frames is scripted by the caller.</summary>
    public void Press(Vector2 position)
    {
        MousePosition = position;
        buttons[0] = true;
    }

    public void Release() => buttons[0] = false;
}

/// <summary>The current world's input.</summary>
public static class Input
{
    private static InputState I => World.Current.Input;
    public static Vector2 mousePosition => I.MousePosition;
    public static bool touchSupported => I.TouchSupported;
    public static int touchCount => I.TouchCount;
    public static Touch GetTouch(int i) => I.GetTouch(i);
    public static bool GetMouseButton(int b) => I.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => I.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => I.GetMouseButtonUp(b);
    public static bool GetKey(Key k) => I.GetKey(k);
    public static bool GetKeyDown(Key k) => I.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => I.GetKeyUp(k);
    public static bool mousePresent => I.MousePresent;
    public static float GetAxis(string name) => I.GetAxis(name);
}
