/*
 * Checks the index list DrawOrder builds over an unsorted list of shapes, with the camera at the
 * origin so that z is the distance.
 */
namespace Vondrak.Desktop.Tests.Rendering;

public sealed class DrawOrderTests
{
    private static ShapeDraw At(float z, float alpha = 1f, bool caster = true) =>
        new(Matrix4x4.CreateTranslation(0, 0, z), ShapeKind.Box, new Color(1, 1, 1, alpha), caster);

    [Fact]
    public void Opaque_shapes_run_near_to_far_casters_first_and_see_through_ones_far_to_near()
    {
        var shapes = new List<ShapeDraw>
        {
            At(9), At(2, alpha: 0.5f), At(1), At(5, caster: false), At(8, alpha: 0.5f), At(3), At(0.5f, caster: false),
        };
        var order = new DrawOrder();
        order.Arrange(shapes, Vector3.Zero);

        // Casters at 1, 3 and 9 come first, then the other opaque shapes at 0.5 and 5, then the
        // see-through ones at 8 and 2. Opaque therefore counts both of the first two runs, 3 + 2.
        Assert.Equal(new[] { 2, 5, 0, 6, 3, 4, 1 }, order.Indices.ToArray());
        Assert.Equal(3, order.Casters);
        Assert.Equal(5, order.Opaque);
    }

    [Fact]
    public void A_longer_list_than_before_is_ordered_whole()
    {
        var order = new DrawOrder();
        var shapes = Enumerable.Range(0, 3000).Select(i => At(3000 - i)).ToList();
        order.Arrange(shapes, Vector3.Zero);
        Assert.Equal(3000, order.Count);
        Assert.Equal(2999, order.Indices[0]);
        Assert.Equal(0, order.Indices[^1]);
    }
}
