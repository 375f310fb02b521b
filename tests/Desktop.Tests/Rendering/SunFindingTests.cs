namespace Vondrak.Desktop.Tests.Rendering;

/// <summary>The sun the scene is lit by is the first one that shines, found on the walk that lists the shapes.</summary>
public sealed class SunFindingTests
{
    // Two suns, the first of them dimmed in some way: which one lights the scene.
    public static TheoryData<string, Action<GameObject, DirectionalLight>, string?> Cases => new()
    {
        { "both shine", (_, _) => { }, "First" },
        { "the first is switched off", (_, l) => l.Enabled = false, "Second" },
        { "the first's object is inactive", (g, _) => g.SetActive(false), "Second" },
        { "the first is destroyed", (g, _) => GameObject.DestroyImmediate(g), "Second" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_sun_that_shines_lights_the_scene(string what, Action<GameObject, DirectionalLight> dim, string? expected)
    {
        using var world = TestWorld.Create();
        var holder = new GameObject("Holder");
        var first = new GameObject("First", holder.Transform);
        var light = first.AddComponent<DirectionalLight>();
        new GameObject("Second").AddComponent<DirectionalLight>();
        dim(first, light);
        var collector = new SceneCollector(new ShapeMeshes());
        collector.Collect(world);
        Assert.True(expected == collector.Sun?.GameObject.Name, what);
    }

    [Fact]
    public void A_scene_without_a_sun_has_none_and_one_added_later_is_found()
    {
        using var world = TestWorld.Create();
        var collector = new SceneCollector(new ShapeMeshes());
        collector.Collect(world);
        Assert.Null(collector.Sun);
        var sun = new GameObject("Sun").AddComponent<DirectionalLight>();
        collector.Collect(world);
        Assert.Same(sun, collector.Sun);
    }
}
