/*
 * Moves colliders by writing their transforms, runs physics steps and checks which enter messages
 * the behaviours on both objects receive. Body builds an object with one collider and a Listener,
 * and Step advances one frame with a single physics step in it. The tests take a step after
 * placing things and before moving them, because colliders that touch from the start report
 * nothing and a contact shows only as a change between steps. The allocation test uses Counter and
 * calls Physics.Step itself.
 */
using Vondrak.Engine.Tests.Core;

namespace Vondrak.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Records the kind of message and the other object's name in order of arrival, so comparing
    /// the whole list also catches repeated messages and ones of the wrong kind.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        public override void OnCollisionEnter(Collision collision) => Heard.Add("collision " + collision.GameObject.Name);
        public override void OnTriggerEnter(Collider other) => Heard.Add("trigger " + other.GameObject.Name);
    }

    /// <summary>
    /// Colliders keep their default size, and the distances in the tests depend on that.
    /// </summary>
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
        // The approach down to 0.7 is one contact however many steps it lasts, the 3 ends it and
        // the last 0.9 begins another, which makes two entries on each side.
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

        // Only the chest is a trigger, yet the thief hears a trigger message as well, and neither
        // side hears a collision.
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
        // Parenting comes before the first step, so the load and the thief, which share a
        // position, are one tree by the time contacts are looked for.
        load.Transform.SetParent(thief.Transform);
        Step(world);
        Step(world);
        // The load moves along with its parent, and this shared move must not make the two count
        // as newly touching.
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
        // This step lets physics see the pair apart; the thief then returns at the same spot, so
        // the second entry comes from the switching and not from a move.
        Step(world);
        thief.SetActive(true);
        Step(world);

        Assert.Equal(new[] { "collision thief", "collision thief" }, runnerHears.Heard);
    }

    /// <summary>
    /// Counts instead of building strings as Listener does, because allocations in the callbacks
    /// would show up in the measured bytes.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Heard;
        public override void OnCollisionEnter(Collision collision) => Heard++;
        public override void OnTriggerEnter(Collider other) => Heard++;
    }

    [Fact]
    public void Contacts_begin_and_end_without_allocating_once_warmed_up()
    {
        using var world = TestWorld.Create();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 0.2f, 40);
        var floorHears = floor.AddComponent<Counter>();
        for (int i = 0; i < 40; i++)
        {
            var crate = new GameObject("crate" + i);
            // Crates run from x -10 to 9.5 in four lanes from z -1.5 to 1.5, and those with i
            // divisible by 3 are triggers, so both kinds of contact occur.
            crate.Transform.Position = new Vector3(-10 + i * 0.5f, 1, (i % 4) - 1.5f);
            crate.AddComponent<BoxCollider>().IsTrigger = i % 3 == 0;
            crate.AddComponent<Counter>();
        }
        var thieves = new List<(Transform t, Counter heard)>();
        for (int i = 0; i < 8; i++)
        {
            var t = new GameObject("thief" + i);
            t.Transform.Position = new Vector3(0, 5, i - 4);
            t.AddComponent<CapsuleCollider>();
            thieves.Add((t.Transform, t.AddComponent<Counter>()));
        }
        world.Physics.Step();
        // The swing in Walk repeats after about 40 steps (2π / 0.157), so the warm-up covers one
        // full pass before anything is counted.
        for (int s = 0; s < 40; s++) Walk(s);

        int heardBefore = thieves.Sum(x => x.heard.Heard);
        // Counted on this thread only, in rounds: a per-step allocation shows in every round, while a one-off of
        // the runtime (a method recompiled or a type loaded late on a busy machine) lands in one of them.
        var rounds = new long[5];
        for (int r = 0; r < rounds.Length; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Step numbers carry on from the warm-up, 40 to 55 in the first round and 104 to 119
            // in the last, so the motion does not jump. Height changes at multiples of 10, so each
            // round of 16 contains a drop or a lift.
            for (int s = 40 + r * 16; s < 56 + r * 16; s++) Walk(s);
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(rounds.Min() == 0, "bytes per round of 16 steps: " + string.Join(", ", rounds));
        // Shows that contacts did begin during the counted steps; without it, zero bytes could
        // mean that nothing happened.
        Assert.True(thieves.Sum(x => x.heard.Heard) > heardBefore);
        Assert.True(floorHears.Heard > 0);

        // Back and forth along the row of crates, dropping onto the floor and lifting off it.
        void Walk(int step)
        {
            for (int i = 0; i < thieves.Count; i++)
            {
                // Adding i shifts the thieves by one radian each, which spreads them along the row
                // instead of moving them as one block.
                float x = 10 * MathF.Sin(step * 0.157f + i);
                float y = step % 20 < 10 ? 1 : 5;
                thieves[i].t.Position = new Vector3(x, y, (i % 4) - 1.5f);
            }
            world.Physics.Step();
        }
    }
}
