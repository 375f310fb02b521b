namespace Kestrune.Scritps.Extentions;

/// <summary>
/// Base of the studio's single-instance services. <see cref="Instance"/> finds the live component or creates
/// one; the first one registers itself at creation, marks its root object to survive scene loads, and any
/// later one removes its own component (its object stays).
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private sealed class Slot { public T? instance; }

    private static Slot Current => World.StaticsOf<Slot>();

    /// <summary>The live instance as registered (null or destroyed when there is none).</summary>
    protected static T? _instance { get => Current.instance; set => Current.instance = value; }

    public static T Instance
    {
        get
        {
            var slot = Current;
            if (slot.instance) return slot.instance!;
            var found = GameObject.FindObjectsOfType<T>();
            if (found.Count == 0)
            {
                var go = new GameObject(typeof(T).Name);
                var created = go.AddComponent<T>(); // its creation hook registers it
                slot.instance = created;
                return created;
            }
            slot.instance = found[0];
            for (int i = 1; i < found.Count; i++) GameObject.Destroy(found[i]);
            return slot.instance;
        }
    }

    /// <summary>At creation: register, or remove this duplicate. Subclasses that override call this first.</summary>
    public override void Awake()
    {
        var slot = Current;
        if (!slot.instance)
        {
            slot.instance = (T)this;
            GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        }
        else if (!ReferenceEquals(slot.instance, this))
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

    /// <summary>When destroyed; subclasses unsubscribe from events here and call this first.</summary>
    public override void OnDestroy() { }
}
