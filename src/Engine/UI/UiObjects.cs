namespace Vondrak.Engine;

/// <summary>Plain interface objects for screens that need no kit: a coloured panel and a text, each on its own rect object.</summary>
public static class UiObjects
{
    /// <summary>A panel that lets the pointer through, with rounded corners and an outline when given.</summary>
    public static Image Panel(Transform parent, string name, Color color, float radius = 0, Color? outline = null)
    {
        var g = new GameObject(name, parent, rect: true);
        var img = g.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
        if (outline is { } o) img.Outline = o;
        return img;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color)
    {
        var g = new GameObject(name, parent, rect: true);
        var label = g.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
