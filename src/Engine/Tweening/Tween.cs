namespace Vondrak.Engine;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Each loop runs backwards from where the last one ended.</summary>
    PingPong,
}

/// <summary>
/// One running tween: a value blended from where it was when the tween began (after its delay) to a
/// target, over a duration, along an easing curve. Configure it fluently right after creating it.
/// </summary>
public abstract class Tween
{
    internal int index = -1;
    private float elapsed;
    private bool begun;
    private int loopsDone;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
    }

    public object? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease EaseKind { get; private set; } = Ease.OutQuad;
    /// <summary>Number of loops; -1 runs without end.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopKind { get; private set; } = LoopType.Restart;
    public bool Unscaled { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; private set; }
    internal Action? onComplete;

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public Tween SetEase(Ease ease) { EaseKind = ease; return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopKind = type; return this; }
    /// <summary>Runs on real time, so it goes on while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action? action) { onComplete = action; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            IsActive = false;
            return;
        }
        if (!begun) { begun = true; Begin(); }
        Complete(EndsForward);
    }

    /// <summary>Whether the last loop runs towards the target (false when a ping-pong ends back at the start).</summary>
    private bool EndsForward => LoopKind == LoopType.Restart || Loops < 0 || Loops % 2 == 1;

    private void Complete(bool atTarget)
    {
        Apply(Easing.Evaluate(EaseKind, atTarget ? 1f : 0f));
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Captures the start value.</summary>
    protected abstract void Begin();
    /// <summary>Applies a blend factor (0 = start, 1 = target).</summary>
    protected abstract void Apply(float k);
    /// <summary>True while the target still exists.</summary>
    protected virtual bool TargetAlive => Target is not EngineObject o || EngineObject.IsAlive(o);

    /// <summary>Advances by <paramref name="dt"/>; false when finished.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if (!TargetAlive) { IsActive = false; return false; }
        elapsed += dt;
        if (elapsed < Delay) return true;
        if (!begun) { begun = true; Begin(); }
        if (Duration <= 0f)
        {
            Complete(EndsForward); // a zero-length tween, looping or not, lands at once
            return false;
        }
        float run = elapsed - Delay;
        while (run >= Duration)
        {
            bool forward = Forward; // direction of the loop that just ended
            loopsDone++;
            if (Loops > 0 && loopsDone >= Loops)
            {
                Complete(forward);
                return false;
            }
            elapsed -= Duration;
            run -= Duration;
        }
        float t = run / Duration;
        Apply(Easing.Evaluate(EaseKind, Forward ? t : 1f - t));
        return true;
    }

    private bool Forward => LoopKind == LoopType.Restart || loopsDone % 2 == 0;
}

/// <summary>A tween of any value that can be read, blended and written.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> blend;
    private readonly T to;
    private T from = default!;

    public ValueTween(object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> blend)
        : base(target, duration)
    {
        this.get = get;
        this.set = set;
        this.to = to;
        this.blend = blend;
    }

    public T From => from;

    protected override void Begin() => from = get();
    protected override void Apply(float k) => set(blend(from, to, k));
}
