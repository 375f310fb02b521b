using System.Collections.Concurrent;

/// <summary>
/// A small picture of one of the house's prop models, for the library's rows: the model's shapes are
/// turned three-quarters to the viewer, flat-lit and drawn into pixels with a depth buffer, twice as fine
/// as the picture and then averaged down for smooth edges. The pictures are made once per model and kept.
/// </summary>
public static class PropPicture
{
    /// <summary>Pixels along each side of a picture.</summary>
    public const int Size = 128;

    private const int Fine = 2;
    private const float Yaw = 35f, Pitch = 22f;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.75f, 0.55f));
    private static readonly ConcurrentDictionary<string, Sprite> made = new(StringComparer.Ordinal);

    /// <summary>The picture of <paramref name="model"/>, or null when there is no such model.</summary>
    public static Sprite? Of(string model)
    {
        if (made.TryGetValue(model, out var known)) return known;
        var sprite = Render(model);
        return sprite is null ? null : made.GetOrAdd(model, sprite);
    }

    /// <summary>Draws a new picture of <paramref name="model"/> without keeping it; null when there is no such model.</summary>
    public static Sprite? Render(string model) => PropModels.Has(model) ? Draw(Triangles(model)) : null;

    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, Color Color);

    // The model is built out of sight, read and taken down again at once.
    private static List<Tri> Triangles(string model)
    {
        var holder = new GameObject("PropPicture");
        holder.SetActive(false);
        try
        {
            var root = PropModels.Build(model, holder.Transform);
            var view = Matrix4x4.CreateRotationY(Yaw * MathF.PI / 180f) * Matrix4x4.CreateRotationX(Pitch * MathF.PI / 180f);
            var list = new List<Tri>();
            foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>(true))
            {
                if (!shape.Visible || shape.Color.A < 0.5f) continue;
                var m = Matrix4x4.CreateScale(shape.Size) * Matrix4x4.CreateTranslation(shape.Center) * shape.Transform.LocalToWorld * view;
                foreach (var (a, b, c) in UnitShapes.Of(shape.Shape))
                    list.Add(new Tri(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), shape.Color));
            }
            return list;
        }
        finally
        {
            GameObject.DestroyImmediate(holder);
        }
    }

    private static Sprite Draw(List<Tri> triangles)
    {
        int n = Size * Fine;
        var color = new Color[n * n];
        var depth = new float[n * n];
        Array.Fill(depth, float.NegativeInfinity);
        if (triangles.Count > 0)
        {
            // Fit the model's outline into the square with a small margin, the same scale across and up.
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var t in triangles)
                foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
                {
                    minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                    minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
                }
            float span = MathF.Max(MathF.Max(maxX - minX, maxY - minY), 1e-4f);
            float scale = n * 0.88f / span;
            var mid = new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);
            Vector3 ToPixels(Vector3 p) => new(n / 2f + (p.X - mid.X) * scale, n / 2f - (p.Y - mid.Y) * scale, p.Z);
            foreach (var t in triangles) Fill(ToPixels(t.A), ToPixels(t.B), ToPixels(t.C), Shade(t), color, depth, n);
        }
        return new Sprite(Size, Size, DownSample(color, n), new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
    }

    // Flat light from the upper left front; both faces of a triangle are lit alike.
    private static Color Shade(Tri t)
    {
        var normal = Vector3.Cross(t.B - t.A, t.C - t.A);
        if (normal.LengthSquared() < 1e-12f) return t.Color;
        normal = Vector3.Normalize(normal);
        if (normal.Z < 0) normal = -normal;
        float light = 0.58f + 0.5f * MathF.Max(0f, Vector3.Dot(normal, Light));
        return new Color(MathF.Min(1f, t.Color.R * light), MathF.Min(1f, t.Color.G * light), MathF.Min(1f, t.Color.B * light), 1f);
    }

    // The nearer surface (larger z, towards the viewer) wins each pixel.
    private static void Fill(Vector3 a, Vector3 b, Vector3 c, Color shade, Color[] color, float[] depth, int n)
    {
        float area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float wa = Edge(b, c, px, py) / area, wb = Edge(c, a, px, py) / area, wc = Edge(a, b, px, py) / area;
                if (wa < 0 || wb < 0 || wc < 0) continue;
                float z = wa * a.Z + wb * b.Z + wc * c.Z;
                int i = y * n + x;
                if (z <= depth[i]) continue;
                depth[i] = z;
                color[i] = shade;
            }
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    // Each picture pixel averages its block of fine pixels; empty ones count as clear, which softens the outline.
    private static byte[] DownSample(Color[] fine, int n)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < Fine; dy++)
                    for (int dx = 0; dx < Fine; dx++)
                    {
                        var c = fine[(y * Fine + dy) * n + x * Fine + dx];
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int o = (y * Size + x) * 4;
                if (a > 0) { rgba[o] = Byte(r / a); rgba[o + 1] = Byte(g / a); rgba[o + 2] = Byte(b / a); }
                rgba[o + 3] = Byte(a / (Fine * Fine));
            }
        return rgba;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
