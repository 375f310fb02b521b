namespace Vondrak.Game.Tests.Raid;

public class CrewTests
{
    /// <summary>
    /// With crew at 0 the house's own request brings nobody, but it could still replace one a test
    /// made earlier; that is why tests making their own request first run 1.5 s.
    /// </summary>
    private static RaidWorld Resumed(int crew = 0, Action? prepare = null)
    {
        // A house under way: the controller asks for the crew 1 s after the first frame.
        var w = RaidWorld.Create(new[] { 12, 10, 10 }, houseLevel: 0, robCount: 1, crew: crew, prepare: prepare);
        w.Frame();
        return w;
    }

    /// <summary>Seconds until <paramref name="count"/> reaches each value in turn, from now.</summary>
    private static List<float> ArrivalTimes(RaidWorld w, Func<int> count, int upTo, float maxSeconds)
    {
        // Times are sums of whole frames from the call on. If maxSeconds runs out the list is
        // simply shorter, so callers check its length before they read entries.
        var times = new List<float>();
        float t = 0;
        int seen = count();
        while (times.Count < upTo && t < maxSeconds)
        {
            w.Frame();
            t += RaidWorld.Dt;
            // Two arrivals within one frame each get an entry, with the same time.
            while (count() > seen) { seen++; times.Add(t); }
        }
        return times;
    }

    /// <summary>Asks for a crew of <paramref name="count"/> thieves of <paramref name="kind"/> as the game does (a crew upgrade, hired agents), or for three more helpers (their boost).</summary>
    private static List<GameObject> Request(RaidWorld w, string kind, int count = 3)
    {
        switch (kind)
        {
            case "ordinary":
                w.Levels.crewCount = count;
                w.Game.AddNewRobber();
                return w.Game.thiefs;
            case "helper":
                w.Game.AddHelperRobber();
                return w.Game.helperThiefs;
            default:
                while (GameMaster.specialThiefs.Count < count) w.Levels.AddSpecialCrew(new SpecialAgent { speedMultiplier = 2, strenthMultiplier = 3, earningMultiplier = 4 });
                return w.Game.specialThiefs;
        }
    }

    private static bool AtWork(GameObject thief) => thief.GetComponent<AgentMovement>()!.pickObject;

    // Frames of 1/60 s from the request. Ordinary and special thieves: 0.95 s, then 0.1 s in the truck's door,
    // then 2 s between two. Helpers: 0.5 s, then 0.5 s in the door, the next stepping out as one goes.
    [Theory]
    [InlineData("ordinary", 57, 6, 120, 1f, 1f, 1f)]
    [InlineData("helper", 30, 30, 30, 3f, 1.5f, 2f)]
    [InlineData("special", 57, 6, 120, 2f, 3f, 4f)]
    public void Each_thief_steps_out_at_the_truck_door_on_the_frame_its_wait_ends_and_stands_there_until_it_goes_to_work(
        string kind, int firstFrame, int doorFrames, int everyFrames, float speed, float strength, float earning)
    {
        using var w = Resumed(crew: 0);
        w.RunSeconds(1.5f); // past the house's own request, which brought nobody
        var door = w.Game.carPosition!.Transform.Position;
        var crew = Request(w, kind);

        var out_ = new Dictionary<GameObject, int>();
        var went = new Dictionary<GameObject, int>();
        for (int frame = 1; frame <= firstFrame + 2 * everyFrames + doorFrames + 1; frame++)
        {
            w.Frame();
            foreach (var t in crew)
            {
                out_.TryAdd(t, frame);
                if (went.ContainsKey(t)) continue;
                if (AtWork(t)) went.Add(t, frame);
                else Assert.Equal(door, t.Transform.Position); // in the door, still, until it goes
            }
        }

        Assert.Equal(3, crew.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(firstFrame + i * everyFrames, out_[crew[i]]);
            Assert.Equal(out_[crew[i]] + doorFrames, went[crew[i]]);
            var am = crew[i].GetComponent<AgentMovement>()!;
            Assert.Equal((speed, strength, earning), (am.speedMultiplier, am.strengthMultiplier, am.earningMultiplier));
            Assert.Equal(kind == "helper", am.isHelper);
        }
    }

