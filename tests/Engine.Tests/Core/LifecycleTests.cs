/*
 * Pins the order in which behaviours get their creation, frame and destruction hooks, and when
 * destroyed things disappear. Small behaviours write each hook into a list, and the tests step a
 * world by hand with Frame or Run and compare the lists. Hooks normally run as a component is
 * added, but a construction scope or a template holds them back until the tree is built. The last
 * class checks lookup of enabled behaviours by type.
 */
using System.Collections;

namespace Vondrak.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Logs each hook twice: in its own Calls, and in Shared with the object's name, which shows
    /// the order across objects.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a test; a test that reads it must first replace it with a new
        /// list.
        /// </summary>
        public static List<string> Shared = new();
        public List<string> Calls = new();
        public string? SiblingAtAwake;
        private void Note(string s) { Calls.Add(s); Shared.Add($"{GameObject.Name}.{s}"); }
        public override void Awake()
        {
            Note("Awake");
            // Looks on its own object first, then among the children, and stays null without a
            // Marker. The value shows how much of the tree was ready at Awake.
            SiblingAtAwake = GetComponent<Marker>()?.Value ?? GetComponentInChildren<Marker>()?.Value;
        }
        public override void OnEnable() => Note("OnEnable");
        public override void Start() => Note("Start");
        public override void Update() => Note("Update");
        public override void OnDisable() => Note("OnDisable");
        public override void OnDestroy() => Note("OnDestroy");
    }

    private sealed class Marker : Component { public string Value = ""; }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        using var world = TestWorld.Create();
        var g = new GameObject("g");
        // Deactivated before the component is added; otherwise Awake and OnEnable would run at
        // once inside AddComponent.
        g.SetActive(false);
        var r = g.AddComponent<Recorder>();
        world.Frame(0.1f);
        Assert.Empty(r.Calls);
        g.SetActive(true);
        world.Frame(0.1f);
        // Off and on again repeats only OnDisable and OnEnable: Awake and Start run once in a
        // behaviour's life.
        g.SetActive(false);
        g.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable" }, r.Calls);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_when_enabled()
    {
        using var world = TestWorld.Create();
        var r = new GameObject("g").AddComponent<Recorder>();
        // Awake and OnEnable have already run by now, but Start waits for a frame, so disabling
        // here holds it back until the behaviour is enabled again.
        r.Enabled = false;
        world.Run(3, 0.1f);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, r.Calls);
        r.Enabled = true;
        world.Frame(0.1f);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update" }, r.Calls);
    }

    /// <summary>Enables a <see cref="Recorder"/> from its own first frame, as a panel opened at start-up enables its parts.</summary>
    private sealed class Opener : Behaviour
    {
        public Recorder? Opened;
        public override void Start() => Opened = new GameObject("opened").AddComponent<Recorder>();
    }

    /// <summary>
    /// Adds an Opener from its own Start, which in turn adds a Recorder from its Start, so new
    /// behaviours keep arriving while first-frame calls are being made.
    /// </summary>
    private sealed class ChainStart : Behaviour
    {
        public Opener? Next;
        public override void Start() => Next = GameObject.AddComponent<Opener>();
    }

    [Fact]
    public void A_behaviour_enabled_during_first_frame_calls_starts_before_its_first_update()
    {
        using var world = TestWorld.Create();
        var chain = new GameObject("chain").AddComponent<ChainStart>();
        world.Run(3, 0.1f);
        var calls = chain.Next!.Opened!.Calls;
        // Only the first four calls matter, as the remaining frames add further updates.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, calls.Take(4));
    }

    private sealed class OnlyOne : Behaviour
    {
        public static List<string> Calls = new();
        public bool DestroyObject;
        public override void Awake()
        {
            Calls.Add($"{GameObject.Name}.Awake");
            // Its own flag is still false here, so the search can only match an earlier instance.
            // Setting the flag before the search would make even the first one destroy itself.
            if (GameObject.FindObjectsOfType<OnlyOne>().Any(o => o.awake))
            {
                if (DestroyObject) GameObject.Destroy(GameObject);
                else GameObject.Destroy(this);
            }
            awake = true;
        }
        private bool awake;
        public override void OnEnable() => Calls.Add($"{GameObject.Name}.OnEnable");
        public override void Start() => Calls.Add($"{GameObject.Name}.Start");
        public override void Update() => Calls.Add($"{GameObject.Name}.Update");
        public override void OnDestroy() => Calls.Add($"{GameObject.Name}.OnDestroy");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_duplicate_that_destroys_itself_at_creation_is_never_enabled_and_gets_no_first_frame(bool wholeObject)
    {
        using var world = TestWorld.Create();
        OnlyOne.Calls = new();
        // Awake waits until the scope is disposed, which lets DestroyObject be set after
        // AddComponent and still be seen by the copy's Awake.
        using (world.Lifecycle.BeginConstruction())
        {
            new GameObject("first").AddComponent<OnlyOne>();
            new GameObject("copy").AddComponent<OnlyOne>().DestroyObject = wholeObject;
        }
        world.Frame(0.1f);
        world.Frame(0.1f);
        // OnDestroy still comes, as Awake had run, but no OnEnable, OnDisable or Start lies
        // between them.
        Assert.Equal(new[] { "copy.Awake", "copy.OnDestroy" }, OnlyOne.Calls.Where(c => c.StartsWith("copy.")));
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "first.Start", "first.Update", "first.Update" }, OnlyOne.Calls.Where(c => c.StartsWith("first.")));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        using var world = TestWorld.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var rp = parent.AddComponent<Recorder>();
        var rc = child.AddComponent<Recorder>();
        // One full frame first, so that both objects are awake, enabled and started before they
        // are destroyed.
        world.Frame(0.1f);
        GameObject.Destroy(parent);
        Assert.True(parent);             // still there until the end of the frame
        Assert.True(parent.IsDestroyPending);
        world.Frame(0.1f);
        // The equality operator reports a destroyed object as null although the variable still
        // refers to it.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.True(rc == null);
        Assert.Equal("OnDestroy", rp.Calls[^1]);
        // The C# object lives on after destruction, so its log can still be read. The child is
        // disabled before its OnDestroy, just by its parent going.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, rc!.Calls[^2..]);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_immediate_destruction_is_at_once()
    {
        using var world = TestWorld.Create();
        var g = new GameObject("g");
        var r = g.AddComponent<Recorder>();
        GameObject.Destroy(r);
        // Destroy only marks the component; lookups keep finding it until the frame ends.
        Assert.NotNull(g.GetComponent<Recorder>());
        world.Frame(0.1f);
        Assert.Null(g.GetComponent<Recorder>());
        Assert.True(g);
        GameObject.DestroyImmediate(g);
        Assert.True(g == null);
    }

    [Fact]
    public void A_delayed_destroy_happens_after_that_much_scaled_time()
    {
        using var world = TestWorld.Create();
        var g = new GameObject("g");
        GameObject.Destroy(g, 1f);
        // Three frames make 0.75 s, short of the delay; the fourth reaches exactly 1 s, as 0.25
        // has no rounding error in binary.
        world.Run(3, 0.25f);
        Assert.True(g);
        world.Frame(0.25f);
        Assert.True(g == null);
    }

    [Fact]
    public void A_template_runs_creation_hooks_once_the_whole_tree_exists()
    {
        using var world = TestWorld.Create();
        Recorder.Shared = new();
        var t = new Template("crate", parent =>
        {
            var root = new GameObject("root", parent);
            root.AddComponent<Recorder>();
            var child = new GameObject("child", root.Transform);
            child.AddComponent<Recorder>();
            child.AddComponent<Marker>().Value = "built";
            Assert.Empty(Recorder.Shared); // nothing woke up while building
            return root;
        });
        var made = t.Instantiate();
        // The parent gets both its hooks before the child gets any.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Recorder.Shared);
        // The root has no Marker of its own, so this came from the child, whose Value was set
        // before any Awake ran.
        Assert.Equal("built", made.GetComponent<Recorder>()!.SiblingAtAwake);
    }

    [Fact]
    public void A_template_that_throws_reports_its_name_and_leaves_nothing_behind()
    {
        using var world = TestWorld.Create();
        Recorder.Shared = new();
        var holder = new GameObject("holder");
        var t = new Template("broken house", parent =>
        {
            var root = new GameObject("half", parent);
            root.AddComponent<Recorder>();
            throw new InvalidDataException("floor 2 has no walls");
        });
        // The half-built root is already under the holder when the builder throws, so Instantiate
        // has to remove it again, and without waking its Recorder.
        var e = Assert.Throws<TemplateException>(() => t.Instantiate(holder.Transform));
        Assert.Contains("broken house", e.Message);
        Assert.Contains("floor 2 has no walls", e.Message);
        Assert.Null(GameObject.Find("half"));
        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.Empty(Recorder.Shared);
    }

    [Fact]
    public void A_destroyed_object_compares_equal_to_null()
    {
        using var world = TestWorld.Create();
        var g = new GameObject("g");
        GameObject? same = g;
        GameObject.DestroyImmediate(g);
        Assert.True(same == null);
        Assert.False(same);
        // Equals is called on the live reference, so it must answer like the operator; the
        // exclamation mark only quiets the null analysis.
        Assert.True(same!.Equals(null));
    }
}

