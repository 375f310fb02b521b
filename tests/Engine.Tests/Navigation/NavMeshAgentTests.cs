/*
 * Sends agents over small scenes of slabs and boxes and checks where they end up, what path state
 * they report and how often they plan. The usual order is to create a world, place floors and
 * blocks, call Navigation.Build, add agents, then advance frames of 1/60 s. Geometry changed after
 * a build counts only once Build is called again. Agents steer themselves, or a test writes
 * Velocity before a frame to take over their speed, with DesiredVelocity giving the direction.
 * RemainingDistance reaching zero is the sign of arrival that the waiting loops rely on.
 */
using static Vondrak.Engine.Tests.Navigation.NavScene;

using Vondrak.Engine.Tests.Core;

namespace Vondrak.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        // The floor reaches from z -6 to 6 and the wall from -6 to 4, so the straight line along z
        // 0 is blocked and the only way round is the 2 wide gap at the far end.
        Block(-0.1f, -6f, 0.1f, 4f);
        world.Navigation.Build();
        var agent = Agent(new Vector3(-6, 0, 0));
        world.Frame(1 / 60f);

        Assert.True(agent.SetDestination(new Vector3(6, 0, 0)));
        float minClearance = float.MaxValue;
        for (int i = 0; i < 1200 && agent.RemainingDistance > 0f; i++)
        {
            world.Frame(1 / 60f);
            var p = agent.Transform.Position;
            // Clearance measures segments, so the position is passed twice as a segment of no
            // length; a list of one point would give float.MaxValue and check nothing.
            minClearance = MathF.Min(minClearance, Clearance(new[] { p, p }, -0.1f, -6f, 0.1f, 4f));
        }

        Assert.True(Vector3.Distance(new Vector3(6, 0, 0), agent.Transform.Position) < 0.05f);
        Assert.True(minClearance >= world.Navigation.Settings.AgentRadius - 0.05f, $"came within {minClearance} of the wall");
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void An_agent_off_the_surface_is_not_on_it_and_does_nothing()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 10, 10);
        world.Navigation.Build();
        var start = new Vector3(40, 0, 40);
        var agent = Agent(start);
        world.Frame(1 / 60f);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.Warp(new Vector3(30, 0, 30)));
        for (int i = 0; i < 30; i++)
        {
            // Written before each frame, since 30 frames at 3 m/s would carry the agent 1.5 away
            // if a velocity could move it off the surface.
            agent.Velocity = new Vector3(3, 0, 0);
            world.Frame(1 / 60f);
        }
        Assert.Equal(start, agent.Transform.Position);
        // Infinity rather than zero keeps an agent without a path from looking as if it had
        // arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void A_disabled_agent_is_not_on_the_surface()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 10, 10);
        world.Navigation.Build();
        var agent = Agent(Vector3.Zero);
        // Asked before any frame has run, so the answer must not depend on a first update.
        Assert.True(agent.IsOnNavMesh);
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(3, 0, 0)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_path_is_planned_again_only_when_the_destination_moves_or_the_surface_is_rebuilt(bool underTurnedParent)
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 40, 12);
        Block(-0.1f, -6f, 0.1f, 4f);
        world.Navigation.Build();
        var agent = Agent(new Vector3(-15, 0, 0));
        if (underTurnedParent)
        {
            // Under a moved and turned parent the agent's world position passes through a rotation
            // of 0.7 rad, and the rounding this brings must not cause extra plans.
            var crew = new GameObject("crew");
            crew.Transform.Position = new Vector3(0.37f, 0, -1.3f);
            crew.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            agent.Transform.SetParent(crew.Transform);
        }
        world.Frame(1 / 60f);

        var target = new Vector3(15, 0, 0);
        for (int i = 0; i < 30; i++) { agent.SetDestination(target); world.Frame(1 / 60f); }
        Assert.Equal(1, agent.PlanCount);

        // PlanCount adds up over the whole test: one plan for the first target, a second for this
        // shift of 1, however often the same target is set again.
        target.Z += 1;
        for (int i = 0; i < 30; i++) { agent.SetDestination(target); world.Frame(1 / 60f); }
        Assert.Equal(2, agent.PlanCount);

        // Neither geometry nor target has changed here, so the third plan comes from the rebuild
        // alone.
        world.Navigation.Build();
        for (int i = 0; i < 30; i++) { agent.SetDestination(target); world.Frame(1 / 60f); }
        Assert.Equal(3, agent.PlanCount);
    }

    [Fact]
    public void Opening_a_door_lets_a_waiting_agent_through_after_the_rebuild()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        Block(-0.1f, -6f, 0.1f, -0.6f);
        Block(-0.1f, 0.6f, 0.1f, 6f);
        // Fills the 1.2 wide opening between the two wall pieces, which together span the full
        // depth of the floor.
        var door = Block(-0.1f, -0.6f, 0.1f, 0.6f, name: "door");
        world.Navigation.Build();
        var agent = Agent(new Vector3(-6, 0, 0));
        world.Frame(1 / 60f);
        agent.SetDestination(new Vector3(6, 0, 0));
        RunUntilArrived(world, agent, 600);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(agent.Transform.Position.X < 0, "waits on its side of the door");

        door.SetActive(false);
        // Switching the door off does not open the way until this build. The destination is not
        // set again, so the agent must plan anew from the one it holds. RunUntilArrived reads
        // RemainingDistance before its first frame, so an agent waiting at the end of its partial
        // path must show a distance above zero by then.
        world.Navigation.Build();
        RunUntilArrived(world, agent, 600);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(new Vector3(6, 0, 0), agent.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_velocity_set_by_the_game_drives_the_agent_along_its_path()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        world.Navigation.Build();
        var agent = Agent(new Vector3(-6, 0, 0));
        world.Frame(1 / 60f);
        agent.SetDestination(new Vector3(6, 0, 0));
        for (int i = 0; i < 60; i++)
        {
            var desired = agent.DesiredVelocity;
            // Normalizing a zero vector gives NaN, hence the separate case for an agent that wants
            // to stand.
            agent.Velocity = desired == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(desired) * 1.5f;
            world.Frame(1 / 60f);
        }
        // One second at 1.5 m/s, whatever the agent's own speed.
        Assert.Equal(-4.5f, agent.Transform.Position.X, 2);
        // The path is 12 long, from x -6 to 6, and 1.5 of it has been walked.
        Assert.Equal(10.5f, agent.RemainingDistance, 2);
    }

    [Fact]
    public void A_velocity_that_is_not_a_number_stands_the_agent_still()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        world.Navigation.Build();
        var agent = Agent(new Vector3(-6, 0, 0));
        world.Frame(1 / 60f);
        // Zero divided by zero length makes the components NaN, which would spread into the
        // position if it were applied.
        agent.Velocity = Vector3.Normalize(Vector3.Zero);
        world.Frame(1 / 60f);
        Assert.Equal(new Vector3(-6, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void Agents_heading_for_the_same_point_do_not_walk_through_each_other()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        world.Navigation.Build();
        var a = Agent(new Vector3(-5, 0, 0), "a");
        var b = Agent(new Vector3(5, 0, 0), "b");
        world.Frame(1 / 60f);
        // Each agent heads for the other's start along the same line, so they meet head on near x
        // 0.
        a.SetDestination(new Vector3(5, 0, 0));
        b.SetDestination(new Vector3(-5, 0, 0));
        float closest = float.MaxValue;
        for (int i = 0; i < 300; i++)
        {
            world.Frame(1 / 60f);
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
        }
        Assert.True(closest >= (a.Radius + b.Radius) * 0.8f, $"came within {closest}");
        // Without this, two agents that stop in front of each other would pass the distance check.
        Assert.True(a.Transform.Position.X > 4 && b.Transform.Position.X < -4, "both got past each other");
    }

    [Fact]
    public void An_agent_keeps_to_the_floor_it_stands_on()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 10, 10, y: 0f);
        Floor(Vector3.Zero, 10, 10, y: 3f);
        world.Navigation.Build();
        var upstairs = Agent(new Vector3(-3, 3.2f, 0), "up");
        var downstairs = Agent(new Vector3(-3, 0.1f, 0), "down");
        world.Frame(1 / 60f);
        // The targets carry the height of the other floor, and no ramp joins the two, so each
        // agent must reach x 3 on its own level.
        upstairs.SetDestination(new Vector3(3, 0, 0));
        downstairs.SetDestination(new Vector3(3, 3, 0));
        RunUntilArrived(world, upstairs);
        // The wait for the first agent moved this one too; only the frames it still needs are
        // added.
        RunUntilArrived(world, downstairs);

        Assert.Equal(3f, upstairs.Transform.Position.Y, 3);
        Assert.Equal(0f, downstairs.Transform.Position.Y, 3);
        Assert.True(upstairs.Transform.Position.X > 2.9f && downstairs.Transform.Position.X > 2.9f);
    }

    [Fact]
    public void Following_paths_allocates_nothing_per_frame()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 30, 20);
        // Five thin walls at x -10, -5, 0, 5 and 10 leave passages 4 wide at both ends, so the
        // paths have corners to follow.
        for (int i = 0; i < 5; i++) Block(-10 + i * 5, -6, -9.8f + i * 5, 6);
        world.Navigation.Build();
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 30; i++) agents.Add(Agent(new Vector3(-14, 0, -9 + i * 0.6f), "agent" + i));
        world.Frame(1 / 60f);
        foreach (var a in agents) a.SetDestination(new Vector3(14, 0, 9));
        // Steps taken before counting keep first-use allocations out of the rounds.
        for (int i = 0; i < 30; i++) Step(agents);

        // Counted on this thread only, in rounds: a per-frame allocation shows in every round, while a one-off
        // of the runtime (a method recompiled or a type loaded late on a busy machine) lands in one of them.
        var rounds = new long[5];
        for (int r = 0; r < rounds.Length; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++) Step(agents);
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(rounds.Min() == 0, "bytes per round of 40 frames: " + string.Join(", ", rounds));

        // Calls LateUpdate directly instead of running a world frame, so that only the agents' own
        // work is counted. Velocities are set for the whole list before any agent moves.
        static void Step(List<NavMeshAgent> agents)
        {
            foreach (var a in agents)
            {
                a.SetDestination(new Vector3(14, 0, 9));
                var d = a.DesiredVelocity;
                a.Velocity = d == Vector3.Zero ? d : Vector3.Normalize(d) * 3f;
                _ = a.RemainingDistance;
            }
            foreach (var a in agents) a.LateUpdate();
        }
    }
}
