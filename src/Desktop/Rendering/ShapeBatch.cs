using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>
/// The frame's shapes as world-space triangles with their face normals and colours, transformed once a frame
/// on the CPU and drawn in one call per pass: a software renderer pays per draw call far more than per
/// triangle, and the scene is hundreds of small shapes. Each triangle goes only where it can be seen: into the
/// camera's buffers when it faces the camera, into the sun's when it is a caster facing the sun (the side a
/// closed shape turns to the light is the one nearest to it, so the shadow map comes out the same). That
/// halves what the rasteriser is given. The sun's casters are kept apart as still and moving ones, so the
/// still ones are drawn into the map only when they change; with a kept still picture, the still opaque shapes are
/// drawn (and worked out) only when the picture is drawn again. <see cref="DrawOrder"/> puts the shapes in order.
/// </summary>
public sealed class ShapeBatch : IDisposable
{
    private readonly TriangleBuffer opaque = new(1 << 15), stillOpaque = new(1 << 15), seeThrough = new(1 << 12), stillCasters = new(1 << 14), movingCasters = new(1 << 14);
    private readonly DrawOrder drawOrder = new();
    private readonly KeptTriangles kept = new();
    public const float PlaneSink = 0.012f;

    /// <summary>Vertices given to the camera's passes in the last frame.</summary>
    public int VertexCount => opaque.Used + (pictured ? stillOpaque.Used : 0) + seeThrough.Used;
    private bool pictured;
    /// <summary>Vertices drawn over the still picture in the last frame (all of them where there was none).</summary>
    public int MovingVertexCount => opaque.Used + seeThrough.Used;
    /// <summary>Vertices given to the sun's pass in the last frame.</summary>
    public int CasterVertexCount => stillCasters.Used + movingCasters.Used;

    /// <param name="lightDir">The direction the sunlight travels.</param>
    /// <param name="casters">Whether the sun's casters are gathered (its map is drawn this frame).</param>
    /// <param name="refillStill">Whether the still casters are gathered again (the sun's map of them is redrawn).</param>
    /// <param name="picture">Whether the still opaque shapes are kept apart for the still picture (not drawn with the moving ones).</param>
    /// <param name="refillPicture">Whether they are gathered again (the picture is redrawn).</param>
    /// <param name="culling">Leaves out of the camera's buffers the shapes it cannot see (none: every shape is given).</param>
    /// <param name="stillSet">Names the still set (<see cref="SceneCollector.StillSet"/>): the triangles of its shapes are kept while it stands.</param>
    public void Build(List<ShapeDraw> shapes, ShapeMeshes meshes, Vector3 eye, Vector3 lightDir, bool casters = true, bool refillStill = true,
        bool picture = false, bool refillPicture = false, ViewCulling? culling = null, int stillSet = 0)
    {
        kept.Begin(shapes.Count, stillSet);
        opaque.Clear();
        seeThrough.Clear();
        if (refillPicture) stillOpaque.Clear();
        pictured = picture;
        if (casters) movingCasters.Clear();
        if (casters && refillStill) stillCasters.Clear();
        drawOrder.Arrange(shapes, eye);
        var order = drawOrder.Indices;
        for (int k = 0; k < order.Length; k++)
        {
            var s = shapes[order[k]];
            var lit = !casters || k >= drawOrder.Casters ? null : !s.Still ? movingCasters : refillStill ? stillCasters : null;
            var seen = k >= drawOrder.Opaque ? seeThrough : !picture || !s.Still ? opaque : refillPicture ? stillOpaque : null;
            // Drawn over the picture (not into it): what lies wholly behind the picture's depth is left out too. The
            // picture itself outlives this frame's panels, so a panel leaves none of its shapes out.
            bool intoPicture = seen == stillOpaque;
            if (seen is not null && culling is not null && culling.Hidden(s.Model, behindPicture: picture && !intoPicture, underPanels: !intoPicture)) seen = null;
            if (seen is null && lit is null) continue;
            if (s.Still) AppendKept(order[k], s, meshes, eye, lightDir, seen, lit);
            else Append(s, meshes, eye, lightDir, seen, lit);
        }
        opaque.Upload();
        if (refillPicture) stillOpaque.Upload();
        seeThrough.Upload();
        if (casters) movingCasters.Upload();
        if (casters && refillStill) stillCasters.Upload();
    }

