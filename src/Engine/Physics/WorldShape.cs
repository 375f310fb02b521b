namespace Vondrak.Engine;

/// <summary>
/// A collider's shape in world space for contact tests: either a capsule (a sphere being a capsule with
/// both ends at one point) or an oriented box.
/// </summary>
internal readonly struct WorldShape
{
    public readonly bool IsBox;
    // Capsule: segment A-B and radius. Box: centre (A), unit axes and half extents.
    public readonly Vector3 A, B;
    public readonly float Radius;
    public readonly Vector3 AxisX, AxisY, AxisZ, Half;

    private WorldShape(bool isBox, Vector3 a, Vector3 b, float radius, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        IsBox = isBox;
        A = a;
        B = b;
        Radius = radius;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        Half = half;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r) => new(false, a, b, r, default, default, default, default);

    public static WorldShape Box(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half) => new(true, c, c, 0, ax, ay, az, half);

    /// <summary>Whether two shapes overlap or touch.</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        const float Touch = 1e-4f;
        if (!x.IsBox && !y.IsBox)
        {
            float r = x.Radius + y.Radius + Touch;
            return Geometry.SegmentSegmentDistanceSquared(x.A, x.B, y.A, y.B) <= r * r;
        }
        if (x.IsBox && y.IsBox) return BoxesOverlap(x, y, Touch);
        var box = x.IsBox ? x : y;
        var cap = x.IsBox ? y : x;
        float rr = cap.Radius + Touch;
        return SegmentBoxDistanceSquared(cap.A, cap.B, box) <= rr * rr;
    }

    /// <summary>The point of the box nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - A;
        return A
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
    }

    /// <summary>
    /// Squared distance from a segment to a box, by alternating projections between the two convex sets,
    /// started from the segment point nearest to the box centre (a few rounds settle it for game shapes).
    /// </summary>
    private static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in WorldShape box)
    {
        var p = Geometry.ClosestOnSegment(box.A, a, b);
        var q = box.ClosestOnBox(p);
        for (int i = 0; i < 8; i++)
        {
            var p2 = Geometry.ClosestOnSegment(q, a, b);
            var q2 = box.ClosestOnBox(p2);
            if (Vector3.DistanceSquared(p2, p) < 1e-10f && Vector3.DistanceSquared(q2, q) < 1e-10f) { p = p2; q = q2; break; }
            p = p2;
            q = q2;
        }
        return Vector3.DistanceSquared(p, q);
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes of both and their cross products).</summary>
    private static bool BoxesOverlap(in WorldShape x, in WorldShape y, float touch)
    {
        var t = y.A - x.A;
        Span<Vector3> ax = stackalloc Vector3[3] { x.AxisX, x.AxisY, x.AxisZ };
        Span<Vector3> ay = stackalloc Vector3[3] { y.AxisX, y.AxisY, y.AxisZ };
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], t, x, y, touch)) return false;
            if (Separated(ay[i], t, x, y, touch)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], ay[j]);
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(Vector3.Normalize(axis), t, x, y, touch)) return false;
            }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, in WorldShape x, in WorldShape y, float touch)
    {
        float rx = MathF.Abs(Vector3.Dot(x.AxisX, axis)) * x.Half.X + MathF.Abs(Vector3.Dot(x.AxisY, axis)) * x.Half.Y + MathF.Abs(Vector3.Dot(x.AxisZ, axis)) * x.Half.Z;
        float ry = MathF.Abs(Vector3.Dot(y.AxisX, axis)) * y.Half.X + MathF.Abs(Vector3.Dot(y.AxisY, axis)) * y.Half.Y + MathF.Abs(Vector3.Dot(y.AxisZ, axis)) * y.Half.Z;
        return MathF.Abs(Vector3.Dot(t, axis)) > rx + ry + touch;
    }
}
