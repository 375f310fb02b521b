/*
 * Keeps the running tweens in one list and steps them in the order added. Step and KillTarget can
 * run tween callbacks that add or kill tweens, so while either loops, Remove only blanks slots,
 * and Compact closes the gaps when the outermost loop ends. Each listed tween's index follows its
 * slot.
 */
namespace Vondrak.Engine;

/// <summary>Advances every running tween on scaled time (or real time for unscaled ones) once a frame.</summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<Tween?> running = new(256);
    private int holes;
    private bool walking;

    internal TweenManager(World world) => this.world = world;

    public int Count => running.Count - holes;

    /// <summary>Starts a tween; it first moves in this frame's tween phase.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.index = running.Count;
        running.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end.</summary>
    public int KillTarget(object? target, bool complete = false)
    {
        // Tweens without a target hold null and would otherwise all match.
        if (target is null) return 0;
        int n = 0;
        // Restored afterwards, since a completion action inside Step may call this while Step
        // still relies on its indexes.
        bool wasWalking = walking;
        walking = true; // no compaction while this loop walks the list (it would skip the next tween)
        try
        {
            // Fixed up front, so a tween that a completion action adds for the same target
            // survives.
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var t = running[i];
                if (t is null || !ReferenceEquals(t.Target, target) || !t.IsActive) continue;
                t.Kill(complete);
                Remove(i);
                n++;
            }
        }
        finally
        {
            walking = wasWalking;
            if (!walking && holes > 0) Compact();
        }
        return n;
    }

    /// <summary>
    /// True during a tween's delay as well.
    /// </summary>
    public bool IsTweening(object? target)
    {
        foreach (var t in running)
            if (t is not null && t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal void Step(float scaledDt, float unscaledDt)
    {
        walking = true;
        try
        {
            // Tweens added by callbacks during this pass first move in the next one.
            int n = running.Count;
            for (int i = 0; i < n; i++)
            {
                var t = running[i];
                if (t is null) continue;
                bool alive;
                try
                {
                    // Also false for a tween stopped through Kill since the last pass; its slot is
                    // then freed below.
                    alive = t.Step(t.Unscaled ? unscaledDt : scaledDt);
                }
                catch (Exception e) when (world.CatchHookExceptions)
                {
                    world.Log.Exception(e, $"tween of {t.Target}");
                    alive = false;
                    t.IsActive = false;
                }
                // A setter that kills its own target has already emptied this slot.
                if (!alive && running[i] == t) Remove(i);
            }
        }
        finally
        {
            walking = false;
            if (holes > 0) Compact();
        }
    }

    private void Remove(int i)
    {
        var t = running[i];
        if (t is null) return;
        t.index = -1;
        running[i] = null;
        holes++;
        if (!walking) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t is null) continue;
            t.index = w;
            running[w++] = t;
        }
        running.RemoveRange(w, running.Count - w);
        holes = 0;
    }
}