public sealed class EnabledByTypeTests
{
    /// <summary>
    /// Left unsealed so that Lamp can derive from it, which lets a search for Light be tested
    /// against a subclass.
    /// </summary>
    private class Light : Behaviour { }
    private sealed class Lamp : Light { }

    [Fact]
    public void Only_enabled_behaviours_on_active_objects_are_found_by_type()
    {
        using var world = TestWorld.Create();
        var on = new GameObject("on").AddComponent<Lamp>();
        var off = new GameObject("off").AddComponent<Lamp>();
        var hidden = new GameObject("hidden").AddComponent<Light>();
        var plain = new GameObject("plain").AddComponent<Light>();
        off.Enabled = false;
        hidden.GameObject.SetActive(false);
        GameObject.DestroyImmediate(plain);

        var lamps = new List<Behaviour>();
        var lights = new List<Behaviour>();
        // The list travels as the state argument, so the lambda can be static and captures
        // nothing.
        world.Lifecycle.ForEachEnabled<Lamp, List<Behaviour>>(lamps, static (l, b) => l.Add(b));
        world.Lifecycle.ForEachEnabled<Light, List<Behaviour>>(lights, static (l, b) => l.Add(b));
        Assert.Equal(new Behaviour[] { on }, lamps);
        Assert.Equal(new Behaviour[] { on }, lights); // subclasses count as their base
        off.Enabled = true;
        // Counts on and the re-enabled off, both through their base type; hidden is enabled but
        // its object is inactive.
        Assert.Equal(2, world.Lifecycle.CountEnabled<Light>());
        Assert.Same(off, world.Lifecycle.FirstEnabled<Lamp>(l => l.GameObject.Name == "off"));
        // The predicate would match by name, so null shows that inactive objects are passed over.
        Assert.Null(world.Lifecycle.FirstEnabled<Light>(l => l.GameObject.Name == "hidden"));
    }
}
