using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>
/// The frame's shapes as world-space triangles with their colours, transformed once a frame on the CPU and
/// drawn in three calls: a software renderer pays per draw call far more than per triangle, and the scene is
/// hundreds of small shapes. The opaque buffer holds the shadow casters first, so the shadow pass draws a prefix.
/// </summary>
public sealed class ShapeBatch : IDisposable
{
    private Vector3[] positions = new Vector3[1 << 15], seeThroughPositions = new Vector3[1 << 12];
    private RlColor[] colours = new RlColor[1 << 15], seeThroughColours = new RlColor[1 << 12];
    private readonly List<int> transparent = new();
    private readonly DynamicMesh opaqueMesh = new(1 << 15), transparentMesh = new(1 << 12);
    private int opaque, casters, seeThrough;
    public const float PlaneSink = 0.012f;

    public int VertexCount => opaque + seeThrough;

    public void Build(List<ShapeDraw> shapes, ShapeMeshes meshes, Vector3 eye)
    {
        opaque = seeThrough = 0;
        transparent.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.Color.A < 0.995f) transparent.Add(i);
            else if (s.CastShadow) Append(s, meshes, ref positions, ref colours, ref opaque);
        }
        casters = opaque;
        foreach (var s in shapes)
            if (s.Color.A >= 0.995f && !s.CastShadow) Append(s, meshes, ref positions, ref colours, ref opaque);
        transparent.Sort((a, b) => Vector3.DistanceSquared(shapes[b].Model.Translation, eye).CompareTo(Vector3.DistanceSquared(shapes[a].Model.Translation, eye)));
        foreach (var i in transparent) Append(shapes[i], meshes, ref seeThroughPositions, ref seeThroughColours, ref seeThrough);

        opaqueMesh.Fill(positions, colours, opaque);
        transparentMesh.Fill(seeThroughPositions, seeThroughColours, seeThrough);
    }

    private static void Append(in ShapeDraw s, ShapeMeshes meshes, ref Vector3[] pos, ref RlColor[] col, ref int used)
    {
        var unit = s.Mesh ?? meshes.Of(s.Kind);
        if (used + unit.Length > pos.Length)
        {
            int size = pos.Length;
            while (size < used + unit.Length) size *= 2;
            Array.Resize(ref pos, size);
            Array.Resize(ref col, size);
        }
        var m = s.Model;
        // Planes are ground and floor surfaces; sinking them a centimetre lets a slab or a mat laid flush on
        // them win the depth test instead of flickering with them.
        if (s.Kind == ShapeKind.Plane && s.Mesh is null)
        {
            var up = new Vector3(m.M21, m.M22, m.M23);
            if (up.LengthSquared() > 1e-12f) m.Translation -= Vector3.Normalize(up) * PlaneSink;
        }
        bool flip = m.GetDeterminant() < 0;
        var c = s.Color.ToRl();
        for (int i = 0; i < unit.Length; i += 3)
        {
            pos[used] = Vector3.Transform(unit[i], m);
            pos[used + 1] = Vector3.Transform(unit[flip ? i + 2 : i + 1], m);
            pos[used + 2] = Vector3.Transform(unit[flip ? i + 1 : i + 2], m);
            col[used] = col[used + 1] = col[used + 2] = c;
            used += 3;
        }
    }

    public void DrawCasters(Material material) => opaqueMesh.Draw(material, casters);

    public void DrawOpaque(Material material) => opaqueMesh.Draw(material, opaque);

    public void DrawTransparent(Material material) => transparentMesh.Draw(material, seeThrough);

    public bool HasTransparent => seeThrough > 0;

    public void Dispose()
    {
        opaqueMesh.Dispose();
        transparentMesh.Dispose();
    }
}
