using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>Growing arrays of world-space triangles (three positions, the face's normal on each, a colour) and the GPU buffer they are drawn from.</summary>
internal sealed class TriangleBuffer(int capacity) : IDisposable
{
    private Vector3[] positions = new Vector3[capacity], normals = new Vector3[capacity];
    private RlColor[] colours = new RlColor[capacity];
    private readonly DynamicMesh mesh = new(capacity);

    public int Used { get; private set; }
    /// <summary>The corners of the triangles added since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, Used);

    public void Clear() => Used = 0;

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, RlColor colour)
    {
        if (Used + 3 > positions.Length)
        {
            int size = positions.Length * 2;
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref colours, size);
        }
        positions[Used] = a;
        positions[Used + 1] = b;
        positions[Used + 2] = c;
        normals[Used] = normals[Used + 1] = normals[Used + 2] = normal;
        colours[Used] = colours[Used + 1] = colours[Used + 2] = colour;
        Used += 3;
    }

    public void Upload() => mesh.Fill(positions, normals, colours, Used);

    public void Draw(Material material) => mesh.Draw(material, Used);

    public void Dispose() => mesh.Dispose();
}
