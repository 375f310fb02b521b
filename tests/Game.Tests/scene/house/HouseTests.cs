/*
 * Runs a simulated raid scene and checks how the house moves from the opening through its floors
 * to completion. A world created without a house level starts with the opening, which halts at the
 * tap prompt; the tests then set the Opening phase and call StartGame to pass it. A world given
 * houseLevel and robCount resumes in the middle of a raid, and crew: 0 keeps thieves from taking
 * objects behind the test's back. Progress is mirrored in the static GameMaster, so values there
 * are set before or through the world that a test creates.
 */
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
        // The clock now stands at 6.6 s, just past the 6.5 s mark, so the two checks bracket the
        // moment of the prompt to within 0.2 s.
        w.RunSeconds(0.2f);
        Assert.True(w.Game.tapToContinue);
        Assert.Equal(truck.stopPos, truck.Transform.LocalPosition);

        // Nothing happens until the player taps.
        w.RunSeconds(10f);
        Assert.False(w.Game.gameStart);
        Assert.Empty(w.Game.thiefs);

        // The phase has to be Opening before StartGame is called; together the two calls take the
        // place of the player's tap.
        w.Game.Go(PlayPhase.Opening);
        Cinematic._Instance!.StartGame();
        Assert.Equal(TruckScript.OpenDoorState, truck.anim!.GetCurrentStateInfo(0).Name);

        // The upper floor lifts away; 2.5 s later the scene is prepared.
        w.RunSeconds(2.45f);
        Assert.False(w.Game.gameStart);
        Assert.Equal(HouseScript.LiftedPosition, w.House.house[1].wholeScene.Transform.LocalPosition);
        // 2.45 s and 2.55 s after the tap lie on either side of the 2.5 s at which the scene is
        // prepared.
        w.RunSeconds(0.1f);
        Assert.True(w.Game.gameStart);
        Assert.False(w.House.house[1].wholeScene.ActiveSelf);
        // The last entry stays active although it comes after the floor being robbed; only the
        // storey between them is switched off.
        Assert.True(w.House.house[2].wholeScene.ActiveSelf);
        Assert.All(w.House.house[0].doors, d => Assert.False(d.ActiveSelf));
        Assert.All(w.House.house[0].removableObjects, r => Assert.False(r.ActiveSelf));

        // The crew is asked for 1 s after that, and the first thief steps out 0.95 s later (here 1.9 s on).
        w.RunSeconds(1.85f);
        Assert.Empty(w.Game.thiefs);
        // Counted from the preparation at 2.5 s, the checks fall at 1.9 s and 2.0 s, and the thief
        // is due between them at 1 + 0.95 = 1.95 s.
        w.RunSeconds(0.1f);
        Assert.Single(w.Game.thiefs);

        // Walls go down to 30 % on the floor being robbed.
        Assert.All(w.House.house[0].scalableWalls, wall => Assert.Equal(0.3f, wall.Transform.LocalScale.Z, 3));

        // The thief empties the ground floor, object after object, and the house moves up.
        Assert.True(w.RunUntil(() => w.House.houseLevel == 1, 400f), $"ground floor not emptied: {w.House.count} of 10 delivered");
        // A destroyed object converts to false while its entry stays in the list, so indexes into
        // subObjects keep their meaning during a raid.
        Assert.All(w.House.house[0].subObjects, o => Assert.False(o));
        Assert.Equal(1, GameMaster.houseLevel);
        // The delivery count starts again at zero with the new floor, because it is kept per floor
        // and not per house.
        Assert.Equal(0, GameMaster.robCount);
    }

    [Theory]
    [InlineData(0, 0)]        // moved on from the last house: the session was stamped as the house was built
    [InlineData(3600, 1800)]  // back after an hour: the time away up to the start is paid, at most 30 minutes
    public void Waiting_at_the_opening_s_tap_is_not_time_away(int awaySeconds, int paidSeconds)
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, prepare: () => GameMaster.money = "5000");
        // The absence is measured on the world's own clock, which the test can move without
        // waiting.
        GameMaster.lastSession = w.Clock.Now.AddSeconds(-awaySeconds);
        w.RunSeconds(6.6f);
        Assert.True(w.Game.tapToContinue);

        // The row with 0 s away is the one that exposes these five minutes: counted as absence
        // they would give about 300 instead of 0. The one-hour row sits at the 1800 s cap either
        // way.
        w.Clock.Advance(TimeSpan.FromMinutes(5)); // the player reads the description before tapping
        w.Game.Go(PlayPhase.Opening);
        Cinematic._Instance!.StartGame();
        // 2.6 s is just enough to get past the preparation at 2.5 s, after which secondsToEarn is
        // read.
        w.RunSeconds(2.6f);

        Assert.True(w.Game.gameStart);
        Assert.Equal(paidSeconds, w.Game.secondsToEarn);
    }

    /// <summary>
    /// Passing true includes inactive children, so a count of 0 means the shadow flags themselves
    /// were cleared, not merely that the part was hidden.
    /// </summary>
    private static int Casting(GameObject root) => root.GetComponentsInChildren<ShapeRenderer>(true).Count(r => r.CastShadow);

    [Fact]
    public void The_roof_and_storeys_cast_no_shadow_while_they_fly_off()
    {
        // Four entries leave two storeys, floors[1] and floors[2], between the ground floor and
        // the last entry, so a staggered lift-off can be seen.
        using var w = RaidWorld.Create(new[] { 10, 10, 10, 10 });
        w.RunSeconds(6.6f);
        var roof = w.House.ceil!;
        var floors = w.House.house;
        Assert.True(Casting(roof) > 0);
        // Taken before the tap, as the value the ground floor must still have once everything
        // above it has gone.
        int ground = Casting(floors[0].wholeScene);

        w.Game.Go(PlayPhase.Opening);
        Cinematic._Instance!.StartGame();
        w.RunSeconds(0.2f);
        Assert.True(Casting(roof) > 0); // still sitting on the house
        w.RunSeconds(0.8f);
        Assert.Equal(0, Casting(roof));
        Assert.Equal(0, Casting(floors[1].wholeScene));
        // The second storey is checked 1.3 s after the tap, 0.3 s later than the roof and the
        // first storey.
        w.RunSeconds(0.3f);
        Assert.Equal(0, Casting(floors[2].wholeScene));
        Assert.Equal(ground, Casting(floors[0].wholeScene)); // the floor being robbed keeps its shadows
    }

    [Fact]
    public void A_storey_coming_down_gets_its_shadow_back_on_landing()
    {
        // robCount equals the ten objects of floor 0, so the first frame finds that floor finished
        // and brings the next storey down.
        using var w = RaidWorld.Create(new[] { 10, 10, 10, 10 }, houseLevel: 0, robCount: 10, crew: 0);
        w.Frame();
        var storey = w.House.house[1].wholeScene;
        Assert.True(w.House.Flights.IsAirborne(storey));
        Assert.Equal(0, Casting(storey));

        w.RunSeconds(1.1f);
        Assert.False(w.House.Flights.IsAirborne(storey));
        Assert.True(Casting(storey) > 0);
    }

    [Fact]
    public void Resuming_a_floor_removes_what_was_delivered_and_hands_out_the_next_object()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 0, robCount: 3, crew: 0);
        // The first frame applies the saved progress; the list can be read by index only after
        // that.
        w.Frame();
        var floor = w.House.house[0].subObjects;
        // The three delivered objects keep their places as dead entries, so the next one to fetch
        // is at index 3.
        var fourth = floor[3];
        w.Frame();

        Assert.True(w.Game.gameStart);
        Assert.Equal(TruckScript.AlreadyOpenState, w.Stage.Truck.anim!.GetCurrentStateInfo(0).Name);
        Assert.Equal(w.Stage.Truck.stopPos, w.Stage.Truck.Transform.LocalPosition);
        Assert.All(floor.Take(3), o => Assert.False(o));
        Assert.All(floor.Skip(3), o => Assert.True(o));
        Assert.Same(fourth, w.House.GetObject());
        Assert.Same(floor[4], w.House.GetObject());
        // tmpCount counts objects handed out, including those delivered earlier: 3 resumed plus
        // the 2 calls above.
        Assert.Equal(5, w.House.tmpCount);
    }

    [Fact]
    public void A_floor_delivered_before_the_restart_is_left_at_once_and_an_empty_floor_1_2_s_after_it_is_shown()
    {
        // Floor 0 is complete on loading and floor 1 has no objects, so the house must pass both
        // without a single delivery.
        using var w = RaidWorld.Create(new[] { 10, 0, 10 }, houseLevel: 0, robCount: 10, crew: 0);
        w.Frame();
        Assert.Equal(1, w.House.houseLevel);
        Assert.Equal(1, GameMaster.houseLevel);
        Assert.True(w.House.house[1].wholeScene.ActiveSelf);
        Assert.All(w.House.house[0].subObjects, o => Assert.False(o));

        w.RunSeconds(1.15f);
        Assert.Equal(1, w.House.houseLevel);
        // The total goes from 1.15 s to 1.25 s and so crosses the 1.2 s for which an empty floor
        // is shown.
        w.RunSeconds(0.1f);
        Assert.Equal(2, w.House.houseLevel);
        Assert.Equal(2, GameMaster.houseLevel);
        // The last entry is current: the roof is back on and every door is shown.
        Assert.True(w.House.ceil!.ActiveSelf);
        Assert.All(w.House.house.SelectMany(f => f.doors), d => Assert.True(d.ActiveSelf));
    }

    [Fact]
    public void Resuming_after_a_floor_was_emptied_hides_the_storeys_above_and_the_finished_floor_s_doors()
    {
        using var w = RaidWorld.Create(new[] { 10, 10, 10, 10 }, houseLevel: 0, robCount: 10, crew: 0);
        w.Frame();
        var floors = w.House.house;
        Assert.Equal(1, w.House.houseLevel);
        Assert.False(floors[2].wholeScene.ActiveSelf);
        Assert.All(floors[0].doors, d => Assert.False(d.ActiveSelf));

        w.RunSeconds(2.3f); // the floor change: 1.2 s, then the walls go down over 1 s
        Assert.Equal(1, w.House.houseLevel);
        Assert.True(floors[1].wholeScene.ActiveSelf);
        Assert.Equal(Vector3.Zero, floors[1].wholeScene.Transform.LocalPosition);
        Assert.False(floors[2].wholeScene.ActiveSelf); // nothing covers the floor being robbed
        Assert.All(floors.Take(2).SelectMany(f => f.doors), d => Assert.False(d.ActiveSelf));
        // The finished floor gets its removable objects back, unlike its doors, which stay hidden.
        Assert.All(floors[0].removableObjects, r => Assert.True(r.ActiveSelf));
        Assert.All(floors[1].scalableWalls, wall => Assert.Equal(0.3f, wall.Transform.LocalScale.Z, 3));
    }

    [Fact]
    public void Delivering_the_last_object_of_the_last_floor_completes_the_house_once()
    {
        // One object is outstanding, so a single AddCount finishes the house. The 5 already in
        // robedNumbers shows that the finished house, number 0, is appended and the list is not
        // replaced.
        using var w = RaidWorld.Create(new[] { 10, 10, 10 }, houseLevel: 2, robCount: 9, crew: 0, prepare: () => GameMaster.robedNumbers.Add(5));
        w.Frame();
        Assert.True(w.House.AddCount());

        Assert.True(w.Game.complete);
        Assert.Equal(1, w.LogCount("Complete"));
        Assert.Equal(new[] { 5, 0 }, GameMaster.robedNumbers);
        Assert.Equal(1, w.LogCount("下一关卡")); // the controller's completion sequence started
        // Three more seconds let the truck close up and drive off, and would also reveal a second
        // completion in the log or in robedNumbers.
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
            // With crew: 0 the thieves have to be created by hand and entered in the game's list,
            // where the house looks for someone to send.
            var t = GameObject.Instantiate(ThiefModel.Ordinary);
            w.Game.thiefs.Add(t);
            thieves.Add(t.GetComponent<AgentMovement>()!);
        }
        w.Frame();
        var lost = house.house[0].subObjects[9];
        for (int i = 0; i < 9; i++) GameObject.Destroy(house.house[0].subObjects[i]);
        w.Frame();
        // Ten handed out but nine delivered describes a lost object: the house has nothing new to
        // give, yet the floor is not finished.
        house.tmpCount = 10;
        house.count = 9;

        // One thief on its way to an object is enough to hold the search back, since it might be
        // the one fetching the missing piece.
        thieves[1].Go(ThiefState.GoingForObject);
        Assert.Null(house.GetObject());
        Assert.Equal(0, w.LogCount("YEAHHH"));

        thieves[1].Go(ThiefState.Waiting);
        // The caller still gets null; the lost object is given straight to one of the waiting
        // thieves instead of being returned.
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
        // With no dictionary present, the first AddToLibrary call has to create one.
        GameMaster.library = null!;
        var obj = new GameObject("Chair").AddComponent<ObjectScript>();
        obj.libModel = LibModel.Chair;
        obj.AddToLibrary();
        Assert.Equal(1, GameMaster.library["Chair"]);
        obj.AddToLibrary();
        obj.libModel = LibModel.FlowerBox;
        obj.AddToLibrary();
        // The kind none is not skipped; it is counted under its own name like the others.
        obj.libModel = LibModel.none;
        obj.AddToLibrary();
        Assert.Equal(new Dictionary<string, int> { ["Chair"] = 2, ["FlowerBox"] = 1, ["none"] = 1 }, GameMaster.library);
    }
}
