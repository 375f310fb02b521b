namespace Vondrak.Engine;

/// <summary>
/// A capsule of <see cref="Height"/> (end to end) and <see cref="Radius"/> around <see cref="Collider.Center"/>,
/// along the local Y axis (<see cref="Direction"/> 1), X (0) or Z (2).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public int Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal (Vector3 a, Vector3 b, float r) WorldSegment
    {
        get
        {
            var s = Transform.LossyScale;
            float scaleR = Direction switch { 0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)), 2 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) };
            float r = Radius * scaleR;
            var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
            float scaleH = Direction switch { 0 => MathF.Abs(s.X), 2 => MathF.Abs(s.Z), _ => MathF.Abs(s.Y) };
            // The straight part between the two half spheres, measured in the object's local units.
            float halfLine = scaleH > 1e-9f ? MathF.Max(0f, Height * scaleH / 2f - r) / scaleH : 0f;
            var a = Transform.TransformPoint(Center - axis * halfLine);
            var b = Transform.TransformPoint(Center + axis * halfLine);
            return (a, b, r);
        }
    }

    public override float? Intersect(Ray ray)
    {
        var (a, b, r) = WorldSegment;
        return Geometry.RayCapsule(ray, a, b, r);
    }

    public override (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            var (a, b, r) = WorldSegment;
            var rr = new Vector3(r);
            return (Vector3.Min(a, b) - rr, Vector3.Max(a, b) + rr);
        }
    }

    internal override WorldShape Shape
    {
        get
        {
            var (a, b, r) = WorldSegment;
            return WorldShape.Capsule(a, b, r);
        }
    }
}
