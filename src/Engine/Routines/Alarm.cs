namespace Vondrak.Engine;

/// <summary>Whether an alarm rings once or starts over each time it rings.</summary>
public enum AlarmMode
{
    OneShot,
    Looping,
}

/// <summary>The time an alarm counts: the game's scaled time (stops at time scale 0, runs faster above 1) or real time.</summary>
public enum AlarmClock
{
    Scaled,
    Real,
}

/// <summary>
/// A countdown that belongs to a component: it rings (calls its action) once <see cref="Duration"/> seconds
/// have been counted, then stops with its count full (one-shot) or starts over from zero (looping). The owner advances it from its
/// own every-frame call with <see cref="Tick()"/>, so the alarm rings at the point of the frame where the
/// owner's rule stands, counts only while the owner runs, and stands still once the owner is destroyed.
/// Seconds are counted up by each frame's step, and it rings on the first frame whose count reaches the duration.
/// </summary>
public sealed class Alarm
{
    private readonly Component owner;

    public Alarm(Component owner, float duration, Action? onComplete = null, AlarmMode mode = AlarmMode.OneShot,
        AlarmClock clock = AlarmClock.Scaled)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
        Duration = duration;
        OnComplete = onComplete;
        Mode = mode;
        Clock = clock;
    }

    /// <summary>The seconds to count before it rings.</summary>
    public float Duration { get; set; }
    /// <summary>The seconds counted since it last started (a one-shot alarm that has rung keeps its count).</summary>
    public float Elapsed { get; private set; }
    /// <summary>The seconds left before it rings (0 once it has rung).</summary>
    public float TimeLeft => MathF.Max(0f, Duration - Elapsed);
    /// <summary>The part of the duration counted, from 0 to 1.</summary>
    public float Progress => Duration > 0 ? Math.Clamp(Elapsed / Duration, 0f, 1f) : 1f;
    /// <summary>False once a one-shot alarm has rung, or after <see cref="Stop"/>.</summary>
    public bool Running { get; private set; } = true;
    public AlarmMode Mode { get; }
    public AlarmClock Clock { get; }
    public Action? OnComplete { get; set; }

    /// <summary>This frame's step of the alarm's clock in its owner's world.</summary>
    public float FrameStep => Clock == AlarmClock.Scaled ? owner.World.Time.DeltaTime : owner.World.Time.UnscaledDeltaTime;

    /// <summary>Counts this frame's step of the alarm's clock; true on the frame it rings.</summary>
    public bool Tick() => Tick(FrameStep);

    /// <summary>Counts <paramref name="seconds"/> (an owner that caps or chooses its own step); true when it rings.</summary>
    public bool Tick(float seconds)
    {
        if (!Running || owner.IsDestroyed) return false;
        Elapsed += seconds;
        if (Elapsed < Duration) return false;
        if (Mode == AlarmMode.Looping) Elapsed = 0f;
        else Running = false;
        OnComplete?.Invoke();
        return true;
    }

    /// <summary>Counts again from zero, running.</summary>
    public void Restart()
    {
        Elapsed = 0f;
        Running = true;
    }

    /// <summary>Stops counting and forgets what was counted; <see cref="Restart"/> starts it again.</summary>
    public void Stop()
    {
        Elapsed = 0f;
        Running = false;
    }
}
