using Raylib_cs;
using RlColor = Raylib_cs.Color;
using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>
/// Draws the 3D scene into the game view: the sky, the lit shapes with the sun's soft shadows (or contact
/// shadows where the driver has no depth textures), contact shadows under walking models, and the particles.
/// It reads the world and never changes it.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int ShadowSlot = 10, MovingShadowSlot = 11;
    public const int ShadowMapSize = 1024;
    private const float SunShare = 0.72f, SkyShare = 0.9f, GroundShare = 0.5f;
    private readonly ShapeMeshes meshes = new();
    private readonly ShapeBatch batch = new();
    private readonly Shader lit, depth;
    private Material litMaterial, depthMaterial;
    private readonly SunShadows? sunShadows;
    private readonly SceneCollector collector;
    private readonly int locLightDir, locLightColor, locSky, locGround, locViewPos, locFog, locFogRange, locUseShadows, locTexel, locShadowMap, locMovingShadowMap, locLightVP, locMovingShadows;
    private readonly StillPicture? picture;
    private readonly MovingShadowPass? movingShadows;

    private readonly bool frugal;
    private readonly Log log;
    private int shadowFrame;

    public bool ShadowsEnabled => sunShadows is not null;
    /// <summary>How many times the still casters were drawn into the sun's map.</summary>
    public int StillShadowRedraws => sunShadows?.StillRedraws ?? 0;
    public SceneCollector Collector => collector;
    /// <summary>Triangles of the shapes drawn in the last frame.</summary>
    public int Triangles => batch.VertexCount / 3;

    /// <param name="frugal">For the software renderer: one shadow tap instead of four, and the sun's map redrawn every other frame.</param>
    /// <param name="keepStill">Whether the still shapes may be kept as a picture (not where the window is multisampled).</param>
    public SceneRenderer(Log log, bool shadows = true, bool frugal = false, bool keepStill = true)
    {
        this.frugal = frugal;
        this.log = log;
        lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment(softShadows: !frugal));
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (!Raylib.IsShaderValid(lit) || lit.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The scene's lighting shader did not compile; the graphics driver needs OpenGL 3.3.");
        locLightDir = Raylib.GetShaderLocation(lit, "lightDir");
        locLightColor = Raylib.GetShaderLocation(lit, "lightColor");
        locSky = Raylib.GetShaderLocation(lit, "ambientSky");
        locGround = Raylib.GetShaderLocation(lit, "ambientGround");
        locViewPos = Raylib.GetShaderLocation(lit, "viewPos");
        locFog = Raylib.GetShaderLocation(lit, "fogColor");
        locFogRange = Raylib.GetShaderLocation(lit, "fogRange");
        locUseShadows = Raylib.GetShaderLocation(lit, "useShadows");
        locTexel = Raylib.GetShaderLocation(lit, "shadowTexel");
        locShadowMap = Raylib.GetShaderLocation(lit, "shadowMap");
        locMovingShadowMap = Raylib.GetShaderLocation(lit, "movingShadowMap");
        locLightVP = Raylib.GetShaderLocation(lit, "lightVP");
        locMovingShadows = Raylib.GetShaderLocation(lit, "movingShadows");
        collector = new SceneCollector(meshes);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = Raylib.IsShaderValid(depth) ? depth : lit;

        if (shadows)
        {
            var shadowMap = new ShadowMap(ShadowMapSize);
            if (shadowMap.Ready) sunShadows = new SunShadows(shadowMap, depthMaterial);
            else
            {
                log.Warning("The graphics driver offers no depth textures; the scene draws contact shadows only.");
                shadowMap.Dispose();
            }
        }
        // Anti-aliased windows keep drawing everything every frame: a plain picture cannot be copied into them.
        if (!keepStill) return;
        picture = new StillPicture();
        if (sunShadows is not null) movingShadows = new MovingShadowPass(softShadows: !frugal);
        if (movingShadows is { Ready: false }) log.Warning("The shader of moving shadows over the still picture did not compile; moving shapes throw no sun shadow on still ones.");
    }

    /// <summary>Whether the still shapes are kept as a picture and each frame draws only what moves over it (VONDRAK_STILL_PICTURE=0 draws everything every frame).</summary>
    public bool KeepsStillPicture { get; set; } = Environment.GetEnvironmentVariable("VONDRAK_STILL_PICTURE") != "0";
    /// <summary>How many times the still picture was drawn.</summary>
    public int StillPictureRedraws => picture?.Redraws ?? 0;
    /// <summary>Tiles of <see cref="MovingShadowPass.Tile"/> pixels shaded by moving shadows in the last frame.</summary>
    public int MovingShadowTiles => movingShadows?.TilesShaded ?? 0;

    /// <summary>Draws the scene of <paramref name="world"/> into the view rectangle.</summary>
    /// <param name="timings">Charged the sun's shadow pass apart from the rest of the scene.</param>
    /// <param name="covered">Boxes the interface will paint over opaquely; the scene shades nothing there.</param>
    public void Draw(World world, ViewLayout view, FrameTimings? timings = null, IReadOnlyList<Rectangle>? covered = null)
    {
        var camera = Camera.Main;
        var sky = camera?.BackgroundColor ?? new EColor(0.55f, 0.78f, 0.93f);
        if (camera is null)
        {
            DrawSky(view, sky);
            return;
        }

        SceneStages.Begin();
        collector.Collect(world);
        SceneStages.Mark(SceneStages.Stage.Collect);
        var sun = world.Scenes.FindObjectsOfType<DirectionalLight>(false).FirstOrDefault(l => l.IsActiveAndEnabled);
        var lightDir = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)) : Vector3.Normalize(sun.Transform.Forward);
        var lightColor = sun is null ? new Vector3(1f, 0.97f, 0.9f) : sun.Color.ToVector3() * sun.Intensity;
        var ambient = sun?.Ambient.ToVector3() ?? new Vector3(0.45f, 0.48f, 0.55f);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();

        var ct = camera.Transform;
        var eye = ct.Position;
        var viewM = CameraMatrices.View(eye, ct.Right, ct.Up, ct.Forward);
        float aspect = view.Width / (float)view.Height;
        var proj = camera.Orthographic
            ? CameraMatrices.Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, camera.NearClip, camera.FarClip)
            : CameraMatrices.Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        bool shadows = sunShadows is not null && collector.CasterMax.X >= collector.CasterMin.X;
        if (shadows) sunShadows!.Fit(collector, camera, lightDir);
        var lightVP = sunShadows?.LightVP ?? Matrix4x4.Identity;

        // While the camera moves the scene is drawn whole: a picture drawn for one frame only would cost more
        // than it saves. The frame it stops, the picture is drawn again and kept.
        var key = new PictureKey(viewM, proj, lightDir, lightColor, ambient, sky, view.Width, view.Height, lightVP, shadows);
        bool cameraMoving = key.View != lastKey.View || key.Projection != lastKey.Projection || key.Width != lastKey.Width || key.Height != lastKey.Height;
        lastKey = key;
        if (cameraMoving) CameraMovingFrames++;
        bool cached = KeepsStillPicture && picture is not null && (!shadows || sunShadows!.TwoMaps) && !cameraMoving && picture.Fit(view.Width, view.Height);
        if (!cached && picture is not null) picture.Valid = false;

        // The still set is made again when one of its shapes moved or went, when what it is seen or lit by
        // changed, and now and then for the shapes that came to rest since.
        bool seenAnew = cached ? key != pictureKey : key.LightVP != pictureKey.LightVP || key.Shadows != pictureKey.Shadows;
        int frame = world.Time.FrameCount;
        bool rebase = collector.StillSetBroken || seenAnew || (collector.Newcomers > 0 && frame - lastRebase >= AbsorbFrames) || frame < lastRebase;
        if (rebase)
        {
            collector.Rebase();
            lastRebase = frame;
            pictureKey = key;
        }
        bool redrawPicture = cached && (rebase || !picture!.Valid);
        // Where the CPU draws, the sun's map of moving casters is redrawn every other frame: a shadow a frame late is not seen.
        bool shadowPass = shadows && (!frugal || rebase || shadowFrame++ % 2 == 0);
        if (shadowPass) sunShadows!.Decide(collector);
        batch.Build(collector.Shapes, meshes, eye, lightDir, casters: shadowPass, refillStill: shadowPass && sunShadows!.RefillStill,
            picture: cached, refillPicture: redrawPicture);
        SceneStages.Mark(SceneStages.Stage.Batch);
        if (shadowPass)
        {
            timings?.Mark(FramePart.Scene);
            sunShadows!.Draw(batch);
            timings?.Mark(FramePart.Shadows);
            SceneStages.Mark(SceneStages.Stage.Shadows);
        }

        SetLighting(lightDir, lightColor, ambient, eye, sky, camera.FarClip, shadows, lightVP);
        if (cached) DrawOverPicture(view, sky, viewM, proj, redrawPicture, shadows, lightDir, ct);
        else
        {
            Begin3D(view, proj, viewM, shadows, movingShadows: true);
            // Opaque shapes first, then the see-through ones from far to near.
            if (covered is { Count: > 0 })
            {
                MaskCovered(view, covered);
                Rlgl.SetMatrixProjection(proj);
                Rlgl.SetMatrixModelView(viewM);
            }
            batch.DrawOpaque(litMaterial);
            DrawSkyBehind(view, sky);
            SceneStages.Mark(SceneStages.Stage.Whole);
            Rlgl.SetMatrixProjection(proj);
            Rlgl.SetMatrixModelView(viewM);
            DrawMoving(ct);
        }
        End3D(shadows);
        Rlgl.Viewport(0, 0, view.WindowWidth, view.WindowHeight);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    /// <summary>How long shapes that came to rest wait, drawn with the moving ones, before the still set takes them in.</summary>
    public const int AbsorbFrames = 300;

    private readonly record struct PictureKey(Matrix4x4 View, Matrix4x4 Projection, Vector3 LightDir, Vector3 LightColor, Vector3 Ambient,
        EColor Sky, int Width, int Height, Matrix4x4 LightVP, bool Shadows);

    private PictureKey pictureKey, lastKey;
    /// <summary>Frames drawn whole because the camera moved since the frame before.</summary>
    public int CameraMovingFrames { get; private set; }
    private int lastRebase = int.MaxValue;

    // The still picture, drawn again when asked; then copied into the window with its depth, darkened where
    // moving shapes shade it, and the moving opaque shapes drawn over it.
    private void DrawOverPicture(ViewLayout view, EColor sky, Matrix4x4 viewM, Matrix4x4 proj, bool redraw, bool shadows, Vector3 lightDir, Vondrak.Engine.Transform ct)
    {
        var pic = picture!;
        var own = new ViewLayout(pic.Width, pic.Height, 0, 0, pic.Width, pic.Height);
        if (redraw)
        {
            pic.Begin();
            Begin3D(own, proj, viewM, shadows, movingShadows: false);
            // Without blending: everything here is opaque, and the sun's part keeps the face's turn in its alpha.
            Rlgl.DisableColorBlend();
            batch.DrawStillOpaque(litMaterial);
            DrawSkyBehind(own, sky);
            End3D(shadows);
            Rlgl.EnableColorBlend();
            pic.End();
            SceneStages.Mark(SceneStages.Stage.Picture);
        }
        if (!pic.BeginFrame())
        {
            log.Warning("The still picture cannot be copied; the scene is drawn whole every frame.");
            Begin3D(view, proj, viewM, shadows, movingShadows: true);
            batch.DrawStillOpaque(litMaterial);
            batch.DrawOpaque(litMaterial);
            DrawSkyBehind(view, sky);
            Rlgl.SetMatrixProjection(proj);
            Rlgl.SetMatrixModelView(viewM);
            DrawMoving(ct);
            return;
        }
        SceneStages.Mark(SceneStages.Stage.CopyIn);
        var viewProj = CameraMatrices.Mul(proj, viewM);
        if (shadows && movingShadows is { Ready: true } pass)
        {
            pass.Mark(collector.Shapes, viewProj, own, lightDir, collector.CasterMin.Y - 0.5f);
            pass.Draw(own, Rlgl.GetMatrixProjection(), pic, sunShadows!.MovingMap.Target.Depth.Id, viewProj, sunShadows.LightVP, 1f / sunShadows.StillMap.Size);
            SceneStages.Mark(SceneStages.Stage.MovingShadows);
        }
        Begin3D(own, proj, viewM, shadows, movingShadows: true);
        batch.DrawOpaque(litMaterial);
        SceneStages.Mark(SceneStages.Stage.MovingShapes);
        DrawMoving(ct);
        End3D(shadows);
        if (!pic.EndFrame(view)) log.Warning("The still picture cannot be copied into this window; the scene is drawn whole from the next frame.");
        SceneStages.Mark(SceneStages.Stage.CopyOut);
    }

    private void SetLighting(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 eye, EColor sky, float farClip, bool shadows, Matrix4x4 lightVP)
    {
        SetVec3(locLightDir, lightDir);
        // The sun and sky are balanced so a face turned to both stays just under full brightness: the scene's
        // colours are picked as they should look lit, and bright greens and creams must not wash out.
        SetVec3(locLightColor, lightColor * SunShare);
        SetVec3(locSky, ambient * SkyShare + new Vector3(0.01f, 0.02f, 0.05f));
        SetVec3(locGround, ambient * GroundShare + new Vector3(0.04f, 0.025f, 0.0f));
        SetVec3(locViewPos, eye);
        SetVec3(locFog, sky.ToVector3());
        var fogRange = new Vector2(farClip * 0.35f, farClip);
        Raylib.SetShaderValue(lit, locFogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(lit, locUseShadows, shadows ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(lit, locTexel, 1f / (sunShadows?.StillMap.Size ?? 1024), ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(lit, locLightVP, lightVP);
    }

    // The camera's viewport and matrices with depth testing, and the sun's maps bound for the lit shader.
    private void Begin3D(ViewLayout view, Matrix4x4 proj, Matrix4x4 viewM, bool shadows, bool movingShadows)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, view.WindowHeight - view.Y - view.Height, view.Width, view.Height);
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(viewM);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // the mirrored view turns faces round
        Raylib.SetShaderValue(lit, locMovingShadows, movingShadows ? 1 : 0, ShaderUniformDataType.Int);
        if (!shadows) return;
        Rlgl.EnableShader(lit.Id);
        BindMap(ShadowSlot, locShadowMap, sunShadows!.StillMap.Target.Depth.Id);
        BindMap(MovingShadowSlot, locMovingShadowMap, sunShadows.MovingMap.Target.Depth.Id);
    }

    // The see-through shapes from far to near, the contact shadows and the particles.
    private void DrawMoving(Vondrak.Engine.Transform ct)
    {
        if (batch.HasTransparent)
        {
            Rlgl.DisableDepthMask();
            batch.DrawTransparent(litMaterial);
            Rlgl.EnableDepthMask();
        }
        SceneStages.Mark(SceneStages.Stage.SeeThrough);
        Rlgl.DisableBackfaceCulling();
        DrawContactShadows();
        SceneStages.Mark(SceneStages.Stage.ContactShadows);
        ParticleDrawing.Draw(collector.Emitters, ct.Right, ct.Up);
        Rlgl.DrawRenderBatchActive();
        SceneStages.Mark(SceneStages.Stage.Particles);
    }

    private static void End3D(bool shadows)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        if (!shadows) return;
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(MovingShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    // A ring's shade: once drawn twice over at 40 and 55 of 255, now once at the alpha those two blends add up to.
    private static readonly byte OuterShade = ParticleDrawing.Twice(40), InnerShade = ParticleDrawing.Twice(55);

    private void DrawContactShadows()
    {
        Rlgl.DisableDepthMask();
        foreach (var c in collector.ContactShadows)
        {
            var p = c.Position + new Vector3(0, 0.03f, 0);
            const int n = 14;
            for (int ring = 0; ring < 2; ring++)
            {
                float r = c.Radius * (ring == 0 ? 1f : 0.65f);
                var col = new RlColor((byte)20, (byte)24, (byte)40, ring == 0 ? OuterShade : InnerShade);
                for (int i = 0; i < n; i++)
                {
                    float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
                    var v0 = p + new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r);
                    var v1 = p + new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r);
                    Raylib.DrawTriangle3D(p, v1, v0, col);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // The covered boxes go into the depth buffer at the nearest depth before anything else, so the depth test
    // turns the scene away there before it is shaded; the interface's panels paint them later.
    private static void MaskCovered(ViewLayout view, IReadOnlyList<Rectangle> covered)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.SetMatrixProjection(ViewPlane(view, nearest: true));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        foreach (var r in covered) Raylib.DrawRectangleRec(r, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
    }

    // Window pixels of the game view onto the screen, every point at the nearest or the farthest depth.
    private static Matrix4x4 ViewPlane(ViewLayout view, bool nearest)
    {
        float x0 = view.X, x1 = view.X + view.Width, y0 = view.Y, y1 = view.Y + view.Height;
        return new Matrix4x4(
            2f / (x1 - x0), 0, 0, -(x1 + x0) / (x1 - x0),
            0, -2f / (y1 - y0), 0, (y1 + y0) / (y1 - y0),
            0, 0, 0, nearest ? -1 : 1,
            0, 0, 0, 1);
    }

    // The sky goes in after the opaque shapes, on the far plane, so the depth test leaves it only the pixels
    // nothing covers: seen from above, the ground hides nearly all of it.
    private static void DrawSkyBehind(ViewLayout view, EColor sky)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetMatrixProjection(ViewPlane(view, nearest: false));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        DrawSky(view, sky);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawSky(ViewLayout view, EColor sky)
    {
        var top = EColor.Lerp(sky, new EColor(0.35f, 0.55f, 0.85f), 0.35f).ToRl();
        var bottom = EColor.Lerp(sky, EColor.White, 0.35f).ToRl();
        Raylib.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height, top, bottom);
    }

    private static void BindMap(int slot, int location, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(lit, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        sunShadows?.Dispose();
        picture?.Dispose();
        movingShadows?.Dispose();
        batch.Dispose();
        Raylib.UnloadShader(lit);
        if (Raylib.IsShaderValid(depth)) Raylib.UnloadShader(depth);
    }
}
