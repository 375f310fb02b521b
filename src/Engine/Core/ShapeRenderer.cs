namespace Vondrak.Engine;

public enum ShapeKind { Box, Sphere, Cylinder, Capsule, Plane, Cone }

/// <summary>
/// Draws one lit primitive shape at its object's transform: the shape spans one unit in each axis before
/// scaling (a box of 1 × 1 × 1, a sphere of diameter 1, a cylinder of height 1 and diameter 1), offset by
/// <see cref="Center"/> and sized by <see cref="Size"/> in local space. Models are trees of shapes.
/// </summary>
public sealed class ShapeRenderer : Behaviour
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;
    public Color Color { get; set; } = Color.White;
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool CastShadow { get; set; } = true;
    /// <summary>Drawn only when true; game code hides shapes without disabling their object.</summary>
    public bool Visible { get; set; } = true;
}

/// <summary>The sun: one directional light for the whole scene.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);
}