    // A shape of the still set: its world triangles are worked out once and only sorted by facing each frame.
    private void AppendKept(int index, in ShapeDraw s, ShapeMeshes meshes, Vector3 eye, Vector3 lightDir, TriangleBuffer? seen, TriangleBuffer? lit)
    {
        var unit = s.Mesh ?? meshes.Of(s.Kind);
        var (start, count) = kept.Of(index, Placed(s), unit);
        var corners = kept.Corners;
        var normals = kept.Normals;
        var c = s.Color.ToRl();
        for (int t = start; t < start + count; t++)
        {
            Give(corners[t * 3], corners[t * 3 + 1], corners[t * 3 + 2], normals[t], c, eye, lightDir, seen, lit);
        }
    }

    // The shape's matrix as drawn. Planes are ground and floor surfaces; sinking them a centimetre lets a slab
    // or a mat laid flush on them win the depth test instead of flickering with them.
    private static Matrix4x4 Placed(in ShapeDraw s)
    {
        var m = s.Model;
        if (s.Kind == ShapeKind.Plane && s.Mesh is null)
        {
            var up = new Vector3(m.M21, m.M22, m.M23);
            if (up.LengthSquared() > 1e-12f) m.Translation -= Vector3.Normalize(up) * PlaneSink;
        }
        return m;
    }

    private static void Append(in ShapeDraw s, ShapeMeshes meshes, Vector3 eye, Vector3 lightDir, TriangleBuffer? seen, TriangleBuffer? lit)
    {
        var unit = s.Mesh ?? meshes.Of(s.Kind);
        var m = Placed(s);
        bool flip = m.GetDeterminant() < 0;
        var c = s.Color.ToRl();
        for (int i = 0; i < unit.Length; i += 3)
        {
            Corners(unit, i, m, flip, out var a, out var b, out var d);
            Give(a, b, d, FaceNormal(a, b, d), c, eye, lightDir, seen, lit);
        }
    }

    /// <summary>The world corners of the unit triangle at <paramref name="i"/>, wound counter-clockwise also where the matrix mirrors it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Corners(Vector3[] unit, int i, in Matrix4x4 m, bool flip, out Vector3 a, out Vector3 b, out Vector3 d)
    {
        a = Vector3.Transform(unit[i], m);
        b = Vector3.Transform(unit[flip ? i + 2 : i + 1], m);
        d = Vector3.Transform(unit[flip ? i + 1 : i + 2], m);
    }

    // A triangle goes to the camera's buffer if it faces the camera, and to the sun's if it faces the sun.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Give(Vector3 a, Vector3 b, Vector3 d, Vector3 n, RlColor c, Vector3 eye, Vector3 lightDir, TriangleBuffer? seen, TriangleBuffer? lit)
    {
        if (seen is not null && FacesCamera(n, a, eye)) seen.Add(a, b, d, n, c);
        if (lit is not null && FacesLight(n, lightDir)) lit.Add(a, b, d, n, c);
    }

    /// <summary>Whether the front of a triangle with normal <paramref name="n"/> through <paramref name="a"/> is seen from <paramref name="eye"/>.</summary>
    public static bool FacesCamera(Vector3 n, Vector3 a, Vector3 eye) => Vector3.Dot(n, eye - a) > 0f;

    /// <summary>Whether the front of a triangle is turned to the sun (or stands edge-on to it).</summary>
    public static bool FacesLight(Vector3 n, Vector3 lightDir) => Vector3.Dot(n, lightDir) <= 0f;

    /// <summary>The unit normal of a counter-clockwise triangle; straight up for one squashed to a line or a point.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }

    public void DrawStillCasters(Material material) => stillCasters.Draw(material);

    public void DrawMovingCasters(Material material) => movingCasters.Draw(material);

    public bool HasMovingCasters => movingCasters.Used > 0;

    /// <summary>The corners of the moving casters' triangles (for the part of the sun's map they are drawn in).</summary>
    public ReadOnlySpan<Vector3> MovingCasterPositions => movingCasters.Positions;

    public void DrawOpaque(Material material) => opaque.Draw(material);

    /// <summary>The still opaque shapes, for the still picture (gathered when it was last asked for).</summary>
    public void DrawStillOpaque(Material material) => stillOpaque.Draw(material);

    public void DrawTransparent(Material material) => seeThrough.Draw(material);

    public bool HasTransparent => seeThrough.Used > 0;

    public void Dispose()
    {
        opaque.Dispose();
        stillOpaque.Dispose();
        seeThrough.Dispose();
        stillCasters.Dispose();
        movingCasters.Dispose();
    }
}
