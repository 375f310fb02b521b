namespace Vondrak.Engine;

/// <summary>The root of a user-interface tree, drawn over the scene at a reference resolution.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public int SortOrder { get; set; }
}

/// <summary>Anything drawn on a canvas. <see cref="RaycastTarget"/> makes it catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"\"{GameObject.Name}\" is not a user-interface object.");
}

public enum ImageFill { None, Horizontal, Vertical, Radial }

/// <summary>A picture or a plain (rounded) panel: a sprite name for the renderer, colour and fill.</summary>
public sealed class Image : Graphic
{
    /// <summary>Name of the picture; null draws a plain panel in <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get; set; }
    /// <summary>A decoded picture set at run time (a downloaded image).</summary>
    public Sprite? SpriteAsset { get; set; }
    public ImageFill Fill { get; set; }
    private float fillAmount = 1f;
    public float FillAmount { get => fillAmount; set => fillAmount = Mathf.Clamp01(value); }
    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>An outline drawn around the panel; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label with the rich text the game uses (&lt;size=140%&gt;, &lt;color=#rrggbb&gt;, &lt;b&gt;, line breaks).</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    /// <summary>Shrink the text to fit the rectangle.</summary>
    public bool AutoSize { get; set; } = true;
    public Color OutlineColor { get; set; } = Color.Clear;
}

/// <summary>A decoded picture: RGBA pixels, a rectangle over them and a pivot.</summary>
public sealed class Sprite(int width, int height, byte[] rgba, Rect rect, Vector2 pivot)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
    public Rect Rect { get; } = rect;
    public Vector2 Pivot { get; } = pivot;
}
