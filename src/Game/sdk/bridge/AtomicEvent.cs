namespace Assets.VantrelSDK.Scripts.Extentions;

/// <summary>
/// Lock-free subscription for event lists kept in fields: read the list, build the combined (or reduced)
/// list, and store it with a compare-and-exchange, retrying with the newly read list until it sticks.
/// Raising reads the field once and calls that snapshot.
/// </summary>
public static class AtomicEvent
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref field);
        while (true)
        {
            var combined = (T?)Delegate.Combine(seen, handler);
            var found = Interlocked.CompareExchange(ref field, combined, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref field);
        while (true)
        {
            var reduced = (T?)Delegate.Remove(seen, handler);
            var found = Interlocked.CompareExchange(ref field, reduced, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }
}
