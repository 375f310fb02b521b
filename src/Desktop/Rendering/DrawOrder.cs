namespace Vondrak.Desktop;

/// <summary>
/// The order a frame's shapes are drawn in: the opaque shadow casters (the standing shapes), then the other
/// opaque shapes (ground and floors, large and behind them), each from near to far so the depth test turns away the hidden pixels of later shapes before they are shaded;
/// then the see-through shapes from far to near so each blends over what lies behind it.
/// </summary>
public sealed class DrawOrder
{
    public const float OpaqueAlpha = 0.995f;

    private int[] indices = new int[1024];
    private float[] keys = new float[1024];

    /// <summary>Indices into the list given to <see cref="Arrange"/>, in drawing order.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, Count);
    public int Count { get; private set; }
    /// <summary>How many of <see cref="Indices"/> are opaque casters (they come first).</summary>
    public int Casters { get; private set; }
    /// <summary>How many of <see cref="Indices"/> are opaque (casters included); the see-through ones follow.</summary>
    public int Opaque { get; private set; }

    public void Arrange(List<ShapeDraw> shapes, Vector3 eye)
    {
        if (indices.Length < shapes.Count)
        {
            indices = new int[shapes.Count * 2];
            keys = new float[shapes.Count * 2];
        }
        Count = 0;
        Take(shapes, eye, 0);
        Casters = Count;
        Take(shapes, eye, 1);
        Opaque = Count;
        Take(shapes, eye, 2);
    }

    // group 0: opaque casters, 1: other opaque shapes (both near first), 2: see-through shapes (far first).
    private void Take(List<ShapeDraw> shapes, Vector3 eye, int group)
    {
        int start = Count;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            int g = s.Color.A < OpaqueAlpha ? 2 : s.CastShadow ? 0 : 1;
            if (g != group) continue;
            float d = Vector3.DistanceSquared(s.Model.Translation, eye);
            keys[Count] = group == 2 ? -d : d;
            indices[Count++] = i;
        }
        Array.Sort(keys, indices, start, Count - start);
    }
}
