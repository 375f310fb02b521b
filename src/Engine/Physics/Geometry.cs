/*
 * Finds where a ray enters a sphere, a capsule or an oriented box, and measures distances between
 * points and segments. The ray tests return the distance to the entry point, or null for a miss.
 * RayCapsule joins a test of the cylinder's side with two RaySphere calls and keeps the nearest
 * result through Take, while RayBox narrows one interval across three pairs of faces. The methods
 * share no state, so they can be called in any order.
 */
namespace Vondrak.Engine;

/// <summary>
/// Ray tests against the collider shapes. Rays have unit directions; a ray that starts inside a shape does not
/// hit it (a camera inside a large trigger still picks what lies beyond).
/// </summary>
internal static class Geometry
{
    public static float? RaySphere(Ray ray, Vector3 c, float r)
    {
        var m = ray.Origin - c;
        float b = Vector3.Dot(m, ray.Direction);
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0) return null;
        // The origin is outside by now, so a direction pointing away from the centre can't reach
        // the sphere.
        if (b > 0) return null;
        float disc = b * b - cc;
        if (disc < 0) return null;
        // The smaller root is the entry point. The formula leaves out the squared length of the
        // direction, so it holds only for unit directions. From 5 away, straight at a sphere of
        // radius 1: b = -5, cc = 24, disc = 1, result 4.
        return -b - MathF.Sqrt(disc);
    }

    /// <summary>The capsule is the set of points within <paramref name="r"/> of the segment a-b.</summary>
    public static float? RayCapsule(Ray ray, Vector3 a, Vector3 b, float r)
    {
        var axis = b - a;
        float len2 = axis.LengthSquared();
        // Without length there is no axis to divide by, and the capsule is a sphere.
        if (len2 < 1e-12f) return RaySphere(ray, a, r);
        if (DistanceSquaredToSegment(ray.Origin, a, b) <= r * r) return null;

        float? best = null;
        // The side: the infinite cylinder, kept where the hit lies between the two ends.
        float len = MathF.Sqrt(len2);
        var n = axis / len;
        var o = ray.Origin - a;
        // Removing the parts along the axis from d and oo turns the side test into a ray against a
        // circle.
        var d = ray.Direction - n * Vector3.Dot(ray.Direction, n);
        var oo = o - n * Vector3.Dot(o, n);
        float qa = Vector3.Dot(d, d), qb = 2 * Vector3.Dot(d, oo), qc = Vector3.Dot(oo, oo) - r * r;
        // A ray parallel to the axis can't enter through the side; only the caps can stop it.
        if (qa > 1e-12f)
        {
            float disc = qb * qb - 4 * qa * qc;
            if (disc >= 0)
            {
                float t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                if (t >= 0)
                {
                    // The position along the axis, measured from a. Outside 0 to len the hit is on
                    // the cylinder's extension, and the caps decide.
                    float s = Vector3.Dot(ray.GetPoint(t) - a, n);
                    if (s >= 0 && s <= len) best = t;
                }
            }
        }
        // The two end caps.
        Take(ref best, RaySphere(ray, a, r));
        // Whole spheres are tested, but a hit on the half inside the body comes no earlier than
        // the capsule's true entry, so the minimum stays right.
        Take(ref best, RaySphere(ray, b, r));
        return best;
    }

    /// <summary>An oriented box: centre, unit axes and half extents.</summary>
    public static float? RayBox(Ray ray, Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var o = ray.Origin - c;
        if (MathF.Abs(Vector3.Dot(o, ax)) <= half.X && MathF.Abs(Vector3.Dot(o, ay)) <= half.Y && MathF.Abs(Vector3.Dot(o, az)) <= half.Z) return null;
        // Starting at 0 rejects a box behind the origin, because its tmax falls below tmin.
        float tmin = 0f, tmax = float.PositiveInfinity;
        if (!Slab(Vector3.Dot(o, ax), Vector3.Dot(ray.Direction, ax), half.X, ref tmin, ref tmax)) return null;
        if (!Slab(Vector3.Dot(o, ay), Vector3.Dot(ray.Direction, ay), half.Y, ref tmin, ref tmax)) return null;
        if (!Slab(Vector3.Dot(o, az), Vector3.Dot(ray.Direction, az), half.Z, ref tmin, ref tmax)) return null;
        return tmin;

        static bool Slab(float o, float d, float h, ref float tmin, ref float tmax)
        {
            if (MathF.Abs(d) < 1e-12f) return o >= -h && o <= h;
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) tmin = t1;
            if (t2 < tmax) tmax = t2;
            return tmin <= tmax;
        }
    }

    public static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        if (l2 < 1e-12f) return a;
        // Clamping moves a projection that falls beyond an end onto that end.
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between the segments p1-q1 and p2-q2 (closest points of two segments).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return Vector3.DistanceSquared(p1, p2);
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // For parallel segments the denominator vanishes and many pairs are equally close,
                // so s starts at 0 and the steps below settle t.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its range it is pinned to that end, and s must be solved again for
                // the pinned point; keeping the old s could overstate the distance.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    private static void Take(ref float? best, float? t)
    {
        if (t is float v && (best is null || v < best)) best = v;
    }
}
