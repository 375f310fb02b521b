/*
 * Tests the easing curves on their own and then tweens of position, scale and rotation on real
 * transforms. Starting a tween registers it with the current world, and each frame moves it on, so
 * the tests set delay, ease and loops right after creation and then run frames. With steps of 0.25
 * a tween of one second takes four frames. The world's tween count shows whether finished, killed
 * or orphaned tweens are gone.
 */
namespace Vondrak.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private const float Step = 0.25f;

    /// <summary>
    /// The two Back curves mirror each other: 1 - (-0.0876975) = 1.0876975. They leave the range
    /// from 0 to 1 on the way, so a caller must not expect eased values to stay inside it. Punch is
    /// at -0.5 halfway, as sin(1.5 * pi) is -1.
    /// </summary>
    public static TheoryData<Ease, float, float> Curves => new()
    {
        // ease, value at the middle, value at the end
        { Ease.Linear, 0.5f, 1f },
        { Ease.InSine, 1f - MathF.Cos(MathF.PI / 4), 1f },
        { Ease.OutSine, MathF.Sin(MathF.PI / 4), 1f },
        { Ease.InOutSine, 0.5f, 1f },
        { Ease.InBack, -0.0876975f, 1f },
        { Ease.OutBack, 1.0876975f, 1f },
        { Ease.OutElastic, 1.015625f, 1f },
        { Ease.OutCirc, MathF.Sqrt(0.75f), 1f },
        { Ease.Punch, 0.5f * MathF.Sin(1.5f * MathF.PI), 0f }, // swings and settles back at the start
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Each_curve_starts_at_zero_and_lands_where_it_should(Ease ease, float middle, float end)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(end, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void A_tween_waits_out_its_delay_then_moves_and_reports_completion()
    {
        using var world = TestWorld.Create();
        var t = new GameObject("crate").Transform;
        int done = 0;
        t.TweenLocalPosition(new Vector3(0, 0, 25), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Two frames use up the delay of 0.5 exactly, so the crate has not moved yet. Two more
        // bring it halfway, to 12.5.
        world.Run(2, Step);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        world.Run(2, Step);
        Assert.Equal(12.5f, t.LocalPosition.Z, 4);
        // The tween ends after 1.5 seconds and this runs to 1.75. The extra frame would show a
        // completion reported twice.
        world.Run(3, Step);
        Assert.Equal(25f, t.LocalPosition.Z, 4);
        Assert.Equal(1, done);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 2f)]
    [InlineData(LoopType.PingPong, 2, 1f)] // there and back: ends at the start
    [InlineData(LoopType.PingPong, 3, 2f)]
    public void Finite_loops_end_where_their_last_loop_ends(LoopType type, int loops, float end)
    {
        using var world = TestWorld.Create();
        var t = new GameObject("sign").Transform;
        t.LocalScale = Vector3.One;
        bool done = false;
        t.TweenScale(2f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done = true);
        // Four frames for each loop and one to spare.
        world.Run(4 * loops + 1, Step);
        Assert.True(done);
        Assert.Equal(end, t.LocalScale.X, 4);
    }

    [Fact]
    public void An_endless_ping_pong_goes_back_and_forth_and_never_completes()
    {
        using var world = TestWorld.Create();
        var t = new GameObject("button").Transform;
        bool done = false;
        t.TweenScale(2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong).OnComplete(() => done = true);
        var seen = new List<float>();
        // Twelve frames are three loops: up, down and up again. The turning values 2 and 1 each
        // show up in a single frame, so no time is lost at a turn.
        for (int i = 0; i < 12; i++) { world.Frame(Step); seen.Add(t.LocalScale.X); }
        Assert.Equal(new[] { 1.25f, 1.5f, 1.75f, 2f, 1.75f, 1.5f, 1.25f, 1f, 1.25f, 1.5f, 1.75f, 2f }, seen.Select(v => MathF.Round(v, 4)));
        Assert.False(done);
    }

    [Fact]
    public void Killing_by_target_stops_every_tween_of_it_and_of_its_transform()
    {
        using var world = TestWorld.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenLocalPosition(Vector3.One, 1f);
        a.Transform.TweenScale(2f, 1f);
        a.Transform.TweenLocalRotation(new Vector3(0, 90, 0), 1f);
        b.Transform.TweenScale(2f, 1f);
        // The tweens were started on the transform but are killed through its game object, and the
        // result is the number killed.
        Assert.Equal(3, a.KillTweens());
        world.Frame(Step);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        // The other object has to keep moving, which shows that the kill was limited to one
        // target.
        Assert.NotEqual(Vector3.One, b.Transform.LocalScale);
        Assert.Equal(1, world.Tweens.Count);
    }

    [Fact]
    public void Tweens_run_on_scaled_time_unless_told_otherwise_and_die_with_their_target()
    {
        using var world = TestWorld.Create();
        var scaled = new GameObject("scaled").Transform;
        var unscaled = new GameObject("unscaled").Transform;
        scaled.TweenLocalPosition(Vector3.UnitX, 1f).SetEase(Ease.Linear);
        unscaled.TweenLocalPosition(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetUnscaled();
        // The scale is read as frames run, so setting it after the tweens were made still holds
        // the first one back.
        world.Time.TimeScale = 0;
        world.Run(2, Step);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(0.5f, unscaled.LocalPosition.X, 4);
        GameObject.Destroy(scaled.GameObject);
        world.Frame(Step);
        // The second tween has used only 0.75 of its second, so it is the one still counted, and
        // the destroyed object's tween is gone.
        Assert.Equal(1, world.Tweens.Count);
    }

    [Fact]
    public void A_punch_swings_past_and_settles_back_on_the_start()
    {
        using var world = TestWorld.Create();
        var body = new GameObject("truck body").Transform;
        body.TweenLocalRotation(new Vector3(0, 5, 0), 1f).SetEase(Ease.Punch);
        var angles = new List<float>();
        // Twenty frames of 0.05 cover the whole second. Angles above 180 are folded to negative
        // ones, so 357.5 reads as -2.5 and a swing to the other side can be told by its sign.
        for (int i = 0; i < 20; i++) { world.Frame(0.05f); angles.Add(body.LocalEulerAngles.Y > 180 ? body.LocalEulerAngles.Y - 360 : body.LocalEulerAngles.Y); }
        Assert.Contains(angles, a => a > 1f);
        Assert.Contains(angles, a => a < -1f);
        // The last angle is back at the start and not at the 5 degrees given, because for a punch
        // that value sets the size of the swing.
        Assert.Equal(0f, angles[^1], 3);
    }
}
