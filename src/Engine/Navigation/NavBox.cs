namespace Vondrak.Engine;

/// <summary>
/// An oriented box in world space (a floor slab, a ramp, a wall, a sofa), with the one query the surface
/// builder needs: where a vertical line through a point of the ground plane enters and leaves it.
/// </summary>
internal readonly struct NavBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Half;

    private NavBox(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        Center = center;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        Half = half;
    }

    /// <summary>The box of <paramref name="size"/> around the local point <paramref name="center"/> of a transform.</summary>
    public static NavBox From(Transform t, Vector3 center, Vector3 size)
    {
        var m = t.LocalToWorld;
        var c = Vector3.Transform(center, m);
        // Rows of a System.Numerics world matrix are the images of the local unit axes.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        var half = new Vector3(MathF.Abs(size.X) * sx, MathF.Abs(size.Y) * sy, MathF.Abs(size.Z) * sz) * 0.5f;
        return new NavBox(c,
            sx > 1e-9f ? ax / sx : Vector3.UnitX,
            sy > 1e-9f ? ay / sy : Vector3.UnitY,
            sz > 1e-9f ? az / sz : Vector3.UnitZ,
            half);
    }

    /// <summary>The footprint on the ground plane, grown by <paramref name="grow"/>.</summary>
    public void BoundsXZ(float grow, out float minX, out float maxX, out float minZ, out float maxZ)
    {
        float ex = MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y + MathF.Abs(AxisZ.X) * Half.Z + grow;
        float ez = MathF.Abs(AxisX.Z) * Half.X + MathF.Abs(AxisY.Z) * Half.Y + MathF.Abs(AxisZ.Z) * Half.Z + grow;
        minX = Center.X - ex;
        maxX = Center.X + ex;
        minZ = Center.Z - ez;
        maxZ = Center.Z + ez;
    }

    /// <summary>Lowest and highest point of the box.</summary>
    public (float min, float max) BoundsY()
    {
        float e = MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y + MathF.Abs(AxisZ.Y) * Half.Z;
        return (Center.Y - e, Center.Y + e);
    }

    /// <summary>
    /// Squared distance from the ground point (x, z), taken at the box's mid-height, to the box: for an
    /// upright box, the distance to its footprint.
    /// </summary>
    public float GroundDistanceSquared(float x, float z)
    {
        var d = new Vector3(x - Center.X, 0, z - Center.Z);
        float ex = Outside(Vector3.Dot(d, AxisX), Half.X);
        float ey = Outside(Vector3.Dot(d, AxisY), Half.Y);
        float ez = Outside(Vector3.Dot(d, AxisZ), Half.Z);
        return ex * ex + ey * ey + ez * ez;

        static float Outside(float v, float h) => v > h ? v - h : v < -h ? -h - v : 0f;
    }

    /// <summary>
    /// Where the vertical line through (x, z) is inside the box, the box first grown sideways by
    /// <paramref name="grow"/> (along the axes that lie in the ground plane, in proportion). The normal is
    /// that of the face the line leaves through at the top, pointing up.
    /// </summary>
    public bool VerticalSpan(float x, float z, float grow, out float yLo, out float yHi, out Vector3 topNormal)
    {
        yLo = float.NegativeInfinity;
        yHi = float.PositiveInfinity;
        topNormal = Vector3.UnitY;
        float dx = x - Center.X, dz = z - Center.Z;
        if (MathF.Abs(AxisY.Y) > 0.99999f)
        {
            // Upright (the usual floor, wall or cupboard): a footprint test and a fixed top.
            float hx = Half.X + grow, hz = Half.Z + grow;
            float ox = dx * AxisX.X + dz * AxisX.Z, oz = dx * AxisZ.X + dz * AxisZ.Z;
            if (ox < -hx || ox > hx || oz < -hz || oz > hz) return false;
            yLo = Center.Y - Half.Y;
            yHi = Center.Y + Half.Y;
            return true;
        }
        return Slab(AxisX, Half.X, dx, dz, grow, ref yLo, ref yHi, ref topNormal)
            && Slab(AxisY, Half.Y, dx, dz, grow, ref yLo, ref yHi, ref topNormal)
            && Slab(AxisZ, Half.Z, dx, dz, grow, ref yLo, ref yHi, ref topNormal)
            && yLo <= yHi;
    }

    private bool Slab(Vector3 u, float half, float dx, float dz, float grow, ref float lo, ref float hi, ref Vector3 normal)
    {
        float side = MathF.Sqrt(u.X * u.X + u.Z * u.Z);
        float h = half + grow * side;
        // Offset along u of the point (x, Center.Y + s, z) is k + s * u.Y.
        float k = dx * u.X + dz * u.Z;
        if (MathF.Abs(u.Y) < 1e-6f) return k >= -h && k <= h;
        float a = (-h - k) / u.Y, b = (h - k) / u.Y;
        Vector3 up = u.Y > 0 ? u : -u;
        if (a > b) (a, b) = (b, a);
        a += Center.Y;
        b += Center.Y;
        if (a > lo) lo = a;
        if (b < hi) { hi = b; normal = up; }
        return lo <= hi;
    }
}
