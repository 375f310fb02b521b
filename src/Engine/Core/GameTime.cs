namespace Vondrak.Engine;

/// <summary>
/// The world's clocks. The host passes the real frame time in; scaled time is that, capped by
/// <see cref="MaximumDeltaTime"/>, times <see cref="TimeScale"/> (0 pauses, 4 fast-forwards).
/// Totals are doubles: a single-precision total stops growing by a frame's step after days of play, and
/// everything compared against it (waits, delayed destruction) would stall. Waits count their own seconds
/// down by each frame's step instead of comparing totals.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame, not capped: real-time waits keep to the wall clock across a stall.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the world started, counted from frame times.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Same as <see cref="UnscaledTime"/> (the world has no other real-time source).</summary>
    public double RealtimeSinceStartup => UnscaledTime;
    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;
    public double FixedTime { get; internal set; }
    /// <summary>The largest real frame time that counts for scaled time; a long stall is not replayed all at once in the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Physics steps per frame at most, so a slow frame does not snowball.</summary>
    public int MaximumFixedSteps { get; set; } = 8;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a number of 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>The frame rate the host should aim for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 = no vertical sync, 1 = every blank.</summary>
    public int VSyncCount { get; set; } = 1;

    internal float fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        float capped = MathF.Min(realDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = capped * timeScale;
        Time += DeltaTime;
        fixedAccumulator += DeltaTime;
    }
}

/// <summary>The current world's clocks, for game code that reads them the classic way.</summary>
public static class Time
{
    private static GameTime T => World.Current.Time;
    public static float deltaTime => T.DeltaTime;
    public static float unscaledDeltaTime => T.UnscaledDeltaTime;
    public static double time => T.Time;
    public static double unscaledTime => T.UnscaledTime;
    public static double realtimeSinceStartup => T.RealtimeSinceStartup;
    public static int frameCount => T.FrameCount;
    public static float fixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static double fixedTime => T.FixedTime;
    public static float maximumDeltaTime { get => T.MaximumDeltaTime; set => T.MaximumDeltaTime = value; }
    public static float timeScale { get => T.TimeScale; set => T.TimeScale = value; }
}
