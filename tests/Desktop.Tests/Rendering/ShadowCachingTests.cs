/*
 * Checks the two decisions behind reusing shadows: MotionTracker tells whether a shape has stood
 * unmoved long enough, and SunShadows.Settle whether the earlier shadow region can stay. Both
 * depend on earlier calls, the tracker by remembering each shape, Settle by being handed the
 * previous region.
 */
namespace Vondrak.Desktop.Tests.Rendering;

public sealed class ShadowCachingTests
{
    [Fact]
    public void A_shape_is_still_only_after_standing_unmoved_for_a_while_and_a_move_starts_the_count_again()
    {
        var tracker = new MotionTracker();
        var shape = new object();
        var here = Matrix4x4.CreateTranslation(1, 0, 0);
        Assert.False(tracker.IsStill(shape, here, 0));
        Assert.False(tracker.IsStill(shape, here, MotionTracker.StillFrames - 1));
        Assert.True(tracker.IsStill(shape, here, MotionTracker.StillFrames));
        var there = Matrix4x4.CreateTranslation(1, 0, 0.01f);
        Assert.False(tracker.IsStill(shape, there, MotionTracker.StillFrames + 1));
        // The move came at StillFrames + 1, so only StillFrames - 1 frames have passed since; the
        // next frame completes the count.
        Assert.False(tracker.IsStill(shape, there, 2 * MotionTracker.StillFrames));
        Assert.True(tracker.IsStill(shape, there, 2 * MotionTracker.StillFrames + 1));
        Assert.False(tracker.IsStill(new object(), here, 1000), "a shape seen for the first time is moving");
    }

    [Theory]
    [InlineData(0.0f, 10f, true)]   // the same view: kept
    [InlineData(0.3f, 10f, true)]   // a small drift that stays inside: kept
    [InlineData(2.0f, 10f, false)]  // drifted out of it: refitted
    [InlineData(0.0f, 11f, false)]  // the view grew past it: refitted
    [InlineData(0.0f, 7f, false)]   // much smaller than it: refitted, so texels are not wasted
    public void The_shadow_region_is_kept_while_it_still_holds_the_view(float drift, float wantedRadius, bool kept)
    {
        // No view fits in a radius of -1, so this call must fit a new region.
        var first = SunShadows.Settle((Vector3.Zero, -1f), (Vector3.Zero, 10f));
        Assert.Equal(10f * SunShadows.RegionSlack, first.radius, 4);
        var next = SunShadows.Settle(first, (new Vector3(drift, 0, 0), wantedRadius));
        // Kept means exactly equal. The rows need 10.3 to fit within 10 × RegionSlack and 11 not
        // to, which bounds any change to that constant.
        Assert.Equal(kept, next == first);
        Assert.True(Vector3.Distance(next.centre, new Vector3(drift, 0, 0)) + wantedRadius <= next.radius + 1e-4f, "the region holds the view");
    }
}
