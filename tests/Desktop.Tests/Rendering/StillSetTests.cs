/*
 * Drives a SceneCollector through the life of its still set. Collect looks at the world and
 * reports whether the set is broken and how many newcomers wait; Rebase then makes the set from
 * the shapes at rest. A change therefore shows only after another Collect, and membership grows
 * only at a Rebase.
 */
using Rectangle = Raylib_cs.Rectangle;

namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The kept still set: shapes at rest join it when it is made, and one that moves, changes or goes breaks it.</summary>
public sealed class StillSetTests
{
    private static ShapeRenderer Shape(string name, Vector3 at)
    {
        var g = new GameObject(name);
        g.Transform.Position = at;
        return g.AddComponent<ShapeRenderer>();
    }

    /// <summary>
    /// Runs one Collect more than StillFrames, since the first sight of a shape has no earlier one
    /// to compare with. The shapes come back at rest but not yet in a set, because Rebase is left
    /// to the caller.
    /// </summary>
    private static SceneCollector Rested(World world)
    {
        var collector = new SceneCollector(new ShapeMeshes());
        for (int i = 0; i <= MotionTracker.StillFrames; i++) collector.Collect(world);
        return collector;
    }

    // How many shapes are in the set made again after the change: a recoloured shape still stands there.
    public static TheoryData<string, Action<ShapeRenderer>, int> Changes => new()
    {
        { "moved", s => s.Transform.Position += new Vector3(0.01f, 0, 0), 1 },
        { "recoloured", s => s.Color = new Color(1, 0, 0), 2 },
        { "hidden", s => s.Visible = false, 1 },
        { "switched off", s => s.GameObject.SetActive(false), 1 },
        { "destroyed", s => GameObject.DestroyImmediate(s.GameObject), 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_shape_of_the_set_that_changes_breaks_it_and_the_others_keep_it(string what, Action<ShapeRenderer> change, int remade)
    {
        using var world = TestWorld.Create();
        var changed = Shape("A", new Vector3(0, 0, 0));
        Shape("B", new Vector3(3, 0, 0));
        var collector = Rested(world);
        // Both shapes have rested long enough to join, yet neither counts as Still until Rebase
        // takes them in.
        Assert.Equal(2, collector.Newcomers);
        Assert.All(collector.Shapes, s => Assert.False(s.Still));
        collector.Rebase();
        Assert.All(collector.Shapes, s => Assert.True(s.Still));

        collector.Collect(world);
        Assert.False(collector.StillSetBroken, "nothing changed yet");
        change(changed);
        collector.Collect(world);
        Assert.True(collector.StillSetBroken, what);
        collector.Rebase();
        // B stays in every case. A moved or vanished A is left out, giving 1, while a recoloured A
        // has not moved and joins again, giving 2.
        Assert.Equal(remade, collector.Shapes.Count(s => s.Still));
        collector.Collect(world);
        Assert.False(collector.StillSetBroken, "the set made again holds");
    }

    [Fact]
    public void A_shape_that_comes_to_rest_later_waits_with_the_moving_ones_without_breaking_the_set()
    {
        using var world = TestWorld.Create();
        Shape("A", Vector3.Zero);
        var collector = Rested(world);
        collector.Rebase();
        // Added after the Rebase, so it can rest as long as it likes and still only be a newcomer;
        // A alone stays Still.
        Shape("Late", new Vector3(5, 0, 0));
        for (int i = 0; i <= MotionTracker.StillFrames; i++) collector.Collect(world);
        Assert.False(collector.StillSetBroken);
        Assert.Equal(1, collector.Newcomers);
        Assert.Single(collector.Shapes, s => s.Still);
    }

    // Whether the set made again is a new one (its casters drawn again into the sun's map), and how many shapes it holds.
    public static TheoryData<string, Action<World, SceneCollector, ShapeRenderer>, bool, int> Remakes => new()
    {
        { "nothing happened", (_, _, _) => { }, false, 1 },
        { "a shape came to rest", (w, c, _) => { Shape("Late", new Vector3(5, 0, 0)); for (int i = 0; i <= MotionTracker.StillFrames; i++) c.Collect(w); }, true, 2 },
        { "its shape moved", (_, _, s) => s.Transform.Position += new Vector3(0.5f, 0, 0), true, 0 },
    };

    [Theory]
    [MemberData(nameof(Remakes))]
    public void Making_the_set_again_keeps_it_unless_a_shape_joins_or_leaves(string what, Action<World, SceneCollector, ShapeRenderer> happen, bool remade, int members)
    {
        using var world = TestWorld.Create();
        var shape = Shape("A", Vector3.Zero);
        var collector = Rested(world);
        collector.Rebase();
        // Kept to tell a new set from the old one: the value changes only when Rebase makes a
        // different set.
        int set = collector.StillSet;
        happen(world, collector, shape);
        // Rebase works from what the last Collect saw, so the change must be collected first.
        collector.Collect(world);
        collector.Rebase();
        Assert.Equal(remade, collector.StillSet != set);
        // The shape that moved is no longer at rest, so the set made again is empty, and an empty
        // set must hold too.
        Assert.Equal(members, collector.Shapes.Count(s => s.Still));
        collector.Collect(world);
        Assert.False(collector.StillSetBroken, what);
    }
}
