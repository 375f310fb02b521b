using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// Which shapes the camera cannot see, so their triangles are never given to the renderer (a software renderer
/// pays for every triangle given, even one it then finds off screen or hidden): a shape whose box lies wholly
/// outside the view, and, over the kept still picture, a moving shape that lies wholly behind the picture's
/// depth. The picture's depth is kept on the CPU as the farthest depth in each tile of <see cref="Tile"/> pixels,
/// so the test only ever leaves out what the depth test would have turned away at every pixel.
/// </summary>
public sealed class ViewCulling
{
    public const int Tile = 16;
    // Kept depths are stored in 24 bits; a shape counts as behind them only beyond this margin.
    private const float DepthMargin = 1f / (1 << 20);

    private Matrix4x4 toClip;
    private int width, height, columns, rows;
    private float[] farthest = [];
    // The boxes the interface paints over opaquely, in the view's pixels from its bottom left.
    private readonly List<(float x0, float y0, float x1, float y1)> covered = new();

    /// <summary>Whether a depth of the kept picture is known (<see cref="KeepDepth"/>) for the current view.</summary>
    public bool HasDepth { get; private set; }

    /// <summary>Shapes given and left out since <see cref="ResetCounts"/> (for the measurement).</summary>
    public int Tested { get; private set; }
    public int Culled { get; private set; }

    /// <summary>
    /// Sets the camera (<paramref name="viewProj"/> in column-vector form) and the view, and the boxes of window
    /// pixels the interface will paint over opaquely this frame: a shape wholly inside one is not seen either.
    /// </summary>
    public void SetView(in Matrix4x4 viewProj, ViewLayout view, IReadOnlyList<Rectangle>? cover = null)
    {
        toClip = Matrix4x4.Transpose(viewProj);
        if (view.Width != width || view.Height != height) HasDepth = false;
        width = view.Width;
        height = view.Height;
        covered.Clear();
        if (cover is null) return;
        foreach (var r in cover)
        {
            float bottom = view.Y + view.Height - (r.Y + r.Height);
            covered.Add((r.X - view.X, bottom, r.X - view.X + r.Width, bottom + r.Height));
        }
    }

    /// <summary>Forgets the kept depth (the picture is drawn again, or the view changed).</summary>
    public void ForgetDepth() => HasDepth = false;

    /// <summary>
    /// Keeps the farthest depth per tile of a depth image of the view's size, bottom row first (as the GPU gives
    /// it), each value the window depth from 0 (near) to 1 (far).
    /// </summary>
    public void KeepDepth(ReadOnlySpan<float> depth, int imageWidth, int imageHeight)
    {
        HasDepth = false;
        if (imageWidth != width || imageHeight != height || depth.Length < imageWidth * imageHeight) return;
        columns = (width + Tile - 1) / Tile;
        rows = (height + Tile - 1) / Tile;
        if (farthest.Length < columns * rows) farthest = new float[columns * rows];
        Array.Fill(farthest, 0f, 0, columns * rows);
        for (int y = 0; y < height; y++)
        {
            var line = depth.Slice(y * width, width);
            int rowStart = y / Tile * columns;
            for (int c = 0; c < columns; c++)
            {
                int x0 = c * Tile, x1 = Math.Min(width, x0 + Tile);
                float max = farthest[rowStart + c];
                for (int x = x0; x < x1; x++) max = MathF.Max(max, line[x]);
                farthest[rowStart + c] = max;
            }
        }
        HasDepth = true;
    }

    /// <summary>
    /// Whether the unit box placed by <paramref name="model"/> (row-vector form) cannot be seen: wholly outside
    /// the view, wholly under an opaque panel of this frame (with <paramref name="underPanels"/>), or (with
    /// <paramref name="behindPicture"/> and a kept depth) wholly behind the still picture.
    /// </summary>
    public bool Hidden(in Matrix4x4 model, bool behindPicture, bool underPanels = true)
    {
        Tested++;
        var c = model.Translation;
        var e = 0.5f * new Vector3(
            MathF.Abs(model.M11) + MathF.Abs(model.M21) + MathF.Abs(model.M31),
            MathF.Abs(model.M12) + MathF.Abs(model.M22) + MathF.Abs(model.M32),
            MathF.Abs(model.M13) + MathF.Abs(model.M23) + MathF.Abs(model.M33));
        // Outside flags per clip plane, and-ed over the corners: a box all of whose corners lie beyond one plane is gone.
        int outside = 0x3F;
        bool behindEye = false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, z0 = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var p = c + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var q = Vector4.Transform(new Vector4(p, 1f), toClip);
            int flags = (q.X < -q.W ? 1 : 0) | (q.X > q.W ? 2 : 0) | (q.Y < -q.W ? 4 : 0) | (q.Y > q.W ? 8 : 0) | (q.Z < -q.W ? 16 : 0) | (q.Z > q.W ? 32 : 0);
            outside &= flags;
            if (q.W <= 1e-4f)
            {
                behindEye = true;
                continue;
            }
            float sx = (q.X / q.W * 0.5f + 0.5f) * width, sy = (q.Y / q.W * 0.5f + 0.5f) * height;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
            z0 = MathF.Min(z0, q.Z / q.W * 0.5f + 0.5f);
        }
        bool hidden = outside != 0 || (!behindEye && (underPanels && Covered(x0, y0, x1, y1) || behindPicture && HasDepth && BehindKept(x0, y0, x1, y1, z0)));
        if (hidden) Culled++;
        return hidden;
    }

    private bool Covered(float x0, float y0, float x1, float y1)
    {
        foreach (var (cx0, cy0, cx1, cy1) in covered)
            if (x0 >= cx0 && x1 <= cx1 && y0 >= cy0 && y1 <= cy1) return true;
        return false;
    }

    // Whether every tile the screen box touches keeps only depths nearer than the box's nearest point.
    private bool BehindKept(float x0, float y0, float x1, float y1, float nearest)
    {
        if (nearest <= 0f) return false;
        int c0 = Math.Max(0, (int)MathF.Floor(x0 / Tile)), c1 = Math.Min(columns - 1, (int)MathF.Floor(x1 / Tile));
        int r0 = Math.Max(0, (int)MathF.Floor(y0 / Tile)), r1 = Math.Min(rows - 1, (int)MathF.Floor(y1 / Tile));
        for (int r = r0; r <= r1; r++)
            for (int col = c0; col <= c1; col++)
                if (farthest[r * columns + col] + DepthMargin >= nearest) return false;
        return true;
    }

    public void ResetCounts() => Tested = Culled = 0;
}
