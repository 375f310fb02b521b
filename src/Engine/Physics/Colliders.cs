/*
 * Gives box, sphere and capsule shapes their ray tests and world-space bounds, and defines the
 * values that describe a ray hit or a contact. A collider joins the world's physics in OnEnable
 * and leaves it in OnDisable. Each query computes its answer from the current Transform and shape
 * properties, with no cached result to refresh. The box runs its ray test here in local space,
 * while the sphere and the capsule convert themselves to world space and leave the test to
 * Geometry.
 */
namespace Vondrak.Engine;

/// <summary>A collision shape on an object. Triggers report contacts but do not block.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }

    public override void OnEnable() => World.Physics.Register(this);
    public override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Distance along <paramref name="ray"/> to this shape, or null when it misses.</summary>
    public abstract float? Intersect(Ray ray);

    /// <summary>World-space bounding box (min, max).</summary>
    public abstract (Vector3 min, Vector3 max) WorldBounds { get; }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Intersect(Ray ray)
    {
        // Work in the box's local space.
        Matrix4x4.Invert(Transform.LocalToWorld, out var inv);
        // With Center subtracted, the box lies around the origin and its faces are at plus and
        // minus half; Center is added back before the hit returns to world space.
        var o = Vector3.Transform(ray.Origin, inv) - Center;
        // The direction is deliberately left at its transformed length: the transform is affine,
        // so the same t marks the same point in local and world space. Normalizing d here alone
        // would not change the hit point, but t would no longer be the world ray's parameter.
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var half = Size / 2f;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        // Each axis cuts the ray down to the stretch between two opposite faces, and the ray hits
        // only if the three stretches share a part. For o.X = -5, d.X = 1 and half.X = 1 the
        // stretch is 4 to 6.
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float ha = a == 0 ? half.X : a == 1 ? half.Y : half.Z;
            // A ray parallel to these faces would divide by almost zero; it either stays between
            // them and adds no limit, or misses.
            if (MathF.Abs(da) < 1e-9f) { if (oa < -ha || oa > ha) return null; continue; }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        // The whole box lies behind the origin.
        if (tmax < 0) return null;
        // A negative tmin with tmax still ahead means that the ray starts inside, so the hit is
        // the origin itself and the distance comes out as about 0.
        float tLocal = tmin >= 0 ? tmin : 0;
        var hitWorld = Vector3.Transform(o + Center + d * tLocal, Transform.LocalToWorld);
        return Vector3.Distance(ray.Origin, hitWorld);
    }

    public override (Vector3 min, Vector3 max) WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var half = Size / 2f;
            // The inverted start values make the first corner replace both.
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i pick the signs: i = 5 (binary 101) gives +X, -Y, +Z.
                // Rotation can make any corner the outermost, so all eight are transformed.
                var corner = Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // The largest axis scale keeps the shape a sphere under uneven scaling: radius 0.5 at
            // scale (1, 2, 3) becomes 1.5.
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
}

/// <summary>A capsule along the local Y axis (Direction 1), X (0) or Z (2).</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;

    internal (Vector3 a, Vector3 b, float r) WorldSegment
    {
        get
        {
            var s = Transform.LossyScale;
            float scaleR = Direction switch { 0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)), 2 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) };
            float r = Radius * scaleR;
            var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
            // Half the straight part between the end spheres, in local units; TransformPoint
            // applies the scale. Height 2 and radius 0.5 give 0.5, and a height of at most twice
            // the radius gives 0, which leaves a sphere.
            float halfLine = MathF.Max(0f, Height / 2f - Radius);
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
}

/// <summary>What a raycast hit.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}

/// <summary>A contact between a moving object and a solid collider.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
