namespace Vondrak.Desktop;

/// <summary>
/// The triangles of each primitive as plain vertex lists (three per triangle, counter-clockwise seen from
/// outside), each spanning one unit and centred on its origin. They are deliberately coarse: the game's look is
/// low-poly, and every vertex is transformed on the CPU each frame. A capsule is drawn as an open cylinder and
/// two half-spheres, which the collector places.
/// </summary>
public sealed class ShapeMeshes
{
    public const int Segments = 10, Rings = 5;

    private readonly Vector3[][] kinds = new Vector3[6][];

    /// <summary>The upper half of a sphere of diameter 1, its flat side at y = 0 (open).</summary>
    public Vector3[] HalfSphere { get; }
    /// <summary>A cylinder of height 1 and diameter 1 without its caps.</summary>
    public Vector3[] OpenCylinder { get; }

    public ShapeMeshes()
    {
        kinds[(int)ShapeKind.Box] = Box();
        kinds[(int)ShapeKind.Sphere] = Sphere(Rings);
        kinds[(int)ShapeKind.Cylinder] = Cylinder(caps: true);
        kinds[(int)ShapeKind.Cone] = Cone();
        kinds[(int)ShapeKind.Plane] = Plane();
        kinds[(int)ShapeKind.Capsule] = kinds[(int)ShapeKind.Sphere];
        HalfSphere = Sphere(3, half: true);
        OpenCylinder = Cylinder(caps: false);
    }

    public Vector3[] Of(ShapeKind kind) => kinds[(int)kind];

    private static void Tri(List<Vector3> v, Vector3 a, Vector3 b, Vector3 c) { v.Add(a); v.Add(b); v.Add(c); }

    private static void Quad(List<Vector3> v, Vector3 a, Vector3 b, Vector3 c, Vector3 d) { Tri(v, a, b, c); Tri(v, a, c, d); }

    private static Vector3 Ring(int i, float radius, float y) =>
        new(MathF.Cos(i * MathF.Tau / Segments) * radius, y, MathF.Sin(i * MathF.Tau / Segments) * radius);

    private static Vector3[] Box()
    {
        var v = new List<Vector3>();
        const float h = 0.5f;
        var p = new Vector3[8];
        for (int i = 0; i < 8; i++) p[i] = new Vector3((i & 1) == 0 ? -h : h, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -h : h);
        Quad(v, p[0], p[2], p[3], p[1]); // back (-z)
        Quad(v, p[4], p[5], p[7], p[6]); // front (+z)
        Quad(v, p[0], p[4], p[6], p[2]); // left (-x)
        Quad(v, p[1], p[3], p[7], p[5]); // right (+x)
        Quad(v, p[2], p[6], p[7], p[3]); // top
        Quad(v, p[0], p[1], p[5], p[4]); // bottom
        return v.ToArray();
    }

    // Rings from the top pole down; a half sphere stops at the equator and stays open there.
    private static Vector3[] Sphere(int rings, bool half = false)
    {
        var v = new List<Vector3>();
        int total = half ? rings * 2 : rings;
        Vector3 At(int ring, int seg)
        {
            float theta = ring * MathF.PI / total;
            return Ring(seg, MathF.Sin(theta) * 0.5f, MathF.Cos(theta) * 0.5f);
        }
        for (int ring = 0; ring < rings; ring++)
            for (int s = 0; s < Segments; s++)
            {
                var a = At(ring, s); var b = At(ring, s + 1); var c = At(ring + 1, s + 1); var d = At(ring + 1, s);
                if (ring == 0) Tri(v, a, c, d);
                else if (!half && ring == rings - 1) Tri(v, a, b, d);
                else Quad(v, a, b, c, d);
            }
        return v.ToArray();
    }

    private static Vector3[] Cylinder(bool caps)
    {
        var v = new List<Vector3>();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int s = 0; s < Segments; s++)
        {
            var a = Ring(s, 0.5f, 0.5f); var b = Ring(s + 1, 0.5f, 0.5f);
            var c = Ring(s + 1, 0.5f, -0.5f); var d = Ring(s, 0.5f, -0.5f);
            Quad(v, a, b, c, d);
            if (caps)
            {
                Tri(v, top, b, a);
                Tri(v, bottom, d, c);
            }
        }
        return v.ToArray();
    }

    private static Vector3[] Cone()
    {
        var v = new List<Vector3>();
        var tip = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int s = 0; s < Segments; s++)
        {
            var a = Ring(s, 0.5f, -0.5f); var b = Ring(s + 1, 0.5f, -0.5f);
            Tri(v, tip, b, a);
            Tri(v, bottom, a, b);
        }
        return v.ToArray();
    }

    private static Vector3[] Plane()
    {
        var v = new List<Vector3>();
        Quad(v, new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f));
        return v.ToArray();
    }
}
