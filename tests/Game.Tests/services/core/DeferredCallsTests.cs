/*
 * Pins down when DeferredCalls runs a callback: in which frame, in which phase, and whether still
 * inside the starting call. Tests create a GameTestWorld, schedule callbacks, then step frames of
 * a fixed length, so times translate into frame numbers. Probe records the moment a callback ran,
 * while the slot tests pass a Routine by reference to show that a new call replaces the pending
 * one. The first argument of world.Run is a number of frames, not seconds.
 */
using System.Collections;
using Kestrune.Scritps.Services;

namespace Vondrak.Game.Tests.Services;

public sealed class DeferredCallsTests
{
    private const float Step = 0.25f; // exact in binary, so seconds add up without rounding

    /// <summary>Records the frame a callback ran in, and whether it ran inside the starting call.</summary>
    private sealed class Probe
    {
        /// <summary>
        /// True only while Arm is executing the starting action, so Hit can tell a synchronous
        /// callback from a deferred one.
        /// </summary>
        private bool inCall;
        public int Calls;
        /// <summary>
        /// Stays at -1 until a callback runs, which keeps "not run" apart from frame 0, the count
        /// before the first step.
        /// </summary>
        public int Frame = -1;
        public bool RanInsideCall;
        public object? Value;

        public void Arm(Action start)
        {
            inCall = true;
            // The finally clears the flag even if the start throws, so a later Hit is not mistaken
            // for a synchronous one.
            try { start(); }
            finally { inCall = false; }
        }

        public void Hit()
        {
            Calls++;
            Frame = World.Current.Time.FrameCount;
            RanInsideCall = inCall;
        }

        /// <summary>
        /// Matches the callback forms that carry a value, then shares the bookkeeping of the plain
        /// Hit.
        /// </summary>
        public void Hit(object? value) { Value = value; Hit(); }
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void After_frames_runs_in_the_nth_frame_after_the_call(int frames, int expectedFrame)
    {
        using var world = GameTestWorld.Create();
        var p = new Probe();
        p.Arm(() => DeferredCalls.Instance.AfterFrames(frames, p.Hit));
        // Zero and negative counts run at once, inside the call and still in frame 0. A count of 3
        // waits for the third step.
        Assert.Equal(expectedFrame == 0, p.RanInsideCall);
        world.Run(5, Step);
        Assert.Equal(1, p.Calls);
        Assert.Equal(expectedFrame, p.Frame);
    }

