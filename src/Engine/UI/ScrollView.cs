namespace Vondrak.Engine;

/// <summary>
/// A vertical list that scrolls: this element is the viewport, <see cref="Content"/> the tall child that
/// moves inside it. The pointer system scrolls it with the mouse wheel over the viewport and by dragging
/// inside it; a drag that starts on a button scrolls instead of clicking it. Give the viewport a
/// <see cref="RectMask"/> so the rows outside it are hidden, and a graphic so the pointer finds it.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private float offset;

    /// <summary>The moving content, anchored at the top of the viewport; its height is the list's height.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units moved per unit of the wheel axis (one notch reads 0.1 on the desktop).</summary>
    public float WheelSpeed { get; set; } = 1500f;

    /// <summary>Canvas units the pointer has to travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 18f;

    /// <summary>How far the content is scrolled down from the top, between 0 and <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0f, MaxOffset);
            Apply();
        }
    }

    /// <summary>How far the content can scroll: its height beyond the viewport's, never below 0.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null || Transform is not RectTransform viewport) return 0f;
            return MathF.Max(0f, Content.CanvasRect.Height - viewport.CanvasRect.Height);
        }
    }

    /// <summary>Moves the content up by <paramref name="units"/> (down when negative), within its range.</summary>
    public void ScrollBy(float units) => Offset = offset + units;

    /// <summary>The wheel turned by <paramref name="axis"/> over the viewport: turning it away from you goes back up the list.</summary>
    public void Wheel(float axis) => ScrollBy(-axis * WheelSpeed);

    /// <summary>Sets the content's height and keeps the offset inside the new range.</summary>
    public void SetContentHeight(float height)
    {
        if (Content is null) return;
        Content.SizeDelta = new Vector2(Content.SizeDelta.X, height);
        Offset = offset;
    }

    private void Apply()
    {
        if (Content is not null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, offset);
    }
}
