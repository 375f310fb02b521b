/*
 * Checks two timed effects, the flying object and the heartbeat, by stepping a test world in
 * frames of 1/60 second.
 */
namespace Vondrak.Game.Tests.Panels;

public class EffectsTests
{
    private const float Dt = 1 / 60f;

    [Fact]
    public void The_flying_object_stays_sixteen_seconds_unless_tapped()
    {
        using var world = GameTestWorld.Create();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var fly = new GameObject("Fly", canvas.Transform, rect: true);
        // The object is inactive while the component is added, so the activation below is what
        // starts the flight, as it does again for the second flight.
        fly.SetActive(false);
        var flying = fly.AddComponent<FlyingObject>();

        fly.SetActive(true);
        Assert.Equal(Vector3.Zero, fly.Transform.LocalScale);
        // 15.9 seconds and then 0.2 more bracket the sixteen-second mark: still shown just before
        // it, hidden at 16.1.
        world.RunSeconds(15.9f, Dt);
        Assert.True(fly.ActiveSelf);
        Assert.True(fly.RectTransform!.AnchoredPosition.Y > 900, "it flies off the top before it hides");
        world.RunSeconds(0.2f, Dt);
        Assert.False(fly.ActiveSelf);

        fly.SetActive(true);
        world.RunSeconds(3f, Dt);
        Assert.Equal(Vector3.One, fly.Transform.LocalScale);
        flying.GetFly();
        Assert.False(fly.ActiveSelf);
    }

    [Fact]
    public void The_heartbeat_pulses_and_settles_back_at_one()
    {
        using var world = GameTestWorld.Create();
        var go = new GameObject("Beat");
        go.SetActive(false);
        go.AddComponent<HeartBeat>();
        // A wrong starting scale shows that activation resets it to one.
        go.Transform.LocalScale = new Vector3(3);

        go.SetActive(true);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        float largest = 0;
        for (int i = 0; i < 80; i++) { world.Frame(Dt); largest = MathF.Max(largest, go.Transform.LocalScale.X); }
        Assert.True(largest > 1.3f);
        // The 80 frames above took about 1.33 seconds; this runs the rest of 4.5 seconds, three
        // spans of 1.5, where the scale must be back at one while the tween is still going.
        world.RunSeconds(1.5f * 3 - 80 * Dt, Dt);
        Assert.Equal(1f, go.Transform.LocalScale.X, 2);
        Assert.True(world.Tweens.IsTweening(go.Transform), "it beats without end");
    }
}
