namespace Vondrak.Game.Tests.Raid;

public class CrewTests
{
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
        var times = new List<float>();
        float t = 0;
        int seen = count();
        while (times.Count < upTo && t < maxSeconds)
        {
            w.Frame();
            t += RaidWorld.Dt;
            while (count() > seen) { seen++; times.Add(t); }
        }
        return times;
    }

    [Fact]
    public void Ordinary_thieves_step_out_one_by_one_the_first_0_95_s_after_the_request_then_every_2_s()
    {
        using var w = Resumed(crew: 0);
        w.RunSeconds(1.5f); // past the house's own request, which brought nobody
        w.Levels.crewCount = 3;

        w.Game.AddNewRobber();
        var times = ArrivalTimes(w, () => w.Game.thiefs.Count, 3, 10f);
        Assert.Equal(3, times.Count);
        Assert.InRange(times[0], 0.95f - 0.02f, 0.95f + 0.02f);
        Assert.InRange(times[1] - times[0], 2f - 0.02f, 2f + 0.02f);
        Assert.InRange(times[2] - times[1], 2f - 0.02f, 2f + 0.02f);

        Assert.All(w.Game.thiefs, t => Assert.Equal(1f, t.GetComponent<AgentMovement>()!.earningMultiplier));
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
    public void Helpers_come_three_at_a_time_half_a_second_apart_and_a_second_request_adds_to_them()
    {
        using var w = Resumed();
        w.RunSeconds(1.5f);
        w.Game.AddHelperRobber();
        var times = ArrivalTimes(w, () => w.Game.helperThiefs.Count, 3, 3f);
        Assert.Equal(3, times.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(times[i], 0.5f * (i + 1) - 0.02f, 0.5f * (i + 1) + 0.06f);
        var helper = w.Game.helperThiefs[0].GetComponent<AgentMovement>()!;
        Assert.True(helper.isHelper);
        Assert.Equal((3f, 1.5f, 2f), (helper.speedMultiplier, helper.strengthMultiplier, helper.earningMultiplier));

        w.Game.AddHelperRobber();
        w.RunSeconds(0.7f);
        w.Game.AddHelperRobber(); // replaces the run that had brought one
        w.RunSeconds(2f);
        Assert.Equal(3 + 1 + 3, w.Game.helperThiefs.Count);
    }

    [Fact]
    public void No_hired_agents_bring_no_special_thieves()
    {
        using var w = Resumed();
        w.Game.AddNewSpecialRobber();
        w.RunSeconds(3f);
        Assert.Empty(w.Game.specialThiefs);
    }

    [Fact]
    public void After_a_floor_change_helpers_without_their_boost_leave_and_the_rest_ask_for_work_2_s_apart()
    {
        using var w = Resumed();
        w.RunSeconds(1.5f); // past the house's own request, which brought nobody
        foreach (var list in new[] { w.Game.thiefs, w.Game.specialThiefs, w.Game.helperThiefs })
        {
            var t = GameObject.Instantiate(list == w.Game.helperThiefs ? ThiefModel.Helper : ThiefModel.Ordinary);
            t.GetComponent<NavMeshAgent>()!.Warp(w.Game.carPosition!.Transform.Position);
            list.Add(t);
        }
        w.Game.thiefs.Add(GameObject.Instantiate(ThiefModel.Ordinary));
        w.Frame();
        w.Power.helpers = false;
        var idle = w.Crew.ToList();
        Assert.All(idle, a => Assert.Null(a.pickObject));

        w.Game.StartRoutine(w.Game.CheckAllThiefs(2));
        w.Frame();
        Assert.Empty(w.Game.helperThiefs);
        Assert.NotNull(w.Game.specialThiefs[0].GetComponent<AgentMovement>()!.pickObject);
        Assert.Null(w.Game.thiefs[0].GetComponent<AgentMovement>()!.pickObject);
        w.RunSeconds(2f);
        Assert.NotNull(w.Game.thiefs[0].GetComponent<AgentMovement>()!.pickObject);
        Assert.Null(w.Game.thiefs[1].GetComponent<AgentMovement>()!.pickObject);
        w.RunSeconds(2f);
        Assert.NotNull(w.Game.thiefs[1].GetComponent<AgentMovement>()!.pickObject);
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
    public void Clearing_the_crew_removes_every_thief_and_empties_the_three_lists()
    {
        using var w = Resumed(crew: 2);
        w.Game.AddHelperRobber();
        w.RunSeconds(5f);
        var all = w.Game.thiefs.Concat(w.Game.helperThiefs).ToList();
        Assert.Equal(5, all.Count);
        GameObject.Destroy(w.Game.helperThiefs[0]); // one helper already left
        w.Frame();

        w.Game.ClearAllAgents();
        w.Frame();
        Assert.Empty(w.Game.thiefs);
        Assert.Empty(w.Game.helperThiefs);
        Assert.Empty(w.Game.specialThiefs);
        Assert.All(all, t => Assert.False(t));
    }
}
