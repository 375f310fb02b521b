/*
 * Checks how PoseSolver turns animation state into poses. The static TryPose maps a part name and
 * a PoseContext to a rotation, while ContextFor, on a solver instance, derives the context from an
 * Animator and carries the walk phase from frame to frame. The first two tests build contexts by
 * hand; the last two go through an Animator in a test world.
 */
namespace Vondrak.Desktop.Tests.Rendering;

public sealed class PoseSolverTests
{
    /// <summary>
    /// Rotates the straight-down vector by the part's pose, giving the direction the limb points
    /// in: Y is -1 when it hangs and 1 when it points up, and positive Z is forward. An unknown
    /// part fails the assertion.
    /// </summary>
    private static Vector3 Hand(string part, PoseContext ctx)
    {
        Assert.True(PoseSolver.TryPose(part, ctx, out var q, out _));
        return Vector3.Transform(-Vector3.UnitY, q); // an arm or leg hangs down from its joint
    }

    [Fact]
    public void Walking_swings_the_legs_against_each_other()
    {
        var ctx = new PoseContext(MathF.PI / 2, 1f, -1, 0, 0);
        var l = Hand("LegL", ctx); var r = Hand("LegR", ctx);
        Assert.True(l.Z * r.Z < 0, $"legs at {l} and {r}");
        // Same phase, but no walking weight: the leg must hang straight down whatever point the
        // cycle has reached.
        var still = new PoseContext(MathF.PI / 2, 0f, -1, 0, 0);
        Assert.Equal(-1f, Hand("LegL", still).Y, 3);
    }

    [Theory]
    [InlineData(3, 0.9f, 0.9f)]   // over the head: both hands up
    [InlineData(1, -0.5f, -0.5f)] // a small box in both hands: forward, below the shoulders
    [InlineData(4, -1.1f, 0.9f)]  // on the right shoulder: the left arm hangs free
    public void Carrying_states_raise_the_arms(int grab, float minLeftY, float minRightY)
    {
        var ctx = new PoseContext(0, 0, grab, 1f, 0);
        Assert.True(Hand("ArmL", ctx).Y >= minLeftY, $"left {Hand("ArmL", ctx)}");
        Assert.True(Hand("ArmR", ctx).Y >= minRightY, $"right {Hand("ArmR", ctx)}");
        Assert.True(Hand("ArmR", ctx).Z > 0.1f || grab == 3, "the carrying arm reaches forward");
    }

    [Fact]
    public void Truck_doors_follow_their_states()
    {
        using var world = TestWorld.Create();
        var truck = new GameObject("Truck");
        var anim = truck.AddComponent<Animator>();
        anim.SetLayers(new AnimationLayer("Doors", new AnimationState("Idle", 1), new AnimationState("Truck_OpenDoor", 1, false),
            new AnimationState("Truck_CloseDoor", 1, false), new AnimationState("Truck_AlreadyOpen", 1)));
        var solver = new PoseSolver();
        Assert.Equal(0f, solver.ContextFor(anim, 0, 1).DoorOpen);
        anim.Play("Truck_OpenDoor");
        world.Run(30, 1 / 60f);
        // 30 frames of 1/60 s are half a second, so the door should be about half open; the range
        // leaves room for easing or a frame's difference.
        Assert.InRange(solver.ContextFor(anim, 0, 2).DoorOpen, 0.3f, 0.7f);
        anim.Play("Truck_AlreadyOpen");
        Assert.Equal(1f, solver.ContextFor(anim, 0, 3).DoorOpen);
        Assert.False(PoseSolver.TryPose("Wheel", default, out _, out _));
    }

    [Fact]
    public void The_step_cycle_keeps_its_phase_when_the_speed_changes()
    {
        using var world = TestWorld.Create();
        var anim = new GameObject("Thief").AddComponent<Animator>();
        anim.SetLayers(new AnimationLayer("Base", new AnimationState("Move", 1)));
        var solver = new PoseSolver();
        anim.SetFloat("Speed", 2f);
        float a = solver.ContextFor(anim, 0.1f, 1).WalkPhase;
        anim.SetFloat("Speed", 4f);
        float b = solver.ContextFor(anim, 0.1f, 2).WalkPhase;
        // Only the new frame's distance is added, 4 × 0.1 = 0.4 m, on top of the phase reached at
        // the old speed. Working the phase out as total time × current speed would make the legs
        // jump here.
        Assert.Equal(a + 4f * PoseSolver.StepsPerMetre * 0.1f * MathF.PI, b, 3);
        Assert.Equal(b, solver.ContextFor(anim, 0.1f, 2).WalkPhase); // one step per frame, however often asked
    }
}
