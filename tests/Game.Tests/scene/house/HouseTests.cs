namespace Vondrak.Game.Tests.Raid;

public class HouseTests
{
    [Fact]
    public void A_fresh_house_plays_the_opening_waits_for_the_tap_and_then_robs_the_ground_floor()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 });
        var truck = w.Stage.Truck;

        // 1 s still, 3 s flight and 0.5 s pause, then the truck's 2 s drive: the prompt comes at 6.5 s.
        w.RunSeconds(6.4f);
        Assert.False(w.Game.tapToContinue);
        Assert.NotEqual(truck.stopPos, truck.Transform.LocalPosition);
        w.RunSeconds(0.2f);
        Assert.True(w.Game.tapToContinue);
        Assert.Equal(truck.stopPos, truck.Transform.LocalPosition);

        // Nothing happens until the player taps.
        w.RunSeconds(10f);
        Assert.False(w.Game.gameStart);
        Assert.Empty(w.Game.thiefs);

        w.Game.tapToContinue = false;
        Cinematic._Instance!.StartGame();
        Assert.Equal(TruckScript.OpenDoorState, truck.anim!.GetCurrentStateInfo(0).Name);

        // The upper floor lifts away; 2.5 s later the scene is prepared.
        w.RunSeconds(2.45f);
        Assert.False(w.Game.gameStart);
        Assert.Equal(HouseScript.LiftedPosition, w.House.house[1].wholeScene.Transform.LocalPosition);
        w.RunSeconds(0.1f);
        Assert.True(w.Game.gameStart);
        Assert.False(w.House.house[1].wholeScene.ActiveSelf);
        Assert.True(w.House.house[2].wholeScene.ActiveSelf);
        Assert.All(w.House.house[0].doors, d => Assert.False(d.ActiveSelf));
        Assert.All(w.House.house[0].removableObjects, r => Assert.False(r.ActiveSelf));

        // The crew is asked for 1 s after that, and the first thief steps out 0.95 s later (here 1.9 s on).
        w.RunSeconds(1.85f);
        Assert.Empty(w.Game.thiefs);
        w.RunSeconds(0.1f);
        Assert.Single(w.Game.thiefs);

        // Walls go down to 30 % on the floor being robbed.
        Assert.All(w.House.house[0].scalableWalls, wall => Assert.Equal(0.3f, wall.Transform.LocalScale.Z, 3));

        // The thief empties the ground floor, object after object, and the house moves up.
        Assert.True(w.RunUntil(() => w.House.houseLevel == 1, 400f), $"ground floor not emptied: {w.House.count} of 10 delivered");
        Assert.All(w.House.house[0].subObjects, o => Assert.False(o));
        Assert.Equal(1, GameMaster.houseLevel);
        Assert.Equal(0, GameMaster.robCount);
    }

    [Fact]
    public void Resuming_a_floor_removes_what_was_delivered_and_hands_out_the_next_object()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 0, robCount: 3, crew: 0);
        w.Frame();
        var floor = w.House.house[0].subObjects;
        var fourth = floor[3];
        w.Frame();

        Assert.True(w.Game.gameStart);
        Assert.Equal(TruckScript.AlreadyOpenState, w.Stage.Truck.anim!.GetCurrentStateInfo(0).Name);
        Assert.Equal(w.Stage.Truck.stopPos, w.Stage.Truck.Transform.LocalPosition);
        Assert.All(floor.Take(3), o => Assert.False(o));
        Assert.All(floor.Skip(3), o => Assert.True(o));
        Assert.Same(fourth, w.House.GetObject());
        Assert.Same(floor[4], w.House.GetObject());
        Assert.Equal(5, w.House.tmpCount);
    }

    [Fact]
    public void A_floor_delivered_before_the_restart_is_left_at_once_and_an_empty_floor_1_2_s_after_it_is_shown()
    {
        using var w = RaidWorld.Create(new[] { 10, 0, 10 }, houseLevel: 0, robCount: 10, crew: 0);
        w.Frame();
        Assert.Equal(1, w.House.houseLevel);
        Assert.Equal(1, GameMaster.houseLevel);
        Assert.True(w.House.house[1].wholeScene.ActiveSelf);
        Assert.All(w.House.house[0].subObjects, o => Assert.False(o));

        w.RunSeconds(1.15f);
        Assert.Equal(1, w.House.houseLevel);
        w.RunSeconds(0.1f);
        Assert.Equal(2, w.House.houseLevel);
        Assert.Equal(2, GameMaster.houseLevel);
        // The last entry is current: the roof is back on and every door is shown.
        Assert.True(w.House.ceil!.ActiveSelf);
        Assert.All(w.House.house.SelectMany(f => f.doors), d => Assert.True(d.ActiveSelf));
    }

    [Fact]
    public void Delivering_the_last_object_of_the_last_floor_completes_the_house_once()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 2, robCount: 9, crew: 0, prepare: () => GameMaster.robedNumbers.Add(5));
        w.Frame();
        Assert.True(w.House.AddCount());

        Assert.True(w.Game.complete);
        Assert.Equal(1, w.LogCount("Complete"));
        Assert.Equal(new[] { 5, 0 }, GameMaster.robedNumbers);
        Assert.Equal(1, w.LogCount("下一关卡")); // the controller's completion sequence started
        w.RunSeconds(3f);
        Assert.Equal(1, w.LogCount("Complete"));
        Assert.Single(GameMaster.robedNumbers, 0);
        Assert.Equal(TruckScript.CloseDoorState, w.Stage.Truck.anim!.GetCurrentStateInfo(0).Name);
        Assert.Equal(w.Stage.Truck.endPos, w.Stage.Truck.Transform.LocalPosition);
    }

    [Fact]
    public void Objects_lost_on_the_way_go_to_an_ordinary_thief_once_nobody_fetches_or_carries()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 0, robCount: 0, crew: 0);
        w.Frame();
        w.Frame();
        var house = w.House;
        var thieves = new List<AgentMovement>();
        for (int i = 0; i < 3; i++)
        {
            var t = GameObject.Instantiate(ThiefModel.Ordinary);
            w.Game.thiefs.Add(t);
            thieves.Add(t.GetComponent<AgentMovement>()!);
        }
        w.Frame();
        var lost = house.house[0].subObjects[9];
        for (int i = 0; i < 9; i++) GameObject.Destroy(house.house[0].subObjects[i]);
        w.Frame();
        house.tmpCount = 10;
        house.count = 9;

        thieves[1].pick = true;
        Assert.Null(house.GetObject());
        Assert.Equal(0, w.LogCount("YEAHHH"));

        thieves[1].pick = false;
        Assert.Null(house.GetObject());
        Assert.Equal(1, w.LogCount("YEAHHH"));
        var taker = Assert.Single(thieves, t => t.pickObject == lost);
        Assert.True(taker.pick);
        Assert.True(lost.GetComponent<ObjectScript>()!.inProgress);

        // While it is being fetched, the house gives nothing more out and logs nothing more.
        Assert.Null(house.GetObject());
        Assert.Equal(1, w.LogCount("YEAHHH"));
    }

    [Fact]
    public void The_library_counts_each_kind_under_its_own_name()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 0, robCount: 1, crew: 0);
        GameMaster.library = null!;
        var obj = new GameObject("Chair").AddComponent<ObjectScript>();
        obj.libModel = LibModel.Chair;
        obj.AddToLibrary();
        Assert.Equal(1, GameMaster.library["Chair"]);
        obj.AddToLibrary();
        obj.libModel = LibModel.FlowerBox;
        obj.AddToLibrary();
        obj.libModel = LibModel.none;
        obj.AddToLibrary();
        Assert.Equal(new Dictionary<string, int> { ["Chair"] = 2, ["FlowerBox"] = 1, ["none"] = 1 }, GameMaster.library);
    }
}
