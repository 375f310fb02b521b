/*
 * Checks how a world swaps its scenes: at once when asked outside a frame, at the frame's end when
 * a behaviour asks from Update, and step by step for a background load. Tests make their own world
 * and register numbered scenes whose build callbacks create a named object. GameObject.Find then
 * tells by name which scene is up, so the names in the callbacks and in the checks must agree.
 */
namespace Vondrak.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Loader : Behaviour
    {
        public int Target;
        public bool LoadNow;
        public bool SawSelfAliveAfterLoad;
        public override void Update()
        {
            if (!LoadNow) return;
            LoadNow = false;
            World.Scenes.LoadScene(Target);
            // Converting a component to bool gives false once it is destroyed, so true here proves
            // that LoadScene returned before the old scene was torn down.
            SawSelfAliveAfterLoad = this;
        }
    }

    private static World WithScenes()
    {
        var world = TestWorld.Create();
        world.Scenes.Register(0, "Loading", _ => new GameObject("loading screen"));
        world.Scenes.Register(1, "Game", _ => new GameObject("house"));
        return world;
    }

    [Fact]
    public void Loading_replaces_the_scene_and_keeps_objects_marked_to_survive()
    {
        using var world = WithScenes();
        world.Scenes.LoadScene(0);
        var kept = new GameObject("music");
        var child = new GameObject("speaker", kept.Transform);
        GameObject.DontDestroyOnLoad(child); // marks its root
        world.Scenes.LoadScene(1);
        Assert.Null(GameObject.Find("loading screen"));
        Assert.NotNull(GameObject.Find("house"));
        // The mark was set through the child, so both must survive: keeping the child alone would
        // break its tree.
        Assert.True(kept);
        Assert.True(child);
        Assert.Equal(1, world.Scenes.ActiveScene.Index);
    }

    [Fact]
    public void An_unknown_scene_index_is_a_clear_error()
    {
        using var world = WithScenes();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.LoadScene(7));
        Assert.Contains("no scene with index 7", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.LoadSceneAsync(-1));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        using var world = WithScenes();
        world.Scenes.LoadScene(0);
        var loader = new GameObject("loader").AddComponent<Loader>();
        world.Frame(0.1f);
        loader.Target = 1;
        loader.LoadNow = true;
        world.Frame(0.1f);
        Assert.True(loader.SawSelfAliveAfterLoad);
        // The variable still holds a reference; the engine's own == is what makes a destroyed
        // component equal null.
        Assert.True(loader == null);
        Assert.NotNull(GameObject.Find("house"));
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_to_be_allowed()
    {
        using var world = WithScenes();
        world.Scenes.LoadScene(0);
        var op = world.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++) { world.Frame(0.1f); seen.Add(op.Progress); }
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, seen[^1], 3);
        // Comparing with a sorted copy shows that progress never fell; equal neighbours pass, as
        // when it waits at 0.9.
        Assert.True(seen.SequenceEqual(seen.Order()));
        Assert.NotNull(GameObject.Find("loading screen"));
        op.AllowSceneActivation = true;
        world.Frame(0.1f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("house"));
    }

    [Fact]
    public void A_scene_that_fails_to_build_says_which_and_leaves_nothing_half_built()
    {
        using var world = TestWorld.Create();
        world.Scenes.Register(2, "Broken", _ =>
        {
            // Made before the throw, so the failed load has something to clear away.
            new GameObject("half");
            throw new InvalidOperationException("no camera");
        });
        var e = Assert.Throws<InvalidOperationException>(() => world.Scenes.LoadScene(2));
        Assert.Contains("scene 2 \"Broken\"", e.Message);
        Assert.Contains("no camera", e.Message);
        Assert.Null(GameObject.Find("half"));
    }
}
