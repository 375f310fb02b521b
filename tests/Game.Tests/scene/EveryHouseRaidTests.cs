namespace Vondrak.Game.Tests.Raid;

[Trait("Category", "Slow")]
public class EveryHouseRaidTests
{
    public static TheoryData<int, int> Raids()
    {
        var data = new TheoryData<int, int>();
        for (int house = 0; house < 8; house++)
            foreach (int crew in new[] { 3, 20 })
                data.Add(house, crew);
        return data;
    }

    /// <summary>
    /// Each house, robbed by a small and by a full crew, ends with the police and every object delivered, on
    /// the floor it belongs to, with nobody losing a load on the way: the house hands lost objects out again
    /// only once the whole crew stands idle, so a thief that gives up on the long walk to a top floor costs a
    /// round of waiting for everyone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Raids))]
    public void A_crew_robs_the_house_to_the_end_without_losing_a_load(int number, int crew) =>
        RobToTheEnd(HouseLoader.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "houses"))[number], crew);

    /// <summary>Robs <paramref name="data"/> with a crew of <paramref name="crew"/>: every load delivered, nobody off the floors.</summary>
    internal static void RobToTheEnd(HouseData data, int crew)
    {
        int number = data.HouseNumber;
        using var w = RaidWorld.Create(data, crew: crew, seed: 11, prepare: () =>
        {
            GameMaster.speed = 10;
            GameMaster.strong = 10;
        });
        Assert.True(w.RunUntil(() => w.Game.tapToContinue, 10f), "no tap prompt");
        w.Game.Go(PlayPhase.Opening);
        Cinematic._Instance!.StartGame();

        float lowest = float.MaxValue, highest = float.MinValue;
        bool done = w.RunUntil(() => w.Game.complete, 3 * 3600f, () =>
        {
            foreach (var thief in w.Crew)
            {
                // Thieves stand on the lawn or on a storey, or walk the stairs between them.
                float y = thief.Transform.Position.Y;
                lowest = MathF.Min(lowest, y);
                highest = MathF.Max(highest, y);
            }
        });

        Assert.True(done, $"house {number}, crew {crew}: floor {w.House.houseLevel}, {w.House.count} delivered, {w.House.tmpCount} handed out");
        Assert.Equal(0, w.LogCount("YEAHHH"));
        Assert.Equal(data.ObjectCount, GameMaster.library.Values.Sum());
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.InRange(highest, 0f, (data.Floors.Count - 2) * HouseData.StoreyHeight + 0.05f);
    }
}