    [Theory]
    [InlineData("ordinary", 60)]
    [InlineData("helper", 45)]
    [InlineData("special", 60)]
    public void A_request_made_while_a_thief_stands_in_the_truck_door_still_sends_that_thief_to_work(string kind, int frame)
    {
        using var w = Resumed(crew: 0);
        w.RunSeconds(1.5f);
        var crew = Request(w, kind, count: 1);
        for (int f = 0; f < frame; f++) w.Frame();
        var first = Assert.Single(crew);
        Assert.False(AtWork(first), "the first thief had gone to work before the second request");

        Request(w, kind, count: 2); // a second crew upgrade, helpers' boost or hired agent
        w.RunSeconds(5f);
        Assert.Equal(kind == "helper" ? 4 : 2, crew.Count);
        Assert.All(crew, t => Assert.True(AtWork(t)));
    }

    [Fact]
    public void A_new_request_replaces_the_running_one_and_counts_the_thieves_already_out()
    {
        using var w = Resumed(crew: 2);
        // The house asked at 1 s: the first thief is out at 1.95 s.
        w.RunSeconds(2.5f);
        Assert.Single(w.Game.thiefs);
        w.Levels.crewCount = 4;
        w.Game.AddNewRobber();
        // The thief already out leaves three to come, about 0.95, 2.95 and 4.95 s after this
        // request, well within 10 s. Were the old run still going as well, its second thief would
        // step out at 3.95 s after the first frame.
        w.RunSeconds(10f);
        Assert.Equal(4, w.Game.thiefs.Count);
        Assert.Equal(4, w.Game.thiefs.Distinct().Count());

        // A full crew brings nobody, but the special thieves still come.
        GameMaster.specialThiefs.Add(new SpecialAgent { speedMultiplier = 2, strenthMultiplier = 3, earningMultiplier = 4 });
        w.Game.AddNewRobber();
        w.RunSeconds(3f);
        Assert.Equal(4, w.Game.thiefs.Count);
        var special = Assert.Single(w.Game.specialThiefs).GetComponent<AgentMovement>()!;
        Assert.Equal((2f, 3f, 4f), (special.speedMultiplier, special.strengthMultiplier, special.earningMultiplier));
    }

    [Fact]
    public void A_second_helpers_request_adds_three_more_to_the_helpers_at_work()
    {
        using var w = Resumed();
        w.RunSeconds(1.5f);
        w.Game.AddHelperRobber();
        w.RunSeconds(2f);
        Assert.Equal(3, w.Game.helperThiefs.Count);

        w.Game.AddHelperRobber();
        w.RunSeconds(2f);
        Assert.Equal(6, w.Game.helperThiefs.Count);
        Assert.Equal(6, w.Game.helperThiefs.Distinct().Count());
    }

    [Fact]
    public void No_hired_agents_bring_no_special_thieves()
    {
        using var w = Resumed();
        w.Game.AddNewSpecialRobber();
        w.RunSeconds(3f);
        Assert.Empty(w.Game.specialThiefs);
    }

