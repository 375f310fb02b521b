namespace Vondrak.Engine.Tests.Core;

/// <summary>The walks the renderers make every frame over the scene's tree allocate nothing, so they add no collections.</summary>
public sealed class SceneWalkTests
{
    [Fact]
    public void Walking_children_components_and_particles_and_finding_objects_of_a_type_allocates_nothing_but_the_list_found()
    {
        using var world = TestWorld.Create();
        var root = new GameObject("house");
        for (int i = 0; i < 5; i++)
        {
            var room = new GameObject("room" + i, root.Transform);
            room.AddComponent<ShapeRenderer>();
            new GameObject("chair", room.Transform).AddComponent<ShapeRenderer>();
        }
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.Emit(10);
        var found = new List<ShapeRenderer>();

        int Walk(Transform t)
        {
            int n = 0;
            foreach (var c in t.GameObject.Components) n += c is ShapeRenderer ? 1 : 0;
            foreach (var child in t.Children) n += Walk(child);
            return n;
        }
        int Frame()
        {
            int particles = 0;
            foreach (var p in sparks.Particles) particles += p.Size > 0 ? 1 : 0;
            found.Clear();
            root.CollectInChildren(found, includeInactive: false);
            return Walk(root.Transform) + found.Count + particles;
        }
        int expected = Frame();

        // Counted on this thread only, in rounds: a per-walk allocation shows in every round, a one-off of the runtime in one.
        var rounds = new long[5];
        int wrong = 0;
        for (int r = 0; r < rounds.Length; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) wrong += Frame() == expected ? 0 : 1;
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(20 + 10, expected);
        Assert.Equal(0, wrong);
        Assert.True(rounds.Min() == 0, "bytes per round of 20 walks: " + string.Join(", ", rounds));
    }
}
