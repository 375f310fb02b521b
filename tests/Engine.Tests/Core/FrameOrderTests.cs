/*
 * Pins the order of work inside World.Frame and the number of physics steps a frame runs. The
 * order test lets phases, hooks, routines, a tween and a posted action all write to one shared
 * log, then compares it with the full expected list. The step test counts FixedUpdate calls
 * through Counter while varying frame length and time scale.
 */
using System.Collections;

namespace Vondrak.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class Stepper : Behaviour
    {
        /// <summary>
        /// Has to be set before the first frame; AddComponent itself calls none of the hooks that
        /// use it.
        /// </summary>
        public List<string> Log = null!;
        public override void FixedUpdate() => Log.Add("FixedUpdate");
        public override void Update() => Log.Add("Update");
        public override void LateUpdate() => Log.Add("LateUpdate");
        public override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void A_frame_runs_its_phases_and_hooks_in_the_fixed_order()
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        world.PhaseStarted += p => log.Add(p.ToString());
        var s = new GameObject("s").AddComponent<Stepper>();
        s.Log = log;
        world.Frame(1 / 60f); // Start and the first steps out of the way

        // Loops forever and logs only after a wait ends, so starting it writes nothing and each
        // resumption writes one entry.
        IEnumerator Waiter(object? wait, string name) { while (true) { yield return wait; log.Add(name); } }
        s.StartRoutine(Waiter(null, "routine"));
        s.StartRoutine(Waiter(WaitForFixedUpdate.Instance, "physics routine"));
        s.StartRoutine(Waiter(WaitForEndOfFrame.Instance, "end-of-frame routine"));
        world.TweenFloat(null, () => 0, _ => log.Add("tween"), 1, 10);
        world.Dispatcher.Post(() => log.Add("posted"));
        // Only marks the object: it still gets all its hooks in the coming frame, and OnDestroy
        // comes in the Destroy phase.
        GameObject.Destroy(s.GameObject);
        log.Clear();

        world.Frame(world.Time.FixedDeltaTime); // exactly one physics step
        // Each phase logs its name before its work, so the doubled "Update" and "LateUpdate" are
        // the phase followed by the hook.
        Assert.Equal(new[]
        {
            "Input",
            "Physics", "FixedUpdate", "physics routine",
            "Update", "Update",
            "Routines", "routine",
            "Tweens", "tween",
            "LateUpdate", "LateUpdate",
            "Draw",
            "EndOfFrame", "end-of-frame routine",
            "Destroy", "OnDestroy",
            "Posted", "posted",
        }, log);
    }

    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.05f, 4f, 8)]   // fast-forward runs more steps
    [InlineData(0.05f, 0f, 0)]   // paused: no physics
    [InlineData(2f, 1f, 8)]      // a stall counts only up to the cap and the step limit
    public void Physics_steps_follow_scaled_time(float delta, float scale, int steps)
    {
        using var world = TestWorld.Create();
        int n = 0;
        var s = new GameObject("s").AddComponent<Counter>();
        s.OnStep = () => n++;
        world.Frame(0); // Start
        world.Time.TimeScale = scale;
        // The scaled time is cut into fixed steps. At scale 4, 0.05 s becomes 0.2 s, about ten
        // steps of 0.02 s, so the limit of eight already decides that row.
        world.Frame(delta);
        Assert.Equal(steps, n);
    }

    private sealed class Counter : Behaviour
    {
        public Action OnStep = () => { };
        public override void FixedUpdate() => OnStep();
    }
}
