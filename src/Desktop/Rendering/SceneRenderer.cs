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
    public const int ShadowMapSize = 1024;
    private readonly ShapeMeshes meshes = new();
    private readonly ShapeBatch batch = new();
    private readonly LitProgram lit;
    // Over the kept picture: the lit shapes, and the flat colours of contact shadows and particles, each leaving
    // out what lies behind the picture's depth.
    private readonly LitProgram? litOver;
    private readonly Shader depth, flatOver;
    private readonly int locFlatDepth, locFlatOrigin;
    private Material depthMaterial;
    private readonly SunShadows? sunShadows;
    private readonly SceneCollector collector;
    private readonly StillPicture? picture;
    private readonly ViewCulling culling = new();
    private float[] keptDepth = [];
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
    /// <summary>Shapes tested against the view and left out, since the counts were last reset.</summary>
    public ViewCulling Culling => culling;
    /// <summary>Whether the last frame was drawn over the still picture (not whole).</summary>
    public bool DrewOverPicture { get; private set; }
    /// <summary>Triangles drawn over the still picture in the last frame (all of them where it was drawn whole).</summary>
    public int MovingTriangles => batch.MovingVertexCount / 3;

    /// <param name="frugal">For the software renderer: one shadow tap instead of four, and the sun's map redrawn every other frame.</param>
    /// <param name="keepStill">Whether the still shapes may be kept as a picture (not where the window is multisampled).</param>
    public SceneRenderer(Log log, bool shadows = true, bool frugal = false, bool keepStill = true)
    {
        this.frugal = frugal;
        this.log = log;
        lit = new LitProgram(softShadows: !frugal, overPicture: false);
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (!lit.Valid)
            throw new InvalidOperationException("The scene's lighting shader did not compile; the graphics driver needs OpenGL 3.3.");
        collector = new SceneCollector(meshes);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = Raylib.IsShaderValid(depth) ? depth : lit.Shader;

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
        var over = new LitProgram(softShadows: !frugal, overPicture: true);
        flatOver = Raylib.LoadShaderFromMemory(null, ShaderSources.FlatOverPictureFragment);
        if (!over.Valid || !Raylib.IsShaderValid(flatOver) || flatOver.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("The shaders that draw over the still picture did not compile; the scene is drawn whole every frame.");
            over.Dispose();
            return;
        }
        litOver = over;
        locFlatDepth = Raylib.GetShaderLocation(flatOver, "keptDepth");
        locFlatOrigin = Raylib.GetShaderLocation(flatOver, "keptOrigin");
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
        var sun = collector.Sun;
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
        DrewOverPicture = cached;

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
        culling.SetView(CameraMatrices.Mul(proj, viewM), view, covered);
        if (!cached || redrawPicture) culling.ForgetDepth();
        batch.Build(collector.Shapes, meshes, eye, lightDir, casters: shadowPass, refillStill: shadowPass && sunShadows!.RefillStill,
            picture: cached, refillPicture: redrawPicture, culling: culling, stillSet: collector.StillSet);
        SceneStages.Mark(SceneStages.Stage.Batch);
        if (shadowPass)
        {
            timings?.Mark(FramePart.Scene);
            sunShadows!.Draw(batch);
            timings?.Mark(FramePart.Shadows);
            SceneStages.Mark(SceneStages.Stage.Shadows);
        }

        float texel = 1f / (sunShadows?.StillMap.Size ?? ShadowMapSize);
        lit.SetLighting(lightDir, lightColor, ambient, eye, sky, camera.FarClip, shadows, lightVP, texel);
        if (cached) litOver!.SetLighting(lightDir, lightColor, ambient, eye, sky, camera.FarClip, shadows, lightVP, texel);
        if (cached) DrawOverPicture(view, savedProjection, sky, viewM, proj, redrawPicture, shadows, lightDir, ct, covered);
        else
        {
            Begin3D(view, proj, viewM, shadows, movingShadows: true, lit);
            // Opaque shapes first, then the see-through ones from far to near.
            if (covered is { Count: > 0 })
            {
                MaskCovered(view, covered);
                Rlgl.SetMatrixProjection(proj);
                Rlgl.SetMatrixModelView(viewM);
            }
            // Without blending: the opaque shapes cover what they draw, and the driver need not read the pixel under them.
            Rlgl.DisableColorBlend();
            batch.DrawOpaque(lit.Material);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            DrawSkyBehind(view, sky);
            SceneStages.Mark(SceneStages.Stage.Whole);
            Rlgl.SetMatrixProjection(proj);
            Rlgl.SetMatrixModelView(viewM);
            DrawMoving(ct, lit);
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

    // The still picture, drawn again when asked; then its colours copied into the window's game view, darkened
    // where moving shapes shade it, and what moves drawn over it, each pixel tested against the picture's depth.
    private void DrawOverPicture(ViewLayout view, Matrix4x4 windowPixels, EColor sky, Matrix4x4 viewM, Matrix4x4 proj, bool redraw, bool shadows, Vector3 lightDir,
        Vondrak.Engine.Transform ct, IReadOnlyList<Rectangle>? covered)
    {
        var pic = picture!;
        var over = litOver!;
        if (redraw)
        {
            var own = new ViewLayout(pic.Width, pic.Height, 0, 0, pic.Width, pic.Height);
            pic.Begin();
            Begin3D(own, proj, viewM, shadows, movingShadows: false, lit);
            // Without blending: everything here is opaque, and the sun's part keeps the face's turn in its alpha.
            Rlgl.DisableColorBlend();
            batch.DrawStillOpaque(lit.Material);
            DrawSkyBehind(own, sky);
            End3D(shadows);
            Rlgl.EnableColorBlend();
            pic.End();
            KeepDepth(pic);
            SceneStages.Mark(SceneStages.Stage.Picture);
        }
        if (!pic.CopyToWindow(view))
        {
            log.Warning("The still picture cannot be copied into the window; the scene is drawn whole every frame.");
            Begin3D(view, proj, viewM, shadows, movingShadows: true, lit);
            batch.DrawStillOpaque(lit.Material);
            batch.DrawOpaque(lit.Material);
            DrawSkyBehind(view, sky);
            Rlgl.SetMatrixProjection(proj);
            Rlgl.SetMatrixModelView(viewM);
            DrawMoving(ct, lit);
            return;
        }
        SceneStages.Mark(SceneStages.Stage.CopyIn);
        var viewProj = CameraMatrices.Mul(proj, viewM);
        if (shadows && movingShadows is { Ready: true } pass)
        {
            pass.Mark(collector.Shapes, viewProj, view, lightDir, collector.CasterMin.Y - 0.5f, covered);
            pass.Draw(view, windowPixels, pic, sunShadows!.MovingMap.Target.Depth.Id, viewProj, sunShadows.LightVP, 1f / sunShadows.StillMap.Size);
            SceneStages.Mark(SceneStages.Stage.MovingShadows);
        }
        // What the interface paints over goes in at the nearest depth: the moving shapes are not shaded there.
        if (covered is { Count: > 0 }) MaskCovered(view, covered);
        Begin3D(view, proj, viewM, shadows, movingShadows: true, over);
        var origin = new Vector2(view.X, view.WindowHeight - view.Y - view.Height);
        over.BindKeptDepth(pic.DepthTexture, origin);
        Rlgl.EnableShader(flatOver.Id);
        LitProgram.Bind(LitProgram.KeptDepthSlot, locFlatDepth, pic.DepthTexture);
        Raylib.SetShaderValue(flatOver, locFlatOrigin, origin, ShaderUniformDataType.Vec2);
        batch.DrawOpaque(over.Material);
        SceneStages.Mark(SceneStages.Stage.MovingShapes);
        DrawMoving(ct, over);
    }

    // The picture's depth, read back once each time it is drawn, lets the next frames leave out the moving shapes
    // that lie wholly behind it (a thief inside the house under its roof).
    private void KeepDepth(StillPicture pic)
    {
        if (keptDepth.Length < pic.Width * pic.Height) keptDepth = new float[pic.Width * pic.Height];
        if (GlDirect.ReadDepth(pic.TargetId, pic.Width, pic.Height, keptDepth)) culling.KeepDepth(keptDepth, pic.Width, pic.Height);
    }

    // The camera's viewport and matrices with depth testing, and the sun's maps bound for the lit shader.
    private void Begin3D(ViewLayout view, Matrix4x4 proj, Matrix4x4 viewM, bool shadows, bool movingShadows, LitProgram program)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, view.WindowHeight - view.Y - view.Height, view.Width, view.Height);
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(viewM);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // the mirrored view turns faces round
        program.UseMovingShadows(movingShadows);
        if (shadows) program.BindShadowMaps(sunShadows!.StillMap.Target.Depth.Id, sunShadows.MovingMap.Target.Depth.Id);
    }

    // The see-through shapes from far to near, the contact shadows and the particles; over the kept picture
    // (program is the build that tests its depth) the flat ones are tested against it too.
    private void DrawMoving(Vondrak.Engine.Transform ct, LitProgram program)
    {
        if (batch.HasTransparent)
        {
            Rlgl.DisableDepthMask();
            batch.DrawTransparent(program.Material);
            Rlgl.EnableDepthMask();
        }
        SceneStages.Mark(SceneStages.Stage.SeeThrough);
        Rlgl.DisableBackfaceCulling();
        bool over = program == litOver;
        if (over) Raylib.BeginShaderMode(flatOver);
        ContactShadowDrawing.Draw(collector.ContactShadows);
        SceneStages.Mark(SceneStages.Stage.ContactShadows);
        ParticleDrawing.Draw(collector.Emitters, ct.Right, ct.Up);
        Rlgl.DrawRenderBatchActive();
        if (over) Raylib.EndShaderMode();
        SceneStages.Mark(SceneStages.Stage.Particles);
    }

    private static void End3D(bool shadows)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        LitProgram.Unbind(LitProgram.ShadowSlot, LitProgram.MovingShadowSlot, LitProgram.KeptDepthSlot);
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

    public void Dispose()
    {
        sunShadows?.Dispose();
        picture?.Dispose();
        movingShadows?.Dispose();
        batch.Dispose();
        lit.Dispose();
        litOver?.Dispose();
        if (litOver is not null) Raylib.UnloadShader(flatOver);
        if (Raylib.IsShaderValid(depth)) Raylib.UnloadShader(depth);
    }
}
