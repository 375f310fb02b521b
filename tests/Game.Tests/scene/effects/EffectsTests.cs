/*
 * Tests timed visual effects by running a world for a set time and reading scale, position and
 * visibility around each deadline. The flying object, the heartbeat and the chest start over when
 * their object is activated, so the tests switch it on rather than call a start method. The
 * particle tests share Scene, which hands the world to the caller to dispose.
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
        // Kept inactive while the component is added, so that the activation below is what starts
        // the flight.
        fly.SetActive(false);
        var flying = fly.AddComponent<FlyingObject>();

        fly.SetActive(true);
        Assert.Equal(Vector3.Zero, fly.Transform.LocalScale);
        world.RunSeconds(15.9f, Dt);
        Assert.True(fly.ActiveSelf);
        Assert.True(fly.RectTransform!.AnchoredPosition.Y > 900, "it flies off the top before it hides");
        world.RunSeconds(0.2f, Dt);
        Assert.False(fly.ActiveSelf);

        // A second activation must work after the first flight hid the object. By 3 s it has grown
        // to full size, and GetFly hides it long before its 16 s are up.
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
        // A scale of 3 is set so that the check below can tell that activation resets it to 1.
        go.Transform.LocalScale = new Vector3(3);

        go.SetActive(true);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        float largest = 0;
        for (int i = 0; i < 80; i++) { world.Frame(Dt); largest = MathF.Max(largest, go.Transform.LocalScale.X); }
        Assert.True(largest > 1.3f);
        // The 80 frames took about 1.33 s, so this runs the other 3.17 s up to 4.5 s, the end of
        // three 1.5 s beats, where the scale is back at 1.
        world.RunSeconds(1.5f * 3 - 80 * Dt, Dt);
        Assert.Equal(1f, go.Transform.LocalScale.X, 2);
        Assert.True(world.Tweens.IsTweening(go.Transform), "it beats without end");
    }
}

public class ParticleManagerTests
{
    private const float Dt = 1 / 60f;

    private static (World world, ParticleManager particles) Scene()
    {
        var world = GameTestWorld.Create();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var cam = CameraRig.Build(Vector3.Zero).camHandler!.cam!;
        var particles = SceneEffects.Build(canvas.Transform, cam, new Vector3(0, 1, -8));
        ChestModel.Build(null);
        return (world, particles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_touch_marker_plays_only_with_permission(bool permission)
    {
        var (world, particles) = Scene();
        using var _ = world;
        particles.touchPermission = permission;

        particles.FingerParticle(new Vector3(1, 2, 3));

        Assert.Equal(permission, particles.finger!.IsPlaying);
        Assert.Equal(permission ? new Vector3(1, 2, 3) : Vector3.Zero, particles.finger.Transform.Position);
    }

    [Fact]
    public void Coin_labels_rise_two_units_hide_and_are_reused_in_pool_order()
    {
        var (world, particles) = Scene();
        using var _ = world;
        var at = new Vector3(2, 0, 5);
        // The three calls come with no frame between them, so no label is free again and the pool
        // has to grow to three.
        for (int i = 0; i < 3; i++) particles.ShowCoin(at, "$" + (i + 1), 0, 0.8f);
        Assert.Equal(3, particles.coins.Count);
        Assert.All(particles.coins, c => Assert.True(c.GameObject.ActiveSelf));
        var first = particles.coins[0];
        Assert.Equal("+$1", first.count!.Text);
        Assert.Equal(new Vector3(0.8f), first.holder!.LocalScale);

        world.RunSeconds(0.99f, Dt);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(at.Y + 2f, first.holder.Position.Y, 1);
        world.RunSeconds(0.2f, Dt);
        Assert.All(particles.coins, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.False(first.count.GameObject.ActiveSelf);

        // The labels are hidden by now, so the first one is taken again with new text and
        // position, and the count stays at 3.
        particles.ShowCoin(at, "$4", 0, 0.8f);
        Assert.Equal(3, particles.coins.Count);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal("+$4", first.count.Text);
        Assert.Equal(at, first.holder.Position);
    }

    [Fact]
    public void The_chest_stands_twenty_seconds_at_a_treasure_place_or_at_the_origin()
    {
        var (world, _) = Scene();
        using var __ = world;
        var chest = GameObject.FindWithTag("chest") ?? GameObject.FindObjectsOfType<ChestScript>(true)[0].GameObject;

        chest.SetActive(true);
        Assert.Equal(new Vector3(0, 0.07f, 0), chest.Transform.Position);
        world.RunSeconds(19.9f, Dt);
        Assert.True(chest.ActiveSelf);
        world.RunSeconds(0.2f, Dt);
        Assert.False(chest.ActiveSelf);

        var house = new GameObject("House").AddComponent<HouseScript>();
        // With a single place in the list the choice is certain. The chest stands 0.07 above it, 1
        // + 0.07 = 1.07, as it did above the origin.
        house.treasurePositions = [new Vector3(3, 1, 4)];
        chest.SetActive(true);
        Assert.Equal(new Vector3(3, 1.07f, 4), chest.Transform.Position);
    }
}
