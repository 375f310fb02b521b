namespace Vondrak.Engine;

/// <summary>
/// Runs the creation, enable, start, disable and destruction hooks of behaviours, keeps the lists of
/// behaviours that take part in each per-frame phase, and holds the end-of-frame destruction queue.
/// </summary>
public sealed partial class Lifecycle
{
    private readonly World world;
    private readonly BehaviourList updates = new(0), lateUpdates = new(1), fixedUpdates = new(2);
    private const int ByTypeSlot = 3;
    private readonly Dictionary<Type, BehaviourList> enabledByType = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startScratch = new();
    private readonly List<EngineObject> destroyQueue = new();
    /// <summary>Destructions asked for later: the seconds still to wait, counted down from the frame after the one that asked.</summary>
    private readonly List<(EngineObject target, double remaining, int askedInFrame)> delayedDestroy = new();
    private readonly List<GameObject> underConstruction = new();
    private int constructionDepth;

    internal Lifecycle(World world) => this.world = world;

    // ---- creation --------------------------------------------------------------------------------

    /// <summary>
    /// While a construction scope is open (a template being built), new objects wait with their creation
    /// steps until the whole tree exists, so each component can find its siblings and children at creation.
    /// </summary>
    public IDisposable BeginConstruction() => OpenConstruction();

