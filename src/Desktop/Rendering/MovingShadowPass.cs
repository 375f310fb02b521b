using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>
/// The shadows moving shapes throw onto the still picture. The picture was lit by the still casters alone;
/// where the sun's map of moving casters says a pixel is shaded, what the sun added to it comes off. Only the
/// tiles of the view that a moving caster's shadow can reach are shaded (the caster's box swept along the
/// sunlight down to the lowest caster), so the pass costs what the crew covers, not the whole view.
/// </summary>
internal sealed unsafe class MovingShadowPass : IDisposable
{
    public const int Tile = 8;
    private const int DepthSlot = 12, SunSlot = 13, MovingSlot = 14;
    private readonly Shader shader;
    private readonly int locDepth, locSun, locMoving, locViewToLight, locOrigin, locSize, locTexel;
    private bool[] tiles = [];
    private int columns, rows;

    public bool Ready => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
    /// <summary>Tiles shaded in the last frame.</summary>
    public int TilesShaded { get; private set; }

    public MovingShadowPass(bool softShadows)
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.MovingShadowFragment(softShadows));
        locDepth = Raylib.GetShaderLocation(shader, "pictureDepth");
        locSun = Raylib.GetShaderLocation(shader, "pictureSun");
        locMoving = Raylib.GetShaderLocation(shader, "movingShadowMap");
        locViewToLight = Raylib.GetShaderLocation(shader, "viewToLight");
        locOrigin = Raylib.GetShaderLocation(shader, "viewOrigin");
        locSize = Raylib.GetShaderLocation(shader, "viewSize");
        locTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
    }

    /// <summary>
    /// Marks the tiles the shadows of the moving casters among <paramref name="shapes"/> can fall on, but for those
    /// wholly inside a box of <paramref name="covered"/> (window pixels the interface paints over opaquely).
    /// </summary>
    public void Mark(List<ShapeDraw> shapes, Matrix4x4 viewProj, ViewLayout view, Vector3 lightDir, float floorY, IReadOnlyList<Rectangle>? covered = null)
    {
        columns = (view.Width + Tile - 1) / Tile;
        rows = (view.Height + Tile - 1) / Tile;
        if (tiles.Length < columns * rows) tiles = new bool[columns * rows];
        Array.Clear(tiles, 0, columns * rows);
        var toClip = Matrix4x4.Transpose(viewProj);
        float down = MathF.Max(-lightDir.Y, 0.05f);
        Span<Vector3> corners = stackalloc Vector3[16];
        foreach (var s in shapes)
        {
            if (!s.CastShadow || s.Still) continue;
            var m = s.Model;
            var c = m.Translation;
            var e = 0.5f * new Vector3(
                MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
                MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
                MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
            for (int i = 0; i < 8; i++)
            {
                var p = c + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                corners[i] = p;
                corners[i + 8] = p + lightDir * (MathF.Max(0f, p.Y - floorY) / down);
            }
            MarkBox(corners, toClip, view);
        }
        if (covered is not null) foreach (var r in covered) Unmark(r, view);
    }

    // Clears the tiles wholly inside a covered box (tile rows count from the view's bottom).
    private void Unmark(Rectangle r, ViewLayout view)
    {
        float left = r.X - view.X, right = left + r.Width;
        float bottom = view.Y + view.Height - (r.Y + r.Height), top = bottom + r.Height;
        int c0 = Math.Max(0, (int)MathF.Ceiling(left / Tile)), c1 = Math.Min(columns, (int)MathF.Floor(right / Tile));
        int r0 = Math.Max(0, (int)MathF.Ceiling(bottom / Tile)), r1 = Math.Min(rows, (int)MathF.Floor(top / Tile));
        for (int row = r0; row < r1; row++)
            for (int c = c0; c < c1; c++) tiles[row * columns + c] = false;
    }

    // The caster's box and its shadow's reach seen on screen: the tiles of their convex outline. (Its upright
    // bounding box would take in up to twice the tiles where the sunlight falls across the view.)
    private void MarkBox(ReadOnlySpan<Vector3> points, in Matrix4x4 toClip, ViewLayout view)
    {
        Span<Vector2> screen = stackalloc Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var q = Vector4.Transform(new Vector4(points[i], 1f), toClip);
            if (q.W <= 0.01f)
            {
                // Reaching behind the eye: the outline on screen is unbounded.
                Array.Fill(tiles, true, 0, columns * rows);
                return;
            }
            screen[i] = new Vector2((q.X / q.W * 0.5f + 0.5f) * view.Width, (q.Y / q.W * 0.5f + 0.5f) * view.Height);
        }
        MarkOutline(screen, tiles, columns, rows);
    }

    /// <summary>
    /// Marks in <paramref name="marks"/> (rows of <paramref name="columns"/>) every tile the convex outline of
    /// <paramref name="points"/> (pixels, reordered here) reaches: row by row, from the outline's edges cut at the
    /// row's top and bottom.
    /// </summary>
    internal static void MarkOutline(Span<Vector2> points, Span<bool> marks, int columns, int rows)
    {
        Span<Vector2> hull = stackalloc Vector2[2 * points.Length + 1];
        int n = ConvexHull(points, hull);
        if (n == 0) return;
        float yMin = float.MaxValue, yMax = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            yMin = MathF.Min(yMin, hull[i].Y);
            yMax = MathF.Max(yMax, hull[i].Y);
        }
        int r0 = Math.Max(0, (int)MathF.Floor(yMin / Tile)), r1 = Math.Min(rows - 1, (int)MathF.Floor(yMax / Tile));
        for (int r = r0; r <= r1; r++)
        {
            float lo = MathF.Max(r * Tile, yMin), hi = MathF.Min((r + 1) * Tile, yMax);
            float x0 = float.MaxValue, x1 = float.MinValue;
            for (int i = 0; i < n; i++)
            {
                var a = hull[i];
                var b = hull[(i + 1) % n];
                if (MathF.Max(a.Y, b.Y) < lo || MathF.Min(a.Y, b.Y) > hi) continue;
                // The part of the edge between the row's two lines: its ends, or where it crosses them.
                float dy = b.Y - a.Y;
                float ta = dy == 0 ? 0f : Math.Clamp((lo - a.Y) / dy, 0f, 1f), tb = dy == 0 ? 1f : Math.Clamp((hi - a.Y) / dy, 0f, 1f);
                float xa = a.X + (b.X - a.X) * ta, xb = a.X + (b.X - a.X) * tb;
                x0 = MathF.Min(x0, MathF.Min(xa, xb));
                x1 = MathF.Max(x1, MathF.Max(xa, xb));
            }
            if (x1 < x0) continue;
            int c0 = Math.Max(0, (int)MathF.Floor(x0 / Tile)), c1 = Math.Min(columns - 1, (int)MathF.Floor(x1 / Tile));
            for (int c = c0; c <= c1; c++) marks[r * columns + c] = true;
        }
    }

    // The convex hull of the points (sorted here by x, then y), corner by corner into hull; how many corners.
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            for (; j >= 0 && (points[j].X > p.X || points[j].X == p.X && points[j].Y > p.Y); j--) points[j + 1] = points[j];
            points[j + 1] = p;
        }
        if (points.Length < 3)
        {
            points.CopyTo(hull);
            return points.Length;
        }
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        // The last corner repeats the first; a degenerate outline (all points on a line) keeps its two ends.
        return Math.Max(k - 1, 1);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Shades the marked tiles of the game view (the picture must already be in the window).</summary>
    public void Draw(ViewLayout view, Matrix4x4 windowPixels, StillPicture picture, uint movingMap, Matrix4x4 viewProj, Matrix4x4 lightVP, float shadowTexel)
    {
        TilesShaded = 0;
        Matrix4x4.Invert(viewProj, out var inverse);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(windowPixels);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Raylib.BeginShaderMode(shader);
        // Back from the view into the world and on into the sun's view, in one matrix.
        Raylib.SetShaderValueMatrix(shader, locViewToLight, CameraMatrices.Mul(lightVP, inverse));
        Raylib.SetShaderValue(shader, locOrigin, new Vector2(view.X, view.WindowHeight - view.Y - view.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locSize, new Vector2(view.Width, view.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locTexel, shadowTexel, ShaderUniformDataType.Float);
        Bind(DepthSlot, locDepth, picture.DepthTexture);
        Bind(SunSlot, locSun, picture.SunPartTexture);
        Bind(MovingSlot, locMoving, movingMap);
        Rlgl.SetBlendFactors(1, 1, 0x800B); // GL_ONE, GL_ONE, GL_FUNC_REVERSE_SUBTRACT: the window's pixel less the sun's part
        Raylib.BeginBlendMode(BlendMode.Custom);
        Rlgl.DisableDepthTest();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns;)
            {
                if (!tiles[r * columns + c]) { c++; continue; }
                int start = c;
                while (c < columns && tiles[r * columns + c]) c++;
                TilesShaded += c - start;
                // Tile rows count from the view's bottom (as the GPU does); the window's pixels from its top.
                float x = view.X + start * Tile, y = view.Y + view.Height - (r + 1) * Tile;
                Raylib.DrawRectangleRec(new Rectangle(x, y, (c - start) * Tile, Tile), RlColor.White);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        foreach (int slot in new[] { DepthSlot, SunSlot, MovingSlot })
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private void Bind(int slot, int location, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (Ready) Raylib.UnloadShader(shader);
    }
}
