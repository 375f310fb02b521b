using Raylib_cs;

namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The shapes left out before drawing: only those the camera could not have shown at any pixel.</summary>
public sealed class ViewCullingTests
{
    private const int Size = 96;
    // The camera stands at z = -10 looking along +z; the kept picture is a wall at z = 0.
    private static readonly Matrix4x4 ViewProj = CameraMatrices.Mul(
        CameraMatrices.Perspective(60f, 1f, 0.3f, 100f),
        CameraMatrices.View(new Vector3(0, 0, -10), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ));
    private static readonly ViewLayout View = new(Size, Size, 0, 0, Size, Size);

    private static float WallDepth()
    {
        var q = Vector4.Transform(new Vector4(0, 0, 0, 1), Matrix4x4.Transpose(ViewProj));
        return q.Z / q.W * 0.5f + 0.5f;
    }

    private static ViewCulling Culling(bool wallEverywhere)
    {
        var culling = new ViewCulling();
        culling.SetView(ViewProj, View);
        var depth = new float[Size * Size];
        // The wall fills the view, or only its left half (the right half shows the far plane).
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) depth[y * Size + x] = wallEverywhere || x < Size / 2 ? WallDepth() : 1f;
        culling.KeepDepth(depth, Size, Size);
        return culling;
    }

    [Theory]
    [InlineData(0f, 0f, 1f, true, true, false)]      // in front of the wall
    [InlineData(0f, 3f, 1f, true, true, true)]       // behind it
    [InlineData(0f, 3f, 1f, false, true, false)]     // behind it, but drawn into the picture: only the view counts
    [InlineData(0f, 0.2f, 1f, true, true, false)]    // through it: its near half shows
    [InlineData(3f, 3f, 1f, true, false, false)]     // behind where the wall leaves the far plane
    [InlineData(-3f, 3f, 1f, true, false, true)]     // behind the wall's half
    [InlineData(-0.5f, 3f, 2f, true, false, false)]  // behind the wall's half, but reaching across its edge
    [InlineData(40f, -8f, 1f, false, true, true)]    // off to the side
    [InlineData(0f, -12f, 1f, false, true, true)]    // behind the camera
    public void A_shape_is_left_out_only_where_nothing_of_it_could_show(float x, float z, float size, bool overPicture, bool wallEverywhere, bool hidden)
    {
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, 0, z);
        Assert.Equal(hidden, Culling(wallEverywhere).Hidden(model, overPicture));
    }

    [Fact]
    public void Without_a_kept_depth_only_the_view_leaves_shapes_out()
    {
        var culling = Culling(true);
        culling.ForgetDepth();
        Assert.False(culling.Hidden(Matrix4x4.CreateTranslation(0, 0, 3), behindPicture: true));
    }

    [Fact]
    public void A_shape_wholly_under_an_opaque_panel_is_left_out()
    {
        var culling = new ViewCulling();
        // The panel covers the lower half of the window (window rows count from the top).
        culling.SetView(ViewProj, View, [new Rectangle(0, Size / 2, Size, Size / 2)]);
        Assert.True(culling.Hidden(Matrix4x4.CreateTranslation(0, -2.5f, 0), behindPicture: false));
        Assert.False(culling.Hidden(Matrix4x4.CreateTranslation(0, 2.5f, 0), behindPicture: false));
        Assert.False(culling.Hidden(Matrix4x4.CreateTranslation(0, -0.2f, 0), behindPicture: false)); // across the panel's edge
        // Drawn into the kept picture, which outlives the panel: kept.
        Assert.False(culling.Hidden(Matrix4x4.CreateTranslation(0, -2.5f, 0), behindPicture: false, underPanels: false));
    }
}
