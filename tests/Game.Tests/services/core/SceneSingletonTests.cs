/*
 * Runs one set of expectations against two singleton base classes that share the name
 * SceneSingleton but live in different namespaces. The theories take a component type from Copies,
 * and two small helpers turn that runtime type into the static generic calls, because Instance and
 * AddComponent are bound at compile time. Tests open a GameTestWorld, change scenes or objects in
 * it, and usually run a frame before looking at the result. The two facts at the end use
 * StudioService and DeferredCalls directly.
 */
using Kestrune.Scritps.Services;
using Studio = Kestrune.Scritps.Extentions;
using Sdk = Assets.VantrelSDK.Scripts.Extentions;

namespace Vondrak.Game.Tests.Services;

public sealed class StudioService : Studio.SceneSingleton<StudioService> { }

public sealed class SdkService : Sdk.SceneSingleton<SdkService> { }

public sealed class SceneSingletonTests
{
    public static TheoryData<Type> Copies => new() { typeof(StudioService), typeof(SdkService) };

    /// <summary>
    /// A type other than StudioService falls through to SdkService, so a third entry in Copies
    /// needs its own branch here and in Add, or it would be tested as SdkService.
    /// </summary>
    private static Behaviour Instance(Type t) => t == typeof(StudioService) ? StudioService.Instance : SdkService.Instance;

    private static Behaviour Add(GameObject g, Type t) => t == typeof(StudioService) ? g.AddComponent<StudioService>() : g.AddComponent<SdkService>();

    [Theory]
    [MemberData(nameof(Copies))]
    public void Instance_creates_one_named_object_that_survives_scene_loads(Type type)
    {
        using var world = GameTestWorld.Create();
        world.Scenes.Register(0, "A", _ => { });
        world.Scenes.Register(1, "B", _ => { });
        world.Scenes.LoadScene(0);
        var first = Instance(type);
        Assert.Equal(type.Name, first.GameObject.Name);
        Assert.Same(first, Instance(type));
        world.Scenes.LoadScene(1);
        world.Frame(1 / 60f);
        // The object itself is converted to bool, which tells a live object from a destroyed one;
        // a non-null reference alone would not show that it survived.
        Assert.True(first);
        Assert.Same(first, Instance(type));
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_second_component_removes_itself_and_its_object_stays(Type type)
    {
        using var world = GameTestWorld.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var first = Add(a, type);
        var second = Add(b, type);
        world.Frame(1 / 60f);
        Assert.Same(first, Instance(type));
        // The variable still holds a reference, so this goes through the engine-style == that
        // treats a destroyed component as null.
        Assert.True(second == null);
        Assert.True(b);
        Assert.Single(GameObject.FindObjectsOfType<Behaviour>(), x => x.GetType() == type);
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void Instance_keeps_the_first_found_when_a_tree_holds_two(Type type)
    {
        using var world = GameTestWorld.Create();
        var scene = new Template("services", parent =>
        {
            var root = new GameObject("services", parent);
            // The order matters: "one" gets its component before "two", and the assertions below
            // expect "one" to be the survivor.
            Add(new GameObject("one", root.Transform), type);
            Add(new GameObject("two", root.Transform), type);
            return root;
        });
        var root = scene.Instantiate();
        world.Frame(1 / 60f);
        var live = GameObject.FindObjectsOfType<Behaviour>().Where(x => x.GetType() == type).ToList();
        Assert.Single(live);
        Assert.Equal("one", live[0].GameObject.Name);
        Assert.Same(live[0], Instance(type));
        Assert.NotNull(GameObject.Find("two"));
        Assert.Equal(scene.Name, root.Name);
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void After_the_instance_is_destroyed_the_next_access_makes_a_new_one(Type type)
    {
        using var world = GameTestWorld.Create();
        var first = Instance(type);
        GameObject.Destroy(first.GameObject);
        // Destruction is given a frame to take effect before the next access; otherwise the old
        // object might still be found.
        world.Frame(1 / 60f);
        var second = Instance(type);
        Assert.True(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void An_instance_first_used_while_a_scene_is_built_still_survives_the_next_load()
    {
        using var world = GameTestWorld.Create();
        DeferredCalls? made = null;
        StudioService? placed = null;
        world.Scenes.Register(0, "loading", _ =>
        {
            made = DeferredCalls.Instance; // created by the first use
            new GameObject("services").AddComponent<StudioService>();
            placed = StudioService.Instance; // found in the scene before its creation hook ran
        });
        world.Scenes.Register(1, "game", _ => { });
        // No frame runs between the two loads, so both singletons must already be protected when
        // scene 0 is replaced.
        world.Scenes.LoadScene(0);
        world.Scenes.LoadScene(1);
        Assert.True(made);
        Assert.Same(made, DeferredCalls.Instance);
        Assert.True(placed);
        Assert.Same(placed, StudioService.Instance);
    }

    [Fact]
    public void Each_world_has_its_own_instance()
    {
        using var one = GameTestWorld.Create();
        var inOne = DeferredCalls.Instance;
        using var two = GameTestWorld.Create();
        var inTwo = DeferredCalls.Instance;
        Assert.NotSame(inOne, inTwo);
        one.MakeCurrent();
        Assert.Same(inOne, DeferredCalls.Instance);
        // Usings are disposed in reverse order, so two goes first and is made current again for
        // that.
        two.MakeCurrent();
    }
}