    // An offer taken holds the next one back: a boost running, or helpers still out after theirs.
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(0, false, true)]
    public void After_a_floor_change_helpers_go_on_half_a_second_apart_or_leave_and_the_rest_ask_for_work_2_s_apart(
        int helpers, bool boostOn, bool offersHeldAfter)
    {
        using var w = Resumed();
        w.RunSeconds(1.5f); // past the house's own request, which brought nobody
        GameObject Idle(Template template, List<GameObject> list)
        {
            var t = GameObject.Instantiate(template);
            t.GetComponent<NavMeshAgent>()!.Warp(w.Game.carPosition!.Transform.Position);
            list.Add(t);
            return t;
        }
        var helperList = Enumerable.Range(0, helpers).Select(_ => Idle(ThiefModel.Helper, w.Game.helperThiefs)).ToList();
        var rest = new[] { Idle(ThiefModel.Special, w.Game.specialThiefs), Idle(ThiefModel.Ordinary, w.Game.thiefs), Idle(ThiefModel.Ordinary, w.Game.thiefs) };
        w.Frame();
        w.Power.helpers = boostOn;
        w.Power.onPowerUp = true;
        Assert.All(w.Crew, a => Assert.Null(a.pickObject));

        // Frames of 1/60 s from the floor change at which each thief asks for work.
        var order = (boostOn ? helperList : []).Concat(rest).ToList();
        int lead = boostOn ? 30 * helpers : 0;
        var expected = (boostOn ? helperList.Select((_, i) => 30 * i) : []).Concat([lead, lead + 120, lead + 240]).ToList();
        var asked = order.ToDictionary(t => t, _ => -1);
        void Note(int frame)
        {
            foreach (var t in order)
                if (asked[t] < 0 && t.GetComponent<AgentMovement>()!.pickObject) asked[t] = frame;
        }
        w.Game.StartRoutine(w.Game.CheckAllThiefs(2));
        Note(0);
        for (int frame = 1; frame <= expected[^1] + 1; frame++)
        {
            w.Frame();
            Note(frame);
        }

        Assert.Equal(expected, order.Select(t => asked[t]).ToList());
        Assert.Equal(offersHeldAfter, w.Power.onPowerUp);
        if (!boostOn)
        {
            Assert.Empty(w.Game.helperThiefs);
            Assert.All(helperList, h => Assert.False(h));
        }
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("left for another")]
    public void A_house_finished_or_left_stops_every_thief_still_to_step_out_of_the_truck(string end)
    {
        var agent = new SpecialAgent { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 1 };
        using var w = Resumed(crew: 0, prepare: () => GameMaster.specialThiefs.AddRange([agent, agent]));
        w.RunSeconds(1.5f);
        w.Levels.crewCount = 6;
        w.Game.AddNewRobber();
        w.Game.AddHelperRobber();
        w.RunSeconds(0.3f); // every kind is on its way, none out yet
        var crews = new[] { w.Game.thiefs, w.Game.helperThiefs, w.Game.specialThiefs };
        var before = crews.Select(c => c.ToHashSet()).ToArray();
        Assert.True(before[0].Count < 6 && before[1].Count < 3 && before[2].Count < 2, "the crew was all out before the end");

        w.World.Scenes.Register(0, "Loading", _ => { });
        w.World.Scenes.Register(1, "Game", _ => { });
        if (end == "finished") w.Game.NextLevel(); else w.Game.GoToLevel(1);

        for (int frame = 0; frame < 8 * 60 && GameController._Instance == w.Game; frame++)
        {
            w.Frame();
            for (int c = 0; c < crews.Length; c++)
                Assert.True(crews[c].All(before[c].Contains), $"a thief of crew {c} stepped out {frame} frames after the end");
        }
    }

    [Fact]
    public void Clearing_the_crew_stops_every_thief_where_it_is_and_empties_the_three_lists()
    {
        var agent = new SpecialAgent { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 1 };
        using var w = Resumed(crew: 2, prepare: () => GameMaster.specialThiefs.Add(agent));
        w.Game.AddHelperRobber();
        w.RunSeconds(5f);
        var all = w.Game.thiefs.Concat(w.Game.helperThiefs).Concat(w.Game.specialThiefs).ToList();
        Assert.Equal(6, all.Count);
        GameObject.Destroy(w.Game.helperThiefs[0]); // one helper already left
        w.Frame();
        var live = all.Skip(1).Where(t => t).ToList();
        var at = live.Select(t => t.Transform.Position).ToList();

        w.Game.ClearAllAgents();
        w.Frame(); // they go at its end: until then nobody walks on
        Assert.Empty(w.Game.thiefs);
        Assert.Empty(w.Game.helperThiefs);
        Assert.Empty(w.Game.specialThiefs);
        Assert.All(all, t => Assert.False(t));
        Assert.Equal(at, live.Select(t => t.Transform.Position).ToList());
    }

    [Fact]
    public void A_helper_sent_away_while_it_stands_in_the_truck_door_takes_no_object_of_the_floor()
    {
        using var w = Resumed(crew: 0);
        w.RunSeconds(1.5f);
        w.Game.AddHelperRobber();
        w.RunSeconds(0.7f); // the first helper stands in the door
        var first = Assert.Single(w.Game.helperThiefs);
        var floor = w.House.house[w.House.houseLevel].subObjects;
        var next = floor[w.House.tmpCount];
        w.Power.helpers = false; // the boost ran out, and the floor changes
        w.Game.StartRoutine(w.Game.CheckAllThiefs(2));
        w.Frame();
        Assert.False(first);

        w.RunSeconds(1f);
        // The next helper to go to work is handed the floor's next object: none was given to the one gone.
        Assert.Same(next, w.Game.helperThiefs[0].GetComponent<AgentMovement>()!.pickObject);
    }
}
