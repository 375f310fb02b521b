using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// A GPU vertex buffer of positions, face normals and colours refilled every frame and drawn in one call. It grows (by
/// re-creating itself) when a frame needs more room.
/// </summary>
public sealed unsafe class DynamicMesh : IDisposable
{
    private Mesh mesh;
    private int capacity;

    public int Capacity => capacity;

    public DynamicMesh(int initialCapacity) => Allocate(initialCapacity);

    private void Allocate(int vertices)
    {
        capacity = vertices;
        mesh = new Mesh { VertexCount = vertices, TriangleCount = vertices / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        Raylib.UploadMesh(ref mesh, true);
    }

    /// <summary>Copies <paramref name="count"/> vertices in, growing the buffer if needed.</summary>
    public void Fill(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Raylib_cs.Color> colours, int count)
    {
        if (count > capacity)
        {
            Raylib.UnloadMesh(mesh);
            int next = capacity;
            while (next < count) next *= 2;
            Allocate(next);
        }
        if (count == 0) return;
        fixed (Vector3* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, count * 3 * sizeof(float), 0);
        fixed (Vector3* n = normals) Raylib.UpdateMeshBuffer(mesh, 2, n, count * 3 * sizeof(float), 0);
        fixed (Raylib_cs.Color* c = colours) Raylib.UpdateMeshBuffer(mesh, 3, c, count * 4, 0);
    }

    /// <summary>Draws the first <paramref name="count"/> vertices with <paramref name="material"/>.</summary>
    public void Draw(Material material, int count)
    {
        if (count <= 0) return;
        var m = mesh;
        m.VertexCount = count;
        m.TriangleCount = count / 3;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
