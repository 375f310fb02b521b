namespace Vondrak.Engine;

/// <summary>
/// Scenes by index. A scene is a builder that creates its objects in the world. Loading a scene
/// destroys every object that is not marked to survive loads, then builds the new scene. Loading in
/// the background reports progress over a few frames and switches scenes once allowed to.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, (string name, Action<World> build)> registry = new();
    private readonly Scene persistent = new(-1, "KeptAcrossLoads") { IsLoaded = true };
    private Scene active = new(-2, "Untitled") { IsLoaded = true };

    internal SceneManager(World world) => this.world = world;

    public Scene ActiveScene => active;
    public Scene PersistentScene => persistent;

    /// <summary>Registers the builder of scene <paramref name="index"/>.</summary>
    public void Register(int index, string name, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        registry[index] = (name, build);
    }

    public bool IsRegistered(int index) => registry.ContainsKey(index);

    private (int index, string name, Action<World> build)? queuedLoad;

    /// <summary>
    /// Replaces the current scene by scene <paramref name="index"/>. Outside a frame (at start-up, in tests) it
    /// happens at once. Asked for during a frame, it happens at the end of that frame, after the destruction
    /// queue, so the code that asked (a click, a routine) finishes on live objects; the new scene's objects
    /// then start in the next frame. A later request in the same frame replaces an earlier one.
    /// </summary>
    public void LoadScene(int index)
    {
        var (name, build) = Lookup(index);
        if (world.InFrame) queuedLoad = (index, name, build);
        else SwitchTo(index, name, build);
    }

    internal void RunQueuedLoad()
    {
        if (queuedLoad is not { } load) return;
        queuedLoad = null;
        try { SwitchTo(load.index, load.name, load.build); }
        catch (Exception e) when (world.CatchHookExceptions) { world.Log.Exception(e, "scene load"); }
    }

    /// <summary>Starts loading scene <paramref name="index"/>; it becomes active on a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int index)
    {
        var (name, build) = Lookup(index);
        var op = new SceneLoadOperation(this, index, name, build);
        pending.Add(op);
        return op;
    }

    private readonly List<SceneLoadOperation> pending = new();

    /// <summary>Advances background loads; called once a frame by the world.</summary>
    internal void StepLoads()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.Step())
            {
                pending.RemoveAt(i--);
                int from = active.Index;
                try { SwitchTo(op.Index, op.Name, op.Build); }
                catch (Exception e) when (world.CatchHookExceptions)
                {
                    world.Log.Exception(e, "background scene load");
                    op.Fail(e); // never reports done; what waits on it can read why
                    LastLoadFailure = (op.Index, e);
                    ReturnTo(from);
                    continue;
                }
                op.Complete();
            }
        }
    }

    /// <summary>The scene whose background load failed last, and why; null while none has.</summary>
    public (int index, Exception error)? LastLoadFailure { get; private set; }

    // A scene that failed to build leaves nothing on screen: the one that asked for it is built again, so the
    // player still sees it (and it can say what went wrong, from LastLoadFailure).
    private void ReturnTo(int index)
    {
        if (!registry.TryGetValue(index, out var entry)) return;
        try { SwitchTo(index, entry.name, entry.build); }
        catch (Exception e) when (world.CatchHookExceptions) { world.Log.Exception(e, "scene load"); }
    }

    private (string, Action<World>) Lookup(int index)
    {
        if (!registry.TryGetValue(index, out var entry))
            throw new ArgumentOutOfRangeException(nameof(index), index,
                $"There is no scene with index {index}; known scenes: {string.Join(", ", registry.Keys.Order())}.");
        return entry;
    }

    private void SwitchTo(int index, string name, Action<World> build)
    {
        var old = active;
        foreach (var g in old.roots.ToArray()) world.Lifecycle.DestroyNow(g);
        old.IsLoaded = false;
        world.Audio.ForgetDestroyed();
        // The unloaded scene is garbage now, most of it old enough to sit in the oldest generation, which
        // the collector visits rarely: collect it here, at the load, instead of letting every house's scene
        // pile up until then.
        GC.Collect();
        active = new Scene(index, name) { IsLoaded = true };
        world.Log.Info($"Loading {active}");
        using var scope = world.Lifecycle.OpenConstruction();
        try
        {
            build(world);
        }
        catch (Exception e)
        {
            scope.Abandon();
            throw new InvalidOperationException($"{active} failed to build: {e.Message}", e);
        }
    }

    // ---- roots ------------------------------------------------------------------------------------

    internal void AddRoot(GameObject g)
    {
        var s = g.Scene;
        if (!s.roots.Contains(g)) s.roots.Add(g);
    }

    internal void RemoveRoot(GameObject g) => g.Scene.roots.Remove(g);

    internal int RootIndexOf(GameObject g) => g.Scene.roots.IndexOf(g);

    internal void MakePersistent(GameObject root)
    {
        if (root.Scene == persistent) return;
        root.Scene.roots.Remove(root);
        root.SetSceneRecursive(persistent);
        persistent.roots.Add(root);
    }

    // ---- queries ----------------------------------------------------------------------------------

    private IEnumerable<GameObject> AllRoots()
    {
        foreach (var g in active.roots.ToArray()) yield return g;
        foreach (var g in persistent.roots.ToArray()) yield return g;
    }

    public GameObject? Find(string name)
    {
        foreach (var r in AllRoots())
        {
            var f = FindIn(r, o => o.Name == name);
            if (f is not null) return f;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var r in AllRoots())
        {
            var f = FindIn(r, o => o.Tag == tag);
            if (f is not null) return f;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        // Collecting changes no scene, so the roots are walked in place, not through copies.
        var list = new List<T>();
        foreach (var r in active.roots) r.CollectInChildren(list, includeInactive);
        foreach (var r in persistent.roots) r.CollectInChildren(list, includeInactive);
        return list;
    }

    private static GameObject? FindIn(GameObject g, Func<GameObject, bool> match)
    {
        if (!g.ActiveSelf || g.IsDestroyed) return null;
        if (match(g)) return g;
        foreach (var c in g.Transform.Children)
        {
            var f = FindIn(c.GameObject, match);
            if (f is not null) return f;
        }
        return null;
    }
}

/// <summary>A background scene load. It can be waited on by a routine.</summary>
public sealed class SceneLoadOperation : IAsyncWait
{
    private readonly SceneManager owner;
    private int framesLeft = 3;

    internal SceneLoadOperation(SceneManager owner, int index, string name, Action<World> build)
    {
        this.owner = owner;
        Index = index;
        Name = name;
        Build = build;
    }

    internal int Index { get; }
    internal string Name { get; }
    internal Action<World> Build { get; }

    /// <summary>From 0 to 0.9 while loading; 0.9 while held back by <see cref="AllowSceneActivation"/>; 1 when done.</summary>
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    /// <summary>Why the scene could not be built, once that is known (the load then never completes).</summary>
    public Exception? Error { get; private set; }

    /// <summary>When false the load stops at 0.9 and waits; the scene switches once this is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal bool Step()
    {
        if (framesLeft > 0)
        {
            framesLeft--;
            Progress = 0.9f * (3 - framesLeft) / 3f;
            return false;
        }
        Progress = 0.9f;
        return AllowSceneActivation;
    }

    internal void Fail(Exception e) => Error = e;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    public override string ToString() => $"loading scene {Index} ({Progress:P0})";
}
