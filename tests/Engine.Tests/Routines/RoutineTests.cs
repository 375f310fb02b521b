/*
 * Checks when routines step, what they can wait for, and what stops them. Most tests start the
 * Steps iterator on a Host behaviour, run frames of a fixed length and compare the frame numbers
 * or counts it noted. The first step runs inside StartRoutine, at frame 0 in a new world, so a
 * list holds one entry before any frame has run. Steps reads the current world, which therefore
 * has to be created first.
 */
using System.Collections;

namespace Vondrak.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Four steps add up to one second without rounding, so waits end on the exact frame the tables
    /// name.
    /// </summary>
    private const float Step = 0.25f; // exact in binary

    private sealed class Host : Behaviour { }

    private sealed class Gate : IAsyncWait { public bool IsDone { get; set; } }

    /// <summary>
    /// The caller takes over the world and must dispose it. The tests do so with a using on the
    /// unpacked value.
    /// </summary>
    private static (World world, Host host) Make()
    {
        var world = TestWorld.Create();
        return (world, new GameObject("host").AddComponent<Host>());
    }

    /// <summary>A routine that notes the frame of each step.</summary>
    private static IEnumerator Steps(List<int> frames, object? wait, int count = 1)
    {
        frames.Add(World.Current.Time.FrameCount);
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            frames.Add(World.Current.Time.FrameCount);
        }
    }

    /// <summary>
    /// A scaled second takes 1 / 0.25 = 4 frames, or 2 at double speed, while a real second still
    /// takes 4 at scale 0. The condition needs three finished frames, counted after each frame, so
    /// it is first seen true in frame 4. The gate and the task are completed after frame 2 and
    /// noticed in frame 3.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // what is waited for, time scale, frame of the second step
        { "next frame", 1f, 1 },
        { "1 scaled second", 1f, 4 },
        { "1 scaled second", 2f, 2 },
        { "1 real second", 0f, 4 },
        { "end of frame", 1f, 1 },
        { "condition", 1f, 4 },
        { "async", 1f, 3 },
        { "task", 1f, 3 },
        { "routine", 1f, 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_steps_first_inside_the_call_then_when_its_wait_is_over(string wait, float scale, int frame)
    {
        var (world, host) = Make();
        using var _ = world;
        world.Time.TimeScale = scale;
        var gate = new Gate();
        var done = new TaskCompletionSource();
        int framesRun = 0;
        // Started before the routine that waits for it. It steps in frames 0, 1 and 2 and then
        // ends, and the waiting one goes on within that same frame 2.
        var inner = host.StartRoutine(Steps(new List<int>(), null, 2));
        object? w = wait switch
        {
            "next frame" => null,
            "1 scaled second" => new WaitForSeconds(1),
            "1 real second" => new WaitForSecondsRealtime(1),
            "end of frame" => WaitForEndOfFrame.Instance,
            "condition" => new WaitUntil(() => framesRun >= 3),
            "async" => gate,
            "task" => done.Task,
            "routine" => inner,
            _ => throw new ArgumentException(wait),
        };
        var frames = new List<int>();
        host.StartRoutine(Steps(frames, w));
        Assert.Equal(new[] { 0 }, frames); // the first step ran inside the call
        // The limit of eight frames turns a wait that never ends into a failure on frames[1]
        // instead of an endless loop.
        for (int i = 0; i < 8 && frames.Count < 2; i++)
        {
            world.Frame(Step);
            framesRun++;
            // The equality test lets this run once only, since a second SetResult would throw.
            if (framesRun == 2) { gate.IsDone = true; done.SetResult(); }
        }
        Assert.Equal(frame, frames[1]);
    }

    [Fact]
    public void A_routine_waiting_for_scaled_seconds_never_resumes_while_paused()
    {
        var (world, host) = Make();
        using var _ = world;
        var frames = new List<int>();
        host.StartRoutine(Steps(frames, new WaitForSeconds(0.5f)));
        world.Time.TimeScale = 0;
        // Twenty frames are five real seconds, ten times the wait, but add no scaled time.
        world.Run(20, Step);
        Assert.Single(frames);
    }

    [Fact]
    public void A_routine_waiting_for_the_physics_step_resumes_right_after_it()
    {
        var (world, host) = Make();
        using var _ = world;
        var phase = FramePhase.Input;
        // Keeps the phase that started last, so the routine's note shows which phase it resumed
        // in.
        world.PhaseStarted += p => phase = p;
        var seen = new List<FramePhase>();
        IEnumerator Body() { yield return WaitForFixedUpdate.Instance; seen.Add(phase); }
        host.StartRoutine(Body());
        world.Frame(world.Time.FixedDeltaTime / 2); // no physics step in this frame
        Assert.Empty(seen);
        // Half a fixed step is left over from the frame before, so 1.5 steps are now due and one
        // physics step runs.
        world.Frame(world.Time.FixedDeltaTime);
        Assert.Equal(new[] { FramePhase.Physics }, seen);
    }

    [Fact]
    public void Nested_routines_run_their_first_step_at_once_and_the_outer_goes_on_after()
    {
        var (world, host) = Make();
        using var _ = world;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner 1"); yield return null; log.Add("inner 2"); }
        IEnumerator Outer() { log.Add("outer 1"); yield return Inner(); log.Add("outer 2"); }
        host.StartRoutine(Outer());
        Assert.Equal(new[] { "outer 1", "inner 1" }, log);
        world.Frame(Step);
        // The outer routine goes on in the very frame in which the inner one ends, without losing
        // a frame in between.
        Assert.Equal(new[] { "outer 1", "inner 1", "inner 2", "outer 2" }, log);
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_and_all_at_once()
    {
        var (world, host) = Make();
        using var _ = world;
        var a = new List<int>(); var b = new List<int>(); var c = new List<int>(); var d = new List<int>();
        var ra = host.StartRoutine(Steps(a, null, 5));
        host.StartRoutine("spawn", Steps(b, null, 5));
        // Two routines share the name "spawn", and stopping by name has to end both.
        host.StartRoutine("spawn", Steps(c, null, 5));
        host.StartRoutine("other", Steps(d, null, 5));
        world.Frame(Step);
        host.StopRoutine(ra);
        host.StopRoutine("spawn");
        Assert.False(ra.IsRunning);
        Assert.False(host.IsRoutineRunning("spawn"));
        Assert.True(host.IsRoutineRunning("other"));
        world.Frame(Step);
        host.StopAllRoutines();
        world.Frame(Step);
        // Each list has 1 entry from the start and 1 from the first frame. Only d is still running
        // in the second frame, and nothing is left for the third.
        Assert.Equal((2, 2, 2, 3), (a.Count, b.Count, c.Count, d.Count));
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_stopped_routine_runs_its_finally_blocks()
    {
        var (world, host) = Make();
        using var _ = world;
        bool cleaned = false;
        IEnumerator Body() { try { yield return new WaitForSeconds(10); } finally { cleaned = true; } }
        var r = host.StartRoutine(Body());
        // The first step has already entered the try block, so ending the iterator runs its
        // finally at once, with no frame in between.
        host.StopRoutine(r);
        Assert.True(cleaned);
    }

    public static TheoryData<string> Stoppers => new() { "deactivate object", "deactivate parent", "destroy object", "destroy component", "destroy disabled component" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routines_stop_when_their_object_goes_inactive_or_they_are_destroyed(string how)
    {
        using var world = TestWorld.Create();
        var parent = new GameObject("parent");
        var host = new GameObject("host", parent.Transform).AddComponent<Host>();
        var frames = new List<int>();
        var r = host.StartRoutine(Steps(frames, null, 10));
        world.Frame(Step);
        switch (how)
        {
            case "deactivate object": host.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": GameObject.Destroy(host.GameObject); break;
            case "destroy component": GameObject.Destroy(host); break;
            // Disabling alone does not stop a routine, so here the destruction has to do it on a
            // behaviour that is already disabled.
            case "destroy disabled component": host.Enabled = false; GameObject.Destroy(host); break;
        }
        world.Run(3, Step);
        Assert.False(r.IsRunning);
        // Two steps were noted before the stop. One more is allowed, for a removal that takes
        // effect later in the frame, while a routine still running would reach five.
        Assert.True(frames.Count <= 3);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines_going()
    {
        var (world, host) = Make();
        using var _ = world;
        var frames = new List<int>();
        host.StartRoutine(Steps(frames, null, 10));
        host.Enabled = false;
        world.Run(3, Step);
        // One step at the start and one in each of three frames.
        Assert.Equal(4, frames.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (world, host) = Make();
        using var _ = world;
        host.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Steps(new List<int>(), null)));
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        // Builds its own world because this test needs exceptions caught and logged rather than
        // thrown out of the frame.
        using var world = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("vondrak-test-").FullName,
            LogToConsole = false,
            CatchHookExceptions = true,
        });
        var host = new GameObject("host").AddComponent<Host>();
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("the truck is gone"); }
        var good = new List<int>();
        var bad = host.StartRoutine(Bad());
        // Started after the failing routine, so it would miss steps if the exception cut short the
        // pass over the routines.
        host.StartRoutine(Steps(good, null, 3));
        world.Run(3, Step);
        Assert.False(bad.IsRunning);
        Assert.Equal(4, good.Count);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("the truck is gone"));
    }
}
