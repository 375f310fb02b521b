namespace Assets.VantrelSDK.Scripts.Extentions;

/// <summary>
/// Lock-free subscription for event lists kept in fields: read the list, build the combined (or reduced)
/// list, and store it with a compare-and-exchange, retrying with the newly read list until it sticks.
/// Raising reads the field once and calls that snapshot.
/// </summary>
public static class AtomicEvent
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate =>
        Exchange(ref field, handler, static (seen, h) => (T?)Delegate.Combine(seen, h));

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate =>
        Exchange(ref field, handler, static (seen, h) => (T?)Delegate.Remove(seen, h));

    private static void Exchange<T>(ref T? field, T? handler, Func<T?, T?, T?> change) where T : Delegate
    {
        T? seen = Volatile.Read(ref field);
        while (true)
        {
            var changed = change(seen, handler);
            var found = Interlocked.CompareExchange(ref field, changed, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }
}
