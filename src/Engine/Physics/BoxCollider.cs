/*
 * Answers ray tests, bounds queries and contact-shape requests for a box from one conversion,
 * WorldBox, which turns the local box into an oriented world box. The box is rebuilt from the
 * current Transform, Center and Size on each call.
 */
namespace Vondrak.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    public override float? Intersect(Ray ray)
    {
        var box = WorldBox();
        return Geometry.RayBox(ray, box.Center, box.AxisX, box.AxisY, box.AxisZ, box.Half);
    }

    public override (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            var b = WorldBox();
            // Each axis reaches along world X by the absolute X part of that axis times its half
            // extent, and the three reaches add up. With halves of 1 and a 45° turn about Y, e is
            // about (1.414, 1, 1.414).
            var e = new Vector3(
                MathF.Abs(b.AxisX.X) * b.Half.X + MathF.Abs(b.AxisY.X) * b.Half.Y + MathF.Abs(b.AxisZ.X) * b.Half.Z,
                MathF.Abs(b.AxisX.Y) * b.Half.X + MathF.Abs(b.AxisY.Y) * b.Half.Y + MathF.Abs(b.AxisZ.Y) * b.Half.Z,
                MathF.Abs(b.AxisX.Z) * b.Half.X + MathF.Abs(b.AxisY.Z) * b.Half.Y + MathF.Abs(b.AxisZ.Z) * b.Half.Z);
            return (b.Center - e, b.Center + e);
        }
    }

    internal override WorldShape Shape
    {
        get
        {
            var b = WorldBox();
            return WorldShape.Box(b.Center, b.AxisX, b.AxisY, b.AxisZ, b.Half);
        }
    }

    private NavBox WorldBox() => NavBox.From(Transform, Center, Size);
}
