/*
 * Checks the figures and props around the raid: the runners, the truck's drive in and out, and the
 * built thief and prop models. The runner tests use a bare world with one small walkable square,
 * made by WorldWithSurface before Runner places a figure on it. The truck test uses a full raid
 * world, because its arrival also raises the game's tap prompt.
 */
namespace Vondrak.Game.Tests.Raid;

public class StageTests
{
    /// <summary>
    /// The square is 4 by 4 around the origin, so walkable points lie within about 2 on X and Z;
    /// the tests allow 2.1. The surface is built after the walkable has its size and one frame has
    /// run. The caller disposes the world.
    /// </summary>
    private static World WorldWithSurface(out GameObject floor)
    {
        var world = GameTestWorld.Create(seed: 9);
        floor = new GameObject("Floor");
        var walk = floor.AddComponent<NavWalkable>();
        walk.Size = new Vector3(4, 0.1f, 4);
        world.Frame(0.01f);
        world.Navigation.Build();
        return world;
    }

    private static RunnerAgent Runner(Vector3 at)
    {
        var r = RunnerModel.Build(null, 0, at);
        return r.GetComponent<RunnerAgent>()!;
    }

    [Fact]
    public void A_runner_sets_off_once_it_stands_on_the_surface_and_switches_on_its_run_layer()
    {
        using var world = WorldWithSurface(out _);
        var runner = Runner(new Vector3(0.5f, 0, 0.5f));
        Assert.False(runner.run);
        world.Frame(1 / 60f);
        Assert.True(runner.run);
        // Layer 2 is the run layer; its weight goes to 1 in the same frame in which the runner
        // sets off.
        Assert.Equal(1f, runner.anim!.GetLayerWeight(2));
        var first = runner.randPos;
        Assert.InRange(first.X, -2.1f, 2.1f);
        Assert.InRange(first.Z, -2.1f, 2.1f);
        world.RunSeconds(1f, 1 / 60f);
        Assert.True(runner.anim.GetFloat("Speed") > 0);
    }

    [Fact]
    public void A_random_point_far_from_any_surface_falls_back_to_whole_numbers_on_the_ground_plane_after_200_tries()
    {
        using var world = WorldWithSurface(out _);
        var runner = Runner(new Vector3(0.5f, 0, 0.5f));
        // No surface lies within 10 of this point, so the call returns false, but p is still
        // filled with the fallback. Its whole numbers run from -10 to 9 on X and Y, with Z at 0.
        Assert.False(runner.RandomPoint(new Vector3(500, 0, 500), 10, out var p));
        Assert.Equal(0f, p.Z);
        Assert.Equal(MathF.Round(p.X), p.X);
        Assert.Equal(MathF.Round(p.Y), p.Y);
        Assert.InRange(p.X, -10, 9);
        Assert.InRange(p.Y, -10, 9);

        // A radius of 1.5 stays inside the square, so a point is found.
        Assert.True(runner.RandomPoint(Vector3.Zero, 1.5f, out var near));
        Assert.InRange(near.X, -2.1f, 2.1f);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void A_runner_that_is_touched_logs_it_and_runs_off_only_from_a_player(string tag, bool changes)
    {
        using var world = WorldWithSurface(out _);
        var runner = Runner(new Vector3(0.5f, 0, 0.5f));
        world.Frame(1 / 60f);
        // A marker far outside the square, where no new target could fall, so any change shows
        // that the runner chose again.
        runner.randPos = new Vector3(99, 0, 99);
        var other = new GameObject("Other") { Tag = tag };
        var collider = other.AddComponent<SphereCollider>();
        runner.OnTriggerEnter(collider);
        runner.OnCollisionEnter(new Collision(collider));
        // Each of the two handlers logs once whatever the tag; the tag decides just whether a new
        // target is chosen.
        Assert.Equal(2, world.Log.Lines.Count(l => l == "Rsun"));
        Assert.Equal(changes, runner.randPos != new Vector3(99, 0, 99));
    }

    [Fact]
    public void The_truck_wobbles_drives_in_rocks_and_leaves_on_its_own_clock()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 0, robCount: 1, crew: 0);
        var truck = w.Stage.Truck;
        w.Frame();
        Assert.True(w.World.Tweens.IsTweening(truck.Body));

        truck.StartAnimation();
        // Starting the arrival puts the truck back at its start with the door shut, although the
        // resumed house had it parked and open.
        Assert.Equal(truck.startPos, truck.Transform.LocalPosition);
        Assert.Equal(truck.leftDoor_close, truck.leftDoor!.Transform.LocalEulerAngles);
        w.RunSeconds(1.9f);
        Assert.False(w.Game.tapToContinue);
        // 1.9 s plus 0.15 s is 2.05 s, just past the 2 s drive.
        w.RunSeconds(0.15f);
        Assert.True(w.Game.tapToContinue);
        Assert.Equal(truck.stopPos, truck.Transform.LocalPosition);

        // AnimEnd is a routine and has to be started to run. The doors begin to close at once,
        // while the truck still stands 1.45 s later and is gone by 2.55 s.
        truck.StartRoutine(truck.AnimEnd());
        Assert.Equal(TruckScript.CloseDoorState, truck.anim!.GetCurrentStateInfo(0).Name);
        w.RunSeconds(1.45f);
        Assert.Equal(truck.stopPos, truck.Transform.LocalPosition);
        w.RunSeconds(1.1f);
        Assert.Equal(truck.endPos, truck.Transform.LocalPosition);
    }

    [Fact]
    public void The_thief_models_carry_every_pose_their_parts_and_a_distinct_hold_for_each_grab_model()
    {
        using var world = GameTestWorld.Create();
        var thief = GameObject.Instantiate(ThiefModel.Ordinary);
        foreach (var part in new[] { "Body", "Body/Head", "Body/ArmL", "Body/ArmR", "LegL", "LegR", "CarryAnchor" })
            Assert.NotNull(thief.Transform.Find(part));
        var anim = thief.GetComponent<Animator>()!;
        foreach (var g in Enum.GetValues<GrabModel>()) Assert.True(anim.HasState(1, "Grab_" + (int)g));
        Assert.Equal(7, thief.GetComponent<AgentMovement>()!.upgrades.Count);
        // Tuples compare by value, so Distinct would merge two grab models with the same hands,
        // arms and leg bend, and the counts would differ.
        var holds = Enum.GetValues<GrabModel>().Select(g => CarryPoses.Of(g)).Select(p => (p.HandPos, p.ArmL, p.ArmR, p.LegBend)).ToList();
        Assert.Equal(holds.Count, holds.Distinct().Count());
        Assert.All(PropModels.Names, m => Assert.True(PropModels.Build(m, null).Transform.ChildCount >= 2, $"{m} is a single shape"));
    }
}
