/*
 * Places a box in the world and checks which of its triangles ShapeBatch gives to the camera and
 * to the sun. Faces turns the mesh into one corner and one normal per triangle, and the tests
 * count or inspect those pairs.
 */
namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>Which of a shape's triangles reach each pass once it is placed in the world.</summary>
public sealed class FacingTests
{
    private static readonly Vector3[] Box = new ShapeMeshes().Of(ShapeKind.Box);

    /// <summary>
    /// The normal is computed from corners already in world space, so it stays right under uneven
    /// scaling.
    /// </summary>
    private static IEnumerable<(Vector3 a, Vector3 n)> Faces(Matrix4x4 model)
    {
        for (int i = 0; i < Box.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(Box[i], model), b = Vector3.Transform(Box[i + 1], model), c = Vector3.Transform(Box[i + 2], model);
            yield return (a, ShapeBatch.FaceNormal(a, b, c));
        }
    }

    [Theory]
    [InlineData(0, 0, 10, 2)]   // straight on: one face
    [InlineData(10, 0, 10, 4)]  // from a corner edge: two faces
    [InlineData(8, 9, 10, 6)]   // from above a corner: three faces
    public void The_camera_gets_only_the_faces_turned_to_it(float x, float y, float z, int triangles)
    {
        var eye = new Vector3(x, y, z);
        // Each box face is two triangles. The eye at (10, 0, 10) is level with the box and sees
        // its +X and +Z faces, hence 4.
        Assert.Equal(triangles, Faces(Matrix4x4.CreateScale(2, 1, 3)).Count(f => ShapeBatch.FacesCamera(f.n, f.a, eye)));
    }

    [Fact]
    public void Normals_point_out_of_the_box_and_the_sun_gets_the_faces_it_lights()
    {
        var model = Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var centre = model.Translation;
        foreach (var (a, n) in Faces(model)) Assert.True(Vector3.Dot(n, a - centre) > 0, $"normal {n} at {a}");
        var sunDown = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));
        var lit = Faces(model).Where(f => ShapeBatch.FacesLight(f.n, sunDown)).ToList();
        // Parallel light reaches at most three faces of a box, so at most 6 triangles.
        Assert.InRange(lit.Count, 2, 6);
        Assert.All(lit, f => Assert.True(f.n.Y > -0.5f, "a face turned down is not lit from above"));
    }

    [Fact]
    public void A_triangle_squashed_to_a_line_gets_an_upright_normal()
    {
        // The three points lie on one line, so their cross product is zero and normalising it
        // would give NaN.
        Assert.Equal(Vector3.UnitY, ShapeBatch.FaceNormal(Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX));
    }
}
