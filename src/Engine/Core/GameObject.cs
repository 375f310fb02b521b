/*
 * Holds one node of the scene tree: its identity, its own active flag and the components that give
 * it behaviour. The transform links nodes into a tree, and the searches and active checks walk
 * that tree. Hooks are not run here: the constructor, AddComponent, SetActive and the destroy
 * helpers change or check state, then hand over to the Lifecycle of the object's world. The static
 * find helpers ask the current world's scenes instead. OnParentChanged keeps the scene's root list
 * and the Scene of a moved subtree in step with the tree.
 */
namespace Vondrak.Engine;

/// <summary>
/// An object of the scene: a name, tag, layer, active flag, a transform and a list of components.
/// Objects are created in the current world; a template builds whole trees of them.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private string tag = "Untagged";

    public World World { get; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get => tag; set => tag = value ?? "Untagged"; }
    public Scene Scene { get; internal set; }

    /// <summary>Whether this object has been through its creation steps (or is still waiting for them).</summary>
    internal bool constructed;

    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
        : this(World.Current, name, parent, rect) { }

    public GameObject(World world, string name, Transform? parent = null, bool rect = false)
    {
        World = world;
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        // Attach must come before anything that reaches the object through its transform, since
        // Component.GameObject throws while no owner is set.
        Transform.Attach(this);
        components.Add(Transform);
        Scene = world.Scenes.ActiveScene;
        // Entered as a root first, even when a parent is given, so that OnParentChanged has a root
        // entry to remove and can replace the active scene with the parent's.
        world.Scenes.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, false);
        // Inside an open construction scope this queues the object and leaves constructed false,
        // so components added later wait for the scope to close; otherwise it sets constructed at
        // once.
        world.Lifecycle.ObjectCreated(this);
    }

    public new string Name
    {
        get => base.Name;
        set => base.Name = value;
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    public ListView<Component> Components => new(components);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One switched-off ancestor is enough to make the object inactive, so the walk stops
            // at the first one found.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Taken before the flag changes, because hooks run only if the effective state flips.
        // Under an inactive parent, both readings are false: the flag is stored, no hook runs, and
        // ActivateTree reads it when the parent comes back.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.Lifecycle.ActiveChanged(this, nowActive);
    }

    public bool CompareTag(string t) => tag == t;

    // ---- components ------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        // IsAssignableFrom rejects RectTransform and other subclasses as well as Transform itself.
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new InvalidOperationException("An object already has its transform; it cannot get a second one.");
        var c = new T();
        c.Attach(this);
        // Listed before any hook runs, so the component can already be found from its own Awake.
        components.Add(c);
        c.OnAttached();
        // On a constructed, active object this runs a behaviour's Awake and OnEnable before
        // AddComponent returns; Start waits for the next RunStarts.
        World.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Matches come in the order of addition, the transform first. Destroyed components are
        // skipped because they stay listed until Lifecycle calls RemoveComponent.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Depth-first: a match deep under the first child wins over one directly on the second.
        foreach (var child in Transform.Children)
        {
            var f = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        // Tests only this object's own flag, and an inactive object cuts off its whole subtree.
        // Ancestors of the starting object are not consulted.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and ignores active flags.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ---- world-wide helpers (the current world) --------------------------------------------------

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!IsAlive(target)) return;
        var world = target switch { GameObject g => g.World, Component c => c.World, _ => World.Current };
        // Without a delay the target stays alive, marked IsDestroyPending, until the queue is
        // flushed. A delay counts down in scaled time from the following frame: 0.05 s at 0.02 s a
        // frame leaves 0.03, 0.01, then below zero, so it goes in the third frame.
        world.Lifecycle.Destroy(target!, delaySeconds);
    }

    /// <summary>Destroys at once, inside this call. Use sparingly; most code should use <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!IsAlive(target)) return;
        var world = target switch { GameObject g => g.World, Component c => c.World, _ => World.Current };
        // Passing a Transform destroys its whole object, children included, not just that
        // component.
        world.Lifecycle.DestroyNow(target!);
    }

    /// <summary>Keeps the root of this object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.World.Scenes.MakePersistent(obj.Transform.Root.GameObject);

    /// <summary>The first active object with this name in the current world, or null.</summary>
    public static GameObject? Find(string name) => World.Current.Scenes.Find(name);

    public static GameObject? FindWithTag(string tag) => World.Current.Scenes.FindWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = World.Current.Scenes.FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>Builds a fresh copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var g = template.Instantiate(parent);
        // Placement follows building, so a hook that runs inside Instantiate does not yet see this
        // position.
        g.Transform.SetPositionAndRotation(position, rotation);
        return g;
    }

    internal void OnParentChanged(bool wasRoot)
    {
        bool isRoot = Transform.Parent is null;
        if (wasRoot && !isRoot) World.Scenes.RemoveRoot(this);
        else if (!wasRoot && isRoot) World.Scenes.AddRoot(this);
        // A move between two parents leaves the root list alone but still takes over the new
        // parent's scene.
        if (!isRoot) SetSceneRecursive(Transform.Parent!.GameObject.Scene);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetSceneRecursive(scene); // no enumerator: a pick-up reparents every few frames
    }
}
