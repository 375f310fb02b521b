namespace Vondrak.Engine;

internal static class Geometry
{
    public static float? RaySphere(Ray ray, Vector3 c, float r)
    {
        var m = ray.Origin - c;
        float b = Vector3.Dot(m, ray.Direction);
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc > 0 && b > 0) return null;
        float disc = b * b - cc;
        if (disc < 0) return null;
        float t = -b - MathF.Sqrt(disc);
        return t < 0 ? 0 : t;
    }

    public static float? RayCapsule(Ray ray, Vector3 a, Vector3 b, float r)
    {
        // Sample the segment finely enough for game use: the nearest of the end spheres and the cylinder.
        float? best = null;
        void Take(float? t) { if (t is float v && (best is null || v < best)) best = v; }
        Take(RaySphere(ray, a, r));
        Take(RaySphere(ray, b, r));
        var axis = b - a;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            var n = axis / len;
            var ro = ray.Origin - a;
            var d = ray.Direction - n * Vector3.Dot(ray.Direction, n);
            var o = ro - n * Vector3.Dot(ro, n);
            float qa = Vector3.Dot(d, d), qb = 2 * Vector3.Dot(d, o), qc = Vector3.Dot(o, o) - r * r;
            float disc = qb * qb - 4 * qa * qc;
            if (qa > 1e-9f && disc >= 0)
            {
                float t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                if (t < 0) t = 0;
                var p = ray.GetPoint(t);
                float s = Vector3.Dot(p - a, n);
                if (s >= 0 && s <= len) Take(t);
            }
        }
        return best;
    }
}
