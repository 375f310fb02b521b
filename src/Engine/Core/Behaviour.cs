using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vondrak.Engine;

/// <summary>
/// A component with a lifecycle: the world calls the hooks below as the object is created, enabled,
/// stepped, disabled and destroyed. Only hooks that a class overrides are ever scheduled, so an
/// empty behaviour costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    internal readonly int[] slots = { -1, -1, -1, -1 }; // places in the update, late-update, fixed-update and by-type lists
    internal readonly List<Routine> routines = new(0);

    internal BehaviourHooks Hooks { get; private set; } = BehaviourHooks.None;

    /// <summary>
    /// Whether this behaviour takes part in the frame. Disabling calls <see cref="OnDisable"/>; its routines go on
    /// (they stop when its object is deactivated or it is destroyed).
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject.ActiveInHierarchy && awoken) World.Lifecycle.EnabledChanged(this, value);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void OnAttached() => Hooks = BehaviourHooksTable.Of(GetType());

    // ---- lifecycle hooks -------------------------------------------------------------------------

    /// <summary>At creation (or at the first activation of an object created inactive).</summary>
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    /// <summary>Before the first frame this behaviour takes part in.</summary>
    public virtual void Start() { }
    /// <summary>Every frame.</summary>
    public virtual void Update() { }
    /// <summary>Every frame, after every <see cref="Update"/>, routine and tween.</summary>
    public virtual void LateUpdate() { }
    /// <summary>Every physics step.</summary>
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }
    /// <summary>A trigger collider started touching this object's collider.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A solid collider started touching this object's collider.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    // ---- routines --------------------------------------------------------------------------------

    /// <summary>Starts a routine on this behaviour. Its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body, null);

    /// <summary>Starts a routine that can later be stopped by <paramref name="name"/>.</summary>
    public Routine StartRoutine(string name, IEnumerator body) => World.Routines.Start(this, body, name);

    public void StopRoutine(Routine? routine) { if (routine is not null) World.Routines.Stop(routine); }

    /// <summary>Stops every routine of this behaviour that was started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => World.Routines.StopByName(this, name);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public bool IsRoutineRunning(string name)
    {
        foreach (var r in routines) if (r.Name == name && r.IsRunning) return true;
        return false;
    }
}

/// <summary>Which per-frame hooks a behaviour class overrides; computed once per class.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,

    All = Update | LateUpdate | FixedUpdate,
}

internal static class BehaviourHooksTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> table = new();

    public static BehaviourHooks Of(Type t) => table.GetOrAdd(t, static type =>
    {
        var h = BehaviourHooks.None;
        if (Overrides(type, nameof(Behaviour.Update))) h |= BehaviourHooks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) h |= BehaviourHooks.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) h |= BehaviourHooks.FixedUpdate;
        return h;
    });

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
