namespace Vondrak.Engine;

/// <summary>
/// The pointer against the user interface: which element is under it, pressing and clicking buttons.
/// Screen pixels map onto each canvas's reference resolution (the host letterboxes the view to its aspect).
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private Button? pressed;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Screen pixels → canvas units of <paramref name="canvas"/>.</summary>
    public Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen)
    {
        var input = world.Input;
        float sx = input.ScreenWidth <= 0 ? 1 : canvas.ReferenceResolution.X / input.ScreenWidth;
        float sy = input.ScreenHeight <= 0 ? 1 : canvas.ReferenceResolution.Y / input.ScreenHeight;
        return new Vector2(screen.X * sx, screen.Y * sy);
    }

    /// <summary>The topmost graphic that catches the pointer at <paramref name="screen"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var ray = raycast ??= new RaycastState(this);
        ray.Begin(screen);
        // The enabled canvases, found without walking the scene (this runs every frame).
        world.Lifecycle.ForEachEnabled<Canvas, RaycastState>(ray, static (r, canvas) => r.Consider(canvas));
        var top = ray.Top;
        ray.Top = null;
        return top;
    }

    private RaycastState? raycast;

    private sealed class RaycastState(UiSystem ui)
    {
        private int topOrder;
        private Vector2 screen;
        public Graphic? Top;

        public void Begin(Vector2 at)
        {
            screen = at;
            topOrder = int.MinValue;
            Top = null;
        }

        public void Consider(Canvas canvas)
        {
            if (!canvas.IsActiveAndEnabled) return;
            var hit = Walk(canvas.Transform, ui.ScreenToCanvas(canvas, screen));
            if (hit is not null && canvas.SortOrder >= topOrder) { Top = hit; topOrder = canvas.SortOrder; }
        }
    }

    /// <summary>Whether the pointer at <paramref name="screen"/> is over any element that catches it.</summary>
    public bool IsPointerOverUI(Vector2 screen) => Raycast(screen) is not null;

    public bool IsPointerOverUI() => IsPointerOverUI(world.Input.MousePosition);

    // Later siblings draw on top, so the last hit in a depth-first walk wins.
    private static Graphic? Walk(Transform t, Vector2 p)
    {
        if (!t.GameObject.ActiveSelf) return null;
        Graphic? found = null;
        var comps = t.GameObject.Components;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.RaycastTarget && g.Enabled && t is RectTransform rt && Visible(g) && rt.CanvasRect.Contains(p)) found = g;
            else if (comps[i] is RectMask mask && mask.Enabled && t is RectTransform mrt && !mrt.CanvasRect.Contains(p)) masked = true;
        }
        if (masked) return found;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = Walk(children[i], p);
            if (f is not null) found = f;
        }
        return found;
    }

    // ---- scrolling lists -------------------------------------------------------------------------

    private ScrollView? dragged;
    private Vector2 dragFrom, dragLast;
    private bool dragging;

    private void Scroll(InputState input, Vector2 pos, Graphic? over)
    {
        float wheel = input.GetAxis(InputState.ScrollWheel);
        if (wheel != 0f && over?.GetComponentInParent<ScrollView>() is { } wheeled && wheeled.IsActiveAndEnabled) wheeled.Wheel(wheel);

        if (input.GetMouseButtonDown(0))
        {
            dragged = over?.GetComponentInParent<ScrollView>();
            dragging = false;
            if (dragged is not null) dragFrom = dragLast = CanvasPoint(dragged, pos);
        }
        if (dragged is null) return;
        if (!dragged.IsActiveAndEnabled || !input.GetMouseButton(0))
        {
            dragged = null;
            dragging = false;
            return;
        }
        var at = CanvasPoint(dragged, pos);
        if (!dragging && Vector2.Distance(at, dragFrom) >= dragged.DragThreshold)
        {
            // The press turned into a drag: the button under it must not click when the pointer comes up.
            dragging = true;
            if (pressed is not null) pressed.IsPressed = false;
            pressed = null;
        }
        if (dragging) dragged.ScrollBy(at.Y - dragLast.Y);
        dragLast = at;
    }

    private Vector2 CanvasPoint(ScrollView view, Vector2 screen) =>
        view.GetComponentInParent<Canvas>() is { } canvas ? ScreenToCanvas(canvas, screen) : screen;

    private static bool Visible(Graphic g) => g.Color.A > 0.001f || g.GameObject.GetComponent<Button>() is not null;

    /// <summary>Presses and clicks buttons from this frame's pointer, and scrolls lists; called by the world in the input phase.</summary>
    internal void Step()
    {
        var input = world.Input;
        var pos = input.MousePosition;
        var over = input.MousePresent ? Raycast(pos) : null;
        var button = over?.GetComponentInParent<Button>();
        world.Lifecycle.ForEachEnabled<Button, Button?>(button, static (hovered, b) => b.IsHovered = ReferenceEquals(b, hovered));
        if (input.GetMouseButtonDown(0))
        {
            pressed = button is not null && button.Interactable ? button : null;
            if (pressed is not null) pressed.IsPressed = true;
        }
        Scroll(input, pos, over);
        if (input.GetMouseButtonUp(0))
        {
            var p = pressed;
            pressed = null;
            if (p is not null)
            {
                p.IsPressed = false;
                if (ReferenceEquals(p, button) && p.IsActiveAndEnabled) p.Click();
            }
        }
    }
}
