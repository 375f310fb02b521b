namespace Vondrak.Engine;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Physics,
    Update,
    Routines,
    Tweens,
    LateUpdate,
    Draw,
    EndOfFrame,
    Destroy,
    Posted,
}

public sealed partial class World
{
    /// <summary>Raised at the start of each phase; tests use it to check the order, hosts may hook drawing.</summary>
    public event Action<FramePhase>? PhaseStarted;

    /// <summary>
    /// Runs one frame. The order is fixed:
    /// input → physics steps (fixed step on scaled time) with contacts → every-frame calls → routines resumed →
    /// tweens advanced → after-frame calls → drawing (host) → end-of-frame routines → destruction queue →
    /// posted main-thread work. Messages from the native side, pointer clicks, background scene loads and
    /// first-frame starts belong to the input phase; a scene load asked for during the frame happens right
    /// after the destruction queue.
    /// </summary>
    /// <param name="realDeltaSeconds">Real seconds since the previous frame.</param>
    /// <param name="draw">The host's drawing, run in the draw phase; null when nothing is drawn.</param>
    public void Frame(float realDeltaSeconds, Action? draw = null)
    {
        if (InFrame) throw new InvalidOperationException("A frame cannot be run from inside a frame.");
        current.Value = this;
        var outer = framing;
        framing = this;
        InFrame = true;
        try { RunFrame(realDeltaSeconds, draw); }
        finally
        {
            InFrame = false;
            framing = outer;
        }
    }

    /// <summary>True while <see cref="Frame"/> runs (scene loads asked for then wait for the end of the frame).</summary>
    public bool InFrame { get; private set; }

    private void RunFrame(float realDeltaSeconds, Action? draw)
    {
        Time.BeginFrame(realDeltaSeconds);

        Phase(FramePhase.Input);
        Messages.Deliver();
        UI.Step();
        Scenes.StepLoads();
        Lifecycle.RunStarts();

        Phase(FramePhase.Physics);
        int steps = 0;
        float step = Time.FixedDeltaTime;
        while (Time.fixedAccumulator >= step && step > 0)
        {
            Time.fixedAccumulator -= step;
            if (steps++ >= Time.MaximumFixedSteps) { Time.fixedAccumulator = 0; break; }
            Time.FixedTime += step;
            Lifecycle.RunFixedUpdates();
            Physics.Step();
            Routines.ResumeAfterPhysicsStep();
        }

        Phase(FramePhase.Update);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        Phase(FramePhase.Routines);
        Routines.ResumeFrame();

        Phase(FramePhase.Tweens);
        Tweens.Step(Time.DeltaTime, Time.UnscaledDeltaTime);

        Phase(FramePhase.LateUpdate);
        Lifecycle.RunLateUpdates();

        Phase(FramePhase.Draw);
        draw?.Invoke();

        Phase(FramePhase.EndOfFrame);
        Routines.ResumeEndOfFrame();

        Phase(FramePhase.Destroy);
        Lifecycle.PromoteDelayedDestroys();
        Lifecycle.FlushDestroyQueue();
        Scenes.RunQueuedLoad();

        Phase(FramePhase.Posted);
        Dispatcher.RunPosted();
        Input.NextFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each (for tests and simulation).</summary>
    public void Run(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(delta);
    }

    /// <summary>Runs frames of <paramref name="delta"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float delta = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        Run(frames, delta);
    }

    private void Phase(FramePhase p) => PhaseStarted?.Invoke(p);
}