    internal ConstructionScope OpenConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this, underConstruction.Count);
    }

    /// <summary>An open construction scope. Abandoning it removes what was built in it, without running any hook.</summary>
    internal sealed class ConstructionScope(Lifecycle owner, int firstIndex) : IDisposable
    {
        private bool done;

        public void Abandon()
        {
            if (done) return;
            owner.AbandonFrom(firstIndex);
        }

        public void Dispose()
        {
            if (done) return;
            done = true;
            owner.EndConstruction();
        }
    }

    private void AbandonFrom(int firstIndex)
    {
        if (firstIndex >= underConstruction.Count) return;
        var built = underConstruction.GetRange(firstIndex, underConstruction.Count - firstIndex);
        underConstruction.RemoveRange(firstIndex, built.Count);
        // None of these has been through a creation hook, so removing them calls none either.
        foreach (var g in built)
        {
            g.constructed = true;
            DestroyNow(g);
        }
    }

    private void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Creation steps run in creation order; an object destroyed or deactivated meanwhile is skipped.
        for (int i = 0; i < underConstruction.Count; i++)
        {
            var g = underConstruction[i];
            g.constructed = true;
        }
        var list = underConstruction.ToArray();
        underConstruction.Clear();
        foreach (var g in list)
            if (!g.IsDestroyed && g.ActiveInHierarchy) ActivateComponents(g);
    }

    internal void ObjectCreated(GameObject g)
    {
        if (constructionDepth > 0) underConstruction.Add(g);
        else g.constructed = true;
    }

    internal void ComponentAdded(Component c)
    {
        var g = c.GameObject;
        if (!g.constructed || c is not Behaviour b) return;
        if (g.ActiveInHierarchy) Activate(b);
    }

    private void ActivateComponents(GameObject g)
    {
        // Iterate over a copy: a creation hook may add components.
        var comps = g.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && !b.IsDestroyed && g.ActiveInHierarchy) Activate(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Invoke(b, static x => x.Awake());
            // One that destroyed itself (or its object) at creation, like a duplicate of a single-instance
            // service, is on its way out: it is never enabled and gets no first frame.
            if (b.IsDestroyed || b.IsDestroyPending || b.GameObject.IsDestroyPending) return;
        }
        if (b.Enabled && b.GameObject.ActiveInHierarchy && !b.enabledCalled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.enabledCalled = true;
        if ((b.Hooks & BehaviourHooks.Update) != 0) updates.Add(b);
        if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0) fixedUpdates.Add(b);
        var type = b.GetType();
        if (!enabledByType.TryGetValue(type, out var sameType)) enabledByType[type] = sameType = new BehaviourList(ByTypeSlot);
        sameType.Add(b);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
        Invoke(b, static x => x.OnEnable());
    }

    /// <summary>
    /// Takes a behaviour out of the frame. Its routines go on: only deactivating its object or destroying it
    /// stops them (<paramref name="stopRoutines"/>), so a script can switch its own frame calls off and keep
    /// a running sequence.
    /// </summary>
    private void Disable(Behaviour b, bool stopRoutines)
    {
        if (stopRoutines) world.Routines.StopAll(b);
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        updates.Remove(b);
        lateUpdates.Remove(b);
        fixedUpdates.Remove(b);
        if (enabledByType.TryGetValue(b.GetType(), out var sameType)) sameType.Remove(b);
        Invoke(b, static x => x.OnDisable());
    }

    internal void EnabledChanged(Behaviour b, bool enabled)
    {
        if (enabled) Activate(b);
        else Disable(b, stopRoutines: false);
    }

    internal void ActiveChanged(GameObject g, bool active)
    {
        if (!g.constructed) return;
        if (active) ActivateTree(g);
        else DeactivateTree(g);
    }

    private void ActivateTree(GameObject g)
    {
        if (!g.ActiveSelf || g.IsDestroyed) return;
        ActivateComponents(g);
        var children = g.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    private void DeactivateTree(GameObject g)
    {
        var comps = g.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Disable(b, stopRoutines: true);
        var children = g.Transform.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].GameObject);
    }

    // ---- per-frame phases ------------------------------------------------------------------------

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startScratch.Clear();
        startScratch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var b in startScratch)
        {
            b.startQueued = false;
            // One disabled before its first frame is queued again when it is enabled.
            if (b.started || b.IsDestroyed || b.IsDestroyPending || b.GameObject.IsDestroyPending || !b.IsActiveAndEnabled) continue;
            b.started = true;
            Invoke(b, static x => x.Start());
        }
        startScratch.Clear();
    }

    internal void RunUpdates() => Run<UpdateHook>(updates);
    internal void RunLateUpdates() => Run<LateUpdateHook>(lateUpdates);
    internal void RunFixedUpdates() => Run<FixedUpdateHook>(fixedUpdates);

    // The per-frame hooks as struct callers, so the hot loops below call each behaviour directly.
    private interface IFrameHook { void Call(Behaviour b); }
    private readonly struct UpdateHook : IFrameHook { public void Call(Behaviour b) => b.Update(); }
    private readonly struct LateUpdateHook : IFrameHook { public void Call(Behaviour b) => b.LateUpdate(); }
    private readonly struct FixedUpdateHook : IFrameHook { public void Call(Behaviour b) => b.FixedUpdate(); }

    private void Run<THook>(BehaviourList list) where THook : struct, IFrameHook
    {
        var hook = default(THook);
        int n = list.BeginWalk();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                // One enabled during this frame's first-frame calls waits for its own first frame.
                if (b is null || !b.started) continue;
                try { hook.Call(b); }
                catch (Exception e) when (world.CatchHookExceptions) { LogHookFailure(e, b); }
            }
        }
        finally { list.EndWalk(); }
    }

    private void LogHookFailure(Exception e, Behaviour b) => world.Log.Exception(e, $"{b.GetType().Name} on \"{b.GameObject.Name}\"");

    /// <summary>Runs a hook; an exception ends only that call and is written to the log, as in any engine.</summary>
    internal void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) when (world.CatchHookExceptions)
        {
            world.Log.Exception(e, $"{b.GetType().Name} on \"{b.GameObject.Name}\"");
        }
    }

    /// <summary>Runs a hook that takes an argument; with a static lambda it needs no closure per call.</summary>
    internal void Invoke<TArg>(Behaviour b, TArg arg, Action<Behaviour, TArg> hook)
    {
        try { hook(b, arg); }
        catch (Exception e) when (world.CatchHookExceptions) { LogHookFailure(e, b); }
    }

    // ---- application events ----------------------------------------------------------------------

    internal void Broadcast(Action<Behaviour> hook)
    {
        foreach (var b in world.Scenes.FindObjectsOfType<Behaviour>(false))
            if (b.IsActiveAndEnabled) Invoke(b, hook);
    }

    // ---- destruction -----------------------------------------------------------------------------

    internal void Destroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            delayedDestroy.Add((target, delaySeconds, world.Time.FrameCount));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    internal void PromoteDelayedDestroys()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (t, remaining, asked) = delayedDestroy[i];
            if (asked == world.Time.FrameCount) continue;
            remaining -= world.Time.DeltaTime;
            delayedDestroy[i] = (t, remaining, asked);
            if (remaining <= 0)
            {
                delayedDestroy.RemoveAt(i);
                Destroy(t, 0f);
            }
        }
    }

    /// <summary>The destruction queue of the frame: everything asked for this frame goes now.</summary>
    internal void FlushDestroyQueue()
    {
        // Destroying may queue more (a hook destroying another object): loop until the queue is empty.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject g: DestroyObject(g, detach: true); break;
            case Transform t: DestroyObject(t.GameObject, detach: true); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(GameObject g, bool detach)
    {
        if (g.IsDestroyed) return;
        // Children first go through their disable hooks together with the parent, then every object is destroyed.
        DeactivateTree(g);
        DestroyTree(g);
        if (detach)
        {
            bool wasRoot = g.Transform.Parent is null;
            g.Transform.DetachFromParentForDestroy();
            if (wasRoot) world.Scenes.RemoveRoot(g);
        }
    }

    private void DestroyTree(GameObject g)
    {
        var comps = g.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.awoken && !b.IsDestroyed) Invoke(b, static x => x.OnDestroy());
        var children = g.Transform.Children.ToArray();
        foreach (var c in children) DestroyTree(c.GameObject);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b) world.Routines.StopAll(b); // also those of disabled behaviours, or started in OnDestroy
            c.IsDestroyed = true;
            c.OnDetached();
        }
        g.IsDestroyed = true;
        world.Tweens.KillTarget(g);
        world.Tweens.KillTarget(g.Transform);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b, stopRoutines: true);
            if (b.awoken) Invoke(b, static x => x.OnDestroy());
            world.Routines.StopAll(b); // OnDestroy may have started one
        }
        c.IsDestroyed = true;
        c.OnDetached();
        c.GameObject.RemoveComponent(c);
        world.Tweens.KillTarget(c);
    }
}
