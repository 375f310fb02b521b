/*
 * Derives the sphere's world centre and radius from the transform on each read, so ray tests,
 * bounds and contact shape agree.
 */
namespace Vondrak.Engine;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>
    /// ShapeChanged runs after the store, even when the value is unchanged.
    /// </summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    private float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Absolute values let a mirrored axis count by its size: radius 0.5 at scale (1, -3,
            // 2) gives 1.5.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override float? Intersect(Ray ray) => Geometry.RaySphere(ray, WorldCenter, WorldRadius);

    public override (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            var c = WorldCenter;
            var r = new Vector3(WorldRadius);
            return (c - r, c + r);
        }
    }

    /// <summary>
    /// The zero-length segment leaves Overlap comparing distances from the centre alone.
    /// </summary>
    internal override WorldShape Shape => WorldShape.Capsule(WorldCenter, WorldCenter, WorldRadius);
}
