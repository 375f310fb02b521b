using Vondrak.Engine.Tests.Core;

namespace Vondrak.Engine.Tests.Physics;

public sealed class ContactTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public override void OnCollisionEnter(Collision collision) => Heard.Add("collision " + collision.GameObject.Name);
        public override void OnTriggerEnter(Collider other) => Heard.Add("trigger " + other.GameObject.Name);
    }

    private static (GameObject g, Listener l) Body<T>(string name, Vector3 position, bool trigger = false) where T : Collider, new()
    {
        var g = new GameObject(name);
        g.Transform.Position = position;
        g.AddComponent<T>().IsTrigger = trigger;
        return (g, g.AddComponent<Listener>());
    }

    /// <summary>Steps one frame that holds exactly one physics step.</summary>
    private static void Step(World world) => world.Frame(world.Time.FixedDeltaTime);

    [Fact]
    public void A_contact_is_entered_once_and_again_only_after_separating()
    {
        using var world = TestWorld.Create();
        var (runner, runnerHears) = Body<CapsuleCollider>("runner", new Vector3(0, 1, 0));
        var (thief, thiefHears) = Body<SphereCollider>("thief", new Vector3(5, 1, 0));
        Step(world);

        // Walks into the runner, stays in touch for a while, walks off and comes back.
        var path = new[] { 3f, 1.5f, 0.9f, 0.8f, 0.7f, 3f, 0.9f };
        foreach (var x in path)
        {
            thief.Transform.Position = new Vector3(x, 1, 0);
            Step(world);
        }

        Assert.Equal(new[] { "collision thief", "collision thief" }, runnerHears.Heard);
        Assert.Equal(new[] { "collision runner", "collision runner" }, thiefHears.Heard);
    }

    [Fact]
    public void A_trigger_on_either_side_makes_it_a_trigger_contact()
    {
        using var world = TestWorld.Create();
        var (chest, chestHears) = Body<BoxCollider>("chest", Vector3.Zero, trigger: true);
        var (thief, thiefHears) = Body<CapsuleCollider>("thief", new Vector3(3, 0, 0));
        Step(world);
        thief.Transform.Position = new Vector3(0.9f, 0, 0);
        Step(world);

        Assert.Equal(new[] { "trigger thief" }, chestHears.Heard);
        Assert.Equal(new[] { "trigger chest" }, thiefHears.Heard);
    }

    [Fact]
    public void Colliders_placed_in_touch_or_sharing_an_object_tree_report_nothing()
    {
        using var world = TestWorld.Create();
        var (_, floorHears) = Body<BoxCollider>("floor", Vector3.Zero);
        var (_, wallHears) = Body<BoxCollider>("wall", new Vector3(0.5f, 0, 0));
        var (thief, thiefHears) = Body<CapsuleCollider>("thief", new Vector3(10, 0, 0));
        var (load, loadHears) = Body<BoxCollider>("load", new Vector3(10, 0, 0));
        load.Transform.SetParent(thief.Transform);
        Step(world);
        Step(world);
        thief.Transform.Position = new Vector3(12, 0, 0);
        Step(world);

        Assert.Empty(floorHears.Heard);
        Assert.Empty(wallHears.Heard);
        Assert.Empty(thiefHears.Heard);
        Assert.Empty(loadHears.Heard);
    }

    [Fact]
    public void A_collider_switched_off_and_on_again_reports_its_contact_afresh()
    {
        using var world = TestWorld.Create();
        var (_, runnerHears) = Body<SphereCollider>("runner", Vector3.Zero);
        var (thief, _) = Body<SphereCollider>("thief", new Vector3(3, 0, 0));
        Step(world);
        thief.Transform.Position = new Vector3(0.5f, 0, 0);
        Step(world);
        thief.SetActive(false);
        Step(world);
        thief.SetActive(true);
        Step(world);

        Assert.Equal(new[] { "collision thief", "collision thief" }, runnerHears.Heard);
    }
}
