namespace Vondrak.Engine;

/// <summary>
/// Base of a service that lives once per world. <see cref="Instance"/> finds the live component or creates
/// one; the first one registers itself at creation, marks its root object to survive scene loads, and any
/// later one removes its own component (its object stays).
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    /// <summary>The live instance as registered (null when there is none).</summary>
    protected static T? _instance { get => World.InstanceOf<T>(); set => World.SetInstance(value); }

    public static T Instance
    {
        get
        {
            if (_instance is { } live) return live;
            var found = GameObject.FindObjectsOfType<T>();
            if (found.Count == 0)
            {
                var go = new GameObject(typeof(T).Name);
                var created = go.AddComponent<T>(); // its creation hook registers it
                _instance = created;
                return created;
            }
            _instance = found[0];
            for (int i = 1; i < found.Count; i++) GameObject.Destroy(found[i]);
            return found[0];
        }
    }

    /// <summary>At creation: register, or remove this duplicate. Subclasses that override call this first.</summary>
    public override void Awake()
    {
        var registered = _instance;
        if (registered is null)
        {
            _instance = (T)this;
            GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        }
        else if (!ReferenceEquals(registered, this))
        {
            GameObject.Destroy(this);
        }
        else
        {
            // Registered by Instance before this hook ran (first used while its scene or template was still
            // being built): it is the instance all the same, so it is kept across loads like one.
            GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        }
    }

    /// <summary>At the first frame; empty here, for subclasses.</summary>
    public override void Start() { }

    /// <summary>When destroyed; subclasses unsubscribe from events here and call this first.</summary>
    public override void OnDestroy() { }
}
