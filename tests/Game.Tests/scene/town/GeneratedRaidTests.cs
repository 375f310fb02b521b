namespace Vondrak.Game.Tests.Raid;

/// <summary>
/// A hundred generated houses (the houses 8 to 107: the second town to part of the fourteenth), each robbed to the
/// end by a small and by a full crew, with no load lost and nobody off the floors: the check the hand-made
/// houses pass. Five classes of twenty houses, so the runner plays them side by side.
/// </summary>
public static class GeneratedRaids
{
    public static TheoryData<int, int> Slice(int from, int to)
    {
        var data = new TheoryData<int, int>();
        for (int house = from; house < to; house++)
            foreach (int crew in new[] { 3, 20 })
                data.Add(house, crew);
        return data;
    }

    internal static void Rob(int number, int crew) => EveryHouseRaidTests.RobToTheEnd(TownCatalog.Generated(number), crew);
}

[Trait("Category", "Slow")]
public class GeneratedRaidTests1
{
    [Theory]
    [MemberData(nameof(GeneratedRaids.Slice), 8, 28, MemberType = typeof(GeneratedRaids))]
    public void A_crew_robs_a_generated_house_to_the_end(int number, int crew) => GeneratedRaids.Rob(number, crew);
}

[Trait("Category", "Slow")]
public class GeneratedRaidTests2
{
    [Theory]
    [MemberData(nameof(GeneratedRaids.Slice), 28, 48, MemberType = typeof(GeneratedRaids))]
    public void A_crew_robs_a_generated_house_to_the_end(int number, int crew) => GeneratedRaids.Rob(number, crew);
}

[Trait("Category", "Slow")]
public class GeneratedRaidTests3
{
    [Theory]
    [MemberData(nameof(GeneratedRaids.Slice), 48, 68, MemberType = typeof(GeneratedRaids))]
    public void A_crew_robs_a_generated_house_to_the_end(int number, int crew) => GeneratedRaids.Rob(number, crew);
}

[Trait("Category", "Slow")]
public class GeneratedRaidTests4
{
    [Theory]
    [MemberData(nameof(GeneratedRaids.Slice), 68, 88, MemberType = typeof(GeneratedRaids))]
    public void A_crew_robs_a_generated_house_to_the_end(int number, int crew) => GeneratedRaids.Rob(number, crew);
}

[Trait("Category", "Slow")]
public class GeneratedRaidTests5
{
    [Theory]
    [MemberData(nameof(GeneratedRaids.Slice), 88, 108, MemberType = typeof(GeneratedRaids))]
    public void A_crew_robs_a_generated_house_to_the_end(int number, int crew) => GeneratedRaids.Rob(number, crew);
}
