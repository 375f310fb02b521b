/// <summary>
/// Triangles of the unit shapes a <see cref="ShapeRenderer"/> draws, for pictures made in software: a
/// 1 × 1 × 1 box, a sphere and a cylinder of diameter 1 and height 1 along y, a cone with its tip up and
/// a flat 1 × 1 square. A capsule is pictured as a cylinder.
/// </summary>
internal static class UnitShapes
{
    /// <summary>
    /// Both steps come to 22.5 degrees: 360 / 16 around the axis and 180 / 8 from pole to pole.
    /// </summary>
    private const int Segments = 16, Rings = 8;
    /// <summary>
    /// Filled once, when the class is first used; callers get these same arrays, so they must only
    /// read them.
    /// </summary>
    private static readonly Dictionary<ShapeKind, (Vector3, Vector3, Vector3)[]> shapes = new()
    {
        [ShapeKind.Box] = Box(),
        [ShapeKind.Sphere] = Sphere(),
        [ShapeKind.Cylinder] = Cylinder(),
        [ShapeKind.Capsule] = Cylinder(),
        [ShapeKind.Cone] = Cone(),
        [ShapeKind.Plane] = Square(),
    };

    /// <summary>
    /// A kind without an entry gives an empty list, so it adds no triangles to a picture.
    /// </summary>
    public static IReadOnlyList<(Vector3 a, Vector3 b, Vector3 c)> Of(ShapeKind kind) => shapes.TryGetValue(kind, out var t) ? t : [];

    private static (Vector3, Vector3, Vector3)[] Box()
    {
        var t = new List<(Vector3, Vector3, Vector3)>();
        // The three low bits of i choose the sides in x, y and z: corner 5 (binary 101) is (0.5,
        // -0.5, 0.5).
        Vector3 P(int i) => new((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        // Each face names its corners in order around the edge, as Quad needs; 0, 1, 2, 3 would
        // cross over itself. Winding differs between faces, which PropPicture tolerates because it
        // flips normals towards the viewer and divides by the signed area.
        int[][] faces = [[0, 1, 3, 2], [4, 5, 7, 6], [0, 2, 6, 4], [1, 3, 7, 5], [2, 3, 7, 6], [0, 1, 5, 4]];
        foreach (var f in faces) Quad(t, P(f[0]), P(f[1]), P(f[2]), P(f[3]));
        return t.ToArray();
    }

    private static Vector3 Around(int segment, float radius, float y)
    {
        // Segment 16 is a full turn and meets segment 0 again, so callers can pass s + 1 without
        // wrapping it.
        float a = segment * MathF.Tau / Segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    private static (Vector3, Vector3, Vector3)[] Sphere()
    {
        var t = new List<(Vector3, Vector3, Vector3)>();
        Vector3 At(int ring, int s)
        {
            // Ring 0 is the top pole, ring 4 the equator with radius 0.5, and ring 8 the bottom
            // pole.
            float theta = ring * MathF.PI / Rings;
            return Around(s, MathF.Sin(theta) * 0.5f, MathF.Cos(theta) * 0.5f);
        }
        // Gives 8 × 16 quads, or 256 triangles. At the poles two corners of a quad fall together,
        // so one of its two triangles shrinks to practically nothing.
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < Segments; s++)
                Quad(t, At(r, s), At(r, s + 1), At(r + 1, s + 1), At(r + 1, s));
        return t.ToArray();
    }

    private static (Vector3, Vector3, Vector3)[] Cylinder()
    {
        var t = new List<(Vector3, Vector3, Vector3)>();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        // Each segment adds a side quad and one slice of each cap, four triangles, so 64 in all.
        for (int s = 0; s < Segments; s++)
        {
            Quad(t, Around(s, 0.5f, 0.5f), Around(s + 1, 0.5f, 0.5f), Around(s + 1, 0.5f, -0.5f), Around(s, 0.5f, -0.5f));
            t.Add((top, Around(s, 0.5f, 0.5f), Around(s + 1, 0.5f, 0.5f)));
            t.Add((bottom, Around(s, 0.5f, -0.5f), Around(s + 1, 0.5f, -0.5f)));
        }
        return t.ToArray();
    }

    private static (Vector3, Vector3, Vector3)[] Cone()
    {
        var t = new List<(Vector3, Vector3, Vector3)>();
        var tip = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int s = 0; s < Segments; s++)
        {
            // The side runs straight from the tip to the base circle, so a cone needs two
            // triangles per segment, 32 in all.
            t.Add((tip, Around(s, 0.5f, -0.5f), Around(s + 1, 0.5f, -0.5f)));
            t.Add((bottom, Around(s, 0.5f, -0.5f), Around(s + 1, 0.5f, -0.5f)));
        }
        return t.ToArray();
    }

    private static (Vector3, Vector3, Vector3)[] Square()
    {
        var t = new List<(Vector3, Vector3, Vector3)>();
        // Lies flat at y = 0 and has no thickness, so it vanishes when seen edge-on.
        Quad(t, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f));
        return t.ToArray();
    }

    /// <summary>
    /// Splits along the diagonal from a to c, so the corners must follow the outline and the shape
    /// should be flat and convex.
    /// </summary>
    private static void Quad(List<(Vector3, Vector3, Vector3)> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        t.Add((a, b, c));
        t.Add((a, c, d));
    }
}
