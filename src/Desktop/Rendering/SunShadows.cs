using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// The sun's shadow maps over the part of the scene the camera sees. The casters that stand still are drawn
/// into a map of their own only when they change (one starts or stops moving, appears or goes) or the sun
/// or the fitted region moves; each pass draws only the moving casters, into a second map, and the scene's
/// shader takes the nearer of the two. Where the driver gives only one map, every pass draws every caster
/// into it and the shader reads it twice.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    private readonly ShadowMap still;
    private readonly ShadowMap? moving;
    private readonly Material depthMaterial;
    private int stillSet = int.MinValue;
    private Matrix4x4 stillLightVP;
    private Matrix4x4 proj, view;
    private bool movingDrawn = true;
    // Where the moving casters were drawn into their map: only that is cleared again.
    private readonly MovingMapArea? movingArea;
    private (Vector3 centre, float radius) region = (Vector3.Zero, -1f);

    /// <summary>How much larger than needed a fitted region is made, so a drifting camera stays inside it for a while.</summary>
    public const float RegionSlack = 1.08f;

    /// <summary>
    /// The region the map keeps: the last one while it still holds the wanted one and is not much larger,
    /// else the wanted one grown by <see cref="RegionSlack"/>. A camera that drifts or eases a little does not
    /// make the still casters be drawn again every frame.
    /// </summary>
    public static (Vector3 centre, float radius) Settle((Vector3 centre, float radius) kept, (Vector3 centre, float radius) wanted)
    {
        bool holds = kept.radius > 0 && Vector3.Distance(kept.centre, wanted.centre) + wanted.radius <= kept.radius
            && kept.radius <= wanted.radius * RegionSlack * RegionSlack;
        return holds ? kept : (wanted.centre, wanted.radius * RegionSlack);
    }

    public SunShadows(ShadowMap map, Material depthMaterial)
    {
        still = map;
        this.depthMaterial = depthMaterial;
        moving = new ShadowMap(map.Size);
        movingArea = new MovingMapArea(map.Size);
        if (moving.Ready) return;
        moving.Dispose();
        moving = null;
    }

    /// <summary>Whether the still and the moving casters have maps of their own.</summary>
    public bool TwoMaps => moving is not null;
    /// <summary>The light's matrix the still casters were last drawn with.</summary>
    public Matrix4x4 StillLightVP => stillLightVP;
    /// <summary>The still casters (every caster where there is one map only).</summary>
    public ShadowMap StillMap => still;
    /// <summary>The moving casters (the same map where there is one only).</summary>
    public ShadowMap MovingMap => moving ?? still;
    public Matrix4x4 LightVP { get; private set; } = Matrix4x4.Identity;
    /// <summary>Whether the still casters are to be gathered again this frame (see <see cref="Prepare"/>).</summary>
    public bool RefillStill { get; private set; } = true;
    /// <summary>How many times the still casters were drawn (for the measurement).</summary>
    public int StillRedraws { get; private set; }

    /// <summary>Fits the map to the view: <see cref="LightVP"/>.</summary>
    public void Fit(SceneCollector collector, Camera camera, Vector3 lightDir)
    {
        region = Settle(region, ShadowRegion(collector, camera));
        (proj, view) = LightMatrices(lightDir, region, collector);
        LightVP = CameraMatrices.Mul(proj, view);
    }

    /// <summary>Decides whether the still casters must be drawn again: the still set or the fitted map changed.</summary>
    public void Decide(SceneCollector collector)
    {
        RefillStill = moving is null || collector.StillSet != stillSet || LightVP != stillLightVP;
        if (!RefillStill) return;
        stillSet = collector.StillSet;
        stillLightVP = LightVP;
    }

    /// <summary>Draws the pass: the still casters when they changed, the moving ones always.</summary>
    public void Draw(ShapeBatch batch)
    {
        if (moving is null)
        {
            Begin(still);
            batch.DrawStillCasters(depthMaterial);
            batch.DrawMovingCasters(depthMaterial);
            Raylib.EndTextureMode();
            return;
        }
        if (RefillStill)
        {
            Begin(still);
            batch.DrawStillCasters(depthMaterial);
            Raylib.EndTextureMode();
            StillRedraws++;
        }
        if (!batch.HasMovingCasters && !movingDrawn) return;
        Begin(moving, clear: false);
        var box = movingArea!.NextClear(batch.MovingCasterPositions, LightVP);
        if (!box.Empty)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(box.X0, box.Y0, box.Width, box.Height);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
        }
        batch.DrawMovingCasters(depthMaterial);
        Raylib.EndTextureMode();
        movingDrawn = batch.HasMovingCasters;
    }

    private void Begin(ShadowMap map, bool clear = true)
    {
        Raylib.BeginTextureMode(map.Target);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// The part of the ground the camera sees (where its corner rays meet the lowest caster's height), so the
    /// sun's map spends its texels on what is on screen; never larger than the casters' bounds. It is rounded
    /// out to whole metres, so a thief walking about the edge of the scene does not refit it every frame.
    /// </summary>
    private static (Vector3 centre, float radius) ShadowRegion(SceneCollector collector, Camera camera)
    {
        float ground = collector.CasterMin.Y;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float w = camera.PixelWidth, h = camera.PixelHeight;
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(w, 0), new Vector2(0, h), new Vector2(w, h), new Vector2(w / 2, h / 2) })
        {
            var ray = camera.ScreenPointToRay(corner);
            float t = ray.Direction.Y < -0.02f ? (ground - ray.Origin.Y) / ray.Direction.Y : 80f;
            var p = ray.GetPoint(Math.Clamp(t, 0f, 80f));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var casterMin = Floor(collector.CasterMin);
        var casterMax = Ceiling(collector.CasterMax);
        min = Vector3.Max(min, casterMin - new Vector3(2f));
        max = Vector3.Min(max, casterMax + new Vector3(2f));
        if (max.X < min.X || max.Z < min.Z) (min, max) = (casterMin, casterMax);
        var centre = (min + max) / 2f;
        centre.Y = (casterMin.Y + casterMax.Y) / 2f;
        float radius = Math.Clamp(MathF.Ceiling(MathF.Sqrt((max.X - min.X) * (max.X - min.X) + (max.Z - min.Z) * (max.Z - min.Z)) / 2f) + 2f, 6f, 60f);
        return (centre, radius);
    }

    private static Vector3 Floor(Vector3 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y), MathF.Floor(v.Z));

    private static Vector3 Ceiling(Vector3 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y), MathF.Ceiling(v.Z));

    private (Matrix4x4 proj, Matrix4x4 view) LightMatrices(Vector3 lightDir, (Vector3 centre, float radius) region, SceneCollector collector)
    {
        var (centre, radius) = region;
        var forward = lightDir;
        var right = Vector3.Normalize(Vector3.Cross(MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // Snap the centre to whole texels across the light so shadow edges do not crawl as the camera pans.
        float texel = radius * 2f / still.Size;
        float cx = MathF.Round(Vector3.Dot(centre, right) / texel) * texel, cy = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        centre = right * cx + up * cy + forward * Vector3.Dot(centre, forward);
        float depth = MathF.Max(radius, MathF.Ceiling(collector.CasterMax.Y) - MathF.Floor(collector.CasterMin.Y) + 10f);
        var eye = centre - forward * (depth + 20f);
        return (CameraMatrices.Orthographic(radius, radius, 0.5f, depth * 2f + 40f), CameraMatrices.View(eye, right, up, forward));
    }

    public void Dispose()
    {
        moving?.Dispose();
        still.Dispose();
    }
}
