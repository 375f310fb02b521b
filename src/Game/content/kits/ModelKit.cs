/// <summary>Small helpers for building models as trees of primitive shapes.</summary>
public static class ModelKit
{
    /// <summary>An empty node of a model.</summary>
    public static GameObject Node(Transform? parent, string name, Vector3 localPos = default, Vector3 euler = default)
    {
        var g = new GameObject(name, parent);
        g.Transform.LocalPosition = localPos;
        if (euler != default) g.Transform.LocalEulerAngles = euler;
        return g;
    }

    /// <summary>A node drawn as one shape of <paramref name="size"/> centred on its position.</summary>
    public static GameObject Part(Transform parent, string name, ShapeKind shape, Color color, Vector3 localPos, Vector3 size, Vector3 euler = default)
    {
        var g = Node(parent, name, localPos, euler);
        var r = g.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.Size = size;
        return g;
    }

    /// <summary>A shape on an existing node, offset within it (for nodes that pivot at one end, like limbs and walls).</summary>
    public static ShapeRenderer Shape(GameObject on, ShapeKind shape, Color color, Vector3 center, Vector3 size)
    {
        var r = on.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.Center = center;
        r.Size = size;
        return r;
    }

    public static GameObject Box(Transform parent, string name, Color color, Vector3 pos, Vector3 size, Vector3 euler = default) =>
        Part(parent, name, ShapeKind.Box, color, pos, size, euler);

    public static GameObject Cyl(Transform parent, string name, Color color, Vector3 pos, Vector3 size, Vector3 euler = default) =>
        Part(parent, name, ShapeKind.Cylinder, color, pos, size, euler);

    public static GameObject Ball(Transform parent, string name, Color color, Vector3 pos, float diameter) =>
        Part(parent, name, ShapeKind.Sphere, color, pos, new Vector3(diameter));

    /// <summary>A colour from "#RRGGBB".</summary>
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A flat dark disc under an object.</summary>
    public static GameObject ShadowDisc(Transform parent, float diameter)
    {
        var g = Part(parent, "Shadow", ShapeKind.Cylinder, new Color(0, 0, 0, 0.28f), new Vector3(0, 0.01f, 0), new Vector3(diameter, 0.01f, diameter));
        g.GetComponent<ShapeRenderer>()!.CastShadow = false;
        return g;
    }
}
