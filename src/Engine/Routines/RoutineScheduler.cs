/*
 * Runs iterator routines step by step for the behaviours that started them. Start runs the first
 * step at once and lists the routine only if it then waits; the three Resume methods walk that
 * list and advance each routine whose wait is over in that phase. Advance drives the iterators,
 * and Suspend turns a yielded value into a wait. Finish empties the list slot of an ended routine,
 * and Compact closes such gaps once no walk is under way, so that a listed routine's index equals
 * its slot.
 */
using System.Collections;

namespace Vondrak.Engine;

/// <summary>
/// Resumes routines when what they wait for has happened. A routine's first step runs inside the call that
/// starts it; a routine that waits for a frame or for seconds resumes no earlier than the next frame.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine?> active = new(256);
    private int holes;
    private bool walking;

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Routines that are waiting right now.</summary>
    public int Count => active.Count - holes;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed)
            throw new InvalidOperationException($"Cannot start a routine on destroyed {owner.GetType().Name}.");
        if (!owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on \"{owner.GameObject.Name}\": the object is inactive.");
        var r = new Routine(owner, body, name);
        // Listed with the owner before the first step, so that StopAll called from inside that
        // step finds it. Its index is still -1 then, which tells Finish there is no slot to empty.
        owner.routines.Add(r);
        Advance(r);
        if (r.IsRunning)
        {
            r.index = active.Count;
            active.Add(r);
        }
        return r;
    }

    internal void Stop(Routine r)
    {
        if (!r.IsRunning) return;
        Finish(r);
    }

    internal void StopByName(Behaviour owner, string name)
    {
        // Runs from the end because Finish removes entries; the bound is checked again since a
        // finally block run by Finish may stop further routines of this owner.
        for (int i = owner.routines.Count - 1; i >= 0; i--)
            if (i < owner.routines.Count && owner.routines[i].Name == name) Finish(owner.routines[i]);
    }

    internal void StopAll(Behaviour owner)
    {
        while (owner.routines.Count > 0) Finish(owner.routines[^1]);
    }

    private void Finish(Routine r)
    {
        if (!r.IsRunning) { r.Owner.routines.Remove(r); return; }
        // Cleared before the iterators are disposed, so a finally block that calls Stop on this
        // routine returns at once.
        r.IsRunning = false;
        r.Owner.routines.Remove(r);
        if (r.index >= 0)
        {
            // Blanked, not removed: a walk further up the call stack still counts on its indexes.
            active[r.index] = null;
            r.index = -1;
            holes++;
            if (!walking) Compact();
        }
        // Give iterators the chance to run their finally blocks (a download disposing its request).
        while (r.stack.Count > 0)
        {
            var it = r.stack.Pop();
            if (it is IDisposable d)
            {
                try { d.Dispose(); }
                catch (Exception e) when (world.CatchHookExceptions) { world.Log.Exception(e, r.ToString()); }
            }
        }
        r.condition = null;
        r.asyncWait = null;
        r.task = null;
        r.awaited = null;
    }

    // ---- phases ----------------------------------------------------------------------------------

    internal void ResumeFrame() => Walk(WaitPhase.Frame);
    internal void ResumeEndOfFrame() => Walk(WaitPhase.EndOfFrame);
    internal void ResumeAfterPhysicsStep() => Walk(WaitPhase.Physics);

    private enum WaitPhase { Frame, EndOfFrame, Physics }

    private void Walk(WaitPhase phase)
    {
        walking = true;
        try
        {
            // Routines started during the walk land at n or later and have run their first step
            // already; they wait for a later walk.
            int n = active.Count;
            int frame = world.Time.FrameCount;
            for (int i = 0; i < n; i++)
            {
                var r = active[i];
                if (r is null || !Ready(r, phase, frame)) continue;
                Advance(r);
            }
        }
        finally
        {
            walking = false;
            if (holes > 0) Compact();
        }
    }

    /// <summary>
    /// Tells whether the wait is over, and for timed waits also counts it down, so it may run only
    /// once per routine in a frame phase. With 0.02 s frames, a 0.05 s wait yielded in frame 10
    /// goes to 0.03 in frame 11, 0.01 in 12 and below zero in 13, where the routine resumes.
    /// </summary>
    private bool Ready(Routine r, WaitPhase phase, int frame)
    {
        switch (r.wait)
        {
            // These two return before the frame check below, so they can resume in the very frame
            // they were yielded in.
            case WaitKind.EndOfFrame: return phase == WaitPhase.EndOfFrame;
            case WaitKind.PhysicsStep: return phase == WaitPhase.Physics;
        }
        if (phase != WaitPhase.Frame || frame <= r.startFrame) return false;
        return r.wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledTime => (r.remaining -= world.Time.DeltaTime) <= 0,
            WaitKind.RealTime => (r.remaining -= world.Time.UnscaledDeltaTime) <= 0,
            WaitKind.Until => r.condition!(),
            WaitKind.While => !r.condition!(),
            WaitKind.Async => r.asyncWait!.IsDone,
            WaitKind.Task => r.task!.IsCompleted,
            WaitKind.Routine => !r.awaited!.IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the routine until it waits again or ends.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (world.CatchHookExceptions)
            {
                // A failing nested iterator ends the whole routine: the outer ones are disposed,
                // not resumed, and cannot catch the exception.
                world.Log.Exception(e, r.ToString());
                Finish(r);
                return;
            }
            catch
            {
                Finish(r);
                throw;
            }
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!more)
            {
                r.stack.Pop();
                (top as IDisposable)?.Dispose();
                if (r.stack.Count == 0) { Finish(r); return; }
                continue; // the nested routine ended: the outer one goes on at once
            }
            if (Suspend(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for. False when it should go on at once (a nested iterator).</summary>
    private bool Suspend(Routine r, object? value)
    {
        var t = world.Time;
        r.startFrame = t.FrameCount;
        r.condition = null;
        r.asyncWait = null;
        r.task = null;
        r.awaited = null;
        // Order matters for a value that fits several cases: an iterator that is also an
        // IAsyncWait is polled, not run.
        switch (value)
        {
            case null:
                r.wait = WaitKind.NextFrame; return true;
            case WaitForSeconds s:
                r.wait = WaitKind.ScaledTime; r.remaining = s.Seconds; return true;
            case WaitForSecondsRealtime s:
                r.wait = WaitKind.RealTime; r.remaining = s.Seconds; return true;
            case WaitForEndOfFrame:
                r.wait = WaitKind.EndOfFrame; return true;
            case WaitForFixedUpdate:
                r.wait = WaitKind.PhysicsStep; return true;
            case WaitUntil u:
                r.wait = WaitKind.Until; r.condition = u.Condition; return true;
            case WaitWhile w:
                r.wait = WaitKind.While; r.condition = w.Condition; return true;
            case Routine other:
                r.wait = WaitKind.Routine; r.awaited = other; return true;
            case IAsyncWait a:
                r.wait = WaitKind.Async; r.asyncWait = a; return true;
            case Task task:
                r.wait = WaitKind.Task; r.task = task; return true; // resumes on the main thread once the task is over
            case IEnumerator nested:
                r.stack.Push(nested); return false;
            default:
                r.wait = WaitKind.NextFrame; return true;
        }
    }

    /// <summary>
    /// Keeps the order; w never passes i, so no unread entry is overwritten. [A, null, B, null, C]
    /// becomes [A, B, C] with indexes 0, 1 and 2, and the last two slots are cut off.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r is null) continue;
            r.index = w;
            active[w++] = r;
        }
        active.RemoveRange(w, active.Count - w);
        holes = 0;
    }
}