    /// <summary>
    /// The frame follows from the step: 0.5 seconds at 0.25 per frame is frame 2. A zero delay
    /// differs by form: without a value it runs inside the call, with a value it waits for frame 1.
    /// </summary>
    public static TheoryData<string, bool, int> Starts => new()
    {
        // form, runs inside the starting call, frame it runs in
        { "seconds 0", true, 0 },
        { "real seconds -1", true, 0 },
        { "seconds 0 with value", false, 1 },
        { "seconds 0.5", false, 2 },
        { "real seconds 0.5", false, 2 },
        { "seconds 0.5 with value", false, 2 },
        { "next frame with value", false, 1 },
        { "frames 2 with value", false, 2 },
        { "static next frame", false, 1 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Each_form_runs_once_at_its_moment(string form, bool insideCall, int frame)
    {
        using var world = GameTestWorld.Create();
        var p = new Probe();
        var dc = DeferredCalls.Instance;
        p.Arm(() =>
        {
            // The strings must match the rows of Starts. A row without a case would start nothing
            // and fail on the call count below. The names ending in "with value" also select the
            // value check at the end.
            switch (form)
            {
                case "seconds 0": dc.AfterSeconds(0, p.Hit); break;
                case "real seconds -1": dc.AfterRealSeconds(-1, p.Hit); break;
                case "seconds 0 with value": dc.AfterSeconds(0, p.Hit, (object?)"x"); break;
                case "seconds 0.5": dc.AfterSeconds(0.5f, p.Hit); break;
                case "real seconds 0.5": dc.AfterRealSeconds(0.5f, p.Hit); break;
                case "seconds 0.5 with value": dc.AfterSeconds(0.5f, p.Hit, (object?)"x"); break;
                case "next frame with value": dc.NextFrame(p.Hit, (object?)"x"); break;
                case "frames 2 with value": dc.AfterFrames(2, p.Hit, (object?)"x"); break;
                case "static next frame": DeferredCalls.NextFrame(p.Hit); break;
            }
        });
        Assert.Equal(insideCall, p.RanInsideCall);
        world.Run(6, Step);
        Assert.Equal(1, p.Calls);
        Assert.Equal(frame, p.Frame);
        if (form.EndsWith("with value")) Assert.Equal("x", p.Value);
    }

    [Fact]
    public void With_time_scale_zero_scaled_calls_wait_and_real_calls_fire()
    {
        using var world = GameTestWorld.Create();
        bool scaled = false, real = false;
        DeferredCalls.Instance.AfterSeconds(2, () => scaled = true);
        DeferredCalls.Instance.AfterRealSeconds(2, () => real = true);
        world.Time.TimeScale = 0;
        // Seven steps make 1.75 real seconds, just short of 2; the eighth reaches 2 and fires the
        // real-time call.
        world.Run(7, Step);
        Assert.False(real);
        world.Frame(Step);
        Assert.True(real);
        // Ten more paused seconds must not advance the scaled call. Its full 2 seconds, eight
        // steps, are still to come once the scale returns to 1.
        world.Run(40, Step);
        Assert.False(scaled);
        world.Time.TimeScale = 1;
        world.Run(8, Step);
        Assert.True(scaled);
    }

    [Fact]
    public void End_of_frame_and_physics_step_calls_run_in_their_phase_of_the_frame()
    {
        using var world = GameTestWorld.Create();
        var phase = FramePhase.Input;
        // Keeps the name of the phase in progress, so that each callback can record the one it ran
        // in.
        world.PhaseStarted += p => phase = p;
        var seen = new List<(string, FramePhase, int)>();
        // Scheduling after frame 1 makes frame 2 the first that can run the calls. The
        // end-of-frame calls are registered first but must come out last, because physics runs
        // earlier in the frame.
        world.Frame(Step);
        DeferredCalls.Instance.EndOfFrame(() => seen.Add(("end", phase, world.Time.FrameCount)));
        DeferredCalls.Instance.EndOfFrame(v => seen.Add((v, phase, world.Time.FrameCount)), "end value");
        DeferredCalls.Instance.OnFixedUpdate(() => seen.Add(("fixed", phase, world.Time.FrameCount)));
        DeferredCalls.Instance.OnFixedUpdate(v => seen.Add((v, phase, world.Time.FrameCount)), "fixed value");
        world.Run(3, Step);
        Assert.Equal(new[]
        {
            ("fixed", FramePhase.Physics, 2), ("fixed value", FramePhase.Physics, 2),
            ("end", FramePhase.EndOfFrame, 2), ("end value", FramePhase.EndOfFrame, 2),
        }, seen);
    }

    [Fact]
    public void Absent_callbacks_start_nothing()
    {
        using var world = GameTestWorld.Create();
        var dc = DeferredCalls.Instance;
        // Counted after Instance has been read, so anything started by creating the object is not
        // blamed on the calls below.
        int before = world.Routines.Count;
        Assert.Null(dc.AfterFrames(2, null));
        Assert.Null(dc.AfterSeconds(2, null));
        Assert.Null(dc.AfterRealSeconds(2, null));
        dc.AfterSeconds<int>(2, null, 1);
        dc.EndOfFrame(null);
        dc.OnFixedUpdate<int>(null, 1);
        Assert.Null(DeferredCalls.NextFrame(null));
        Assert.Null(DeferredCalls.AfterYieldInstruction(new WaitForSeconds(1), null));
        Assert.Equal(before, world.Routines.Count);
    }

    [Fact]
    public void A_slot_holds_one_pending_call_and_stop_clears_it()
    {
        using var world = GameTestWorld.Create();
        Routine? slot = null;
        var ran = new List<string>();
        DeferredCalls.AfterSeconds(ref slot, 5, () => ran.Add("a"));
        // Keeps the first routine, because the next call overwrites the slot and its state could
        // not be checked otherwise.
        var first = slot;
        DeferredCalls.AfterSeconds(ref slot, 5, () => ran.Add("b"));
        Assert.False(first!.IsRunning);
        DeferredCalls.AfterRealSeconds(ref slot, 5, () => ran.Add("c"));
        DeferredCalls.AfterRealSeconds(ref slot, 5, () => ran.Add("d"));
        // 24 steps are 6 seconds, past the 5-second delay of all four calls. Only the last one
        // survives, which also shows that scaled and real-time calls displace each other in a
        // shared slot.
        world.Run(24, Step);
        Assert.Equal(new[] { "d" }, ran);

        DeferredCalls.NextFrame(ref slot, () => ran.Add("e"));
        DeferredCalls.Stop(ref slot);
        Assert.Null(slot);
        DeferredCalls.Stop(ref slot); // an empty slot stays empty
        Assert.Null(slot);
        world.Run(3, Step);
        Assert.Equal(new[] { "d" }, ran);
    }

    [Fact]
    public void Run_replaces_the_routine_of_its_slot()
    {
        using var world = GameTestWorld.Create();
        Routine? slot = null;
        var ticks = new List<string>();
        // Adds its name on starting and again on each resumption. Starting runs it up to the first
        // yield, so one start and one frame give two entries, and replacing "a" by "b" yields a,
        // a, b, b.
        IEnumerator Ticker(string name) { while (true) { ticks.Add(name); yield return null; } }
        DeferredCalls.Run(ref slot, () => Ticker("a"));
        world.Frame(Step);
        DeferredCalls.Run(ref slot, () => Ticker("b"));
        world.Frame(Step);
        Assert.Equal(new[] { "a", "a", "b", "b" }, ticks);
    }

    [Fact]
    public void A_condition_that_is_already_false_runs_the_action_inside_the_call()
    {
        using var world = GameTestWorld.Create();
        Routine? slot = null;
        var p = new Probe();
        p.Arm(() => DeferredCalls.AfterConditionInvalid(ref slot, () => false, p.Hit));
        Assert.True(p.RanInsideCall);
        // The slot is filled even though the routine finished within the call, so callers must
        // look at IsRunning and not at null.
        Assert.False(slot!.IsRunning);
    }

    [Fact]
    public void A_condition_that_turns_false_runs_the_action_once_at_the_next_resumption()
    {
        using var world = GameTestWorld.Create();
        Routine? slot = null;
        bool holds = true;
        int checks = 0;
        var p = new Probe();
        DeferredCalls.AfterConditionInvalid(ref slot, () => { checks++; return holds; }, p.Hit);
        world.Run(3, Step);
        Assert.Equal(0, p.Calls);
        // One check at the start and three frames make four. The fifth, in frame 4, sees false and
        // runs the action; the two frames after it must not check again.
        Assert.Equal(4, checks); // once at the start, once a frame
        holds = false;
        world.Run(3, Step);
        Assert.Equal(1, p.Calls);
        Assert.Equal(4, p.Frame);
        Assert.Equal(5, checks);
    }

    [Fact]
    public void A_condition_routine_runs_without_an_action_and_needs_a_condition()
    {
        using var world = GameTestWorld.Create();
        Routine? slot = null;
        bool holds = true;
        // Without an action the routine still watches its condition and ends when that turns
        // false. A null condition is refused with an exception that reaches the caller.
        DeferredCalls.AfterConditionInvalid(ref slot, () => holds, null);
        world.Frame(Step);
        Assert.True(slot!.IsRunning);
        holds = false;
        world.Frame(Step);
        Assert.False(slot.IsRunning);
        Assert.Throws<ArgumentNullException>(() => DeferredCalls.AfterConditionInvalid(ref slot, null!, null));
    }

    [Fact]
    public void A_deferred_routine_cannot_be_rewound()
    {
        // The enumerator is created but not started, so no world is needed. C# iterator methods
        // throw NotSupportedException from Reset.
        var body = DeferredCalls.ConditionalAwait(() => true, null);
        Assert.Throws<NotSupportedException>(() => body.Reset());
    }

    /// <summary>
    /// A wait that the test finishes by hand, which separates "still waiting" from "done" without
    /// relying on time.
    /// </summary>
    private sealed class Gate : IAsyncWait
    {
        public bool IsDone { get; set; }
    }

    [Fact]
    public void After_yield_instruction_runs_when_the_wait_completes()
    {
        using var world = GameTestWorld.Create();
        var gate = new Gate();
        Routine? slot = null;
        var ran = new List<string>();
        DeferredCalls.AfterYieldInstruction(ref slot, gate, () => ran.Add("first"));
        // Shares both slot and gate with the call before it, so opening the gate would run both if
        // the slot did not drop the first.
        DeferredCalls.AfterYieldInstruction(ref slot, gate, () => ran.Add("second"));
        world.Run(3, Step);
        Assert.Empty(ran);
        gate.IsDone = true;
        world.Run(2, Step);
        Assert.Equal(new[] { "second" }, ran);
    }

    /// <summary>
    /// Grab lasts 2 seconds, so a completion of 1 takes 8 steps and 0.5 takes 4. Completion 0 still
    /// waits one frame.
    /// </summary>
    public static TheoryData<float, AnimatorUpdateMode, float, int> AnimationCases => new()
    {
        // completion, update mode, time scale, frame the action runs in (steps of 0.25 s)
        { 1f, AnimatorUpdateMode.Normal, 1f, 8 },     // 2 s measured from the call, not from the frame after it
        { 0.5f, AnimatorUpdateMode.Normal, 1f, 4 },
        { 0f, AnimatorUpdateMode.Normal, 1f, 1 },     // next frame
        { 1f, AnimatorUpdateMode.UnscaledTime, 0f, 9 }, // paused game: real seconds, nothing of the state has played yet
    };

    [Theory]
    [MemberData(nameof(AnimationCases))]
    public void After_new_animation_complete_waits_for_the_new_state(float completion, AnimatorUpdateMode mode, float timeScale, int frame)
    {
        using var world = GameTestWorld.Create();
        var anim = new GameObject("thief").AddComponent<Animator>();
        anim.SetLayers(new AnimationLayer("Base", new AnimationState("Idle", 1f), new AnimationState("Grab", 2f, Loop: false)));
        anim.UpdateMode = mode;
        world.Time.TimeScale = timeScale;
        // Lets the animator play Idle for a frame first, so that Play is a real change of state.
        // Results are counted from start, because the frame counter is already past zero.
        world.Frame(Step);
        anim.Play("Grab");
        var p = new Probe();
        int start = world.Time.FrameCount;
        Routine? slot = null;
        p.Arm(() => DeferredCalls.AfterNewAnimationComplete(ref slot, anim, completion, p.Hit));
        // Twelve frames go beyond the latest expected frame, 9, so a repeated callback would show
        // in the call count.
        world.Run(12, Step);
        Assert.False(p.RanInsideCall);
        Assert.Equal(1, p.Calls);
        Assert.Equal(frame, p.Frame - start);
    }

    [Fact]
    public void Pending_calls_end_with_the_deferred_calls_object()
    {
        using var world = GameTestWorld.Create();
        int calls = 0;
        DeferredCalls.Instance.AfterFrames(2, () => calls++);
        // Deactivating ends the pending call, and reactivating must not bring it back. The second
        // call is then ended by Destroy, so after four frames neither has run.
        DeferredCalls.Instance.GameObject.SetActive(false);
        DeferredCalls.Instance.GameObject.SetActive(true);
        DeferredCalls.Instance.AfterFrames(2, () => calls++);
        GameObject.Destroy(DeferredCalls.Instance.GameObject);
        world.Run(4, Step);
        Assert.Equal(0, calls);
        DeferredCalls.Instance.AfterFrames(1, () => calls++); // a fresh instance takes new calls
        world.Frame(Step);
        Assert.Equal(1, calls);
    }
}
