namespace Vondrak.Engine;

/// <summary>
/// A list of behaviours that can be changed while it is being walked: removal leaves a hole that is
/// closed after the walk, additions during a walk are stepped from the next walk on.
/// </summary>
internal sealed class BehaviourList(int slotIndex)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int walking; // depth: a step may walk the same list again

    public int Count => count - holes;

    /// <summary>Places in use, holes included; <see cref="this[int]"/> is null at a hole.</summary>
    public int Slots => count;

    public Behaviour? this[int slot] => items[slot];

    public void Add(Behaviour b)
    {
        if (b.slots[slotIndex] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = b;
        b.slots[slotIndex] = count++;
    }

    public void Remove(Behaviour b)
    {
        int slot = b.slots[slotIndex];
        if (slot < 0) return;
        items[slot] = null;
        b.slots[slotIndex] = -1;
        holes++;
        if (walking == 0) Compact();
    }

    /// <summary>Starts a walk: removals leave holes until the walk ends. Returns the places to walk.</summary>
    public int BeginWalk()
    {
        walking++;
        return count;
    }

    public void EndWalk()
    {
        if (--walking == 0 && holes > 0) Compact();
    }

    public void ForEach<TState>(TState state, Action<TState, Behaviour> step)
    {
        walking++;
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is not null) step(state, b);
            }
        }
        finally
        {
            if (--walking == 0 && holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            b.slots[slotIndex] = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }
}
