namespace Vondrak.Desktop;

/// <summary>
/// The world-space triangles (corners and face normals) of the shapes that stand still, worked out once and
/// reused while a shape keeps its place in the frame's list and its matrix: a frame drawn whole while the
/// camera moves then only sorts them by facing instead of transforming every corner again. Forgotten when the
/// still set is made again, or when shapes that changed their place have left too much behind.
/// </summary>
internal sealed class KeptTriangles
{
    private struct Entry
    {
        public Matrix4x4 Model;
        public Vector3[]? Unit;
        public int Start, Count;
    }

    private Entry[] entries = new Entry[1024];
    private Vector3[] corners = new Vector3[3 << 13], normals = new Vector3[1 << 13];
    private int used, asked, set = int.MinValue;

    /// <summary>Triangles kept (also those of shapes that have since moved on, until the next forgetting).</summary>
    public int Used => used;
    /// <summary>How many times a shape's triangles were worked out (not found kept).</summary>
    public int WorkedOut { get; private set; }
    public ReadOnlySpan<Vector3> Corners => corners;
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Starts a frame of <paramref name="shapes"/> shapes in the still set named <paramref name="stillSet"/>.</summary>
    public void Begin(int shapes, int stillSet)
    {
        if (entries.Length < shapes) Array.Resize(ref entries, shapes * 2);
        // A frame that asked for none (drawn over the still picture) says nothing of how many are still wanted.
        bool cluttered = asked > 0 && used > 2 * asked + 1024;
        asked = 0;
        if (stillSet == set && !cluttered) return;
        Array.Clear(entries);
        used = 0;
        set = stillSet;
    }

    /// <summary>The first kept triangle of the shape at <paramref name="index"/> and how many it has: those kept when it was there with this matrix, else worked out now.</summary>
    public (int start, int count) Of(int index, in Matrix4x4 model, Vector3[] unit)
    {
        ref var e = ref entries[index];
        asked += unit.Length / 3;
        if (ReferenceEquals(e.Unit, unit) && e.Model == model) return (e.Start, e.Count);
        int count = unit.Length / 3;
        WorkedOut++;
        if (used + count > normals.Length)
        {
            int size = Math.Max(normals.Length * 2, used + count);
            Array.Resize(ref normals, size);
            Array.Resize(ref corners, size * 3);
        }
        bool flip = model.GetDeterminant() < 0;
        for (int t = 0, i = 0; t < count; t++, i += 3)
        {
            ShapeBatch.Corners(unit, i, model, flip, out var a, out var b, out var d);
            int c = (used + t) * 3;
            corners[c] = a;
            corners[c + 1] = b;
            corners[c + 2] = d;
            normals[used + t] = ShapeBatch.FaceNormal(a, b, d);
        }
        e = new Entry { Model = model, Unit = unit, Start = used, Count = count };
        used += count;
        return (e.Start, count);
    }
}
