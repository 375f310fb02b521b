/*
 * Checks the world's registry of single instances, reached through World.InstanceOf and
 * World.SetInstance. The managers register themselves in Awake, so adding the component is enough.
 * The tests then destroy, replace or isolate managers and check that the registry gives the live
 * current one or a true null. Destruction needs a world.Frame call before it shows.
 */
namespace Vondrak.Engine.Tests.Core;

public sealed class InstanceRegistryTests
{
    /// <summary>A manager the way the game declares one: its class-wide instance is a view of the world's registry.</summary>
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Nothing is stored in the class itself, so the value depends on which world is current,
        /// and no static reference outlives a world.
        /// </summary>
        public static Manager? _Instance { get => World.InstanceOf<Manager>(); set => World.SetInstance(value); }
        public int Calls;
        public override void Awake() => _Instance = this;
        public void Poke() => Calls++;
    }

    private interface IScreen { void Poke(); }

    private sealed class ScreenManager : Behaviour, IScreen
    {
        public int Calls;
        /// <summary>
        /// The key is the interface, not the class, so the entry must be cleared when an object of
        /// another declared type is destroyed.
        /// </summary>
        public override void Awake() => World.SetInstance<IScreen>(this);
        public void Poke() => Calls++;
    }

    private sealed class OtherManager : Behaviour
    {
        public static OtherManager? _Instance { get => World.InstanceOf<OtherManager>(); set => World.SetInstance(value); }
        public override void Awake() => _Instance = this;
    }

    [Theory]
    [InlineData(true)]  // the manager's object goes
    [InlineData(false)] // only the manager component goes
    public void A_destroyed_manager_reads_as_null_and_is_never_called(bool wholeObject)
    {
        using var world = TestWorld.Create();
        var go = new GameObject("manager");
        var manager = go.AddComponent<Manager>();
        var other = new GameObject("other").AddComponent<OtherManager>();
        if (wholeObject) GameObject.Destroy(go); else GameObject.Destroy(manager);

        Assert.Same(manager, Manager._Instance); // destruction takes effect at the end of the frame
        world.Frame(0.1f);

        Assert.Null(Manager._Instance);
        // The ?. operator tests the bare reference and ignores an overloaded ==, so a destroyed
        // manager must be a real null here, not merely compare equal to it.
        Manager._Instance?.Poke();
        Assert.Equal(0, manager.Calls);
        Assert.Same(other, OtherManager._Instance);
    }

    [Fact]
    public void A_manager_registered_under_an_interface_it_serves_reads_as_null_once_destroyed()
    {
        using var world = TestWorld.Create();
        var screen = new GameObject("screen").AddComponent<ScreenManager>();
        // The one call that counts, made while the screen is alive; the same line after the
        // destruction must do nothing, which leaves Calls at 1.
        World.InstanceOf<IScreen>()?.Poke();
        GameObject.Destroy(screen.GameObject);
        world.Frame(0.1f);

        World.InstanceOf<IScreen>()?.Poke();
        Assert.Null(World.InstanceOf<IScreen>());
        Assert.Equal(1, screen.Calls);
    }

    [Fact]
    public void A_replaced_manager_leaves_its_successor_in_place_when_destroyed()
    {
        using var world = TestWorld.Create();
        var first = new GameObject("first").AddComponent<Manager>();
        var second = new GameObject("second").AddComponent<Manager>();
        Assert.Same(second, Manager._Instance);

        GameObject.Destroy(first.GameObject);
        world.Frame(0.1f);
        // Destroying the first manager may clear the entry only if the entry still points to it,
        // and by now it points to the second.
        Assert.Same(second, Manager._Instance);

        GameObject.Destroy(second.GameObject);
        world.Frame(0.1f);
        Assert.Null(Manager._Instance); // never falls back to an older one

        var third = new GameObject("third").AddComponent<Manager>();
        Assert.Same(third, Manager._Instance);
    }

    [Fact]
    public async Task Two_worlds_keep_their_own_managers()
    {
        using var one = TestWorld.Create();
        var mine = new GameObject("manager").AddComponent<Manager>();

        bool emptyAtStart = false;
        // The second world lives and ends inside the task while the first stays open. Its own
        // manager is destroyed before the return, so null shows that the lookup did not reach over
        // to the first world's manager.
        var theirs = await Task.Run(() =>
        {
            using var two = TestWorld.Create();
            emptyAtStart = Manager._Instance is null;
            var m = new GameObject("manager").AddComponent<Manager>();
            GameObject.Destroy(m.GameObject);
            two.Frame(0.1f);
            return Manager._Instance;
        });

        Assert.True(emptyAtStart);
        Assert.Null(theirs);
        // The code after an await may resume on another thread, and the first world must still be
        // the current one there.
        Assert.Same(mine, Manager._Instance);
    }
}
