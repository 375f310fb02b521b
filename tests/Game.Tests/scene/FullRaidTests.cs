/*
 * Plays one whole raid headless and checks it in each frame as well as at its end. The steps go in
 * order: build the world, wait for the tap prompt, enter the opening, start the cinematic, then
 * call in the helpers. A callback that RunUntil runs after each frame, before it tests for
 * completion, gathers the crew size, the floors visited and any broken counts, which are asserted
 * once the raid is over.
 */
namespace Vondrak.Game.Tests.Raid;

[Trait("Category", "Slow")]
public class FullRaidTests
{
    [Fact]
    public void A_full_crew_robs_a_whole_house_to_the_police_and_the_counts_hold_in_every_frame()
    {
        var data = HouseLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "houses"))[2];
        using var w = RaidWorld.Create(data, crew: 20, seed: 11, prepare: () =>
        {
            for (int i = 0; i < 3; i++)
                GameMaster.specialThiefs.Add(new SpecialAgent { crewNumber = i, speedMultiplier = 1.5f, strenthMultiplier = 1.2f, earningMultiplier = 1.5f + i });
        });

        Assert.True(w.RunUntil(() => w.Game.tapToContinue, 10f), "no tap prompt");
        w.Game.Go(PlayPhase.Opening);
        Cinematic._Instance!.StartGame();
        w.Power.StartHelpers();

        int frames = 0, maxCrew = 0;
        var violations = new List<string>();
        var floorsSeen = new HashSet<int>();
        bool done = w.RunUntil(() => w.Game.complete, 900f, () =>
        {
            frames++;
            var h = w.House;
            maxCrew = Math.Max(maxCrew, w.Game.thiefs.Count + w.Game.helperThiefs.Count + w.Game.specialThiefs.Count);
            // Frames before the start, and the one that completes the house, still count towards
            // maxCrew but skip the count checks.
            if (w.Game.complete || !w.Game.gameStart) return;
            floorsSeen.Add(h.houseLevel);
            int m = h.house[h.houseLevel].subObjects.Count;
            // Delivered can't exceed handed out, nor handed out the floor's objects: on a floor of
            // 12, 5 and 8 pass, while 9 and 8 are a violation.
            if (!(0 <= h.count && h.count <= h.tmpCount && h.tmpCount <= m)) violations.Add($"frame {frames}: count {h.count}, handed out {h.tmpCount}, floor of {m}");
            if (GameMaster.robCount != h.count) violations.Add($"frame {frames}: saved count {GameMaster.robCount}, house {h.count}");
            if (GameMaster.houseLevel != h.houseLevel) violations.Add($"frame {frames}: saved floor {GameMaster.houseLevel}, house {h.houseLevel}");
        });

        Assert.True(done, $"the house was not finished: floor {w.House.houseLevel}, {w.House.count} delivered, {w.House.tmpCount} handed out");
        Assert.Empty(violations.Take(5));
        Assert.Equal(new[] { 0, 1, 2 }, floorsSeen.Order());
        // The peak is taken over one frame at a time: 20 crew and 3 special agents leave 3 for the
        // helpers.
        Assert.Equal(26, maxCrew);
        Assert.Equal(1, w.LogCount("Complete"));
        Assert.Equal(new[] { 2 }, GameMaster.robedNumbers);
        Assert.Equal(data.ObjectCount, GameMaster.library.Values.Sum());
        Assert.All(data.Floors.Select((_, i) => w.House.house[i].subObjects), floor => Assert.All(floor, o => Assert.False(o)));

        // The crew goes with the truck; the police come 2 s later.
        w.Frame();
        Assert.Empty(w.Game.thiefs);
        Assert.Empty(w.Game.specialThiefs);
        Assert.Empty(w.Game.helperThiefs);
        w.RunSeconds(2.1f);
        Assert.True(w.Game.policeCars!.ActiveSelf);
    }
}
