using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>
/// The frame's shapes as world-space triangles with their face normals and colours, transformed once a frame
/// on the CPU and drawn in three calls: a software renderer pays per draw call far more than per triangle,
/// and the scene is hundreds of small shapes. The opaque buffer holds the shadow casters first, so the shadow
/// pass draws a prefix. <see cref="DrawOrder"/> puts them in order.
/// </summary>
public sealed class ShapeBatch : IDisposable
{
    private readonly Vertices opaqueVertices = new(1 << 15), seeThroughVertices = new(1 << 12);
    private readonly DynamicMesh opaqueMesh = new(1 << 15), transparentMesh = new(1 << 12);
    private readonly DrawOrder drawOrder = new();
    private int casters;
    public const float PlaneSink = 0.012f;

    public int VertexCount => opaqueVertices.Used + seeThroughVertices.Used;

    public void Build(List<ShapeDraw> shapes, ShapeMeshes meshes, Vector3 eye)
    {
        opaqueVertices.Used = seeThroughVertices.Used = 0;
        drawOrder.Arrange(shapes, eye);
        var order = drawOrder.Indices;
        for (int k = 0; k < order.Length; k++)
        {
            if (k == drawOrder.Casters) casters = opaqueVertices.Used;
            (k < drawOrder.Opaque ? opaqueVertices : seeThroughVertices).Append(shapes[order[k]], meshes);
        }
        if (drawOrder.Casters == order.Length) casters = opaqueVertices.Used;
        opaqueMesh.Fill(opaqueVertices.Positions, opaqueVertices.Normals, opaqueVertices.Colours, opaqueVertices.Used);
        transparentMesh.Fill(seeThroughVertices.Positions, seeThroughVertices.Normals, seeThroughVertices.Colours, seeThroughVertices.Used);
    }

    public void DrawCasters(Material material) => opaqueMesh.Draw(material, casters);

    public void DrawOpaque(Material material) => opaqueMesh.Draw(material, opaqueVertices.Used);

    public void DrawTransparent(Material material) => transparentMesh.Draw(material, seeThroughVertices.Used);

    public bool HasTransparent => seeThroughVertices.Used > 0;

    public void Dispose()
    {
        opaqueMesh.Dispose();
        transparentMesh.Dispose();
    }

    /// <summary>Growing arrays of world-space triangles: three positions, the face's normal on each, and a colour.</summary>
    private sealed class Vertices(int capacity)
    {
        public Vector3[] Positions = new Vector3[capacity], Normals = new Vector3[capacity];
        public RlColor[] Colours = new RlColor[capacity];
        public int Used;

        public void Append(in ShapeDraw s, ShapeMeshes meshes)
        {
            var unit = s.Mesh ?? meshes.Of(s.Kind);
            if (Used + unit.Length > Positions.Length)
            {
                int size = Positions.Length;
                while (size < Used + unit.Length) size *= 2;
                Array.Resize(ref Positions, size);
                Array.Resize(ref Normals, size);
                Array.Resize(ref Colours, size);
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
                var a = Vector3.Transform(unit[i], m);
                var b = Vector3.Transform(unit[flip ? i + 2 : i + 1], m);
                var d = Vector3.Transform(unit[flip ? i + 1 : i + 2], m);
                Positions[Used] = a;
                Positions[Used + 1] = b;
                Positions[Used + 2] = d;
                Normals[Used] = Normals[Used + 1] = Normals[Used + 2] = FaceNormal(a, b, d);
                Colours[Used] = Colours[Used + 1] = Colours[Used + 2] = c;
                Used += 3;
            }
        }
    }

    /// <summary>The unit normal of a counter-clockwise triangle; straight up for one squashed to a line or a point.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-12f ? n / len : Vector3.UnitY;
    }
}
