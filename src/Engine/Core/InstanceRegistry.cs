namespace Vondrak.Engine;

/// <summary>
/// The scene's single managers of one world, looked up by type (a manager's class, or an interface it serves):
/// each manager's class-wide instance property is a view of one entry here. An entry whose object has been
/// destroyed reads as null, so a destroyed manager is never reached through it, not even with <c>?.</c>,
/// which does not see the engine's "destroyed equals null".
/// </summary>
public sealed class InstanceRegistry
{
    private object?[] entries = new object?[16];

    /// <summary>The registered <typeparamref name="T"/>, or null when there is none or it has been destroyed.</summary>
    public T? Get<T>() where T : class
    {
        int i = Key<T>.Index;
        if (i >= entries.Length) return null;
        var o = entries[i];
        if (o is null) return null;
        if (o is not EngineObject { IsDestroyed: true }) return (T)o;
        entries[i] = null;
        return null;
    }

    /// <summary>Registers <paramref name="instance"/> as the <typeparamref name="T"/>, replacing any other; null clears it.</summary>
    public void Set<T>(T? instance) where T : class
    {
        int i = Key<T>.Index;
        if (i >= entries.Length) Array.Resize(ref entries, Math.Max(i + 1, entries.Length * 2));
        entries[i] = instance;
    }

    private static int nextKey = -1;

    // One small number per registered type, shared by every world: the lookup is an array index.
    private static class Key<T> { public static readonly int Index = Interlocked.Increment(ref nextKey); }
}
