namespace Vondrak.Engine;

/// <summary>The enabled behaviours by type: how per-frame systems find their components without walking the scene.</summary>
public sealed partial class Lifecycle
{
    /// <summary>
    /// Calls <paramref name="action"/> for every enabled behaviour on an active object that is a
    /// <typeparamref name="T"/>, without walking the scene or allocating: a per-frame system's way to find its
    /// components. The order is the order in which they were enabled. Behaviours enabled or disabled meanwhile
    /// are seen from the next call on.
    /// </summary>
    public void ForEachEnabled<T, TState>(TState state, Action<TState, T> action) where T : Behaviour
    {
        if (typeof(T).IsSealed)
        {
            if (enabledByType.TryGetValue(typeof(T), out var exact)) Walk(exact, state, action);
            return;
        }
        foreach (var (type, list) in enabledByType)
            if (typeof(T).IsAssignableFrom(type)) Walk(list, state, action);
    }

    private static void Walk<T, TState>(BehaviourList list, TState state, Action<TState, T> action) where T : Behaviour =>
        list.ForEach((state, action), static (s, b) => s.action(s.state, (T)b));

    /// <summary>The first enabled <typeparamref name="T"/> on an active object that <paramref name="match"/> accepts, or null.</summary>
    public T? FirstEnabled<T>(Func<T, bool> match) where T : Behaviour
    {
        if (typeof(T).IsSealed)
            return enabledByType.TryGetValue(typeof(T), out var exact) ? First(exact, match) : null;
        foreach (var (type, list) in enabledByType)
            if (typeof(T).IsAssignableFrom(type) && First(list, match) is { } found) return found;
        return null;
    }

    private static T? First<T>(BehaviourList list, Func<T, bool> match) where T : Behaviour
    {
        for (int i = 0; i < list.Slots; i++)
            if (list[i] is T b && match(b)) return b;
        return null;
    }

    /// <summary>How many enabled behaviours on active objects are a <typeparamref name="T"/>.</summary>
    public int CountEnabled<T>() where T : Behaviour
    {
        int n = 0;
        foreach (var (type, list) in enabledByType)
            if (typeof(T).IsAssignableFrom(type)) n += list.Count;
        return n;
    }
}
