namespace Vondrak.Engine;

/// <summary>A rectangle in canvas units: origin at the bottom-left, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>
/// The transform of a user-interface element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot, an anchored position and a size delta, in canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Fixed size, centred on its anchor point.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>
    /// The rectangle in canvas units, with the local scale of this element and its parents applied about their pivots.
    /// A canvas at the top of its tree covers the whole reference resolution, whatever its own anchors say.
    /// </summary>
    public Rect CanvasRect
    {
        get
        {
            var (rect, scale, offset) = Layout();
            var origin = offset + scale * new Vector2(rect.X, rect.Y);
            var size = scale * new Vector2(rect.Width, rect.Height);
            return new Rect(origin.X, origin.Y, size.X, size.Y);
        }
    }

    /// <summary>The scale this element is drawn at: its own local scale times that of every parent.</summary>
    public Vector2 CanvasScale => Layout().scale;

    // This element's rectangle before any scale, in the units its parent lays its children out in, and the map
    // (scale, then offset) from those units to the canvas with this element's own scale about its pivot taken in.
    // A child is laid out in its parent's unscaled rectangle and then shrinks or grows with it as a whole.
    private (Rect rect, Vector2 scale, Vector2 offset) Layout()
    {
        if (Parent is not RectTransform && GameObject.GetComponent<Canvas>() is not null) return (CanvasRoot, Vector2.One, Vector2.Zero);
        var (parentRect, parentScale, parentOffset) = Parent is RectTransform p ? p.Layout() : (CanvasRoot, Vector2.One, Vector2.Zero);
        var min = new Vector2(parentRect.X, parentRect.Y) + AnchorMin * new Vector2(parentRect.Width, parentRect.Height);
        var max = new Vector2(parentRect.X, parentRect.Y) + AnchorMax * new Vector2(parentRect.Width, parentRect.Height);
        var size = max - min + SizeDelta;
        var pivotPos = min + (max - min) * Pivot + AnchoredPosition;
        var origin = pivotPos - size * Pivot;
        var own = new Vector2(LocalScale.X, LocalScale.Y);
        return (new Rect(origin.X, origin.Y, size.X, size.Y), parentScale * own, parentOffset + parentScale * (pivotPos - pivotPos * own));
    }

    private Rect CanvasRoot
    {
        get
        {
            var canvas = GameObject.GetComponentInParent<Canvas>();
            var r = canvas?.ReferenceResolution ?? new Vector2(1080, 1920);
            return new Rect(0, 0, r.X, r.Y);
        }
    }
}
