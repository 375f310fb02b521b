/*
 * Checks path search and point sampling on the built surface, without agents. Tests lay out floors
 * and blocks, call Navigation.Build, then ask CalculatePath to fill a corner list or
 * SamplePosition to find a nearby point. A status of Complete means that the target is reached,
 * and Partial that the path ends at the nearest reachable point. Expected positions keep an agent
 * radius of 0.3 from walls and floor edges.
 */
using static Vondrak.Engine.Tests.Navigation.NavScene;

using Vondrak.Engine.Tests.Core;

namespace Vondrak.Engine.Tests.Navigation;

public sealed class PathSearchTests
{
    private static readonly Vector3 West = new(-6, 0, 0), East = new(6, 0, 0);

    [Fact]
    public void A_path_goes_round_a_wall_and_keeps_the_agent_radius_from_it()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        // A wall across the room with a gap at the north end (z 4 … 6).
        Block(-0.1f, -6f, 0.1f, 4f);
        world.Navigation.Build();

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, world.Navigation.CalculatePath(West, East, corners));

        // Start, at least one turn and end; two corners would be a line through the wall.
        Assert.True(corners.Count >= 3, "the path turns round the wall's end");
        Assert.Equal(West, corners[0]);
        Assert.Equal(East, corners[^1]);
        float radius = world.Navigation.Settings.AgentRadius;
        Assert.True(Clearance(corners, -0.1f, -6f, 0.1f, 4f) >= radius - 0.05f);
        // Pulled tight: not much longer than the way over the wall's end at radius distance.
        float tight = 2 * Vector2.Distance(new(-6, 0), new(0, 4 + radius));
        // With a radius of 0.3, each half is the distance from (-6, 0) to (0, 4.3), about 7.38, so
        // the tight length is about 14.76 and up to 8 percent more is accepted.
        Assert.InRange(Length(corners), tight - 0.01f, tight * 1.08f);
    }

    [Fact]
    public void An_open_line_is_a_single_straight_segment()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        world.Navigation.Build();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, world.Navigation.CalculatePath(West, East, corners));
        // Exact equality: no corners in between, and neither end is shifted.
        Assert.Equal(new[] { West, East }, corners);
    }

    /// <summary>
    /// Rows hold a label, the target and the expected end, written as a face or edge plus or minus
    /// the radius: the sofa's side at -4 gives -4.3. Its target is the sofa's centre, equally far
    /// from all four sides, and the side nearest the start is expected.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Unreachable => new()
    {
        // Behind a wall that closes the room from side to side: the path ends at the wall, a radius off it.
        { "closed wall", new Vector3(6, 0, 0), new Vector3(-0.1f - 0.3f, 0, 0) },
        // Inside an obstacle (a sofa to steal): the nearest walkable point beside it.
        { "inside obstacle", new Vector3(-3, 0.5f, 0), new Vector3(-4f - 0.3f, 0, 0) },
        // Off the floor: the nearest point of the floor's edge.
        { "off the floor", new Vector3(-20, 0, 0), new Vector3(-10f + 0.3f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_target_gives_a_partial_path_to_the_nearest_reachable_point(string _, Vector3 target, Vector3 expectedEnd)
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        // Reaches z -7 to 7, past the floor's 6 on both sides, so there is no way round its ends.
        Block(-0.1f, -7f, 0.1f, 7f);
        Block(-4f, -1f, -2f, 1f, name: "sofa");
        world.Navigation.Build();

        var corners = new List<Vector3>();
        var from = new Vector3(-8, 0, 3);
        Assert.Equal(NavPathStatus.Partial, world.Navigation.CalculatePath(from, target, corners));
        Assert.True(Vector3.Distance(expectedEnd, corners[^1]) < 0.3f, $"ends at {corners[^1]}");
    }

    [Fact]
    public void Opening_a_door_and_rebuilding_connects_the_rooms()
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 20, 12);
        Block(-0.1f, -6f, 0.1f, -0.6f);
        Block(-0.1f, 0.6f, 0.1f, 6f);
        var door = Block(-0.1f, -0.6f, 0.1f, 0.6f, name: "door");
        world.Navigation.Build();
        int before = world.Navigation.Version;
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, world.Navigation.CalculatePath(West, East, corners));

        door.SetActive(false);
        world.Navigation.Build();

        Assert.True(world.Navigation.Version > before);
        Assert.Equal(NavPathStatus.Complete, world.Navigation.CalculatePath(West, East, corners));
        // The list held the partial path before, so this also shows that CalculatePath replaces
        // the contents instead of adding to them.
        Assert.Equal(new[] { West, East }, corners);
    }

    /// <summary>
    /// Rows hold whether there is a ramp, the status and the height of the path's end. Without one
    /// the path stays on the upper floor at 3; with one it gets down to 0.
    /// </summary>
    public static TheoryData<bool, NavPathStatus, float> StackedFloors => new()
    {
        { false, NavPathStatus.Partial, 3f },
        { true, NavPathStatus.Complete, 0f },
    };

    [Theory]
    [MemberData(nameof(StackedFloors))]
    public void Stacked_floors_are_kept_apart_unless_a_ramp_joins_them(bool withRamp, NavPathStatus status, float endHeight)
    {
        using var world = TestWorld.Create();
        Floor(new Vector3(5, 0, 0), 20, 10, y: 0f);
        Floor(Vector3.Zero, 10, 10, y: 3f);
        // Runs from the upper floor's edge at x 5 down to x 11 on the lower floor, which extends
        // to x 15.
        if (withRamp) Ramp(5f, 3f, 11f, 0f, 0f, 2.5f);
        world.Navigation.Build();

        var corners = new List<Vector3>();
        var upstairs = new Vector3(-3, 3, 3);
        var downstairs = new Vector3(3, 0, -3);
        Assert.Equal(status, world.Navigation.CalculatePath(upstairs, downstairs, corners));
        Assert.Equal(3f, corners[0].Y, 2);
        Assert.Equal(endHeight, corners[^1].Y, 2);
    }

    /// <summary>
    /// Rows hold the source, the search distance, whether a point is found and how far off it lies.
    /// Beside the table, 0.8 down and 0.3 out give about 0.85. From its centre the nearest point is
    /// 1 + 0.3 = 1.3 away, so a search of 1 fails and one of 1.5 succeeds.
    /// </summary>
    public static TheoryData<Vector3, float, bool, float> Samples => new()
    {
        // Over open floor: straight down.
        { new Vector3(3, 0.8f, 3), 1f, true, 0.8f },
        // Over the table: down and to the side, out of the table's way.
        { new Vector3(1, 0.8f, 1), 1f, true, 0.84f },
        { new Vector3(3, 2f, 3), 1f, false, 0f },
        // Beyond the floor's edge, and inside the table.
        { new Vector3(5.5f, 0, 0), 1f, true, 0.75f },
        { new Vector3(0, 0, 0), 1f, false, 0f },
        { new Vector3(0, 0, 0), 1.5f, true, 1.25f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sampling_finds_the_nearest_surface_point_within_the_distance(Vector3 source, float distance, bool found, float expectedDistance)
    {
        using var world = TestWorld.Create();
        Floor(Vector3.Zero, 10, 10);
        Block(-1f, -1f, 1f, 1f, name: "table");
        world.Navigation.Build();

        Assert.Equal(found, world.Navigation.SamplePosition(source, out var hit, distance));
        if (!found) return;
        // The margin of 0.06 takes up the small differences between the rounded table values and
        // the exact distances.
        Assert.InRange(Vector3.Distance(source, hit), expectedDistance - 0.06f, expectedDistance + 0.06f);
        Assert.Equal(0f, hit.Y);
        Assert.True(world.Navigation.IsOnSurface(hit, 0.01f));
    }
}
