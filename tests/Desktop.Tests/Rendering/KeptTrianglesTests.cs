namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The still shapes' world triangles are worked out once and reused while the shape stays put.</summary>
public sealed class KeptTrianglesTests
{
    private static readonly Vector3[] Box = new ShapeMeshes().Of(ShapeKind.Box);
    // More triangles than are ever left behind unasked.
    private static readonly Vector3[] Many = Enumerable.Repeat(Box, 200).SelectMany(m => m).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // mirrored: the corners turn round, so the faces still point out
    public void The_kept_triangles_are_the_shape_placed_in_the_world(bool mirrored)
    {
        var model = Matrix4x4.CreateScale(2, 1, mirrored ? -3 : 3) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var kept = new KeptTriangles();
        kept.Begin(1, 0);
        var (start, count) = kept.Of(0, model, Box);
        Assert.Equal(Box.Length / 3, count);
        var centre = model.Translation;
        for (int t = start; t < start + count; t++)
        {
            var (a, b, c) = (kept.Corners[t * 3], kept.Corners[t * 3 + 1], kept.Corners[t * 3 + 2]);
            Assert.Equal(ShapeBatch.FaceNormal(a, b, c), kept.Normals[t]);
            Assert.True(Vector3.Dot(kept.Normals[t], (a + b + c) / 3 - centre) > 0, "the face points out of the box");
        }
    }

    // What happens between two frames, and whether the shape's triangles are the ones kept before.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("moved", false)]
    [InlineData("another mesh", false)]
    [InlineData("a new still set", false)]
    [InlineData("a frame without them between", true)]
    public void A_shape_keeps_its_triangles_while_its_matrix_mesh_and_set_stay(string change, bool reused)
    {
        var kept = new KeptTriangles();
        var model = Matrix4x4.CreateTranslation(1, 0, 0);
        kept.Begin(2, 7);
        kept.Of(1, Matrix4x4.Identity, Box);
        kept.Of(0, model, Many);
        if (change == "a frame without them between") kept.Begin(2, 7);
        kept.Begin(2, change == "a new still set" ? 8 : 7);
        kept.Of(1, Matrix4x4.Identity, Box);
        int before = kept.WorkedOut;
        var mesh = change == "another mesh" ? (Vector3[])Many.Clone() : Many;
        var (_, count) = kept.Of(0, change == "moved" ? Matrix4x4.CreateTranslation(1, 0, 0.01f) : model, mesh);
        Assert.Equal(reused, kept.WorkedOut == before);
        Assert.Equal(Many.Length / 3, count);
    }
}
